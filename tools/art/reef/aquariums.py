"""Draws the aquariums and their ornaments: python3 tools/art/reef/aquariums.py [name of an aquarium | ornaments]...

The backdrops are too costly to draw at run time, so they are baked here with rsvg-convert and ImageMagick.
"""

import random
import subprocess
import sys
import tempfile
from pathlib import Path

import life
from ornaments import ORNAMENTS
from picture import ART, GOLD, WHITE, Picture, box, dark, mix, oval, polar, polygon
from places import CORAL_GARDEN, PLACES
from water import Scene

ICON_SIDE = 360
PLANT_FRAMES = {"tall": (240, 560), "middle": (300, 320), "low": (300, 190)}


def magick(*arguments, to):
    file = ART / "aquariums" / to
    file.parent.mkdir(parents=True, exist_ok=True)
    subprocess.run(["convert", *map(str, arguments), "-strip", "-quality", "90", str(file)], check=True)


def rasterise(picture, file):
    subprocess.run(["rsvg-convert", "--unlimited", "-o", str(file)], input=picture.markup().encode(), check=True)
    return file


def porthole():
    p = Picture(ICON_SIDE, ICON_SIDE, -180, -180)
    p.fill(oval(0, 0, 150), p.radial((0.75, "#06204e", 0), (1, "#06204e", 0.55)))
    p.fill("M-128-30A132 132 0 0 1 40-126C-40-120-100-90-128-30Z", WHITE, 0.4)
    p.line(oval(0, 0, 161), dark(GOLD, 0.55), 34)
    p.line(oval(0, 0, 161), p.linear("#fff0a8", GOLD, "#d8862a", along=(0.2, 0, 0.8, 1)), 28)
    p.line(oval(0, 0, 150), p.linear("#c87a22", "#ffe690"), 5)
    for i in range(12):
        p.bead(*polar(0, 0, 163, 15 + 30 * i), 6, GOLD)
    return p


def bake_previews(name, painting, scratch):
    window = Picture(ICON_SIDE, ICON_SIDE, -180, -180)
    window.fill(oval(0, 0, 160), WHITE)
    magick(painting, "-crop", "2300x1150+578+470", "+repage", "-resize", "960x480", to=f"thumbnails/thumbnail_{name}.jpg")
    magick(painting, "-crop", "1400x1400+1028+320", "+repage", "-resize", ICON_SIDE, "-alpha", "set",
           rasterise(window, scratch / "window.png"), "-compose", "DstIn", "-composite",
           rasterise(porthole(), scratch / "porthole.png"), "-compose", "Over", "-composite", to=f"icons/icon_{name}.png")


def bake(scene, scratch):
    """Adds the bloom that bright things have under water."""
    painting = scratch / "painting.png"
    subprocess.run(["convert", str(rasterise(scene, painting)), "-alpha", "off",
                    "(", "+clone", "-resize", "12.5%", "-level", "55%,100%", "-blur", "0x5", "-resize", "800%",
                    "-evaluate", "multiply", "0.22", ")", "-compose", "Screen", "-composite",
                    "-sigmoidal-contrast", "1.6,50%", str(painting)], check=True)
    return painting


def draw_foreground(name, palette):
    """The clumps in the window's lower corners, in front of the fish. Each is rooted at its picture's lower left."""
    for side in ("left", "right"):
        rng = random.Random(name + side)
        p = Picture(560, 480, 0, -480, outline=2)
        stone = mix(palette.stone, palette.deep, 0.4)
        spots = ((60, -150, 1.2), (200, -90, 0.95), (345, -30, 0.75), (110, -40, 0.7), (250, 10, 0.55))
        boulders = ((30, -80, 170, 130), (200, -20, 150, 100), (370, 14, 130, 66), None, None)
        for (draw, colours), spot, boulder in zip(rng.sample(palette.growth, len(spots)), spots, boulders):
            with p.at(*spot, turn=8):
                draw(p, rng, dark(rng.choice(colours), 0.08))
            if boulder:
                life.rock(p, rng, *boulder, stone, mix(palette.moss, palette.deep, 0.25))
        p.save(f"aquariums/{name}/{side}")


def draw_plants(name, plants):
    for (kind, (width, height)), (draw, colour) in zip(PLANT_FRAMES.items(), plants):
        p = Picture(width, height, -width // 2, 14 - height)
        draw(p, random.Random(name + kind), colour, *([470] if draw is life.kelp else []))
        p.save(f"aquariums/{name}/{kind}")


def draw_shaft():
    p = Picture(200, 1100, -100, 0)
    with p.blurred(14):
        p.fill(polygon([(-22, -40), (22, -40), (66, 1060), (-66, 1060)]),
               p.linear((0, WHITE, 1), (0.5, WHITE, 0.45), (1, WHITE, 0)))
    p.save("aquariums/shaft")


def draw_ornaments():
    for number, draw in ORNAMENTS.items():
        p = Picture(400, 400, -200, -360)
        for part in draw(p, random.Random(number)):
            p.save(f"aquariums/ornaments/{number}/{part}")
            p.clear()
        list(draw(p, random.Random(number)))
        p.save(f"aquariums/ornaments/icon_ornament_{number}")


def uncharted_waters(s):
    s.open_water(0)
    with s.distance(0.7, 5):
        s.ridge(1500, 800, s.palette.deep)
        for x in (-900, 0, 900):
            s.reef(x, 1720, 800, 200 + abs(x) * 0.5, 1)
    s.shafts(0, 14, 0.4)
    s.fill(box(s.left, 0, s.width, s.height), s.palette.deep, 0.4)
    s.glow(0, 980, 620, s.palette.mist, 0.6)
    s.fill(oval(0, 980, 340), s.radial((0.6, WHITE, 0.04), (0.9, WHITE, 0.3), (1, WHITE, 0.8)))
    s.line("M-100 880C-100 740 110 740 110 880C110 960 0 960 0 1050M0 1170v1", WHITE, 66, 0.9)
    for x, y, radius in ((-430, 760, 56), (420, 1180, 44), (470, 700, 76), (-500, 1100, 32)):
        s.bubble(x, y, radius)


def main(wanted):
    with tempfile.TemporaryDirectory() as folder:
        scratch = Path(folder)
        for name, palette, paint, plants in PLACES:
            if wanted and name not in wanted:
                continue
            scene = Scene(palette, name)
            paint(scene)
            painting = bake(scene, scratch)
            magick(painting, "-sampling-factor", "1x1", to=f"{name}/backdrop.jpg")
            magick(painting, "-resize", "864x480", "-blur", "0x7", "-modulate", "82,115", to=f"blurBgs/blurBg_{name}.jpg")
            bake_previews(name, painting, scratch)
            draw_foreground(name, palette)
            draw_plants(name, plants)
        if not wanted or "ornaments" in wanted:
            draw_ornaments()
        if not wanted or "CommingSoon" in wanted:
            scene = Scene(CORAL_GARDEN, 0)
            uncharted_waters(scene)
            bake_previews("CommingSoon", bake(scene, scratch), scratch)
    draw_shaft()


if __name__ == "__main__":
    main(sys.argv[1:])
