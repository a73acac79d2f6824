"""Water, light and ground: the painting kit of the backdrops. x runs from the middle, y from the surface down."""

import math
import random
from dataclasses import dataclass

import life
from picture import WHITE, Picture, box, channels, dark, light, mix, oval, polygon, smooth

WIDTH, HEIGHT = 3456, 1920
EDGE = WIDTH // 2
HORIZON = 1330


@dataclass(frozen=True)
class Palette:
    water: tuple  # surface to floor
    mist: str
    sun: str
    sand: str
    stone: str
    moss: str
    deep: str
    growth: tuple  # (drawing, colours) of what grows on the rocks
    litter: tuple  # the same for what lies on the sand


def _cell(site, neighbours):
    """The patch nearer to the site than to any neighbour."""
    x, y = site
    corners = [(x - 2, y - 2), (x + 2, y - 2), (x + 2, y + 2), (x - 2, y + 2)]
    for nx, ny in neighbours:
        sides = [(cx - (x + nx) / 2) * (nx - x) + (cy - (y + ny) / 2) * (ny - y) for cx, cy in corners]
        kept = []
        for i, (a, side) in enumerate(zip(corners, sides)):
            b, next_side = corners[(i + 1) % len(corners)], sides[(i + 1) % len(corners)]
            if side <= 0:
                kept.append(a)
            if side * next_side < 0:
                t = side / (side - next_side)
                kept.append((a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t))
        corners = kept
    return corners


def light_net(rng, columns, rows, project):
    """The web that ripples focus sunlight into: the gaps between rounded cells, to be filled even-odd."""
    sites = {(i, j): (i + rng.uniform(-0.45, 0.45), j + rng.uniform(-0.45, 0.45))
             for i in range(-columns - 2, columns + 3) for j in range(-2, rows + 3)}
    path = box(-EDGE, 0, WIDTH, HEIGHT)
    for i in range(-columns, columns + 1):
        for j in range(rows + 1):
            x, y = sites[i, j]
            corners = _cell((x, y), [sites[i + a, j + b] for a in range(-2, 3) for b in range(-2, 3) if a or b])
            rim = [(ax + (bx - ax) * t, ay + (by - ay) * t)
                   for (ax, ay), (bx, by) in zip(corners, corners[1:] + corners[:1]) for t in (0.22, 0.78)]
            points = [project(x + (u - x) * 0.95 + 0.16 * math.sin(v * 3.1), y + (v - y) * 0.93 + 0.16 * math.sin(u * 2.7))
                      for u, v in rim]
            if abs(points[0][0]) < EDGE + 400:
                path += smooth(points)
    return path


class Scene(Picture):
    """A backdrop, painted from far to near."""

    def __init__(self, palette, seed):
        super().__init__(WIDTH, HEIGHT, -EDGE, 0, outline=2)
        self.palette = palette
        self.rng = random.Random(seed)

    def band(self, top, bottom, *stops):
        self.fill(box(-EDGE, top, WIDTH, bottom - top), self.linear(*stops))

    def open_water(self, sun_x):
        self.band(0, HEIGHT, *((i * 0.72 / (len(self.palette.water) - 1), tone) for i, tone in enumerate(self.palette.water)))
        self.glow(sun_x, -160, 1400, self.palette.sun, 0.6, 0.7)
        self.glow(0, HORIZON - 90, 1700, self.palette.mist, 0.95, 0.42)

    def distance(self, haze, blur=0):
        """What is drawn inside sinks into the water's colour by the share `haze`."""
        tone = channels(mix(self.palette.water[-1], self.palette.mist, haze * 0.5))
        keep = 1 - haze
        matrix = f"{keep} 0 0 0 {tone[0] * haze} 0 {keep} 0 0 {tone[1] * haze} 0 0 {keep} 0 {tone[2] * haze} 0 0 0 1 0"
        # Far things lose their own colour first; mixed straight with blue, their yellows would turn to mud.
        fade = f'<feColorMatrix type="saturate" values="{1 - haze ** 2}"/>'
        soften = f'<feGaussianBlur stdDeviation="{blur}"/>' if blur else ""
        return self.group(filter=self.filter(f'{fade}<feColorMatrix values="{matrix}"/>{soften}', 4))

    def weathered(self, strength=0.3, grain="0.016 0.03"):
        """Roughens what is drawn inside with a relief lit from above."""
        return self.group(filter=self.filter(
            f'<feTurbulence type="fractalNoise" baseFrequency="{grain}" numOctaves="3"/>'
            '<feDiffuseLighting surfaceScale="7"><feDistantLight azimuth="255" elevation="45"/></feDiffuseLighting>'
            '<feGaussianBlur stdDeviation="1"/>'
            f'<feComposite in2="SourceGraphic" operator="arithmetic" k1="{strength * 1.41}" k3="{1 - strength}"/>'
            '<feComposite in2="SourceGraphic" operator="atop"/>', 2))

    def mist(self, y, reach, opacity):
        tone = self.palette.mist
        self.band(y - reach, y + reach * 0.5, (0, tone, 0), (0.66, tone, opacity), (1, tone, 0))

    def _shimmer(self, net, area, opacity, blurs):
        fade = self.define("mask", f'<path d="{area}" fill="{self.radial(WHITE, "#888", "#000")}"/>')
        with self.group(mask=fade):
            for blur in blurs:
                with self.blurred(blur, opacity, 0):
                    self.fill(net, light(self.palette.sun, 0.8), fill_rule="evenodd")

    def surface(self, sun_x):
        net = light_net(self.rng, 22, 14, lambda u, v: (u * 2600 / (v + 7), 540 - 4300 / (v + 7)))
        self._shimmer(net, oval(sun_x, -60, 2400, 380), 0.6, (3, 16))

    def caustics(self, opacity):
        net = light_net(self.rng, 30, 24, lambda u, v: (u * 2300 / (v + 9), 1130 + 7600 / (v + 9)))
        self._shimmer(net, oval(0, 1660, 2300, 290), opacity, (1.6, 9))

    def shafts(self, sun_x, count, opacity):
        paint = self.linear((0, self.palette.sun, 1), (0.5, self.palette.sun, 0.36), (1, self.palette.sun, 0))
        with self.blurred(13, opacity, 5):
            for i in range(count):
                slope = (i + self.rng.uniform(0, 0.8)) / count * 1.7 - 0.85
                spread, bottom = self.rng.uniform(0.008, 0.04), self.rng.uniform(1150, 1750)
                self.fill(polygon([(sun_x + (slope + side * spread) * (y + 1100), y)
                                   for side, y in ((-1, -60), (1, -60), (1, bottom), (-1, bottom))]),
                          paint, self.rng.uniform(0.4, 1) * (1 - abs(slope) * 0.7))

    def ridge(self, y, height, colour):
        """A far range that stands highest at the sides."""
        crest = [(x, y - height * (0.2 + abs(x / EDGE) ** 1.3) * self.rng.uniform(0.55, 1.1))
                 for x in range(-EDGE - 150, EDGE + 300, 130)]
        self.fill(smooth([(-EDGE - 200, y + 150)] + crest + [(EDGE + 300, y + 150)], tension=8), colour)

    def shoal(self, x, y, count, colour, opacity):
        for _ in range(count):
            along = self.rng.gauss(0, 150)
            with self.at(x + along, y + self.rng.gauss(0, 34) + 50 * math.sin(along / 170), self.rng.uniform(0.6, 1.1),
                         16 * math.cos(along / 170)):
                self.fill("M16 0Q2-10-11-1L-19-7V7L-11 1Q2 10 16 0Z", colour, opacity)

    def floor(self):
        sand, rng = self.palette.sand, self.rng
        with self.weathered(0.05, "0.006 0.05"):
            for step, y in enumerate((HORIZON, 1385, 1470, 1600, 1770)):
                crest = [(x, y + rng.uniform(-1, 1) * (12 + step * 9)) for x in range(-EDGE - 400, EDGE + 800, 400)]
                tone = mix(self.palette.mist, sand, min(1, 0.3 + step * 0.25))
                self.fill(smooth(crest, False) + f"V{HEIGHT + 20}H{-EDGE - 400}Z",
                          self.linear(light(tone, 0.14), mix(dark(tone, 0.13), self.palette.mist, 0.4 - step * 0.09),
                                      along=(0, y - 20, 0, y + 110 + step * 50), absolute=True))
        for _ in range(170):
            x, y = rng.uniform(-EDGE, EDGE), rng.uniform(1420, HEIGHT)
            size = (y - 1250) / 500
            ripple = smooth([(x + i * 44 * size, y + rng.uniform(-6, 6) * size) for i in range(rng.randint(3, 6))], False)
            self.line(ripple, dark(sand, 0.3), 4 * size, 0.12)
            self.line(ripple, light(sand, 0.4), 3 * size, 0.25, transform="translate(0 -4)")
        mist = self.palette.mist
        self.band(HORIZON - 130, HORIZON + 110, (0, mist, 0), (0.52, mist, 0.9), (1, mist, 0))

    def grow(self, x, y, scale, kinds=None, turn=0):
        draw, colours = self.rng.choice(kinds or self.palette.growth)
        self.plant(draw, self.rng.choice(colours), x, y, scale, turn)

    def plant(self, draw, colour, x, y, scale, turn=0):
        life.shadow(self, x, y + 2, 95 * scale, self.palette.deep, 0.4)
        with self.at(x, y, scale, turn, self.rng.random() < 0.5):
            draw(self, self.rng, colour)

    def boulder(self, x, y, rx, ry, moss=True):
        stone = mix(self.palette.stone, self.palette.deep, self.rng.uniform(0, 0.2))
        with self.weathered():
            life.rock(self, self.rng, x, y, rx, ry, stone, self.palette.moss if moss else None)

    def reef(self, x, y, width, height, scale, lean=0, lushness=1):
        """A mound of overgrown boulders standing on (x, y), its top shifted sideways by `lean`."""
        rng, tiers = self.rng, max(1, round(height / (135 * scale)))
        life.shadow(self, x, y + 8, width * 0.85, self.palette.deep, 0.85)
        for tier in range(tiers, 0, -1):
            rise = (tier - 1) / tiers
            span, level = width * (1 - rise * 0.8), y - height * rise - 50 * scale
            count = max(1, round(span / (230 * scale)))
            spots = [(x + lean * rise + span * ((i + 0.5) / count - 0.5) + rng.uniform(-30, 30) * scale,
                      level + rng.uniform(-26, 22) * scale) for i in range(count)]
            for rx, ry in rng.sample(spots, count):
                if rng.random() < lushness:
                    self.grow(rx + rng.uniform(-60, 60) * scale, ry - 70 * scale, scale * rng.uniform(0.75, 1.2),
                              turn=rng.uniform(-10, 10))
                self.boulder(rx, ry, rng.uniform(115, 175) * scale, rng.uniform(88, 125) * scale, rng.random() < 0.6)
                for side in (-1, 1):
                    if rng.random() < 0.55 * lushness:
                        self.grow(rx + side * rng.uniform(30, 105) * scale, ry - 44 * scale, scale * rng.uniform(0.36, 0.6),
                                  turn=side * 12)
        for _ in range(round(width / (120 * scale))):
            px, py = x + rng.uniform(-0.6, 0.6) * width, y + rng.uniform(22, 50) * scale
            if rng.random() < 0.6 * lushness:
                self.grow(px, py, scale * rng.uniform(0.4, 0.7))
            else:
                self.pebble(px, py, rng.uniform(24, 50) * scale)

    def pebble(self, x, y, size):
        life.shadow(self, x + size * 0.2, y + size * 0.1, size * 1.9, self.palette.deep)
        life.rock(self, self.rng, x, y - size * 0.4, size, size * 0.6, mix(self.palette.stone, self.palette.sand, 0.35))

    def strew(self, pebbles, finds):
        for i in range(pebbles + finds):
            x, y = self.rng.uniform(-EDGE, EDGE), self.rng.uniform(1530, HEIGHT - 20)
            nearness = (y - 1200) / 600
            if i < pebbles:
                for _ in range(3):
                    self.pebble(x + self.rng.uniform(-40, 40), y + self.rng.uniform(-9, 9), self.rng.uniform(4, 17) * nearness)
            else:
                self.grow(x, y, nearness * self.rng.uniform(0.6, 0.9), self.palette.litter)

    def specks(self, count, colours, size=3):
        for _ in range(count):
            x, y, radius = self.rng.uniform(-EDGE, EDGE), self.rng.uniform(0, 1600), self.rng.uniform(0.3, 1) ** 2 * size
            self.glow(x, y, radius * 4, self.rng.choice(colours), self.rng.uniform(0.25, 0.8))

    def vignette(self, opacity):
        deep = self.palette.deep
        shade = mix(self.palette.water[1], deep, 0.25)
        self.fill(box(-EDGE, 0, WIDTH, HEIGHT), self.radial((0.5, shade, 0), (1, shade, opacity), at=(0.5, 0.55, 0.74)),
                  style="mix-blend-mode:multiply")
