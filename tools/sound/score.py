"""Written notes, played by fluidsynth on General MIDI instruments."""

import random
import struct
import subprocess
import tempfile
from pathlib import Path

from clip import RATE, Clip

SOUND_FONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
TICKS_PER_SECOND = 1000
TAIL_SECONDS = 5

ELECTRIC_PIANO, CELESTA, GLOCKENSPIEL, MUSIC_BOX, VIBRAPHONE, MARIMBA = 4, 8, 9, 10, 11, 12
GUITAR, BASS, PIZZICATO, HARP, STRINGS, FLUTE, PAD, KALIMBA, STEEL_DRUM = 24, 32, 45, 46, 49, 73, 89, 108, 114
PERCUSSION = None


def pitch(name):
    """The MIDI number of a name such as "C4". Everything is in C major, so there are no sharps or flats."""
    return 12 * (int(name[1]) + 1) + "C D EF G A B".index(name[0])


def phrase(text, beat, velocity=80):
    """
    Notes (start, length, pitch, velocity) from text such as "E5:2 C5+G5 -:1 |": a name or a chord, then its beats
    if not one. "-" is a rest, and bar lines are only for the reader.
    """
    notes, time = [], 0.0
    for token in text.replace("|", " ").split():
        names, _, beats = token.partition(":")
        length = float(beats or 1) * beat
        notes += [(time, length, pitch(name), velocity) for name in names.split("+") if name != "-"]
        time += length
    return notes


def held(notes, seconds):
    """Lets each note ring for at least `seconds`."""
    return [(start, max(length, seconds), key, velocity) for start, length, key, velocity in notes]


def by_hand(notes):
    """Loosens timing and touch a little, as a player would."""
    return [(start + random.uniform(0, 0.014), length, key, velocity + random.randint(-7, 5))
            for start, length, key, velocity in notes]


def play(instrument, notes):
    """The notes on one instrument, dry and in the centre."""
    with tempfile.TemporaryDirectory() as folder:
        midi, wave = Path(folder, "part.mid"), Path(folder, "part.raw")
        midi.write_bytes(midi_file(instrument, notes))
        synth = f"fluidsynth -niq --reverb 0 --chorus 0 --gain 0.5 --sample-rate {RATE} -T raw -O float -F"
        subprocess.run([*synth.split(), wave, SOUND_FONT, midi], check=True)
        return Clip(wave.read_bytes())


def midi_file(instrument, notes):
    channel = 9 if instrument is PERCUSSION else 0
    events = []
    for start, length, key, velocity in notes:
        # A key is let go before it is struck again, or the release would cut the new note short.
        again = [other for other, _, other_key, _ in notes if other_key == key and other > start]
        end = min([start + length, *again]) - 0.003
        events += [(start, bytes([0x90 | channel, key, velocity])), (end, bytes([0x80 | channel, key, 0]))]
    events.sort()
    events.append((events[-1][0] + TAIL_SECONDS, b"\xff\x2f\x00"))

    track, now = bytes([0, 0xC0 | channel, instrument or 0]), 0
    for seconds, message in events:
        tick = round(seconds * TICKS_PER_SECOND)
        track += variable_length(tick - now) + message
        now = tick

    # With no tempo event, a quarter note lasts half a second.
    return b"MThd" + struct.pack(">IHHH", 6, 0, 1, TICKS_PER_SECOND // 2) + b"MTrk" + struct.pack(">I", len(track)) + track


def variable_length(number):
    groups = [number & 0x7F]
    while number := number >> 7:
        groups.insert(0, number & 0x7F | 0x80)
    return bytes(groups)
