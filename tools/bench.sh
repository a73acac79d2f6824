#!/usr/bin/env bash
# Builds the bench, and the game as players get it, and runs the bench's cases: all, or those named. The cases that run the
# real executable run the published game; the others run the game within the bench, compiled ahead of time.
# It installs what the cases need, the two desktop solitaires that the game is compared with among them.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
source "$root/tools/system-packages.sh"
source "$root/tools/publish-game.sh"
require_packages "${GAME_PACKAGES[@]}" "${BUILD_PACKAGES[@]}" xvfb xdotool x11-apps dbus aisleriot kpat

out="$root/artifacts/tools"
game="$root/artifacts/game"
if ! log=$(dotnet publish "$root/tools/Brinedeck.Tools" --configuration Release --output "$out" --verbosity quiet 2>&1); then
  echo "$log" >&2
  exit 1
fi
publish_game "$game"
export BRINEDECK_GAME="$game/Brinedeck.Desktop"
# The game is measured as ./run.sh starts it, with the collector's small first generation, which only the environment sets.
export DOTNET_GCgen0size=${DOTNET_GCgen0size:-400000}
exec dotnet "$out/Brinedeck.Tools.dll" bench "$@"
