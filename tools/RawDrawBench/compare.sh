#!/usr/bin/env bash
# Sets the game's drawing beside bare Raylib's for the same frame: ROUNDS times, the game runs with
# --bench and captures its last frame, then RawDrawBench replays that frame; the figures of each go out
# one a line, "round N game|replay NAME VALUE", with the machine's load after each round.
#
#   tools/RawDrawBench/compare.sh ROUNDS -- GAME ARGS...
#   tools/RawDrawBench/compare.sh 3 -- --scene EffectsDemo --frames 700
#
# Builds both in Release first. Set the game's "end_*" figures (its last second) beside the replay's.
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds="${1:?how many rounds}"
shift
[ "${1:-}" = "--" ] && shift
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build host -c Release -v quiet -nologo >/dev/null
dotnet build tools/RawDrawBench -c Release -v quiet -nologo >/dev/null
display=(xvfb-run -a -s "-screen 0 1280x720x24")
for round in $(seq 1 "$rounds"); do
  rm -rf "$out/data"
  "${display[@]}" dotnet run --project host -c Release --no-build -- "$@" \
    --bench --data-dir "$out/data" --capture-frame "$out/frame.bin" 2>/dev/null \
    | grep -E '^host\.(draw\.median|pass3d|passui|present)' | sed "s/^/round $round game /"
  "${display[@]}" dotnet run --project tools/RawDrawBench -c Release --no-build -- --replay "$out/frame.bin" 2>/dev/null \
    | grep -E '^replay\.(pass3d|passui|present)' | sed "s/^/round $round replay /"
  echo "round $round load $(cut -d' ' -f1-3 /proc/loadavg)"
done
