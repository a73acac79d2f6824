#!/usr/bin/env python3
"""
Renders the sounds under Assets/Sounds, all or those named, then decodes each file again and measures it.
Needs fluidsynth with fluid-soundfont-gm, sox and vorbis-tools. Exits with 1 if a measurement is out of bounds.
"""

import random
import sys
from concurrent.futures import ProcessPoolExecutor
from pathlib import Path

from clip import Clip, decibels, offset
from effects import GAME, UI
from music import MUSIC

SOUNDS = Path(__file__).resolve().parents[2] / "Assets" / "Sounds"
FOLDERS = {"ui": UI, "game": GAME, "music": MUSIC}

EFFECT_WINDOW = 0.1
PEAK_CEILING = -4
LOUDNESS_TOLERANCE = 2
INAUDIBLE_KINK = -60


def seam(clip):
    """In dB, the kink where a loop's end meets its start, and the sharpest in the quarter second on either side."""
    reach = offset(0.25)
    joined = clip.samples[-reach:] + clip.samples[:reach]
    kinks = [abs(joined[i] - 2 * joined[i + 2] + joined[i + 4]) for i in range(len(joined) - 4)]
    return decibels(max(kinks[reach - 4:reach])), decibels(max(kinks[:reach - 4] + kinks[reach:]))


def make(folder, name):
    loudness, recipe = FOLDERS[folder][name]
    is_loop = folder == "music"
    window = None if is_loop else EFFECT_WINDOW
    path = SOUNDS / folder / f"{name}.ogg"

    random.seed(name)
    clip = recipe() if is_loop else recipe().trimmed()
    clip = clip.gain(min(loudness - clip.loudness(window), PEAK_CEILING - clip.peak))
    clip.save(path, quality=6 if is_loop else 4)

    decoded = Clip.load(path)
    peak, heard = decoded.peak, decoded.loudness(window)
    line = f"{folder + '/' + name:24} {decoded.seconds:6.2f} s   peak {peak:5.1f} dB   {heard:5.1f} LUFS"
    is_good = peak < PEAK_CEILING + 1 and abs(heard - loudness) < LOUDNESS_TOLERANCE
    if is_loop:
        kink, nearby = seam(decoded)
        line += f"   seam {kink:.1f} dB (nearby {nearby:.1f})"
        is_good &= kink <= max(nearby, INAUDIBLE_KINK) and len(decoded.samples) == len(clip.samples)
    print(line if is_good else f"{line}   OUT OF BOUNDS", flush=True)
    return is_good


def main(names):
    wanted = [(folder, name) for folder, sounds in FOLDERS.items() for name in sounds if name in names or not names]
    if unknown := set(names) - {name for _, name in wanted}:
        sys.exit(f"No such sound: {', '.join(sorted(unknown))}")
    with ProcessPoolExecutor(max_workers=3) as pool:
        results = list(pool.map(make, *zip(*wanted)))
    sys.exit(0 if all(results) else 1)


if __name__ == "__main__":
    main(sys.argv[1:])
