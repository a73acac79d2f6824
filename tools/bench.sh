#!/usr/bin/env bash
# Builds the bench as players get the game, compiled ahead of time, and runs its cases: all, or those named.
# It installs what the cases need, the two desktop solitaires that the game is compared with among them.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
source "$root/tools/system-packages.sh"
require_packages "${GAME_PACKAGES[@]}" xvfb xdotool x11-apps dbus aisleriot kpat

out="$root/artifacts/tools"
if ! log=$(dotnet publish "$root/tools/Brinedeck.Tools" --configuration Release --output "$out" --verbosity quiet 2>&1); then
  echo "$log" >&2
  exit 1
fi
# The game is measured as ./run.sh starts it, with the collector's small first generation, which only the environment sets.
export DOTNET_GCgen0size=${DOTNET_GCgen0size:-0x400000}
exec dotnet "$out/Brinedeck.Tools.dll" bench "$@"
