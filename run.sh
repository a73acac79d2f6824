#!/usr/bin/env bash
# Builds the game and starts it. Options go to the game: see ./run.sh --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/system-packages.sh"
source "$root/tools/publish-game.sh"
require_packages "${GAME_PACKAGES[@]}" "${BUILD_PACKAGES[@]}"

# Publishing compiles the game to native code, which spares a launch the runtime's start and the JIT.
# With nothing changed since the last publish, the game starts at once.
out="$root/artifacts/game"
publish_game "$out"
# The runtime takes the size of the collector's first generation only from the environment. Left to itself it sizes it by
# the processor's cache, which on a large server keeps more committed than the game's whole live heap. The value is
# hexadecimal, 4 MB, without the 0x that the runtime compiled into the game does not read.
DOTNET_GCgen0size=${DOTNET_GCgen0size:-400000} exec "$out/Brinedeck.Desktop" "$@"
