#!/usr/bin/env bash
# Shows that the kill test catches a game whose start goes back to an older save. In a temporary
# copy of the sources it builds a game whose save loader takes the backup (the save before the
# last) whenever there is one, and says it loaded the save file; then it runs the kill test, as
# built in this clone, against that game with --game. The kill test's checks use its own, unbroken
# save store, so they see what the broken game left on disk.
#
#   tools/Buoyant.KillTest/rolling-back-build.sh [kill test options]   (60 rounds unless --rounds is given)
#
# Exits 0 when the kill test failed the rolling-back build, 1 when it passed it, 2 when the broken
# build could not be made; the kill test's own output is shown in full.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
tool="$repo/tools/Buoyant.KillTest/bin/Debug/net10.0/Buoyant.KillTest.dll"
if [ ! -f "$tool" ]; then
  echo "rolling-back-build.sh: build the kill test first (dotnet build Buoyant.sln)" >&2
  exit 2
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$repo" --exclude=bin --exclude=obj -cf - Directory.Build.props src data assets | tar -C "$work" -xf -

loader="$work/src/Buoyant.Engine/save/SaveLoader.cs"
patch='        var older = run.TryLoad(paths.Backup, "Backup");\n        if (older.State == FileState.Loaded) return run.Result(older, SaveSource.SaveFile);\n'
perl -0pi -e "s/(        var run = new Run\\(this\\);\\n)/\$1$patch/" "$loader"
if ! grep -q 'var older = run.TryLoad(paths.Backup' "$loader"; then
  echo "rolling-back-build.sh: could not break $loader: SaveLoader.Load no longer starts with 'var run = new Run(this);'" >&2
  exit 2
fi
echo "rolling-back-build.sh: building a game whose start loads the backup ($work)"
dotnet build "$work/src/Buoyant.Desktop" -v q -nologo -o "$work/game" >"$work/build.log" 2>&1 || {
  cat "$work/build.log" >&2
  exit 2
}

set +e
# The last --rounds given wins.
dotnet "$tool" --game "$work/game/Buoyant.dll" --rounds 60 "$@"
rc=$?
set -e
case $rc in
  1) echo "rolling-back-build.sh: the kill test failed the rolling-back build, as it must."; exit 0 ;;
  0) echo "rolling-back-build.sh: the kill test PASSED a build whose start loads the backup." >&2; exit 1 ;;
  *) echo "rolling-back-build.sh: the kill test could not run (exit $rc)." >&2; exit 2 ;;
esac
