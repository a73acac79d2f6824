"""What grows and lies on the sea floor. Each stands on the origin and is about 200 high."""

import math

from picture import WHITE, curl, dark, light, mix, oval, point, polar, polygon, ribbon, smooth


def lump(rng, x, y, rx, ry, corners=9, rough=0.14):
    """The corners of an uneven, rather square-shouldered oval."""
    points = []
    for i in range(corners):
        angle = (i + rng.uniform(-0.25, 0.25)) * math.tau / corners
        reach = rng.uniform(1 - rough, 1 + rough * 0.5) * (1 + 0.1 * abs(math.sin(2 * angle)))
        points.append((x + rx * reach * math.sin(angle), y - ry * reach * math.cos(angle)))
    return points


def shadow(p, x, y, radius, colour, opacity=0.55):
    p.glow(x, y, radius, colour, opacity, 0.22)


def rock(p, rng, x, y, rx, ry, colour, moss=None):
    # Broad and flat below, as if half sunk in the sand.
    corners = [(x + (cx - x) * (1 + 0.2 * (cy - y) / ry), min(cy, y + 0.66 * ry)) for cx, cy in lump(rng, x, y, rx, ry, 11, 0.2)]
    body = smooth(corners, tension=9)
    p.fill(body, p.linear(light(colour, 0.2), dark(colour, 0.1), dark(colour, 0.45), along=(0.35, 0, 0.6, 1)))
    with p.inside(body):
        peak = (x + rng.uniform(-0.3, 0.2) * rx, y - 0.2 * ry)
        for a, b in zip(corners[2:9], corners[3:10]):
            p.fill(polygon([peak, a, (a[0] + b[0] - peak[0], a[1] + b[1] - peak[1]), b]), dark(colour, 0.7), rng.uniform(0, 0.22))
        top = smooth(lump(rng, x - 0.12 * rx, y - 0.62 * ry, rx * 0.92, ry * 0.56, 8), tension=14)
        p.fill(top, p.linear(light(colour, 0.5), light(colour, 0.1)), 0.9)
        p.line(top, light(colour, 0.55), 2.5, 0.45)
        for _ in range(int(rx / 9)):
            px, py, size = x + rng.uniform(-1, 1) * rx, y + rng.uniform(-0.3, 0.8) * ry, rng.uniform(2, 4 + rx / 22)
            p.fill(oval(px, py + 2, size, size * 0.7), light(colour, 0.3), 0.25)
            p.fill(oval(px, py, size, size * 0.7), dark(colour, 0.6), 0.35)
        if moss:
            for drop, tone, opacity in ((7, dark(colour, 0.6), 0.4), (0, moss, 1), (-0.14 * ry, light(moss, 0.35), 0.8)):
                tufts = "".join(oval(x + rx * (i / 7 - 1), y + drop - ry * (0.95 - 0.42 * (i / 7 - 1) ** 2), rx * 0.13,
                                     ry * (0.3 + 0.13 * math.sin(i * 2.1 + x))) for i in range(15))
                p.fill(tufts, tone, opacity)


def _twigs(rng, x, y, length, heading, depth, spread, shrink):
    spine = curl(x, y, length * rng.uniform(0.75, 1.2), heading, -heading * 0.35 + rng.uniform(-18, 18), 3)
    yield depth, spine
    for side in (-1, 1) if depth else ():
        if rng.random() < 0.92:
            turned = heading * 0.85 + side * spread * rng.uniform(0.6, 1.3)
            yield from _twigs(rng, *spine[-1], length * shrink, turned, depth - 1, spread, shrink)


def _limbs(twigs, depth):
    return "".join(smooth(spine, False) for level, spine in twigs if level == depth)


def staghorn(p, rng, colour):
    for tone, headings in ((dark(colour, 0.22), (-48, 4, 50)), (colour, (-24, 26))):
        twigs = [twig for heading in headings for twig in _twigs(rng, heading / 4, 0, 66, heading, 3, 33, 0.76)]
        paint = p.linear(dark(tone, 0.42), tone, light(tone, 0.6), along=(0, 0, 0, -190), absolute=True)
        for stroke, extra in ((dark(tone, 0.42), 3), (paint, 0)):
            for depth in range(4):
                p.line(_limbs(twigs, depth), stroke, 10 + depth * 2.6 + extra)
        p.line("".join(_limbs(twigs, depth) for depth in range(3)), light(tone, 0.7), 3, 0.55,
               transform="translate(-2 -1.5)", stroke_dasharray="9 6 0.1 6")


def sea_fan(p, rng, colour):
    twigs = [twig for heading in (-58, -24, 6, 32, 62) for twig in _twigs(rng, 0, -14, 76, heading, 4, 24, 0.74)]
    p.glow(0, -130, 165, colour, 0.55, 0.8)
    paint = p.radial(dark(colour, 0.45), colour, light(colour, 0.55), at=(0, 0, 235), absolute=True)
    p.line("M0 4V-16", dark(colour, 0.45), 13)
    for depth in range(5):
        p.line(_limbs(twigs, depth), paint, 3 + depth * 1.1)
    p.fill("".join(oval(*spine[-1], 3.2) for depth, spine in twigs if depth < 1), light(colour, 0.7))


def sponges(p, rng, colour):
    for x, height in ((4, 200), (-30, 155), (38, 140), (-52, 85), (-6, 100), (48, 64)):
        height *= rng.uniform(0.85, 1.1)
        r = 13 + height * 0.055
        with p.at(x * 0.7, 0, turn=x * 0.33):
            tube = (f"M{-r * 0.5:.1f} 4C{point(-r, -height * 0.3)} {point(-r * 1.35, -height * 0.7)} {point(-r, -height)}H{r:.1f}"
                    f"C{point(r * 1.35, -height * 0.7)} {point(r, -height * 0.3)} {r * 0.5:.1f} 4Z")
            p.edged(tube, p.linear(colour, light(colour, 0.35), colour, dark(colour, 0.38), along=(0, 0, 1, 0)),
                    dark(colour, 0.4), 1.5)
            p.fill(tube, p.linear((0.3, dark(colour, 0.6), 0), (1, dark(colour, 0.6), 0.8)))
            p.fill("".join(oval(rng.uniform(-0.7, 0.7) * r, -height * rng.uniform(0.3, 0.88), rng.uniform(1.2, 3))
                           for _ in range(10)), dark(colour, 0.4), 0.5)
            p.edged(oval(0, -height, r, r * 0.46), p.linear(dark(colour, 0.8), dark(colour, 0.3)), light(colour, 0.55), 5)


def brain(p, rng, colour):
    dome = "M-92-14C-104-130 104-130 92-14C80 14-80 14-92-14Z"
    p.fill(dome, dark(colour, 0.3))
    with p.inside(dome):
        for radius in range(106, 10, -19):
            folds = int(radius / 3.6) + 3
            ridge = [polar(0, 6, radius + (-1) ** i * rng.uniform(4, 8), -105 + 210 * i / folds + rng.uniform(-2, 2))
                     for i in range(folds + 1)]
            p.line(smooth(ridge, False, 3.5), colour, 10)
            p.line(smooth(ridge, False, 3.5), light(colour, 0.5), 3.5, transform="translate(-1 -2)")
    p.fill(dome, p.radial((0, WHITE, 0.3), (0.45, colour, 0), (1, dark(colour, 0.7), 0.85), at=(0.38, 0.15, 0.85)))


def plates(p, rng, colour):
    for x, y, radius in ((34, -34, 88), (-40, -66, 80), (24, -102, 68), (-14, -134, 46)):
        p.fill(f"M{x - radius * 0.9} {y + 4}Q{x} {y + 30} {x * 0.2 - 12} {y + 50}h24Q{x} {y + 30} {x + radius * 0.9} {y + 4}Z",
               p.linear(dark(colour, 0.6), dark(colour, 0.35)))
        rim = smooth(lump(rng, x, y, radius, radius * 0.21, 18, 0.14))
        p.edged(rim, p.radial(dark(colour, 0.25), colour, light(colour, 0.3)), light(colour, 0.6), 4)
        p.line(oval(x, y, radius * 0.62, radius * 0.12) + oval(x, y, radius * 0.3, radius * 0.05), light(colour, 0.5), 1.5, 0.6)


def anemone(p, rng, colour):
    p.solid("M-36 4Q-26-20-38-44H38Q26-20 36 4Q0 14-36 4Z", dark(colour, 0.3), 0)
    for tone, length, count in ((dark(colour, 0.22), 112, 15), (colour, 84, 13), (light(colour, 0.15), 52, 10)):
        paint = p.radial(dark(tone, 0.35), tone, light(tone, 0.6), at=(0, -36, length + 24), absolute=True)
        for i in range(count):
            across = 2 * i / (count - 1) - 1
            spine = curl(across * 32, -36, length * rng.uniform(0.8, 1.1), across * 72, across * 25 + rng.uniform(-20, 55), 4, 2)
            p.edged(ribbon(spine, lambda t: 6.5 - 2.5 * t), paint, dark(tone, 0.3), 1)
            p.fill(oval(*spine[-1], 5.4), light(tone, 0.85))


def polyps(p, rng, colour):
    buds = sorted((polar(0, -8, 74 * math.sqrt(rng.random()), rng.uniform(-95, 95)) for _ in range(46)), key=lambda b: b[1])
    p.fill("M-70 2C-76-96 76-96 70 2Z", dark(colour, 0.5))
    for x, y in buds:
        p.solid(oval(x, y, rng.uniform(11, 17)), dark(colour, 0.3) if y > -18 else colour, 0, 0.4, 0.65)
        p.fill(oval(x - 2, y - 4, 2.6), light(colour, 0.9), 0.8)


def grass(p, rng, colour):
    for i in range(13):
        across, tone = rng.uniform(-1, 1), dark(colour, 0.3 - i * 0.024)
        spine = curl(across * 26, 4, rng.uniform(130, 260) - i * 5, across * 26, across * 20 + rng.uniform(-45, 45), 6, 1.6)
        p.fill(ribbon(spine, lambda t: 8 * math.sin(0.5 + t * 2.6)), p.linear(light(tone, 0.45), tone, dark(tone, 0.45)))
        p.line(smooth(spine[1:-1], False), light(tone, 0.5), 1.2, 0.5)


def kelp(p, rng, colour, height=420):
    phase, count = rng.uniform(0, 6), int(height / 24)
    stem = [(13 * (math.sin(phase + i * 0.5) - math.sin(phase)), -i * 24) for i in range(count)]
    for i, (x, y) in reversed(list(enumerate(stem))[1:]):
        side, tone = (-1) ** i, mix(dark(colour, 0.3), light(colour, 0.22), i / count)
        spine = curl(x, y, rng.uniform(78, 108), side * (62 - 40 * (i / count) ** 3), -side * rng.uniform(35, 75), 6)
        p.fill(ribbon(spine, lambda t: 1 + 12.5 * math.sin(t * math.pi) * (1 + 0.14 * math.sin(t * 19))),
               p.linear(light(tone, 0.35), tone, dark(tone, 0.28)))
        p.line(smooth(spine[:-1], False), light(tone, 0.5), 1.2, 0.6)
        p.solid(oval(*spine[0], 4.5), light(tone, 0.3), 0)
    p.line(smooth(stem, False), dark(colour, 0.2), 3.5)


def sea_pens(p, rng, colour):
    for heading, length in ((-24, 170), (24, 190), (-3, 250)):
        spine = curl(heading * 0.6, 0, length, heading, rng.uniform(-30, 30), 22)
        barbs = "".join(smooth(curl(x, y, 6 + 32 * math.sin(i / 19 * math.pi) ** 0.7, heading + side * 80, -side * 45, 2), False)
                        for i, (x, y) in enumerate(spine[4:]) for side in (-1, 1))
        p.line(barbs, p.linear(light(colour, 0.6), colour, dark(colour, 0.3)), 4.4)
        p.line(smooth(spine[::2], False), light(colour, 0.3), 4)


def lanterns(p, rng, colour):
    for heading, length in ((-22, 190), (20, 230), (-6, 280), (8, 140), (-30, 100)):
        spine = curl(heading * 0.6, 0, length, heading * 0.5, heading * 4, 8, 3)
        p.fill(ribbon(spine, lambda t: 5 - 3 * t), p.linear(colour, "#2a2a86"))
        p.glow(*spine[-1], 46, colour, 0.75)
        p.fill(oval(*spine[-1], rng.uniform(10, 14)), p.radial(WHITE, light(colour, 0.6), colour))


def glow_cap(p, rng, colour, lean=0, halo=180):
    p.glow(lean, -150, halo, colour, 0.45)
    p.fill(f"M-22 0Q{point(-6 - lean * 0.4, -70)} {point(lean - 10, -150)}h20Q{point(12 - lean * 0.4, -70)} 22 0Q0 8-22 0Z",
           p.linear(light(colour, 0.8), mix(colour, "#4a3fae", 0.5), "#2b2678"))
    with p.at(lean, -148, turn=lean * 0.4):
        p.fill(oval(0, 0, 82, 17), p.radial(WHITE, light(colour, 0.6), colour))
        p.line("".join(f"M0 3L{point(80 * math.cos(i * 0.26), 16 * math.sin(i * 0.26))}" for i in range(24)), colour, 1.2, 0.7)
        p.edged("M-86 0C-84-44-40-68 0-68S84-44 86 0C50-17-50-17-86 0Z",
                p.radial(light(colour, 0.3), dark(colour, 0.12), dark(colour, 0.45), at=(0.4, 0.1, 0.8)), light(colour, 0.5), 2)
        for x, y, radius in ((-52, -26, 9), (-18, -46, 11), (22, -28, 8), (52, -32, 7), (20, -54, 6), (-14, -21, 4)):
            p.glow(x, y, radius * 2, light(colour, 0.6), 0.6)
            p.fill(oval(x, y, radius * rng.uniform(0.8, 1.1), radius * 0.62), light(colour, 0.9))


def glow_caps(p, rng, colour):
    for x, scale, lean in ((0, 0.95, rng.uniform(-20, 20)), (-40, 0.55, -36), (44, 0.42, 34)):
        with p.at(x, 0, scale):
            glow_cap(p, rng, colour, lean)


def crystal(p, colour, width, height):
    w, shoulder = width, -height + width * 1.5
    p.edged(polygon([(-w * 0.7, 4), (-w, shoulder), (0, -height), (w, shoulder), (w * 0.7, 4)]),
            p.linear(light(colour, 0.5), colour, dark(colour, 0.4)), light(colour, 0.5), 1.2)
    p.fill(polygon([(w * 0.25, 4), (w * 0.35, shoulder + w * 0.4), (0, -height), (w, shoulder), (w * 0.7, 4)]),
           dark(colour, 0.45), 0.5)
    p.fill(polygon([(-w * 0.3, 4), (-w * 0.45, shoulder + w * 0.4), (w * 0.35, shoulder + w * 0.4), (w * 0.25, 4)]),
           p.linear((0, WHITE, 0.55), (1, WHITE, 0)))
    p.fill(polygon([(-w * 0.45, shoulder + w * 0.4), (0, -height), (w * 0.35, shoulder + w * 0.4)]), WHITE, 0.75)


def crystals(p, rng, colour):
    p.glow(0, -80, 160, colour, 0.5)
    for turn, height in ((-22, 160), (24, 170), (2, 220), (-48, 100), (50, 110), (-12, 96), (20, 70)):
        with p.at(turn * 0.7, 0, turn=turn + rng.uniform(-5, 5)):
            crystal(p, colour, 10 + height * 0.08, height * rng.uniform(0.85, 1.05))


def starfish(p, rng, colour):
    turn = rng.uniform(0, 72)
    with p.at(0, -8, squash=0.68):
        arms = smooth([polar(0, 0, 17 if i % 2 else 46, turn + 36 * i) for i in range(10)], tension=7)
        p.fill(arms, dark(colour, 0.6), 0.7, transform="translate(1 7)")
        p.solid(arms, colour, 1.2)
        p.fill("".join(oval(*polar(0, 0, reach, turn + 72 * i), 3.6 - reach / 20) for i in range(5) for reach in (9, 21, 33)),
               light(colour, 0.85))


def scallop(p, rng, colour, tilt=30):
    with p.at(0, 0, turn=rng.uniform(-tilt, tilt), squash=0.8):
        p.solid("M-13 6L-8-8H8L13 6Z", colour, 1.2)
        for bearing in (-51, 51, -34, 34, -17, 17, 0):
            with p.at(0, 0, turn=bearing):
                p.solid("M0 0L-7-42C-7-52 7-52 7-42Z", colour, 1, 0.2, 0.8)


def urchin(p, rng, colour):
    spines = "".join(f"M0-18L{point(*polar(0, -18, rng.uniform(40, 58), bearing))}" for bearing in range(-108, 109, 9))
    p.line(spines, p.radial(dark(colour, 0.5), light(colour, 0.4), at=(0, -18, 60), absolute=True), 3)
    p.solid(oval(0, -16, 27, 22), dark(colour, 0.25), 0)
    p.fill("".join(oval(rng.uniform(-18, 18), rng.uniform(-32, -6), 1.6) for _ in range(14)), light(colour, 0.7))
