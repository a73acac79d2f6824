"""Draws the playing cards and the marks of the empty piles: python3 tools/art/reef/cards.py"""

from courts import BLACK_COURT, PEARL, RED_COURT, portrait
from picture import GOLD, WHITE, Picture, box, light, mix, oval, polar, polygon

WIDTH, HEIGHT, CORNER = 144, 200, 13
RED, BLACK = "#d3222a", "#1b2230"
CARD = box(0.75, 0.75, WIDTH - 1.5, HEIGHT - 1.5, CORNER)

# The centre lines of the ranks, 32 high.
RANKS = (
    "M1 32L14 0H16L29 32M6 23H24",
    "M2 8C3-3 24-3 24 9C24 18 8 22 2 32H25",
    "M3 0H23L11 13C29 11 29 32.5 12.5 32.5Q5 32.5 1.5 27.5",
    "M20 32V0H18L0 23H27",
    "M23 0H6L3.5 14.5C13 9 25 13 25 22C25 34 7 35.5 2 28",
    "M21 1C8-3 1 8 1 20C1 37 25 36 25 22C25 9 5 9 1.5 20",
    "M1 0H25C17 10 12 20 10 32",
    "M13 14.5C-.5 14.5-.5-.5 13-.5S26.5 14.5 13 14.5C-3 14.5-3 32.5 13 32.5S29 14.5 13 14.5Z",
    "M5 31C18 35 25 24 25 12C25-5 1-4 1 10C1 23 21 23 24.5 12",
    "M-1 5L6 0V32M31-.5C45.5-.5 45.5 32.5 31 32.5S16.5-.5 31-.5Z",
    "M10 0H26M20 0V22C20 36 2 35 1.5 24",
    "M15-.5C35-.5 35 31.5 15 31.5S-5-.5 15-.5ZM17 20C22 24 25 32 33 33",
    "M3 0V32M25 0L3 20M12 13L27 32",
)

# Spades, hearts, clubs and diamonds, 100 across.
SUITS = (
    "M0-50C12-30 46-14 46 12C46 36 16 42 5 24Q6 42 19 50H-19Q-6 42-5 24C-16 42-46 36-46 12C-46-14-12-30 0-50Z",
    "M0 48C-12 30-48 8-48-19C-48-50-9-55 0-25C9-55 48-50 48-19C48 8 12 30 0 48Z",
    "M-13-8A23 23 0 1 1 13-8A23 23 0 1 1 4.5 20Q6 42 19 50H-19Q-6 42-4.5 20A23 23 0 1 1-13-8Z",
    "M0-52Q17-23 41 0Q17 23 0 52Q-17 23-41 0Q-17-23 0-52Z",
)


def card():
    return Picture(WIDTH, HEIGHT, outline=1.2)


def blank_face(p):
    p.edged(CARD, p.linear((0, WHITE), (0.5, "#fffdf8"), (1, "#f8f0df")), "#a9a596", 1.5)


def glossy_suit(p, suit, colour):
    lit = "#f5534b" if colour == RED else "#4a5a80"
    p.fill(suit, "#7a6a48", 0.16, transform="translate(0 3)")
    p.edged(suit, p.radial(lit, colour, mix(colour, "#200018", 0.25), at=(0.35, 0.2, 0.9)), mix(colour, "#200018", 0.3), 1.5)
    with p.inside(suit):
        p.fill("M-60-60H60V-22C20-26 0 8-60 2Z", p.linear((0, WHITE, 0.3), (1, WHITE, 0.07)))
    p.line(suit, p.linear((0, WHITE, 0.6), (0.55, WHITE, 0), along=(0.2, 0, 0.7, 1)), 1.8, transform="translate(0 -1) scale(.87)")


def back(p):
    """A golden scallop on rows of waves."""
    p.edged(CARD, "#fffdf8", "#8e9aa8", 1.5)
    field = box(7, 7, WIDTH - 14, HEIGHT - 14, 8)
    with p.inside(field):
        for row in range(23):
            tone = mix("#1d8fd6", "#0b3a86", row / 22)
            for column in range(6):
                x, y = column * 32 - 8 - row % 2 * 16, row * 9.5 + 6
                p.edged(oval(x, y, 16), tone, light(tone, 0.45), 1)
                p.line(oval(x, y, 11.5) + oval(x, y, 7), light(tone, 0.22), 1)
    p.line(field, "#0a2f63", 1)
    p.line(box(11.5, 11.5, WIDTH - 23, HEIGHT - 23, 5), "#ffe08a", 1.4)
    with p.at(WIDTH / 2, HEIGHT / 2):
        p.glow(0, 2, 58, "#06204e", 0.8)
        for bearing in range(0, 360, 45):
            with p.at(0, 0, turn=bearing):
                p.metal(polygon([(-7, -33), (0, -62 if bearing % 180 == 0 else -48), (7, -33)]), outline=0.8)
        p.metal(oval(0, 0, 38))
        p.edged(oval(0, 0, 33.5), p.radial("#2fb9de", "#0b3a86", at=(0.5, 0.4, 0.6)), "#8a5a14", 1)
        p.metal("M-11 23L-8 12H8L11 23Z", outline=0.9)
        for bearing in (-57, 57, -38, 38, -19, 19, 0):
            with p.at(0, 18, turn=bearing):
                reach = 38 - abs(bearing) * 0.2
                p.solid(f"M0 0L-6 {-reach}C-6 {-reach - 7} 6 {-reach - 7} 6 {-reach}Z", GOLD, 0.9, shine=0.8)
        p.bead(0, 14, 7.5, PEARL)


def recycle_arrow(p):
    with p.at(WIDTH / 2, HEIGHT / 2), p.group(opacity=0.8):
        for turn in (0, 180):
            with p.at(0, 0, turn=turn):
                (ax, ay), (bx, by) = polar(0, 0, 33, -72), polar(0, 0, 33, 48)
                p.line(f"M{ax:.1f} {ay:.1f}A33 33 0 0 1 {bx:.1f} {by:.1f}", WHITE, 10)
                p.edged(polygon([polar(0, 0, 21, 50), polar(0, 0, 46, 48), polar(0, 0, 35, 78)]), WHITE, WHITE, 4)


def draw_faces():
    for suffix, colour in (("", RED), ("_b", BLACK)):
        for value, rank in enumerate(RANKS, 1):
            p = Picture(72, 52)
            with p.at(13, 9.5), p.group(transform="scale(1.04 .94)" if value == 10 else "scale(1.16 .94)"):
                p.line(rank, colour, 7.4)
            p.save(f"cards/card_num_{value:02}{suffix}")
    for index, suit in enumerate(SUITS, 1):
        colour = BLACK if index % 2 else RED
        large, small, pip = card(), Picture(WIDTH, 88), Picture(96, 96, -48, -48)
        with large.at(75, 135, 0.98):
            glossy_suit(large, suit, colour)
        with pip.at(0, 0, 0.86):
            glossy_suit(pip, suit, colour)
        # One pip shows when the card is covered from below, the other when it is covered from the right.
        for x, y, scale in ((116, 24, 0.36), (23, 64, 0.26)):
            with small.at(x, y, scale):
                small.fill(suit, colour)
        large.save(f"cards/card_suit_{index}")
        small.save(f"cards/card_suit_{index}_s")
        pip.save(f"cards/pip_{index}")
    for suffix, court, tint in (("r", RED_COURT, "#ffc4a8"), ("b", BLACK_COURT, "#9fd4f2")):
        for index, character in enumerate(court, 1):
            p = card()
            portrait(p, character, tint)
            p.save(f"cards/card_head_{index}_{suffix}")


def empty_pile(p):
    p.fill(box(2, 2, WIDTH - 4, HEIGHT - 4, CORNER), p.linear((0, "#06234e", 0.5), (1, "#06234e", 0.42)),
           stroke=WHITE, stroke_opacity=0.6, stroke_width=3)


def foundation_mark(p):
    with p.at(WIDTH / 2 - 30, HEIGHT / 2 - 34, 2):
        p.line(RANKS[0], WHITE, 6, 0.6)


def draw_halos():
    shadow, glow = (Picture(WIDTH + 40, HEIGHT + 40, -20, -20) for _ in range(2))
    with shadow.blurred(5, 0.45):
        shadow.fill(CARD, "#04183a")
    with glow.blurred(5):
        glow.line(CARD, "#ffd23e", 15)
    glow.line(CARD, "#fff3b0", 5)
    shadow.save("cards/card_shadow")
    glow.save("cards/card_glow")


def main():
    for name, draw in (("card_face", blank_face), ("card_back", back), ("area_bg", empty_pile),
                       ("area_foundation", foundation_mark), ("area_hand", recycle_arrow)):
        p = card()
        draw(p)
        p.save(f"cards/{name}")
    draw_faces()
    draw_halos()


if __name__ == "__main__":
    main()
