"""A fish as a stack of layers, and the lit, outlined parts that are drawn on them."""
from curves import Curve, Web, along, bounds, heading, oval, point, shares, tube, unit, written, xy
from paint import (WHITE, clipped, disc, down, fill, glow, linear, lines, moved, patch, radial, shade, soft, streaks, stroke)

OUTLINE = 3.2
PUPIL = "#141a3c"
LIGHT = unit(0.5 - 1j)

SPECIES = {}


def species(fish_id, gait="swimmer"):
    """Registers the function that draws one fish."""
    def register(draw):
        SPECIES[fish_id] = (gait, draw)
        return draw
    return register


class Figure:
    """Layers from back to front. Each but the body turns about a joint, in the manner that its motion names."""

    def __init__(self):
        self.layers = []

    def _add(self, motion, joint):
        self.layers.append(Layer(motion, point(joint)))
        return self.layers[-1]

    def body(self):
        self.layers.append(Body())
        return self.layers[-1]

    def nodder(self, joint):
        return self._add("nodder", joint)

    def tail(self, joint):
        return self._add("tail", joint)

    def fin(self, joint):
        return self._add("fin", joint)

    def wing(self, joint):
        return self._add("wing", joint)

    def streamer(self, joint):
        return self._add("streamer", joint)


class Layer:
    def __init__(self, motion, joint):
        self.motion, self._joint = motion, joint
        self.parts, self.extent = [], []

    @property
    def joint(self):
        return self._joint

    @property
    def tip(self):
        """The far end of the layer, as seen from its joint."""
        direction = unit(sum(self.extent) / len(self.extent) - self.joint)
        return self.joint + direction * max(((p - self.joint) * direction.conjugate()).real for p in self.extent)

    def add(self, *parts, reach=""):
        """Free markings; reach lists points that they touch outside all else on the layer."""
        self.parts += parts
        self.extent += map(point, reach.split())
        return self

    def solid(self, shape, colours, *markings, ink=None, shine=None, width=OUTLINE):
        """A rounded form: colours from back to belly, markings, shadow below, light above and an outline."""
        curve = Curve(shape, closed=True)
        path, outline = curve.path, curve.samples()
        low, high = bounds(outline)
        ink = ink or shade(colours.split()[0][:7], 0.62)
        area = abs(sum((a.conjugate() * b).imag for a, b in zip(outline, outline[1:]))) / 2
        length = sum(abs(b - a) for a, b in zip(outline, outline[1:]))
        depth = area / length * 0.42
        shadow = soft(depth * 0.6, moved(depth * (0.15 - 0.6j), stroke(path, ink, depth * 1.7, 0.3)),
                      moved(depth * 1.1j, stroke(path, WHITE, depth * 0.9, 0.26)))
        bounce = moved(-0.8j, stroke(path, down("#ffffff/0 #ffffff/0 #d9fbff/0.55", low.imag, high.imag), width + depth * 0.3))
        if shine is None:
            shine = _highlight(outline, depth)
        gloss = streaks(shine, WHITE, min(depth * 0.62, 7), 0.62) if shine else ""
        self.extent += outline
        return self.add(fill(path, down(colours, low.imag, high.imag)), clipped(path, *markings, shadow, bounce, gloss),
                        stroke(path, ink, width))

    def flipper(self, shape, colours, *markings, ink):
        """A fleshy fin that grows out of the body: its root, between the shape's two ends, has no outline."""
        curve = Curve(shape)
        outline = curve.samples()
        root = (outline[0] + outline[-1]) / 2
        tip = max(outline, key=lambda p: abs(p - root))
        light = soft(2, moved(-1 + 3.5j, stroke(curve.path, WHITE, 3.5, 0.35)), moved(1 - 2j, stroke(curve.path, ink, 5, 0.25)))
        skin = linear(colours, root, tip)
        seam = [root + (end - root) * 0.8 for end in (outline[0], outline[-1])]
        self.extent += outline + [p + unit(root - tip) * 6 for p in seam]
        return self.add(soft(2.5, lines(written(seam), skin, 8)), fill(curve.path, skin), clipped(curve.path, *markings, light),
                        stroke(curve.path, ink, 2.8))

    def limb(self, spine, radii, colours, *markings, ink=None, width=2.4):
        return self.solid(tube(spine, *radii), colours, *markings, ink=ink, shine="", width=width)

    def web(self, shape, colours, *markings, rays=7, frill=2, rim=None, bands=(), spots=None, ink=None):
        """A rayed fin, coloured from root to edge. rim is (colour, width); bands are (place, colour, width)."""
        web = Web(shape)
        path = web.outline(rays, frill)
        root = web.at(0.5, 0)
        ink = ink or shade(colours.split()[0][:7], 0.55)
        pattern = []
        for i in range(rays):
            pleat = written(web.at((i + 0.42) / rays, v) for v in (0.15, 0.45, 0.72, 0.97))
            gap = abs(web.at(i / rays, 0.7) - web.at((i + 1) / rays, 0.7))
            pattern.append(streaks(pleat, WHITE, min(gap * 0.36, 5), 0.3))
        pattern += [lines(written(web.at(u, v) for u in shares(8)), colour, width) for v, colour, width in bands]
        if rim:
            pattern.append(stroke(Curve(written(web.at(u, 1) for u in shares(12))).path, rim[0], rim[1] * 2))
        ribs = ";".join(written(web.at(i / rays, v) for v in shares(4)) for i in range(1, rays))
        pattern.append(lines(ribs, ink, 1.3, 0.42))
        if spots:
            colour, radius, *rows = spots
            pattern += [disc(web.at((i + 0.5) / rays, v + i % 2 * 0.08), radius * (0.5 + v * 0.6), colour)
                        for v in rows for i in range(rays)]
        outline = web.curve.samples()
        self.extent += outline
        span = max(abs(p - root) for p in web.edge)
        return self.add(fill(path, radial(colours, root, span, 0.2)), clipped(path, *pattern, *markings),
                        stroke(path.rstrip("Z"), ink, 2.5))

    def eye(self, x, y, radius, iris, ink, lashes=False):
        centre = complex(x, y)
        gaze = centre + radius * (0.15 + 0.03j)
        if lashes:
            tips = (unit(direction) for direction in (-1 - 0.55j, -0.65 - 1j, -0.15 - 1j))
            self.add(lines(";".join(written([centre + d * radius, centre + (d * 1.3 - 0.12) * radius]) for d in tips), ink, 2.2))
        return self.add(
            glow(x, y + 1, radius * 1.5, ink, 0.35),
            disc(centre - 0.7j, radius + 2.1, ink),
            disc(centre, radius, down("#c9dcf2 #ffffff #ffffff", y - radius, y + radius)),
            disc(gaze, radius * 0.77, shade(iris, 0.7)),
            disc(gaze, radius * 0.71, down(f"{shade(iris, 0.75)} {iris}", y - radius * 0.5, y + radius * 0.55)),
            disc(gaze + radius * 0.03, radius * 0.48, PUPIL),
            disc(gaze + radius * (0.24 - 0.32j), radius * 0.26, WHITE),
            disc(gaze + radius * (-0.28 + 0.3j), radius * 0.12, WHITE, 0.9),
            reach=oval(x, y, radius, radius))

    def smile(self, shape, ink, gape=0):
        """A mouth from its corner to the snout; with a gape it is open, and shows a tongue."""
        lip = Curve(shape).samples()
        if gape:
            jaw = [along(lip, share) + gape * drop * 1j for share, drop in ((0.72, 0.72), (0.32, 1))]
            mouth = Curve(f"{xy(lip[0])}! {xy(along(lip, 0.5))} {xy(lip[-1])}! {written(jaw)}", closed=True).path
            tongue = disc(along(lip, 0.36) + gape * 1.25j, gape * 0.8, "#ff8096")
            self.add(fill(mouth, "#7a1838"), clipped(mouth, tongue), stroke(mouth, ink, 2))
        across = heading(lip, 0) * 1j * 3.2
        dimple = written([lip[0] - across + heading(lip, 0), lip[0] - heading(lip, 0) * 0.6, lip[0] + across + heading(lip, 0)])
        return self.add(lines(shape, ink, 2.5), lines(dimple, ink, 2))

    def lips(self, x, y, size, colours, ink=None):
        for shape in (oval(x - size * 0.15, y + size * 0.5, size * 0.85, size * 0.52, 18),
                      oval(x, y - size * 0.35, size, size * 0.58, -12)):
            self.solid(shape, colours, ink=ink, width=2.2)
        return self

    def blush(self, x, y, radius=13, colour="#ff5f86"):
        return self.add(glow(x, y, radius, colour, 0.6))


class Body(Layer):
    """The layer that carries the others. Its spine runs level, from just behind the snout to its far end."""

    def __init__(self):
        super().__init__("body", 0j)

    @property
    def joint(self):
        low, high = bounds(self.extent)
        return complex(high.real - (high - low).real * 0.2, 0)

    @property
    def tip(self):
        return complex(bounds(self.extent)[0].real, 0)


def gill(shape, ink):
    return moved(2.5, streaks(shape, WHITE, 3.5, 0.35)) + streaks(shape, ink, 3.2, 0.6)


def belly(shape, colour, blur=5):
    return soft(blur, patch(shape, colour))


def _highlight(outline, depth):
    """A short arc just inside the part of the outline that faces the light."""
    even = [along(outline, share) for share in shares(60)[:-1]]
    centre = sum(even) / len(even)
    top = max(range(60), key=lambda i: (even[i] * LIGHT.conjugate()).real)
    arc = []
    for i in range(top - 4, top + 5, 2):
        normal = unit(even[(i + 1) % 60] - even[(i - 1) % 60]) * 1j
        inward = normal if (normal.conjugate() * (centre - even[i % 60])).real > 0 else -normal
        arc.append(even[i % 60] + inward * (depth * 0.55 + 2.5))
    return written(arc)
