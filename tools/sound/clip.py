"""A stretch of stereo sound, with the few operations that mixing and measuring need. sox does the filtering."""

import math
import operator
import subprocess
from array import array

RATE = 44100
RAW = ["-t", "f32", "-r", str(RATE), "-c", "2"]

# The ear's weighting used for loudness: a shelf above 1.5 kHz and no weight for rumble.
LOUDNESS_WEIGHTING = "highpass 38 0.5q treble 4 1500 0.707q"


def amplitude(db):
    return 10 ** (db / 20)


def decibels(value):
    return 20 * math.log10(max(value, 1e-9))


def offset(seconds):
    return 2 * round(seconds * RATE)


def sox(arguments, data=b""):
    return subprocess.run(["sox", "-V1", "-R", *arguments], input=data, stdout=subprocess.PIPE, check=True).stdout


class Clip:
    """Interleaved samples. Operations return a new clip."""

    def __init__(self, samples=()):
        self.samples = array("f", samples)

    @staticmethod
    def mono(samples, pan=0.0):
        left, right = min(1, 1 - pan), min(1, 1 + pan)
        return Clip(side for sample in samples for side in (sample * left, sample * right))

    @staticmethod
    def load(path):
        return Clip(sox([str(path), *RAW, "-"]))

    @property
    def seconds(self):
        return len(self.samples) / 2 / RATE

    @property
    def peak(self):
        return decibels(max(max(self.samples), -min(self.samples)))

    def loudness(self, window=None):
        """Weighted loudness in LUFS: of the whole clip, or of its loudest `window` seconds."""
        weighted = self.through(LOUDNESS_WEIGHTING).samples
        block = offset(0.01)
        parts = (weighted[start:start + block] for start in range(0, len(weighted), block))
        energies = [sum(map(operator.mul, part, part)) for part in parts]
        span = round(window * 100) if window else len(energies)
        loudest = max(sum(energies[start:start + span]) for start in range(max(1, len(energies) - span + 1)))
        return 10 * math.log10(loudest / (span * block / 2)) - 0.691

    def gain(self, db):
        return Clip(map(amplitude(db).__mul__, self.samples))

    def after(self, seconds):
        return Clip(array("f", bytes(4 * offset(seconds))) + self.samples)

    def through(self, effects):
        """Runs sox effects. sox clips at full scale, so the sound passes through it well below that."""
        drop = self.peak + 12
        return Clip(sox([*RAW, "-", *RAW, "-", *effects.split()], self.gain(-drop).samples.tobytes())).gain(drop)

    def trimmed(self, floor=-50):
        """Without the silence before it and the inaudible tail after it, and ending on zero."""
        threshold = amplitude(self.peak + floor)
        audible = [index // 2 for index, sample in enumerate(self.samples) if abs(sample) > threshold]
        kept = Clip(self.samples[2 * audible[0]:2 * audible[-1] + 2])
        return kept.through(f"fade h 0.001 {kept.seconds:.4f} {kept.seconds / 4:.4f}")

    def looped(self, seconds):
        """Folds whatever rings on past `seconds` onto the start, so the end leads into the start with no seam."""
        length = offset(seconds)
        return mix(*(Clip(self.samples[start:start + length]) for start in range(0, len(self.samples), length)))

    def save(self, path, quality):
        path.parent.mkdir(parents=True, exist_ok=True)
        wave = sox([*RAW, "-", "-t", "s16", "-"], self.samples.tobytes())
        encoder = f"oggenc --quiet --raw --raw-chan 2 --raw-rate {RATE} --quality {quality} --serial 1"
        subprocess.run([*encoder.split(), "--output", str(path), "-"], input=wave, check=True)


def mix(*clips):
    total = Clip(bytes(4 * max(len(clip.samples) for clip in clips)))
    for clip in clips:
        total.samples[:len(clip.samples)] = array("f", map(operator.add, total.samples, clip.samples))
    return total
