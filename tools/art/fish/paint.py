"""Colours, gradients and the markings that are painted on skin and fins. Each marking is a piece of SVG."""
import colorsys
import random
import re
import zlib

from curves import Curve, point, tube, xy

WHITE = "#ffffff"
_definitions = {}


def _define(tag, attributes, content):
    name = f"{tag[0]}{zlib.crc32((attributes + content).encode()):08x}"
    _definitions[name] = f'<{tag} id="{name}" {attributes}>{content}</{tag}>'
    return f"url(#{name})"


def definitions_for(svg):
    return "\n".join(_definitions[name] for name in sorted(set(re.findall(r"url\(#(\w+)\)", svg))))


def shade(colour, depth=0.5):
    """A darker, richer tone. Yellows lean to amber and the rest to violet, so that no shadow turns muddy."""
    hue, saturation, value = colorsys.rgb_to_hsv(*(int(colour[i:i + 2], 16) / 255 for i in (1, 3, 5)))
    hue += depth * (-0.6 * hue - 0.01 if hue < 0.19 else 0.06 if hue < 0.7 else -0.03)
    rgb = colorsys.hsv_to_rgb(hue % 1, min(1, saturation + depth * 0.4), value * (1 - depth * 0.8))
    return "#" + "".join(f"{round(channel * 255):02x}" for channel in rgb)


def _stops(colours, start=0):
    """Colours spread evenly; "#rrggbb/0.5" is half transparent."""
    tones = colours.split()
    stops = ""
    for i, tone in enumerate(tones):
        colour, _, opacity = tone.partition("/")
        offset = start + (1 - start) * i / max(len(tones) - 1, 1)
        stops += f'<stop offset="{offset:.2f}" stop-color="{colour}"' + (f' stop-opacity="{opacity}"/>' if opacity else "/>")
    return stops


def linear(colours, start, end):
    place = f'x1="{start.real:.0f}" y1="{start.imag:.0f}" x2="{end.real:.0f}" y2="{end.imag:.0f}"'
    return _define("linearGradient", f'gradientUnits="userSpaceOnUse" {place}', _stops(colours))


def radial(colours, centre, radius, start=0):
    place = f'cx="{centre.real:.0f}" cy="{centre.imag:.0f}" r="{radius:.0f}"'
    return _define("radialGradient", f'gradientUnits="userSpaceOnUse" {place}', _stops(colours, start))


def down(colours, top, bottom):
    return linear(colours, complex(0, top), complex(0, bottom))


def clipped(path, *content):
    return f'<g clip-path="{_define("clipPath", "", fill(path, WHITE))}">{"".join(content)}</g>'


def soft(blur, *content):
    region = 'filterUnits="userSpaceOnUse" x="-300" y="-300" width="600" height="600" color-interpolation-filters="sRGB"'
    effect = _define("filter", region, f'<feGaussianBlur stdDeviation="{blur:.1f}"/>')
    return f'<g filter="{effect}">{"".join(content)}</g>'


def moved(offset, content):
    return f'<g transform="translate({xy(offset)})">{content}</g>'


def _faded(opacity, paint="fill"):
    """Fades the paint, not the element: the game's renderer draws a faded element inside a blur too strongly."""
    return f' {paint}-opacity="{opacity:g}"' if opacity < 1 else ""


def fill(path, colour, opacity=1):
    return f'<path d="{path}" fill="{colour}"{_faded(opacity)}/>'


def stroke(path, colour, width, opacity=1):
    return f'<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width:.1f}"{_faded(opacity, "stroke")}/>'


def disc(centre, radius, colour, opacity=1):
    return f'<circle cx="{centre.real:.1f}" cy="{centre.imag:.1f}" r="{radius:.1f}" fill="{colour}"{_faded(opacity)}/>'


def patch(shapes, colour, edge=None, width=3, opacity=1):
    """Closed shapes, separated by ";"."""
    path = "".join(Curve(shape, closed=True).path for shape in shapes.split(";"))
    return (stroke(path, edge, width * 2) if edge else "") + fill(path, colour, opacity)


def lines(shapes, colour, width=2.5, opacity=1):
    return stroke("".join(Curve(shape).path for shape in shapes.split(";")), colour, width, opacity)


def streaks(shapes, colour, width, opacity=1, edge=None):
    """Brush strokes that taper at both ends."""
    radii = [width * share for share in (0.08, 0.36, 0.5, 0.36, 0.08)]
    return patch(";".join(tube(shape, *radii) for shape in shapes.split(";")), colour, edge, 1.5, opacity)


def dots(spots, colour, ring=None, opacity=1):
    """Round spots, written "x,y,radius"."""
    places = [(point(spot), float(spot.split(",")[2])) for spot in spots.split()]
    return "".join((disc(centre, radius * 1.2 + 1, ring) if ring else "") + disc(centre, radius, colour, opacity)
                   for centre, radius in places)


def glow(x, y, radius, colour, opacity=1):
    centre = complex(x, y)
    return disc(centre, radius, radial(f"{colour} {colour}/0.6 {colour}/0", centre, radius), opacity)


def _inside(outline, p):
    crossings = sum((a.imag > p.imag) != (b.imag > p.imag)
                    and p.real < a.real + (p.imag - a.imag) / (b.imag - a.imag) * (b.real - a.real)
                    for a, b in zip(outline, outline[1:]))
    return crossings % 2 == 1


def _lattice(region, step_x, step_y):
    outline = Curve(region, closed=True).samples()
    places = (complex(column * step_x, (row + column % 2 / 2) * step_y) for column in range(-40, 40) for row in range(-30, 30))
    return [p for p in places if _inside(outline, p)]


def freckles(region, gap, radius, colour, ring=None, opacity=1):
    """Spots of uneven size, scattered evenly over a region."""
    chance = random.Random(region)
    places = (p + complex(chance.uniform(-1, 1), chance.uniform(-1, 1)) * gap * 0.18 for p in _lattice(region, gap * 0.87, gap))
    return dots(" ".join(f"{xy(p)},{radius * chance.uniform(0.6, 1.15):.1f}" for p in places), colour, ring, opacity)


def scales(region, size, colour, opacity=0.4, sheen=0.3):
    """Overlapping scales, each a dark rim with a bright crescent inside it."""
    half = size / 2
    rims = crescents = ""
    for p in _lattice(region, size * 0.62, size):
        rims += f"M{xy(p - half * 1j)}c{xy(complex(-size * 0.8, 0))} {xy(complex(-size * 0.8, size))} {xy(size * 1j)}"
        crescents += (f"M{xy(p - half * (0.3 + 0.75j))}q{xy(half * (-1.5 + 0.75j))} {xy(half * 1.5j)}"
                      f"q{xy(half * (-0.5 - 0.75j))} {xy(half * -1.5j)}")
    return fill(crescents, WHITE, sheen) + stroke(rims, colour, 0.6 + size * 0.05, opacity)


def sparkles(spots, colour=WHITE):
    path = ""
    for spot in spots.split():
        centre, radius = point(spot), float(spot.split(",")[2])
        path += f"M{xy(centre + radius)}" + "".join(f"Q{xy(centre)} {xy(centre + radius * 1j ** i)}" for i in range(1, 5))
    return fill(path, colour)
