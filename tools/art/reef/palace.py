"""Draws the sunken palace of the bricks event: its halls and gates, the bricks, the gems and the pickaxe.

Run it from anywhere; the halls are baked with rsvg-convert and ImageMagick.
"""

import math
import random
import subprocess
from collections import namedtuple

import life
from landmarks import MARBLE, column, vine
from picture import ART, GOLD, WHITE, Picture, box, curl, dark, light, mix, oval, point, polar, polygon, smooth, star

CELL = 130
SANDSTONE = "#f0b968"
NIGHT = "#071c44"

Hall = namedtuple("Hall", "water deep stone door plant corals")
HALLS = [
    Hall("#7fe6ee", "#1787c4", "#f3d9a8", "#2aa9b8", "#4fc46a", ("#ff7f8e", "#ffb347", "#c583f0")),
    Hall("#b4f2c4", "#14867e", "#bfe0c0", "#2f9466", "#7fd44e", ("#ffd24d", "#ff8f5e", "#ff8fb8")),
    Hall("#f4b4ee", "#5340ad", "#e0c4f0", "#8355cf", "#45cfc0", ("#ff7fb4", "#6fd8ff", "#ffd977")),
    Hall("#4a9ae6", "#0b1f5e", "#8fa4dc", "#c23f55", "#38c0b0", ("#5ff0e0", "#ff8fd8", "#ffd24d")),
    Hall("#fff3b8", "#1c9bd1", "#ffe2a8", "#2aa9b8", "#58c97b", ("#ff7f8e", "#c583f0", "#ff9d47")),
]


def arch(half_width, height, rise, base=0):
    """An opening that stands on y = base, with an elliptical top."""
    return (f"M{-half_width} {base}V{base - height + rise}A{half_width} {rise} 0 0 1 {half_width} {base - height + rise}"
            f"V{base}Z")


def masonry(p, rng, left, top, width, height, colour, block=(150, 72)):
    p.fill(box(left, top, width, height), dark(colour, 0.42))
    for row, y in enumerate(range(top, top + height, block[1])):
        for x in range(left - (row % 2) * block[0] // 2, left + width, block[0]):
            tone = dark(colour, rng.uniform(0, 0.14))
            p.fill(box(x + 2, y + 2, block[0] - 4, block[1] - 4, 8),
                   p.linear((0, light(tone, 0.45)), (0.14, tone), (1, dark(tone, 0.12))))
            if rng.random() < 0.2:
                p.line(f"M{x + rng.randint(30, 110)} {y + 4}l-9 16 12 11-6 15", dark(colour, 0.45), 2, 0.7)


def garden(p, rng, hall, places):
    growths = [life.staghorn, life.sponges, life.sea_fan, life.anemone, life.plates, life.polyps, life.brain]
    for i, (x, y, scale) in enumerate(places):
        with p.at(x + 60 * scale, y, scale):
            life.grass(p, rng, hall.plant)
        with p.at(x, y, scale):
            growths[i % len(growths)](p, rng, hall.corals[i % 3])


def skyline(p, rng, hall):
    """Towers and domes of the drowned city, in two planes of haze."""
    for haze, blur, scale in ((0.4, 5, 0.8), (0.68, 2, 1)):
        tone = mix(hall.water, hall.deep, haze)
        with p.blurred(blur, margin=5):
            for x in range(-1750, 1750, 210):
                with p.at(x + rng.uniform(-50, 50), 0, scale):
                    r, h = rng.uniform(46, 84), rng.uniform(380, 680)
                    p.fill(f"M{point(-r, 0)}V{-h:.0f}c{point(-r * 0.7, -r)} {point(r * 0.7, -r * 1.3)} {point(r, -r * 2.1)}"
                           f"c{point(r * 0.3, r * 0.8)} {point(r * 1.7, r * 1.1)} {point(r, r * 2.1)}V0Z", tone)
                    p.fill(arch(14, 60, 18, int(-h + 100)), hall.water, 0.6)


def lamp(p, x, y):
    p.glow(x, y, 150, "#fff0b0", 0.75)
    p.metal(f"M{x - 38} {y + 14}Q{x} {y + 74} {x + 38} {y + 14}Z")
    p.bead(x, y, 27, "#fff2d0")


def throne(p, rng):
    """A giant scallop over heaps of coins."""
    p.glow(0, -300, 520, "#fff6c8", 0.95)
    for bearing in sorted(range(-84, 85, 21), key=abs, reverse=True):
        with p.at(0, -110, turn=bearing):
            p.solid("M0 0L-66-330C-70-420 70-420 66-330Z", mix("#ffd3dc", "#ff9fb8", abs(bearing) / 100), shine=0.8)
            p.line("M0-90V-350", WHITE, 7, 0.5)
    p.solid("M-310-130Q0-180 310-130Q260-24 0-24Q-260-24-310-130Z", "#ff9fb8")
    p.solid(oval(0, -132, 300, 36), "#fff0ea")
    for _ in p.both_sides():
        for x, y in sorted(((420 + rng.uniform(-1, 1) * (190 - h * 1.4), -24 - h)
                            for h in (rng.uniform(0, 120) for _ in range(150))),
                           key=lambda coin: coin[1]):
            p.metal(oval(x, y, 22, 12), outline=1.5)


def draw_hall(number, hall):
    rng = random.Random(number)
    p = Picture(3456, 860, -1728, -860)
    p.rng = rng
    p.fill(box(-1728, -860, 3456, 860), p.linear(hall.water, mix(hall.water, hall.deep, 0.6), hall.deep))
    skyline(p, rng, hall)
    for _ in p.both_sides():
        openings = "".join(f"M{x - 115} -40V-350a115 115 0 0 1 230 0V-40Z" for x in range(690, 1900, 340))
        with p.group(clip_path=p.define("clipPath", f'<path clip-rule="evenodd" d="M480-540H1728V0H480Z{openings}"/>')):
            masonry(p, rng, 480, -540, 1250, 540, mix(hall.stone, hall.deep, 0.32), (110, 54))
        p.line(openings, mix(hall.stone, hall.deep, 0.12), 16)
        p.solid(box(480, -566, 1300, 34, 6), mix(hall.stone, hall.deep, 0.15))
        for x in range(860, 1800, 340):
            with p.at(x, -36, 0.85):
                column(p, 540)
                vine(p, 0, -20, rng.randint(180, 520), hall.plant)
    with p.inside("M-520 0V-640H520V0Z"):
        masonry(p, rng, -520, -640, 1040, 640, hall.stone)
    p.solid("M-400-660C-400-900 400-900 400-660Z", hall.door)
    p.line("".join(f"M{x} -660Q{x} -790 0-840" for x in range(-320, 321, 80)), light(hall.door, 0.5), 4, 0.6)
    p.solid(box(-556, -672, 1112, 46, 10), light(hall.stone, 0.3))
    for x in range(-520, 521, 52):
        p.bead(x, -649, 9, GOLD)
    p.fill(box(-520, -626, 1040, 60), p.linear((0, hall.deep, 0.5), (1, hall.deep, 0)))
    for flip in p.both_sides():
        with p.at(456, -38):
            column(p, 556)
            vine(p, 0, -20, 330 if flip else 210, hall.plant)
        lamp(p, 456, -420)
    p.solid(box(-1740, -42, 3480, 60), mix(MARBLE, hall.stone, 0.5))
    p.line("".join(f"M{x} -40l{x / 60:.0f} 40" for x in range(-1700, 1701, 170)), dark(hall.stone, 0.4), 2.5)
    if number == len(HALLS):
        throne(p, rng)
    garden(p, rng, hall, [(side * x + rng.uniform(-25, 25), -14, rng.uniform(0.6, 0.85) if x < 500 else rng.uniform(0.8, 1.25))
                          for x in (470, 660, 930, 1130, 1380, 1620) for side in (-1, 1)])
    with p.blurred(16, margin=20):
        for x in range(-1700, 1800, 330):
            p.fill(f"M{x} -880h{rng.randint(50, 130)}l-190 800h-190Z", p.linear((0, WHITE, 0.3), (1, WHITE, 0)))
    for _ in range(70):
        p.bubble(rng.uniform(-1700, 1700), rng.uniform(-840, -90), rng.uniform(4, 13), 0.7)
    bake(p, f"halls/bricks_stage_{number}_bg")


def draw_vault():
    """The wall under the halls, which the board is set into."""
    rng = random.Random(7)
    p = Picture(3456, 1800, -1728, 0)
    p.rng = rng
    masonry(p, rng, -1728, 0, 3456, 1800, "#2474b4", (216, 108))
    for _ in p.both_sides():
        for x in (880, 1420):
            with p.at(x, 1010):
                p.edged(arch(150, 660, 150), p.linear(NIGHT, "#0e5fa8"), "#5aa8dc", 22)
                p.glow(0, -130, 260, "#5fd8e8", 0.5)
                with p.at(-50, -10):
                    life.kelp(p, rng, "#2fb89a", 470)
                with p.at(30, -10, 1.15):
                    (life.crystals if x < 1000 else life.glow_caps)(p, rng, "#c79bff" if x < 1000 else "#6ff0e0")
                p.solid(box(-190, -14, 380, 40, 10), "#5aa8dc")
            lamp(p, x + 270, 520)
    p.fill(box(-1728, 0, 3456, 1800), p.linear((0, NIGHT, 0.55), (0.14, NIGHT, 0.12), (0.6, NIGHT, 0.3), (1, NIGHT, 0.7)))
    p.metal(box(-1740, -6, 3480, 22), along=(0, 0, 0, 1))
    bake(p, "vault")


def bake(p, name):
    file = ART / "bricks" / f"{name}.jpg"
    file.parent.mkdir(parents=True, exist_ok=True)
    png = subprocess.run(["rsvg-convert"], input=p.markup().encode(), capture_output=True, check=True).stdout
    subprocess.run(["convert", "png:-", "-quality", "86", "-sampling-factor", "1x1", "-strip", file], input=png, check=True)


def draw_gate(number, hall):
    p = Picture(290, 470)
    p.fill(box(0, 0, 290, 470), p.linear(light(hall.door, 0.15), hall.door, dark(hall.door, 0.35)))
    scales = "".join(f"M{x + (row % 2) * 24} {row * 26}a24 24 0 0 0 48 0" for row in range(18) for x in range(-24, 290, 48))
    p.line(scales, dark(hall.door, 0.4), 2.5, 0.4)
    p.line(scales, WHITE, 1.5, 0.16, transform="translate(0 3)")
    p.metal(box(0, 444, 292, 26), along=(0, 0, 0, 1), outline=2)
    p.metal(box(0, -4, 15, 478), outline=2)
    for x, y in [(x, 457) for x in range(44, 290, 44)] + [(8, y) for y in range(50, 440, 56)]:
        p.bead(x, y, 5, "#fff2d0")
    p.save(f"bricks/gates/door_{number}")

    p = Picture(760, 620, -380, -575)
    opening = arch(284, 464, 110)
    p.line(opening[:-1], NIGHT, 30, 0.3)
    p.fill(box(-300, -480, 600, 480) + opening, dark(hall.stone, 0.2), fill_rule="evenodd")
    rim = [[(a * math.sin(math.radians(d)), -354 - b * math.cos(math.radians(d))) for d in range(-90, 91, 5)]
           for a, b in ((284, 110), (366, 196))]
    for i in range(0, 36, 3):
        p.solid(polygon(rim[0][i:i + 4] + rim[1][i:i + 4][::-1]), light(hall.stone, 0.25 + 0.3 * (i % 2)))
    for _ in p.both_sides():
        for i in range(4):
            p.solid(box(284, -354 + i * 89, 72 + 12 * (i % 2), 89, 7), light(hall.stone, 0.55 - 0.3 * (i % 2)))
    p.rod(opening[:-1], GOLD, 9)
    for bearing in (-66, 66, -33, 33, 0):
        with p.at(0, -462, turn=bearing):
            p.metal("M0 0L-21-62C-22-94 22-94 21-62Z", outline=2.5)
    for i in range(number):
        p.bead((i - (number - 1) / 2) * 34, -466, 17, "#fff2f0")
    p.save(f"bricks/gates/arch_{number}")


def draw_bricks():
    """A brick for each set of closed sides; a corner between two open sides is worn round."""
    for mask in range(16):
        right, left, below, above = (not mask & bit for bit in (1, 2, 4, 8))
        a, b, c, d = (26 if corner else 9 for corner in (left and above, right and above, right and below, left and below))

        def slab(inset, bottom):
            low, high = inset, CELL - inset
            return (f"M{low + a} {low}H{high - b}q{b} 0 {b} {b}V{bottom - c}q0 {c} {-c} {c}H{low + d}q{-d} 0 {-d} {-d}"
                    f"V{low + a}q0 {-a} {a} {-a}Z")

        p = Picture(CELL, CELL)
        if mask == 15:
            p.fill(box(0, 0, CELL, CELL), dark(SANDSTONE, 0.62))
        foot = 110 if below else 119
        p.edged(slab(1, 129), dark(SANDSTONE, 0.32), dark(SANDSTONE, 0.62), 2)
        p.fill(slab(3, foot), p.linear(light(SANDSTONE, 0.85), SANDSTONE, dark(SANDSTONE, 0.12), along=(0.3, 0, 0.7, 1)))
        p.fill(slab(11, foot - 8), p.linear(light(SANDSTONE, 0.3), dark(SANDSTONE, 0.04)))
        coil = smooth(curl(34, 76, 215, 5, 700, 26, 1.5), False)
        p.line(coil, light(SANDSTONE, 0.8), 5, transform="translate(1 3)")
        p.line(coil, dark(SANDSTONE, 0.24), 5)
        p.fill(oval(100, 28, 3) + oval(106, 38, 2) + oval(26, 94, 2.5) + oval(100, 92, 2), dark(SANDSTONE, 0.25), 0.7)
        cracks = ("M126 46l-13 6-2 11-9 5", "M4 40l12-5 5-10", f"M78 {foot}l5-11-7-8", "M46 4l6 11-5 9")
        for crack in (crack for crack, is_open in zip(cracks, (right, left, below, above)) if is_open):
            p.line(crack, dark(SANDSTONE, 0.5), 2.5)
        p.save(f"bricks/bricks/bricks_{mask}")

        p = Picture(190, 190, -30, -30)
        with p.blurred(5, margin=20):
            p.fill(slab(-3, 144 if below else 130), NIGHT, fill_opacity=0.6)
        p.fill(slab(0, 130), dark(SANDSTONE, 0.7))
        p.save(f"bricks/bricks/bricks_shadow_{mask}")

    p = Picture(64, 64)
    p.edged("M6 26L26 5 55 14 59 40 36 59 12 50Z", dark(SANDSTONE, 0.3), dark(SANDSTONE, 0.6), 3)
    p.fill("M8 26L27 7 53 15 45 36 22 41Z", p.linear(light(SANDSTONE, 0.75), SANDSTONE))
    p.save("bricks/shard")


def cut(name, x, y):
    """The girdle of a gem with half width x and half height y."""
    if name == "step":
        c = min(x, y) * 0.45
        return [(-x + c, -y), (x - c, -y), (x, -y + c), (x, y - c), (x - c, y), (-x + c, y), (-x, y - c), (-x, -y + c)]
    if name == "point":
        wide = [(-1, 0), (-1 + min(x, y) / max(x, y), -1), (0, -1), (1 - min(x, y) / max(x, y), -1)]
        wide += [(-u, -v) for u, v in wide]
        return [(u * x, v * y) if x > y else (-v * x, u * y) for u, v in wide]
    units = {
        "round": [polar(0, 0, 1.03, 15 + 30 * i) for i in range(12)],
        "pear": [(0, -1), (0.55, -0.48), (0.95, 0.15), (0.95, 0.6), (0.42, 1), (-0.42, 1),
                 (-0.95, 0.6), (-0.95, 0.15), (-0.55, -0.48)],
        "heart": [(0, -0.62), (0.3, -0.95), (0.72, -0.95), (1, -0.55), (0.95, 0), (0.55, 0.55), (0, 1), (-0.55, 0.55), (-0.95, 0),
                  (-1, -0.55), (-0.72, -0.95), (-0.3, -0.95)],
    }[name]
    return [(u * x, v * y) for u, v in units]


GEMS = {(1, 2): ("pear", "#ff5f9e"), (2, 1): ("point", "#ffb52e"), (3, 1): ("step", "#2fd47f"), (2, 2): ("round", "#3fa4ff"),
        (1, 3): ("point", "#b06bff"), (2, 3): ("pear", "#2fdcd8"), (3, 2): ("step", "#ff7f3a"), (1, 4): ("step", "#a8e03a"),
        (4, 1): ("point", "#ff6fe0"), (3, 3): ("heart", "#f5304f")}


def draw_gem(length, height, shape, colour):
    def sheet():
        return Picture(length * CELL + 40, height * CELL + 40, -length * CELL // 2 - 20, -height * CELL // 2 - 20)

    x, y = length * CELL / 2 - 12, height * CELL / 2 - 12
    girdle, crown = cut(shape, x, y), min(x, y) * 0.46
    table = [(u * (x - crown) / x, v * (y - crown) / y) for u, v in girdle]
    outline = polygon(girdle)

    def facet(corners, glint):
        lit = glint + sum(-0.35 * u / x - 0.7 * v / y for u, v in corners) / len(corners)
        tone = light(colour, min(0.9, lit)) if lit > 0 else dark(colour, -lit * 0.5)
        p.fill(polygon(corners), p.linear(light(tone, 0.2), tone),
               stroke=light(colour, 0.7), stroke_width=1.5, stroke_opacity=0.6)

    p = sheet()
    p.edged(outline, colour, dark(colour, 0.6), 9)
    for i, (a, c) in enumerate(zip(girdle, table)):
        b, d = girdle[(i + 1) % len(girdle)], table[(i + 1) % len(table)]
        middle = ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2)
        for corners, glint in [([a, b, d, c], 0.1)] if shape == "step" else [([a, middle, c], -0.12), ([middle, b, d], 0.1),
                                                                             ([c, middle, d], 0.35)]:
            facet(corners, glint)
    p.edged(polygon(table), p.linear(dark(colour, 0.1), colour, light(colour, 0.55), along=(0.2, 0, 0.8, 1)),
            light(colour, 0.85), 2.5)
    with p.inside(polygon(table)):
        for i in range(0, len(table) - 1, 2):
            p.fill(polygon([(0, 0), table[i], table[i + 1]]), WHITE, 0.16)
        p.line(f"M{point(-x * 0.2 - y, y)}L{point(-x * 0.2 + y, -y)}", WHITE, crown * 0.7, 0.3)
    p.sparkle(*table[-1], 20 + crown * 0.25)
    p.sparkle(*table[len(table) // 2 - 1], 13)
    p.save(f"bricks/gems/bricks_gemstone_{length}{height}")

    p = sheet()
    with p.blurred(5, margin=20):
        p.fill(outline, NIGHT, fill_opacity=0.7, transform="translate(3 13)")
    p.save(f"bricks/gems/bricks_gemstone_shadow_{length}{height}")

    p = sheet()
    p.line(outline, dark(GOLD, 0.6), 38)
    p.line(outline, p.linear(light(GOLD, 0.7), GOLD, dark(GOLD, 0.22)), 28)
    p.edged(outline, p.linear(NIGHT, "#1a4680"), dark(GOLD, 0.6), 6)
    p.save(f"bricks/gems/socket_{length}{height}")


def draw_fittings():
    p = Picture(580, 470, -290, -470)
    p.fill(box(-290, -470, 580, 470), p.radial(WHITE, "#ffe9a0", "#f0a848", "#8a5a78", at=(0.5, 0.65, 0.75)))
    p.fill(box(-290, -50, 580, 50), p.linear((0, "#c9803c", 0.3), (1, "#8a4a3c", 0.8)))
    p.save("bricks/doorway")

    rng = random.Random(3)
    p = Picture(920, 920)
    p.fill(box(0, 0, 920, 920), "#0b2f60")
    for x in range(5, 915, CELL):
        for y in range(5, 915, CELL):
            p.fill(box(x + 3, y + 3, CELL - 6, CELL - 6, 14), p.linear("#113f78", "#19548f"))
            p.fill("".join(oval(x + rng.uniform(18, 112), y + rng.uniform(18, 112), rng.uniform(2, 6)) for _ in range(3)),
                   "#2f74b0", 0.5)
    p.save("bricks/floor")

    p = Picture(200, 200)
    p.line(box(15, 15, 170, 170, 16), dark(GOLD, 0.62), 27)
    p.line(box(15, 15, 170, 170, 16), dark(GOLD, 0.15), 20)
    p.line(box(13, 12, 174, 174, 17), light(GOLD, 0.25), 10)
    p.line(box(11, 10, 178, 178, 18), light(GOLD, 0.85), 3)
    for x, y in ((20, 20), (180, 20), (20, 180), (180, 180)):
        p.metal(polygon(star(x, y, 19, 16, 8)), outline=2)
        p.bead(x, y, 11, "#5fd8e8")
    (ART / "bricks" / "frame.svg").write_text(p.markup().replace("<svg ", '<svg data-slice="50 50 50 50" ', 1))

    p = Picture(128, 128)
    with p.at(60, 60, turn=-42):
        p.solid(box(-7, -46, 14, 120, 7), "#c9853f")
        p.solid(box(-8.5, 36, 17, 34, 5), "#2ab4c4")
        p.line("M-8 46l16-3M-8 54l16-3M-8 62l16-3", dark("#2ab4c4", 0.45), 2)
        p.edged("M-60-4C-46-54 46-54 60-4C34-28-34-28-60-4Z", p.linear(WHITE, "#b8d4ec", "#5f84b8"), "#34507f")
        p.line("M-46-21C-26-41 26-41 46-21", WHITE, 2.5, 0.9)
        p.metal(box(-13, -48, 26, 34, 6), outline=2.5)
        p.bead(0, -31, 7, "#ff5f7e")
    p.save("ui/pickaxe")

    p = Picture(72, 96)
    p.solid("M14 10Q34 2 44 12T68 16L58 32 68 50Q52 56 42 46T14 46Z", "#f0604d")
    p.rod("M12 12V90", GOLD, 6)
    p.bead(12, 10, 8, "#fff2d0")
    p.save("bricks/flag")


def main():
    for number, hall in enumerate(HALLS, 1):
        draw_hall(number, hall)
        if number < len(HALLS):
            draw_gate(number, hall)
    for size, design in GEMS.items():
        draw_gem(*size, *design)
    draw_vault()
    draw_bricks()
    draw_fittings()


if __name__ == "__main__":
    main()
