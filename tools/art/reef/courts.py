"""The six court characters, each drawn about x = 0 in a card's own y."""

from picture import GOLD, WHITE, box, curl, dark, light, oval, polar, polygon, ribbon, smooth, star

CRIMSON = "#dc2f38"
NAVY = "#2b3f73"
PEARL = "#f6eefa"
SKIN = "#ffd2ae"
BLUSH = "#ff6f7d"


def crown(p, y, width, height, jewel):
    tips = [(-1.2, 0.72), (-0.62, 0.88), (0, 1), (0.62, 0.88), (1.2, 0.72)]
    edge = []
    for across, up in tips:
        edge += [(across * width, y - up * height), ((across + 0.28) * width * 0.9, y - height * 0.42)]
    p.metal(polygon([(-width, y)] + edge[:-1] + [(width, y)]))
    for across, up in tips:
        p.bead(across * width, y - up * height, 2.6, PEARL)
    p.metal(f"M{-width - 2} {y - 4}Q0 {y - 10} {width + 2} {y - 4}L{width + 1} {y + 3}Q0 {y - 3} {-width - 1} {y + 3}Z")
    p.bead(0, y - 5, 4, jewel)
    for _ in p.both_sides():
        p.bead(width * 0.6, y - 2.6, 2, jewel)


def ermine(p, robe):
    p.solid("M-62 200C-62 160-40 146 0 146S62 160 62 200Z", robe)
    for _ in p.both_sides():
        p.solid("M10 140C30 138 50 148 54 162C44 170 32 168 26 176L22 200H6Z", "#fbf7f0", shade=0.14)
        for x, y in ((42, 158), (30, 156), (17, 188), (22, 170)):
            p.fill(f"M{x} {y - 3}q3 5 0 6q-3-1 0-6Z", dark(robe, 0.5))


def necklace(p, y, width, drop):
    for i in range(-4, 5):
        p.bead(i * width / 4, y + drop * (1 - (i / 4) ** 2), 2.7, PEARL)


def lashed_eyes(p, x, y, radius, iris):
    for flip in p.both_sides():
        with p.at(x, y, radius / 6, flip=flip):
            p.eye(0, 0, 6, iris, look=0)
        with p.at(x, y, radius / 6):
            p.line("M-6-2C-4-8.5 4-8.5 6.2-2.5L9-4.5M5-5L7.4-7.6", "#3a1c38", 1.5)
        p.glow(x + radius * 0.7, y + radius * 1.8, radius * 1.3, BLUSH, 0.7, 0.7)


def sea_king(p):
    p.rod("M-49 200V112", GOLD, 3)
    p.rod("M-57 101V109Q-57 117-49 117T-41 109V101M-49 115V97", GOLD, 2.4)
    for x, y in ((-57, 101), (-49, 96), (-41, 101)):
        p.metal(polygon([(x - 3.4, y + 1), (x, y - 7), (x + 3.4, y + 1)]), outline=1)
    ermine(p, CRIMSON)
    for _ in p.both_sides():
        p.solid("M14 84C34 84 36 102 34 112C42 122 38 136 28 140L10 130Z", "#eef2fa", shade=0.2)
    p.solid(oval(0, 108, 25, 27), SKIN, shade=0.14)
    p.solid("M-26 110C-36 130-32 146-24 152C-26 164-16 172-10 172C-8 182 2 186 8 190C6 184 12 178 12 172C22 170 26 160 24 152"
            "C34 144 35 128 26 110C22 124 12 124 0 124S-22 124-26 110Z", "#f4f7fd", shade=0.2)
    p.line("M-20 140Q-20 150-14 156M-8 148Q-10 160-3 170M6 148Q11 158 6 168M20 140Q21 148 16 155", "#b4c0dc", 1.3)
    p.fill("M-7 131Q0 143 7 131Z", "#a82a3c")
    for _ in p.both_sides():
        p.glow(17, 117, 8, BLUSH, 0.7)
        p.solid("M0 122C8 116 14 126 22 125Q28 124 28 119C32 130 22 137 12 134Q3 132 0 128Z", WHITE, shade=0.14)
        p.solid("M4 99C8 92 18 92 24 100C16 98 10 100 4 101Z", WHITE, 0.9)
    for x in (-11, 11):
        p.eye(x, 107.5, 5, "#1f8fbf")
    p.solid(oval(0, 118, 6, 5), "#ffb596", 0.9, shade=0.14)
    crown(p, 89, 23, 35, CRIMSON)


def walrus_king(p):
    hide = "#9aa6c4"
    ermine(p, NAVY)
    p.line("M-26 168Q0 192 26 168", GOLD, 3, stroke_dasharray="1 3.6")
    p.solid("M0 80C22 80 32 96 34 114C44 134 36 162 0 164C-36 162-44 134-34 114C-32 96-22 80 0 80Z", hide)
    p.line("M-16 152Q0 159 16 152", dark(hide, 0.35), 1.3)
    p.fill("M-8 134Q0 150 8 134Z", "#8c2c48")
    for _ in p.both_sides():
        p.solid("M10 134C9 152 12 168 18 178C22 164 23 150 22 132Z", "#fff8e4", shade=0.16)
        p.metal("M10.3 150H22.2L21.6 155H11Z", outline=0.8)
        p.solid("M0 118C10 110 31 116 31 129C31 143 6 144 0 132Z", "#e9e6ee", shade=0.16)
        for x, y in ((11, 126), (18, 124), (15, 132), (23, 130)):
            p.fill(oval(x, y, 1), dark(hide, 0.5))
        p.line("M27 126L42 123M28 131L43 133M26 135L38 141", WHITE, 1.1)
        p.solid("M7 97C12 91 22 93 27 101C19 98 13 99 7 99Z", WHITE, 0.9)
    for x in (-14, 14):
        p.eye(x, 106, 5.4)
    p.solid("M-8 115Q0 110 8 115Q7 122 0 124Q-7 122-8 115Z", "#3b3c5c")
    crown(p, 88, 22, 34, "#2fa8f0")
    p.metal(polygon(star(0, 183, 9, 5)), outline=1)


def mermaid_queen(p):
    hair = "#a9502c"
    p.solid("M0 72C30 70 40 96 38 116C38 130 54 136 50 154C48 164 60 172 54 188L40 200H-40L-54 188C-60 172-48 164-50 154"
            "C-54 136-38 130-38 116C-40 96-30 70 0 72Z", hair)
    for _ in p.both_sides():
        p.line("M32 118C32 134 46 140 43 156S52 176 47 186M27 134C30 144 37 148 36 160", light(hair, 0.4), 1.4)
    p.solid("M-7 132V146C-12 153-32 150-35 168L-38 200H38L35 168C32 150 12 153 7 146V132Z", SKIN, shade=0.16)
    p.solid("M-29 200L-28 176C-20 166-6 169 0 178C6 169 20 166 28 176L29 200Z", "#c2204a")
    p.line("M-28 176C-20 166-6 169 0 178C6 169 20 166 28 176", GOLD, 2.4)
    for x, y in [(x, 183) for x in (-24, -14, 4, 14)] + [(x, 189) for x in range(-25, 20, 9)]:
        p.line(f"M{x} {y}q4.5 6 9 0", "#ff8f9c", 1)
    necklace(p, 151, 15, 9)
    p.bead(0, 166, 3.8, "#22c0b4")
    p.solid("M-25 108C-25 78 25 78 25 108C25 128 12 140 0 140S-25 128-25 108Z", SKIN, shade=0.1)
    lashed_eyes(p, 11.5, 113, 5.8, "#14a394")
    p.line("M-1.5 123q1.5 1.5 3 0", dark(SKIN, 0.3), 1.1)
    p.fill("M-7 128Q-3 127 0 128Q3 127 7 128Q0 139-7 128Z", CRIMSON)
    p.fill("M-4.5 129.3H4.5Q0 133-4.5 129.3Z", WHITE)
    p.solid("M7 88C0 102-18 100-26 118C-36 98-24 76 2 76C24 76 35 96 26 118C22 104 12 100 7 88Z", hair)
    p.line("M-2 86C-10 94-20 94-25 104M13 85Q23 92 25 102", light(hair, 0.5), 1.5)
    for bearing, reach in ((-58, 22), (58, 22), (-30, 26), (30, 26), (0, 29)):
        with p.at(0, 84, turn=bearing):
            p.metal(f"M0 0L-6 {7 - reach}Q0 {-3 - reach} 6 {7 - reach}Z", outline=1)
            p.bead(0, -reach, 2.5, PEARL)
    p.metal("M-21 83Q0 73 21 83L20 87Q0 79-20 87Z", outline=1)
    p.bead(0, 78, 4.4, CRIMSON)
    p.solid(smooth(star(29, 103, 10, 4.5, turn=15), tension=12), "#ffb13c", 1)


def octopus_queen(p):
    skin = "#8a78dc"
    for _ in p.both_sides():
        for bearing in (88, 66, 44):
            with p.at(6, 146, turn=bearing):
                p.solid("M0 0L-11-42Q0-56 11-42Z", NAVY)
                p.line("M0-10V-44", GOLD, 1)
                p.bead(0, -49, 2.2, PEARL)
    for _ in p.both_sides():
        for x, length, heading, turn in ((18, 76, 140, -300), (13, 78, 165, -290), (5, 66, 186, -250)):
            spine = curl(x, 142, length, heading, turn, 16, 3)
            p.solid(ribbon(spine, lambda t: 8.5 - 7 * t), skin)
            for i in range(4, 13, 2):
                p.fill(oval(*spine[i], 3 - i * 0.15), "#f3d3f5")
    p.solid("M0 74C26 74 36 92 35 108C34 122 28 128 26 136C22 152-22 152-26 136C-28 128-34 122-35 108C-36 92-26 74 0 74Z", skin)
    for x, y, radius in ((-24, 96, 3), (-17, 90, 2), (-27, 104, 1.6), (24, 96, 2.5), (28, 104, 1.6)):
        p.fill(oval(x, y, radius), light(skin, 0.6), 0.8)
    lashed_eyes(p, 13, 115, 7, "#1d5fc0")
    p.fill("M-6.5 131Q-3 129 0 130.5Q3 129 6.5 131Q0 141-6.5 131Z", "#5a1c66")
    p.line("M-3.5 132.4Q0 134 3.5 132.4", WHITE, 1.1)
    necklace(p, 141, 22, 9)
    p.bead(0, 156, 4.2, "#2fa8f0")
    p.metal("M-18 83L-24 64Q-12 72-9 70Q-3 64 0 54Q3 64 9 70Q12 72 24 64L18 83Q0 77-18 83Z")
    for x, y in ((-24, 63), (0, 54), (24, 63)):
        p.bead(x, y, 3, PEARL)
    p.bead(0, 73, 3.8, "#2fa8f0")


def seahorse_jack(p):
    skin = "#ffa63c"
    for i in range(6):
        x, y = polar(4, 112, 22, 50 + i * 22)
        with p.at(x, y + i * 4, turn=50 + i * 15):
            p.solid("M-8 4Q-7-10 0-19Q8-10 8 4Z", "#f2584a")
    p.solid("M-6 124C0 144-26 150-28 180L-26 200H36C42 172 28 150 29 112Z", skin)
    p.solid("M-18 158C-34 172-34 190-32 200H42C44 180 38 166 31 153Z", CRIMSON)
    p.solid("M-17 160C-28 174-28 190-26 200H-4C-8 186-6 172 0 160Z", "#ffe9b4", shade=0.14)
    p.line("M-22 172H-5M-26 181H-7M-26 190H-6", "#e0a04a", 1.1)
    for y in (173, 182, 191):
        p.bead(1, y, 2.3, GOLD)
    p.solid("M16 178C24 164 42 164 52 170Q46 174 50 180Q42 181 43 189C34 188 24 186 16 178Z", "#ffd577")
    p.line("M20 178L45 171M20 178L44 179M20 178L39 185", dark(skin, 0.2), 0.9)
    for x, y in ((31, 150), (-16, 154), (23, 155), (-7, 158), (13, 158), (3, 159)):
        p.solid(oval(x, y, 6, 7), WHITE, 1, shade=0.16)
    p.solid("M4 84C24 84 33 98 31 114C29 132 10 140-6 135C-18 131-28 132-38 137C-48 140-51 118-42 117C-30 119-23 116-22 106"
            "C-20 92-10 84 4 84Z", skin)
    p.fill(oval(-43.5, 127, 2, 5), dark(skin, 0.55))
    p.line("M-18 126Q-10 131-4 126", dark(skin, 0.55), 1.4)
    p.glow(10, 123, 10, BLUSH, 0.8)
    p.eye(-2, 110, 8.5, "#1f8fbf", look=-0.18)
    for x, y in ((20, 108), (24, 114), (18, 115)):
        p.fill(oval(x, y, 1.4), light(skin, 0.7))
    p.solid("M10 84C8 62 28 50 48 56Q42 58 44 62Q36 63 38 68Q30 68 31 74Q22 76 16 86Z", WHITE, shade=0.2)
    p.line("M13 82Q20 62 41 57", "#b4c0dc", 1)
    p.solid("M-21 95C-38 84-20 68 4 70C30 70 44 86 30 97Z", CRIMSON)
    p.metal("M-22 92Q4 84 31 94L30 100Q4 91-21 98Z")
    p.bead(14, 90, 4, "#22c0b4")


def seal_jack(p):
    fur = "#c3cfe2"
    coat = "M-46 200C-46 162-30 144 0 144S46 162 46 200Z"
    p.solid(coat, WHITE, shade=0.14)
    with p.inside(coat):
        for y in range(166, 200, 10):
            p.line(f"M-50 {y - 4}Q0 {y + 6} 50 {y - 4}", NAVY, 4.6)
    for _ in p.both_sides():
        p.solid("M20 142L44 154Q34 172 0 176Q16 160 20 142Z", NAVY)
        p.line("M38 155Q30 167 12 171", WHITE, 1.2)
        p.solid("M0 174L12 184L6 191Z", "#2fa8f0")
    p.bead(0, 175, 4.4, GOLD)
    p.solid("M0 84C24 84 34 102 35 122C36 144 18 153 0 153S-36 144-35 122C-34 102-24 84 0 84Z", fur)
    p.fill("M-7 135Q0 152 7 135Z", "#b8385a")
    for _ in p.both_sides():
        p.glow(25, 129, 9, BLUSH, 0.6)
        p.solid("M0 126C6 121 18 124 18 132C18 141 4 141 0 135Z", WHITE, 1, shade=0.12)
        p.line("M14 130L40 126M15 133L41 135M13 136L36 143", dark(fur, 0.5), 0.8)
        p.line("M11 103Q16 100 21 104", dark(fur, 0.5), 1.5)
    for x in (-15, 15):
        p.eye(x, 115, 6.8)
    p.solid("M-6 123Q0 119 6 123Q5 129 0 130Q-5 129-6 123Z", "#3b3c5c")
    with p.at(3, 94, turn=8):
        hat = "M-43-2C-30-8-26-34 0-36C26-34 30-8 43-2C30 6 16-4 0 2C-16-4-30 6-43-2Z"
        p.solid(hat, NAVY)
        p.line("M-40-2C-28-9-24-32 0-33.5C24-32 28-9 40-2", GOLD, 2.4)
        p.line("M0-22V-6M-4.5-19H4.5M-8-12Q-6-6 0-6T8-12" + oval(0, -24.5, 2.3), GOLD, 1.9)


def portrait(p, character, colour):
    """The character in its tinted niche, clear of the rank and the small suits."""
    niche = "M8 186V132C8 96 40 72 76 72S136 92 136 128V186Q136 192 130 192H14Q8 192 8 186Z"
    p.fill(niche, p.radial(light(colour, 0.85), colour, at=(0.5, 0.35, 0.7)))
    with p.inside(niche):
        for bearing in range(-100, 101, 25):
            p.fill(polygon([(76, 135), polar(76, 135, 99, bearing - 5), polar(76, 135, 99, bearing + 5)]), WHITE, 0.3)
    p.line(niche, "#dba94e", 1.6)
    with p.inside(box(8.8, 0, 126.4, 191.2, 5)), p.at(75, 0):
        character(p)


RED_COURT = (seahorse_jack, mermaid_queen, sea_king)
BLACK_COURT = (seal_jack, octopus_queen, walrus_king)
