"""Small additive synthesiser: oscillators, envelopes, filters and a mixer over lists of floats.

Everything is mono at RATE samples per second. Randomness always comes from a random.Random
seeded by the caller, so that every run writes the same samples.
"""

import math
import struct
import wave

RATE = 22050
TAU = 2.0 * math.pi


def seconds(n):
    return n / RATE


def samples(t):
    return int(round(t * RATE))


def silence(duration):
    return [0.0] * samples(duration)


def midi_hz(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def mix(dst, src, at=0.0, gain=1.0, wrap=False):
    """Adds src into dst at `at` seconds. dst grows to hold the whole of src, unless wrap is set:
    then the overflow goes round to the start (loops)."""
    start = samples(at)
    n = len(dst)
    if wrap:
        for i, v in enumerate(src):
            dst[(start + i) % n] += v * gain
        return dst
    if start + len(src) > n:
        dst.extend([0.0] * (start + len(src) - n))
    for i in range(max(0, start), start + len(src)):
        dst[i] += src[i - start] * gain
    return dst


def scale(buf, gain):
    return [v * gain for v in buf]


def peak(buf):
    return max((abs(v) for v in buf), default=0.0)


def normalise(buf, level=0.9):
    p = peak(buf)
    return buf if p == 0.0 else scale(buf, level / p)


def fade(buf, fade_in=0.0, fade_out=0.0):
    n = len(buf)
    a = max(1, samples(fade_in))
    b = max(1, samples(fade_out))
    for i in range(min(a, n)):
        buf[i] *= i / a
    for i in range(min(b, n)):
        buf[n - 1 - i] *= i / b
    return buf


def envelope(duration, attack=0.005, decay=0.3, sustain=0.0, release=0.05, hold=None):
    """Attack to 1, exponential fall towards sustain with time constant `decay`, release to 0 at the end."""
    n = samples(duration)
    a = max(1, samples(attack))
    r = max(1, samples(release))
    hold_n = n - r if hold is None else samples(hold)
    k = math.exp(-1.0 / max(1.0, decay * RATE))
    out = [0.0] * n
    level = 0.0
    for i in range(n):
        if i < a:
            level = i / a
        elif i < hold_n:
            level = sustain + (level - sustain) * k
        out[i] = level
    tail = min(r, n)
    start_level = out[n - tail] if tail else 0.0
    for j in range(tail):
        out[n - tail + j] = start_level * (1.0 - j / tail)
    return out


def tone(freq, duration, partials=((1.0, 1.0),), env=None, vibrato=0.0, vib_rate=5.5, glide=None, phase=0.0):
    """Additive tone: partials are (ratio, amplitude); glide is a function t -> frequency multiplier."""
    n = samples(duration)
    env = env or envelope(duration)
    out = [0.0] * n
    phases = [phase] * len(partials)
    sin = math.sin
    for i in range(n):
        t = i / RATE
        f = freq
        if glide is not None:
            f *= glide(t)
        if vibrato:
            f *= 1.0 + vibrato * sin(TAU * vib_rate * t)
        v = 0.0
        for p, (ratio, amp) in enumerate(partials):
            phases[p] += TAU * f * ratio / RATE
            v += amp * sin(phases[p])
        out[i] = v * env[i]
    return out


def bell(freq, duration, brightness=1.0, decay=0.6):
    """Struck bell: inharmonic partials, the high ones dying first."""
    n = samples(duration)
    ratios = ((1.0, 1.0, 1.0), (2.0, 0.45, 0.55), (3.01, 0.22 * brightness, 0.3),
              (4.17, 0.16 * brightness, 0.2), (5.43, 0.08 * brightness, 0.12), (6.8, 0.04 * brightness, 0.08))
    out = [0.0] * n
    attack = samples(0.002)
    sin = math.sin
    for ratio, amp, life in ratios:
        f = freq * ratio
        if f > RATE * 0.45:
            continue
        k = math.exp(-1.0 / (decay * life * RATE))
        level = amp
        w = TAU * f / RATE
        for i in range(n):
            a = i / attack if i < attack else 1.0
            out[i] += level * a * sin(w * i)
            level *= k
    return fade(out, 0.0, 0.02)


def marimba(freq, duration, decay=0.35):
    n = samples(duration)
    out = [0.0] * n
    sin = math.sin
    for ratio, amp, life in ((1.0, 1.0, 1.0), (3.93, 0.35, 0.18), (9.7, 0.08, 0.06)):
        f = freq * ratio
        if f > RATE * 0.45:
            continue
        k = math.exp(-1.0 / (decay * life * RATE))
        level = amp
        w = TAU * f / RATE
        for i in range(n):
            out[i] += level * sin(w * i) * min(1.0, i / 40.0)
            level *= k
    return fade(out, 0.0, 0.02)


def fm(freq, duration, ratio=1.0, index=2.0, index_decay=0.3, env=None):
    """Two-operator FM: a warm electric piano or music box depending on ratio and index."""
    n = samples(duration)
    env = env or envelope(duration, 0.004, 0.5, 0.0, 0.05)
    out = [0.0] * n
    wc = TAU * freq / RATE
    wm = TAU * freq * ratio / RATE
    k = math.exp(-1.0 / max(1.0, index_decay * RATE))
    idx = index
    sin = math.sin
    for i in range(n):
        out[i] = sin(wc * i + idx * sin(wm * i)) * env[i]
        idx *= k
    return out


def pluck(freq, duration, seed_rng, damping=0.996, brightness=0.5):
    """Karplus-Strong string: pizzicato and harp notes."""
    period = max(2, int(RATE / freq))
    line = [seed_rng.uniform(-1.0, 1.0) for _ in range(period)]
    for _ in range(int(3 * (1.0 - brightness)) + 1):
        line = [(line[i] + line[i - 1]) * 0.5 for i in range(period)]
    n = samples(duration)
    out = [0.0] * n
    prev = 0.0
    for i in range(n):
        j = i % period
        cur = line[j]
        line[j] = damping * 0.5 * (cur + prev)
        prev = cur
        out[i] = cur
    return fade(out, 0.0, 0.03)


def noise(duration, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(samples(duration))]


def lowpass(buf, cutoff):
    """One-pole low-pass; cutoff may be a number or a function t -> Hz."""
    out = [0.0] * len(buf)
    y = 0.0
    fixed = not callable(cutoff)
    a = 1.0 - math.exp(-TAU * cutoff / RATE) if fixed else 0.0
    for i, x in enumerate(buf):
        if not fixed:
            a = 1.0 - math.exp(-TAU * cutoff(i / RATE) / RATE)
        y += a * (x - y)
        out[i] = y
    return out


def highpass(buf, cutoff):
    low = lowpass(buf, cutoff)
    return [x - l for x, l in zip(buf, low)]


def bandpass(buf, centre, q=2.0):
    """State-variable band-pass; centre may be a number or a function t -> Hz (sweeps)."""
    out = [0.0] * len(buf)
    low = band = 0.0
    damp = 1.0 / q
    fixed = not callable(centre)
    f = 2.0 * math.sin(math.pi * min(centre, RATE * 0.2) / RATE) if fixed else 0.0
    for i, x in enumerate(buf):
        if not fixed:
            f = 2.0 * math.sin(math.pi * min(centre(i / RATE), RATE * 0.2) / RATE)
        high = x - low - damp * band
        band += f * high
        low += f * band
        out[i] = band
    return out


def multiply(buf, env):
    return [v * e for v, e in zip(buf, env)]


def soft_clip(buf, drive=1.0):
    return [math.tanh(v * drive) for v in buf]


def write_wav(path, buf):
    """16-bit mono WAV; values are clamped to the full scale."""
    frames = bytearray()
    pack = struct.Struct("<h").pack
    for v in buf:
        v = -1.0 if v < -1.0 else 1.0 if v > 1.0 else v
        frames += pack(int(round(v * 32767.0)))
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(bytes(frames))


def read_wav(path):
    with wave.open(path, "rb") as src:
        if src.getnchannels() != 1 or src.getsampwidth() != 2 or src.getframerate() != RATE:
            raise ValueError(path + " is not 16-bit mono at %d Hz" % RATE)
        data = src.readframes(src.getnframes())
    return [v / 32768.0 for (v,) in struct.iter_unpack("<h", data)]
