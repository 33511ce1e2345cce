"""The band: each instrument turns (midi note, length in seconds, velocity, rng) into samples with its tail."""

import math

from synth import (bandpass, bell, envelope, fm, highpass, lowpass, marimba, midi_hz, mix, multiply,
                   noise, pluck, silence, tone)


def music_box(note, length, vel, rng):
    return [v * vel for v in bell(midi_hz(note), max(length, 1.6), brightness=0.7, decay=0.55)]


def glock(note, length, vel, rng):
    return [v * vel for v in bell(midi_hz(note), 1.2, brightness=1.0, decay=0.35)]


def epiano(note, length, vel, rng):
    dur = length + 0.45
    env = envelope(dur, 0.004, 0.9, 0.0, 0.3, hold=length)
    bright = fm(midi_hz(note), dur, ratio=1.0, index=1.4 * vel + 0.3, index_decay=0.35, env=env)
    return [v * vel for v in bright]


def bass(note, length, vel, rng):
    dur = length + 0.12
    env = envelope(dur, 0.008, 0.35, 0.45, 0.1, hold=length)
    body = tone(midi_hz(note), dur, ((1.0, 1.0), (2.0, 0.35), (3.0, 0.12)), env)
    return [v * vel for v in body]


def pad(note, length, vel, rng):
    dur = length + 0.6
    env = envelope(dur, 0.35, 2.0, 0.8, 0.6, hold=length)
    saw = tuple((k, 1.0 / k) for k in range(1, 6))
    a = tone(midi_hz(note) * 1.003, dur, saw, env)
    b = tone(midi_hz(note) * 0.997, dur, saw, env, phase=1.3)
    return lowpass([(x + y) * 0.5 * vel for x, y in zip(a, b)], 1400.0)


def flute(note, length, vel, rng):
    dur = length + 0.15
    env = envelope(dur, 0.06, 1.5, 0.75, 0.14, hold=length)
    body = tone(midi_hz(note), dur, ((1.0, 1.0), (2.0, 0.18), (3.0, 0.07)), env, vibrato=0.004, vib_rate=5.0)
    breath = multiply(bandpass(noise(dur, rng), midi_hz(note) * 2.0, 3.0), env)
    return [(b + 0.08 * n) * vel for b, n in zip(body, breath)]


def mallet(note, length, vel, rng):
    return [v * vel for v in marimba(midi_hz(note), 0.9, decay=0.3)]


def pizz(note, length, vel, rng):
    return [v * vel for v in pluck(midi_hz(note), 0.6, rng, damping=0.993, brightness=0.4)]


def brass(note, length, vel, rng):
    dur = length + 0.2
    env = envelope(dur, 0.03, 0.5, 0.65, 0.18, hold=length)
    saw = tuple((k, 1.0 / k) for k in range(1, 9))
    body = tone(midi_hz(note), dur, saw, env, vibrato=0.003, vib_rate=5.5)
    return [v * vel for v in lowpass(body, lambda t: 900.0 + 2600.0 * math.exp(-t * 4.0))]


def shaker(note, length, vel, rng):
    dur = 0.07
    return [v * vel for v in multiply(highpass(noise(dur, rng), 5000.0), envelope(dur, 0.004, 0.02, 0.0, 0.02))]


def rim(note, length, vel, rng):
    dur = 0.09
    click = multiply(bandpass(noise(dur, rng), 1800.0, 4.0), envelope(dur, 0.001, 0.015, 0.0, 0.02))
    knock = tone(820.0, dur, env=envelope(dur, 0.001, 0.02, 0.0, 0.02))
    return [(a * 1.5 + 0.5 * b) * vel for a, b in zip(click, knock)]


def timpani(note, length, vel, rng):
    dur = 1.2
    env = envelope(dur, 0.004, 0.45, 0.0, 0.1)
    body = tone(midi_hz(note), dur, ((1.0, 1.0), (1.5, 0.4), (1.99, 0.25)), env,
                glide=lambda t: 1.0 + 0.04 * math.exp(-t * 20.0))
    return [v * vel for v in body]


BAND = {
    "box": music_box, "glock": glock, "epiano": epiano, "bass": bass, "pad": pad, "flute": flute,
    "mallet": mallet, "pizz": pizz, "brass": brass, "shaker": shaker, "rim": rim, "timpani": timpani,
}


def render(notes, beat, total_beats, rng, wrap=False, tail=0.0):
    """notes: (beat, length in beats, midi, instrument, velocity). With wrap the tails ring into the start."""
    out = silence(total_beats * beat + tail)
    for start, length, note, instrument, vel in notes:
        mix(out, BAND[instrument](note, length * beat, vel, rng), at=start * beat, wrap=wrap)
    return out
