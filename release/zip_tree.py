#!/usr/bin/env python3
"""Zips folders with their Unix modes kept (a macOS app's executable stays executable), entries sorted.
Usage: zip_tree.py ARCHIVE BASE NAME..."""
import os
import stat
import sys
import zipfile


def main(archive, base, names):
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for name in names:
            for root, dirs, files in os.walk(os.path.join(base, name)):
                dirs.sort()
                rel = os.path.relpath(root, base)
                folder = zipfile.ZipInfo(rel + "/")
                folder.external_attr = (stat.S_IFDIR | 0o755) << 16
                z.writestr(folder, b"")
                for f in sorted(files):
                    path = os.path.join(root, f)
                    info = zipfile.ZipInfo.from_file(path, os.path.join(rel, f))
                    mode = 0o755 if os.stat(path).st_mode & stat.S_IXUSR else 0o644
                    info.external_attr = (stat.S_IFREG | mode) << 16
                    info.compress_type = zipfile.ZIP_DEFLATED
                    with open(path, "rb") as src:
                        z.writestr(info, src.read(), compresslevel=9)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2], sys.argv[3:])
