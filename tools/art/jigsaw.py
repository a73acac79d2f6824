#!/usr/bin/env python3
"""Composes the jigsaw pictures, and the backdrops of their empty boards, from the aquarium and fish art.

Needs rsvg-convert and ImageMagick.
"""

import base64
import re
import subprocess
from pathlib import Path

ART = Path(__file__).resolve().parents[2] / "Assets" / "Art"
SIDE = 1000
PIXELS = 1200

# For each prize fish: its aquarium, and the cast from far to near as (fish, x, y, width, tilt).
# A negative width turns a fish to the left.
SCENES = {
    1037: ("GalleonCove", [
        (1002, 130, 110, 120, -8), (1002, 270, 70, 90, -4), (1002, 250, 180, 80, -10), (1016, 820, 130, -260, 10),
        (1037, 490, 430, 780, -9), (1001, 500, 860, 160, -6), (1006, 880, 600, -150, 6)]),
    1031: ("StarlitDeep", [
        (1012, 130, 170, 170, 12), (1012, 330, 90, 90, -8), (1019, 130, 400, 150, -20),
        (1031, 490, 440, 720, -4), (1003, 910, 120, -110, -30), (1003, 900, 440, -120, 25), (1027, 520, 880, -160, 0)]),
    1038: ("CoralGarden", [
        (1021, 180, 130, 250, -10), (1005, 740, 90, 110, -5), (1005, 880, 160, 130, -8),
        (1038, 500, 420, 860, -6), (1002, 160, 620, 120, -6), (1001, 450, 850, 160, -8), (1001, 610, 900, -110, 6),
        (1010, 900, 640, -110, 0)]),
    1039: ("SunkenTemple", [
        (1009, 130, 120, 150, -6), (1007, 700, 80, -110, 6), (1007, 860, 130, -130, 10),
        (1039, 500, 410, 820, -10), (1030, 510, 870, -230, 4), (1024, 860, 620, -170, 8)]),
}
BACKDROP_CUT = 1656
BUBBLES = [(60, 330, 34), (84, 270, 22), (500, 60, 30), (540, 130, 44), (945, 290, 36), (965, 350, 20), (700, 700, 28)]


def rasterise(svg, pixels):
    return subprocess.run(["rsvg-convert", "-u", "-w", str(pixels)], input=svg, capture_output=True, check=True).stdout


def data_uri(kind, data):
    return f"data:image/{kind};base64,{base64.b64encode(data).decode()}"


def sprite(name, x, y, width, tilt=0, on_floor=False):
    path = ART / f"{name}.svg"
    *_, box_width, box_height = map(float, re.search(r'viewBox="([^"]+)"', path.read_text()).group(1).split())
    side, width = (1, width) if width > 0 else (-1, -width)
    height = width * box_height / box_width
    png = rasterise(path.read_bytes(), 2 * width)
    top = -height if on_floor else -height / 2
    return (f'<image transform="translate({x} {y}) rotate({tilt}) scale({side} 1)" x="{-width / 2}" y="{top}" '
            f'width="{width}" height="{height}" href="{data_uri("png", png)}"/>')


def scenery(place):
    scale = SIDE / BACKDROP_CUT
    folder = f"aquariums/{place}"
    return [
        f'<image x="{-900 * scale}" y="{-150 * scale}" width="{3456 * scale}" height="{1920 * scale}" '
        f'href="{data_uri("jpeg", (ART / folder / "backdrop.jpg").read_bytes())}"/>',
        sprite(f"{folder}/tall", 40, 900, 170, on_floor=True),
        sprite(f"{folder}/tall", 970, 920, -190, on_floor=True),
        sprite(f"{folder}/left", 205, SIDE + 6, 420, on_floor=True),
        sprite(f"{folder}/right", SIDE - 205, SIDE + 6, -420, on_floor=True),
    ]


def render(layers, name, *effects):
    svg = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SIDE} {SIDE}">{"".join(layers)}</svg>'
    png = rasterise(svg.encode(), PIXELS)
    target = ART / "events" / "jigsaw" / f"{name}.jpg"
    subprocess.run(["convert", "png:-", *effects, "-strip", "-quality", "88", target], input=png, check=True)


def main():
    for prize, (place, cast) in SCENES.items():
        stage = scenery(place)
        fish = [sprite(f"fish/{fish_id}/still", *pose) for fish_id, *pose in cast]
        bubbles = [sprite("fx/bubble", *bubble) for bubble in BUBBLES]
        render(stage + fish + bubbles, f"jigsaw_picture_{prize}")
        # The empty board shows only a dim hint of the scene, so that every placed piece stands out.
        render(stage + fish, f"jigsaw_picture_{prize}_bg",
               "-resize", "400", "-blur", "0x3", "-modulate", "100,0", "+level-colors", "#0A2F63,#2A86C4", "-type", "TrueColor")


if __name__ == "__main__":
    main()
