"""Draws every fish into Assets/Art/fish. Run it as: python3 tools/art/fish

Each fish gets one picture for each layer, a still picture of the whole, and a line in layers.json that places its layers.
"""
import json
import math
import shutil
from pathlib import Path

import creatures, mammals, ocean, reef, river  # noqa: E401, F401 - importing them registers their species
from curves import bounds
from figure import SPECIES, Figure
from paint import definitions_for

OUTPUT = Path(__file__).resolve().parents[3] / "Assets" / "Art" / "fish"
BOX = complex(300, 260)
MARGIN = 6


class Framing:
    """Centres a figure on the origin and scales it to fit the box that all fish share."""

    def __init__(self, extent):
        low, high = bounds(extent)
        self.centre = (low + high) / 2
        self.scale = min((BOX.real - 2 * MARGIN - 2) / (high - low).real, (BOX.imag - 2 * MARGIN - 2) / (high - low).imag)

    def place(self, p):
        return (p - self.centre) * self.scale

    def rectangle(self, extent):
        low, high = bounds([self.place(p) for p in extent])
        left, top = math.floor(low.real - MARGIN), math.floor(low.imag - MARGIN)
        return left, top, math.ceil(high.real + MARGIN) - left, math.ceil(high.imag + MARGIN) - top

    def picture(self, layers):
        left, top, width, height = self.rectangle([p for layer in layers for p in layer.extent])
        drawing = "\n".join(part for layer in layers for part in layer.parts)
        origin = self.place(0)
        transform = f"translate({origin.real - left:.2f} {origin.imag - top:.2f}) scale({self.scale:.4f})"
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n'
                f"<defs>\n{definitions_for(drawing)}\n</defs>\n"
                f'<g transform="{transform}" stroke-linecap="round" stroke-linejoin="round">\n{drawing}\n</g>\n</svg>\n')

    def describe(self, name, layer):
        """Where the layer lies, its joint and its far end, in canvas units with y up."""
        def upright(p):
            return {"X": round(p.real), "Y": -round(p.imag)}

        left, top, width, height = self.rectangle(layer.extent)
        return {"Name": name, "Motion": layer.motion, "Centre": {"X": left + width / 2, "Y": -top - height / 2},
                "Joint": upright(self.place(layer.joint)), "Tip": upright(self.place(layer.tip))}


def write_fish(fish_id, gait, draw):
    figure = Figure()
    draw(figure)
    framing = Framing([p for layer in figure.layers for p in layer.extent])
    folder = OUTPUT / str(fish_id)
    folder.mkdir(parents=True)
    (folder / "still.svg").write_text(framing.picture(figure.layers))
    layers = []
    for layer in figure.layers:
        earlier = sum(other["Motion"] == layer.motion for other in layers)
        name = layer.motion + (str(earlier + 1) if earlier else "")
        (folder / f"{name}.svg").write_text(framing.picture([layer]))
        layers.append(framing.describe(name, layer))
    return {"Id": fish_id, "Gait": gait, "Layers": layers}


def main():
    shutil.rmtree(OUTPUT, ignore_errors=True)
    entries = [json.dumps(write_fish(fish_id, *SPECIES[fish_id])) for fish_id in sorted(SPECIES)]
    (OUTPUT / "layers.json").write_text("[\n" + ",\n".join(entries) + "\n]\n")


main()
