#!/usr/bin/env bash
# Builds the game and starts it. Options go to the game: see ./run.sh --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/system-packages.sh"
require_packages "${GAME_PACKAGES[@]}"

# Publishing compiles ahead of time, which spares the first seconds of play from the JIT.
out="$root/artifacts/game"
if ! log=$(dotnet publish "$root/src/Brinedeck.Desktop" --configuration Release --output "$out" --verbosity quiet 2>&1); then
  echo "$log" >&2
  exit 1
fi
# The runtime takes the size of the collector's first generation only from the environment. Left to itself it sizes it by
# the processor's cache, which on a large server keeps some 15 MB more committed than the game's whole live heap.
DOTNET_GCgen0size=${DOTNET_GCgen0size:-0x400000} exec dotnet "$out/Brinedeck.Desktop.dll" "$@"
