# Sourced by run.sh, test.sh and tools/bench.sh.

# Publishes the game into a folder, unless what is there was published from the very same inputs. `dotnet publish` takes
# seconds even when nothing changed, and a start should not wait for it. The inputs are hashed by content, not by time: the
# sources, the art and sound, the project and props files, the SDK's version and this script. The hash is
# written beside the game only once a publish has succeeded.
# Usage: publish_game FOLDER
publish_game() {
  local out=$1 root
  root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
  local stamp="$out/.inputs" inputs
  inputs=$(game_inputs "$root")
  if [[ -x $out/Brinedeck.Desktop && -f $stamp && $(<"$stamp") == "$inputs" ]]; then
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

# One line that changes whenever anything that goes into the published game does.
game_inputs() {
  local root=$1
  # Asking the SDK its version takes as long as hashing every file, so the two run side by side.
  local sdk
  sdk=$(mktemp)
  dotnet --version >"$sdk" 2>&1 &
  local files
  files=$(cd "$root" && find src Assets Directory.Build.props Directory.Packages.props .editorconfig \
    \( -name bin -o -name obj \) -prune -o -type f -print0 | LC_ALL=C sort -z | xargs -0 sha256sum | sha256sum)
  wait $!
  { cat "$sdk" "${BASH_SOURCE[0]}"; echo "$files"; } | sha256sum | cut -d' ' -f1
  rm -f "$sdk"
}
