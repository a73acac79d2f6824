"""The sound effects: paper for cards, water and chimes for rewards. Each is (loudness, recipe), by file name."""

from clip import mix
from foley import bubble, bubbles, clink, coins, creak, flick, full_scale, grind, knock, pat, riffle, rubble, snip, splash, swish
from score import CELESTA, GLOCKENSPIEL, HARP, KALIMBA, MARIMBA, MUSIC_BOX, PIZZICATO, STEEL_DRUM, STRINGS, VIBRAPHONE
from score import held, phrase, play

# LUFS over the loudest tenth of a second. The more often a sound is heard, the softer it is.
SOFT, PLAIN, BRIGHT, GRAND = -23, -20, -17, -15

COMBO_SCALE = "C5 D5 E5 F5 G5 A5 B5 C6 D6 E6".split()
HARP_SWEEP = "C4 E4 G4 A4 C5 D5 E5 G5 A5 C6 D6 E6"


def chime(instrument, text, beat=0.07, ring=0.5):
    """A short phrase in a small room, which has died away soon after its last note has rung."""
    notes = held(phrase(text, beat), ring)
    end = max(start + length for start, length, _, _ in notes) + 0.3
    return full_scale(play(instrument, notes).through(f"reverb 40 60 60 100 8 -6 lowpass 8000 fade h 0 {end:.3f} {ring:.3f}"))


def sparkle(text="G6 E6 A6 G6 C7", beat=0.06):
    return chime(CELESTA, text, beat).gain(-9)


def swell(chord, seconds):
    return chime(STRINGS, chord, seconds, ring=0.8).gain(-10)


def lid():
    return mix(knock(330), creak(0.16, 420).gain(-10).after(0.03))


def combo(note):
    return lambda: mix(chime(MARIMBA, note, ring=0.25), chime(CELESTA, note, ring=0.4).gain(-3), flick().gain(-13))


GAME = {
    "DealCards": (PLAIN, lambda: mix(riffle(19, 0.7), pat().gain(-3).after(0.72), flick().gain(-4).after(0.86))),
    "DealCards2": (PLAIN, lambda: mix(riffle(10, 0.42), pat().gain(-3).after(0.45))),
    "CardFlip": (SOFT, lambda: mix(swish(0.08, 1200, 2800, crest=0.6).gain(-7), flick(2300).after(0.045))),
    "Move": (SOFT, lambda: mix(swish(0.09, 2400, 1300).gain(-7), pat().after(0.055))),
    "Move2": (SOFT, lambda: mix(swish(0.1, 2000, 1100).gain(-7), pat(165).after(0.06))),
    "Undo": (SOFT, lambda: mix(swish(0.15, 900, 2400, crest=0.75).gain(-4), chime(KALIMBA, "G4 E4", ring=0.15))),
    "Error": (SOFT, lambda: mix(knock(220), knock(175).after(0.1)).through("lowpass 1500")),
    "Hint": (PLAIN, lambda: chime(VIBRAPHONE, "G5 D6", 0.1)),
    "FlipCardHint": (SOFT, lambda: mix(chime(VIBRAPHONE, "A5", ring=0.3), flick().gain(-8))),
    "Collection": (BRIGHT, lambda: mix(chime(CELESTA, "C5 E5 G5 C6 E6"), riffle(9, 0.35).gain(-8))),
    "WinAnimation": (BRIGHT, lambda: mix(
        chime(HARP, f"{HARP_SWEEP} F4 A4 C5 E5 F5 A5 C6 E6 G4 B4 D5 G5 A5 B5 D6 G6 C5+G5+E6", 0.075, ring=1.2),
        riffle(36, 1.9).gain(-15), sparkle("C6 E6 G6 C7").after(2.1))),
    **{f"CollectionComb{step}": (PLAIN, combo(note)) for step, note in enumerate(COMBO_SCALE, 1)},
}

UI = {
    # Buttons and popups
    "Tap": (SOFT, lambda: mix(bubble(523, 0.018), knock(784).gain(-13))),
    "TapLock": (SOFT, lambda: mix(knock(262), knock(247).gain(-3).after(0.07), clink(1047).gain(-22))),
    "TagChange": (SOFT, lambda: mix(bubble(392, 0.02), bubble(587, 0.02).after(0.055), swish(0.14, 700, 1500).gain(-12))),
    "OpenDialog": (SOFT, lambda: mix(swish(0.18, 400, 1400).gain(-9), bubble(392), bubble(659).after(0.07))),
    "CloseDialog": (SOFT, lambda: mix(swish(0.16, 1200, 380).gain(-9), bubble(523, rise=0.1), bubble(330, rise=0.1).after(0.06))),

    # Rewards
    "AddCoin": (PLAIN, lambda: coins(7, 0.45)),
    "AddExp": (PLAIN, lambda: mix(chime(VIBRAPHONE, "E5 G5 A5 D6 E6", 0.06, ring=0.3), bubbles(5, 0.3, 700, 1400).gain(-10))),
    "Add_star": (PLAIN, lambda: mix(chime(CELESTA, "G5 D6 G6", 0.05), swish(0.2, 1500, 4000).gain(-18))),
    "BoxAppear": (PLAIN, lambda: mix(swish(0.4, 300, 1300, crest=0.7).gain(-5), chime(PIZZICATO, "G3 C4 E4 G4", 0.09),
                                     knock(165).after(0.38))),
    "boxOpen": (BRIGHT, lambda: mix(lid().gain(-3), chime(HARP, "C5 E5 G5 C6 E6 G6", 0.045, 0.9).after(0.15),
                                    coins(6, 0.4).gain(-11).after(0.35))),
    "DailyBonusOpen": (BRIGHT, lambda: mix(chime(MUSIC_BOX, "G5 C6 E6 D6 G6", 0.11, 0.7),
                                           chime(HARP, "C4 G4 E5", 0.11, 1).gain(-4))),
    "LevelUp": (GRAND, lambda: mix(chime(STEEL_DRUM, "G4 C5 E5 G5:2 E5 G5+C6:4", 0.1), swell("C4+G4+E5", 1.2),
                                   sparkle().after(0.65))),

    # The end of a deal, and the tools
    "LevelCompleted": (GRAND, lambda: mix(
        chime(MARIMBA, "C5 E5 G5 F5+A5:2 G5+B5:2 E5+C6:4", 0.1), chime(GLOCKENSPIEL, "-:3 A5:2 B5:2 C6", 0.1, 0.9).gain(-8),
        chime(HARP, "C3+G3:3 F3+C4:2 G3+D4:2 C3+G3+E4:6", 0.1).gain(-3), sparkle().after(0.8))),
    "WinAnimation": (BRIGHT, lambda: mix(chime(HARP, HARP_SWEEP, 0.05, 1), bubbles(16, 1, 500, 1500).gain(-10),
                                         sparkle().after(0.6))),
    "GameResult": (BRIGHT, lambda: mix(chime(VIBRAPHONE, "E5 G5 C6+E5", 0.12, 0.9), chime(HARP, "C4 G4 D5", 0.12, 1).gain(-4))),
    "Solitaire_hint": (PLAIN, lambda: chime(VIBRAPHONE, "E5 G5 D6", 0.08)),
    "Magicwand": (BRIGHT, lambda: mix(chime(CELESTA, "C5 D5 E5 G5 A5 C6 D6 E6 G6 A6 -:3 G6+C7", 0.05, 0.7),
                                      swish(0.9, 700, 4000, crest=0.6).gain(-14))),

    # The aquarium
    "FishClick": (SOFT, lambda: mix(bubble(440), bubble(659, 0.02).gain(-3).after(0.06),
                                    bubble(880, 0.015).gain(-7).after(0.11))),
    "FishDialogue": (SOFT, lambda: mix(bubble(349, 0.03), bubble(440, 0.02).after(0.1), bubble(392, 0.035, 0.4).after(0.19))),
    "FishNet": (SOFT, lambda: splash(0.22)),
    "FishCollect": (BRIGHT, lambda: mix(bubble(220, 0.05, 0.5), splash(0.5).gain(-4),
                                        chime(KALIMBA, "E5 G5 C6").gain(-2).after(0.15))),
    "BuyFish": (BRIGHT, lambda: mix(coins(3, 0.16).gain(-6), chime(MARIMBA, "G5 C6+E5", 0.1).after(0.14),
                                    bubbles(5, 0.3, 500, 1000).gain(-7).after(0.25))),
    "UnlockFish": (GRAND, lambda: mix(bubbles(10, 0.4, 350, 1200).gain(-5), chime(KALIMBA, "G4 C5 D5 G5 E5+C6", 0.1, 0.8),
                                      swell("C4+G4+D5", 0.9), sparkle().after(0.5))),
    "OrnamentClick": (SOFT, lambda: mix(knock(392).gain(-3), bubbles(5, 0.25, 500, 1000).after(0.03))),
    "OrnamentCollect": (PLAIN, lambda: mix(knock(196), bubbles(7, 0.4, 400, 900).gain(-5), chime(CELESTA, "G5 C6").after(0.1))),
    "UnlockOrnament": (BRIGHT, lambda: mix(knock(659).gain(-6), chime(MUSIC_BOX, "A5 C6 E6 G6", 0.09, 0.7).after(0.08))),
    "NewOrnament": (BRIGHT, lambda: mix(chime(HARP, "F4 A4 C5 E5 G5 C6", 0.07, 1), swell("F4+A4+E5", 0.8),
                                        sparkle().after(0.45))),
    "AquariumChange": (PLAIN, lambda: mix(swish(1.1, 250, 1100).gain(-2), bubbles(26, 1, 300, 1300))),
    "NewAquarium": (GRAND, lambda: mix(chime(HARP, f"C3 G3 {HARP_SWEEP}", 0.06, 1.4), swell("C3+G3+E4+D5", 1.7),
                                       splash(0.9).gain(-10), sparkle("G6 E6 D6 E6 G6 C7", 0.11).after(0.9))),

    # Saving fish
    "ScissorCollect": (PLAIN, lambda: mix(snip().gain(-3), chime(CELESTA, "D6 G6", ring=0.3).after(0.08))),
    "RescueFish": (BRIGHT, lambda: mix(snip(), snip().after(0.22), bubbles(8, 0.4, 450, 1200).gain(-6).after(0.4),
                                       chime(MARIMBA, "C5 E5 G5 C6").after(0.45))),

    # The jigsaw
    "JigsawAppear": (PLAIN, lambda: mix(swish(0.2, 900, 2400).gain(-10), chime(KALIMBA, "D5 A5", 0.09, 0.3))),
    "JigsawGet": (PLAIN, lambda: mix(knock(523).gain(-2), chime(KALIMBA, "G5 C6", 0.06, 0.3).after(0.04))),
    "JigsawToCoin": (PLAIN, lambda: mix(bubble(523), coins(4, 0.25).gain(-2).after(0.08))),
    "JigsawHelp": (PLAIN, lambda: chime(MARIMBA, "E5 D5 A5", 0.09, 0.3)),
    "JigsawFinish": (GRAND, lambda: mix(knock(523).gain(-5), chime(MUSIC_BOX, "E5 G5 C6 B5 C6 D6 E6+G5", 0.1, 0.9),
                                        swell("C4+G4+E5", 1.2), chime(HARP, "C3:3 G3:3 C4+G4", 0.1, 1).gain(-4))),

    # The dig
    "BrickKnock": (PLAIN, lambda: mix(knock(294), clink(1319).gain(-15), rubble(6, 0.22).gain(-7).after(0.04))),
    "BrickAllBreak": (BRIGHT, lambda: mix(knock(131), rubble(28, 0.8), swish(0.8, 900, 200, crest=0.08).gain(-6))),
    "GemCollect": (BRIGHT, lambda: mix(chime(GLOCKENSPIEL, "E5 A5 E6", 0.06, 0.6),
                                       chime(VIBRAPHONE, "A4+E5", ring=0.6).gain(-5))),
    "GateOpen": (BRIGHT, lambda: mix(grind(1.1), knock(110).gain(-2).after(0.9),
                                     chime(HARP, "G3 D4 G4 D5", ring=0.8).gain(-3).after(0.9))),
    "GateBoxOpen": (BRIGHT, lambda: mix(lid().gain(-3), chime(CELESTA, "A5 C6 E6 A6", 0.06, 0.7).after(0.14))),
    "FinalGateOpen": (GRAND, lambda: mix(grind(1.3).gain(-2), chime(HARP, HARP_SWEEP, 0.05, 1.2).after(0.8),
                                         swell("C3+G3+E4+C5", 1.4).after(0.7), sparkle().after(1.4))),

    # The treasure voyage
    "BoatAppear": (PLAIN, lambda: mix(splash(0.4), chime(STEEL_DRUM, "C5 G5", 0.1, 0.3).gain(-3).after(0.1))),
    "BoatSail": (SOFT, lambda: mix(swish(0.9, 350, 900), swish(0.9, 800, 400).after(0.45), bubbles(12, 1.1, 400, 700).gain(-7),
                                   creak(0.25, 260).gain(-14).after(0.2))),
    "BoatArrive": (PLAIN, lambda: mix(knock(147), splash(0.3).gain(-8), chime(GLOCKENSPIEL, "G5 G5", 0.16).gain(-3).after(0.08))),
    "TreasureOpen": (BRIGHT, lambda: mix(lid().gain(-3), chime(STEEL_DRUM, "E5 G5 C6", 0.08).after(0.15),
                                         coins(9, 0.6).gain(-7).after(0.25))),
    "TreasureSwitch": (PLAIN, lambda: mix(swish(0.4, 700, 2400, crest=0.6), flick(1700).gain(-4).after(0.26),
                                          chime(KALIMBA, "D5 G5", ring=0.3).gain(-4).after(0.26))),
}
