"""Fish of the open sea and the deep."""
from curves import Curve, along, heading, leaf, oval, shares, tube, written
from figure import belly, gill, species
from paint import WHITE, dots, freckles, glow, lines, patch, scales, soft, sparkles, streaks


@species(1018)
def flying_fish(fish):
    ink = "#17408e"
    feathers = dict(ink=ink, frill=3, rim=("#fff6c8", 4), bands=[(0.42, WHITE, 3.5)], spots=("#fff6e0", 3, 0.7))
    fish.wing("58,-16").web("72,-14 76,-70 54,-128! | 22,-110 2,-72 | 20,-40 46,-12", "#2a5cd0 #9a6ce0 #f078a8 #ffa860", rays=6,
                            **feathers)
    fish.tail("-82,4").web("-78,-5 -100,-28 -130,-44! | -122,-16 -108,6! -128,34 -146,68! | -106,46 -78,14",
                           "#2a6ce0 #a88cf5 #ffb0b8", rays=8, frill=0, ink=ink)
    body = fish.body()
    body.web("0,32 -18,64 -50,80! | -54,56 -48,38 | -26,24", "#3a7cf0 #ff9ac8 #ffd07a", rays=5, ink=ink)
    body.solid("134,4 116,-20 70,-35 0,-29 -54,-12 -84,-5 -91,4 -84,14 -50,25 4,40 72,42 116,26", "#1f44c0 #3f94f5 #bfeaff",
               belly("140,10 60,10 -20,12 -104,6 -60,56 120,56", "#f6fcff", 2), scales(oval(-2, 2, 72, 30), 11, ink, 0.25),
               streaks("70,12 0,13 -76,6", "#ffd23a", 4), gill("76,-14 70,8 78,30", ink), ink=ink, shine="66,-28 90,-27 112,-15")
    body.blush(96, 23, 10).eye(99, -3, 17, "#28c8c0", ink).smile("112,19 122,18 131,10", ink, 7)
    fish.wing("54,0").web("62,-2 28,-64 -50,-120! | -72,-88 -64,-46 -34,-14 | 8,0 48,8", "#3a9cf5 #a88cf5 #ff8ac0 #ffc86a",
                          rays=10, **feathers)


@species(1021, "flapper")
def eagle_ray(fish):
    ink = "#232a72"
    fish.streamer("-56,0").limb("-50,0 -100,6 -140,-8 -180,2", (7, 3.4, 1.2), "#6a7ce0 #3a44a8", ink=ink)
    fish.wing("16,-20").flipper("68,-18 40,-62 0,-98 -46,-116! -30,-78 -30,-40 -48,-8", "#4452c0 #5a6ad8 #8fb4ff",
                                freckles("50,-20 -36,-110 -30,-20", 18, 3.8, "#dff6ff"), ink=ink)
    body = fish.body()
    body.solid(oval(-62, 10, 20, 10, -25), "#5a6ad8 #3a44a8", ink=ink, shine="")
    body.solid("136,16 124,2 108,-20 74,-36 10,-32 -44,-16 -66,0 -44,16 10,32 76,40 118,31", "#4a5ad0 #5f74e6 #6a80ea",
               belly("140,16 104,14 66,22 40,44 120,56", "#f4f8ff", 1.5),
               freckles("56,-32 50,10 -56,8 -50,-14", 17, 3.8, "#dff6ff"),
               ink=ink)
    body.blush(78, 20, 11).eye(86, -7, 17, "#38d0e8", ink).smile("98,21 114,24 130,20", ink, 8)
    fish.wing("14,18").flipper("62,22 40,64 -4,104 -62,124! -38,84 -32,44 -48,8", "#6278e6 #4a5ad0 #7a5ce0 #b08cff",
                               freckles("50,26 -4,96 -52,118 -30,18", 19, 4.6, "#f0fcff", "#3f4cb8"), ink=ink)


@species(1023, "ribbon")
def ribbon_eel(fish):
    ink, spine = "#15288c", "100,-44 58,-40 42,4 18,50 -22,50 -42,4 -70,-28 -104,-10 -122,30 -152,44"
    points = Curve(spine).samples()
    body = fish.body()
    rays = ";".join(written(along(points, s) + heading(points, s) * side for side in (-34j, 34j)) for s in shares(60)[4:])
    body.solid(tube(spine, 14, 33, 31, 29, 28, 26, 21, 6), "#ffe43a #ffb81e", lines(rays, "#d8860a", 1.3, 0.55), ink="#a8650a",
               shine="", width=2.5)
    for root, tip in ((128 - 60j, 136 - 96j), (136 - 56j, 160 - 84j)):
        body.solid(leaf(root, tip, 7), "#fff08a #ffc21e", ink="#a8650a", shine="", width=2.2)
    back = written(along(points, s) + heading(points, s) * 6j for s in shares(22)[2:-2])
    body.limb(spine, (22, 21, 19, 18, 16, 14, 10, 2), "#1f8cff #2a5cf5 #6a4cf0", streaks(back, "#9ff0ff", 6, 0.85),
              freckles("80,-60 -150,-60 -150,80 60,80", 13, 1.7, "#c8f8ff", opacity=0.7), ink=ink, width=3.2)
    body.flipper("66,-64 96,-78 132,-68 156,-48 144,-24 108,-12 76,-22", "#2384fc #2a9cff #38b8ff",
                 belly("170,-76 138,-62 126,-38 96,-26 100,4 170,-10", "#ffe03a", 3),
                 streaks("80,-64 96,-71 116,-69", WHITE, 4, 0.6),
                 ink=ink)
    body.blush(94, -28, 10).eye(108, -49, 17, "#ffc22e", ink).smile("116,-28 136,-32 153,-44", ink, 11)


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
    lure.solid(oval(124, -74, 16, 17), "#ffffff #fff27a #ffc22e", ink="#e09a10",
               width=2).add(sparkles("150,-98,8 100,-58,5 148,-52,5"))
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
    ink, stars, night = "#141c58", "#e8fcff", "#3440b8 #4a3cc8 #a84ce0 #ff9ad8 #ffe9b0"
    fish.streamer("-60,0").limb("-54,0 -92,-10 -120,2 -148,-10", (7, 3.4, 1.2), "#5a5cd8 #2c3498", ink=ink)
    fish.wing("20,-22").flipper("92,-30 72,-78 22,-118 -50,-128! -18,-96 -20,-50 -56,-8", night,
                                freckles("60,-30 30,-100 0,-110 -24,-30", 14, 1.6, stars),
                                sparkles("6,-60,8 40,-78,6 10,-100,5", "#fff3a8"), ink=ink)
    body = fish.body()
    body.solid("96,-36 130,-42 154,-28 154,-8 144,-10 138,-22 112,-16", "#4a4cd0 #e0e8ff", ink=ink, shine="", width=2.8)
    body.solid("130,6 116,-26 74,-44 10,-36 -44,-18 -68,0 -44,18 10,36 72,48 116,36", "#2c34a0 #3440b8 #3440b8",
               belly("140,-2 108,6 72,18 56,56 130,60", "#f6faff", 1.5), freckles("56,-38 44,20 -56,8 -50,-14", 14, 1.7, stars),
               patch("30,-26 14,-22 9,-8 18,4 34,2! 22,-4 21,-17", "#ffe97a"), sparkles("-20,0,7", "#fff3a8"), ink=ink)
    body.flipper("100,42 128,54 152,44 158,26 147,25 138,36 116,30", "#d8e2f8 #9aa0f0 #4a4cd0", ink=ink)
    body.blush(76, 20, 11).eye(84, -10, 18, "#38d0e8", "#8f9cf5", lashes=True).smile("94,16 112,17 128,9", ink, 12)
    fish.wing("10,22").flipper("68,34 54,80 4,122 -74,134! -36,100 -28,54 -54,10", night,
                               freckles("50,36 30,90 -20,116 -30,24", 14, 1.8, stars),
                               sparkles("-4,54,9 30,68,6 4,96,7", "#fff3a8"), ink=ink)


@species(1037, "cruiser")
def hammerhead(fish):
    ink, fins = "#2c3478", "#5a5cc0 #8a9ce8"
    fish.fin("84,34").flipper("92,30 108,58 108,86! 82,66 66,40", "#6a78d0 #4c4cb0", ink=ink)
    body = fish.body()
    body.solid("22,-34! -6,-80 -50,-106! -40,-68 -46,-22!", fins, glow(-50, -106, 40, WHITE), ink=ink,
               shine="0,-60 -14,-80 -32,-93")
    body.solid("-62,-10! -90,-32! -88,0!", fins, ink=ink, shine="", width=2.6)
    body.solid("-30,38! -62,62! -60,26!", fins, ink=ink, shine="", width=2.6)
    body.solid("124,0 104,-40 40,-46 -30,-32 -82,-8 -104,-10 -124,-48 -162,-80! -150,-34 -138,2! -144,26 -158,56! -124,40 "
               "-100,22 -60,38 10,60 70,60 112,36", "#6468cc #8ca0ec #a0bcf5", glow(-162, -80, 46, WHITE),
               belly("130,-14 70,-14 40,14 0,26 -100,16 -60,70 120,80", "#fafcff", 1.5),
               streaks("-14,-34 -24,-18 -22,-2;-38,-28 -46,-14 -44,0;-62,-18 -67,-8 -65,2", "#5050b8", 7, 0.55),
               streaks("24,-4 19,8 23,20;14,-3 9,9 13,21;4,-1 0,10 3,21", ink, 2.8, 0.6),
               soft(4, lines("30,-8 84,-12 130,-16", ink, 12, 0.3)), ink=ink, shine="")
    body.solid("-2,-36 12,-58 44,-56 88,-66 130,-64 158,-72 176,-54 168,-28 138,-22 88,-16 46,-16 14,-12", "#7c84e0 #a8c0f8",
               dots("74,-30,2 106,-33,2", ink), ink=ink, shine="60,-51 90,-58 122,-57")
    body.eye(24, -35, 18, "#38d0a0", ink).eye(153, -47, 17, "#38d0a0", ink).blush(50, 18).blush(114, 6, 9)
    body.smile("58,10 86,14 112,4", ink, 26)
    body.add(patch(";".join(f"{x - 5},{y}! {x + 5},{y - 1}! {x},{y + 8}!" for x, y in ((69, 14), (81, 15), (93, 13), (103, 10))),
                   WHITE))
    fish.fin("18,38").flipper("34,42 16,74 -24,98! -12,66 -2,36", "#a0bcf5 #6468cc", glow(-24, 98, 34, WHITE), ink=ink)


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
    fish.fin("36,34").flipper("54,34 36,68 -8,94! 4,62 14,30", "#3f9ce4 #1a4ca0", freckles("46,38 -2,88 14,36", 12, 2.6, spots),
                              ink=ink)
