"""Whales, dolphins and seals."""
from curves import oval
from figure import belly, species
from paint import WHITE, dots, freckles, lines, patch, sparkles, streaks


@species(1028, "cruiser")
def dolphin(fish):
    ink = "#24408e"
    fish.fin("66,20").flipper("78,18 78,48 60,72! 54,46 54,20", "#6f94e0 #4c68c8", ink=ink)
    body = fish.body()
    body.solid("28,-62! -2,-98 -44,-108! -30,-80 -38,-46!", "#5a78e8 #78a8f8", ink=ink, shine="8,-76 -8,-92 -26,-100")
    body.solid("158,6 148,-7 128,-13! 114,-46 68,-72 2,-70 -58,-36 -88,10 -100,36! -128,28 -160,42! -136,56 -116,60! -110,82 "
               "-90,106! -80,78 -84,52! -54,26 -6,22 56,34 116,28 146,20", "#5a80f0 #8cc8ff #8ca0f5",
               belly("170,6 122,6 84,4 30,-6 -36,2 -80,40 -20,60 150,50", "#fff8fc", 2),
               streaks("56,-28 -4,-30 -62,6", "#dff4ff", 10, 0.7), streaks("44,-42 -4,-45 -44,-24", "#ffc8f0", 5, 0.7),
               dots("62,-63,2.4", ink), sparkles("22,-52,8 -54,-14,5"), ink=ink, shine="52,-62 82,-56 106,-38")
    body.blush(84, 5).eye(91, -22, 18, "#2f9cf0", ink, lashes=True).smile("102,7 128,12 155,8", ink, 10)
    fish.fin("40,12").flipper("56,10 44,46 6,72! 12,38 22,6", "#c8e6ff #6f9cf5 #5a70e0", ink=ink)


@species(1033, "cruiser")
def seal_pup(fish):
    ink, fur = "#5a6c9c", "#d8e2f5 #fafcff #ffffff"
    hind = fish.tail("-86,8")
    hind.solid("-80,-2 -106,-30 -138,-42 -142,-24 -134,-6 -106,12", "#b8c6e6 #dfe8f8",
               lines("-112,-14 -136,-30;-112,-6 -134,-16", ink, 1.8, 0.6),
               ink=ink, shine="")
    hind.solid("-80,4 -112,4 -144,16 -142,34 -128,46 -100,32", "#c8d4ee #eef4ff",
               lines("-114,18 -140,25;-112,24 -132,38", ink, 1.8, 0.6),
               ink=ink, shine="")
    body = fish.body()
    body.solid("136,-10 122,-52 82,-70 42,-56 12,-36 -34,-32 -74,-12 -96,8 -72,40 -12,66 56,62 98,38 124,20", fur,
               freckles("26,-50 16,0 -84,10 -60,-16", 19, 4.4, "#a4b4da", opacity=0.75),
               lines("60,34 84,38 104,30", ink, 2, 0.25), ink=ink)
    body.blush(58, 6, 13).blush(126, -2, 8).eye(68, -19, 16, "#5a4a8c", ink).eye(115, -22, 13, "#5a4a8c", ink)
    body.add(patch(oval(62, -44, 6, 3.5, -20) + ";" + oval(110, -45, 5, 3, 20), "#a4b4da")).smile("88,10 98,12 109,9", ink, 13)
    for x in (89, 107):
        body.solid(oval(x, 4, 11.5, 9), "#ffffff #e6ecfa", dots(f"{x - 4},3,1 {x + 2},2,1 {x},7,1", ink), ink=ink, shine="",
                   width=1.8)
    body.solid("89,-7 98,-10 107,-7 98,2", "#5a5280 #322c58", dots("100,-7,2", WHITE), ink="#322c58", shine="", width=1.6)
    body.add(lines("80,4 66,6 52,12;81,9 70,15 60,24;116,2 132,0 148,4;116,7 132,10 144,18", ink, 1.5), reach="148,4")
    fish.fin("34,30").flipper("50,32 40,62 12,84 -4,78 6,54 16,28", "#f6f9ff #b8c6e6",
                              lines("16,66 4,79;24,70 13,82", ink, 1.8, 0.7), ink=ink)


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
    twists = ";".join(f"{96 + i * 11},{-46 - i * 6.4} {106 + i * 11},{-36 - i * 6.4} {108 + i * 11},{-26 - i * 6.4}"
                      for i in range(8))
    body.limb("88,-28 188,-86", (10, 6, 1.2), "#fffbe0 #ffd24a", lines(twists, "#d8901a", 2.2), ink="#a8650a")
    body.solid("116,10 104,-30 58,-56 -4,-50 -58,-20 -92,-14 -104,-32! -96,-56 -100,-84! -120,-68 -126,-52! -146,-58 -172,-50! "
               "-152,-32 -126,-22! -112,16 -64,50 10,66 82,54", "#b09cf5 #8fa4f8 #a8d8ff",
               belly("126,16 70,22 0,30 -70,24 -116,0 -80,80 100,84", "#fff6fc", 2),
               freckles("46,-52 30,4 -96,8 -60,-18", 17, 4, "#6a5cd0", opacity=0.55), sparkles("8,-26,9 -38,-4,6", "#fff8d0"),
               ink=ink,
               shine="10,-44 44,-49 76,-41")
    body.add(sparkles("160,-98,10 182,-56,7 132,-82,5", "#fff3a8"), reach="160,-108")
    body.blush(66, 22, 14).eye(72, -6, 18, "#b05cf0", ink, lashes=True).smile("86,24 100,26 113,20", ink, 12)
    fish.fin("30,34").flipper("44,34 36,60 8,78 -2,68 6,50 14,32", "#b8d4ff #9484ec", ink=ink)
