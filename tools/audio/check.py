#!/usr/bin/env python3
"""Measures every clip of assets/audio with sox and flags the faults an ear would catch.

    python3 tools/audio/check.py [--pictures DIR] [--only NAME ...]

For each clip: length against its manifest, peak, RMS and a rough pitch. A clip fails when it is
clipped (peak at full scale), silent, or its length differs from the manifest; a music loop fails
when it jumps where it wraps round. The merge combo clips must rise in pitch from one to the next. With --pictures, a spectrogram and a waveform PNG
per clip are written to DIR for a look.
"""

import argparse
import math
import os
import re
import struct
import subprocess
import sys
import tempfile
import zlib

from synth import RATE, read_wav

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
AUDIO = os.path.join(ROOT, "assets", "audio")


def manifest(kind):
    with open(os.path.join(AUDIO, kind + ".txt"), encoding="utf-8") as src:
        return [(name, float(length)) for name, length in (line.rstrip("\n").split("\t") for line in src if line.strip())]


def stat(path):
    result = subprocess.run(["sox", path, "-n", "stat"], capture_output=True, text=True, check=True)
    values = {}
    for line in result.stderr.splitlines():
        match = re.match(r"^(.+?):\s+(-?[\d.]+)", line)
        if match:
            values[match.group(1).strip()] = float(match.group(2))
    return values


def pitch(path):
    """The semitone (as Hz) with the most energy in the loudest 4096 samples: a Goertzel filter per note."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "x.wav")
        subprocess.run(["sox", path, "-b", "16", wav], check=True)
        buf = read_wav(wav)
    size = 4096
    start = max(range(0, max(1, len(buf) - size), 256), key=lambda i: sum(abs(v) for v in buf[i:i + size:16]))
    frame = buf[start:start + size]
    best, best_hz = 0.0, 0.0
    for note in range(48, 103):
        hz = 440.0 * 2 ** ((note - 69) / 12)
        coeff = 2.0 * math.cos(2.0 * math.pi * hz / RATE)
        s1 = s2 = 0.0
        for v in frame:
            s1, s2 = v + coeff * s1 - s2, s1
        power = s1 * s1 + s2 * s2 - coeff * s1 * s2
        if power > best:
            best, best_hz = power, hz
    return best_hz


def seam_jump(path):
    """For a loop: the jump from its last sample to its first, as a share of the 99th percentile step inside it."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "x.wav")
        subprocess.run(["sox", path, "-b", "16", wav], check=True)
        buf = read_wav(wav)
    steps = sorted(abs(b - a) for a, b in zip(buf, buf[1:]))
    return abs(buf[0] - buf[-1]) / max(1e-9, steps[int(len(steps) * 0.99)])


def waveform_png(path, out, width=800, height=160):
    """A min/max waveform drawn into a greyscale PNG, written with zlib alone."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "x.wav")
        subprocess.run(["sox", path, "-b", "16", wav], check=True)
        buf = read_wav(wav)
    rows = [bytearray([255] * width) for _ in range(height)]
    step = max(1, len(buf) // width)
    for x in range(min(width, len(buf) // step)):
        chunk = buf[x * step:(x + 1) * step]
        top = int((1.0 - max(chunk)) * (height - 1) / 2)
        bottom = int((1.0 - min(chunk)) * (height - 1) / 2)
        for y in range(top, bottom + 1):
            rows[y][x] = 40
    for x in range(width):
        rows[height // 2][x] = min(rows[height // 2][x], 180)
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data))
    with open(out, "wb") as dst:
        dst.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 0, 0, 0, 0))
                  + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--pictures", help="folder for spectrogram and waveform PNGs")
    parser.add_argument("--only", nargs="*")
    args = parser.parse_args()
    faults = []
    combo_pitch = []
    total = 0
    print("%-36s %8s %8s %8s %7s %8s" % ("clip", "length", "peak", "rms", "pitch", "bytes"))
    for kind in ("sounds", "music"):
        for name, listed in manifest(kind):
            path = os.path.join(AUDIO, kind, name + ".ogg")
            size = os.path.getsize(path)
            total += size
            if args.only and name not in args.only:
                continue
            s = stat(path)
            peak = max(s["Maximum amplitude"], -s["Minimum amplitude"])
            hz = pitch(path) if name.startswith("merge_combo_") else 0.0
            print("%-36s %8.3f %8.3f %8.4f %7.0f %8d" % (name, s["Length (seconds)"], peak, s["RMS     amplitude"], hz, size))
            if peak >= 0.999:
                faults.append(name + ": clipped")
            if s["RMS     amplitude"] < 0.01:
                faults.append(name + ": nearly silent")
            if abs(s["Length (seconds)"] - listed) > 0.002:
                faults.append("%s: %.3f s but the manifest says %.3f s" % (name, s["Length (seconds)"], listed))
            if hz:
                combo_pitch.append((name, hz))
            if name.startswith("background_") and seam_jump(path) > 1.0:
                faults.append(name + ": the loop jumps where it wraps round")
            if args.pictures:
                os.makedirs(args.pictures, exist_ok=True)
                subprocess.run(["sox", path, "-n", "spectrogram", "-x", "600", "-y", "257", "-t", name,
                                "-o", os.path.join(args.pictures, name + ".spectrogram.png")], check=True)
                waveform_png(path, os.path.join(args.pictures, name + ".wave.png"))
    for (a, fa), (b, fb) in zip(combo_pitch, combo_pitch[1:]):
        if fb <= fa:
            faults.append("%s (%.0f Hz) is not above %s (%.0f Hz)" % (b, fb, a, fa))
    print("total %d bytes" % total)
    for fault in faults:
        print("FAULT " + fault)
    sys.exit(1 if faults else 0)


if __name__ == "__main__":
    main()
