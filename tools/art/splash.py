"""Draws the splash: the logotype and the sunlit water behind it. Writes Assets/Art/splash."""

import math
import random
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "Assets/Art/splash"

# Each letter is the centre line of a round pen, on a baseline at y = 0, with its width.
LETTERS = {
    "B": ("M0 0V-164H40C98-164 98-90 40-90H0M40-90C112-90 112 0 46 0H0", 96),
    "r": ("M0 0V-104M0-50C4-90 26-106 52-103", 44),
    "i": ("M0 0V-102", 0),
    "n": ("M0 0V-104M0-56C4-120 78-120 78-62V0", 78),
    "e": ("M2-51H88C90-124 0-124 0-51C0 4 54 10 80-10", 86),
    "d": ("M88-164V0M88-52C88-123 0-123 0-52C0 19 88 19 88-52", 88),
    "c": ("M72-93C44-116 0-102 0-52C0-2 44 12 72-11", 70),
    "k": ("M0-164V0M66-102L2-42M26-62L72 0", 72),
}
CAPITALS = {
    "S": ("M26-37C14-46 0-41 1-31C2-19 27-24 27-11C27 1 9 4 0-6", 27),
    "O": ("M19-42C44-42 44 0 19 0C-6 0-6-42 19-42Z", 38),
    "L": ("M0-42V0H24", 22),
    "I": ("M0-42V0", 0),
    "T": ("M0-42H30M15-42V0", 28),
    "A": ("M0 0L17-42L34 0M6-12H28", 34),
    "R": ("M0 0V-42H13C31-42 31-19 13-19H0M13-19L27 0", 27),
    "E": ("M24-42H0V0H24M0-22H19", 24),
}
PEN = 35
INK = "#0A2F63"


def svg(width, height, left, top, defs, body):
    return (
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{left} {top} {width} {height}"'
        f' stroke-linecap="round" stroke-linejoin="round">\n<defs>\n{"".join(defs)}</defs>\n' + "\n".join(body) + "\n</svg>\n"
    )


def fall(name, top, bottom, *stops):
    """A vertical gradient through evenly spaced colours, each a colour or a colour and an opacity."""
    stops = [stop if isinstance(stop, tuple) else (stop, 1) for stop in stops]
    marks = "".join(
        f'<stop offset="{i / (len(stops) - 1):.2f}" stop-color="{colour}" stop-opacity="{opacity}"/>'
        for i, (colour, opacity) in enumerate(stops)
    )
    span = f'gradientUnits="userSpaceOnUse" x1="0" x2="0" y1="{top}" y2="{bottom}"'
    return f'<linearGradient id="{name}" {span}>{marks}</linearGradient>\n'


def stroke(path, colour, width, transform=""):
    placed = f' transform="{transform}"' if transform else ""
    return f'<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width:.0f}"{placed}/>'


def set_word(word, letters, gap, radius):
    """Yields each letter's path and its place on an arch."""
    x = -(sum(letters[letter][1] + gap for letter in word) - gap) / 2
    for letter in word:
        path, width = letters[letter]
        turn = math.degrees((x + width / 2) / radius)
        yield path, f"rotate({turn:.2f} 0 {radius}) translate({-width / 2} 0)"
        x += width + gap


def logo():
    word = list(set_word("Brinedeck", LETTERS, gap=46, radius=3200))
    body = ['<g transform="translate(0 150)">']
    banner = "M-250-52Q0-72 250-52L258 40Q0 20-258 40Z"
    for side in (-1, 1):
        body.append(
            f'<path d="M220-24L340-14L308 28L334 74L214 62Z" transform="scale({side} 1)"'
            ' fill="#C43C30" stroke="#8A2420" stroke-width="7"/>'
        )
    body.append(f'<path d="{banner}" fill="url(#banner)" stroke="#8A2420" stroke-width="7"/>')
    body.append(stroke("M-238-41Q0-60 238-41", "#FFC2AE", 5))
    for colour, width, y in (("#8A2420", 16, 9), ("#FFF6E3", 11, 6)):
        for path, place in set_word("SOLITAIRE", CAPITALS, gap=25, radius=3200):
            body.append(stroke(path, colour, width, f"translate(0 {y}) {place}"))
    body.append("</g>")

    pearl = word[2][1]
    for colour, width, drop in ((INK, PEN + 44, 20), ("#FFFFFF", PEN + 36, 4), (INK, PEN + 20, 8), (INK, PEN + 20, 0)):
        body += [stroke(path, colour, width, f"{place} translate(0 {drop})") for path, place in word]
        body.append(f'<circle cy="{drop - 160}" r="{width / 2 + 6}" fill="{colour}" transform="{pearl}"/>')
    # Fills the letters' hollows, where the white rim would show as slivers.
    body.append(stroke("M-450-18Q0-82 450-18", INK, 108))
    body.append(stroke("M30-125H50", INK, 50, word[0][1]))
    for index, (path, place) in enumerate(word):
        face, lip = ("brine", "#1788C9") if index < len("Brine") else ("deck", "#D9720F")
        body.append(stroke(path, lip, PEN, f"{place} translate(0 8)"))
        body.append(stroke(path, f"url(#{face})", PEN, place))
        body.append(stroke(path, "url(#gloss)", 9, f"{place} translate(-5 -7)"))
    body.append(f'<g transform="{pearl}"><circle cy="-158" r="25" fill="url(#pearl)"/>')
    body.append('<ellipse cx="-8" cy="-168" rx="8" ry="6" fill="#FFF"/></g>')

    defs = [
        fall("brine", -180, 20, "#FFFFFF", "#D2F8FF", "#7FE3F5", "#3FC0EC"),
        fall("deck", -180, 20, "#FFFBD6", "#FFEC85", "#FFD23E", "#FFA826"),
        fall("gloss", -170, -10, ("#FFF", 0.95), ("#FFF", 0.7), ("#FFF", 0)),
        fall("banner", -66, 40, "#FF9478", "#F0604D", "#DC4A3B"),
        fall("pearl", -183, -133, "#FFF3F6", "#FFD0DE", "#E592B8"),
    ]
    return svg(1120, 470, -560, -230, defs, body)


def coral(rng, x, y, angle, length, width, colour):
    """A branching coral, as a list of strokes."""
    bend = angle + rng.uniform(-0.3, 0.3)
    tip_x, tip_y = x + math.sin(angle * 0.6) * length, y - math.cos(angle * 0.6) * length
    knee_x, knee_y = x + math.sin(bend) * length * 0.6, y - math.cos(bend) * length * 0.5
    curve = f"M{x:.0f} {y:.0f}Q{knee_x:.0f} {knee_y:.0f} {tip_x:.0f} {tip_y:.0f}"
    strokes = [stroke(curve, colour, width)]
    if width > 17:
        for side in (-1, 1):
            turn = angle * 0.7 + side * rng.uniform(0.6, 1.1)
            strokes += coral(rng, tip_x, tip_y, turn, length * rng.uniform(0.62, 0.9), width * 0.76, colour)
    return strokes


def kelp(rng, x, y, height, colour):
    blades = []
    for _ in range(4):
        tall, lean, belly = height * rng.uniform(0.55, 1), rng.uniform(-110, 110), rng.uniform(22, 34)
        sway = rng.choice((-1, 1)) * tall * 0.16
        low, high = lean * 0.3 + sway, lean * 0.7 - sway
        up = f"c{low - belly:.0f} {-tall * 0.35:.0f} {high - belly:.0f} {-tall * 0.65:.0f} {lean:.0f} {-tall:.0f}"
        down = f"c{belly - low:.0f} {tall * 0.35:.0f} {belly - high:.0f} {tall * 0.65:.0f} {14 - lean:.0f} {tall:.0f}"
        blades.append(f'<path d="M{x + rng.uniform(-30, 30):.0f} {y:.0f}{up}{down}z" fill="{colour}"/>')
    return blades


def ridge(rng, floor, scale, colour):
    """One layer of the reef in silhouette, lowest in the middle so that the logo stands clear."""
    phase = rng.uniform(0, math.tau)

    def height(x):
        return floor - 230 * min(abs(x) / 1500, 1) ** 1.3 - 26 * math.sin(x / 170 + phase)

    outline = "".join(f"L{x} {height(x):.0f}" for x in range(-1740, 1741, 20))
    shapes = [f'<path d="M-1740 970{outline}V970z" fill="{colour}"/>']
    for slot in range(-1650, 1651, 220):
        x = slot + rng.uniform(-60, 60)
        size = scale * (0.55 + min(abs(x) / 900, 1) * 0.6)
        if slot // 220 % 2:
            shapes += coral(rng, x, height(x) + 20, 0, 88 * size, 38 * size, colour)
        else:
            shapes += kelp(rng, x, height(x) + 30, 470 * size, colour)
        rock, rock_y = rng.uniform(50, 95), height(x + 90) + 8
        shapes.append(f'<ellipse cx="{x + 90:.0f}" cy="{rock_y:.0f}" rx="{rock:.0f}" ry="{rock * 0.62:.0f}" fill="{colour}"/>')
    return shapes


def water():
    rng = random.Random(7)
    body = ['<rect x="-1728" y="-960" width="3456" height="1920" fill="url(#water)"/>']
    for slot in range(-1300, 1301, 200):
        x, half = slot + rng.uniform(-50, 50), rng.uniform(22, 70)
        for spread in (1, 0.6):
            wide = half * spread
            shaft = f"M{x - wide:.0f} -960H{x + wide:.0f}L{x * 1.7 + wide * 2.6:.0f} 600H{x * 1.7 - wide * 2.6:.0f}z"
            body.append(f'<path d="{shaft}" fill="url(#shaft)"/>')
    body.append('<ellipse cy="-1000" rx="1500" ry="760" fill="url(#sun)"/>')
    for floor, scale, colour in ((700, 0.9, "#1170B4"), (800, 1.0, "#0D5397"), (905, 1.1, "#0A356E")):
        body += ridge(rng, floor, scale, colour)
    defs = [
        fall("water", -960, 960, "#5FD8E8", "#2BB2DD", "#1890CC", "#147CBE"),
        fall("shaft", -960, 600, ("#FFF", 0.16), ("#FFF", 0.06), ("#FFF", 0)),
        '<radialGradient id="sun"><stop stop-color="#FFFDE8" stop-opacity=".85"/>'
        '<stop offset=".5" stop-color="#D8FBFF" stop-opacity=".25"/>'
        '<stop offset="1" stop-color="#D8FBFF" stop-opacity="0"/></radialGradient>\n',
    ]
    return svg(3456, 1920, -1728, -960, defs, body)


if __name__ == "__main__":
    OUT.mkdir(parents=True, exist_ok=True)
    (OUT / "logo.svg").write_text(logo())
    (OUT / "water.svg").write_text(water())
