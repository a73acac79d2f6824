# Sourced by run.sh, test.sh and tools/bench.sh.

# What the game needs of a Debian system: X11, GL, sound, and fonts for every language.
GAME_PACKAGES=(libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libgl1 libgl1-mesa-dri libfontconfig1 libpulse0
  fonts-lato fonts-noto-cjk)

# What publishing the game for Linux needs besides the SDK: compiled to native code, it is linked by the system's linker.
BUILD_PACKAGES=(gcc libc6-dev binutils)

# Installs those of the packages that are missing, or names them and exits where it may not.
require_packages() {
  command -v dotnet >/dev/null || { echo "Install the .NET 10 SDK first." >&2; exit 1; }
  command -v dpkg-query >/dev/null || return 0

  # One query for all of them: a start asks each time.
  local package missing=() as_root=() installed
  installed=$(dpkg-query --show --showformat='${Package}:${Status}\n' "$@" 2>/dev/null || true)
  installed=" $(sed -n 's/:.*ok installed$//p' <<<"$installed" | tr '\n' ' ')"
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  if ((EUID != 0)); then
    if ! sudo --non-interactive true 2>/dev/null; then
      echo "Some system packages are missing. Run: sudo apt-get install ${missing[*]}" >&2
      exit 1
    fi
    as_root=(sudo)
  fi
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null
}

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
