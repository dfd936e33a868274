#!/usr/bin/env bash
# The sound check on a real window: a private PulseAudio with a null sink, the game flying Mission01 under
# xvfb with the autopilot, paused twice with P, recorded from the sink's monitor, then measured.
# Usage: bench/sound-check.sh [seconds] [recording.raw]   (needs pulseaudio, pulseaudio-utils, xvfb, xdotool)
# SOUND_CHECK_GAME=other-checkout plays that checkout's game instead (to compare builds); the figures come from this one.
# For a repeatable figure without any of these: dotnet run -c Release --project bench/Rotorvane.Bench -- --sound
set -euo pipefail
seconds=${1:-30}
root=$(cd "$(dirname "$0")/.." && pwd)
game_root=$(cd "${SOUND_CHECK_GAME:-$root}" && pwd)
work=$(mktemp -d)
keep=${2:-$work/mix.raw}
for tool in pulseaudio pactl parec xvfb-run xdotool dotnet; do
  command -v "$tool" >/dev/null || { echo "sound-check: needs $tool (apt-get install pulseaudio pulseaudio-utils xvfb xdotool)" >&2; exit 2; }
done
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build "$game_root/src/desktop" -c Release -nologo -v q >/dev/null
dotnet build "$root/bench/Rotorvane.Bench" -c Release -nologo -v q >/dev/null

export XDG_RUNTIME_DIR="$work/run" PULSE_RUNTIME_PATH="$work/run/pulse"
mkdir -p -m 700 "$PULSE_RUNTIME_PATH"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --disallow-exit \
  --load="module-null-sink sink_name=check rate=44100" --load="module-native-protocol-unix" >"$work/pulse.log" 2>&1 &
pids+=($!)
for _ in $(seq 50); do [ -S "$PULSE_RUNTIME_PATH/native" ] && break; sleep 0.1; done
export PULSE_SERVER="unix:$PULSE_RUNTIME_PATH/native"
pactl set-default-sink check
parec -d check.monitor --format=s16le --rate=44100 --channels=2 >"$keep" &
pids+=($!)
sleep 0.5

game="$game_root/src/desktop/bin/Release/net10.0/rotorvane.dll"
xvfb-run -a bash -c '
  dotnet "$0" --scene Mission01 --autoplay --seed 1 --max-seconds "$1" --data-dir "$2" >/dev/null &
  g=$!
  press() { sleep "$1"; w=$(xdotool search --name Rotorvane | head -1); [ -n "$w" ] && { xdotool windowfocus "$w" keydown p; sleep 0.15; xdotool keyup p; } || true; }
  sleep 4; w=$(xdotool search --name Rotorvane | head -1); [ -n "$w" ] && xdotool windowfocus "$w" || true
  press 8; press 1.85; press 6; press 1.85
  wait $g' "$game" "$seconds" "$work/data"
sleep 1
kill "${pids[1]}" 2>/dev/null || true
dotnet run -c Release --no-build --project "$root/bench/Rotorvane.Bench" -- --sound --analyze "$keep"
