#!/usr/bin/env bash
# Runs the game on a seeded full board and the bare raylib loop drawing the same sprites and
# labels at the same sizes, interleaved, three times each, with the default GL threads and with
# LP_NUM_THREADS=1, and prints for both: the median frame time, the worst frame after warm-up
# against the median, the time from process start to the first frame, and the peak memory, with
# the game's figure over the bare loop's.
#
# bench/side-by-side/run.sh [--frames N] [--rounds N] [--size WxH] [--keep DIR] [-- game options...]
set -euo pipefail

FRAMES=600
ROUNDS=3
SIZE=540x960
WARMUP=120
KEEP=""
GAME_EXTRA=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --frames) FRAMES=$2; shift 2 ;;
        --rounds) ROUNDS=$2; shift 2 ;;
        --size) SIZE=$2; shift 2 ;;
        --keep) KEEP=$2; shift 2 ;;
        --) shift; GAME_EXTRA=("$@"); break ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done

ROOT=$(cd "$(dirname "$0")/../.." && pwd)
WORK=${KEEP:-$(mktemp -d)}
mkdir -p "$WORK"
# The game's caches go into a folder of this run, so a warm start means warmed by this run.
export XDG_CACHE_HOME="$WORK/cache"
rm -rf "$XDG_CACHE_HOME"

echo "building (Release)..." >&2
dotnet build -c Release "$ROOT/src/Buoyant.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$ROOT/bench/Buoyant.Benchmarks" -v q -nologo >/dev/null
dotnet build -c Release "$ROOT/bench/side-by-side/BareLoop" -v q -nologo >/dev/null
GAME="$ROOT/src/Buoyant.Desktop/bin/Release/net10.0/Buoyant.dll"
BARE="$ROOT/bench/side-by-side/BareLoop/bin/Release/net10.0/BareLoop.dll"
SEEDER="$ROOT/bench/Buoyant.Benchmarks/bin/Release/net10.0/Buoyant.Benchmarks.dll"

# A virtual screen of our own, unless a display is given.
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

dotnet "$SEEDER" seed "$WORK/seed"

# run NAME THREADS COMMAND...: one timed run; leaves NAME.csv (the frames), NAME.kb (peak memory)
# and NAME.start (the launch time in Unix ms).
run() {
    local name=$1 threads=$2; shift 2
    local env_threads=()
    if [[ "$threads" != default ]]; then env_threads=(env "LP_NUM_THREADS=$threads"); fi
    echo "$(date +%s%N)" | awk '{ printf "%.3f\n", $1 / 1e6 }' > "$WORK/$name.start"
    "${env_threads[@]}" /usr/bin/time -f %M -o "$WORK/$name.kb" "$@" >"$WORK/$name.out" 2>&1
}

run_game() {
    local name=$1 threads=$2; shift 2
    rm -rf "$WORK/data-$name"
    cp -r "$WORK/seed" "$WORK/data-$name"
    run "$name" "$threads" dotnet "$GAME" --data-dir "$WORK/data-$name" --frames "$FRAMES" --size "$SIZE" \
        --perf-log "$WORK/$name.csv" "$@" "${GAME_EXTRA[@]}"
}

run_bare() {
    local name=$1 threads=$2
    run "$name" "$threads" dotnet "$BARE" --draws "$WORK/draws.txt" --frames "$FRAMES" --size "$SIZE" --perf-log "$WORK/$name.csv"
}

# figures NAME: "frame_ms worst_over_median start_ms peak_mb" of one run.
figures() {
    local name=$1
    local start; start=$(cat "$WORK/$name.start")
    local kb; kb=$(tail -n 1 "$WORK/$name.kb")
    local first; first=$(awk -F, '$1 == 1 { print $2 }' "$WORK/$name.csv")
    awk -F, -v warm="$WARMUP" 'NR > 1 { if ($1 > warm + 1) print $2 - previous; previous = $2 }' "$WORK/$name.csv" | sort -g |
        awk -v start="$start" -v first="$first" -v kb="$kb" '
            { d[NR] = $1 }
            END {
                median = NR % 2 ? d[(NR + 1) / 2] : (d[NR / 2] + d[NR / 2 + 1]) / 2
                printf "%.3f %.2f %.1f %.1f\n", median, d[NR] / median, first - start, kb / 1024
            }'
}

median3() { sort -g | awk '{ v[NR] = $1 } END { print NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "cold start (empty cache) and the draw list..." >&2
run_game cold default --draw-list "$WORK/draws.txt"
read -r _ _ COLD_START _ <<<"$(figures cold)"
SPRITES=$(grep -c '^sprite' "$WORK/draws.txt" || true)
LABELS=$(grep -c '^label' "$WORK/draws.txt" || true)

printf "\n%s frames of %s, warm-up %s frames, %s rounds, load %s\n" "$FRAMES" "$SIZE" "$WARMUP" "$ROUNDS" "$(cut -d' ' -f1-3 /proc/loadavg)"
printf "the last frame drew %s sprites and %s labels (%s)\n" "$SPRITES" "$LABELS" "$WORK/draws.txt"
printf "game cold start (empty cache): %.0f ms\n\n" "$COLD_START"
printf "%-8s %-26s %10s %10s %8s\n" threads figure game bare ratio
for threads in default 1; do
    for round in $(seq "$ROUNDS"); do
        echo "threads $threads round $round..." >&2
        run_game "game-$threads-$round" "$threads"
        run_bare "bare-$threads-$round" "$threads"
    done
    for who in game bare; do
        for round in $(seq "$ROUNDS"); do figures "$who-$threads-$round"; done > "$WORK/$who-$threads.figures"
    done
    col=1
    for figure in "frame ms (median)" "worst frame / median" "start to first frame ms" "peak memory MB"; do
        g=$(awk -v c=$col '{ print $c }' "$WORK/game-$threads.figures" | median3)
        b=$(awk -v c=$col '{ print $c }' "$WORK/bare-$threads.figures" | median3)
        printf "%-8s %-26s %10.2f %10.2f %7.2fx\n" "$threads" "$figure" "$g" "$b" "$(awk -v g="$g" -v b="$b" 'BEGIN { print g / b }')"
        col=$((col + 1))
    done
done
printf "\nload after: %s\n" "$(cut -d' ' -f1-3 /proc/loadavg)"
