#!/usr/bin/env bash
# Runs the game on a seeded full board and the bare raylib loop drawing the same sprites and
# labels at the same sizes, interleaved, three times each, with the default GL threads and with
# LP_NUM_THREADS=1, and prints for both: the median frame time, the worst frame after warm-up
# against the median (after 120 frames and the first second after the first frame), the time from process start to the first frame (on a warm cache; the cold
# start is printed once), and the peak memory, with the game's figure over the bare loop's.
#
# bench/side-by-side/run.sh [--frames N] [--rounds N] [--size WxH] [--keep DIR] [--maps 0-4]
#                           [--game NAME=Buoyant.dll]... [-- game options...]
# Each --game adds a build of the game to the same run (for before-and-after figures); without
# one, the worktree's game published as it ships (Release, compiled ahead of time for linux-x64)
# runs as "game".
set -euo pipefail

FRAMES=1200
ROUNDS=3
SIZE=540x960
WARMUP=120
# The runtime recompiles the hot code at full speed in the background during the first half second
# or so; its switch to the new code can stall one frame by a few milliseconds. A player at 60 frames
# a second meets it within the first 60 frames, but an uncapped run on a fast machine can be at
# frame 200 by then: the warm-up is also at least this long after the first frame.
WARMUP_MS=1000
KEEP=""
MAPS=4
GAMES=()
GAME_EXTRA=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --frames) FRAMES=$2; shift 2 ;;
        --rounds) ROUNDS=$2; shift 2 ;;
        --size) SIZE=$2; shift 2 ;;
        --keep) KEEP=$2; shift 2 ;;
        --maps) MAPS=$2; shift 2 ;;
        --game) GAMES+=("$2"); shift 2 ;;
        --) shift; GAME_EXTRA=("$@"); break ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done

ROOT=$(cd "$(dirname "$0")/../.." && pwd)
WORK=${KEEP:-$(mktemp -d)}
mkdir -p "$WORK"

echo "building (Release)..." >&2
if [[ ${#GAMES[@]} -eq 0 ]]; then
    dotnet publish -c Release -r linux-x64 --self-contained false "$ROOT/src/Buoyant.Desktop" -o "$WORK/game-build" -v q -nologo >/dev/null
    GAMES=("game=$WORK/game-build/Buoyant.dll")
fi
dotnet build -c Release "$ROOT/bench/Buoyant.Benchmarks" -v q -nologo >/dev/null
dotnet build -c Release "$ROOT/bench/side-by-side/BareLoop" -v q -nologo >/dev/null
BARE="$ROOT/bench/side-by-side/BareLoop/bin/Release/net10.0/BareLoop.dll"
SEEDER="$ROOT/bench/Buoyant.Benchmarks/bin/Release/net10.0/Buoyant.Benchmarks.dll"

# A virtual screen of our own, unless a display is given in SIDE_DISPLAY.
XVFB_PID=""
cleanup() {
    if [[ -n "$XVFB_PID" ]]; then kill "$XVFB_PID" 2>/dev/null || true; fi
    if [[ -z "$KEEP" ]]; then rm -rf "$WORK"; fi
}
trap cleanup EXIT
if [[ -z "${SIDE_DISPLAY:-}" ]]; then
    for n in $(seq 90 120); do
        if [[ ! -e /tmp/.X11-unix/X$n && ! -e /tmp/.X$n-lock ]]; then
            Xvfb ":$n" -screen 0 1280x2000x24 -nolisten tcp >/dev/null 2>&1 &
            XVFB_PID=$!
            SIDE_DISPLAY=":$n"
            for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X$n ]] && break; sleep 0.1; done
            break
        fi
    done
fi
export DISPLAY=$SIDE_DISPLAY

rm -rf "$WORK/seed"
dotnet "$SEEDER" seed "$WORK/seed" "$MAPS"

# run NAME THREADS COMMAND...: one timed run; leaves NAME.csv (the frames), NAME.kb (peak memory)
# and NAME.start (the launch time in Unix ms).
run() {
    local name=$1 threads=$2; shift 2
    local env_threads=()
    if [[ "$threads" != default ]]; then env_threads=(env "LP_NUM_THREADS=$threads"); fi
    date +%s%N | awk '{ printf "%.3f\n", $1 / 1e6 }' > "$WORK/$name.start"
    "${env_threads[@]}" /usr/bin/time -f %M -o "$WORK/$name.kb" "$@" >"$WORK/$name.out" 2>&1
}

# run_game GAME RUN THREADS [options]: the game build GAME over a fresh copy of the seeded board,
# with a cache folder of its own (each build of the art has its own baked atlas).
run_game() {
    local game=$1 name=$2 threads=$3; shift 3
    local dll=${game#*=}
    rm -rf "$WORK/data-$name"
    cp -r "$WORK/seed" "$WORK/data-$name"
    XDG_CACHE_HOME="$WORK/cache-${game%%=*}" run "$name" "$threads" dotnet "$dll" --data-dir "$WORK/data-$name" \
        --frames "$FRAMES" --size "$SIZE" --perf-log "$WORK/$name.csv" "$@" "${GAME_EXTRA[@]}"
}

run_bare() {
    run "$1" "$2" dotnet "$BARE" --draws "$WORK/draws.txt" --frames "$FRAMES" --size "$SIZE" --perf-log "$WORK/$1.csv"
}

# figures NAME: "frame_ms worst_over_median start_ms peak_mb" of one run.
figures() {
    local name=$1
    local start; start=$(cat "$WORK/$name.start")
    local kb; kb=$(tail -n 1 "$WORK/$name.kb")
    local first; first=$(awk -F, '$1 == 1 { print $2 }' "$WORK/$name.csv")
    awk -F, -v warm="$WARMUP" -v first="$first" -v warm_ms="$WARMUP_MS" \
        'NR > 1 { if ($1 > warm + 1 && previous >= first + warm_ms) print $2 - previous; previous = $2 }' "$WORK/$name.csv" | sort -g |
        awk -v start="$start" -v first="$first" -v kb="$kb" '
            { d[NR] = $1 }
            END {
                median = NR % 2 ? d[(NR + 1) / 2] : (d[NR / 2] + d[NR / 2 + 1]) / 2
                printf "%.3f %.2f %.1f %.1f\n", median, d[NR] / median, first - start, kb / 1024
            }'
}

# step_us NAME: the median logic step (the perf log's step_ms) after warm-up, in microseconds.
step_us() {
    local first; first=$(awk -F, '$1 == 1 { print $2 }' "$WORK/$1.csv")
    awk -F, -v warm="$WARMUP" -v first="$first" -v warm_ms="$WARMUP_MS" \
        'NR > 1 && $1 > warm && $2 >= first + warm_ms { print $4 * 1000 }' "$WORK/$1.csv" | sort -g |
        awk '{ d[NR] = $1 } END { printf "%.1f\n", NR % 2 ? d[(NR + 1) / 2] : (d[NR / 2] + d[NR / 2 + 1]) / 2 }'
}

median3() { sort -g | awk '{ v[NR] = $1 } END { print NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "cold starts (empty caches) and the draw list..." >&2
declare -A COLD
for game in "${GAMES[@]}"; do
    label=${game%%=*}
    rm -rf "$WORK/cache-$label"
    extra=()
    if [[ "$game" == "${GAMES[-1]}" ]]; then extra=(--draw-list "$WORK/draws.txt"); fi
    run_game "$game" "cold-$label" default "${extra[@]}"
    read -r _ _ cold _ <<<"$(figures "cold-$label")"
    COLD[$label]=$cold
done
SPRITES=$(grep -c '^sprite' "$WORK/draws.txt" || true)
LABELS=$(grep -c '^label' "$WORK/draws.txt" || true)
LOAD_BEFORE=$(cut -d' ' -f1-3 /proc/loadavg)

for threads in default 1; do
    for round in $(seq "$ROUNDS"); do
        echo "threads $threads round $round..." >&2
        for game in "${GAMES[@]}"; do
            run_game "$game" "${game%%=*}-$threads-$round" "$threads"
            run_bare "bare-$threads-$round" "$threads"
            mv "$WORK/bare-$threads-$round.csv" "$WORK/bare-$threads-$round-${game%%=*}.csv"
            for f in kb start out; do mv "$WORK/bare-$threads-$round.$f" "$WORK/bare-$threads-$round-${game%%=*}.$f"; done
        done
    done
done

printf "\n%s frames of %s, warm-up %s frames and %s ms, %s rounds; load before %s, after %s\n" "$FRAMES" "$SIZE" "$WARMUP" "$WARMUP_MS" "$ROUNDS" "$LOAD_BEFORE" "$(cut -d' ' -f1-3 /proc/loadavg)"
printf "the last build's last frame drew %s sprites and %s labels (%s)\n" "$SPRITES" "$LABELS" "$WORK/draws.txt"
printf "every game run is followed by a bare-loop run; each ratio is over the bare runs that followed that build\n\n"
for game in "${GAMES[@]}"; do
    label=${game%%=*}
    printf "%s: cold start (empty cache) %.0f ms\n" "$label" "${COLD[$label]}"
    printf "  %-8s %-26s %10s %10s %8s\n" threads figure game bare ratio
    for threads in default 1; do
        for round in $(seq "$ROUNDS"); do figures "$label-$threads-$round"; done > "$WORK/$label-$threads.figures"
        for round in $(seq "$ROUNDS"); do figures "bare-$threads-$round-$label"; done > "$WORK/bare-$label-$threads.figures"
        col=1
        for figure in "frame ms (median)" "worst frame / median" "start to first frame ms" "peak memory MB"; do
            g=$(awk -v c=$col '{ print $c }' "$WORK/$label-$threads.figures" | median3)
            b=$(awk -v c=$col '{ print $c }' "$WORK/bare-$label-$threads.figures" | median3)
            printf "  %-8s %-26s %10.2f %10.2f %7.2fx\n" "$threads" "$figure" "$g" "$b" "$(awk -v g="$g" -v b="$b" 'BEGIN { print g / b }')"
            col=$((col + 1))
        done
        steps=$(for round in $(seq "$ROUNDS"); do step_us "$label-$threads-$round"; done | tr '\n' ' ')
        printf "  %-8s %-26s %10.1f   (each round: %s)\n" "$threads" "logic step us (median)" "$(echo "$steps" | tr ' ' '\n' | grep . | median3)" "$steps"
    done
done
