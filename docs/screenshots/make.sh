#!/usr/bin/env bash
# Makes the README's pictures with the game's own --screenshot, each from a save file in seeds/:
# the board (one map of 14 ships), the upgrade shop over it, and the celebration of a new kind
# (two equal ships that the sea's magnet merges 30 s into the run).
# docs/screenshots/make.sh   (needs xvfb; writes board.png, shop.png, celebration.png here)
set -euo pipefail
HERE=$(cd "$(dirname "$0")" && pwd)
ROOT=$(cd "$HERE/../.." && pwd)
dotnet build -c Release "$ROOT/src/Buoyant.Desktop" -v q -nologo >/dev/null
GAME="$ROOT/src/Buoyant.Desktop/bin/Release/net10.0/Buoyant.dll"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

# shot NAME SEED FRAMES [game options...]
shot() {
    local name=$1 seed=$2 frames=$3; shift 3
    rm -rf "$WORK/data" && mkdir -p "$WORK/data"
    cp "$HERE/seeds/$seed.json" "$WORK/data/SaveFile.json"
    XDG_CACHE_HOME="$WORK/cache" xvfb-run -a -s "-screen 0 1280x2000x24" dotnet "$GAME" --data-dir "$WORK/data" \
        --frames "$frames" --size 540x960 --screenshot "$HERE/$name.png" "$@" >/dev/null
    echo "$HERE/$name.png"
}

shot board board 240
shot shop board 240 --open-popup upgrades
shot celebration celebration 1900
