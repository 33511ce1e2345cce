"""The game's music: two loops (saga map, board) and three stings.

Each piece returns (samples, loops). A loop is rendered with its tails wrapped into its start, so
that it repeats without a seam.
"""

from instruments import render

# Chords as (bass root, three voices of the accompaniment).
CHORDS = {
    "C": (48, (55, 60, 64)), "Dm": (50, (57, 62, 65)), "Em": (52, (55, 59, 64)), "F": (41, (57, 60, 65)),
    "G": (43, (55, 59, 62)), "Am": (45, (57, 60, 64)), "Bb": (46, (58, 62, 65)), "Gm": (43, (58, 62, 67)),
}


def _bars(melody, beats_per_bar):
    """melody: one list per bar of (beat in bar, length, note) -> absolute (beat, length, note)."""
    return [(bar * beats_per_bar + b, length, note) for bar, notes in enumerate(melody) for b, length, note in notes]


SAGA_CHORDS = ["F", "Am", "Bb", "C", "F", "Dm", "Gm", "C", "Dm", "Am", "Bb", "F", "Gm", "C", "F", "C"]
SAGA_MELODY = [
    [(0, 2, 69), (2, 1, 72)], [(0, 2, 76), (2, 1, 74)], [(0, 1, 74), (1, 1, 72), (2, 1, 70)], [(0, 3, 72)],
    [(0, 2, 69), (2, 1, 72)], [(0, 2, 77), (2, 1, 76)], [(0, 1, 74), (1, 1, 70), (2, 1, 67)],
    [(0, 1, 72), (1, 1, 76), (2, 1, 79)],
    [(0, 2, 77), (2, 1, 81)], [(0, 2, 76), (2, 1, 72)], [(0, 1, 74), (1, 1, 77), (2, 1, 74)], [(0, 2, 72), (2, 1, 69)],
    [(0, 1, 70), (1, 1, 74), (2, 1, 79)], [(0, 2, 76), (2, 1, 72)], [(0, 3, 77)], [(0, 1, 76), (1, 1, 74), (2, 1, 72)],
]


def background_saga(rng):
    """A music-box waltz in F: bass on one, soft piano on two and three, the tune doubled an octave up the second time."""
    beat = 60.0 / 108.0
    notes = []
    for bar, name in enumerate(SAGA_CHORDS):
        root, voices = CHORDS[name]
        at = bar * 3
        notes.append((at, 1.0, root, "bass", 0.55))
        for b in (1, 2):
            notes += [(at + b, 0.7, v, "epiano", 0.16) for v in voices]
        notes += [(at, 3.0, v - 12, "pad", 0.05) for v in voices]
    for at, length, note in _bars(SAGA_MELODY, 3):
        notes.append((at, length, note, "box", 0.5))
        if at >= 24:
            notes.append((at, length, note + 12, "glock", 0.12))
    return render(notes, beat, 16 * 3, rng, wrap=True), True


FIELD_CHORDS = ["C", "G", "Am", "Em", "F", "C", "Dm", "G", "C", "G", "Am", "Em", "F", "C", "Dm", "G"]
FIELD_MELODY = [
    [(0, 1.5, 76), (1.5, 0.5, 74), (2, 2, 72)], [(0, 1, 74), (1, 1, 71), (2, 2, 67)],
    [(0, 1.5, 72), (1.5, 0.5, 74), (2, 2, 76)], [(0, 3, 71)],
    [(0, 1.5, 69), (1.5, 0.5, 72), (2, 2, 77)], [(0, 1.5, 76), (1.5, 0.5, 74), (2, 2, 72)],
    [(0, 1, 74), (1, 1, 77), (2, 1, 81), (3, 1, 79)], [(0, 3, 79)],
    [(0, 1.5, 79), (1.5, 0.5, 81), (2, 2, 79)], [(0, 1, 77), (1, 1, 74), (2, 2, 71)],
    [(0, 1.5, 72), (1.5, 0.5, 76), (2, 2, 81)], [(0, 2, 79), (2, 2, 76)],
    [(0, 1.5, 77), (1.5, 0.5, 76), (2, 2, 72)], [(0, 1.5, 76), (1.5, 0.5, 79), (2, 2, 84)],
    [(0, 1, 81), (1, 1, 77), (2, 1, 74), (3, 1, 77)], [(0, 2, 74), (2, 2, 71)],
]
ARPEGGIO = (0, 1, 2, 3, 2, 1, 2, 1)


def background_game_field(rng):
    """A light marimba groove in C under a soft flute, with a shaker and a rim click: calm enough to think over."""
    beat = 60.0 / 104.0
    notes = []
    for bar, name in enumerate(FIELD_CHORDS):
        root, voices = CHORDS[name]
        at = bar * 4
        tones = [voices[0] + 12, voices[1] + 12, voices[2] + 12, voices[0] + 24]
        for step, index in enumerate(ARPEGGIO):
            notes.append((at + step * 0.5, 0.5, tones[index], "mallet", 0.3 if step % 2 else 0.38))
        notes += [(at, 1.5, root, "bass", 0.5), (at + 2, 1.0, root, "bass", 0.42), (at + 3, 1.0, root + 7, "bass", 0.38)]
        notes += [(at, 4.0, v, "pad", 0.045) for v in voices]
        notes += [(at + step * 0.5, 0.5, 0, "shaker", 0.05 if step % 2 == 0 else 0.09) for step in range(8)]
        notes += [(at + 1, 0.5, 0, "rim", 0.1), (at + 3, 0.5, 0, "rim", 0.1)]
    notes += [(at, length, note, "flute", 0.3) for at, length, note in _bars(FIELD_MELODY, 4)]
    return render(notes, beat, 16 * 4, rng, wrap=True), True


def start_level(rng):
    """A short fanfare up to a held C major chord."""
    beat = 60.0 / 140.0
    notes = [(0, 0.5, 67, "brass", 0.35), (0.5, 0.5, 72, "brass", 0.35), (1, 0.5, 76, "brass", 0.38)]
    notes += [(1.5, 2.5, n, "brass", 0.3) for n in (72, 76, 79)]
    notes += [(1.5, 2.5, 48, "bass", 0.5), (1.5, 1, 36, "timpani", 0.5), (0, 1, 43, "timpani", 0.35)]
    notes += [(1.5 + i * 0.25, 0.25, n, "glock", 0.18) for i, n in enumerate((84, 88, 91, 96))]
    return render(notes, beat, 4.5, rng, tail=0.6), False


def level_complete(rng):
    """A run up the scale, then the ta-da: two chord hits and bells climbing over them."""
    beat = 60.0 / 150.0
    run = (60, 62, 64, 65, 67, 69, 71)
    notes = [(i * 0.25, 0.25, n, "mallet", 0.45) for i, n in enumerate(run)]
    notes += [(2, 0.4, n, "brass", 0.3) for n in (67, 72, 76)]
    notes += [(2.75, 3.5, n, "brass", 0.3) for n in (72, 76, 79, 84)]
    notes += [(2, 0.5, 36, "timpani", 0.45), (2.75, 3.5, 48, "bass", 0.5), (2.75, 1, 36, "timpani", 0.55)]
    notes += [(2.75 + i * 0.33, 0.3, n, "glock", 0.2) for i, n in enumerate((84, 88, 91, 96, 100))]
    return render(notes, beat, 6.5, rng, tail=0.7), False


def no_valid_moves(rng):
    """The sad slide down: three short notes and a long one that wobbles, over a soft minor chord."""
    beat = 0.5
    notes = [(0, 0.8, 67, "epiano", 0.5), (1, 0.8, 66, "epiano", 0.5), (2, 0.8, 65, "epiano", 0.5)]
    notes += [(3, 2.2, 64, "flute", 0.45), (3, 2.2, 48, "bass", 0.4)]
    notes += [(3, 2.4, n, "pad", 0.08) for n in (51, 55, 60)]
    return render(notes, beat, 5.5, rng, tail=0.5), False


MUSIC = [
    ("background_saga", background_saga),
    ("background_game_field", background_game_field),
    ("start_level", start_level),
    ("no_valid_moves", no_valid_moves),
    ("level_complete", level_complete),
]
