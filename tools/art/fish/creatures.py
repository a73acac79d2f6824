"""Seahorses, turtles and the animals without a backbone."""
from curves import Curve, along, heading, oval, polar, shares, tube, written, xy
from figure import species
from paint import WHITE, dots, down, freckles, glow, linear, lines, patch, radial, sparkles, streaks


def rungs(spine, count, reach):
    """Lines across a spine, for the rings of a tail."""
    points = Curve(spine).samples()
    return ";".join(written(along(points, s) + heading(points, s) * side for side in (-reach * 1j, 2.5, reach * 1j))
                    for s in shares(count)[1:-1])


def arm(layer, spine, radius, colours, ink, side=1):
    """A tapering arm with suckers along one side."""
    points = Curve(spine).samples()
    suckers = " ".join(f"{xy(along(points, s) + heading(points, s) * side * 0.55j * radius * (1 - s * 0.7))},"
                       f"{radius * 0.3 * (1 - s * 0.55):.1f}" for s in shares(11)[3:-1])
    layer.limb(spine, (radius, radius * 0.7, radius * 0.25), colours, dots(suckers, "#fff0e6"), ink=ink, width=2.6)


@species(1010, "upright")
def seahorse(fish):
    ink, fins = "#a03c14", "#ff7a5a #ffb8a0 #fff0d8"
    fish.fin("-24,10").web("-18,-10 -44,-28 | -66,-18 -72,10 -60,36 | -42,38 -20,28", fins, rays=7, ink=ink, rim=("#ff6f9c", 4))
    curl = "0,46 -10,84 -4,120 22,134 42,118 34,98 18,104"
    fish.streamer("-2,56").limb(curl, (21, 13, 9, 6, 3.5), "#ffa82a #ff8a3a", lines(rungs(curl, 15, 22), ink, 1.6, 0.45), ink=ink,
                                width=3)
    body = fish.body()
    body.web("22,-110 24,-138! | -6,-142 -34,-124 -50,-92 -44,-58! | -18,-52", fins, rays=6, frill=-5, ink=ink)
    body.solid("88,-72 80,-80 54,-84 38,-108 6,-118 -24,-100 -30,-66 -22,-34 -30,4 -26,44 -18,68 4,70 34,48 50,10 36,-26 22,-44! "
               "48,-56 78,-54 88,-56", "#ff9a22 #ffbe34 #ffa82a",
               patch("24,-44 10,-10 14,30 0,74 60,60 70,-20", "#fff0b8", "#e8892b", 1),
               lines("-24,-30 8,-24 40,-28;-30,-10 10,-3 50,-8;-30,10 12,17 52,12;-28,30 8,37 44,32;-24,48 2,55 30,50", ink, 1.7,
                     0.4),
               freckles("-24,-96 -6,-90 2,0 0,50 -24,50", 13, 2.2, "#fff6d8"), ink=ink, shine="-14,-100 6,-110 28,-105")
    body.solid(oval(87, -67, 6, 14), "#ffb83a #ff8a3a", ink=ink, shine="", width=2.6)
    body.blush(20, -57, 11).eye(22, -83, 17, "#28b8a8", ink, lashes=True).smile("42,-63 54,-62 68,-65", ink)
    fish.fin("-2,-52").web("0,-56 -14,-62 | -28,-56 -28,-42 -18,-34 | -6,-40 0,-48", fins, rays=4, ink=ink)


@species(1012, "drifter")
def moon_jelly(fish):
    ink = "#7a44b8"
    threads = fish.streamer("0,0")
    for x, drift in ((-66, -1), (-46, 1), (48, -1), (68, 1)):
        spine = f"{x},0 {x + drift * 7},36 {x - 8 - drift * 6},72 {x - 12 + drift * 6},104 {x - 24},126"
        threads.limb(spine, (3, 2.4, 1.4), "#f0d8ff #9ff0ff", ink="#8a74d8", width=1.3).add(glow(x - 24, 126, 8, "#e0ffff"))
    ribbons = fish.streamer("0,0")
    for spine in ("-24,0 -32,34 -22,62 -40,92 -38,118", "26,0 32,34 18,64 26,92 12,120", "0,0 6,38 -8,74 0,108 -16,144"):
        ribbons.limb(spine, (10, 13, 8, 12, 7, 9, 2), "#ff9ad8 #ffc8ee #c8b8ff", lines(spine, WHITE, 2.2, 0.75), ink="#b04cb0",
                     width=2)
    body = fish.body()
    body.web("-60,-16 -82,-6 -88,8 | -48,22 0,26 48,22 88,8 | 82,-6 60,-16", "#c88cf5 #ffc8ee", rays=10, frill=4, ink=ink)
    canals = "-8,-104 -52,-76 -70,-22;-4,-104 -28,-84 -40,-54;0,-104 0,-84 0,-58;4,-104 28,-84 40,-58;8,-104 56,-74 72,-26"
    body.solid("86,-14 70,-68 0,-106 -70,-68 -86,-14 -60,4 0,10 60,4", "#d0a8ff #f2c4fa #ffe0f2", glow(0, -36, 66, WHITE, 0.6),
               streaks(canals, "#e884e8", 9, 0.5), glow(0, -104, 34, "#8fe8ff", 0.8),
               dots("-56,-50,5 -66,-30,3.5 -44,-68,3 64,-40,3", WHITE, opacity=0.7), ink=ink)
    body.blush(-26, -12).blush(60, -12, 11).eye(-10, -35, 16, "#8a5cf0", ink).eye(44, -35, 15, "#8a5cf0", ink)
    body.smile("7,-15 18,-12 29,-15", ink, 11)


@species(1016, "paddler")
def sea_turtle(fish):
    ink, skin, bark = "#226a3c", "#6fd070 #a8e88a #e8f8b8", "#6a3814"
    fish.wing("50,14").flipper("64,10 86,40 80,80! 58,56 36,18", "#3fa058 #5fbc68", ink=ink)
    fish.fin("-64,18").flipper("-52,20 -72,48 -112,56! -102,30 -76,8", "#5fbc68 #8fdc7c",
                               freckles("-60,20 -104,52 -80,14", 11, 3, "#3a9450"),
                               ink=ink)
    body = fish.body()
    body.solid("-84,0! -118,8! -84,16!", skin, ink=ink, shine="")
    body.solid("66,10 40,36 -20,42 -76,20 -20,0", "#ffe9a0 #f2c86a",
               lines("26,14 22,40;-6,16 -8,44;-40,14 -40,38", bark, 1.6, 0.4), ink="#94641c",
               shine="")
    body.solid("152,-12 140,-42 108,-54 78,-38 50,-14 54,16 86,14 126,14", skin,
               dots("94,-42,4 84,-28,5 108,-47,3 72,-14,4 80,-2,3", "#46a85a"), ink=ink)
    plates = ("-30,-70! 8,-70! 18,-44! -10,-30! -38,-44!;14,-68! 50,-44! 46,-32! 24,-44!;-36,-68! -44,-45! -68,-34! -72,-46!;"
              "21,-38! 48,-26! 54,-4! 0,0! -7,-25!;-14,-25! -7,0! -50,0! -62,-28! -41,-39!;-68,-28! -57,0! -86,-4! -80,-30!")
    body.solid("68,0 50,-46 -10,-74 -70,-48 -92,0 -10,14", "#8a4a1c #a8601e",
               *(patch(plate, radial("#ffd060 #e08a2a #b8641e", sum(Curve(plate).samples()[::10]) / len(plate.split()) - 4j, 30),
                       "#f5c060", 0.8) for plate in plates.split(";")), ink=bark)
    rim = "68,0 30,9 -10,12 -54,9 -92,0"
    body.limb(rim, (6, 8, 6), "#ffd878 #d8902e", lines(rungs(rim, 9, 9), bark, 1.6, 0.6), ink=bark, width=2.6)
    body.blush(110, 2, 11).eye(116, -23, 17, "#b8742a", ink).smile("124,0 138,1 150,-6", ink, 8)
    fish.wing("42,24").flipper("56,20 50,58 14,92 -34,102! -2,70 18,46 26,24", "#a8e88a #6fd070 #46b060",
                               freckles("50,30 40,64 -22,98 22,54", 13, 4, "#3a9450", "#c8f5a0"), ink=ink)


@species(1019, "jet")
def squid(fish):
    ink, skin = "#a02850", "#ff6f8a #ffa0a0 #ffdcc8"
    far = fish.streamer("-26,0")
    for spine, x, y, turn in (("-20,-8 -70,-34 -110,-34 -140,-54", -148, -60, 38),
                              ("-20,8 -70,36 -108,36 -138,56", -146, 62, -38)):
        far.limb(spine, (6, 4, 3), "#f0607e #ff8a98", ink=ink)
        far.solid(oval(x, y, 19, 9, turn), skin, dots(f"{x},{y},2.4 {x + 7},{y * 0.9},2 {x - 7},{y * 1.1},2", "#fff0e6"), ink=ink,
                  shine="",
                  width=2.4)
    near = fish.streamer("-26,0")
    for spine in ("-20,-18 -54,-34 -72,-56 -92,-60", "-20,18 -54,36 -70,58 -90,62", "-20,-8 -64,-18 -96,-10 -124,-20",
                  "-20,10 -62,20 -94,12 -122,22", "-20,0 -60,0 -84,4 -106,0"):
        arm(near, spine, 11, "#ff7f94 #ffb0a8", ink)
    body = fish.body()
    for side in (-1, 1):
        body.web(f"70,{30 * side} 78,{58 * side} 96,{74 * side} | 126,{46 * side} 160,0! | 130,0", "#ff6f8a #ffb0c8 #ffe6f0",
                 rays=7,
                 ink=ink, frill=1.5)
    body.solid(oval(-2, 0, 42, 37), skin, ink=ink, shine="")
    body.solid("160,0! 116,-28 64,-43 28,-40! 35,0 28,40! 64,43 116,28", skin,
               freckles("44,-40 150,0 44,14", 14, 3.4, "#d83c68", opacity=0.7),
               freckles("44,10 130,6 50,36", 16, 2, WHITE), ink=ink, shine="50,-33 84,-30 120,-17")
    body.blush(-18, 16, 11).eye(2, -8, 20, "#38b8f0", ink).smile("0,21 10,24 21,20", ink, 8)


@species(1026, "drifter")
def octopus(fish):
    ink, skin = "#6a1f8c", "#b04ce8 #d874f0 #f8a0e8"
    far = fish.streamer("0,6")
    for spine, side in (("-24,4 -70,20 -108,4 -116,-26 -98,-34", -1), ("24,4 72,20 110,2 116,-28 98,-34", 1),
                        ("-10,10 -34,60 -52,98 -78,106", -1), ("10,10 36,60 54,98 80,104", 1)):
        arm(far, spine, 15, "#9038d0 #c060e0", ink, side)
    near = fish.streamer("0,6")
    for spine, side in (("-30,2 -56,44 -94,66 -120,52 -112,34", -1), ("30,2 58,44 96,66 122,50 112,34", 1),
                        ("-14,6 -20,54 -12,94 -26,120 -44,118", -1), ("14,6 22,54 14,94 28,120 46,116", 1)):
        arm(near, spine, 17, "#d06cf0 #f08ae0", ink, side)
    body = fish.body()
    body.solid("58,-2 70,-52 48,-102 -8,-120 -62,-98 -76,-48 -56,0 -36,24 0,30 38,24", skin,
               dots("-40,-84,9 -56,-58,6 -16,-100,6 -32,-62,4 -58,-38,3.5", "#f2b8ff", opacity=0.75), ink=ink)
    body.blush(-30, -2).blush(50, -2, 10).eye(-14, -28, 19, "#ffb62e", ink).eye(38, -28, 17, "#ffb62e", ink)
    body.smile("1,-1 13,2 25,-1", ink, 13)


@species(1027, "upright")
def nautilus(fish):
    ink = "#8a3c1c"
    feelers = fish.streamer("70,36")
    for spine in ("62,24 104,20 128,4 144,8", "60,52 88,76 110,80 118,94", "62,30 106,34 132,26 152,34",
                  "60,46 98,62 124,60 140,72",
                  "62,38 100,48 126,44 146,52"):
        feelers.limb(spine, (8, 5.5, 2), "#ffd8b8 #ffa890", lines(rungs(spine, 9, 8), "#d8704a", 1.2, 0.5), ink="#b05434",
                     width=2.2)
    body = fish.body()
    body.solid(oval(52, 26, 42, 40), "#ffc0a0 #ffe2cc", ink="#b05434", shine="")
    centre = -14 - 4j
    stripes = ";".join(written(centre + polar(r, degrees + bend) for r, bend in ((30, 0), (56, 13), (78, 9), (116, 20)))
                       for degrees in range(70, 325, 23))
    spiral = written(centre + polar(46 * 0.86 ** i, 10 - i * 45) for i in range(17))
    body.solid("66,-34! 34,-78 -24,-92 -82,-62 -102,0 -76,60 -16,86 48,70! 26,40 28,0", "#fff6e6 #fffaf0 #ffe8d8",
               glow(-10, 56, 44, "#ffd0f0", 0.7), streaks(stripes, down("#d8481c #f59a3a", -80, 80), 15),
               glow(-14, -4, 36, "#c8f0ff"), lines(spiral, ink, 2.6), sparkles("-52,-52,9 -70,20,5"), ink=ink,
               shine="-50,-72 -14,-82 24,-72")
    body.solid("24,-8 40,-38 74,-34 106,2! 68,-4", "#c8542a #f08a4a", freckles("30,-10 46,-36 98,0", 10, 2.2, "#ffe8c8"), ink=ink)
    body.blush(52, 48, 11).eye(58, 19, 17, "#28b8c8", "#b05434").smile("66,45 75,47 84,42", "#b05434")


@species(1032, "upright")
def leafy_seadragon(fish):
    ink, jade, rose = "#7a4a0c", "#2fb868 #9ae84a #fff27a", "#3fc070 #ffd85a #ff6fb0"

    def frond(layer, root, degrees, length, colours):
        """A stalk with three wavy leaves."""
        layer.limb(written([root, root + polar(length * 0.4, degrees)]), (5, 2.5), "#e8d040 #8fd040", ink="#3a7424", width=1.8)
        for share, turn, size in ((0.16, -36, 0.6), (0.2, 38, 0.56), (0.26, 0, 0.78)):
            start, reach = root + polar(length * share, degrees), polar(length * size, degrees + turn)
            vein = written(start + reach * p for p in (0, 0.35 + 0.05j, 0.7 - 0.03j, 1 - 0.16j))
            tip = start + reach * (1 - 0.16j)
            blade = tube(vein, *(abs(reach) * width for width in (0.03, 0.1, 0.19, 0.13, 0.15, 0.03)))
            layer.solid(blade, "#3fc070", patch(blade, linear(colours, start, tip)), lines(vein, "#fbffd8", 1.5, 0.85),
                        ink="#226a44", shine="", width=2)

    tail, spine = fish.streamer("-34,18"), "-26,12 -62,30 -88,66 -118,76 -136,56 -122,42"
    for root, degrees, length, colours in ((-58 + 26j, -142, 92, rose), (-76 + 52j, 84, 66, jade), (-108 + 76j, 136, 54, rose)):
        frond(tail, root, degrees, length, colours)
    tail.limb(spine, (19, 12, 8, 5, 3), "#ffc82e #ff962a", lines(rungs(spine, 12, 20), "#fff6e0", 2.2, 0.85), ink=ink, width=2.8)
    crest = fish.streamer("0,-4")
    for root, degrees, length, colours in ((-18 + 0j, -128, 116, jade), (10 - 4j, -104, 122, rose)):
        frond(crest, root, degrees, length, colours)
    body = fish.body()
    for root, degrees, length, colours in ((74 - 72j, -98, 62, rose), (-8 + 44j, 112, 76, rose), (36 + 42j, 74, 74, jade)):
        frond(body, root, degrees, length, colours)
    body.solid("158,-36 150,-44 118,-54 102,-80 68,-86 42,-62 32,-24 6,-10 -24,-8 -44,10 -34,36 2,56 44,48 68,12 72,-20! "
               "106,-24 134,-27 154,-24", "#ffa82a #ffd83a #ffe98a", glow(14, 26, 44, "#ff8a5a", 0.7),
               streaks("32,-30 50,-16 68,-12;22,-14 42,4 62,18;8,-12 24,18 36,48;-8,-10 0,22 4,54;-24,-8 -22,18 -20,46",
                       "#fff8f0", 5, edge="#d8489c"), dots("56,-66,2 50,-54,2.4 52,-42,1.8", WHITE), ink=ink,
               shine="56,-70 74,-80 94,-76")
    body.solid(oval(157, -34, 5, 12), "#ffd83a #ffa82a", ink=ink, shine="", width=2.4)
    body.blush(80, -31, 10).eye(84, -56, 17, "#b05cf0", ink, lashes=True).smile("100,-35 112,-33 126,-36", ink)
    body.add(sparkles("108,24,9 126,2,5 -92,-72,7", "#fff6b0"))
