#!/usr/bin/env bash
# Builds with warnings as errors, checks the formatting, runs every test (those in a real window on the game as published),
# proofreads every language, checks the drawing of every gallery screen, holds a chosen set of screens against their
# reference pictures, and checks the Windows build and the macOS bundles.
# Options go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
source tools/system-packages.sh
source tools/publish-game.sh
require_packages "${GAME_PACKAGES[@]}" "${BUILD_PACKAGES[@]}" xvfb xdotool x11-apps tzdata fonts-dejavu-core

dotnet build Brinedeck.slnx --configuration Release --verbosity quiet -nodeReuse:false
dotnet format whitespace --folder --verify-no-changes --exclude artifacts

# The tests that open a real window start the executable that ./run.sh starts.
game=artifacts/game
MSBUILDDISABLENODEREUSE=1 publish_game "$game"
export BRINEDECK_GAME="$PWD/$game/Brinedeck.Desktop"

# The gate always checks the drawing, whatever a developer's shell has set to run the tests quicker.
export BRINEDECK_CHECK_DRAWING=1

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test tests/Brinedeck.Tests --configuration Release --no-build \
  --results-directory "$results" --logger "trx;LogFileName=tests.trx" "$@" || status=$?
dotnet run --project tools/Brinedeck.Tools --configuration Release --no-build -- proofread || status=$?
# A chosen set of screens, drawn with the world held still, against the pictures kept in tests/references.
dotnet run --project tools/Brinedeck.Tools --configuration Release --no-build -- references || status=$?

# The Windows build as a player gets it: one windowed program named for the game, with its icon, version and manifest, and
# beside it only the art and the native libraries. Compiling ahead of time changes none of that, nor anything checked of the
# macOS bundles below, so it is left out here to save time.
windows=artifacts/windows-check
rm -rf "$windows"
dotnet publish src/Brinedeck.Desktop --configuration Release --runtime win-x64 --self-contained -p:PublishReadyToRun=false \
  --output "$windows" --verbosity quiet -nodeReuse:false || status=$?
dotnet run --project tools/Brinedeck.Tools --configuration Release --no-build -- windows-build "$windows" || status=$?

# Each Mac's bundle, made of its build and checked as the system would meet it.
for runtime in osx-arm64 osx-x64; do
  mac=artifacts/macos-check/$runtime
  rm -rf "$mac"
  dotnet publish src/Brinedeck.Desktop --configuration Release --runtime $runtime --self-contained -p:PublishReadyToRun=false \
    --output "$mac/build" --verbosity quiet -nodeReuse:false || status=$?
  dotnet run --project tools/Brinedeck.Tools --configuration Release --no-build -- macos-bundle "$mac/build" "$mac" "${runtime#osx-}" || status=$?
done

count() { sed -nE "s/.*<Counters .*[[:space:]]$1=\"([0-9]+)\".*/\1/p" "$results/tests.trx"; }
# A test that cannot set up its case on this machine is skipped: its result is "NotExecuted", which the counters leave out.
skipped=$({ grep -o '<UnitTestResult [^>]*outcome="NotExecuted"' "$results/tests.trx" || true; } | wc -l)
echo "$(count passed) passed, $(count failed) failed, $skipped skipped"
exit $status
