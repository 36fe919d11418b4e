#!/usr/bin/env bash
# Starts the built game again and again over a broken copy of its data folder, on a private virtual
# screen, and counts the starts that did not end as a data error should: exit code 3 with the one
# line "Buoyant: the game data is broken: ..." on standard error. A crash (a signal such as SIGSEGV,
# exit 134 with a stack trace, a hang past the time limit) counts as a failure; the script exits 1
# when any start failed, 0 when all ended as data errors.
#
#   tools/data-error-starts.sh [--runs N] [--jobs J] [--build DIR] [--break KIND] [--cache MODE]
#                              [--timeout S] [--inject-kill]
#
#   --runs N      starts in all (default 2000)
#   --jobs J      starts at once (default: half the cores)
#   --build DIR   the built or published game: the folder holding Buoyant.dll and data/
#                 (default src/Buoyant.Desktop/bin/Release/net10.0, else .../Debug/net10.0)
#   --break KIND  how the data is broken: json (values.json cut short, the default), switch
#                 (values.json's reducedMotion switch renamed) or missing (upgrades.json removed)
#   --cache MODE  shared (the default): every start uses one cache folder, as one player's games do,
#                 several of them at once; own: each start a fresh cache folder of its own
#   --timeout S   seconds one start may take before it counts as hung (default 60)
#   --inject-kill kills every start with SIGKILL 50 ms in: shows that the count sees a start that
#                 did not end as a data error (the .NET runtime handles a SIGSEGV or SIGABRT sent from
#                 outside itself, so those cannot stand in for a crash). Run against an older build
#                 (--build) to see real crashes counted.
#
# The game reads its data from the data/ folder beside its program, so the script copies the
# whole build into a scratch folder and breaks the copy; the build itself is left alone. Each
# start gets its own data folder, and all run on the same private Xvfb.
# The failed starts' exit codes and standard error are kept, and listed at the end.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=2000
jobs=$(( $(nproc) / 2 )); [ "$jobs" -ge 1 ] || jobs=1
build=""
kind=json
timeout_s=60
cache=shared
inject=0
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --build) build=$2; shift 2 ;;
    --break) kind=$2; shift 2 ;;
    --timeout) timeout_s=$2; shift 2 ;;
    --cache) cache=$2; shift 2 ;;
    --inject-kill) inject=1; shift ;;
    *) echo "data-error-starts: unknown argument $1" >&2; exit 2 ;;
  esac
done
if [ -z "$build" ]; then
  for candidate in src/Buoyant.Desktop/bin/Release/net10.0 src/Buoyant.Desktop/bin/Debug/net10.0; do
    if [ -f "$candidate/Buoyant.dll" ]; then build=$candidate; break; fi
  done
fi
if [ -z "$build" ] || [ ! -f "$build/Buoyant.dll" ] || [ ! -d "$build/data" ]; then
  echo "data-error-starts: no built game (Buoyant.dll and data/) found; build it first or pass --build DIR" >&2
  exit 2
fi
case "$cache" in shared|own) ;; *) echo "data-error-starts: --cache takes shared or own" >&2; exit 2 ;; esac
command -v Xvfb >/dev/null || { echo "data-error-starts: Xvfb is needed (apt-get install -y xvfb)" >&2; exit 2; }

work=$(mktemp -d "${TMPDIR:-/tmp}/buoyant-data-error-starts.XXXXXX")
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; wait "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

game="$work/game"
cp -r "$build" "$game"
values="$game/data/values.json"
case "$kind" in
  json) head -c 40 "$values" > "$values.cut"; mv "$values.cut" "$values" ;;
  switch)
    grep -q '"reducedMotion"' "$values" || { echo "data-error-starts: values.json has no reducedMotion to rename" >&2; exit 2; }
    sed -i 's/"reducedMotion"/"reducedMotionRenamed"/' "$values" ;;
  missing) rm "$game/data/upgrades.json" ;;
  *) echo "data-error-starts: --break takes json, switch or missing" >&2; exit 2 ;;
esac

# One private virtual screen for every start; -displayfd picks a free display number.
Xvfb -displayfd 1 -screen 0 640x960x24 -nolisten tcp > "$work/display" 2> "$work/xvfb.log" &
xvfb_pid=$!
for _ in $(seq 1 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "data-error-starts: Xvfb did not start" >&2; cat "$work/xvfb.log" >&2; exit 2; }
export DISPLAY=":$(head -n1 "$work/display")"

mkdir -p "$work/runs" "$work/failed" "$work/cache"
# One start: its exit code and standard error. Only exit 3 with exactly one line naming the broken
# data counts as the data error's end.
one_start() {
  local n=$1 dir="$work/runs/$1" code=0
  mkdir -p "$dir/data" "$dir/cache"
  local cache_dir="$dir/cache"
  [ "$cache" = shared ] && cache_dir="$work/cache"
  if [ "$inject" = 1 ]; then
    XDG_CACHE_HOME="$cache_dir" dotnet "$game/Buoyant.dll" --data-dir "$dir/data" > "$dir/out" 2> "$dir/err" < /dev/null &
    local pid=$!
    sleep 0.05
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" || code=$?
  else
    XDG_CACHE_HOME="$cache_dir" timeout -s KILL "$timeout_s" \
      dotnet "$game/Buoyant.dll" --data-dir "$dir/data" > "$dir/out" 2> "$dir/err" < /dev/null || code=$?
  fi
  local lines
  lines=$(wc -l < "$dir/err")
  if [ "$code" -ne 3 ] || [ "$lines" -ne 1 ] || ! grep -q '^Buoyant: the game data is broken: ' "$dir/err"; then
    { echo "start $n: exit $code"; cat "$dir/err"; } > "$work/failed/$n"
  fi
  rm -rf "$dir"
}
export -f one_start
export work game timeout_s cache inject

echo "data-error-starts: $runs starts of $build, data broken ($kind), $jobs at a time, cache $cache, display $DISPLAY"
started=$(date +%s)
seq 1 "$runs" | xargs -P "$jobs" -I{} bash -c 'one_start {}' 2>> "$work/shell.log" || true
elapsed=$(( $(date +%s) - started ))

failed=$(find "$work/failed" -type f | wc -l)
if [ "$failed" -gt 0 ]; then
  echo "data-error-starts: failed starts (exit code and standard error):"
  find "$work/failed" -type f | sort -V | head -n 20 | xargs cat
  echo "data-error-starts: exit codes of the failed starts:"
  find "$work/failed" -type f -exec head -n1 {} \; | sed 's/^start [0-9]*: //' | sort | uniq -c
fi
echo "data-error-starts: $runs starts in ${elapsed} s, $(( runs - failed )) ended as data errors (exit 3), $failed failed"
[ "$failed" -eq 0 ]
