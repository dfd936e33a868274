#!/usr/bin/env bash
# The release: one archive per system in release/out/, built on this Linux machine.
#   bash release/publish.sh               linux-x64, win-x64, osx-x64 and osx-arm64
#   bash release/publish.sh linux-x64     only the systems named
# Each is one self-contained, trimmed, precompiled (ReadyToRun) executable with raylib beside it, the game's
# read-only data, the font it ships and the licences. TRIM_MODE=partial|full (default full) and
# TRIM_MODE=none build the other variants, for measuring.
set -euo pipefail
cd "$(dirname "$0")/.."


export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(sed -nE 's:.*<Version>(.*)</Version>.*:\1:p' Directory.Build.props)
trim=${TRIM_MODE:-full}
out=${RELEASE_OUT:-release/out}
work=$out/work
supported=(linux-x64 win-x64 osx-x64 osx-arm64)
# Raylib-cs ships raylib for these systems only; linux-arm64 has no native library to ship
unsupported=(linux-arm64)
if [ $# -gt 0 ]; then rids=("$@"); else rids=("${supported[@]}"); fi

fail() { echo "release: $*" >&2; exit 1; }

rm -rf "$work"
mkdir -p "$work"

echo "== rotorvane $version: ${rids[*]} (trim: $trim)"
echo "not built: ${unsupported[*]} (no raylib 5.5 library for it in the Raylib-cs package)"

# -- the icon, drawn by the game's own art code
dotnet build src/desktop -c Release -v q -nologo >/dev/null
dotnet src/desktop/bin/Release/net10.0/rotorvane.dll --export-icon "$work/icon"
for f in rotorvane.png rotorvane.ico rotorvane.icns; do [ -s "$work/icon/$f" ] || fail "the icon export wrote no $f"; done

# -- the font: DejaVu Sans from Debian's fonts-dejavu-core (the installed package, else its .deb)
fonts=$work/fonts
mkdir -p "$fonts"
dejavu=/usr/share/fonts/truetype/dejavu
if dpkg -s fonts-dejavu-core >/dev/null 2>&1 && [ -s "$dejavu/DejaVuSans.ttf" ] && [ -s "$dejavu/DejaVuSans-Bold.ttf" ]; then
  src=/
else
  (cd "$work" && apt-get download fonts-dejavu-core >/dev/null 2>&1) \
    || { apt-get update -qq >/dev/null && (cd "$work" && apt-get download fonts-dejavu-core >/dev/null); } \
    || fail "cannot get Debian's fonts-dejavu-core for the shipped font"
  src=$work/deb
  dpkg-deb -x "$work"/fonts-dejavu-core_*.deb "$src"
fi
cp "$src$dejavu/DejaVuSans.ttf" "$src$dejavu/DejaVuSans-Bold.ttf" "$fonts/"
cp "$src/usr/share/doc/fonts-dejavu-core/copyright" "$fonts/LICENSE-DejaVu.txt"

# -- one system
native_of() {
  case $1 in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
  esac
}

# the notices file of the runtime pack a self-contained publish for that system takes
runtime_notices() {
  dotnet msbuild src/desktop -getProperty:BundledNETCoreAppPackageVersion -getProperty:NuGetPackageRoot "-p:RuntimeIdentifier=$1" \
    | python3 -c 'import json, sys; p = json.load(sys.stdin)["Properties"]
print(p["NuGetPackageRoot"] + "microsoft.netcore.app.runtime." + sys.argv[1] + "/" + p["BundledNETCoreAppPackageVersion"] + "/THIRD-PARTY-NOTICES.TXT")' "$1"
}

publish() {
  local rid=$1 dir=$2 r2r=true
  local args=(-c Release -r "$rid" -p:DebugType=none -p:DebugSymbols=false -o "$dir" -v q -nologo)
  case $trim in
    none) args+=(-p:PublishTrimmed=false) ;;
    partial|full) args+=(-p:PublishTrimmed=true "-p:TrimMode=$trim") ;;
    *) fail "TRIM_MODE is partial, full or none, not '$trim'" ;;
  esac
  [[ $rid == win-* ]] && args+=("-p:ApplicationIcon=$(cd "$work/icon" && pwd)/rotorvane.ico")
  if ! dotnet publish src/desktop -p:PublishReadyToRun=true "${args[@]}" > "$work/$rid.publish.log" 2>&1; then
    # ReadyToRun needs the cross-compiler for the target; without it the same build runs from IL
    grep -qi crossgen "$work/$rid.publish.log" || { cat "$work/$rid.publish.log" >&2; fail "$rid: publish failed"; }
    echo "$rid: no ReadyToRun compiler could be restored; published without ReadyToRun"
    r2r=false
    rm -rf "$dir"
    dotnet publish src/desktop -p:PublishReadyToRun=false "${args[@]}" > "$work/$rid.publish.log" 2>&1 \
      || { cat "$work/$rid.publish.log" >&2; fail "$rid: publish failed"; }
  fi
  find "$dir" -name '*.pdb' -delete
  [ -s "$dir/$(native_of "$rid")" ] || fail "$rid: raylib's native library $(native_of "$rid") is missing from the publish"
  mkdir -p "$dir/data/fonts"
  install -m 644 "$fonts"/* "$dir/data/fonts/"
  # the runtime inside the executable brings its own notices
  local notices
  notices=$(runtime_notices "$rid")
  [ -s "$notices" ] || fail "$rid: the runtime's notices are not at $notices"
  install -m 644 "$notices" "$dir/THIRD-PARTY-NOTICES-DOTNET.TXT"
  echo "$r2r" > "$work/$rid.r2r"
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64|win-x64|osx-x64|osx-arm64) ;;
    *) fail "$rid: not supported (raylib's native library for it is missing; supported: ${supported[*]})" ;;
  esac
  name=rotorvane-$version-$rid
  stage=$work/$rid
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  echo "-- $rid"
  case $rid in
    linux-*)
      publish "$rid" "$stage/$name"
      cp "$work/icon/rotorvane.png" release/linux/rotorvane.desktop release/linux/install-menu-entry.sh "$stage/$name/"
      chmod 755 "$stage/$name/rotorvane" "$stage/$name/install-menu-entry.sh" "$stage/$name/libraylib.so"
      tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      archive=$out/$name.tar.gz
      listing=$(tar -tvzf "$archive")
      grep -qE '^-rwxr-xr-x .* '"$name"'/rotorvane$' <<<"$listing" || fail "$rid: the executable lost its execute bit"
      ;;
    win-*)
      publish "$rid" "$stage/$name"
      python3 release/zip_tree.py "$out/$name.zip" "$stage" "$name"
      archive=$out/$name.zip
      listing=$(python3 -c 'import sys,zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' "$archive")
      ;;
    osx-*)
      app=$stage/Rotorvane.app/Contents
      publish "$rid" "$stage/publish"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$stage/publish/rotorvane" "$stage/publish/libraylib.dylib" "$app/MacOS/"
      mv "$stage/publish/data" "$stage/publish/LICENSE" "$stage/publish/THIRD-PARTY-NOTICES" "$stage/publish/THIRD-PARTY-NOTICES-DOTNET.TXT" "$app/Resources/"
      [ -z "$(ls -A "$stage/publish")" ] || fail "$rid: the publish holds files the bundle does not place: $(ls "$stage/publish")"
      cp "$work/icon/rotorvane.icns" "$app/Resources/"
      # the oldest macOS the bundle runs on is the newest either file asks for
      read -r lib_min _ < <(python3 release/macho_minos.py "$app/MacOS/libraylib.dylib")
      read -r exe_min exe_signed < <(python3 release/macho_minos.py "$app/MacOS/rotorvane")
      [ "$exe_signed" = signed ] || fail "$rid: the executable carries no code signature"
      minos=$(printf '%s\n%s\n' "$lib_min" "$exe_min" | sort -V | tail -1)
      sed -e "s/@VERSION@/$version/g" -e "s/@MINOS@/$minos/g" release/macos/Info.plist > "$app/Info.plist"
      chmod 755 "$app/MacOS/rotorvane"
      python3 release/zip_tree.py "$out/$name.zip" "$stage" Rotorvane.app
      archive=$out/$name.zip
      listing=$(python3 -c 'import sys,zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' "$archive")
      echo "$rid: needs macOS $minos or newer (libraylib $lib_min, executable $exe_min)"
      ;;
  esac
  # what a player needs must be inside
  for want in "$(native_of "$rid")" data/fonts/DejaVuSans.ttf data/fonts/DejaVuSans-Bold.ttf data/fonts/LICENSE-DejaVu.txt \
              THIRD-PARTY-NOTICES THIRD-PARTY-NOTICES-DOTNET.TXT LICENSE data/missions/Mission01.json; do
    grep -q "/$want\$" <<<"$listing" || fail "$rid: the archive lacks $want"
  done
  ! grep -q '\.pdb$' <<<"$listing" || fail "$rid: the archive holds debug symbols"
  echo "$rid: $archive $(du -k "$archive" | cut -f1) KB, trim $trim, ReadyToRun $(cat "$work/$rid.r2r")"
done
echo "release: done"
