#!/usr/bin/env python3
"""Prints the path of the .NET runtime's THIRD-PARTY-NOTICES.TXT in the runtime pack the last restore
of a project chose for a runtime id. Usage: runtime_notices.py project.assets.json RID"""
import json
import os
import sys


def main(assets_path, rid):
    assets = json.load(open(assets_path))
    packages = assets["project"]["restore"]["packagesPath"]
    wanted = f"microsoft.netcore.app.runtime.{rid}"
    for framework in assets["project"]["frameworks"].values():
        for dep in framework.get("downloadDependencies", []):
            if dep["name"].lower() == wanted:
                version = dep["version"].strip("[]").split(",")[0].strip()
                path = os.path.join(packages, wanted, version, "THIRD-PARTY-NOTICES.TXT")
                if os.path.isfile(path):
                    print(path)
                    return
                sys.exit(f"{path} is missing")
    sys.exit(f"no runtime pack for {rid} in {assets_path}")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
