#!/usr/bin/env bash
# Builds the archives to hand on: for each system a self-contained, ahead-of-time compiled
# (ReadyToRun) publish of the game with a short read-me and the fonts' licences; for Linux also
# the desktop entry and the icon, for macOS an app bundle with its icon.
#
#   tools/release.sh [--out DIR] [--rids RID,RID,...]
#
# RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (the default: all four). DIR defaults to out/release.
# Writes DIR/Buoyant-<rid>.tar.gz (Linux, macOS) and DIR/Buoyant-win-x64.zip.
# Needs the .NET 10 SDK, tar, gzip and zip (Debian: apt-get install zip).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
here="$root/tools/release"
out="$root/out/release"
all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("${all_rids[@]}")

usage() { sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; }
fail() { echo "release.sh: $*" >&2; exit 1; }

while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || fail "--out needs a folder"; out=$2; shift 2 ;;
        --rids) [ $# -ge 2 ] || fail "--rids needs a list"; IFS=', ' read -r -a rids <<< "$2"; shift 2 ;;
        -h|--help) usage; exit 0 ;;
        *) usage >&2; fail "unknown argument: $1" ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || fail "--rids names no system"
for rid in "${rids[@]}"; do
    case " ${all_rids[*]} " in *" $rid "*) ;; *) fail "unknown RID '$rid' (one of: ${all_rids[*]})" ;; esac
done
for tool in dotnet tar gzip zip; do
    command -v "$tool" > /dev/null || fail "$tool is missing (zip on Debian: apt-get install zip)"
done

mkdir -p "$out"
out=$(cd "$out" && pwd)
stage="$out/.stage"
rm -rf "$stage"
mkdir -p "$stage"
commit=$(git -C "$root" rev-parse --short HEAD 2>/dev/null || echo unknown)
if [ -n "$(git -C "$root" status --porcelain 2>/dev/null)" ]; then commit="$commit (with uncommitted changes)"; fi

# The icon files, painted by the game's own art code.
icons="$stage/icons"
mkdir -p "$icons"
dotnet build "$root/tools/Buoyant.IconExport" -c Release -v q -nologo > "$stage/icon-build.log" \
    || { cat "$stage/icon-build.log" >&2; fail "the icon tool did not build"; }
iconexport="$root/tools/Buoyant.IconExport/bin/Release/net10.0/Buoyant.IconExport.dll"
dotnet "$iconexport" png "$icons/buoyant.png" 128
dotnet "$iconexport" icns "$icons/buoyant.icns"
dotnet "$iconexport" ico "$icons/buoyant.ico"

# The read-me with this build's commit and system.
readme() { sed -e "s|@COMMIT@|$commit|" -e "s|@RID@|$1|" "$here/README.txt"; }

for rid in "${rids[@]}"; do
    echo "== $rid"
    publish="$stage/$rid/publish"
    # ReadyToRun (set for every published RID in the project) compiles the code ahead of time for the
    # target; the runtime still recompiles hot code as it runs. Native AOT is not used: it needs the
    # target system's own linker, so it cannot build macOS or Windows here.
    # The Windows program carries the icon as its own resource (Explorer, the Start menu, a pinned button).
    extra=()
    case "$rid" in win-*) extra=("-p:ApplicationIcon=$icons/buoyant.ico") ;; esac
    dotnet publish "$root/src/Buoyant.Desktop" -c Release -r "$rid" --self-contained true \
        -p:PublishReadyToRun=true "${extra[@]}" -o "$publish" -v q -nologo
    for licence in OFL.txt DejaVu-LICENSE.txt; do
        [ -f "$publish/fonts/$licence" ] || fail "$rid: the publish holds no fonts/$licence"
    done
    case "$rid" in
        win-*) program="$publish/Buoyant.exe" ;;
        *) program="$publish/Buoyant" ;;
    esac
    [ -f "$program" ] || fail "$rid: the publish holds no $(basename "$program")"

    name="Buoyant-$rid"
    top="$stage/$rid/$name"
    mkdir -p "$top/licences"
    cp "$publish/fonts/OFL.txt" "$publish/fonts/DejaVu-LICENSE.txt" "$top/licences/"
    readme "$rid" > "$top/README.txt"
    case "$rid" in
        osx-*)
            app="$top/Buoyant.app/Contents"
            mkdir -p "$app/Resources"
            mv "$publish" "$app/MacOS"
            sed -e "s|@COMMIT@|${commit%% *}|" "$here/Info.plist" > "$app/Info.plist"
            cp "$icons/buoyant.icns" "$app/Resources/buoyant.icns"
            ;;
        *)
            cp -a "$publish/." "$top/"
            ;;
    esac
    case "$rid" in
        linux-*)
            cp "$here/buoyant.desktop" "$icons/buoyant.png" "$top/"
            install -m 755 "$here/install-desktop-entry.sh" "$top/install-desktop-entry.sh"
            ;;
    esac
    case "$rid" in
        win-*)
            # Windows reads CRLF line ends in every editor.
            sed -i 's/\r\?$/\r/' "$top/README.txt" "$top/licences/"*.txt
            rm -f "$out/$name.zip"
            (cd "$stage/$rid" && zip -qr -X "$out/$name.zip" "$name")
            ;;
        *)
            tar -C "$stage/$rid" --owner=0 --group=0 --numeric-owner --sort=name -czf "$out/$name.tar.gz" "$name"
            ;;
    esac
done
rm -rf "$stage"

echo "== archives in $out"
for rid in "${rids[@]}"; do
    case "$rid" in win-*) file="Buoyant-$rid.zip" ;; *) file="Buoyant-$rid.tar.gz" ;; esac
    printf '%8s  %s\n' "$(du -h "$out/$file" | cut -f1)" "$file"
done
