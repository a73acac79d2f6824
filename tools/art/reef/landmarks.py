"""The great things that make each aquarium a place. Each stands on the origin."""

import math

import life
from picture import GOLD, WHITE, box, curl, dark, light, mix, oval, point, polar, polygon, ribbon, smooth

TIMBER = "#9a6238"
MARBLE = "#f3e0d8"
ICE = "#8fdcf7"
LAMPLIGHT = "#ffd977"


def stone_arch(s):
    """A bridge of rock that the currents have worn through."""
    rng, stone = s.rng, s.palette.stone
    outside = [(-560, 10), (-490, -110), (-470, -270), (-500, -380), (-440, -500), (-330, -600), (-170, -650), (-20, -610),
               (130, -580), (280, -500), (380, -430), (400, -310), (450, -200), (470, -90), (560, 10)]
    inside = [(220, 10), (262, -90), (250, -200), (190, -320), (90, -390), (-30, -440), (-150, -430), (-240, -360),
              (-262, -240), (-236, -130), (-190, 10)]
    for x, y in outside[3:-3]:
        for _ in range(2):
            s.grow(x * 0.94 + rng.uniform(-50, 50), y + 34, rng.uniform(0.55, 0.95), turn=x / 16)
    body = smooth([(x + rng.uniform(-10, 10), y + rng.uniform(-10, 10)) for x, y in outside + inside], tension=9)
    with s.weathered(0.34, "0.011 0.024"):
        s.fill(body, dark(stone, 0.42), transform="translate(0 6) scale(.88 .9)")
        s.fill(body, s.linear(light(stone, 0.3), stone, dark(stone, 0.3), along=(0.3, 0, 0.6, 1)))
        with s.inside(body):
            for y in range(-620, 0, 58):
                ledge = smooth([(x, y + x * 0.08 + rng.uniform(-20, 20)) for x in range(-600, 601, 80)], False, 12)
                dashes = f"{rng.randint(90, 260)} {rng.randint(40, 110)}"
                s.line(ledge, dark(stone, 0.5), 20, 0.3, transform="translate(0 12)", stroke_dasharray=dashes)
                s.line(ledge, light(stone, 0.6), 8, 0.5, stroke_dasharray=dashes)
            with s.blurred(16):
                s.line(body, dark(stone, 0.6), 60, 0.7, transform="translate(-16 -26)")
            moss = "".join(oval(x + rng.uniform(-90, 90), y + rng.uniform(0, 44), rng.uniform(24, 50), rng.uniform(16, 30))
                           for x, y in outside[4:-4] for _ in range(9))
            s.fill(moss, dark(stone, 0.6), 0.5, transform="translate(0 9)")
            s.fill(moss, s.linear(light(s.palette.moss, 0.4), s.palette.moss))
    for x, y in ((-390, -440), (-230, -520), (-60, -520), (200, -430), (330, -290), (-400, -260), (-310, -180)):
        s.boulder(x, y + 14, 58, 30)
        s.grow(x, y, rng.uniform(0.42, 0.62), turn=x / 30)
    for x, y in ((-200, -410), (-90, -450), (60, -415)):
        s.plant(life.grass, s.palette.moss, x, y, rng.uniform(0.3, 0.48), 180)
    s.reef(-350, 20, 330, 60, 0.56)
    s.reef(370, 24, 300, 140, 0.52)


def _mast(s, x, height, yards):
    s.line("".join(f"M{x} {-height + 90}L{x + foot} -230" for foot in (-130, -95, -60, 70, 105)), dark(TIMBER, 0.5), 3)
    s.rod(f"M{x} -200V{-height}", TIMBER, 20)
    for y, half, drop in yards:
        rags = [(x + half * (1 - i / 6) + 26, y + drop * (s.rng.uniform(0.65, 0.85) if i % 2 else s.rng.uniform(0.85, 1.05)))
                for i in range(13)]
        sail = (f"M{x - half} {y}H{x + half}Q{x + half + 46} {y + drop * 0.5} {polygon(rags, False)[1:]}"
                f"Q{x - half + 50} {y + drop * 0.5} {x - half} {y}Z")
        s.fill(sail + smooth(life.lump(s.rng, x + half * 0.45, y + drop * 0.36, 20, 26, 7, 0.5), tension=20),
               s.linear("#fff6d4", "#e2d6a8", "#8fa68a", along=(0, 0, 0.8, 1)), fill_rule="evenodd")
        with s.inside(sail):
            for i in range(-3, 4):
                s.line(f"M{x + i * half / 3.5} {y}q40 {drop * 0.5} 20 {drop}", "#7d8a68", 9, 0.2)
        s.rod(f"M{x - half - 18} {y}H{x + half + 18}", TIMBER, 11)
    s.solid(f"M{x - 36} {-height + 56}h72l-9 40h-54Z", TIMBER)
    s.solid(f"M{x} {-height}q40-14 70 4t66 2l-40 18l26 14q-40 6-64-6t-58 2Z", "#d8503f")


def galleon(s):
    s.line("M700-400Q440-560 250-770M250-770Q100-790-50-900M-50-900Q-250-600-480-425", dark(TIMBER, 0.5), 3)
    _mast(s, -50, 930, ((-810, 115, 150), (-630, 175, 250)))
    _mast(s, 250, 780, ((-660, 120, 250),))
    s.rod("M-310-380L-322-600", TIMBER, 19)
    s.rod("M440-280L710-405", TIMBER, 16)
    for left, right, y in ((-500, -250, -425), (-240, 280, -262), (290, 480, -330)):
        s.line("".join(f"M{x} {y}v44" for x in range(left, right, 24)), dark(TIMBER, 0.25), 7)
        s.rod(f"M{left} {y}H{right}", TIMBER, 8)
    hull = "M-520-390H-250L-236-236Q20-200 270-236L290-296L520-306C500-130 420 10 290 40H-370C-450-40-470-200-520-390Z"
    with s.weathered(0.3, "0.004 0.09"):
        s.edged(hull, s.linear(light(TIMBER, 0.25), TIMBER, dark(TIMBER, 0.6)), dark(TIMBER, 0.6), 4)
        with s.inside(hull):
            for y in range(-440, 30, 27):
                s.line(f"M-540 {y}Q0 {y + 130} 540 {y - 10}", dark(TIMBER, 0.65), 3, 0.7)
                s.line(f"M-540 {y + 14}Q0 {y + 144} 540 {y + 4}", light(TIMBER, 0.4), 22, s.rng.uniform(0, 0.2),
                       stroke_dasharray=f"{s.rng.randint(90, 240)} {s.rng.randint(60, 200)}")
            s.line("M-540-232Q0-102 540-242", "#8e2f2c", 56, 0.85)
            for y in (-264, -200):
                s.rod(f"M-540 {y}Q0 {y + 130} 540 {y - 10}", "#d9a441", 9)
    s.rod("M-526-390H-246M286-298L526-308", "#d9a441", 12)
    for x in range(-330, 400, 115):
        y = -168 - (x / 540) ** 2 * 68
        s.edged(box(x - 20, y - 17, 40, 34, 4), "#1a1c22", "#d9a441", 4)
        s.edged(oval(x + 3, y + 2, 10), "#10141a", "#66747a", 5)
    for x in (-450, -385, -320):
        s.glow(x + 18, -322, 90, LAMPLIGHT, 0.55)
        s.edged(f"M{x} -292v-42a19 19 0 0 1 38 0v42Z", s.linear("#fff6c4", "#ffab3c"), dark(TIMBER, 0.5), 5)
        s.line(f"M{x + 19} -352v60M{x} -322h38", dark(TIMBER, 0.5), 3)
    breach = "M40 30L20-30L62-40L44-78L110-84L104-116L190-104L180-80L240-70L214-34L256-20L236 30Z"
    s.edged(breach, "#141a1c", light(TIMBER, 0.2), 4)
    with s.inside(breach):
        s.glow(140, 10, 130, GOLD, 0.9)
        s.line("M84-120Q96-50 80 30M146-120Q158-50 142 30M206-120Q218-50 202 30", dark(TIMBER, 0.4), 13)
    s.rod("M-520-390q-40-10-42-50", "#d9a441", 5)
    s.glow(-562, -465, 120, LAMPLIGHT, 0.8)
    s.edged("M-574-440l-8-40l20-20l20 20l-8 40Z", "#fff2b0", "#8a5a1c", 4)
    for x, y in ((-430, -385), (-200, -222), (40, -212), (340, -292), (460, -298)):
        s.grow(x, y, 0.42)
        s.plant(life.grass, s.palette.moss, x + 46, y, 0.4, 174)


def column(s, height, broken=False):
    """A fluted column 80 across."""
    jagged = f"L38 {-height + 30}L16 {-height + 6}L4 {-height + 22}L-16 {-height - 10}L-36 {-height + 8}"
    shaft = "M-41-30H41" + (jagged if broken else f"L35 {-height}H-35") + "Z"
    paint = s.linear(mix(MARBLE, "#8a86c8", 0.3), light(MARBLE, 0.7), MARBLE, mix(MARBLE, "#4a4a9a", 0.65), along=(0, 0, 1, 0))
    s.fill(shaft, paint)
    with s.inside(shaft):
        s.line("".join(f"M{x} 0L{x * 0.86} {-height - 20}" for x in (-32, -17, 0, 17, 32)), "#5a54a0", 6, 0.24)
        s.line("".join(f"M-42 {-y}q42 8 84 0" for y in range(130, int(height), 120)), "#5a54a0", 2, 0.5)
    capital = [(-42, -height + 4, 84, 12, 6), (-58, -height - 32, 116, 16, 3), (-50, -height - 17, 100, 20, 4)]
    for block in [(-50, -38, 100, 20, 10), (-58, -20, 116, 24, 3)] + ([] if broken else capital):
        s.edged(box(*block), paint, "#7a70b0", 1.5)
    for _ in () if broken else s.both_sides():
        s.edged(oval(46, -height, 17), MARBLE, "#7a70b0", 2)
        s.line(smooth(curl(38, -height - 10, 66, 70, 620, 14, 1.6), False), "#7a70b0", 2)


def vine(s, x, y, height, colour):
    stem = [(x + 40 * math.sin(i * 0.55), y - i * 16) for i in range(int(height / 16))]
    s.line(smooth(stem, False), dark(colour, 0.4), 4)
    for px, py in stem:
        with s.at(px, py, s.rng.uniform(0.7, 1.2), s.rng.uniform(-130, 130)):
            s.solid("M0 0Q-15-14 0-32Q15-14 0 0Z", colour, 0)
        if s.rng.random() < 0.22:
            s.solid("".join(oval(*polar(px, py, 7, 72 * i), 6) for i in range(5)), "#ff8fb8", 0)
            s.fill(oval(px, py, 3.5), LAMPLIGHT)


def temple(s):
    shade, copper = mix(MARBLE, "#4a4a9a", 0.55), "#45c4b8"
    stone = s.linear(light(MARBLE, 0.6), MARBLE, shade)
    with s.weathered(0.16):
        for _ in s.both_sides():
            s.fill(box(340, -330, 370, 40), stone)
            for x in (470, 570, 670):
                with s.at(x, 0, 0.55):
                    column(s, 500)
        s.solid("M-230-600C-240-760-90-820 0-850C90-820 240-760 230-600Z", copper, shade=0.45)
        s.line("".join(f"M0-848Q{x * 1.05}-790 {x}-600" for x in (-190, -115, -40, 40, 115, 190)), GOLD, 5, 0.9)
        s.metal("M-16-842Q-4-870 0-930Q4-870 16-842Z")
        s.fill(box(-250, -612, 500, 110, 6), stone)
        s.fill(box(-350, -470, 700, 390), s.linear("#39377e", shade))
        for step in range(6):
            s.fill(box(-390 - step * 24, -96 + step * 20, 780 + step * 48, 21, 3), stone)
    s.glow(0, -230, 330, LAMPLIGHT, 0.85)
    s.edged("M-74-96V-300a74 74 0 0 1 148 0V-96Z", s.linear("#ffc46a", "#fffbe0"), GOLD, 10)
    with s.weathered(0.16):
        for x in (-335, -235, -135, 135, 235, 335):
            with s.at(x, -96, 0.68):
                column(s, 490)
        s.fill(box(-392, -508, 784, 58, 3), stone)
        s.line("".join(f"M{x}-466h14v-24h20v14h-9" for x in range(-378, 360, 36)), "#c78f2e", 4)
        s.edged("M-420-508L0-668L420-508Z", stone, light(MARBLE, 0.6), 12)
        s.fill("M-320-522L0-644L320-522Z", s.linear("#4a56a8", "#6f8fd0"))
    for _ in s.both_sides():
        for x, size in ((70, 1), (140, 0.7), (196, 0.45)):
            s.line(smooth(curl(x + 60 * size, -530, 150 * size, -85, 480, 14, 1.8), False), GOLD, 6 * size + 1)
    with s.at(0, -540, 1.7):
        life.scallop(s, s.rng, GOLD, 0)
    for x, height in ((-335, 400), (235, 260), (570, 250)):
        vine(s, x, -80, height, s.palette.moss)
    s.glow(0, -20, 300, LAMPLIGHT, 0.6, 0.3)


def paving(s):
    """What is left of the road to the temple."""
    for row in range(9):
        near, far = (1385 + 20 * r + 4.6 * r * r for r in (row + 0.9, row))
        for i in range(-3, 3):
            if s.rng.random() < 0.06 + 0.1 * abs(i + 0.5):
                continue
            slab = smooth([((i + side + row % 2 * 0.4 - 0.2) * (y - 1130) * 0.42 + s.rng.uniform(-4, 4), y + s.rng.uniform(-2, 2))
                           for side, y in ((0.04, far), (0.96, far), (0.96, near), (0.04, near))], tension=40)
            s.fill(slab, "#5a5aa4", 0.5, transform=f"translate(0 {3 + row * 0.7})")
            s.fill(slab, s.linear(light(MARBLE, 0.3), mix(MARBLE, "#9a92d0", s.rng.uniform(0.15, 0.5))), 0.9)


def ice_spire(s, x, y, width, height):
    """A faceted berg; a negative height hangs it from above."""
    rng = s.rng
    tip = (x + rng.uniform(-0.25, 0.25) * width, y - height)
    rows = [[(x + (tip[0] - x) * t + across * width * (1 - t ** 1.5) * rng.uniform(0.8, 1.1),
              y - height * (t + (rng.uniform(-0.09, 0.09) if t else 0))) for across in (-1, -0.35, 0.3, 1)]
            for t in (0, 0.36, 0.7)] + [[tip] * 4]
    for lower, upper in zip(rows, rows[1:]):
        for i, tone in enumerate((light(ICE, 0.7), ICE, "#3f8fdc")):
            for facet in ((lower[i], lower[i + 1], upper[i]), (lower[i + 1], upper[i + 1], upper[i])):
                facet_tone = mix(tone, rng.choice((WHITE, "#5a86e8", "#5fe8e0")), rng.uniform(0, 0.26))
                s.fill(polygon(facet), s.linear(light(facet_tone, 0.25), dark(facet_tone, 0.08)),
                       stroke=light(tone, 0.6), stroke_width=1.5, stroke_opacity=0.6)


def ice_gate(s):
    for x, width, height in ((-470, 150, 460), (480, 160, 540), (-300, 150, 740), (310, 140, 680), (-130, 120, 700),
                             (140, 120, 620), (0, 200, 900)):
        ice_spire(s, x, 0, width, height)
    cave = "M-200 4C-220-220-130-400 0-410C130-400 220-220 200 4Z"
    s.edged(cave, s.radial("#f2fffa", "#62e8e2", "#2a6fd0", "#243f9e", at=(0.5, 0.95, 0.95)), "#e8fbff", 14)
    with s.inside(cave):
        for scale in (0.74, 0.5):
            with s.at(0, 0, scale):
                s.line(cave, WHITE, 16, 0.25)
        for x in range(-170, 171, 26):
            top = -410 + x * x / 230
            s.fill(polygon([(x - 14, top - 30), (x + 14, top - 30), (x, top + s.rng.uniform(50, 130))]), s.linear(WHITE, ICE))
    s.glow(0, 0, 420, "#d8fff6", 0.8, 0.3)


def aurora(s):
    with s.blurred(12, 0.6, 10):
        for base, colour, phase in ((560, "#6dffc0", 0.6), (440, "#e0a0ff", 3)):
            paint = s.linear((0, colour, 0), (0.85, colour, 0.8), (1, colour, 0))
            for x in range(-1760, 1760, 22):
                tall = s.rng.uniform(220, 380)
                s.fill(box(x, base + 110 * math.sin(x / 420 + phase) + 40 * math.sin(x / 170) - tall, 26, tall), paint,
                       0.55 + 0.4 * math.sin(x / 310 + phase))


def whale(s, colour):
    s.fill("M300-10C300-70 180-96 40-76C-80-60-170-10-270-30C-290-60-330-80-366-76C-350-50-336-36-316-22C-340-8-352 14-358 38"
           "C-322 32-292 14-272-2C-190 30-110 66 10 76C0 110-30 146-60 164C10 160 70 120 96 78C200 70 300 40 300-10Z", colour)
    s.line("M290 8Q220 30 150 14M260 34Q200 56 130 54M230 30Q180 44 126 38", light(colour, 0.4), 4, 0.6)


def light_tree(s):
    """An ancient coral whose twigs end in lamps."""
    rng, lamps = s.rng, []
    bark = s.linear("#2c2a86", "#7a5ce0", "#7fe4ff", along=(0, 0, 0, -800), absolute=True)

    def bough(x, y, length, heading, width, depth):
        spine = curl(x, y, length, heading, rng.uniform(-26, 26) + heading * 0.12, 5)
        s.fill(ribbon(spine, lambda t: width * (1 - 0.36 * t)), bark)
        s.line(smooth(spine, False), "#a8f4ff", max(1, width * 0.14), 0.6, stroke_dasharray="0.1 13")
        if depth < 2:
            lamps.append(spine[-1])
        for side in (-1, 1) if depth else ():
            turned = heading * 0.9 + side * rng.uniform(18, 36)
            bough(*spine[-1], length * rng.uniform(0.66, 0.82), turned, width * 0.62, depth - 1)

    s.glow(0, -560, 760, "#7a4df0", 0.7, 0.7)
    s.glow(0, -560, 420, "#5fd0ff", 0.4, 0.7)
    for heading in (-38, 38, 0):
        bough(heading * 0.5, -215, 190, heading, 30, 4)
    s.fill("M-190 10C-70-20-40-110-48-232Q0-250 48-232C40-110 70-20 190 10Z", bark)
    s.line("M-110 0Q-20-70-24-220M0 0Q10-100 0-220M100 0Q24-70 24-220", "#7fe4ff", 5, 0.7, stroke_dasharray="0.1 15")
    for x, y in lamps:
        colour = rng.choice(("#6ff0ff", "#ff9ae8", "#b9a0ff"))
        if rng.random() < 0.4:
            s.line(f"M{point(x, y)}v{rng.randint(60, 170)}", colour, 4, 0.7, stroke_dasharray="0.1 13")
        s.glow(x, y, rng.uniform(30, 54), colour, 0.7)
        s.fill(oval(x, y, rng.uniform(4, 9)), light(colour, 0.85))
