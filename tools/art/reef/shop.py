"""The fish shop's props. Run it to draw them all into Assets/Art/shop."""

import random

import life
from ornaments import WOOD, put
from picture import GOLD, WHITE, Picture, box, dark, light, oval, point
from places import CYAN, GREEN, LILAC, MINT, ORANGE, PINK, RED, SHELL, VIOLET, YELLOW

SAND = "#f8dfa0"
GLASS = "#e6fbff"


def dune(p, y, swell, colour):
    width = p.width
    crest = f"M-10 {y}C{point(width * 0.2, y - swell)} {point(width * 0.35, y + swell)} {point(width * 0.55, y + swell * 0.5)}" \
            f"S{point(width * 0.85, y - swell)} {point(width + 10, y - swell * 0.2)}"
    p.fill(f"{crest}V{p.height}H-10Z", p.linear(light(colour, 0.3), dark(colour, 0.12)))
    p.line(crest, light(colour, 0.7), 3, 0.8)


def grains(p, rng, top, count):
    for _ in range(count):
        size = rng.uniform(1.5, 3.5)
        p.fill(oval(rng.uniform(0, p.width), rng.uniform(top, p.height), size, size * 0.6), dark(SAND, 0.3), 0.5)


def seabed(rng):
    p = Picture(800, 300)
    for x, scale in ((30, 0.54), (96, 0.4), (716, 0.44), (774, 0.55)):
        put(p, rng, life.kelp, "#23b5a4", x, 280, scale)
    dune(p, 206, -22, "#8fd4cc")
    put(p, rng, life.sea_fan, VIOLET, 700, 236, 0.75)
    put(p, rng, life.staghorn, PINK, 86, 240, 0.8)
    dune(p, 236, 20, SAND)
    grains(p, rng, 256, 60)
    life.rock(p, rng, 30, 262, 70, 40, "#8f9fd0", GREEN)
    for draw, colour, x, y, scale in ((life.sponges, ORANGE, 764, 280, 0.6), (life.anemone, MINT, 660, 276, 0.42),
                                      (life.grass, GREEN, 150, 272, 0.42), (life.starfish, RED, 224, 282, 0.36),
                                      (life.scallop, SHELL, 574, 284, 0.34)):
        put(p, rng, draw, colour, x, y, scale)
    return p


def sandbar(rng):
    p = Picture(292, 110, outline=2.5)
    put(p, rng, life.grass, GREEN, 264, 84, 0.4)
    put(p, rng, life.staghorn, PINK, 30, 84, 0.36)
    dune(p, 74, 10, SAND)
    grains(p, rng, 86, 18)
    put(p, rng, life.scallop, LILAC, 250, 102, 0.22)
    return p


def gleam(p, radius):
    start, radii, end = (point(x * radius, y * radius) for x, y in ((-0.8, -0.3), (0.86, 0.86), (-0.36, -0.77)))
    p.line(f"M{start}A{radii} 0 0 1 {end}", WHITE, radius * 0.07, 0.85)
    p.fill(oval(-0.2 * radius, -0.83 * radius, radius * 0.036), WHITE, 0.85)


def orb(rng):
    p = Picture(400, 400, -200, -200)
    p.fill(oval(0, 0, 194), p.radial((0.62, WHITE, 0.03), (0.88, GLASS, 0.2), (1, GLASS, 0.62)))
    p.line(oval(0, 0, 194), p.linear(WHITE, "#9ff0ff", "#ffd0f4", along=(0.2, 0, 0.8, 1)), 4, 0.9)
    p.line("M160 70A175 175 0 0 1 66 162", "#ffe0fa", 9, 0.5)
    gleam(p, 194)
    return p


def fish(p, colour, face=True):
    p.solid("M-50 0C-74-14-84-44-108-48C-100-20-100 20-108 48C-84 44-74 14-50 0Z", dark(colour, 0.1))
    p.solid("M-30-42C-24-80 20-84 40-50Z", dark(colour, 0.1))
    p.solid("M-66 0C-40-72 72-78 102 0C76 72-40 68-66 0Z", colour)
    if face:
        p.solid("M14 14C-2 4-26 14-26 32C-10 42 10 32 14 14Z", light(colour, 0.3), 2)
        p.eye(56, -12, 16)
        p.line("M70 20q10 6 20-4", dark(colour, 0.58), 3)


def mystery(rng):
    p = Picture(240, 240, -120, -120)
    with p.at(2, 6, 0.92):
        fish(p, "#4a68a8", face=False)
    p.line("M0-14C0-40 42-40 42-14C42 2 21 0 21 16M21 38v0.1", WHITE, 13)
    p.sparkle(70, -66, 16)
    p.sparkle(-52, 62, 11)
    return p


def net(rng):
    p = Picture(260, 260, -130, -130)
    p.rod("M70 46L116 92", WOOD, 14)
    hoop = oval(-14, -6, 98, 80)
    p.fill(hoop, WHITE, 0.14)
    with p.inside(hoop):
        mesh = "".join(f"M{x - 90}-100Q{x - 24} 14 {x + 90} 90M{x + 70}-100Q{x + 4} 14 {x - 110} 90"
                       for x in range(-180, 181, 34))
        p.line(mesh, "#5a4a3a", 4.5, 0.3)
        p.line(mesh, "#fffaf0", 2.5, 0.9)
    p.rod(hoop, RED, 8)
    p.bead(68, 44, 11, GOLD)
    return p


def catch(rng):
    p = Picture(260, 220, -130, -110)
    with p.at(26, -38, 0.72, -8):
        fish(p, CYAN)
    with p.at(-8, 34, 1, 4):
        fish(p, ORANGE)
    return p


def storage(rng):
    """A wooden tub of water, with a fish peeping out."""
    p = Picture(300, 300, -150, -150, outline=4)
    life.shadow(p, 0, 122, 140, "#0c1c48", 0.4)
    p.solid(oval(0, -14, 126, 34), light(WOOD, 0.25))
    p.edged(oval(0, -12, 110, 24), p.linear("#1c9bd1", "#7fe8f4"), dark(WOOD, 0.5), 3)
    with p.at(-6, -34, 0.88, -42):
        fish(p, YELLOW)
    tub = "M-126-14A126 34 0 0 0 126-14L108 102A108 28 0 0 1-108 102Z"
    p.edged(tub, p.linear(WOOD, light(WOOD, 0.45), WOOD, dark(WOOD, 0.3), along=(0, 0, 1, 0)), dark(WOOD, 0.58))
    with p.inside(tub):
        p.line("".join(f"M{x}-10L{x * 0.86:.0f} 140" for x in (-92, -48, 0, 48, 92)), dark(WOOD, 0.45), 3, 0.7)
    p.rod("M-121 18A121 32 0 0 0 121 18", GOLD, 11)
    p.rod("M-112 76A112 30 0 0 0 112 76", GOLD, 11)
    for x, y, radius in ((92, -82, 13), (108, -116, 9), (-84, -66, 10)):
        p.solid(oval(x, y, radius), "#9fecff", 2, shine=0.9)
    return p


def bowl(rng):
    p = Picture(480, 480, -240, -240)
    life.shadow(p, 0, 206, 210, "#0a2f63", 0.6)
    glass = "M-132-176A222 214 0 0 0-104 200H104A222 214 0 0 0 132-176Z"
    p.fill(glass, GLASS, 0.3)
    with p.inside(glass):
        p.fill(box(-240, -140, 480, 360), p.linear("#9ff0f8", "#2aa8dc"), 0.9)
        p.fill(oval(0, -140, 176, 15), "#d8fbff")
        put(p, rng, life.grass, GREEN, -50, 180, 0.55)
        put(p, rng, life.staghorn, PINK, 30, 186, 0.42)
        p.fill(oval(0, 204, 190, 40), p.linear(light(SAND, 0.3), dark(SAND, 0.2)))
    p.line(glass, GLASS, 7)
    p.edged(oval(0, -180, 148, 18), "#bfeefa", WHITE, 8)
    p.line("M-196-30A204 196 0 0 1-150-124", WHITE, 13, 0.8)
    for x, y, radius in ((-40, -216, 12), (30, -206, 8), (70, -224, 10)):
        p.bubble(x, y, radius)
    return p


if __name__ == "__main__":
    for draw in (seabed, sandbar, orb, mystery, net, catch, storage, bowl):
        draw(random.Random(draw.__name__)).save(f"shop/{draw.__name__}")
