"""The game's sound effects, one recipe each. Every recipe takes a seeded rng and returns dry samples."""

import math

from instruments import render
from synth import (bandpass, bell, envelope, highpass, lowpass, marimba, midi_hz, mix, multiply, noise,
                   silence, tone)

PENTATONIC = (0, 2, 4, 7, 9)


def whoosh(duration, rng, low, high, q=1.6):
    """Air moving past: noise through a band-pass that sweeps from `low` to `high` Hz."""
    sweep = bandpass(noise(duration, rng), lambda t: low * (high / low) ** (t / duration), q)
    shape = [math.sin(math.pi * min(1.0, i / (len(sweep) - 1))) ** 1.5 for i in range(len(sweep))]
    return multiply(sweep, shape)


def thump(freq, duration, drop=0.6):
    env = envelope(duration, 0.002, duration * 0.25, 0.0, 0.03)
    return tone(freq, duration, ((1.0, 1.0), (2.0, 0.2)), env, glide=lambda t: drop + (1.0 - drop) * math.exp(-t * 30.0))


def sparkle(duration, rng, count, low_note, spread=24, vel=0.3):
    """Random high bell pings on the pentatonic scale."""
    out = silence(duration + 0.8)
    for _ in range(count):
        step = rng.randrange(spread)
        note = low_note + 12 * (step // 5) + PENTATONIC[step % 5]
        mix(out, bell(midi_hz(note), 0.8, 1.0, 0.25), rng.uniform(0.0, duration), vel * rng.uniform(0.5, 1.0))
    return out


def merge_combo(c):
    """A squish and a two-note bling whose pitch climbs a semitone with every combo step."""
    root = 64 + c
    full = c % 5 == 0
    bright = 0.85 - 0.025 * c  # high notes keep fewer overtones, or the top of the run turns shrill

    def recipe(rng):
        out = silence(0.9)
        squish = multiply(lowpass(noise(0.06, rng), 900.0), envelope(0.06, 0.003, 0.02, 0.0, 0.02))
        mix(out, squish, 0.0, 0.5)
        mix(out, marimba(midi_hz(root), 0.6, 0.25), 0.0, 0.7)
        mix(out, bell(midi_hz(root + 7), 0.7, bright, 0.3), 0.06, 0.45)
        if full:
            mix(out, bell(midi_hz(root + 12), 0.8, bright, 0.3), 0.12, 0.4)
            mix(out, sparkle(0.3, rng, 5, root + 12, 5, 0.15), 0.12)
        return out
    return recipe


def star_fly(n):
    """The star's flight: a rising glide with pings that get higher and busier for later layers."""
    def recipe(rng):
        base = 520.0 * 2 ** ((n - 1) * 3 / 12)
        glide = tone(base, 0.9, ((1.0, 1.0), (2.0, 0.25), (3.0, 0.08)), envelope(0.9, 0.08, 0.5, 0.4, 0.25),
                     vibrato=0.01, vib_rate=9.0, glide=lambda t: 2 ** (t / 0.9))
        out = silence(1.5)
        mix(out, glide, 0.0, 0.25)
        mix(out, lowpass(whoosh(0.8, rng, 700.0, 3500.0), 5000.0), 0.0, 0.35)
        mix(out, sparkle(0.8, rng, 5 + 2 * n, 79 + 3 * n, 10), 0.05)
        return out
    return recipe


def cake_moves(rng):
    return whoosh(0.2, rng, 700.0, 2400.0, 1.2)


def cake_move_block(rng):
    """A jelly bonk: a low note that drops and wobbles."""
    body = thump(190.0, 0.32, drop=0.65)
    wobble = [1.0 - 0.35 * math.sin(math.tau * 17.0 * i / 22050.0) for i in range(len(body))]
    return multiply(body, wobble)


def slide_in(rng):
    out = whoosh(0.32, rng, 380.0, 3000.0)
    return mix(out + silence(0.1), bell(midi_hz(88), 0.15, 0.5, 0.1), 0.28, 0.08)


def slide_out(rng):
    return whoosh(0.32, rng, 3000.0, 380.0)


def button_click(rng):
    pop = tone(1250.0, 0.09, ((1.0, 1.0), (2.0, 0.15)), envelope(0.09, 0.001, 0.018, 0.0, 0.02),
               glide=lambda t: 0.5 + 0.5 * math.exp(-t * 120.0))
    tick = multiply(highpass(noise(0.01, rng), 3000.0), envelope(0.01, 0.0005, 0.003, 0.0, 0.004))
    return mix(pop, tick, 0.0, 0.3)


def event_no_valid_move(rng):
    notes = [(0, 0.25, 67, "epiano", 0.6), (0.35, 0.5, 62, "epiano", 0.6), (0.35, 0.6, 50, "bass", 0.4)]
    return render(notes, 1.0, 1.0, rng, tail=0.3)


def event_five_moves_back(rng):
    """Rewind: a quick run down the scale over a falling swish."""
    steps = [84 - 12 * (i // 5) - PENTATONIC[4 - i % 5] for i in range(10)]
    out = render([(i * 0.055, 0.1, n, "mallet", 0.45) for i, n in enumerate(steps)], 1.0, 0.6, rng, tail=0.5)
    return mix(out, whoosh(0.6, rng, 3200.0, 500.0), 0.0, 0.3)


def event_save_cake(rng):
    notes = [(i * 0.09, 0.2, n, "glock", 0.45) for i, n in enumerate((72, 76, 79, 84))]
    notes += [(0.36, 0.9, n, "epiano", 0.3) for n in (60, 64, 67, 72)]
    return render(notes, 1.0, 1.3, rng, tail=0.4)


def event_give_up(rng):
    body = tone(620.0, 0.9, ((1.0, 1.0), (2.0, 0.3), (3.0, 0.1)), envelope(0.9, 0.02, 0.9, 0.6, 0.25),
                vibrato=0.02, vib_rate=6.0, glide=lambda t: 1.0 - 0.62 * (t / 0.9))
    out = silence(1.3)
    mix(out, body, 0.0, 0.5)
    return mix(out, render([(0, 1.0, n, "pad", 0.12) for n in (48, 51, 55)], 1.0, 1.0, rng), 0.0)


def event_lost_a_life(rng):
    crack = multiply(bandpass(noise(0.12, rng), 2200.0, 1.5), envelope(0.12, 0.001, 0.03, 0.0, 0.03))
    notes = [(0.05, 0.3, 64, "epiano", 0.5), (0.4, 0.6, 60, "epiano", 0.5), (0.4, 0.6, 45, "bass", 0.35)]
    return mix(render(notes, 1.0, 1.0, rng, tail=0.4), crack, 0.0, 0.4)


def event_coins_cake_push(rng):
    out = silence(0.45)
    mix(out, bell(midi_hz(95), 0.35, 0.6, 0.12), 0.0, 0.5)
    return mix(out, bell(midi_hz(100), 0.4, 0.6, 0.14), 0.05, 0.6)


def event_final_cake_shine(rng):
    out = render([(0, 1.4, n, "pad", 0.25) for n in (65, 69, 72, 77)], 1.0, 1.6, rng, tail=0.6)
    return mix(out, sparkle(1.5, rng, 24, 84, 12, 0.3), 0.0)


def hint_showel(rng):
    scoop = multiply(bandpass(noise(0.22, rng), lambda t: 2500.0 - 5000.0 * t, 1.5), envelope(0.22, 0.015, 0.08, 0.0, 0.05))
    return mix(scoop + silence(0.15), thump(140.0, 0.15, 0.7), 0.16, 0.45)


def hint_sandwise(rng):
    grains = bandpass(noise(0.55, rng), lambda t: 1800.0 + 700.0 * math.sin(math.tau * 6.0 * t), 1.8)
    return multiply(grains, envelope(0.55, 0.05, 0.5, 0.6, 0.15))


def hint_candy_bar(rng):
    out = silence(0.45)
    at = 0.0
    for _ in range(6):
        bite = multiply(highpass(noise(0.05, rng), 1800.0), envelope(0.05, 0.001, 0.012, 0.0, 0.015))
        mix(out, bite, at, rng.uniform(0.5, 1.0))
        at += rng.uniform(0.03, 0.07)
    return mix(out, thump(220.0, 0.12, 0.8), 0.0, 0.3)


def hint_magic_stick(rng):
    notes = [(i * 0.06, 0.15, 84 + 12 * (i // 5) + PENTATONIC[i % 5], "glock", 0.35) for i in range(9)]
    out = render(notes, 1.0, 0.7, rng, tail=0.6)
    shimmer = multiply(highpass(noise(0.7, rng), 6000.0), envelope(0.7, 0.2, 0.3, 0.0, 0.2))
    return mix(out, shimmer, 0.0, 0.12)


def hint_cake_throw(rng):
    out = silence(0.8)
    mix(out, whoosh(0.32, rng, 500.0, 2800.0), 0.0, 0.6)
    splat = multiply(lowpass(noise(0.2, rng), 700.0), envelope(0.2, 0.002, 0.06, 0.0, 0.05))
    mix(out, splat, 0.34, 1.2)
    return mix(out, thump(160.0, 0.2, 0.5), 0.34, 0.6)


def hint_unlock(rng):
    out = silence(0.2)
    mix(out, multiply(bandpass(noise(0.03, rng), 3000.0, 3.0), envelope(0.03, 0.001, 0.006, 0.0, 0.01)), 0.0, 0.7)
    return mix(out + silence(0.6), render([(0.08, 0.2, 79, "glock", 0.5), (0.2, 0.4, 84, "glock", 0.55)], 1.0, 0.6, rng), 0.0)


def spider_screem(rng):
    squeal = tone(1250.0, 0.5, ((1.0, 1.0), (2.0, 0.3)), envelope(0.5, 0.01, 0.4, 0.6, 0.12), vibrato=0.09, vib_rate=26.0,
                  glide=lambda t: 1.0 + 0.5 * math.sin(math.pi * t / 0.5) - 0.3 * t)
    return squeal


def spider_drop_candy(rng):
    whistle = tone(1500.0, 0.45, ((1.0, 1.0),), envelope(0.45, 0.02, 0.5, 0.7, 0.05),
                   glide=lambda t: 1.0 - 0.72 * (t / 0.45))
    out = silence(0.8)
    mix(out, whistle, 0.0, 0.35)
    return mix(out, thump(300.0, 0.25, 0.45), 0.45, 0.8)


def spider_stole_candy(rng):
    notes = [(0, 0.1, 52, "pizz", 0.7), (0.16, 0.1, 55, "pizz", 0.7), (0.32, 0.1, 59, "pizz", 0.7), (0.48, 0.1, 64, "pizz", 0.6)]
    out = render(notes, 1.0, 0.6, rng, tail=0.5)
    return mix(out, whoosh(0.3, rng, 600.0, 3000.0), 0.6, 0.4)


def cake_packing_1_jingle(rng):
    beat = 0.2
    tune = (72, 76, 79, 76, 77, 81, 84)
    notes = [(i, 1, n, "box", 0.5) for i, n in enumerate(tune)] + [(7, 3, n, "epiano", 0.25) for n in (60, 64, 67, 72)]
    notes += [(0, 3, 48, "bass", 0.4), (4, 3, 53, "bass", 0.4), (7, 3, 48, "bass", 0.45)]
    notes += [(i, 1, 0, "shaker", 0.08) for i in range(8)]
    return render(notes, beat, 10, rng, tail=0.8)


def cake_packing_2_box_flying(rng):
    return whoosh(0.6, rng, 400.0, 2200.0, 1.3)


def cake_packing_3_cover_landing(rng):
    cardboard = multiply(lowpass(noise(0.15, rng), 1200.0), envelope(0.15, 0.001, 0.04, 0.0, 0.04))
    return mix(thump(110.0, 0.35, 0.6), cardboard, 0.0, 0.7)


def cake_packing_4_loops(rng):
    swirl = tone(900.0, 0.7, ((1.0, 1.0), (2.0, 0.2)), envelope(0.7, 0.05, 0.6, 0.7, 0.15),
                 glide=lambda t: 1.0 + 0.4 * math.sin(math.tau * 3.0 * t))
    return mix(swirl, whoosh(0.7, rng, 900.0, 1800.0, 1.0), 0.0, 0.3)


def cake_packing_5_loops_closing(rng):
    out = silence(0.8)
    mix(out, whoosh(0.18, rng, 800.0, 5000.0, 2.0), 0.0, 0.6)
    return mix(out, bell(midi_hz(84), 0.6, 0.8, 0.3), 0.18, 0.5)


def sleigh_bell(rng):
    """A shake of small bells: a burst of bright noise and a few high inharmonic rings."""
    burst = multiply(bandpass(noise(0.12, rng), 7000.0, 2.0), envelope(0.12, 0.002, 0.04, 0.0, 0.03))
    out = burst + silence(0.2)
    for ratio in (1.0, 1.37, 1.91):
        mix(out, bell(2600.0 * ratio * rng.uniform(0.98, 1.02), 0.25, 0.3, 0.08), rng.uniform(0.0, 0.02), 0.12)
    return out


def christmas_bells(rng):
    beat = 0.24
    notes = [(0, 1, 76, "glock", 0.5), (1, 1, 76, "glock", 0.5), (2, 2, 76, "glock", 0.5),
             (4, 1, 76, "glock", 0.5), (5, 1, 76, "glock", 0.5), (6, 2, 76, "glock", 0.5),
             (8, 1, 76, "glock", 0.5), (9, 1, 79, "glock", 0.5), (10, 1.5, 72, "glock", 0.5), (11.5, 0.5, 74, "glock", 0.5),
             (12, 3, 76, "glock", 0.55)]
    notes += [(0, 4, 48, "bass", 0.3), (4, 4, 55, "bass", 0.3), (8, 4, 53, "bass", 0.3), (12, 3, 48, "bass", 0.3)]
    out = render(notes, beat, 15, rng, tail=0.8)
    for step in range(15):
        mix(out, sleigh_bell(rng), step * beat, 0.5 if step % 2 == 0 else 0.3)
    return out


# Voices: the words and the chord of the sting that sounds under them.
VOICES = [
    ("voice_tasty", "Tasty!", (72, 76, 79)),
    ("voice_delicious", "Delicious!", (74, 77, 81)),
    ("voice_yummy", "Yummy!", (76, 79, 84)),
    ("voice_brindova_cake", "Brindova cake!", (72, 77, 81)),
    ("voice_unbelievable", "Unbelievable!", (76, 80, 83)),
    ("voice_impossible", "Impossible!", (77, 81, 84)),
    ("voice_new_cake_event_fantastic", "Fantastic!", (72, 76, 79, 84)),
    ("voice_final_cake_event_super_cake", "Super cake!", (77, 81, 84, 89)),
]


def voice_sting(chord):
    def recipe(rng):
        return render([(i * 0.05, 0.3, n, "glock", 0.3) for i, n in enumerate(chord)], 1.0, 0.4, rng, tail=0.8)
    return recipe
