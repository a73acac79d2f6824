"""Fish of the coral reef."""
from curves import leaf, oval, polar
from figure import belly, gill, species
from paint import WHITE, dots, down, freckles, glow, lines, patch, scales, streaks


@species(1001)
def clownfish(fish):
    ink, dark, fins = "#8f2a08", "#4a1d1c", "#ff6a10 #ff9526 #ffc252"
    trim = dict(rim=(dark, 4.5), ink="#6a2210", frill=0)
    fish.tail("-80,0").web("-78,-14 -108,-38 | -136,-40 -152,0 -136,42 | -108,40 -78,16", fins, rays=8, **trim)
    body = fish.body()
    body.web("52,-48 38,-76 | 12,-86 -12,-72 | -18,-46", fins, rays=5, **trim)
    body.web("-8,-48 -22,-72 | -52,-76 -76,-50 | -68,-20", fins, rays=6, **trim)
    body.web("-16,44 -30,68 | -56,70 -72,48 | -64,20", fins, rays=5, **trim)
    body.web("42,48 36,72 | 18,86 6,74 | 12,48", fins, rays=4, **trim)
    body.solid("106,8 90,-30 42,-58 -20,-54 -66,-26 -90,-16 -96,0 -90,17 -62,28 -15,53 45,56 90,38", "#ff6a12 #ff8a1e #ffbe55",
               scales(oval(-15, 0, 70, 48), 14, ink, 0.16, 0.16),
               patch("50,-70! 38,-30 35,10 50,66! 26,66! 13,15 16,-30 26,-70!;"
                     "-16,-66! -17,-30 -5,0 -17,30 -16,66! -42,60! -39,25 -42,-5 -38,-30 -44,-60!;"
                     "-68,-40! -66,0 -68,40! -84,40! -81,0 -84,-40!", down("#ffffff #ffffff #dfeaf7", -60, 60), dark, 3.5),
               ink=ink)
    body.blush(62, 19).eye(68, -13, 18, "#e8892b", ink).smile("77,20 90,24 103,19", ink, 11)
    fish.fin("30,20").web("32,14 10,8 | -12,16 -14,36 2,46 | 20,40 32,24", fins, rays=6, **trim)


@species(1002)
def yellow_tang(fish):
    ink, fins = "#a8650a", "#ffc400 #ffe030 #fff59a"
    fish.tail("-72,0").web("-68,-10 -96,-26 -126,-44! | -119,0 -126,44! | -96,26 -68,10", fins, rays=8, ink=ink,
                           rim=("#fffbe0", 4), frill=1)
    body = fish.body()
    body.web("48,-48 24,-90 | -20,-108 -66,-86 -82,-44 | -66,-12", fins, rays=13, ink=ink, rim=("#c8f6ff", 3), frill=1.2)
    body.web("22,52 2,84 | -32,98 -68,78 -80,42 | -66,12", fins, rays=10, ink=ink, rim=("#c8f6ff", 3), frill=1.2)
    body.web("50,44 44,70 26,90! | 25,72 | 28,50", fins, rays=2, ink=ink, frill=0)
    body.solid("116,18 108,6 88,-8 66,-46 16,-70 -38,-56 -68,-18 -83,-8 -83,8 -68,18 -36,56 18,68 64,48 90,32 110,29",
               "#ffc20a #ffdf26 #fff07e", glow(10, -5, 55, "#fff9b0", 0.7),
               lines("10,-46 -20,-40 -46,-24;8,-28 -22,-24 -52,-12;4,-10 -24,-8 -44,-3;-10,32 -30,26 -48,17;10,48 -14,46 -36,36",
                     "#f5a900", 2, 0.45),
               patch("-50,2! -62,-5 -76,1! -62,7", WHITE, "#e09a10", 1), gill("34,-24 27,4 40,34", ink), ink=ink,
               shine="-14,-56 18,-60 48,-48")
    body.blush(64, 18, 13, "#ff7a45").eye(56, -15, 18, "#38a8e8", ink).smile("92,18 102,22 114,19", ink)
    fish.fin("26,16").web("28,10 6,2 -20,4! | -16,22 0,34 | 16,30 28,20", "#ffb800 #ffe84d #fffbd0", rays=5, ink=ink)


@species(1005)
def butterflyfish(fish):
    ink, fins = "#94500f", "#fff3c4 #ffd83a #ffa51f"
    fish.tail("-70,4").web("-66,-6 -92,-18 -114,-28! | -121,4 -114,36! | -92,26 -66,14", "#ffd23a #fff4c8 #d4f3ff/0.85",
                           rays=6, ink=ink, bands=[(0.45, "#f07818", 7)], frill=1.5)
    body = fish.body()
    body.web("44,-42 26,-78! | -14,-94 -56,-96! | -48,-40", fins, rays=7, frill=-7, ink=ink)
    body.web("40,50 34,78 14,98! | 14,76 | 14,54", "#ff9a26 #ffe27a", rays=2, frill=0, ink=ink)
    body.solid("138,20 130,12 92,2 66,-30 24,-64 -30,-82 -76,-74 -86,-40 -76,-8 -80,4 -76,16 -84,48 -68,78 -20,76 34,58 70,36 "
               "96,26 130,26", "#fffdf2 #ffffff #e8eef8",
               belly("-44,-100 -40,0 -40,100 -110,90 -110,-90", "#ffd840", 8),
               scales(oval(-15, 0, 60, 64), 13, "#c99a50", 0.2),
               patch("50,-60! 52,-10 48,60! 64,60! 68,-10 70,-50!;12,-90! 14,0 8,80! 26,80! 31,0 28,-90!;"
                     "-30,-95! -22,0 -30,90! -8,90! -3,0 -10,-95!", down("#ff7a18 #ffa428 #ffc94a", -70, 70), "#b8560f", 1.3),
               streaks("88,8 112,14 138,18", "#ff9a26", 8), dots("-56,-50,11", "#262a58", "#e8fbff"),
               dots("-53,-54,3", "#7fd4ff"), ink=ink, shine="-44,-72 -10,-68 26,-52")
    body.blush(64, 22, 11).eye(55, -7, 17, "#f08a24", ink).smile("82,19 94,21 108,20", ink)
    fish.fin("22,22").web("24,16 4,10 | -16,16 -16,32 -2,40 | 14,36 24,26", "#ffc23a #fff0b0 #ffffff/0.8", rays=5, ink=ink)


@species(1006)
def pufferfish(fish):
    ink, fins = "#7d4a1a", "#ff9d3c #ffd06a #fff0b8"
    fish.tail("-74,4").web("-70,-6 -98,-28 | -120,-26 -130,4 -120,34 | -98,36 -70,14", fins, rays=6, ink=ink,
                           spots=("#a86428", 2.6, 0.7))
    body = fish.body()
    for degrees in (*range(42, 165, 20), *range(202, 335, 21)):
        body.solid(leaf(polar(56, degrees), polar(103, degrees), 9), "#fff6d8 #f2c47a", ink=ink, shine="", width=2.4)
    body.solid("88,8 62,-54 0,-79 -58,-55 -84,2 -58,58 0,80 62,58", "#d9942e #f5c04e #ffe08a",
               belly("100,20 50,22 0,26 -50,22 -100,10 -70,90 70,90", "#fffaea", 3),
               freckles("-80,0 -60,-60 0,-80 50,-66 10,-40 0,0", 20, 5.5, "#94561c", opacity=0.75), ink=ink)
    for root, tip in ((-40 - 26j, -60 - 38j), (-12 - 44j, -24 - 64j), (-44 + 34j, -64 + 44j), (-12 + 52j, -24 + 70j),
                      (24 + 54j, 22 + 73j), (-52 + 4j, -73 + 2j)):
        body.solid(leaf(root, tip, 5), "#fffbe8 #f2cf8e", ink="#b07c38", shine="", width=1.6)
    body.blush(44, 22, 17).eye(42, -17, 23, "#2fc79a", ink).lips(84, 16, 12, "#ffa98a #f2705e", "#9c3a28")
    fish.fin("6,16").web("8,10 -8,-4 | -28,-2 -36,16 -26,32 | -8,32 8,20", fins, rays=5, ink=ink)


@species(1008)
def cowfish(fish):
    ink, fins = "#5f7010", "#b5d628 #e9f58a #e0ffff/0.85"
    horn = dict(radii=(9, 6, 1.5), colours="#fffbe6 #ecd27c", ink="#8d7524")
    fish.tail("-80,2").web("-80,-6 -112,-30 | -140,-34 -152,2 -140,38 | -112,34 -80,10", fins, rays=7, ink=ink,
                           spots=("#38b8f0", 3, 0.55, 0.8)).limb("-60,2 -98,2", (16, 8), "#c4dc2c #eef07a", ink=ink)
    body = fish.body()
    body.web("-22,-46 -28,-72 | -46,-82 -60,-66 | -46,-44", fins, rays=4, ink=ink)
    body.limb("38,-48 52,-74 74,-92", **horn).limb("-50,42 -74,54 -96,56", **horn)
    body.solid("102,30 88,10 80,-30 62,-54 0,-56 -52,-48 -70,-24 -70,26 -56,50 10,56 72,54 96,46", "#b9d824 #e6ea3c #fff6a0",
               freckles("-66,-44 24,-52 20,0 40,46 -66,44", 21, 5, "#e6feff", "#39b4e0"),
               lines("-64,-34 0,-40 40,-40", "#fbffc4", 3, 0.5), lines("-62,38 10,43 66,42", ink, 2, 0.25), ink=ink,
               shine="-30,-46 0,-49 34,-48")
    body.limb("62,-46 82,-64 108,-72", **horn)
    body.blush(58, 20, 14, "#ff7a55").eye(52, -14, 20, "#28a8d8", ink).lips(100, 35, 11, "#ffb08a #f4806a", "#a04a2c")
    fish.fin("18,20").web("20,14 4,4 | -14,8 -20,24 -10,38 | 6,36 20,24", "#f2c81e #fff08a #ffffff/0.85", rays=5, ink=ink)


@species(1011)
def parrotfish(fish):
    ink, fins = "#0b5a6e", "#12b5b0 #ff7fb8 #ffb0d0"
    trim = dict(ink=ink, rim=("#39e0ff", 4))
    fish.tail("-84,0").web("-80,-14 -116,-44 -166,-52! | -136,-24 -130,0 -136,24 -166,52! | -116,44 -80,14",
                           "#12b5b0 #ffd84a #ff6fb0 #8a5cf0", rays=10, frill=0, **trim)
    body = fish.body()
    body.web("54,-50 36,-72 | -10,-76 -54,-60 -78,-38! | -66,-18", fins, rays=11, frill=1.5, **trim)
    body.web("0,46 -14,68 | -46,60 -74,40! | -64,18", fins, rays=6, frill=1.5, **trim)
    body.solid("92,16 112,18 116,22! 108,34 90,36", "#fffbe0 #f0cf86", ink="#8a6a2c", shine="", width=2.4)
    body.solid("106,0 102,-34 72,-60 10,-58 -50,-34 -88,-16 -96,0 -88,16 -48,34 10,54 68,50 98,30", "#14a8c0 #2ad8b0 #b4f5b0",
               glow(-24, 4, 52, "#ff8cc6", 0.85), scales("30,-52 22,0 30,50 -84,22 -84,-22", 19, "#0a7f94", 0.6, 0.38),
               streaks("100,-6 70,10 44,8;96,30 74,34 50,28;84,-40 64,-44 44,-36", "#ff7fb8", 7),
               gill("42,-30 32,4 46,40", ink), ink=ink)
    body.solid("92,10 102,-4 120,2 126,22! 110,19 96,20", "#fffef0 #ffdf94", ink="#8a6a2c", width=2.4)
    body.eye(71, -17, 17, "#ffa62b", ink).smile("84,16 90,20 98,20", ink)
    fish.fin("32,16").web("34,10 10,6 -22,14! | -12,32 6,40 | 22,34 34,20", "#ffd23a #ff8ac0 #9a6cf5", rays=6, **trim)


@species(1013)
def triggerfish(fish):
    ink, fins = "#151a48", "#ffb62e #fff1c0 #bdf0ff"
    fish.tail("-88,0").web("-84,-11 -112,-30 -138,-38! | -146,0 -138,38! | -112,30 -84,11", "#2a3278 #ffd83a #fff3a8",
                           rays=7, frill=1, rim=("#2a3278", 7), ink=ink)
    body = fish.body()
    body.web("34,-52 28,-78 16,-102! | -14,-68! | -14,-54", "#39439a #ffd83a", rays=3, frill=-6, ink=ink)
    body.web("-20,-52 -44,-84 | -72,-66 -88,-30 | -76,-14", fins, rays=8, ink=ink, frill=1.5, rim=("#58c8ff", 3))
    body.web("-20,52 -44,84 | -72,66 -88,30 | -76,14", fins, rays=8, ink=ink, frill=1.5, rim=("#58c8ff", 3))
    body.solid("116,14 100,-10 56,-46 8,-64 -40,-46 -78,-16 -98,-8 -98,8 -78,16 -40,48 2,70 54,54 100,32",
               "#39439a #272e72 #1f2560",
               patch("26,-70 18,-34 -10,-20 -46,-26 -60,-50", "#ffd83a"),
               freckles("20,-62 12,-34 -10,-26 -50,-32 -30,-56", 12, 3.8, "#272e72"),
               dots("62,38,10 34,46,12 4,54,12 -26,42,11 -52,22,9 -24,12,10 8,22,11 -74,2,6 -48,-6,6", "#f4faff"),
               patch("104,-20! 94,12 100,50! 130,40! 130,-10!", "#ffae24"), lines("94,-20 85,12 91,46", "#f4faff", 3),
               streaks("90,-22 74,-20 60,-12", "#ffe97a", 10), ink=ink, shine="14,-55 42,-45 68,-29")
    body.eye(54, -12, 18, "#ffb62e", "#6f8cf0").smile("98,16 106,20 115,17", "#8a3c0a")
    fish.fin("26,10").web("28,4 14,-6 | -4,-4 -10,10 -2,24 | 14,24 28,14", "#ffae24 #ffe9a0 #ffffff/0.8", rays=5, ink="#9a5a10")


@species(1015)
def moorish_idol(fish):
    ink, dark = "#23244e", down("#3d4288 #22244f", -70, 80)
    fish.streamer("8,-70").solid("34,-50! 16,-104 -34,-142 -100,-146 -156,-116! -100,-135 -50,-122 -28,-88 -32,-46!",
                                 "#ffffff #f2f6ff #fff2a8", streaks("-30,-50 -28,-92 -52,-124", "#2e3170", 14),
                                 ink="#4a5290", shine="", width=2.4)
    fish.tail("-62,6").web("-58,-4 -84,-18 -112,-32! | -106,6 -112,44! | -84,30 -58,16", "#22244f #464c9a", rays=7, frill=0,
                           rim=("#e6f6ff", 6), ink=ink)
    body = fish.body()
    body.web("0,58 -26,92 -66,112! | -62,70 | -56,20", "#22244f #464c9a", rays=5, frill=0, rim=("#fff6c0", 4), ink=ink)
    body.web("42,52 36,80 16,100! | 16,78 | 16,58", "#22244f #464c9a", rays=2, frill=0, ink=ink)
    body.solid("122,28 112,16 84,2 62,-38 22,-76 -18,-76 -50,-40 -62,-8 -71,6 -62,22 -44,58 0,74 52,58 86,38 114,37",
               "#ffffff #ffffff #e6ecf8", belly("-8,-90 0,0 -6,90 -70,60 -70,-60", "#ffdc30", 7),
               scales(oval(-10, 0, 30, 66), 12, "#c89a20", 0.25),
               patch("30,-90! 22,-10 14,90! 56,80! 66,20 70,-50!;-28,-90! -30,0 -24,90! -60,70! -52,6 -60,-60!", dark),
               lines("-35,-60 -36,0 -32,60", "#bfe9ff", 1.8, 0.8), patch("78,-8 104,8 102,21 82,16", "#ffa426", ink, 1.5),
               ink=ink, shine="-6,-68 20,-64 46,-44")
    body.blush(72, 28, 10).eye(52, -6, 17, "#ffc22e", "#8d9cf0").smile("96,27 108,31 120,29", ink)
    fish.fin("24,24").web("26,18 8,12 | -10,18 -10,34 2,42 | 16,38 26,28", "#ffd83a #fff6c8 #ffffff/0.8", rays=5, ink="#94701c")


@species(1020)
def mandarinfish(fish):
    ink, fins = "#16308a", "#ff6a1a #ff9a26 #ffc43a"
    trim = dict(ink=ink, rim=("#2a62f0", 7), frill=2.5)
    fish.tail("-84,4").web("-80,-8 -112,-40 | -148,-42 -166,4 -148,50 | -112,48 -80,16", fins, rays=9,
                           bands=[(0.5, "#35e0e8", 4)], **trim)
    body = fish.body()
    body.web("46,-36 40,-84 6,-122! | 2,-88 -6,-60 | 0,-36", fins, rays=5, bands=[(0.55, "#35e0e8", 5)], **trim)
    body.web("-2,-38 -18,-76 | -56,-78 -86,-48 | -72,-12", fins, rays=7, bands=[(0.55, "#35e0e8", 4)], **trim)
    body.web("-14,36 -30,64 | -60,66 -82,46 | -70,16", fins, rays=6, **trim)
    body.solid("114,14 100,-12 84,-42 56,-50 20,-44 -40,-30 -86,-12 -96,4 -86,18 -36,38 30,50 84,42",
               "#1f6ff0 #1aa6f0 #35dcd8", belly(oval(84, 30, 40, 22), "#d8f58a"),
               streaks("40,-46 22,-28 34,-8 20,14;10,-42 -8,-26 6,-8 -12,10 0,36;-22,-36 -38,-20 -24,-4 -42,12 -30,34;"
                       "-54,-26 -66,-10 -54,4 -66,24;-80,-12 -84,2 -80,18;46,8 44,28 60,44", "#ff8a1e", 12, edge="#1a3ca8"),
               dots("66,14,2.2 58,20,1.8 70,24,2 60,30,1.6", "#ffe23a"), ink=ink, shine="")
    body.eye(69, -20, 19, "#ff5a2a", ink).smile("88,17 100,21 112,17", ink, 8)
    fish.fin("38,34").web("42,28 14,26 | -10,46 -2,76 28,84 | 48,62 48,36", "#ff8a1e #2a62f0 #35c8f5", rays=8, ink=ink,
                          rim=("#8ffff0", 3), spots=("#ffd23a", 2.6, 0.66))


@species(1022)
def lionfish(fish):
    ink, red = "#7c1626", "#d8322e"
    sheer = dict(rays=7, ink=ink, spots=("#9c1c2c", 2.8, 0.48, 0.76))

    def quill(layer, root, tip, width):
        step = (tip - root) / 7
        bars = (f"{p.real - n.real},{p.imag - n.imag} {p.real + n.real},{p.imag + n.imag}"
                for p, n in ((root + step * i, step * 1j) for i in (1.6, 3.1, 4.6, 6)))
        layer.solid(leaf(root, tip, width), "#fff6ea #ffd9c0", lines(";".join(bars), red, abs(step) * 0.72), ink=ink, shine="",
                    width=2)

    fish.tail("-78,2").web("-74,-10 -102,-34 | -132,-34 -146,2 -132,38 | -102,38 -74,14", "#ff9a7a #ffe0cc #fff6ee/0.85", **sheer)
    body = fish.body()
    body.web("-34,-32 -52,-64 | -78,-62 -88,-38 | -68,-12", "#ff9a7a #ffe0cc #fff6ee/0.85", **{**sheer, "rays": 4})
    body.web("-30,34 -48,64 | -74,62 -84,40 | -66,14", "#ff9a7a #ffe0cc #fff6ee/0.85", **{**sheer, "rays": 4})
    body.web("54,-36 56,-80! | 4,-92 -50,-72! | -34,-30", "#f0604a #ffb89a/0.8", rays=6, frill=-7, ink=ink)
    for i, length in enumerate((84, 100, 110, 112, 106, 94, 78)):
        quill(body, complex(50 - i * 13, -28), complex(50 - i * 13, -28) + polar(length, -80 - i * 9), 5.5)
    body.limb("76,-34 84,-54 96,-62", (4, 3.5, 1.5), "#ff8a6a #d8322e", ink=ink, width=2)
    body.solid("108,12 94,-20 56,-46 4,-46 -46,-28 -80,-12 -88,2 -80,16 -44,32 8,48 60,48 96,34", "#ffe2c8 #fff4e6 #ffffff",
               streaks("92,-34 84,-8 92,14;56,-56 46,0 60,56;32,-58 22,0 32,58;8,-58 0,0 8,58;-16,-52 -23,0 -16,52;"
                       "-40,-42 -45,0 -40,42;-62,-30 -66,2 -62,32;-80,-20 -82,2 -80,22", down("#c81f2c #f2603c", -40, 50), 14),
               ink=ink)
    body.blush(68, 22, 11).eye(70, -10, 17, "#ffb62e", ink).smile("82,22 94,25 105,20", ink, 9)
    fan = fish.fin("38,18")
    fan.web("38,12 0,12 -38,20! | -22,66 22,92! | 34,56 42,20", "#e8483a #ff9a78 #ffdcc4/0.8", rays=6, frill=-6, ink=ink)
    for i, length in enumerate((104, 114, 118, 114, 106, 94)):
        quill(fan, 38 + 16j, 38 + 16j + polar(length, 174 - i * 14.5), 6)
