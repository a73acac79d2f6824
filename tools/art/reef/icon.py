"""Draws the game's icon: the cards in a porthole onto blurred water. python3 tools/art/reef/icon.py

Writes the window's icon to Assets/Art/app-icon.png, and the executable's icons for Windows (.ico) and macOS (.icns) to
src/Brinedeck.Desktop/icon. Needs rsvg-convert and ImageMagick.
"""

import struct
import subprocess
import tempfile
from pathlib import Path

from aquariums import ICON_SIDE, porthole, rasterise
from picture import ART, WHITE, Picture, oval

EXECUTABLE_ICONS = ART.parents[1] / "src" / "Brinedeck.Desktop" / "icon"
MASTER_SIDE = 1024
WINDOW_ICON_SIDE = 128
ICO_SIDES = (256, 128, 64, 48, 32, 24, 16)
# Apple's grid gives a Mac icon's art the middle 824 of its 1024 pixels, and leaves the rest clear, so that it stands as
# large as the system's own in the Dock.
MAC_BODY = 824
# The kinds of picture in an .icns file by their side, each held as PNG: 16, 32, 128, 256 and 512 points, then each doubled.
ICNS_KINDS = ((b"icp4", 16), (b"icp5", 32), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512),
              (b"ic11", 32), (b"ic12", 64), (b"ic13", 256), (b"ic14", 512), (b"ic10", 1024))


def convert(*arguments):
    subprocess.run(["convert", *map(str, arguments)], check=True)


def master(scratch):
    """The icon at its largest: the water shows through the porthole's glass, and the cards lie over the rim."""
    window = Picture(ICON_SIDE, ICON_SIDE, -180, -180)
    window.fill(oval(0, 0, 160), WHITE)
    water, cards, file = scratch / "water.png", scratch / "cards.png", scratch / "master.png"
    convert(ART / "aquariums" / "blurBgs" / "blurBg_CoralGarden.jpg", "-gravity", "center", "-crop", "440x440+0+0",
            "+repage", "-resize", f"{MASTER_SIDE}x{MASTER_SIDE}!", "-blur", "0x12", water)
    subprocess.run(["rsvg-convert", "-w", str(MASTER_SIDE * 3 // 4), "-o", str(cards), str(ART / "ui" / "cards.svg")],
                   check=True)
    convert(water, "-alpha", "set",
            "(", rasterise(window, scratch / "window.png"), "-resize", f"{MASTER_SIDE}x{MASTER_SIDE}", ")",
            "-compose", "DstIn", "-composite",
            "(", rasterise(porthole(), scratch / "porthole.png"), "-resize", f"{MASTER_SIDE}x{MASTER_SIDE}", ")",
            "-compose", "Over", "-composite",
            cards, "-gravity", "center", "-compose", "Over", "-composite", file)
    return file


def sized(file, side, scratch):
    out = scratch / f"{file.stem}-{side}.png"
    convert(file, "-filter", "Lanczos", "-resize", f"{side}x{side}", "-strip", out)
    return out


def in_grid(file, scratch):
    """The icon for macOS: the art shrunk into Apple's grid, on a clear square of the master's side."""
    out = scratch / "mac.png"
    convert(file, "-filter", "Lanczos", "-resize", f"{MAC_BODY}x{MAC_BODY}", "-background", "none", "-gravity", "center",
            "-extent", f"{MASTER_SIDE}x{MASTER_SIDE}", out)
    return out


def icns(pictures):
    """Apple's icon file: a header, then each picture as its kind, its length with this header, and its PNG."""
    body = b"".join(kind + struct.pack(">I", 8 + len(png)) + png for kind, png in pictures)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    EXECUTABLE_ICONS.mkdir(parents=True, exist_ok=True)
    with tempfile.TemporaryDirectory() as folder:
        scratch = Path(folder)
        file = master(scratch)
        convert(sized(file, WINDOW_ICON_SIDE, scratch), "-strip", ART / "app-icon.png")
        convert(*(sized(file, side, scratch) for side in ICO_SIDES), EXECUTABLE_ICONS / "Brinedeck.ico")
        mac = in_grid(file, scratch)
        pictures = [(kind, sized(mac, side, scratch).read_bytes()) for kind, side in ICNS_KINDS]
        (EXECUTABLE_ICONS / "Brinedeck.icns").write_bytes(icns(pictures))


if __name__ == "__main__":
    main()
