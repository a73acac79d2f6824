#!/usr/bin/env bash
# Makes Brinedeck.app from the osx-arm64 and osx-x64 builds: tools/macos-bundle.sh ARM64_BUILD X64_BUILD OUTPUT_FOLDER
#   dotnet publish src/Brinedeck.Desktop -c Release -r osx-arm64 --self-contained -o artifacts/osx-arm64   (and osx-x64)
# Each build keeps its own folder under Contents/MacOS, and a launcher starts the one for the Mac's processor. The art,
# the same for both, lies once under Contents/Resources.
set -euo pipefail
if (($# != 3)); then
  echo "Usage: $0 ARM64_BUILD X64_BUILD OUTPUT_FOLDER" >&2
  exit 2
fi
arm64=$1 x64=$2 out=$3
root=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")

app="$out/Brinedeck.app"
rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
for build in "$arm64:arm64" "$x64:x86_64"; do
  from=${build%:*} arch=${build##*:}
  [[ -x "$from/Brinedeck.Desktop" ]] || { echo "$from holds no Brinedeck.Desktop" >&2; exit 1; }
  mkdir "$app/Contents/MacOS/$arch"
  (cd "$from" && tar --exclude=./Assets --exclude='lib*.pdb' -cf - .) | tar -xf - -C "$app/Contents/MacOS/$arch"
  # The game finds its art beside its executable.
  ln -s ../../Resources/Assets "$app/Contents/MacOS/$arch/Assets"
done
cp -R "$arm64/Assets" "$app/Contents/Resources/Assets"
cp "$root/src/Brinedeck.Desktop/icon/Brinedeck.icns" "$app/Contents/Resources/Brinedeck.icns"

cat >"$app/Contents/MacOS/Brinedeck" <<'LAUNCHER'
#!/bin/sh
# A Mac with Apple's processors reports arm64; one with Intel's, x86_64.
here=$(dirname "$0")
# The runtime takes the size of the collector's first generation only from the environment: 4 MB, in hexadecimal.
DOTNET_GCgen0size=${DOTNET_GCgen0size:-400000} exec "$here/$(uname -m)/Brinedeck.Desktop" "$@"
LAUNCHER
chmod +x "$app/Contents/MacOS/Brinedeck"

printf 'APPL????' >"$app/Contents/PkgInfo"
cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key>
  <string>Brinedeck</string>
  <key>CFBundleDisplayName</key>
  <string>Brinedeck</string>
  <key>CFBundleIdentifier</key>
  <string>org.brinedeck.Brinedeck</string>
  <key>CFBundleVersion</key>
  <string>$version</string>
  <key>CFBundleShortVersionString</key>
  <string>$version</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleExecutable</key>
  <string>Brinedeck</string>
  <key>CFBundleIconFile</key>
  <string>Brinedeck.icns</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.card-games</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
echo "$app"
