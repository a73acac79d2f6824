"""The ornaments. Each stands on the origin of a 400 square and yields the name of every part as it finishes drawing it."""

import math

import life
from picture import GOLD, WHITE, box, curl, dark, light, oval, point, polar, polygon, ribbon, smooth, star
from places import CYAN, GREEN, LILAC, MINT, ORANGE, PINK, RED, VIOLET, YELLOW

WOOD = "#b06c38"
IRON = "#6f8ca8"
MARBLE = "#f0dfe4"
PEARL = "#f8ecfa"
SNOW = "#eaf4ff"
NIGHT_STONE = "#5a54b8"


def ground(p, radius=185):
    p.glow(0, 0, radius, "#0c1c48", 0.6, 0.2)


def put(p, rng, draw, colour, x, y, scale, turn=0):
    with p.at(x, y, scale, turn):
        draw(p, rng, colour)


def stones(p, rng, colour, moss=None):
    for x, y, rx, ry in ((0, -32, 98, 50), (-100, -10, 46, 30), (96, -8, 52, 30)):
        life.rock(p, rng, x, y, rx, ry, colour, moss)


def snowbank(p):
    p.edged("M-168 2C-150-34-100-26-70-34C-20-50 40-44 80-32C120-34 156-24 168 2C110 28-110 28-168 2Z",
            p.linear(WHITE, "#bcd8f6"), "#8fb4e4", 2)


def coin(p, x, y, turn, squash=0.6):
    with p.at(x, y, turn=turn, squash=squash):
        p.edged(oval(0, 4, 14), dark(GOLD, 0.3), dark(GOLD, 0.5), 1.5)
        p.edged(oval(0, 0, 14), p.linear(light(GOLD, 0.7), GOLD), dark(GOLD, 0.35), 1.5)
        p.line(oval(0, 0, 8), dark(GOLD, 0.15), 1.6)


def gem(p, x, y, radius, colour):
    rim, table = ([polar(x, y, reach, 30 + 60 * i) for i in range(6)] for reach in (radius, radius * 0.55))
    p.solid(polygon(rim), colour, 2, 0.5)
    p.fill(polygon(table), light(colour, 0.35))
    p.fill(polygon([rim[4], rim[5], table[5], table[4]]), WHITE, 0.7)


def pearl_clam(p, rng):
    shell = "#f78ab8"
    ground(p)
    put(p, rng, life.grass, GREEN, -128, -6, 0.55, -8)
    put(p, rng, life.staghorn, ORANGE, 128, -6, 0.46, 6)
    yield "base"
    ribs = (-66, 66, -44, 44, -22, 22, 0)
    for scale, colour, outline in ((1, shell, 3), (0.9, "#ffe2f0", 0)):
        for bearing in ribs:
            with p.at(0, -78, scale, bearing):
                reach = 196 - abs(bearing) * 0.85
                p.edged(f"M0 0L-37 {-reach}C-38 {-reach - 46} 38 {-reach - 46} 37 {-reach}Z",
                        p.linear(light(colour, 0.4), colour, "#a878e0"), dark(shell, 0.5), outline)
                p.line(f"M0-60V{-reach - 12}", WHITE, 9, 0.4)
    yield "lid"
    bowl = "M-158-76C-140-10-70 12 0 12S140-10 158-76Z"
    p.solid(bowl, shell, shade=0.4)
    p.line("".join(f"M{x}-50Q{x * 0.9}-14 {x * 0.5} {4 - abs(x) * 0.04}" for x in (-120, -75, -26, 26, 75, 120)),
           dark(shell, 0.35), 3.5)
    lip = smooth([(160 * math.sin(i * math.tau / 28), -76 + 32 * math.cos(i * math.tau / 28) + 5 * (-1) ** i) for i in range(28)])
    p.edged(lip, p.linear("#ffc4de", "#fff0f6"), dark(shell, 0.45))
    p.solid(oval(0, -80, 112, 22), "#c86ad0", 0, 0.2, 0.1)
    put(p, rng, life.starfish, YELLOW, -104, 10, 0.8)
    yield "bowl"
    p.glow(0, -126, 118, "#fffbd8", 0.95)
    p.edged(oval(0, -126, 55), p.radial(WHITE, "#fdf0fa", "#c6b8f0", "#b4f0f4", at=(0.38, 0.3, 0.72)), "#a888cc", 2)
    p.fill(oval(-18, -150, 17, 11), WHITE)
    p.sparkle(34, -164, 26)
    yield "pearl"


def treasure_chest(p, rng):
    ground(p)
    lid = "M-112-130L-128-232C-126-296 126-296 128-232L112-130Z"
    p.solid(lid, WOOD)
    p.edged("M-98-134L-110-228C-104-272 104-272 110-228L98-134Z", p.linear("#6a1430", "#d8404a"), GOLD, 8)
    p.line("M-96-226L0-140L96-226M-100-180L-30-256L90-150M100-180L30-256L-90-150", "#5a1028", 2, 0.4)
    p.metal(box(-16, -290, 32, 34, 8))
    yield "lid"
    p.glow(0, -160, 150, "#ffe98a", 0.95, 0.8)
    p.solid("M-114-122Q-60-186 0-190Q60-186 114-122Z", GOLD)
    for y, half in ((-184, 1), (-170, 2), (-155, 3), (-140, 4), (-128, 4)):
        for i in range(-half, half + 1):
            coin(p, i * 23 + rng.uniform(-5, 5), y + rng.uniform(-4, 4), rng.uniform(-35, 35), rng.uniform(0.55, 0.9))
    for x, y, radius, colour in ((-54, -156, 19, RED), (14, -186, 17, CYAN), (62, -150, 18, MINT)):
        gem(p, x, y, radius, colour)
    p.solid("M-124-122H124L112 2H-112Z", WOOD, shade=0.45)
    p.line("M-118-84H118M-116-52H116", dark(WOOD, 0.5), 3)
    p.line("M-70-96h36M30-68h44M-66-36h50", light(WOOD, 0.35), 2.5)
    for _ in p.both_sides():
        p.metal("M88-120H124L113 2H82Z")
        for y in (-90, -62, -34):
            p.bead(102 + (-y - 60) * 0.07, y, 4.5, GOLD)
    p.metal(box(-132, -128, 264, 22, 7))
    p.metal(box(-120, -16, 240, 22, 6))
    p.metal("M-28-116H28V-76Q26-54 0-44Q-26-54-28-76Z")
    p.fill(oval(0, -90, 8) + "M-3-88L-7-66H7L3-88Z", "#4a2410")
    for i in range(11):
        p.bead(-84 + i * 4.6, -128 + 62 * math.sin(i * math.pi / 10) ** 0.9, 6.5, PEARL)
    for x, y in ((138, 0), (156, 8), (122, 14), (142, -8), (-140, 10), (-112, 18), (70, 20)):
        coin(p, x, y, rng.uniform(-12, 12))
    p.sparkle(-20, -206, 20)
    p.sparkle(84, -172, 14)
    yield "body"


def old_anchor(p, rng):
    ground(p)
    put(p, rng, life.kelp, "#a8c038", 92, -10, 0.55, 8)
    with p.at(4, -22, 0.94, -10):
        p.rod(oval(0, -316, 24), IRON, 13)
        p.metal("M-12-292H12L17-30H-17Z", IRON)
        p.metal("M0 6C-70 0-122-44-134-108L-156-98L-138-172L-84-122L-108-116C-94-66-50-40 0-40C50-40 94-66 108-116L84-122"
                "L138-172L156-98L134-108C122-44 70 0 0 6Z", IRON)
        p.line("M-118-104C-104-58-62-30-20-26", light(IRON, 0.8), 4, 0.8)
        p.solid(box(-86, -270, 172, 28, 10), WOOD)
        for x in (-68, -9, 50):
            p.metal(box(x, -273, 18, 34, 4), outline=2)
        rope = "M18-300C70-280 60-226 20-212L-20-196M20-176L-20-158M20-136L-20-118C-70-90-50-50 0-54C60-56 70 0 130 30"
        p.rod(rope, "#ecd09a", 11)
        p.line(rope, "#a8783c", 11, 0.6, stroke_dasharray="2 8", stroke_linecap="butt")
        put(p, rng, life.starfish, RED, -86, -46, 0.8)
    life.rock(p, rng, -44, 0, 62, 28, "#6f9092", "#86b840")
    put(p, rng, life.sponges, ORANGE, -128, 10, 0.42)
    put(p, rng, life.polyps, PINK, 46, 14, 0.48)
    yield "body"


def ships_wheel(p, rng):
    ground(p)
    p.solid("M-22-200H22L34-20H-34Z", dark(WOOD, 0.2))
    stones(p, rng, "#6f9092", "#86b840")
    put(p, rng, life.anemone, ORANGE, -112, 4, 0.55)
    put(p, rng, life.grass, GREEN, 126, 6, 0.5)
    put(p, rng, life.scallop, LILAC, 40, 16, 0.9)
    yield "base"
    with p.at(0, -200):
        for i in range(8):
            with p.at(0, 0, turn=45 * i):
                p.metal("M-6-20C-14-44-3-52-9-64L-6-112C-4-120-13-130-11-142C-9-156 9-156 11-142C13-130 4-120 6-112L9-64"
                        "C3-52 14-44 6-20Z", WOOD, 2.5)
        p.rod(oval(0, 0, 96), WOOD, 25)
        p.line(oval(0, 0, 96), GOLD, 5)
        for i in range(8):
            p.bead(*polar(0, 0, 96, 45 * i), 7.5, GOLD)
        p.metal(oval(0, 0, 33))
        gem(p, 0, 0, 20, MINT)
    yield "wheel"


def divers_helmet(p, rng):
    copper = "#e8874a"
    ground(p)
    p.rod("M70-220C170-270 190-130 150-70S170-6 180-4", "#5a8478", 15)
    p.solid("M-70-84C-110-66-136-40-138-10C-80 24 80 24 138-10C136-40 110-66 70-84Z", copper, shade=0.45)
    p.rod("M-134-12C-80 20 80 20 134-12", GOLD, 12)
    for x in (-100, -52, 0, 52, 100):
        p.bead(x, -10 - x * x / 560, 7, GOLD)
    p.metal(box(-20, -296, 40, 30, 6))
    p.metal(box(-32, -306, 64, 14, 7))
    for _ in p.both_sides():
        p.metal(box(92, -208, 34, 80, 14))
    p.solid(oval(0, -170, 108, 106), copper, shade=0.5, shine=0.7)
    p.line("M-80-206Q-66-246-28-258", WHITE, 9, 0.6)
    p.metal("M-80-90Q0-62 80-90V-68Q0-38-80-68Z")
    p.metal(oval(0, -168, 72))
    p.edged(oval(0, -168, 54), p.radial("#1a8a96", "#0a2c44"), dark(GOLD, 0.55))
    for i in range(8):
        p.bead(*polar(0, -168, 63, 22 + 45 * i), 4.6, GOLD)
    put(p, rng, life.grass, GREEN, -140, 12, 0.42)
    put(p, rng, life.starfish, PINK, 84, -36, 0.66)
    yield "body"
    for _ in p.both_sides():
        p.solid("M28-162Q44-180 48-160Q46-144 28-152Z", ORANGE, 2)
    p.solid("M-9-192Q0-216 9-192Z", ORANGE, 2)
    p.solid(oval(0, -164, 35, 33), YELLOW, 2)
    for x in (-15, 15):
        p.eye(x, -170, 11, "#1f8fbf")
    p.line("M-8-150Q0-142 8-150", "#a83a2c", 3)
    yield "lodger"


def seahorse_statue(p, rng):
    jade = "#4fd8bc"
    ground(p, 160)
    for x, y, height in ((-70, -76, 62), (-84, -90, 18), (-98, -20, 28)):
        p.metal(box(x, y, -2 * x, height, 5), MARBLE, 2)
    p.line("".join(f"M{x}-34h10v-22h14v12h-6" for x in range(-62, 50, 25)), "#d09a2e", 3)
    for i in range(5):
        with p.at(*polar(0, -290, 30, 20 + i * 26), turn=20 + i * 26):
            p.metal("M-10 2Q-8-16 2-28Q10-12 10 2Z", outline=2)
    p.metal("M24-214Q62-250 88-226Q78-216 90-204Q76-198 84-182Q54-170 24-186Z")
    p.line("M36-202L78-224M36-200L78-203M36-196L74-184", dark(GOLD, 0.35), 2)
    p.solid(ribbon(curl(4, -178, 250, 168, 560, 26, 1.7), lambda t: 27 * (1 - t) ** 1.2 + 4), jade)
    p.solid("M4-326C36-324 42-292 34-266C28-246 46-220 38-188C34-168 32-160 33-150L-18-156C-62-176-60-226-22-248"
            "C-10-256-12-266-22-268C-40-270-52-262-66-256C-78-256-82-282-72-284C-52-282-38-290-32-304"
            "C-26-320-10-327 4-326Z", jade)
    p.metal("M-20-246C-58-224-58-180-18-158C-4-180-14-210 0-240Z", outline=2)
    p.line("M-38-228L-6-222M-46-210L-8-204M-44-190L-10-186M-34-173L-12-170", dark(GOLD, 0.4), 2)
    p.line("M14-312Q28-300 24-280M22-232Q30-210 24-190", WHITE, 4, 0.6)
    gem(p, -6, -296, 10, RED)
    put(p, rng, life.sea_fan, PINK, -112, 4, 0.34)
    put(p, rng, life.anemone, LILAC, 108, 12, 0.5)
    p.sparkle(-44, -214, 18)
    yield "body"


def shy_octopus(p, rng):
    skin, clay = "#ff7fa0", "#e08a4c"
    ground(p, 170)
    for _ in p.both_sides():
        p.rod("M60-150C126-170 136-110 92-84", clay, 14)
    p.edged(oval(0, -168, 82, 20), "#4a2018", dark(clay, 0.5))
    yield "base"
    p.solid("M0-318C56-318 80-280 76-240C74-208 58-196 56-150H-56C-58-196-74-208-76-240C-80-280-56-318 0-318Z", skin)
    for x, y, radius in ((-40, -286, 10), (-16, -300, 6), (-56, -264, 5), (44, -282, 7)):
        p.fill(oval(x, y, radius), light(skin, 0.7), 0.8)
    for x in (-29, 29):
        p.glow(x * 1.7, -204, 20, "#ff3f6a", 0.7)
        p.eye(x, -228, 18, "#6a3ac0")
    p.line("M-11-196Q0-184 11-196", dark(skin, 0.6), 4)
    yield "head"
    jar = "M-66-156C-56-134-108-122-108-74C-108-30-70-14-50-6L-60 10H60L50-6C70-14 108-30 108-74C108-122 56-134 66-156Z"
    p.solid(jar, clay, shade=0.45)
    with p.inside(jar):
        p.line("M-112-80Q0-52 112-80", "#28406e", 42)
        p.line("M-112-102Q0-74 112-102M-112-58Q0-30 112-58", GOLD, 4)
        for x in range(-96, 90, 32):
            p.line(smooth(curl(x - 8, -55 - x * x / 900, 62, 60, 420, 10, 2), False), "#ffeccc", 3)
    p.rod("M-80-168Q0-134 80-168", clay, 15)
    for _ in p.both_sides():
        for x, y, length, heading, turn in ((52, -176, 150, 112, -330), (26, -166, 108, 172, -300)):
            spine = curl(x, y, length, heading, turn, 14, 2.6)
            p.solid(ribbon(spine, lambda t: 15 - 11 * t), skin, 2.5)
            p.fill("".join(oval(*spine[i], 5.5 - i * 0.3) for i in range(2, 12, 2)), "#ffe4ec")
    put(p, rng, life.grass, MINT, -120, 12, 0.4)
    put(p, rng, life.scallop, LILAC, 96, 16, 0.9)
    yield "jar"


def golden_trident(p, rng):
    ground(p, 170)
    p.glow(0, -250, 110, "#fff2b0", 0.7)
    p.metal(box(-9, -230, 18, 210, 4))
    p.line("".join(f"M-8 {y}l16-8" for y in range(-160, -96, 11)), "#2f8fd0", 6)
    for _ in p.both_sides():
        p.metal("M0-196C50-196 76-222 68-280L86-274L62-330L42-276L54-280C58-238 40-220 0-220Z")
        p.rod(smooth(curl(10, -190, 60, 150, -400, 10, 1.6), False), GOLD, 5)
    p.metal("M-8-220V-296L-22-290L0-354L22-290L8-296V-220Z")
    p.metal(oval(0, -208, 25))
    gem(p, 0, -208, 17, CYAN)
    p.sparkle(10, -322, 20)
    yield "trident"
    stones(p, rng, "#a498d4", "#4cc4a8")
    p.line("M0-58L-10-38L6-26L-4-6M6-26L34-18M-10-38L-40-30", "#ffe98a", 3.5)
    put(p, rng, life.staghorn, PINK, -104, -18, 0.46, -8)
    put(p, rng, life.polyps, YELLOW, 112, 14, 0.45)
    yield "base"


def sun_gong(p, rng):
    ground(p)
    for _ in p.both_sides():
        p.metal(box(116, -280, 36, 270), MARBLE, 2)
        p.line("M126-266V-30M142-266V-30", dark(MARBLE, 0.3), 3, 0.6)
        p.metal(box(104, -20, 60, 26, 5), MARBLE, 2)
        p.metal(box(108, -286, 52, 16, 5), outline=2)
    p.solid("M-180-322Q-150-304-110-308Q0-330 110-308Q150-304 180-322Q178-288 150-284H-150Q-178-288-180-322Z", "#3fbfb4")
    p.line("M-150-294H150", GOLD, 4)
    with p.at(0, -304, 0.95):
        life.scallop(p, rng, GOLD, 0)
    put(p, rng, life.anemone, PINK, -128, 16, 0.46)
    put(p, rng, life.grass, MINT, 150, 14, 0.42)
    yield "frame"
    p.rod("M-50-284L-36-236M50-284L36-236", RED, 5)
    with p.at(0, -152):
        p.metal(oval(0, 0, 98))
        p.edged(oval(0, 0, 82), p.radial("#ffb648", "#d8742a"), dark(GOLD, 0.45), 2)
        p.metal(polygon(star(0, 0, 80, 48, 12)), outline=2)
        p.solid(oval(0, 0, 46), "#ffd84e", 2, shine=0.8)
        for _ in p.both_sides():
            p.glow(27, 10, 14, "#ff7a4a", 0.8)
            p.line("M9-8Q18 2 27-8", "#8a4a14", 3.5)
        p.line("M-14 16Q0 30 14 16", "#8a4a14", 3.5)
        p.sparkle(-62, -62, 20)
    yield "gong"


def snowman(p, rng):
    ground(p)
    snowbank(p)
    p.solid(oval(0, -84, 92, 82), SNOW, 2, 0.22, 1)
    yield "base"
    put(p, rng, life.staghorn, "#ff8a7a", 72, -124, 0.42, 58)
    yield "arm"
    put(p, rng, life.staghorn, "#ff8a7a", -76, -112, 0.42, -70)
    for y, colour in ((-104, CYAN), (-72, PINK), (-40, YELLOW)):
        p.bead(-4, y, 10, colour)
    scarf = "M24-158L58-160L72-84L36-78Z"
    p.solid(scarf, RED)
    p.line("M33-118L63-122M36-98L66-102", WHITE, 7, stroke_linecap="butt")
    p.rod("M-56-160Q0-128 56-160", RED, 26)
    yield "scarf"
    p.solid(oval(0, -212, 66, 60), SNOW, 2, 0.2, 1)
    for x in (-24, 24):
        p.glow(x * 1.7, -196, 18, "#ff8fa8", 0.8)
        p.eye(x, -220, 12, "#2a5fb0")
    p.line("M-22-186Q0-168 22-186", "#34406a", 6, stroke_dasharray="0.1 9.5")
    p.solid("M-4-212Q-12-202-2-194L46-198Z", ORANGE, 2)
    p.solid("M-56-252C-56-330 30-336 66-300L48-296Q58-274 56-252Z", "#3a7fe0")
    p.bead(72, -294, 16, SNOW)
    p.rod("M-56-250Q0-270 56-250", "#ffd84e", 19)
    put(p, rng, life.starfish, PINK, -24, -280, 0.5)
    yield "head"


def igloo(p, rng):
    ice = "#cfe8fc"
    ground(p, 195)
    p.rod("M20-200V-300", WOOD, 5)
    p.solid("M24-298Q56-306 92-282Q58-276 24-256Z", RED)
    snowbank(p)
    dome = "M-152-14C-156-140-80-216 6-216S166-140 160-14Q4 16-152-14Z"
    p.solid(dome, ice, shade=0.3, shine=1)
    with p.inside(dome):
        for row, y in enumerate((-196, -158, -114, -66, -16)):
            p.line(f"M-170 {y - 8}Q4 {y + 34} 180 {y - 8}", "#74a4dc", 3)
            p.line(f"M-170 {y - 4}Q4 {y + 38} 180 {y - 4}", WHITE, 3, 0.8)
            for x in range(-150 + row % 2 * 30, 170, 60):
                p.line(f"M{x} {y + 12 - x * x / 1500:.0f}l{-x * (0.26 - row * 0.055):.0f}-42", "#74a4dc", 3)
    p.glow(88, -112, 50, "#ffd977", 0.8)
    p.edged(oval(88, -112, 20, 23), p.linear("#fff6c4", "#ffab3c"), "#74a4dc", 5)
    p.line("M88-134v44M69-112h38", "#74a4dc", 3)
    p.solid("M-112 10V-50C-112-146 40-146 40-50V10Z", ice, shade=0.2, shine=1)
    p.line("".join(f"M{point(*polar(-36, -48, 48, a))}L{point(*polar(-36, -48, 74, a))}" for a in range(-90, 91, 36)),
           "#74a4dc", 3)
    p.edged("M-84 10V-48C-84-110 12-110 12-48V10Z", p.radial("#fffbd8", "#ffb648", "#d8642a", at=(0.5, 0.9, 0.9)), "#5f8cc8")
    p.glow(-36, 12, 110, "#ffd977", 0.8, 0.24)
    for i, colour in enumerate((RED, YELLOW, MINT, PINK, ORANGE, CYAN, RED)):
        x, y = -98 + i * 35, -168 + 20 * math.sin(i * math.pi / 6)
        p.glow(x, y, 20, colour, 0.8)
        p.bead(x, y, 7, colour)
    put(p, rng, life.crystals, LILAC, 138, 12, 0.36)
    yield "body"


def ice_crystal(p, rng):
    ground(p)
    p.glow(0, -222, 136, "#bff8ff", 0.8)
    snowbank(p)
    for x, scale, colour in ((-96, 0.52, LILAC), (98, 0.56, LILAC), (0, 0.46, CYAN)):
        put(p, rng, life.crystals, colour, x, 2, scale, x / 9)
    yield "base"
    with p.at(0, -222):
        for i in range(6):
            with p.at(0, 0, turn=60 * i):
                for _ in p.both_sides():
                    for y, length in ((-46, 46), (-76, 34)):
                        p.edged(polygon([(0, y), (length * 0.35, y - length * 0.5), (length * 0.8, y - length * 0.62),
                                         (length * 0.5, y - length * 0.16)]), "#e4faff", "#3f8fdc", 2)
                p.edged("M0 0L-9-90L0-122L9-90Z", p.linear(WHITE, "#7fdcff"), "#3f8fdc", 2)
                p.fill("M0 0V-122L9-90Z", "#3f8fdc", 0.35)
        p.edged(polygon(star(0, 0, 46, 26, 6, 30)), WHITE, "#3f8fdc", 2)
        gem(p, 0, 0, 22, "#6fb4ff")
    yield "flake"


def penguin(p, rng):
    coat = "#38487c"
    ground(p, 175)
    p.edged("M-146-26L-134 6L-60 22L70 20L140 2L148-28Z", p.linear("#9fe0fa", "#4a94dc"), "#3f7fc8", 2)
    p.edged("M-146-26L-90-54L70-56L148-28L74-6L-62-4Z", p.linear(WHITE, "#d4ecff"), "#8fc0ec", 2)
    yield "base"
    for name, flip in (("right", False), ("left", True)):
        with p.at(0, 0, flip=flip):
            p.solid("M58-186C104-176 132-124 130-88C100-96 72-118 58-140Z", coat)
        yield name
    for _ in p.both_sides():
        p.solid("M14-48H50L70-24Q56-18 48-24Q38-14 28-22Q14-18 10-26Z", ORANGE)
    p.solid("M0-300C52-300 72-260 72-214C96-150 104-40 0-40S-96-150-72-214C-72-260-52-300 0-300Z", coat, shine=0.3)
    p.solid("M0-244C14-278 58-270 56-216C78-150 80-50 0-50S-78-150-56-216C-58-270-14-278 0-244Z", "#fbfdff", 0, 0.14)
    p.line("M0-298q-4-18-18-22M2-298q4-20 16-24", coat, 6)
    for x in (-26, 26):
        p.glow(x * 1.6, -202, 18, "#ff8fa8", 0.8)
        p.eye(x, -230, 14, "#2a5fb0")
    p.solid("M-17-210Q0-224 17-210Q6-190 0-188Q-6-190-17-210Z", "#ffb02e", 2)
    p.solid("M-44-170L-16-164L-26-98L-58-106Z", MINT)
    p.line("M-51-122L-25-116M-48-140L-22-134", WHITE, 6, stroke_linecap="butt")
    p.rod("M-68-184Q0-148 68-184", MINT, 21)
    yield "body"


def glow_caps(p, rng):
    ground(p)
    with p.at(0, -40, 1.3):
        life.glow_cap(p, rng, ORANGE, 6, 96)
    yield "tall"
    for name, x, scale, colour, lean in (("left", -84, 0.78, PINK, -20), ("right", 92, 0.64, MINT, 22)):
        with p.at(x, -24, scale):
            life.glow_cap(p, rng, colour, lean, 120)
        yield name
    stones(p, rng, NIGHT_STONE, "#3fb8d8")
    put(p, rng, life.glow_caps, CYAN, 20, 14, 0.34)
    yield "base"


def amethyst_geode(p, rng):
    ground(p)
    p.glow(0, -160, 196, VIOLET, 0.6)
    rim = life.lump(rng, 0, -152, 118, 150, 13, 0.08)
    for scale, colour in ((1, "#4a4690"), (0.88, "#8fb8f8"), (0.83, "#f4ecff"), (0.77, "#3a1478")):
        p.solid(smooth([(x * scale, -152 + (y + 152) * scale) for x, y in rim], tension=8), colour, 3 if scale == 1 else 0)
    p.glow(0, -150, 100, "#ff9af0")
    for reach, height, count, colour in ((0.55, 46, 12, "#d890ff"), (0.78, 44, 22, VIOLET)):
        for i in range(count):
            bearing = 360 * i / count + rng.uniform(-5, 5)
            x, y = polar(0, 0, reach, bearing)
            with p.at(x * 116, -152 + y * 148, turn=bearing + 180):
                life.crystal(p, colour, 13, height * rng.uniform(0.8, 1.15))
    for x, y, radius in ((0, -150, 30), (-46, -216, 16), (54, -110, 14)):
        p.sparkle(x, y, radius)
    life.rock(p, rng, -74, -4, 58, 32, NIGHT_STONE)
    life.rock(p, rng, 60, 0, 66, 30, NIGHT_STONE)
    put(p, rng, life.crystals, "#ff8fe0", 122, 6, 0.42, 10)
    put(p, rng, life.crystals, CYAN, -126, 10, 0.34, -10)
    yield "body"


def little_submarine(p, rng):
    paint = "#f5634f"
    ground(p, 140)
    put(p, rng, life.lanterns, CYAN, -90, 4, 0.34)
    life.rock(p, rng, -56, -2, 46, 24, NIGHT_STONE, "#3fb8d8")
    put(p, rng, life.anemone, "#e85cf0", 70, 10, 0.46)
    yield "base"
    p.metal("M-170-170C-192-226-152-232-164-170C-152-108-192-114-170-170Z", outline=2)
    yield "screw"
    p.metal(box(-178, -177, 50, 14, 7), IRON, 2)
    p.solid("M-86-206L-128-244H-148L-134-170L-148-96H-128L-86-134Z", "#ffe9c4")
    p.rod("M6-270V-312Q6-326 22-326H34", IRON, 11)
    p.edged(oval(40, -326, 6, 12), "#bff8ff", GOLD, 4)
    p.solid("M-44-226L-34-276H44L58-226Z", "#ffe9c4")
    p.metal(box(-42, -286, 94, 14, 7), outline=2)
    hull = "M-142-170C-110-230-30-244 40-242C110-240 146-208 146-170S110-100 40-98C-30-96-110-110-142-170Z"
    p.solid(hull, paint, shade=0.4)
    with p.inside(hull):
        p.fill("M-150-146Q0-118 150-146V-90H-150Z", p.linear("#ffe9c4", "#c8a088"))
        p.line("M-86-240Q-98-170-86-100M96-240Q108-170 96-100", dark(paint, 0.5), 4, stroke_dasharray="0.1 11")
    p.line("M-66-216Q0-236 76-226", WHITE, 6, 0.55)
    for x in (-52, 4, 60):
        p.metal(oval(x, -176, 24), outline=2)
        p.edged(oval(x, -176, 16), p.radial(WHITE, CYAN, "#2a78d0", at=(0.35, 0.3, 0.8)), dark(GOLD, 0.5), 2)
    p.glow(148, -170, 52, "#fff2a0")
    p.edged(oval(144, -170, 11, 20), "#fffbe0", GOLD, 5)
    yield "hull"


def moon_conch(p, rng):
    shell = "#b8a4f8"
    ground(p)
    put(p, rng, life.sea_pens, MINT, -120, -4, 0.55, -6)
    with p.at(6, -78, turn=14):
        for x, half in ((-152, 12), (-132, 24), (-104, 40), (-66, 58)):
            p.solid(f"M{x - 4} {4 - half}l-4 {-half * 0.42}l{half * 0.5} {half * 0.46}Z", light(shell, 0.4), 2)
            p.solid(oval(x, 0, half * 0.62 + 6, half), shell, 2.5)
            p.line(f"M{x - half * 0.2} {-half * 0.7}q{-half * 0.4} {half * 0.7} 0 {half * 1.4}", "#8ff4ff", 4,
                   stroke_dasharray="0.1 9")
        for x, y in ((-36, -62), (2, -72), (42, -62)):
            p.solid(f"M{x - 16} {y + 10}L{x - 4} {y - 30}L{x + 18} {y + 8}Z", light(shell, 0.4), 2)
        p.solid("M-44-60C10-92 90-62 120-16Q140 10 172 22C130 44 80 62 20 70C-60 76-76-24-44-60Z", shell, shade=0.4)
        p.line("M-22-58Q-50 0-20 56M4-64Q-20-30-16 6", "#8ff4ff", 5, stroke_dasharray="0.1 11")
        p.edged("M10-16C30-62 92-42 112-4Q130 16 160 24C110 44 70 62 34 56C6 48-2 12 10-16Z",
                p.radial("#fffbe0", "#ffb0d8", "#e060c0", at=(0.36, 0.5, 0.6)), "#fff0fa", 7)
    for x, y, radius in ((96, 14, 11), (120, 8, 8), (-60, 12, 9)):
        p.bead(x, y, radius, PEARL)
    yield "shell"
    p.glow(20, -252, 106, "#fff2b0", 0.75)
    p.solid("M34-318A68 68 0 1 0 84-222A54 54 0 0 1 34-318Z", "#ffe48a", 2, 0.2, 0.9)
    p.line("M-26-252q8 8 16 0M-8-222q10 8 20 2", "#a8742a", 3)
    p.glow(-24, -232, 14, "#ff8f7a", 0.8)
    for x, y, radius in ((66, -278, 20), (104, -306, 11), (-70, -304, 12)):
        p.sparkle(x, y, radius, "#fffbe0")
    yield "moon"


ORNAMENTS = {
    101: pearl_clam,
    201: treasure_chest, 202: old_anchor, 203: ships_wheel, 204: divers_helmet,
    301: seahorse_statue, 302: shy_octopus, 303: golden_trident, 304: sun_gong,
    401: snowman, 402: igloo, 403: ice_crystal, 404: penguin,
    501: glow_caps, 502: amethyst_geode, 503: little_submarine, 504: moon_conch,
}
