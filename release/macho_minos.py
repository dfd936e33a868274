#!/usr/bin/env python3
"""Prints the lowest macOS version a Mach-O file needs (LC_BUILD_VERSION, else LC_VERSION_MIN_MACOSX),
and 'signed' when it carries a code signature. Usage: macho_minos.py FILE"""
import struct
import sys

LC_CODE_SIGNATURE, LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x1D, 0x24, 0x32


def version(v):
    text = f"{v >> 16}.{(v >> 8) & 0xFF}"
    return text + (f".{v & 0xFF}" if v & 0xFF else "")


def main(path):
    data = open(path, "rb").read()
    magic, _cpu, _sub, _type, ncmds, _size, _flags = struct.unpack_from("<IiiIIII", data, 0)
    if magic != 0xFEEDFACF:
        sys.exit(f"{path}: not a 64-bit little-endian Mach-O file")
    minos, signed, at = None, False, 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        if cmd == LC_BUILD_VERSION:
            minos = struct.unpack_from("<I", data, at + 12)[0]
        elif cmd == LC_VERSION_MIN_MACOSX and minos is None:
            minos = struct.unpack_from("<I", data, at + 8)[0]
        elif cmd == LC_CODE_SIGNATURE:
            signed = True
        at += size
    if minos is None:
        sys.exit(f"{path}: names no minimum macOS version")
    print(version(minos), "signed" if signed else "unsigned")


if __name__ == "__main__":
    main(sys.argv[1])
