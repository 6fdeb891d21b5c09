#!/usr/bin/env bash
# Share of one core that the game uses on a screen where nothing moves, in the real window under Xvfb.
# usage: bench/idle-cpu.sh [SCREEN] [SECONDS] [SETTLE_SECONDS]   (defaults: question 10 8)
#   SCREEN question: the comparison question screen (`--scene QuestionQuiz`, the default two-player game);
#   SCREEN map:      the map question screen (`--scene Map`);
#   any other SCREEN is passed as --scene SCREEN (Start, Score, ...).
# It builds the game as the README's `dotnet run --project src/Zentrivo -c Release` does and measures that
# build (its ReadyToRun copy in obj/run/Release; GAME=plain measures the plain Release build, GAME=PATH any
# other), starts it under a virtual display with a fresh data folder, waits SETTLE_SECONDS for start-up and the
# opening animation (the category card) to end, then reads the process's CPU time (user + system,
# /proc/PID/stat) over SECONDS and prints it as a percentage of one core.
set -euo pipefail
screen=${1:-question}
seconds=${2:-10}
settle=${3:-8}
root=$(cd "$(dirname "$0")/.." && pwd)
newest() { find "$1" -name "$2" -type f -perm -u+x -printf "%T@ %p\n" | sort -rn | head -n 1 | cut -d" " -f2-; }
case "${GAME:-}" in
  "") dotnet run --project "$root/src/Zentrivo" -c Release -- --help >/dev/null
      exe=$(newest "$root/src/Zentrivo/obj/run/Release" Zentrivo) ;;
  plain) dotnet build "$root/src/Zentrivo" -c Release -v q -nologo >/dev/null
      exe=$(newest "$root/src/Zentrivo/bin/Release" Zentrivo) ;;
  *) exe=$GAME ;;
esac
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

case "$screen" in
  question) scene=QuestionQuiz ;;
  map) scene=Map ;;
  *) scene=$screen ;;
esac
args=(--scene "$scene" --size 1280x720 --data-dir "$data")

SDL_AUDIO_DRIVER=dummy xvfb-run -a -s "-screen 0 1280x720x24" "$exe" "${args[@]}" >/dev/null 2>&1 &
runner=$!
pid=""
for _ in $(seq 1 100); do
  pid=$(pgrep -n -f -x "$exe ${args[*]}" || true)
  [ -n "$pid" ] && break
  sleep 0.1
done
if [ -z "$pid" ]; then echo "the game did not start" >&2; kill "$runner" 2>/dev/null || true; exit 1; fi

ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
hz=$(getconf CLK_TCK)
sleep "$settle"
start=$(ticks); t0=$(date +%s.%N)
sleep "$seconds"
end=$(ticks); t1=$(date +%s.%N)
kill "$pid"
wait "$runner" 2>/dev/null || true
awk -v a="$start" -v b="$end" -v hz="$hz" -v t0="$t0" -v t1="$t1" -v s="$screen" \
  'BEGIN { cpu = (b - a) / hz; wall = t1 - t0; printf "%s screen idle: %.2f s of CPU in %.2f s = %.1f %% of one core\n", s, cpu, wall, 100 * cpu / wall }'
