# Sourced by run.sh, test.sh and tools/bench.sh.

# Publishes the game into a folder, unless what is there was published from the very same inputs. `dotnet publish` takes
# seconds even when nothing changed, and a start should not wait for it. The inputs are hashed by content, not by time: the
# sources, the art and sound, the project, props, targets and SDK files at the root, the SDK's version as the repository
# chooses it, the system and processor, and this script. The hash is written beside the game only once a publish has
# succeeded, and the game counts as there only with its executable, its art and its native libraries.
# Usage: publish_game FOLDER
publish_game() {
  local out=$1 root
  root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
  local stamp="$out/.inputs" inputs
  inputs=$(game_inputs "$root")
  if published "$out" && [[ -f $stamp && $(<"$stamp") == "$inputs" ]]; then
    return 0
  fi

  rm -f "$stamp"
  local log
  if ! log=$(dotnet publish "$root/src/Brinedeck.Desktop" --configuration Release --output "$out" --verbosity quiet 2>&1); then
    echo "$log" >&2
    return 1
  fi
  echo "$inputs" >"$stamp"
}

# Whether the folder holds a whole game: a publish cut short may have left only part of it.
published() {
  local out=$1 library
  [[ -x $out/Brinedeck.Desktop && -d $out/Assets ]] || return 1
  for library in SkiaSharp HarfBuzzSharp SDL3; do
    compgen -G "$out/*$library.*" >/dev/null || return 1
  done
}

# One line that changes whenever anything that goes into the published game does.
game_inputs() {
  local root=$1
  # Asking the SDK its version takes as long as hashing every file, so the two run side by side.
  local sdk
  sdk=$(mktemp)
  # The SDK is the one that the repository's own settings choose.
  (cd "$root" && dotnet --version) >"$sdk" 2>&1 &
  local files
  files=$(cd "$root" && find src Assets -path 'src/*/bin' -prune -o -path 'src/*/obj' -prune -o -type f -print0 \
    | cat - <(find . -maxdepth 1 -type f \( -name 'Directory.*' -o -name global.json -o -iname nuget.config \
      -o -name .editorconfig \) -print0) | LC_ALL=C sort -z | xargs -0 sha256sum | sha256sum)
  wait $!
  { cat "$sdk" "${BASH_SOURCE[0]}"; uname -sm; echo "$files"; } | sha256sum | cut -d' ' -f1
  rm -f "$sdk"
}
