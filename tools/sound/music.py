"""The music loops. Each is (loudness, recipe), by file name."""

import random

from clip import mix
from foley import bubbles, swish
from score import BASS, CELESTA, ELECTRIC_PIANO, FLUTE, GUITAR, HARP, MARIMBA, PAD, PERCUSSION, STEEL_DRUM, VIBRAPHONE
from score import by_hand, held, phrase, pitch, play

# A bass note, the note that answers it, and four upper voices that move little from chord to chord.
CHORDS = {
    "C": "C2 G2 G3 C4 E4 G4",
    "Cmaj9": "C2 G2 G3 B3 D4 E4",
    "Dm7": "D2 A2 A3 C4 D4 F4",
    "Em7": "E2 B2 G3 B3 D4 E4",
    "F": "F2 C3 A3 C4 F4 A4",
    "Fmaj7": "F2 C3 F3 A3 C4 E4",
    "G": "G2 D2 G3 B3 D4 G4",
    "Gsus": "G2 D2 G3 C4 D4 F4",
    "Am7": "A2 E2 G3 A3 C4 E4",
}
SHAKER, HIGH_CONGA, LOW_CONGA = 82, 63, 64


class Piece:
    """A chord for each bar, and parts that are mixed by measured loudness and folded into a loop."""

    def __init__(self, tempo, beats_in_bar, chords):
        self.beat = 60 / tempo
        self.bar = beats_in_bar * self.beat
        self.chords = [[pitch(name) for name in CHORDS[chord].split()] for chord in chords.replace("|", " ").split()]
        self.parts = []

    def melody(self, instrument, level, first_bar, text, pan=0.0, ring=0.0):
        notes = held(phrase(text, self.beat, velocity=72), ring)
        self.add(instrument, level, pan, [(start + first_bar * self.bar, *rest) for start, *rest in notes])

    def figure(self, instrument, level, pattern, pan=0.0):
        """Plays (beat, beats held, chord voices, velocity) steps on every bar's chord."""
        self.add(instrument, level, pan, [
            (number * self.bar + beat * self.beat, beats * self.beat, chord[int(voice)], velocity)
            for number, chord in enumerate(self.chords) for beat, beats, voices, velocity in pattern for voice in voices])

    def rhythm(self, level, pattern, pan=0.0):
        """Plays (beat, drum, velocity) steps in every bar."""
        self.add(PERCUSSION, level, pan, [
            (number * self.bar + beat * self.beat, 0.1, drum, velocity)
            for number in range(len(self.chords)) for beat, drum, velocity in pattern])

    def add(self, instrument, level, pan, notes):
        part = play(instrument, by_hand(notes)).through(f"remix 1v{min(1, 1 - pan)} 2v{min(1, 1 + pan)}")
        self.parts.append(part.gain(level - part.loudness(window=3)))

    def loop(self, reverberance):
        room = mix(*self.parts).through(f"highpass 45 reverb {reverberance} 60 100 100 20 -3 treble -3 6000")
        return room.looped(len(self.chords) * self.bar)


def sunlit_reef():
    """Home: an easy stroll. The marimba has the tune, a flute answers, and the tune returns."""
    piece = Piece(88, 4, """Cmaj9 Am7 Fmaj7 G | Cmaj9 Am7 Dm7 Gsus | Fmaj7 G Em7 Am7 | Dm7 Em7 Fmaj7 Gsus |
                            Cmaj9 Am7 Fmaj7 G | Em7 Fmaj7 Cmaj9 Gsus""")
    opening = "E5:1.5 G5:.5 D5 E5 | C5:1.5 A4:.5 -:1 G4:.5 A4:.5 | C5:1.5 E5:.5 A5 G5:.5 E5:.5 | D5:3 - |"
    piece.melody(MARIMBA, 0, 0, f"""{opening}
        E5:1.5 G5:.5 D5 E5 | A5:1.5 G5:.5 E5 C5 | D5:1.5 F5:.5 E5 C5:.5 A4:.5 | D5:3 - | -:32 | {opening}
        G5:1.5 E5:.5 D5 B4 | A4 C5:.5 E5:1.5 D5 | C5:3 - | -:2 G4:.5 A4:.5 C5:.5 D5:.5""", pan=0.15)
    piece.melody(FLUTE, -2, 8, """
        A5:2 G5 E5 | D5:2.5 E5:.5 G5 | B4:1.5 D5:.5 G5 E5 | E5:3 - |
        F5:2 E5 D5 | G5:2 E5 G5 | A5:1.5 C6:.5 A5 G5 | G5:3 -""", pan=-0.1)
    piece.melody(CELESTA, -9, 3, "-:2 B5:.5 D6:.5 G6 | -:12 | -:2 G6:.5 D6:.5 C6 | -:44 | -:2 B5:.5 D6:.5 G6", pan=0.4, ring=1)
    piece.figure(GUITAR, -3, [(0, 1.5, "2", 66), (0.5, 1, "4", 54), (1, 1, "3", 56), (1.5, 2, "5", 64),
                              (2.5, 1.4, "3", 54), (3, 1, "4", 58), (3.5, 0.5, "2", 48)], pan=-0.35)
    piece.figure(BASS, -5, [(0, 1.4, "0", 78), (1.5, 0.45, "0", 58), (2, 1.8, "1", 68)])
    piece.figure(PAD, -11, [(0, 4, "245", 55)])
    piece.rhythm(-21, [(half / 2, SHAKER, 62 if half % 2 else 44) for half in range(8)], pan=0.45)
    return piece.loop(55)


def slow_current():
    """Under a deal: a slow waltz with long rests, which leaves room to think."""
    piece = Piece(63, 3, """Fmaj7 Cmaj9 Dm7 Am7 | Fmaj7 Cmaj9 Dm7 Gsus | Am7 Em7 Fmaj7 Cmaj9 | Dm7 Am7 Fmaj7 G |
                            Fmaj7 Em7 Dm7 Cmaj9 | Am7 Fmaj7 Gsus Cmaj9""")
    piece.melody(VIBRAPHONE, -1, 0, """
        - A4 C5 | E5:3 | - D5 C5 | A4:3 | - A4 C5 | G5:2 E5 | F5:1.5 E5:.5 C5 | D5:3 | -:24 |
        A5:2 G5 | E5:3 | F5 E5 C5 | D5:3 | - C5 E5 | A4:2 C5 | D5:3 | E5:3""", pan=0.2, ring=1.6)
    piece.melody(ELECTRIC_PIANO, -2, 8, "- E5 A5 | G5:2 D5 | E5:3 | - D5 B4 | A4:2 D5 | C5:2 E5 | A4:3 | B4:2 D5", pan=0.1)
    piece.figure(HARP, -2, [(0, 3, "1", 58), (0.5, 2.5, "2", 48), (1, 2, "3", 52), (1.5, 1.5, "5", 56), (2, 1.5, "4", 46)],
                 pan=-0.3)
    piece.figure(BASS, -9, [(0, 2.9, "0", 60)])
    piece.figure(PAD, -7, [(0, 3, "235", 52)])
    return piece.loop(72)


def pearl_parade():
    """After a win: a light calypso."""
    piece = Piece(108, 4, "C F G C | Am7 Dm7 G C | F G Em7 Am7 | F C Dm7 G | C F G C | Am7 Dm7 G C")
    tune = """E5:.5 G5 E5:.5 C6 G5 | A5:1.5 F5:.5 C5 - | D5:.5 G5 D5:.5 B5 A5 | G5:1.5 E5:.5 C5 - |
              C5:.5 E5 G5:.5 A5 E5 | F5:1.5 E5:.5 D5 - | B4:.5 D5 G5:.5 F5 D5 | C5:2 -:2 |"""
    piece.melody(STEEL_DRUM, 0, 0, f"{tune} -:32 | {tune}", pan=0.15)
    piece.melody(MARIMBA, 0, 8, """
        F5+A5:1.5 F5+A5:1.5 E5+G5 | D5+G5:1.5 B4+D5:1.5 - | E5+G5:1.5 E5+G5:1.5 G5+B5 | E5+A5:1.5 C5+E5:1.5 - |
        F5+A5:1.5 A5+C6:1.5 F5+A5 | E5+G5:1.5 C5+E5:1.5 E5+G5 | D5+F5:1.5 C5+E5:1.5 A4+D5 | B4+D5:2 G4:.5 A4:.5 C5:.5 D5:.5""")
    piece.figure(GUITAR, -5, [(0.5, 0.4, "345", 62), (1.5, 0.4, "345", 56), (2.5, 0.4, "345", 62), (3.5, 0.3, "234", 52)],
                 pan=-0.4)
    piece.figure(BASS, -4, [(0, 1.3, "0", 82), (1.5, 1.3, "1", 72), (3, 0.8, "0", 68)])
    piece.rhythm(-19, [(half / 2, SHAKER, 66 if half % 2 else 46) for half in range(8)], pan=0.45)
    piece.rhythm(-14, [(1, HIGH_CONGA, 56), (2.5, HIGH_CONGA, 50), (3, LOW_CONGA, 62), (3.5, LOW_CONGA, 52)], pan=-0.2)
    return piece.loop(42)


def under_glass():
    """The water itself. It has no tune and no beat, because it plays together with the music."""
    seconds, swells, streams = 54, 12, 20

    def swell(number):
        side = "1 2v0.6" if number % 2 else "1v0.6 2"
        wave = swish(13, random.uniform(150, 230), random.uniform(280, 460), crest=0.35).through(f"lowpass 900 remix {side}")
        return wave.gain(random.uniform(-10, -6)).after(number * seconds / swells)

    def stream(number):
        count, hz = random.randint(3, 11), random.uniform(300, 600)
        rising = bubbles(count, count * random.uniform(0.09, 0.2), hz, hz * 1.7)
        return rising.gain(random.uniform(-13, -5)).after((number + random.random()) * seconds / streams)

    water = mix(*map(swell, range(swells)), *map(stream, range(streams)))
    return water.through("pad 0 4 highpass 70 reverb 75 70 100 100 15").looped(seconds)


# LUFS over the whole loop: well under the effects.
MUSIC = {
    "BgmMain": (-27, sunlit_reef),
    "BgmLevel": (-30, slow_current),
    "BgmWin": (-26, pearl_parade),
    "AbmLevel": (-39, under_glass),
}
