"""Fish of the open sea and the deep."""
from curves import Curve, along, heading, leaf, oval, shares, tube, written
from figure import belly, gill, species
from paint import WHITE, across, dots, down, freckles, glow, lines, patch, scales, soft, sparkles, streaks


@species(1018)
def flying_fish(fish):
    ink, wings = "#17408e", "#3a7cf0 #7fd8ff #e0d0ff #ffc8ea"
    feathers = dict(ink=ink, frill=3, rim=(WHITE, 3), bands=[(0.5, "#ffffff", 4)], spots=("#3a5cd0", 2.8, 0.72))
    fish.wing("58,-16").web("70,-14 74,-70 52,-128! | 22,-108 4,-72 | 20,-40 46,-12", "#2a5cd0 #5fb8f0 #c0b0f5", rays=6, **feathers)
    fish.tail("-92,4").web("-88,-4 -110,-24 -140,-38! | -132,-14 -118,6! -138,32 -156,64! | -116,42 -88,13", "#2a6ce0 #9fe6ff",
                           rays=8, frill=0, ink=ink)
    body = fish.body()
    body.web("-6,28 -24,58 -54,72! | -58,50 -52,34 | -30,22", "#3a7cf0 #9fe6ff #ffc8ea", rays=5, ink=ink)
    body.solid("134,4 116,-16 70,-30 0,-26 -60,-11 -94,-4 -101,4 -94,13 -56,22 4,35 72,36 116,22", "#1f54d0 #3fa4f5 #bfeaff",
               belly("140,8 60,8 -20,10 -104,6 -60,50 120,50", "#f6fcff", 2), scales(oval(-6, 2, 76, 26), 11, ink, 0.25),
               gill("80,-12 75,6 82,26", ink), ink=ink, shine="66,-23 90,-22 112,-11")
    body.blush(100, 20, 9).eye(101, -2, 15.5, "#28c8c0", ink).smile("115,16 124,15 131,9", ink)
    fish.wing("58,0").web("66,-2 30,-64 -50,-118! | -70,-86 -62,-46 -32,-14 | 10,0 52,8", wings, rays=10, **feathers)


@species(1021, "flapper")
def eagle_ray(fish):
    ink = "#232a72"
    fish.streamer("-56,0").limb("-50,0 -100,6 -140,-8 -180,2", (7, 3.4, 1.2), "#6a7ce0 #3a44a8", ink=ink)
    fish.wing("16,-20").flipper("68,-18 40,-62 0,-98 -46,-116! -30,-78 -30,-40 -48,-8", "#4452c0 #5a6ad8 #8fb4ff",
                                freckles("50,-20 -36,-110 -30,-20", 18, 3.8, "#dff6ff"), ink=ink)
    body = fish.body()
    body.solid(oval(-62, 10, 20, 10, -25), "#5a6ad8 #3a44a8", ink=ink, shine="")
    body.solid("136,16 124,2 108,-20 74,-36 10,-32 -44,-16 -66,0 -44,16 10,32 76,40 118,31", "#4a5ad0 #5f74e6 #6a80ea",
               belly("140,16 104,14 66,22 40,44 120,56", "#f4f8ff", 1.5), freckles("56,-32 50,10 -56,8 -50,-14", 17, 3.8, "#dff6ff"),
               ink=ink)
    body.blush(78, 20, 11).eye(86, -7, 17, "#38d0e8", ink).smile("98,21 114,24 130,20", ink, 8)
    fish.wing("14,18").flipper("62,22 40,64 -4,104 -62,124! -38,84 -32,44 -48,8", "#6278e6 #4a5ad0 #7a5ce0 #b08cff",
                               freckles("50,26 -4,96 -52,118 -30,18", 19, 4.6, "#f0fcff", "#3f4cb8"), ink=ink)


@species(1023, "ribbon")
def ribbon_eel(fish):
    ink, spine = "#15288c", "112,-16 66,-22 24,16 -20,30 -60,-6 -100,-20 -136,6 -170,14"
    points = Curve(spine).samples()
    body = fish.body()
    rays = ";".join(written([along(points, s) + heading(points, s) * side for side in (-34j, 34j)]) for s in shares(52)[5:])
    body.solid(tube(spine, 8, 36, 34, 32, 29, 23, 7), "#ffe43a #ffc21e", lines(rays, "#d8860a", 1.3, 0.55), ink="#a8650a",
               shine="", width=2.5)
    body.solid(leaf(134 - 34j, 152 - 62j, 7), "#fff08a #ffc21e", ink="#a8650a", shine="", width=2.2)
    back = written(along(points, s) + heading(points, s) * 7j for s in shares(14)[2:-1])
    body.solid("156,-20 140,-38 104,-52 62,-44 14,-2 -16,12 -48,-18 -100,-35 -140,-4 -166,13! -130,15 -100,-5 -70,10 -22,48 "
               "36,33 72,2 104,10 140,0", "#2a5cf5 #1f8cff #38b8ff",
               belly("170,-44 136,-34 124,-10 92,0 100,24 170,10", "#ffe03a", 3), streaks(back, "#9ff0ff", 6, 0.8),
               freckles("70,-30 -130,-30 -130,40 60,40", 13, 1.6, "#c8f8ff", opacity=0.7), ink=ink, shine="66,-38 88,-45 112,-44")
    body.blush(98, -4, 10).eye(110, -25, 16, "#ffc22e", ink).smile("118,-6 136,-8 153,-17", ink, 10)


@species(1025)
def sunfish(fish):
    ink, fins = "#35467e", "#7f9cd8 #b0c8f0 #e8d8ff"
    fish.fin("-20,-56").web("8,-60 -8,-108 -42,-146! | -54,-110 | -54,-46", fins, rays=5, frill=0, ink=ink, rim=("#ffe9a8", 3))
    fish.fin("-20,56").web("8,60 -8,108 -42,146! | -54,110 | -54,46", fins, rays=5, frill=0, ink=ink, rim=("#ffe9a8", 3))
    fish.tail("-50,0").web("-44,-60 -70,-66 | -96,-44 -106,0 -96,44 -70,66 | -44,60", fins, rays=7, frill=4.5, ink=ink,
                           rim=("#ffe9a8", 7))
    body = fish.body()
    body.solid("116,10 98,-34 46,-72 -20,-76 -58,-58 -68,0 -58,58 -20,76 46,72 98,44", "#6f90d8 #b4ccf2 #fff6f0",
               glow(10, 24, 60, "#fff2d0", 0.8), freckles("40,-70 20,-20 -10,30 -62,40 -56,-64", 20, 5, WHITE, opacity=0.65),
               lines("92,44 60,52 30,50;76,54 52,61 30,60", ink, 1.8, 0.25), gill("34,-8 29,6 34,20", ink),
               sparkles("-30,-40,10 -8,-14,6 -40,10,7", "#fff3b0"), ink=ink)
    body.blush(68, 20, 16).eye(66, -16, 21, "#4a8cf0", ink).lips(113, 17, 11, "#ffc0c8 #f08aa0", "#9a4468")
    fish.fin("22,8").web("24,2 10,-14 | -8,-16 -18,0 -10,16 | 8,18 24,12", "#8faae0 #e0ecff #ffe9a8", rays=5, ink=ink)


@species(1029)
def sailfish(fish):
    ink = "#14286e"
    fish.tail("-104,6").web("-100,0 -120,-30 -158,-62! | -140,-24 -130,6 -140,36 -158,72! | -120,42 -100,12",
                            "#1f44b8 #3a8cf5 #7ff0ff", rays=8, frill=0, ink=ink)
    body = fish.body()
    body.web("74,-24 80,-70 62,-112! | 14,-126 -40,-104 -72,-60 -84,-24! | -74,-2", "#1f34b0 #4a54f0 #a05cf5 #4fe0ff", rays=13,
             frill=-3, ink=ink, spots=("#c8fbff", 2.6, 0.42, 0.6, 0.78))
    body.web("-40,26 -56,48 -76,56! | -70,36 | -66,18", "#1f44b8 #5fc8ff", rays=3, frill=0, ink=ink)
    body.limb("52,36 36,62 6,80", (4, 3, 1), "#3a54e0 #7ff0ff", ink=ink, width=2)
    body.solid("196,0! 130,-10 100,-26 56,-35 -10,-26 -70,-7 -104,-1 -113,6 -104,13 -66,22 -6,38 60,42 106,30 134,14! 128,6!",
               "#1a3cb0 #2f8cf0 #8fdcff", belly("140,8 80,12 0,12 -110,8 -60,60 120,60", "#f6fcff", 2),
               streaks("70,12 0,12 -90,8", "#ffd23a", 5),
               streaks(";".join(f"{x},{-26 - min(x, 20) * 0.2} {x - 3},-6 {x},12" for x in range(-60, 60, 15)), "#9ff6ff", 3.6),
               gill("70,-14 64,8 72,32", ink), ink=ink, shine="56,-28 80,-27 104,-17")
    body.blush(90, 21, 9).eye(92, -3, 15.5, "#38d0e8", ink).smile("104,17 116,14 128,6", ink)
    fish.fin("58,20").web("60,15 36,20 8,42! | 32,40 | 50,32 62,23", "#1f44b8 #5fc8ff", rays=3, frill=0, ink=ink)


@species(1031)
def anglerfish(fish):
    ink, fins = "#2c1660", "#6a3cc0 #c05ce0 #ff9ad8"
    spiny = dict(ink=ink, frill=-3, spots=("#8ffff0", 2.4, 0.7))
    fish.tail("-78,6").web("-74,-6 -98,-30 -126,-40! | -138,6 -126,52! | -98,42 -74,18", fins, rays=6, **spiny)
    lure = fish.nodder("40,-58")
    lure.add(glow(124, -74, 44, "#fff27a", 0.75), reach=oval(124, -74, 42, 42))
    lure.limb("38,-54 54,-100 92,-118 122,-92", (5.5, 3.5, 2.5), "#b07cf0 #7a4cd0", ink=ink)
    lure.solid(oval(124, -74, 16, 17), "#ffffff #fff27a #ffc22e", ink="#e09a10", width=2).add(sparkles("150,-98,8 100,-58,5 148,-52,5"))
    body = fish.body()
    body.web("6,-62 -8,-96! | -40,-84 -68,-56! | -56,-26", fins, rays=4, **spiny)
    body.web("-14,58 -34,84! | -56,70 -72,50! | -56,30", fins, rays=3, **spiny)
    body.solid("112,26 98,-4 80,-44 26,-70 -34,-54 -70,-14 -88,6 -70,26 -30,64 36,76 92,60", "#5a34b8 #8458dc #c8a0f5",
               freckles("20,-66 0,-10 -66,0 -40,-50", 19, 4, "#47269c", opacity=0.7),
               *(glow(x, y, 9, "#5ffff0") + dots(f"{x},{y},2.8", "#e8fffc")
                 for x, y in ((-62, 12), (-46, 26), (-30, 42), (-10, 54), (12, 62), (-40, -22), (-18, -38))), ink=ink)
    body.blush(26, 10).eye(52, -24, 22, "#38e8c8", ink).smile("34,20 70,24 106,14", ink, 30)
    for x, y, length in ((48, 22, 11), (66, 24, 13), (84, 21, 12), (97, 17, 8), (76, 46, -10)):
        body.add(patch(f"{x - 5},{y}! {x + 5},{y - 1}! {x + 1},{y + length}!", "#fffdf0", ink, 0.8))
    fish.fin("0,22").web("2,16 -14,4 -32,2! | -38,22 -26,42! | -10,36 2,26", fins, rays=4, **spiny)


@species(1035, "flapper")
def manta_ray(fish):
    ink, stars = "#141c58", "#e8fcff"
    fish.streamer("-60,0").limb("-54,0 -96,-8 -128,2 -160,-8", (7, 3.4, 1.2), "#3f5cc0 #232f88", ink=ink)
    fish.wing("16,-22").flipper("78,-26 66,-74 22,-120 -42,-138! -16,-100 -20,-50 -54,-10", "#2a3ca0 #2f54c8 #38c8f0 #c8fff8",
                                streaks("56,-32 40,-66 6,-92", "#dff4ff", 15, 0.9), sparkles("6,-56,7 34,-92,5", stars),
                                freckles("30,-30 0,-110 -24,-30", 15, 1.6, stars), ink=ink)
    body = fish.body()
    body.limb("96,-24 128,-34 150,-22 152,-8", (12, 10, 5), "#3f5cc0 #bfe6ff", ink=ink, width=2.8)
    body.solid("126,4 114,-26 74,-42 10,-36 -44,-18 -68,0 -44,18 10,36 72,46 114,34", "#2a3ca0 #3450c0 #3450c0",
               belly("136,0 104,10 70,20 50,52 130,56", "#f0faff", 1.5), freckles("46,-34 44,20 -56,8 -50,-14", 15, 1.7, stars),
               sparkles("14,-8,9 -24,2,6", "#ffe97a"), ink=ink)
    body.limb("96,36 124,48 146,42 152,28", (10, 10, 5), "#e6f6ff #6f90e0", ink=ink, width=2.8)
    body.blush(70, 20, 10).eye(72, -6, 16, "#38d0e8", ink).eye(111, -13, 11.5, "#38d0e8", ink).smile("88,15 104,17 120,11", ink, 12)
    fish.wing("10,22").flipper("62,32 48,78 2,124 -68,142! -34,102 -28,54 -54,10", "#3450c0 #2f54c8 #38c8f0 #c8fff8",
                               streaks("44,36 24,72 -14,98", "#eaf8ff", 18, 0.95), sparkles("-8,56,8 18,96,5", stars),
                               freckles("20,30 -20,116 -30,24", 15, 1.8, stars), ink=ink)


@species(1037, "cruiser")
def hammerhead(fish):
    ink, skin = "#24486e", "#5f94c0 #86b8d8 #a8d0e6"
    body = fish.body()
    body.solid("40,-28! 18,-70 -22,-98! -14,-62 -24,-26!", "#3f6c9c #6fa2c8", ink=ink, shine="22,-50 8,-72 -10,-86")
    body.solid("-62,-14! -84,-36! -86,-6!", skin, ink=ink, shine="", width=2.6)
    body.solid("-30,28! -58,52! -56,18!", skin, ink=ink, shine="", width=2.6)
    body.solid("122,0 100,-26 40,-40 -30,-30 -84,-12 -110,-14 -134,-48 -172,-76! -156,-34 -142,0! -146,22 -158,48! -126,32 "
               "-104,14 -60,26 10,46 76,48 112,30", "#3f6c9c #6fa2c8 #86b8d8",
               belly("130,6 70,10 0,16 -100,8 -60,60 120,70", "#f6fbff", 1.5),
               streaks("44,-12 40,2 44,16;34,-12 30,2 34,15;24,-10 21,2 24,13", ink, 2.8, 0.6), ink=ink, shine="-50,-17 0,-28 50,-32")
    body.solid("108,-78 130,-72 140,-36 146,0 140,34 128,66 104,70 94,50 102,20 100,-24 92,-58", skin, ink=ink,
               shine="130,-44 136,-20 138,4")
    body.eye(112, -62, 17, "#38c0a0", ink).eye(113, 52, 17, "#38c0a0", ink).blush(62, 20, 10).smile("60,22 80,26 99,21", ink, 15)
    body.add(patch("70,25! 78,26! 74,32!;81,26! 89,24! 86,31!", WHITE))
    fish.fin("26,28").flipper("42,30 24,62 -14,88! -2,56 6,26", "#7fb0d4 #3f6c9c", ink=ink)


@species(1038, "cruiser")
def whale_shark(fish):
    ink, spots = "#143a72", "#f0fcff"
    body = fish.body()
    body.solid("14,-40! -12,-74 -42,-88! -38,-60 -48,-28!", "#1f5cb0 #2f7cd0", freckles("4,-44 -38,-82 -40,-36", 12, 2.2, spots),
               ink=ink, shine="")
    body.solid("-66,-20! -90,-40! -90,-8!", "#1f5cb0 #2f7cd0", ink=ink, shine="", width=2.6)
    body.solid("-34,36! -66,58! -64,22!", "#1f5cb0 #2f7cd0", ink=ink, shine="", width=2.6)
    body.solid("152,10 142,-20 96,-46 24,-52 -44,-32 -90,-14 -112,-16 -136,-52 -174,-80! -160,-36 -146,0! -152,26 -166,56! "
               "-130,38 -106,16 -60,32 14,56 92,56 140,38", "#1a4ca0 #2a7cd8 #3fa8e8",
               lines("70,-34 0,-32 -96,-6;50,-10 -10,-10 -100,2", "#8fd8ff", 1.8, 0.5),
               lines("44,-50 40,-14 44,20;12,-52 8,-14 12,22;-20,-42 -24,-10 -20,20;-52,-30 -55,-6 -52,16", "#8fd8ff", 2, 0.45),
               freckles("140,-20 90,-46 20,-50 -110,-12 -166,-70 -142,0 -156,46 -104,8 0,18 80,8", 16, 3.6, spots),
               belly("160,8 100,14 20,24 -100,12 -60,70 140,80", "#f6fbff", 1.5),
               streaks("72,-6 67,12 72,32;62,-4 57,12 62,30", ink, 2.8, 0.55), sparkles("26,-22,10 -38,-8,8", "#fff3a8"), ink=ink)
    body.blush(92, 22, 12).eye(102, -8, 16, "#38c8f0", ink).smile("104,22 128,24 150,15", ink, 15)
    fish.fin("36,34").flipper("54,34 36,68 -8,94! 4,62 14,30", "#3f9ce4 #1a4ca0", freckles("46,38 -2,88 14,36", 12, 2.6, spots), ink=ink)
