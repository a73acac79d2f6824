"""Smooth curves through hand-placed points.

A point is a complex number, y down. A shape is written "x,y x,y x,y!", where "!" makes a point a sharp corner.
"""
import math

STEPS = 10
HANDLE = 0.36


def point(text):
    x, y = text.rstrip("!").split(",")[:2]
    return complex(float(x), float(y))


def unit(vector):
    return vector / abs(vector) if vector else 0j


def xy(p):
    return f"{round(p.real, 1):g},{round(p.imag, 1):g}"


def written(points):
    return " ".join(map(xy, points))


class Curve:
    """Cubic segments through the points of a written shape."""

    def __init__(self, text, closed=False):
        words = text.split()
        points = [point(word) for word in words]
        count = len(points)

        def tangent(i, chord):
            if words[i].endswith("!") or (not closed and i in (0, count - 1)):
                return unit(chord) * 0.6
            return unit(unit(points[i] - points[i - 1]) + unit(points[(i + 1) % count] - points[i]))

        self.closed = closed
        self.segments = []
        for i in range(count if closed else count - 1):
            j = (i + 1) % count
            chord = points[j] - points[i]
            reach = abs(chord) * HANDLE
            self.segments.append(
                (points[i], points[i] + tangent(i, chord) * reach, points[j] - tangent(j, chord) * reach, points[j]))

    @property
    def path(self):
        curves = "".join("C" + written(segment[1:]) for segment in self.segments)
        return f"M{xy(self.segments[0][0])}{curves}{'Z' if self.closed else ''}"

    def samples(self, first=0, last=None):
        segments = self.segments[first:last]
        times = [step / STEPS for step in range(STEPS)]
        return [(1 - t) ** 3 * a + 3 * (1 - t) ** 2 * t * b + 3 * (1 - t) * t * t * c + t ** 3 * d
                for a, b, c, d in segments for t in times] + [segments[-1][3]]


def along(points, share):
    """The point at a share of a polyline's length."""
    spans = list(zip(points, points[1:]))
    left = share * sum(abs(b - a) for a, b in spans)
    for a, b in spans:
        if left <= abs(b - a):
            return a + unit(b - a) * left
        left -= abs(b - a)
    return points[-1]


def heading(points, share):
    return unit(along(points, min(share + 0.01, 1)) - along(points, max(share - 0.01, 0)))


def shares(count):
    return [i / count for i in range(count + 1)]


def bounds(points):
    xs, ys = [p.real for p in points], [p.imag for p in points]
    return complex(min(xs), min(ys)), complex(max(xs), max(ys))


def polar(radius, degrees):
    return radius * complex(math.cos(math.radians(degrees)), math.sin(math.radians(degrees)))


def tube(spine, *radii):
    """The outline of a round-ended limb around a spine, with the radii spread evenly along it."""
    points = Curve(spine).samples()
    count = max(3 * len(spine.split()), 2 * len(radii))
    left, right = [], []
    for share in shares(count):
        i = min(int(share * (len(radii) - 1)), len(radii) - 2)
        radius = radii[i] + (radii[i + 1] - radii[i]) * (share * (len(radii) - 1) - i)
        centre, side = along(points, share), heading(points, share) * 1j * radius
        left.append(centre - side)
        right.append(centre + side)
    tip = points[-1] + heading(points, 1) * radii[-1]
    root = points[0] - heading(points, 0) * radii[0]
    return written(left + [tip] + right[::-1] + [root])


def oval(x, y, rx, ry, turn=0):
    ring = (polar(1, degrees) for degrees in range(0, 360, 45))
    return written(complex(x, y) + complex(p.real * rx, p.imag * ry) * polar(1, turn) for p in ring)


def leaf(root, tip, width):
    """A pointed leaf or spike from its root to its tip."""
    side = unit(tip - root) * 1j * width
    belly = root + (tip - root) * 0.45
    return f"{xy(root)}! {xy(belly + side)} {xy(tip)}! {xy(belly - side)}"


class Web:
    """The surface of a fin, written "leading side | outer edge | trailing side"; it closes straight along its root.

    at(u, v) runs across the rays with u, and from the root to the outer edge with v.
    """

    def __init__(self, text):
        lead, edge, _ = (len(side.split()) for side in text.split("|"))
        self.curve = Curve(text.replace("|", " "))
        self.first, self.last = lead - 1, lead + edge - 1
        self.lead = self.curve.samples(0, self.first)
        self.edge = self.curve.samples(self.first, self.last)
        self.trail = self.curve.samples(self.last)[::-1]

    def at(self, u, v):
        sides = (1 - u) * along(self.lead, v) + u * along(self.trail, v)
        chord = (1 - u) * self.edge[0] + u * self.edge[-1]
        return sides + v * (along(self.edge, u) - chord)

    def outline(self, rays, frill):
        """Lobes between the rays for a positive frill, and spines with slack webbing for a negative one."""
        def sides(segments):
            return "".join("C" + written(segment[1:]) for segment in segments)

        if not frill:
            return self.curve.path + "Z"
        lobes = ""
        for i in range(rays):
            u = (i + 0.5) / rays
            middle = self.at(u, 1)
            lobes += f"Q{xy(middle + unit(middle - self.at(u, 0.85)) * frill * 2)} {xy(self.at((i + 1) / rays, 1))}"
        segments = self.curve.segments
        return f"M{xy(self.lead[0])}{sides(segments[:self.first])}{lobes}{sides(segments[self.last:])}Z"
