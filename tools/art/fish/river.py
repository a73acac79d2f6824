"""Fish of rivers, lakes and garden ponds."""
from curves import leaf, oval, polar, written
from figure import belly, gill, species
from paint import WHITE, dots, down, freckles, glow, lines, patch, scales, soft, sparkles, streaks


@species(1003)
def neon_tetra(fish):
    ink = "#1d3f86"
    glassy = dict(colours="#7fb8f0 #cdefff/0.9 #f2fdff/0.8", ink="#3560a8", frill=1)
    fish.tail("-88,0").web("-84,-9 -110,-32 -148,-46! | -138,-20 -122,0! -138,20 -148,46! | -110,32 -84,9",
                           "#ff3a4e #ffb8c4 #e8faff/0.85", rays=8, frill=0, ink="#7c3068")
    body = fish.body()
    body.web("20,-36 4,-62 -20,-76! | -22,-52 | -18,-30", rays=4, **glassy)
    body.web("-52,-20 -60,-34 | -70,-32 | -68,-14", rays=2, **glassy)
    body.web("-8,32 -20,62! | -42,44 -66,30! | -62,14", rays=6, **glassy)
    body.web("34,36 26,54 10,64! | 10,48 | 14,36", rays=3, **glassy)
    body.solid("112,4 94,-22 46,-42 -10,-37 -62,-18 -92,-10 -98,0 -92,10 -60,19 -8,38 48,42 96,26", "#3059b0 #8fb4e8 #ffffff",
               belly("34,8 20,50 -110,30 -110,-8 -40,2", "#ff2c48", 3), scales(oval(-14, 0, 66, 32), 11, ink, 0.2, 0.2),
               soft(5, streaks("84,-10 10,-13 -84,-6", "#19e8ff", 26)), streaks("84,-10 10,-13 -84,-6", "#3cf6ff", 16),
               streaks("50,-13 5,-14 -56,-9", WHITE, 4.5), gill("56,-14 51,8 60,30", ink), ink=ink)
    body.blush(76, 19, 10).eye(78, -6, 16, "#20c8ff", ink).smile("92,16 100,17 109,11", ink)
    fish.fin("44,20").web("46,15 28,13 10,18! | 16,30 28,35 | 38,30 46,22", rays=4, **glassy)


@species(1004)
def goldfish(fish):
    ink, fins = "#a3300a", "#ff5e14 #ffa030 #ffd98a #fff6e0"
    tail = fish.tail("-46,-2")
    tail.web("-44,0 -90,-20 -140,-8 | -156,22 -138,46 | -90,36 -44,12", "#e8480e #ff8a26 #ffc878", rays=5, ink=ink)
    tail.web("-40,-16 -70,-64 -124,-92 | -156,-76 -148,-40 -120,-10 | -84,2 -42,4", fins, rays=8, ink=ink, frill=2.5)
    tail.web("-42,-4 -84,6 -116,30 | -136,66 -126,100 -94,92 | -64,54 -40,16", fins, rays=8, ink=ink, frill=2.5)
    body = fish.body()
    body.web("54,-50 36,-90 4,-108 | -14,-90 -38,-60 | -28,-30", fins, rays=7, ink=ink)
    body.web("4,50 -8,76 | -30,86 -36,66 | -22,36", fins, rays=4, ink=ink)
    body.solid("114,10 98,-28 50,-60 -4,-52 -40,-22 -57,-2 -42,22 -10,56 44,66 94,44", "#ff5a10 #ff9a1e #ffe08a",
               glow(26, 4, 48, "#ffd84a", 0.7), scales("50,-54 38,0 50,56 -10,54 -48,0 -10,-50", 17, "#c8480a", 0.5, 0.42),
               gill("54,-26 46,6 60,40", ink), ink=ink)
    body.blush(78, 24, 13, "#ff4a6a").eye(79, -9, 18, "#3f9be8", ink, lashes=True).lips(112, 18, 10, "#ff8a70 #f0483c", ink)
    fish.fin("46,36").web("48,30 24,32 0,50 | 2,72 22,80 | 42,60 52,38", fins, rays=5, ink=ink)


@species(1007)
def guppy(fish):
    ink = "#3a2a8c"
    fish.tail("-20,0").web("-16,-10 -56,-44 -112,-88 | -142,-70 -154,0 -142,70 -112,88 | -56,44 -16,10",
                           "#35d8e8 #7a6cf5 #ff5fa8 #ffb23a", rays=13, frill=2.5, ink=ink, rim=("#ffe97a", 5),
                           spots=("#33237e", 3.6, 0.4, 0.6, 0.78))
    body = fish.body()
    body.web("52,-28 30,-60 -14,-74 | -28,-60 -16,-42 | 4,-30 18,-18", "#35d8e8 #a06cf5 #ff7fb8", rays=5, ink=ink,
             spots=("#33237e", 2.4, 0.65))
    body.web("54,30 38,48 14,54! | 20,38 | 28,22", "#35d8e8 #ff9fd0", rays=3, ink=ink, frill=0)
    body.solid("144,-2 126,-22 84,-37 34,-27 -14,-13 -32,0 -14,13 32,24 80,39 126,24", "#3fb8b0 #a8f0dc #fffbe6",
               glow(0, 0, 44, "#6a5cf5"), glow(44, 0, 24, "#ff8a3a"), scales(oval(32, 0, 56, 28), 11, ink, 0.28),
               gill("90,-16 85,4 93,26", ink), ink=ink)
    body.blush(110, 17, 9).eye(111, -7, 15.5, "#b06cf5", ink).smile("124,13 133,13 141,6", ink)
    fish.fin("78,14").web("80,9 62,6 | 46,12 46,26 58,32 | 72,26 80,16", "#6fe0e0 #ffd0ea #ffffff/0.8", rays=4, ink=ink)


@species(1009)
def angelfish(fish):
    ink, fins, bar = "#39407e", "#aab8e8 #dfeaff #8fe6ff", down("#4a3f8e #2c2f6c", -80, 80)
    fish.tail("-52,0").web("-48,-9 -82,-32 -134,-52! | -110,-22 -106,0 -110,22 -134,52! | -82,32 -48,9", fins, rays=8, frill=0,
                           ink=ink, bands=[(0.35, "#565ca8", 3), (0.58, "#565ca8", 2)])
    feelers = fish.streamer("42,40")
    feelers.limb("44,36 46,80 30,118 6,142", (4, 3, 1), "#ffffff #ffb23a", ink=ink, width=1.8)
    feelers.limb("38,36 32,76 14,108 -12,126", (4, 3, 1), "#ffffff #ffb23a", ink=ink, width=1.8)
    body = fish.body()
    body.web("36,-46 4,-100 -66,-142! | -48,-98 -52,-44 | -42,-12", fins, streaks("2,-44 -12,-94 -62,-140", bar, 17),
             rays=9, frill=0, ink=ink, spots=(WHITE, 1.8, 0.7))
    body.web("22,46 -10,96 -76,136! | -54,92 -54,44 | -42,12", fins, streaks("0,44 -20,92 -72,134", bar, 17),
             rays=9, frill=0, ink=ink, spots=(WHITE, 1.8, 0.7))
    body.solid("102,8 88,-6 60,-42 14,-63 -30,-44 -50,-14 -62,0 -50,14 -30,44 12,60 58,44 90,20", "#ffc94a #f2f2ff #d6e2fa",
               glow(56, -44, 38, "#ffa126"), scales(oval(-4, 0, 44, 54), 11, ink, 0.18),
               streaks("-4,-84 4,0 -6,84", bar, 19), streaks("-38,-54 -34,0 -38,54", bar, 11),
               streaks("30,-62 38,-4 32,58", bar, 10), ink=ink)
    body.blush(62, 20, 10).eye(61, -7, 16, "#ff4a3a", ink, lashes=True).smile("79,13 89,14 99,10", ink)
    fish.fin("30,16").web("32,11 14,8 -6,12! | -2,26 10,34 | 24,28 32,19", "#bfd0f5 #ffffff/0.75", rays=4, ink=ink)


@species(1014)
def catfish(fish):
    ink, fins = "#452c66", "#8a68b8 #d8a8d8 #ffd8c0"
    fish.tail("-96,-4").web("-92,-14 -118,-44 -160,-62! | -152,-30 -134,-4! -148,18 -154,44! | -118,30 -92,8", fins, rays=8,
                            frill=0, ink=ink, spots=(ink, 2.6, 0.5))
    body = fish.body()
    body.limb("112,2 136,-14 150,-40 168,-46", (4, 3, 1.2), "#f2d0e8 #b890d0", ink=ink, width=2)
    body.web("40,-44 30,-82 4,-110! | -4,-76 -22,-52! | -14,-34", fins, rays=5, frill=-2, ink=ink, spots=(ink, 2.4, 0.55))
    body.web("-44,-26 -58,-44 | -76,-40 | -76,-16", fins, rays=3, frill=0, ink=ink)
    body.web("-20,32 -38,60 | -60,54 -70,36 | -62,14", fins, rays=5, ink=ink)
    body.solid("126,16 112,-14 70,-44 16,-46 -44,-28 -94,-17 -105,-4 -94,10 -44,28 20,48 84,48 118,36", "#7c5cb0 #b092d8 #d8c0ea",
               belly("130,22 70,20 0,20 -90,6 -60,60 110,70", "#fff2e0", 3),
               freckles("46,-46 34,8 -90,0 -90,-16", 17, 4.6, "#49306e", opacity=0.8), gill("46,-18 40,6 50,32", ink), ink=ink)
    body.blush(66, 16).eye(78, -14, 18, "#ffb62e", ink).smile("80,22 102,27 124,21", ink, 12)
    fish.fin("38,32").web("38,26 14,30 -10,46! | -2,66 10,80! | 32,60 44,34", fins, rays=5, ink=ink)
    whiskers = fish.nodder("96,32")
    for spine in ("78,24 64,44 68,78 54,98", "114,42 120,62 136,74", "98,47 96,66 104,84"):
        whiskers.limb(spine, (3.8, 3, 1.2), "#f8e0f0 #d0a8e0", ink=ink, width=2)


@species(1017)
def discus(fish):
    ink, fins = "#7a1838", "#e8382e #ff6a3a #ffa63a"
    fish.tail("-78,0").web("-74,-11 -104,-28 | -126,-28 -134,0 -126,28 | -104,28 -74,11", "#e8382e #ff9a6a #c8f8ff", rays=7,
                           ink=ink, spots=("#4ff0f0", 2.4, 0.55))
    fish.streamer("44,62").limb("46,56 42,92 20,122", (7, 5, 1), "#ff6a3a #4ff0f0", ink=ink)
    body = fish.body()
    for shape in ("56,-56 30,-92 | -20,-106 -72,-82 -92,-34 | -72,-10", "30,66 10,96 | -32,102 -76,76 -92,34 | -72,10"):
        body.web(shape, fins, rays=15, frill=1.3, ink=ink, bands=[(0.66, "#4ff0f0", 3.5)], rim=("#b81f4a", 3))
    ripples = ";".join(written(complex(x, y * (1 - (x / 135) ** 2) + (-3.5, 3.5)[(i + row) % 2])
                               for i, x in enumerate(range(-82, 50, 21))) for row, y in enumerate(range(-68, 80, 17)))
    body.solid("100,12 88,-20 56,-62 0,-80 -54,-58 -78,-16 -87,0 -78,16 -54,58 0,80 56,62 88,32", "#e02c3c #ff6a32 #ffa04a",
               glow(76, 10, 44, "#ffc04a"), streaks(ripples, "#52f2ee", 8, edge="#1a8fc8"),
               streaks("48,-48 62,-40 76,-38;50,36 64,44 80,36", "#52f2ee", 6, edge="#1a8fc8"), ink=ink)
    body.blush(62, 20, 11, "#ff3a6a").eye(61, -11, 17, "#ff3a3a", ink).smile("78,18 88,20 98,15", ink, 7)
    fish.fin("30,20").web("32,14 12,8 | -6,14 -8,30 4,40 | 20,36 32,24", "#ff7a3a #ffd8a0 #ffffff/0.8", rays=5, ink=ink)


@species(1024)
def betta(fish):
    ink, silk = "#35157a", "#2a3ce0 #7a34e8 #e82c8e #ff5a6e"
    veil = dict(ink=ink, frill=3, rim=("#ffd0e6", 4))
    tail = fish.tail("-14,0")
    tail.web("-8,-12 -26,-62 -70,-106 | -118,-96 -146,-58 -164,-14 -154,30 -146,76 -104,106 | -48,76 -8,12", silk,
             sparkles("-100,-50,7 -122,18,6 -84,56,5"), rays=19, bands=[(0.3, "#3fd8ff", 2)], **veil)
    tail.web("-10,-6 -50,-30 -96,-26 | -116,2 -104,34 -80,54 | -42,36 -10,8", "#19c8ff #4a54f0 #b034e0", rays=8, ink=ink,
             frill=2.5, rim=("#ff9ad0", 3))
    body = fish.body()
    body.web("66,-26 54,-72 16,-108 | -22,-108 -44,-78 | -22,-40 0,-10", silk, rays=9, **veil)
    body.web("76,26 62,72 30,108 | -10,120 -50,98 | -26,50 -2,10", silk, rays=10, **veil)
    body.solid("148,-2 130,-22 88,-36 36,-30 -8,-15 -22,0 -8,15 36,30 88,37 130,22", "#2a2cc0 #2f7cf5 #52d8f5",
               glow(126, 0, 40, "#5a3cd8", 0.8), scales("92,-34 86,0 92,34 -16,16 -16,-16", 12, "#1a1c8c", 0.55, 0.45),
               gill("96,-18 90,4 98,28", ink), ink=ink)
    body.blush(114, 18, 9).eye(116, -7, 15, "#ffb62e", ink).smile("129,13 138,12 145,5", ink)
    fish.streamer("96,32").web("102,30 104,70 80,116! | 80,76 | 88,32", "#7a34e8 #ff3c7e #ffd0e6", rays=3, frill=0, ink=ink)
    fish.fin("84,12").web("86,7 68,2 | 50,8 48,24 62,34 | 78,28 86,15", "#7a54f0 #ff7fc0 #ffe0f0", rays=5, ink=ink)


@species(1030, "cruiser")
def koi(fish):
    ink, fins = "#8e3a34", "#ff5a34 #ffd8b8 #ffffff #fff6d8"
    veil = dict(ink=ink, frill=2.5, rim=("#ffc84a", 4))
    tail = fish.tail("-66,8")
    tail.web("-62,-4 -84,-48 -120,-80 -164,-84! | -152,-58 -152,-26 -122,2 | -92,10 -66,14", fins, rays=8, **veil)
    tail.web("-64,2 -98,0 -134,14 | -150,44 -144,78 -158,110! | -110,94 -78,56 -62,20", fins, rays=8, **veil)
    body = fish.body()
    body.limb("128,12 144,18 148,36 160,42", (3, 2.4, 1), "#ffe9a0 #ffb23a", ink=ink, width=1.8)
    body.web("66,-52 44,-92 2,-110! | -12,-88 -38,-74 -66,-58! | -42,-24", fins, rays=10, **veil)
    body.web("8,34 -6,72 -46,98! | -46,66 -50,44 | -34,22", fins, rays=5, **veil)
    body.solid("136,10 120,-24 72,-55 12,-56 -40,-28 -68,-6 -76,10 -64,20 -30,26 20,40 78,46 120,33", "#ffffff #fffaf2 #ffeede",
               patch("122,-30 108,-28 88,-36 76,-32 72,-66;58,-66 56,-22 40,2 18,-8 0,4 -12,-18 -6,-66;"
                     "-30,-40 -22,-2 -38,16 -62,8 -66,-30", down("#e8201c #ff6a24", -56, 14)),
               patch("4,18 16,12 26,20 38,18 34,30 16,32;-24,-46 -6,-44 -10,-30 -4,-20 -18,-18 -28,-28", "#33305a"),
               scales("66,-54 58,0 66,40 -68,22 -68,-22", 15, "#c07a30", 0.42, 0.36), gill("72,-26 64,4 76,34", ink),
               sparkles("34,-30,9 -42,-4,6", "#fff6c0"), ink=ink)
    body.blush(92, 19, 12).eye(98, -9, 17.5, "#e8962b", ink).smile("108,19 121,22 133,16", ink, 9)
    body.limb("108,24 102,42 108,58 100,70", (2.8, 2.4, 1), "#ffe9a0 #ffb23a", ink=ink, width=1.8)
    fish.fin("64,28").web("62,22 34,34 6,62 | 12,88 26,112! | 60,78 72,30", fins, rays=7, **veil)


@species(1039, "cruiser")
def golden_arowana(fish):
    ink, fins = "#8a3c08", "#ffc82e #ff6a1e #e01e3c #b0186a"
    trim = dict(ink="#7c1a14", rim=("#ffe27a", 4), frill=2.5, spots=("#ffe27a", 2.2, 0.62))
    fish.tail("-92,4").web("-88,-10 -112,-44 | -148,-52 -168,-20 -180,6! -166,32 -146,60 | -112,52 -88,18", fins, rays=10, **trim)
    body = fish.body()
    body.limb("136,-22 152,-36 146,-60 158,-78 172,-74", (3.6, 2.8, 1), "#fff0a0 #ffb41e", ink=ink, width=2)
    body.limb("136,-16 158,-20 164,-40 176,-46", (3.6, 2.8, 1), "#fff0a0 #ffb41e", ink=ink, width=2)
    body.web("10,-46 -18,-84 | -64,-98 -112,-84! | -96,-48 -80,-16", fins, rays=9, **trim)
    body.web("22,50 -2,88 | -56,106 -114,94! | -96,56 -80,22", fins, rays=11, **trim)
    body.solid("144,-20 122,-38 66,-54 0,-52 -56,-36 -90,-14 -101,4 -90,22 -50,44 14,58 80,50 124,20", "#f0960e #ffd23a #fff3b0",
               glow(4, -2, 64, "#fff6b8", 0.7), scales("66,-52 54,0 64,54 -50,44 -96,20 -96,-20", 24, "#d8440a", 0.85, 0.6),
               patch("78,-60! 63,-12 68,26 90,60! 170,0!", down("#f5a616 #ffdc52 #fff3b0", -40, 40), "#c8560a", 1.2),
               gill("80,-4 81,18 94,36", ink), ink=ink)
    body.add(sparkles("28,-26,13 -34,14,10 -62,-18,7 44,28,7"))
    body.blush(100, 13, 11, "#ff6a4a").eye(102, -15, 18, "#e8382e", ink).smile("114,11 131,1 142,-16", ink, 8)
    fish.fin("66,34").web("66,28 40,36 14,54! | 18,78 8,108! | 52,76 73,36", fins, rays=5, **trim)


@species(1044, "cruiser")
def axolotl(fish):
    ink, skin = "#b03c6e", "#ffb4cc #ffd2de #fff0f0"

    def leg(layer, spine, x, y, colours):
        for degrees in (50, 95, 140, 185):
            layer.limb(written([complex(x, y), complex(x, y) + polar(15, degrees)]), (4.5, 3.4), colours, ink=ink, width=2)
        layer.flipper(spine, colours, ink=ink)

    def plume(layer, root, degrees, length):
        tip = root + polar(length, degrees)
        for share in (0.95, 0.8, 0.65, 0.5):
            for side in (-48, 48, 0):
                at = root + (tip - root) * share
                layer.solid(leaf(at, at + polar(27 - share * 9, degrees + side), 4.6), "#ff5a96 #ff86b4", ink="#b82468",
                            shine="", width=1.5)
        layer.limb(written([root, tip]), (7, 2.5), "#ffb4cc #ff9cc0", ink=ink, width=2)

    body = fish.body()
    body.web("30,-14 -10,-42 -70,-48 | -126,-52 -166,-40! -138,8 -90,38 | -50,40 -20,26", "#ff9cc4 #ffd0e6 #e8dcff", rays=14,
             frill=1.4, ink=ink)
    body.solid("70,-14 10,-18 -50,-12 -104,-18 -142,-30! -104,6 -50,34 10,50 64,42", skin,
               freckles("40,-16 -100,-16 -60,8 30,10", 15, 2.4, "#f07aa8"),
               lines("8,14 4,32;-8,12 -12,28;-24,10 -28,24", ink, 1.6, 0.25),
               ink=ink, shine="-70,-6 -30,-7 10,-11")
    leg(fish.fin("-24,28"), "-36,26 -44,44 -54,58 -46,68 -30,54 -14,30", -48, 62, "#ffdae2 #ffbcd0")
    leg(fish.fin("36,36"), "24,34 22,54 14,70 24,78 38,62 46,38", 20, 72, "#ffdae2 #ffbcd0")
    head = fish.nodder("64,10")
    for root, degrees, length in ((56 - 30j, -112, 52), (46 - 18j, -148, 54), (44 + 0j, 176, 46), (108 - 34j, -76, 46),
                                  (122 - 22j, -42, 44), (128 - 6j, -8, 36)):
        plume(head, root, degrees, length)
    head.solid("144,8 128,-28 86,-46 44,-30 28,6 46,36 88,46 128,36", skin, dots("78,-32,2 90,-36,1.6 88,-27,2.2", "#f07aa8"),
               ink=ink)
    head.blush(54, 20, 13).blush(130, 20, 9).eye(66, -3, 15, "#8a54d8", ink).eye(121, -4, 13, "#8a54d8", ink)
    head.smile("80,17 96,21 112,17", ink, 14)
