#!/usr/bin/env bash
# Hostile storage probes on the real program: a damaged progress file, a tiny disk that fills and frees during an
# unattended campaign (against a control run with the same seed), a disk full at exit, SIGTERM in a battle,
# a log that cannot be written, and the lock removed under a running game. Prints one line per probe.
# Usage: bench/storage-probe.sh [game-seconds]   (root for the tmpfs mounts; exits 1 if a probe fails)
set -uo pipefail
seconds=${1:-12000}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
mnt="$work/disk"
failed=0
cleanup() { umount "$mnt" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

dotnet build "$root/src/desktop" -c Release -nologo -v q >/dev/null || exit 1
dll="$root/src/desktop/bin/Release/net10.0/rotorvane.dll"
game() { dotnet "$dll" "$@"; }
say() { echo "$1: $2"; }
fail() { say "$1" "FAILED: $2"; failed=1; }

oil() { grep -o '"K_Oil":[0-9]*' "$1/settings.json" 2>/dev/null | cut -d: -f2; }
missions() { grep -c '<isComplete>true</isComplete>' "$1/LevelProgress.xml" 2>/dev/null || echo 0; }
bought() { grep -c '<isBuy>true</isBuy>' "$1/properties.xml" 2>/dev/null || echo 0; }
state() { echo "oil=$(oil "$1") missions=$(missions "$1") bought=$(bought "$1")"; }

# 1. a truncated progress file: recovered from its backup (one save behind), and still whole on the next two starts
d="$work/recover"
game --headless --autoplay --max-seconds 400 --seed 1 --data-dir "$d" >/dev/null
before=$(grep -c '<isComplete>true</isComplete>' "$d/LevelProgress.xml.bak")
head -c 500 "$d/LevelProgress.xml" > "$d/x" && mv "$d/x" "$d/LevelProgress.xml"
game --headless --max-seconds 3 --data-dir "$d" --log "$d/first.log" >/dev/null
game --headless --max-seconds 3 --data-dir "$d" >/dev/null
after=$(missions "$d")
line=$(grep -c 'recovered the last good copy' "$d/first.log")
if [ "$before" -ge 1 ] && [ "$after" = "$before" ] && [ "$line" = 1 ]; then say "recovered progress" "the backup's $before missions kept after two starts, one recovery line"
else fail "recovered progress" "$before missions before, $after after, $line recovery lines"; fi

# 2. a 256 KB disk (room for a long run's analytics and log) filled for 4 s during an unattended campaign, against a control run on a normal folder
control="$work/control"
game --headless --autoplay --max-seconds "$seconds" --seed 1 --data-dir "$control" >/dev/null
mkdir -p "$mnt"
if mount -t tmpfs -o size=256k tmpfs "$mnt" 2>/dev/null; then
d="$mnt/game"
dotnet "$dll" --headless --autoplay --max-seconds "$seconds" --seed 1 --data-dir "$d" --log "$work/probe.log" > /dev/null 2> "$work/probe.err" &
pid=$!
sleep 1; dd if=/dev/zero of="$mnt/fill" bs=4k 2>/dev/null; sleep 4; rm -f "$mnt/fill"
wait $pid; code=$?
fails=$(grep -c 'could not be saved' "$work/probe.log"); again=$(grep -c 'saved again' "$work/probe.log")
if [ "$code" = 0 ] && [ "$fails" -ge 1 ] && [ "$(state "$d")" = "$(state "$control")" ]; then
  say "disk full for 4 s" "exit 0, $fails file(s) failed and $again saved again, $(state "$d"), the same as the control run"
else fail "disk full for 4 s" "exit $code, $(state "$d") against the control's $(state "$control")"; fi

# 3. the disk full from 1 s until after exit: exit 4, one line, the newest state left in a copy
rm -rf "$d"
dotnet "$dll" --headless --autoplay --max-seconds "$seconds" --seed 1 --data-dir "$d" > /dev/null 2> "$work/probe.err" &
pid=$!
sleep 1; dd if=/dev/zero of="$mnt/fill" bs=4k 2>/dev/null
wait $pid; code=$?
rm -f "$mnt/fill"
err=$(cat "$work/probe.err")
copy=$(echo "$err" | grep -o '/[^ ]*rotorvane-unsaved-[^ ]*' | head -1)
if [ "$code" = 4 ] && [ "$(echo "$err" | wc -l)" = 1 ] && [ -n "$copy" ] && [ "$(oil "$copy")" = "$(oil "$control")" ]; then
  say "disk full at exit" "exit 4, one line on stderr, the copy holds oil=$(oil "$copy") like the control run"
else fail "disk full at exit" "exit $code, stderr: $err"; fi
[ -n "$copy" ] && rm -rf "$copy"
umount "$mnt"
else say "full disk" "skipped: no tmpfs can be mounted here (root needed)"; fi

# 4. SIGTERM in a battle: the battle's progress is on disk and the exit is clean
d="$work/term"
dotnet "$dll" --headless --scene Mission01 --autoplay --max-seconds 1e6 --fixed-dt 0.02 --seed 1 --data-dir "$d" >/dev/null 2>"$work/term.err" &
pid=$!
sleep 3; kill -TERM $pid; wait $pid; code=$?
if [ "$code" = 0 ] && grep -q '"score"' "$d/settings.json" && [ ! -s "$work/term.err" ]; then say "SIGTERM in a battle" "exit 0, settings.json holds the battle's counters"
else fail "SIGTERM in a battle" "exit $code, $(cat "$work/term.err")"; fi

# 5. a log that cannot be written
out=$(game --headless --max-seconds 5 --data-dir "$work/devfull" --log /dev/full 2>&1); code=$?
if [ "$code" = 0 ] && ! echo "$out" | grep -q '   at '; then say "--log /dev/full" "exit $code, no trace"
else fail "--log /dev/full" "exit $code: $out"; fi

# 6. the lock removed under a running game: taken again, a second game still refused
d="$work/lock"
dotnet "$dll" --headless --autoplay --max-seconds 1e6 --seed 1 --data-dir "$d" >/dev/null 2>&1 &
pid=$!
sleep 2; rm -f "$d/rotorvane.lock"; sleep 3
game --headless --max-seconds 1 --data-dir "$d" >/dev/null 2>&1; second=$?
kill -TERM $pid; wait $pid
if [ "$second" = 3 ]; then say "lock removed" "taken again; a second game exited 3"
else fail "lock removed" "a second game exited $second"; fi

exit $failed
