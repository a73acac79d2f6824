"""Whales, dolphins and seals."""
from curves import oval
from figure import belly, species
from paint import WHITE, dots, freckles, glow, lines, patch, sparkles, streaks


@species(1028, "cruiser")
def dolphin(fish):
    ink = "#1c4c96"
    fish.fin("66,22").flipper("76,18 74,46 56,68! 52,44 54,20", "#3f84d0 #2f68b8", ink=ink)
    body = fish.body()
    body.solid("30,-52! 2,-86 -36,-98! -24,-72 -34,-42!", "#2f78d8 #4fa4f0", ink=ink, shine="12,-64 -2,-80 -20,-90")
    body.solid("160,6 150,-5 126,-10! 112,-38 68,-60 4,-60 -58,-32 -98,6 -114,18! -140,8 -172,18! -150,32 -132,42! -130,62 "
               "-116,88! -102,62 -100,40! -66,22 -10,24 56,34 116,26 148,18", "#3a8cea #62b8f8 #4a9cee",
               belly("170,6 122,6 84,4 30,-2 -40,2 -92,32 -20,60 150,50", "#f4fbff", 2),
               streaks("60,-22 0,-26 -66,0", "#b8e6ff", 9, 0.6), dots("66,-52,2.4", ink), sparkles("20,-38,7 -24,-30,4"), ink=ink,
               shine="50,-52 80,-47 104,-32")
    body.blush(88, 6, 12).eye(92, -18, 16, "#2f9cf0", ink).smile("106,8 130,12 157,8", ink, 8)
    fish.fin("42,12").flipper("56,10 44,44 8,68! 14,38 24,8", "#8fd0fa #3a8cea #2f74d0", ink=ink)


@species(1033, "cruiser")
def seal_pup(fish):
    ink, fur = "#5a6c9c", "#d8e2f5 #fafcff #ffffff"
    hind = fish.tail("-86,8")
    hind.solid("-80,-2 -106,-30 -138,-42 -142,-24 -134,-6 -106,12", "#b8c6e6 #dfe8f8", lines("-112,-14 -136,-30;-112,-6 -134,-16", ink, 1.8, 0.6),
               ink=ink, shine="")
    hind.solid("-80,4 -112,4 -144,16 -142,34 -128,46 -100,32", "#c8d4ee #eef4ff", lines("-114,18 -140,25;-112,24 -132,38", ink, 1.8, 0.6),
               ink=ink, shine="")
    body = fish.body()
    body.solid("134,-8 120,-50 78,-68 36,-52 -10,-36 -62,-18 -96,6 -70,34 -10,60 56,58 112,32", fur,
               freckles("26,-50 16,0 -84,10 -60,-16", 19, 4.4, "#a4b4da", opacity=0.75), lines("60,34 84,38 104,30", ink, 2, 0.25), ink=ink)
    body.blush(58, 6, 13).blush(126, -2, 8).eye(68, -19, 16, "#5a4a8c", ink).eye(115, -22, 13, "#5a4a8c", ink)
    body.add(patch(oval(62, -44, 6, 3.5, -20) + ";" + oval(110, -45, 5, 3, 20), "#a4b4da")).smile("88,10 98,12 109,9", ink, 13)
    for x in (89, 107):
        body.solid(oval(x, 4, 11.5, 9), "#ffffff #e6ecfa", dots(f"{x - 4},3,1 {x + 2},2,1 {x},7,1", ink), ink=ink, shine="", width=1.8)
    body.solid("89,-7 98,-10 107,-7 98,2", "#5a5280 #322c58", dots("100,-7,2", WHITE), ink="#322c58", shine="", width=1.6)
    body.add(lines("80,4 66,6 52,12;81,9 70,15 60,24;116,2 132,0 148,4;116,7 132,10 144,18", ink, 1.5), reach="148,4")
    fish.fin("34,30").flipper("50,32 40,62 12,84 -4,78 6,54 16,28", "#f6f9ff #b8c6e6", lines("16,66 4,79;24,70 13,82", ink, 1.8, 0.7), ink=ink)


@species(1034, "cruiser")
def orca(fish):
    ink, skin = "#11173f", "#3d4a8c #252d66 #1c2254"
    body = fish.body()
    body.solid("40,-50! 20,-94 -14,-128! -14,-86 -34,-42!", "#3d4a8c #2c3674", ink=ink, shine="22,-70 10,-96 -6,-114")
    body.solid("144,12 132,-18 92,-52 24,-62 -44,-42 -92,-12 -110,-12! -126,-38 -160,-52! -154,-24 -140,-4! -156,12 -168,40! "
               "-130,32 -108,12! -66,34 0,58 72,58 124,38", skin,
               patch("156,12 116,16 76,20 40,38 0,36 -24,10 -56,6 -52,24 -40,56 40,80 140,60", "#f8fcff"),
               patch(oval(56, -22, 23, 11, 12), "#f8fcff"), belly("0,-58 -10,-36 -44,-28 -50,-46", "#9aa8dc", 2),
               sparkles("14,-14,6 -76,0,4", "#bfe6ff"), ink=ink, shine="50,-52 86,-45 116,-25")
    body.blush(90, 24, 11).eye(98, -7, 16, "#38b8f0", "#7f90d8").smile("102,20 122,22 142,15", ink, 14)
    fish.fin("46,34").flipper("62,32 56,64 26,90 8,80 16,54 28,32", "#2c3674 #3d4a8c", ink=ink)


@species(1045, "cruiser")
def narwhal(fish):
    ink = "#4a3c9c"
    body = fish.body()
    twists = ";".join(f"{96 + i * 11},{-46 - i * 6.4} {106 + i * 11},{-36 - i * 6.4} {108 + i * 11},{-26 - i * 6.4}" for i in range(8))
    body.limb("88,-28 188,-86", (10, 6, 1.2), "#fffbe0 #ffd24a", lines(twists, "#d8901a", 2.2), ink="#a8650a")
    body.solid("116,10 104,-30 58,-56 -4,-50 -58,-20 -92,-14 -104,-32! -96,-56 -100,-84! -120,-68 -126,-52! -146,-58 -172,-50! "
               "-152,-32 -126,-22! -112,16 -64,50 10,66 82,54", "#b09cf5 #8fa4f8 #a8d8ff",
               belly("126,16 70,22 0,30 -70,24 -116,0 -80,80 100,84", "#fff6fc", 2),
               freckles("46,-52 30,4 -96,8 -60,-18", 17, 4, "#6a5cd0", opacity=0.55), sparkles("8,-26,9 -38,-4,6", "#fff8d0"), ink=ink,
               shine="10,-44 44,-49 76,-41")
    body.add(sparkles("160,-98,10 182,-56,7 132,-82,5", "#fff3a8"), reach="160,-108")
    body.blush(66, 22, 14).eye(72, -6, 18, "#b05cf0", ink, lashes=True).smile("86,24 100,26 113,20", ink, 12)
    fish.fin("30,34").flipper("44,34 36,60 8,78 -2,68 6,50 14,32", "#b8d4ff #9484ec", ink=ink)
