"""The five aquariums: the colours of each and the painting of its backdrop."""

import landmarks
import life
from picture import WHITE
from water import EDGE, HORIZON, Palette

PINK, ORANGE, YELLOW, VIOLET, RED = "#ff6fa5", "#ff8a3c", "#ffcf3f", "#a86ff0", "#f5534f"
MINT, GREEN, CYAN, LILAC, SHELL = "#3fe0b8", "#5cc94f", "#45dcff", "#c0a4ff", "#ffd2c4"
BEACH_FINDS = ((life.starfish, (ORANGE, RED)), (life.scallop, (SHELL, LILAC)), (life.scallop, (PINK, YELLOW)))

CORAL_GARDEN = Palette(
    ("#4fd2ea", "#1c9bd1", "#1479c0", "#0e62ae"), "#4cc6e6", "#eafff4", "#ffe6a6", "#8a8fc8", "#6fcf8a", "#0a2f63",
    ((life.staghorn, (PINK, ORANGE, LILAC)), (life.staghorn, (RED, YELLOW)), (life.sea_fan, (RED, VIOLET, PINK)),
     (life.sponges, (VIOLET, YELLOW, ORANGE)), (life.brain, (YELLOW, MINT, PINK)), (life.plates, (MINT, ORANGE)),
     (life.anemone, (PINK, MINT)), (life.polyps, (ORANGE, PINK, CYAN)), (life.grass, (GREEN,))), BEACH_FINDS)
GALLEON_COVE = Palette(
    ("#6fdcb4", "#1fa59a", "#137f88", "#0d6274"), "#52c8ac", "#fff6b8", "#ecd592", "#6f9092", "#86b840", "#06303e",
    ((life.grass, (GREEN, "#b4cc3c")), (life.sponges, (ORANGE, YELLOW)), (life.plates, ("#e8a04a", "#d8684a")),
     (life.sea_fan, (RED, ORANGE)), (life.polyps, ("#b4cc3c", RED)), (life.anemone, (ORANGE,)),
     (life.staghorn, (YELLOW, "#f07a5a"))), BEACH_FINDS)
SUNKEN_TEMPLE = Palette(
    ("#7fc0f4", "#4a86e0", "#3f62c8", "#3a48ac"), "#a89cee", "#ffe2cc", "#f6d8cc", "#9488c4", "#4cc4a8", "#231c66",
    ((life.sea_fan, (PINK, "#ffb070")), (life.staghorn, (SHELL, PINK)), (life.anemone, (LILAC, PINK)),
     (life.sea_pens, (YELLOW, PINK)), (life.polyps, (PINK, MINT)), (life.grass, (MINT,)), (life.sponges, ("#ffb070",))),
    BEACH_FINDS)
FROST_HAVEN = Palette(
    ("#58c4ea", "#2a86d0", "#2068b8", "#2058ac"), "#7fd2f2", "#e6ffff", "#eef8ff", "#5f84c0", "#e4f4ff", "#12307a",
    ((life.crystals, ("#7fdcff", LILAC)), (life.crystals, ("#7fdcff",)), (life.staghorn, ("#dcecff", "#ffb8d8")),
     (life.sea_pens, ("#ff9a8a", "#e0f4ff")), (life.anemone, ("#ffa88c",)), (life.sea_fan, ("#e8dcff",))),
    ((life.starfish, (RED, PINK)), (life.urchin, (PINK,)), (life.scallop, (LILAC,))))
STARLIT_DEEP = Palette(
    ("#141a58", "#131450", "#1b1660", "#1d1668"), "#4636ac", "#5f7cf0", "#4a44a4", "#3f3c96", "#2f8fc0", "#060624",
    ((life.glow_caps, (CYAN, PINK, MINT)), (life.lanterns, (CYAN, YELLOW)), (life.crystals, (VIOLET, "#5f8cff")),
     (life.anemone, ("#e85cf0", CYAN)), (life.sea_fan, ("#5f8cff", "#e85cf0")), (life.sea_pens, (MINT,)),
     (life.sponges, ("#6f5cf0",))),
    ((life.starfish, (CYAN, PINK)), (life.urchin, (CYAN, "#e85cf0"))))


def far_reefs(s):
    with s.distance(0.93, 7):
        s.ridge(HORIZON, 640, s.palette.deep)
    s.mist(HORIZON - 60, 520, 0.5)
    with s.distance(0.8, 3.5):
        for x, width, height in ((-1420, 620, 640), (-820, 420, 400), (-250, 420, 130), (300, 300, 190), (900, 420, 520),
                                 (1480, 520, 420)):
            s.reef(x, HORIZON + 10, width, height, 0.55)
    s.mist(HORIZON, 330, 0.6)


def middle_reefs(s, lushness=1):
    with s.distance(0.42, 1.2):
        s.reef(-1020, 1410, 620, 330, 0.66, -90, lushness)
        s.reef(1080, 1415, 700, 400, 0.66, 120, lushness)
    with s.distance(0.14):
        s.reef(-610, 1480, 380, 200, 0.74, -50, lushness)
        s.reef(630, 1490, 400, 210, 0.76, 60, lushness)


def near_reefs(s, left, right, lushness=1):
    s.strew(26, 14)
    s.reef(-1530, 1660, 800, left, 1.12, -230, lushness)
    s.reef(1550, 1690, 780, right, 1.16, 220, lushness)


def coral_garden(s):
    s.open_water(-260)
    s.surface(-260)
    far_reefs(s)
    s.shoal(-760, 760, 46, "#0e62ae", 0.3)
    s.shoal(820, 620, 30, "#bff4ff", 0.25)
    s.floor()
    s.caustics(0.75)
    with s.distance(0.27, 0.8), s.at(0, 1385, 1):
        life.shadow(s, 0, 10, 640, s.palette.deep, 0.3)
        landmarks.stone_arch(s)
    s.shafts(-260, 17, 0.42)
    middle_reefs(s)
    near_reefs(s, 900, 700)
    s.specks(160, (WHITE,), 2)
    s.vignette(0.5)


def kelp_forest(s, spots, scale, height):
    for x in spots:
        with s.at(x + s.rng.uniform(-50, 50), HORIZON + 70, scale, s.rng.uniform(-5, 5)):
            life.kelp(s, s.rng, "#8fb83a", height * s.rng.uniform(0.65, 1.1))


def galleon_cove(s):
    s.open_water(420)
    s.surface(420)
    with s.distance(0.88, 5):
        kelp_forest(s, [*range(-1700, -600, 130), *range(760, 1750, 130)], 1.1, 1000)
    far_reefs(s)
    s.shoal(-640, 560, 44, "#0d6274", 0.3)
    s.floor()
    s.caustics(0.6)
    with s.distance(0.16, 0.8):
        life.shadow(s, 0, 1400, 760, s.palette.deep, 0.9)
        with s.at(-10, 1356, 0.92, -7):
            landmarks.galleon(s)
        for x, y in ((-300, 1455), (-90, 1432), (110, 1412), (300, 1395)):
            s.reef(x, y, 250, 50, 0.42)
    with s.distance(0.5, 1.5):
        kelp_forest(s, (-1500, -1300, -1130, -860, 900, 1200, 1380, 1600), 1.45, 760)
    s.shafts(420, 15, 0.5)
    middle_reefs(s, 0.8)
    near_reefs(s, 480, 620, 0.9)
    s.specks(260, (s.palette.sun,), 2.2)
    s.vignette(0.62)


def ruin(s, x, y, scale, height, turn=0, broken=False):
    life.shadow(s, x, y, 150 * scale, s.palette.deep)
    with s.at(x, y, scale, turn):
        with s.weathered(0.2):
            landmarks.column(s, height, broken)
        landmarks.vine(s, 0, 0, height * 0.8, s.palette.moss)
        if not broken:
            s.grow(0, -height - 30, 0.4)


def sunken_temple(s):
    s.open_water(0)
    s.surface(0)
    far_reefs(s)
    with s.distance(0.74, 2.5):
        for x in (-1180, 1240):
            with s.at(x, 1290, 0.6, x / 300):
                landmarks.temple(s)
    s.shoal(700, 560, 40, "#ffe2cc", 0.3)
    s.floor()
    with s.weathered(0.14):
        landmarks.paving(s)
    s.caustics(0.55)
    with s.distance(0.22, 0.8), s.at(0, 1362, 0.88):
        life.shadow(s, 0, 24, 820, s.palette.deep)
        landmarks.temple(s)
    s.shafts(0, 16, 0.4)
    with s.distance(0.26, 0.8):
        ruin(s, -790, 1420, 1.05, 480, -3)
        ruin(s, 830, 1420, 1.05, 430, 5, True)
    middle_reefs(s, 0.8)
    ruin(s, -1230, 1540, 1.6, 420, 4, True)
    ruin(s, 1290, 1560, 1.65, 560, -3)
    near_reefs(s, 460, 320)
    s.specks(200, (s.palette.sun,), 2.2)
    s.vignette(0.55)


def ice_roof(s):
    for haze, blur, reach in ((0.6, 4, 330), (0.22, 1, 190)):
        with s.distance(haze, blur):
            for x in s.rng.sample(range(-EDGE, EDGE + 96, 96), 37):
                drop = reach * (0.42 + 1.5 * (x / EDGE) ** 2) * s.rng.uniform(0.6, 1.3)
                landmarks.ice_spire(s, x, -20, s.rng.uniform(70, 130), -drop)


def frost_haven(s):
    s.open_water(200)
    landmarks.aurora(s)
    with s.distance(0.8, 4):
        for x in range(-EDGE, EDGE + 1, 216):
            landmarks.ice_spire(s, x, HORIZON + 30, 190, s.rng.uniform(240, 420) + abs(x) * 0.26)
        for x, y, scale in ((-820, 660, 0.9), (-1010, 800, 0.36)):
            with s.at(x, y, scale, -8):
                landmarks.whale(s, s.palette.deep)
    s.mist(HORIZON, 420, 0.65)
    s.floor()
    s.caustics(0.5)
    with s.distance(0.3, 0.8), s.at(0, 1385, 0.95):
        life.shadow(s, 0, 6, 800, s.palette.deep)
        landmarks.ice_gate(s)
        for x in (-430, -270, 280, 450):
            s.reef(x, 24, 200, 50, 0.5, lushness=0.6)
    s.shafts(200, 13, 0.3)
    ice_roof(s)
    with s.distance(0.2):
        for x, width, height in ((-1560, 230, 980), (-1290, 170, 640), (1330, 180, 760), (1620, 230, 1040)):
            landmarks.ice_spire(s, x, 1500, width, height)
    middle_reefs(s, 0.6)
    near_reefs(s, 340, 460, 0.75)
    s.specks(420, (WHITE,), 2.6)
    s.vignette(0.5)


def starlit_deep(s):
    s.open_water(0)
    for x, y, colour in ((-1050, 560, "#2a6fe0"), (1100, 480, "#b03ad8"), (500, 800, "#2ab8e0")):
        s.glow(x, y, 900, colour, 0.26, 0.5)
    s.specks(900, (CYAN, LILAC, WHITE), 2.2)
    far_reefs(s)
    s.floor()
    with s.distance(0.1, 0.8), s.at(0, 1385, 1.08):
        s.glow(0, 40, 800, "#7a6cff", 0.7, 0.22)
        landmarks.light_tree(s)
        for x in (-190, 200):
            s.reef(x, 30, 200, 50, 0.42)
    s.shafts(0, 9, 0.16)
    for haze, x, scale, colour, lean in ((0.5, -880, 2.5, VIOLET, 20), (0.45, 900, 2.1, CYAN, -24), (0.16, -1330, 3.9, CYAN, 26),
                                         (0.16, 1380, 3.5, PINK, -22)):
        with s.distance(haze, haze * 4), s.at(x, 1440, scale):
            life.glow_cap(s, s.rng, colour, lean)
    for x, y, colour in ((-700, 1560, CYAN), (720, 1580, PINK), (-1200, 1740, VIOLET), (1180, 1760, CYAN), (0, 1700, VIOLET)):
        s.glow(x, y, 520, colour, 0.34, 0.26)
    middle_reefs(s)
    near_reefs(s, 440, 480)
    s.specks(150, (CYAN, PINK, MINT), 4)
    s.vignette(0.7)


# Name, colours, painter, and the tall, middling and low plants that sway in front of the backdrop.
PLACES = (
    ("CoralGarden", CORAL_GARDEN, coral_garden, ((life.kelp, GREEN), (life.grass, MINT), (life.anemone, PINK))),
    ("GalleonCove", GALLEON_COVE, galleon_cove, ((life.kelp, "#a8c038"), (life.grass, GREEN), (life.anemone, ORANGE))),
    ("SunkenTemple", SUNKEN_TEMPLE, sunken_temple, ((life.kelp, "#38c4a8"), (life.sea_pens, PINK), (life.anemone, LILAC))),
    ("FrostHaven", FROST_HAVEN, frost_haven, ((life.kelp, "#5fc8d8"), (life.sea_pens, "#ffb0c8"), (life.anemone, "#ffa88c"))),
    ("StarlitDeep", STARLIT_DEEP, starlit_deep, ((life.kelp, "#6f64f0"), (life.lanterns, CYAN), (life.anemone, "#e85cf0"))),
)
