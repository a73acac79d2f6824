"""A small SVG writer with the house style built in: lit from above, outlined in a darker shade of the same colour."""

import colorsys
import math
from contextlib import contextmanager
from pathlib import Path

ART = Path(__file__).resolve().parents[3] / "Assets" / "Art"
WHITE = "#ffffff"
GOLD = "#ffc53a"


def channels(colour):
    return [int(colour[i:i + 2], 16) / 255 for i in (1, 3, 5)]


def to_hex(rgb):
    return "#" + "".join(f"{round(255 * min(1, max(0, c))):02x}" for c in rgb)


def mix(a, b, t):
    return to_hex([x + (y - x) * t for x, y in zip(channels(a), channels(b))])


def _turned(colour, towards, amount):
    hue, saturation, value = colorsys.rgb_to_hsv(*channels(colour))
    gap = (towards - hue + 0.5) % 1 - 0.5
    return (hue + max(-amount, min(amount, gap))) % 1, saturation, value


def dark(colour, t):
    """Shadows grow richer and lean to violet, so that they never look muddy."""
    hue, saturation, value = _turned(colour, 0.72, 0.09 * t)
    return to_hex(colorsys.hsv_to_rgb(hue, min(1, saturation + 0.4 * t), value * (1 - 0.8 * t)))


def light(colour, t):
    """Lights lean to the sun's yellow."""
    hue, saturation, value = _turned(colour, 0.15, 0.06 * t)
    return to_hex(colorsys.hsv_to_rgb(hue, saturation * (1 - 0.85 * t), value + (1 - value) * min(1, 1.3 * t)))


def number(value):
    return f"{value:.2f}".rstrip("0").rstrip(".") if abs(value) < 10 else f"{value:.1f}".removesuffix(".0")


def point(x, y):
    return f"{number(x)} {number(y)}"


def polar(x, y, radius, degrees):
    """The point at a bearing from (x, y): 0 is straight up, 90 to the right."""
    return x + radius * math.sin(math.radians(degrees)), y - radius * math.cos(math.radians(degrees))


def oval(x, y, rx, ry=None):
    radii = point(rx, rx if ry is None else ry)
    return f"M{point(x - rx, y)}a{radii} 0 1 0 {number(2 * rx)} 0a{radii} 0 1 0 {number(-2 * rx)} 0Z"


def box(x, y, width, height, radius=0):
    arc = f"A{point(radius, radius)} 0 0 1 "
    right, bottom = x + width, y + height
    return (f"M{point(x + radius, y)}H{number(right - radius)}{arc}{point(right, y + radius)}V{number(bottom - radius)}"
            f"{arc}{point(right - radius, bottom)}H{number(x + radius)}{arc}{point(x, bottom - radius)}"
            f"V{number(y + radius)}{arc}{point(x + radius, y)}Z")


def polygon(points, closed=True):
    return "M" + "L".join(point(*p) for p in points) + ("Z" if closed else "")


def smooth(points, closed=True, tension=6):
    """A curve through the points; a higher tension keeps more of the corners."""
    count = len(points)
    at = (lambda i: points[i % count]) if closed else (lambda i: points[max(0, min(count - 1, i))])
    path = "M" + point(*points[0])
    for i in range(count if closed else count - 1):
        (ax, ay), (bx, by), (cx, cy), (dx, dy) = (at(i + k) for k in (-1, 0, 1, 2))
        path += (f"C{point(bx + (cx - ax) / tension, by + (cy - ay) / tension)} "
                 f"{point(cx - (dx - bx) / tension, cy - (dy - by) / tension)} {point(cx, cy)}")
    return path + ("Z" if closed else "")


def ribbon(spine, width):
    """The outline of a limb or leaf along the spine; width(t) is its half width from root (0) to tip (1)."""
    left, right = [], []
    for i, (x, y) in enumerate(spine):
        (ax, ay), (bx, by) = spine[max(0, i - 1)], spine[min(len(spine) - 1, i + 1)]
        reach = width(i / (len(spine) - 1)) / (math.hypot(bx - ax, by - ay) or 1)
        left.append((x + (by - ay) * reach, y - (bx - ax) * reach))
        right.append((x - (by - ay) * reach, y + (bx - ax) * reach))
    return smooth(left + right[::-1])


def curl(x, y, length, heading, turn, steps=12, power=1):
    """A spine that sets out at a bearing and turns by so many degrees; a higher power saves the turn for the tip."""
    spine = [(x, y)]
    for i in range(steps):
        spine.append(polar(*spine[-1], length / steps, heading + turn * ((i + 0.5) / steps) ** power))
    return spine


def star(x, y, outer, inner, tips=5, turn=0):
    return [polar(x, y, inner if i % 2 else outer, turn + i * 180 / tips) for i in range(2 * tips)]


def _attributes(values):
    return "".join(f' {name.replace("_", "-")}="{number(value) if isinstance(value, float) else value}"'
                   for name, value in values.items() if value is not None)


class Picture:
    """One drawing. `outline` is the width of the line round its solids."""

    def __init__(self, width, height, left=0, top=0, outline=3):
        self.width, self.height, self.left, self.top, self.outline = width, height, left, top, outline
        self._definitions = {}
        self._body = []

    def define(self, tag, content, **attributes):
        name = self._definitions.setdefault((tag, _attributes(attributes), content), f"d{len(self._definitions)}")
        return f"url(#{name})"

    def _gradient(self, tag, stops, **geometry):
        """A stop is a colour, spaced evenly, or (offset, colour) or (offset, colour, opacity)."""
        content = ""
        for i, stop in enumerate(stops):
            offset, colour, *opacity = (i / (len(stops) - 1), stop) if isinstance(stop, str) else stop
            content += f'<stop{_attributes(dict(offset=offset, stop_color=colour, stop_opacity=(opacity or [None])[0]))}/>'
        return self.define(tag, content, **geometry)

    def linear(self, *stops, along=(0, 0, 0, 1), absolute=False):
        return self._gradient("linearGradient", stops, **dict(zip(("x1", "y1", "x2", "y2"), along)),
                              gradientUnits="userSpaceOnUse" if absolute else None)

    def radial(self, *stops, at=(0.5, 0.5, 0.5), absolute=False):
        return self._gradient("radialGradient", stops, **dict(zip(("cx", "cy", "r"), at)),
                              gradientUnits="userSpaceOnUse" if absolute else None)

    def filter(self, content, margin=0):
        return self.define("filter", content, x=f"{-margin}%", y=f"{-margin}%", width=f"{100 + 2 * margin}%",
                           height=f"{100 + 2 * margin}%", color_interpolation_filters="sRGB")

    def fill(self, path, paint, opacity=None, **attributes):
        self._body.append(f'<path{_attributes(dict(d=path, fill=paint, opacity=opacity, **attributes))}/>')

    def line(self, path, paint, width, opacity=None, **attributes):
        self.fill(path, "none", opacity, stroke=paint, stroke_width=width, **attributes)

    @contextmanager
    def group(self, **attributes):
        self._body.append(f"<g{_attributes(attributes)}>")
        yield
        self._body.append("</g>")

    def at(self, x, y, scale=1, turn=0, flip=False, squash=1):
        size = f"{-scale if flip else scale:.3g} {scale * squash:.3g}"
        return self.group(transform=f"translate({point(x, y)}) rotate({number(turn)}) scale({size})")

    def inside(self, path):
        return self.group(clip_path=self.define("clipPath", f'<path d="{path}"/>'))

    def blurred(self, radius, opacity=None, margin=40):
        return self.group(filter=self.filter(f'<feGaussianBlur stdDeviation="{radius}"/>', margin), opacity=opacity)

    def both_sides(self, x=0):
        """Runs a loop's body twice, the second time mirrored about x."""
        for flip in (False, True):
            with self.at(x, 0, flip=flip):
                yield flip

    def solid(self, path, colour, outline=None, shade=0.3, shine=0.45):
        """A rounded body, lit from the upper left."""
        paint = self.radial((0, light(colour, shine)), (0.5, colour), (1, dark(colour, shade)), at=(0.36, 0.2, 0.9))
        self.edged(path, paint, dark(colour, 0.58), outline)

    def metal(self, path, colour=GOLD, outline=None, along=(0, 0, 1, 0.35)):
        paint = self.linear((0, dark(colour, 0.12)), (0.24, light(colour, 0.8)), (0.46, colour),
                            (0.82, dark(colour, 0.34)), (1, dark(colour, 0.12)), along=along)
        self.edged(path, paint, dark(colour, 0.58), outline)

    def edged(self, path, paint, edge, outline=None):
        width = self.outline if outline is None else outline
        self.fill(path, paint, stroke=edge if width else None, stroke_width=width or None)

    def rod(self, path, colour, width):
        """A round bar, rope or stem along the path."""
        self.line(path, dark(colour, 0.58), width + 2 * self.outline)
        self.line(path, dark(colour, 0.18), width)
        for share, tone in ((0.66, colour), (0.22, light(colour, 0.6))):
            shift = -width * (1 - share) * 0.26
            self.line(path, tone, width * share, transform=f"translate({point(shift, shift)})")

    def glow(self, x, y, radius, colour, opacity=1, squash=1):
        paint = self.radial((0, colour, 1), (0.3, colour, 0.6), (0.65, colour, 0.17), (1, colour, 0))
        self.fill(oval(x, y, radius, radius * squash), paint, opacity)

    def bead(self, x, y, radius, colour):
        self.solid(oval(x, y, radius), colour, min(self.outline, radius / 5), shine=0.7)
        self.fill(oval(x - radius * 0.3, y - radius * 0.4, radius * 0.3, radius * 0.22), WHITE, 0.9)

    def sparkle(self, x, y, radius, colour=WHITE, opacity=None):
        tips = [point(*polar(x, y, radius, 90 * i)) for i in range(5)]
        self.fill("M" + f"Q{point(x, y)} ".join(tips) + "Z", colour, opacity)

    def bubble(self, x, y, radius, opacity=None):
        paint = self.radial((0.55, WHITE, 0.04), (0.88, WHITE, 0.3), (1, WHITE, 0.8))
        self.fill(oval(x, y, radius), paint, opacity)
        self.fill(oval(x - radius * 0.36, y - radius * 0.42, radius * 0.24, radius * 0.17), WHITE, opacity)

    def eye(self, x, y, radius, iris="#3a2a4a", look=0.12):
        self.edged(oval(x, y, radius, radius * 1.15), WHITE, dark(iris, 0.4), radius / 7)
        x += radius * look
        self.fill(oval(x, y + radius * 0.08, radius * 0.74, radius * 0.86), self.linear(dark(iris, 0.6), light(iris, 0.15)))
        self.fill(oval(x, y + radius * 0.04, radius * 0.44, radius * 0.52), "#151228")
        self.fill(oval(x - radius * 0.26, y - radius * 0.32, radius * 0.28), WHITE)
        self.fill(oval(x + radius * 0.3, y + radius * 0.42, radius * 0.12), WHITE, 0.85)

    def clear(self):
        self._definitions.clear()
        self._body.clear()

    def markup(self):
        definitions = "\n".join(f'<{tag} id="{name}"{attributes}>{content}</{tag}>'
                                for (tag, attributes, content), name in self._definitions.items())
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
                f'viewBox="{self.left} {self.top} {self.width} {self.height}">\n<defs>{definitions}</defs>\n'
                '<g stroke-linecap="round" stroke-linejoin="round">\n' + "\n".join(self._body) + "\n</g>\n</svg>\n")

    def save(self, name):
        file = ART / f"{name}.svg"
        file.parent.mkdir(parents=True, exist_ok=True)
        file.write_text(self.markup())
