"""Paper, water, wood and stone, synthesised. Every sound comes out with its peak at full scale."""

import math
import random

from clip import RATE, Clip, mix

TURN = 2 * math.pi


def times(seconds):
    return (index / RATE for index in range(int(seconds * RATE)))


def full_scale(clip):
    return clip.gain(-clip.peak)


def swish(seconds, start_hz, end_hz, crest=0.4, resonance=1.2):
    """Noise through a moving band-pass, swelling until `crest` of its length and then dying away."""
    def samples():
        low = band = 0.0
        for time in times(seconds):
            progress = time / seconds
            tuning = 2 * math.sin(math.pi * start_hz * (end_hz / start_hz) ** progress / RATE)
            low += tuning * band
            band += tuning * (random.uniform(-1, 1) - low - band / resonance)
            rising, falling = progress / crest, (1 - progress) / (1 - crest)
            yield band * (math.sin(rising * math.pi / 2) ** 2 if progress < crest else falling ** 3)
    return full_scale(Clip.mono(samples()).through("lowpass 7000"))


def ring(*modes):
    """A struck object, from its (hertz, decay seconds, level) modes."""
    def sample(time):
        onset = min(1, time / 0.001)
        return onset * sum(level * math.sin(TURN * hz * time) * math.exp(-time / decay) for hz, decay, level in modes)
    return full_scale(Clip.mono(map(sample, times(8 * max(decay for _, decay, _ in modes)))))


def bubble(hz, decay=0.025, rise=0.25, pan=0.0):
    """A bubble rings as it forms, and its pitch climbs as it nears the surface."""
    def sample(time):
        phase = TURN * hz * time * (1 + rise * time / decay / 2)
        return min(1, time / 0.002) * math.sin(phase) * math.exp(-time / decay)
    return full_scale(Clip.mono(map(sample, times(8 * decay)), pan))


def bubbles(count, seconds, start_hz, end_hz):
    def one(progress):
        hz = start_hz * (end_hz / start_hz) ** progress * random.uniform(0.75, 1.3)
        sound = bubble(hz, random.uniform(0.012, 0.028), pan=random.uniform(-0.5, 0.5))
        return sound.gain(random.uniform(-9, 0)).after(progress * seconds)
    return full_scale(mix(*(one((index + random.uniform(0, 0.7)) / count) for index in range(count))))


def splash(seconds):
    return full_scale(mix(swish(seconds, 2200, 600, crest=0.12).gain(-3), bubbles(round(seconds * 22), seconds, 450, 1000)))


def knock(hz):
    body = ring((hz, 0.022, 1), (hz * 2.4, 0.012, 0.45), (hz * 4.3, 0.006, 0.2))
    return full_scale(mix(body, swish(0.015, 2500, 1500, crest=0.1).gain(-14)))


def flick(hz=2600):
    """The edge of a card leaving a finger."""
    return full_scale(mix(swish(0.04, hz * 1.3, hz * 0.7, crest=0.1), ring((hz / 9, 0.007, 1)).gain(-9)))


def pat(hz=190):
    """A card landing on others."""
    return full_scale(mix(ring((hz, 0.014, 1), (hz * 2.2, 0.008, 0.6)).gain(-3), swish(0.05, 1900, 900, crest=0.06)))


def riffle(count, seconds):
    cards = (flick(random.uniform(1900, 3000)).gain(random.uniform(-7, 0)) for _ in range(count))
    return full_scale(mix(*(card.after(seconds * (n + random.uniform(0, 0.3)) / count) for n, card in enumerate(cards))))


def clink(hz):
    return ring((hz, 0.05, 1), (hz * 1.5, 0.035, 0.5), (hz * 2.76, 0.015, 0.25))


def coins(count, seconds):
    pitches = (1568, 1760, 2093, 2349, 2637)
    falls = (clink(random.choice(pitches)).gain(random.uniform(-6, 0) - 5 * n / count) for n in range(count))
    return full_scale(mix(*(fall.after(seconds * (n + random.uniform(0, 0.5)) / count) for n, fall in enumerate(falls))))


def snip():
    return full_scale(mix(swish(0.07, 2200, 4500, crest=0.8, resonance=4).gain(-4),
                          ring((1900, 0.008, 1), (3100, 0.012, 0.6), (620, 0.01, 0.6)).after(0.06)))


def creak(seconds, hz):
    """Wood that sticks and slips, faster and faster."""
    count = round(seconds * 55)
    slips = (ring((hz * (1 + 0.4 * n / count), 0.005, 1), (hz * 2.7, 0.003, 0.5)) for n in range(count))
    return full_scale(mix(*(slip.gain(random.uniform(-5, 0)).after(seconds * (n / count) ** 0.8)
                            for n, slip in enumerate(slips))))


def rubble(count, seconds):
    stones = (knock(random.uniform(260, 900)).gain(random.uniform(-6, 0) - 12 * n / count) for n in range(count))
    return full_scale(mix(*(stone.after(seconds * (n / count) ** 1.4) for n, stone in enumerate(stones))))


def grind(seconds):
    """A stone door sliding."""
    return full_scale(mix(swish(seconds, 110, 220, crest=0.6, resonance=2), creak(seconds * 0.75, 170).gain(-8),
                          swish(seconds, 500, 800, crest=0.6).gain(-12)))
