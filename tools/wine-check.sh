#!/usr/bin/env bash
# The Windows build under Wine on its own virtual screen: publishes win-x64, prepares a Wine prefix,
# then ROUNDS times (default 5): starts a fresh game, clicks its first buoy once with an instant
# click (press and release at once, as a touchpad tap), closes the window with a close message,
# and checks that the save in the Windows data folder (%APPDATA%\Buoyant inside the prefix) has the
# buoy open and the tutorial moved on; the last round starts the game once more and checks that it
# loaded that save; a last fresh start ends with the end of the session (as a log off or shut down
# does) and must have saved. Prints the counts and exits 1 unless every round passed.
#
# Needs: Debian's wine64, Xvfb, xdotool, python3. Usage: tools/wine-check.sh [ROUNDS]
# Environment: WINEPREFIX (default ~/.wine-buoyant-check), BUILD (default /tmp/buoyant-win-x64;
# set SKIP_PUBLISH=1 to use a build already there).
set -euo pipefail
rounds=${1:-5}
repo=$(cd "$(dirname "$0")/.." && pwd)
build=${BUILD:-/tmp/buoyant-win-x64}
wine=/usr/lib/wine/wine64
export WINEPREFIX=${WINEPREFIX:-$HOME/.wine-buoyant-check} WINEDEBUG=-all
# Wine cannot give .NET memory that is writable and executable in turn; real Windows needs no such setting.
export DOTNET_EnableWriteXorExecute=0

[ -n "${SKIP_PUBLISH:-}" ] || dotnet publish "$repo/src/Buoyant.Desktop" -c Release -r win-x64 --self-contained true -o "$build" -v q
numfile=$(mktemp)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$numfile" 2>/dev/null &
xvfb=$!
trap '/usr/lib/wine/wineserver -k 2>/dev/null; kill $xvfb 2>/dev/null; rm -f "$numfile"' EXIT
for _ in $(seq 100); do [ -s "$numfile" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$numfile")
# Prepared with this screen: Wine's desktop process, kept by its server, keeps the screen it started on.
"$wine" wineboot -i >/dev/null 2>&1

user=$("$wine" cmd /c echo %USERNAME% 2>/dev/null | tr -d '\r')
data="$WINEPREFIX/drive_c/users/$user/AppData/Roaming/Buoyant"
save="$data/SaveFile.json"
game=""

wait_for() { # seconds, then a test command
    local limit=$1; shift
    for _ in $(seq $((limit * 10))); do "$@" && return 0; sleep 0.1; done
    return 1
}
start_game() { "$wine" "$build/Buoyant.exe" --size 540x960 "$@" >>"${GAME_OUT:-/dev/null}" 2>&1 & game=$!; }
close_game() { "$wine" taskkill /im Buoyant.exe >/dev/null 2>&1; wait_for 30 sh -c "! kill -0 $game 2>/dev/null"; }
# Reads the save: "x y clicked tutorialStep" of the first ship.
read_save() {
    python3 -c 'import json,sys; e=json.load(open(sys.argv[1]))["entries"]; s=e["shipManager"]["mapList"][0]
print(s["x"]["int"], s["y"]["int"], s["Clicked"]["int"], e["tutorialStep"]["int"])' "$save"
}

opened=0
for round in $(seq "$rounds"); do
    rm -rf "$data"
    # The autosave writes the fresh game's first buoy, and its place, within a second.
    start_game --autosave-seconds 0.5
    wait_for 60 test -s "$save" || { echo "round $round: no save appeared"; close_game; continue; }
    wait_for 10 xdotool search --name '^Buoyant$' >/dev/null
    sleep 1 # the window's first frames, after which it ignores no taps
    read -r bx by _ _ < <(read_save)
    win=$(xdotool search --name '^Buoyant$' | head -1)
    eval "$(xdotool getwindowgeometry --shell "$win")"
    # Design space 1080x1920 at scale 0.5, sea centre (590, 990), y up; the window's y points down.
    px=$((X + (590 + bx) / 2)); py=$((Y + 960 - (990 + by) / 2))
    xdotool mousemove "$px" "$py" click 1
    sleep 1
    close_game
    read -r _ _ clicked step < <(read_save)
    if [ "$clicked" = 1 ] && [ "$step" = 2 ]; then opened=$((opened + 1)); else echo "round $round: buoy not opened (Clicked=$clicked, tutorial step $step)"; fi
done
routes=$(grep -c 'Pointer input: ' "$data/buoyant.log" || true)
grep 'Pointer input: ' "$data/buoyant.log" | head -1

# The last round's save is loaded by the next start: the buoy is still open, as the log says.
start_game
wait_for 60 grep -qs 'Start-up:' "$data/buoyant.log"
sleep 1
close_game
read -r _ _ clicked step < <(read_save)
loaded=$([ "$clicked" = 1 ] && [ "$step" = 2 ] && echo yes || echo no)

# A log off or shut down: Wine's end of session asks the window, then ends the process; the save
# of a fresh game (no autosave) must be on disk by then.
rm -rf "$data"
start_game
wait_for 60 grep -qs 'Start-up:' "$data/buoyant.log"
sleep 1
"$wine" wineboot --end-session --force >/dev/null 2>&1 || true
wait_for 30 sh -c "! kill -0 $game 2>/dev/null" || true
session=$([ -s "$save" ] && echo yes || echo no)

echo "instant clicks that opened the first buoy: $opened of $rounds; input route named $routes time(s) in the last log; save loaded after restart: $loaded; saved at the end of the session: $session"
[ "$opened" = "$rounds" ] && [ "$loaded" = yes ] && [ "$session" = yes ]
