#!/usr/bin/env bash
# Plays the Windows build under Wine in a virtual display, as a Windows player would:
#   tools/windows-under-wine.sh PICTURE [LANGUAGE]
# Publishes win-x64 and checks it (windows-build), checks that it opens no console window and carries its icon, takes
# PICTURE of the table in LANGUAGE (English unless given), plays a card with the mouse, and checks that a data folder that
# cannot be written is refused in a message box, as is a start of the program alone or without its art.
# DISPLAY_NUMBER picks the X display (99 unless set). Wine's files are kept in WINEPREFIX, by default in ~/.cache.
set -euo pipefail
if (($# < 1 || $# > 2)); then
  echo "Usage: $0 PICTURE.png [LANGUAGE]" >&2
  exit 2
fi
picture=$(realpath -m "$1") language=${2:-en}
root=$(cd "$(dirname "$0")/.." && pwd)
source "$root/tools/system-packages.sh"
require_packages wine wine64 xvfb xdotool x11-utils imagemagick

build="$root/artifacts/win-x64"
scratch=$(mktemp -d)
export DISPLAY=":${DISPLAY_NUMBER:-99}" WINEDEBUG=-all WINEPREFIX=${WINEPREFIX:-$HOME/.cache/brinedeck-wine}
# .NET writes code that it then runs, which Wine 8 cannot map both ways at once.
export DOTNET_EnableWriteXorExecute=0

Xvfb "$DISPLAY" -screen 0 1920x1200x24 -nolisten tcp >/dev/null 2>&1 &
server=$!
finish() {
  wineserver -k 2>/dev/null || true
  kill "$server" 2>/dev/null || true
  rm -rf "$scratch"
}
trap finish EXIT
fail() {
  echo "windows-under-wine: $*" >&2
  exit 1
}

echo "Publishing win-x64" >&2
rm -rf "$build"
dotnet publish "$root/src/Brinedeck.Desktop" --configuration Release --runtime win-x64 --self-contained \
  --output "$build" --verbosity quiet -nodeReuse:false
dotnet run --project "$root/tools/Brinedeck.Tools" --configuration Release -- windows-build "$build"
# Making the prefix, Wine would offer to install its own .NET and browser, which the game needs neither of.
WINEDLLOVERRIDES="mscoree,mshtml=" wineboot --init >/dev/null 2>&1
exe="$build/Brinedeck.exe"

# Started from a terminal, the windowed program borrows it to answer.
[[ $(wine "$exe" --version) == "Brinedeck "* ]] || fail "--version printed nothing to the terminal"

# Each window's id and name, one a line.
windows() {
  xwininfo -root -children | sed -nE 's/^ +(0x[0-9a-f]+) "([^"]*)".*/\1 \2/p'
}
wait_for() { # SECONDS CONDITION...
  local seconds=$1
  shift
  for ((tenth = 0; tenth < seconds * 10; tenth++)); do
    "$@" && return 0
    sleep 0.1
  done
  return 1
}
mean() { # X Y WIDTH HEIGHT: how bright that part of the window is, from 0 to 1
  import -window "$window" -crop "$3x$4+$1+$2" +repage -colorspace Gray -format "%[fx:mean]" info:
}

# Explorer starts a program as `start` does: a console program gets a console window of its own there.
data="$scratch/data"
mkdir -p "$data"
wine start /unix "$exe" --data-dir "$(winepath -w "$data")" --size 1280x800 --language "$language"
wait_for 120 grep -qs '"game_start' "$data/events.jsonl" || fail "the first deal never started"
window=$(windows | awk '$2 == "Brinedeck" { print $1; exit }')
[[ -n $window ]] || fail "the game's window is not there"
# Wine gives every program a hidden window for typing in other scripts, named "Default IME".
others=$(windows | awk -v game="$window" '$1 != game && NF > 1 && !/ Default IME$/ { $1 = ""; print }')
[[ -z $others ]] || fail "windows beside the game's:$others"
xprop -id "$window" _NET_WM_ICON | grep -q "_NET_WM_ICON(CARDINAL) =" || fail "the window shows no icon"

sleep 3 # the cards land and the table settles
import -window "$window" "$picture"
echo "The table: $picture" >&2

# The first deal is the same for every new player: its ace of spades lies on the fourth column, and goes up with a click.
read -r width height < <(xwininfo -id "$window" | awk '/Width:/ { w = $2 } /Height:/ { h = $2 } END { print w, h }')
foundation=($((width * 6 / 100)) $((height * 14 / 100)) $((width * 5 / 100)) $((height * 11 / 100)))
before=$(mean "${foundation[@]}")
covered() { awk -v was="$before" -v now="$(mean "${foundation[@]}")" 'BEGIN { exit !(now > was + 0.15) }'; }
xdotool mousemove --window "$window" $((width / 2)) $((height * 59 / 100)) click 1
wait_for 10 covered || fail "a click on the ace of spades played no card"
sleep 1
import -window "$window" "${picture%.png}-played.png"
echo "A click played the ace of spades: ${picture%.png}-played.png" >&2
wineserver -k
wineserver -w

# Starts PROGRAM with ARGUMENTS, waits for its message box, takes PICTURE of it, presses its OK, and checks that the program
# then ended with 1, having said TEXT on standard error too.
refused() { # PROGRAM PICTURE TEXT ARGUMENTS...
  local program=$1 shot=$2 text=$3
  shift 3
  (cd / && exec wine "$program" "$@") 2>"$scratch/complaint" &
  game=$!
  box() { windows | awk '$2 == "Brinedeck" { print $1; exit }'; }
  has_box() { [[ -n $(box) ]]; }
  wait_for 60 has_box || fail "no message box opened"
  refusal=$(box)
  # Named before it is drawn, the box can be read only once it shows.
  viewable() { xwininfo -id "$refusal" | grep -q "Map State: IsViewable"; }
  wait_for 10 viewable || fail "the message box never showed"
  import -window "$refusal" "$shot"
  # Its one button, OK, spans the foot of the box.
  read -r width height < <(xwininfo -id "$refusal" | awk '/Width:/ { w = $2 } /Height:/ { h = $2 } END { print w, h }')
  xdotool mousemove --window "$refusal" $((width / 2)) $((height - 14)) click 1 2>/dev/null
  status=0
  wait "$game" || status=$?
  ((status == 1)) || fail "the refused start ended with $status"
  grep -qF "$text" "$scratch/complaint" || fail "standard error did not say: $text"
}

# A data folder that cannot be made: the player is told why in a box, and the game ends when it is closed.
touch "$scratch/file"
refused "$exe" "${picture%.png}-refusal.png" "cannot be written" --data-dir "$(winepath -w "$scratch/file")\\saves"
echo "The refusal: ${picture%.png}-refusal.png" >&2

# Started alone, as from inside a zip, and beside its libraries without its art, the program says in a box of the
# system's own, without SDL, what it lacks and in which folder.
for lacking in alone art; do
  copy="$scratch/$lacking"
  mkdir "$copy"
  cp "$exe" "$copy"
  [[ $lacking == alone ]] || cp "$build"/*.dll "$copy"
  missing="SDL3.dll, libSkiaSharp.dll, libHarfBuzzSharp.dll and the Assets folder are missing"
  [[ $lacking == alone ]] || missing="the Assets folder is missing"
  refused "$copy/Brinedeck.exe" "${picture%.png}-$lacking.png" "$missing from $(winepath -w "$copy")."
  echo "Without its pieces ($lacking): ${picture%.png}-$lacking.png" >&2
done
