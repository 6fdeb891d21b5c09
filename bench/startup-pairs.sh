#!/usr/bin/env bash
# Start-up of the game against the bare SDL3 + Skia window, measured side by side under one Xvfb:
# process start to exit after the first frame, in alternating runs, with min / median / max, the ratio of
# the medians and min / median / max of the ratios run by run (each game run against the bare run before it).
#
#   bench/startup-pairs.sh [RUNS]          (default 9 runs of each program per case)
#
# CASES="start question map characters" chooses the cases (default: start question map).
#
# The game is measured as `dotnet run --project src/Zentrivo -c Release` starts it (its ReadyToRun copy);
# GAME=plain measures the plain Release build instead, GAME=PATH any other build. The bare window is compiled
# the same way as the game: ahead of time (a ReadyToRun publish in bench/BareWindow/obj/run) for the
# ReadyToRun copy, the plain Release build for GAME=plain; BARE=plain or BARE=r2r chooses it for GAME=PATH.
# The game keeps one data folder over its runs, as on a player's machine (so from the second run on it has its
# start-up compilation profile); FRESH=1 gives each run an empty one, as at the very first start.
# CPUS=0,1 runs both programs on those cores only (taskset).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-9}"

newest() { find "$1" -name "$2" -printf "%T@ %p\n" | sort -rn | head -n 1 | cut -d" " -f2-; }

dotnet run --project src/Zentrivo -c Release -- --help >/dev/null
case "${GAME:-}" in
    "") game="$(dirname "$(newest src/Zentrivo/obj/run/Release Zentrivo.dll)")/Zentrivo"; bare_build=r2r ;;
    plain) game="$(dirname "$(newest src/Zentrivo/bin/Release Zentrivo.dll)")/Zentrivo"; bare_build=plain ;;
    *) game="$GAME"; bare_build="${BARE:-r2r}" ;;
esac
if [[ "$bare_build" == r2r ]]; then
    dotnet publish bench/BareWindow -c Release -p:PublishReadyToRun=true -o bench/BareWindow/obj/run/Release -v q -nologo >/dev/null
    bare=bench/BareWindow/obj/run/Release/BareWindow
else
    dotnet build bench/BareWindow -c Release -v q -nologo >/dev/null
    bare="$(dirname "$(newest bench/BareWindow/bin/Release BareWindow.dll)")/BareWindow"
fi
pin=()
if [[ -n "${CPUS:-}" ]]; then pin=(taskset -c "$CPUS"); fi
font=src/Zentrivo/resources/fonts/NotoSans-Regular.ttf
picture=src/Zentrivo/resources/map/world/tile000.png

work="$(mktemp -d)"
display=":$((90 + RANDOM % 100))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY="$display" SDL_AUDIO_DRIVER=dummy

seconds() { # runs "$@" and prints its wall time in seconds
    local t0 t1
    t0=$(date +%s.%N)
    "$@" >/dev/null 2>&1 || { echo "failed: $*" >&2; exit 1; }
    t1=$(date +%s.%N)
    awk -v a="$t0" -v b="$t1" 'BEGIN {printf "%.4f\n", b - a}' 
}

stats() { # min median max of the numbers on stdin
    sort -g | awk '{v[NR] = $1} END {m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2;
        printf "%.3f %.3f %.3f\n", v[1], m, v[NR]}'
}

measure() { # name, frames, game arguments...
    local name="$1" frames="$2"
    shift 2
    : >"$work/bare" ; : >"$work/game"
    for ((i = 0; i < runs; i++)); do
        seconds "${pin[@]}" "$bare" "$font" "$picture" "$work/bare.png" "$frames" >>"$work/bare"
        data="$work/data"
        if [[ "${FRESH:-}" == 1 ]]; then data="$work/fresh-$i"; rm -rf "$data"; fi
        seconds "${pin[@]}" "$game" --data-dir "$data" --frames "$frames" --screenshot "$work/game.png" "$@" >>"$work/game"
    done
    read -r bmin bmed bmax < <(stats <"$work/bare")
    read -r gmin gmed gmax < <(stats <"$work/game")
    # Each game run against the bare run just before it.
    read -r pmin pmed pmax < <(paste "$work/game" "$work/bare" | awk '{print $1 / $2}' | stats)
    printf '%-28s game %s / %s / %s s   bare %s / %s / %s s   ratio %.2f   run by run %s / %s / %s\n' "$name ($frames frames)" \
        "$gmin" "$gmed" "$gmax" "$bmin" "$bmed" "$bmax" "$(awk -v g="$gmed" -v b="$bmed" 'BEGIN {print g / b}')" "$pmin" "$pmed" "$pmax"
}

echo "$game against $bare ($bare_build)${CPUS:+, on cores $CPUS}${FRESH:+, fresh data folder each run}: min / median / max of $runs alternating runs each"
for case in ${CASES:-start question map}; do
    case "$case" in
        start) measure "start screen" 1 ;;
        question) measure "--scene QuestionQuiz" 1 --scene QuestionQuiz ;;
        map) measure "--scene Map" 21 --scene Map ;;
        characters) measure "--scene Characters" 1 --scene Characters ;;
        *) echo "no case $case (start, question, map, characters)" >&2; exit 2 ;;
    esac
done
