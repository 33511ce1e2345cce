#!/usr/bin/env python3
"""Writes the game's whole clip set to assets/audio: OGG files and the two manifests.

    python3 tools/audio/generate.py [--only NAME ...]

Needs sox, espeak-ng and oggenc (vorbis-tools). The output is the same on every run: every clip
draws its random numbers from a generator seeded with its own name, sox runs in repeatable mode
and the OGG stream serials are fixed.
"""

import argparse
import os
import random
import subprocess
import sys
import tempfile
import zlib
from concurrent.futures import ProcessPoolExecutor

import effects
import music
from synth import RATE, fade, mix, normalise, read_wav, write_wav

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "assets", "audio")
SOUND_QUALITY = "2"
MUSIC_QUALITY = "1"


def _sound_list():
    """The designer's list, in lookup order: a name is always listed before the longer names that contain it."""
    e = effects
    clips = [("button_click", e.button_click, -5, 10), ("slide_in", e.slide_in, -6, 20), ("slide_out", e.slide_out, -6, 20),
             ("cake_moves", e.cake_moves, -9, 15), ("cake_move_block", e.cake_move_block, -5, 15)]
    clips += [("merge_combo_%d" % c, e.merge_combo(c), -4, 30) for c in range(1, 31)]
    clips += [("star_fly_combo_%d" % n, e.star_fly(n), -5, 35) for n in range(1, 5)]
    clips += [("event_no_valid_move", e.event_no_valid_move, -3, 30), ("event_five_moves_back", e.event_five_moves_back, -3, 30),
              ("event_save_cake", e.event_save_cake, -3, 35), ("event_give_up", e.event_give_up, -4, 30),
              ("event_lost_a_life", e.event_lost_a_life, -3, 30), ("event_coins_cake_push", e.event_coins_cake_push, -8, 25),
              ("event_final_cake_shine", e.event_final_cake_shine, -3, 45)]
    clips += [("hint_showel", e.hint_showel, -5, 20), ("hint_sandwise", e.hint_sandwise, -7, 20),
              ("hint_candy_bar", e.hint_candy_bar, -5, 20), ("hint_magic_stick", e.hint_magic_stick, -4, 40),
              ("hint_cake_throw", e.hint_cake_throw, -4, 20), ("hint_unlock", e.hint_unlock, -4, 35)]
    clips += [(name, ("voice", words, e.voice_sting(chord)), -1, 25) for name, words, chord in e.VOICES]
    clips += [("spider_screem", e.spider_screem, -7, 20), ("spider_drop_candy", e.spider_drop_candy, -5, 25),
              ("spider_stole_candy", e.spider_stole_candy, -5, 25)]
    clips += [("cake_packing_1_jingle", e.cake_packing_1_jingle, -3, 35),
              ("cake_packing_2_box_flying", e.cake_packing_2_box_flying, -6, 20),
              ("cake_packing_3_cover_landing", e.cake_packing_3_cover_landing, -4, 15),
              ("cake_packing_4_loops", e.cake_packing_4_loops, -6, 25),
              ("cake_packing_5_loops_closing", e.cake_packing_5_loops_closing, -5, 30),
              ("christmas_bells", e.christmas_bells, -4, 40)]
    return clips


def check_lookup_order(names):
    """Fails when a name would find another clip first in a lookup by fragment."""
    for name in names:
        first = next(n for n in names if name in n)
        if first != name:
            sys.exit("lookup order: %r would find %r first" % (name, first))


def _seed(name):
    return zlib.crc32(name.encode("utf-8"))


def _run(*args):
    subprocess.run(args, check=True, stdout=subprocess.DEVNULL)


def _voice(words, sting, rng, tmp):
    """The words spoken a little bright and quick, with a sting ringing under them."""
    spoken = os.path.join(tmp, "spoken.wav")
    _run("espeak-ng", "-v", "en-us+f3", "-s", "150", "-p", "62", "-a", "120", "-w", spoken, words)
    shaped = os.path.join(tmp, "shaped.wav")
    _run("sox", "-V1", "-R", spoken, "-b", "16", shaped, "rate", str(RATE), "pitch", "150", "highpass", "120", "lowpass", "7000",
         "silence", "1", "0.01", "-45d")
    voice = normalise(read_wav(shaped), 0.9)
    out = voice + [0.0] * int(0.5 * RATE)
    return mix(out, normalise(sting(rng), 0.9), 0.0, 0.3)


def _trim_tail(buf, floor_db=-50.0, fade_out=0.02):
    """Cuts the reverb's tail where it falls below the floor and fades the last moments out."""
    floor = max(abs(v) for v in buf) * 10 ** (floor_db / 20.0)
    end = len(buf)
    while end > 1 and abs(buf[end - 1]) < floor:
        end -= 1
    return fade(buf[:end], 0.0, fade_out)


def _encode(name, kind, dry, gain, reverb, loop, tmp):
    dry_path = os.path.join(tmp, "dry.wav")
    wet_path = os.path.join(tmp, "wet.wav")
    if loop:
        write_wav(dry_path, normalise(dry + dry, 0.7))
        shape = ["reverb", str(reverb), "50", "70", "trim", "%ds" % len(dry), "%ds" % len(dry)]
    else:
        write_wav(dry_path, normalise(dry, 0.7))
        shape = ["pad", "0", "0.6", "reverb", str(reverb), "50", "50"]
    _run("sox", "-V1", "-R", dry_path, "-b", "16", "-c", "1", wet_path, *shape, "gain", "-n", str(gain))
    wet = read_wav(wet_path)
    if not loop:
        wet = _trim_tail(wet)
        write_wav(wet_path, wet)
    target = os.path.join(OUT, kind, name + ".ogg")
    quality = MUSIC_QUALITY if kind == "music" else SOUND_QUALITY
    _run("oggenc", "-Q", "-q", quality, "--serial", str(_seed(name) & 0x7FFFFFFF), "-o", target, wet_path)
    return len(wet) / RATE


def _jobs():
    """Every clip as (kind, name, recipe, gain in dB, reverberance), sounds first, each list in designer order."""
    sounds = [("sounds", n, r, g, v) for n, r, g, v in _sound_list()]
    return sounds + [("music", n, r, -2, 35) for n, r in music.MUSIC]


def build(name):
    """One clip from recipe to OGG; returns its length in seconds."""
    kind, name, recipe, gain, reverb = next(job for job in _jobs() if job[1] == name)
    rng = random.Random(_seed(name))
    with tempfile.TemporaryDirectory() as tmp:
        loop = False
        if kind == "music":
            dry, loop = recipe(rng)
        elif isinstance(recipe, tuple):
            dry = _voice(recipe[1], recipe[2], rng, tmp)
        else:
            dry = recipe(rng)
        return _encode(name, kind, dry, gain, reverb, loop, tmp)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--only", nargs="*", help="rebuild only these clips (the manifests keep the other lengths)")
    args = parser.parse_args()

    jobs = _jobs()
    sounds = [job for job in jobs if job[0] == "sounds"]
    tracks = [job for job in jobs if job[0] == "music"]
    for kind, listed in (("sounds", sounds), ("music", tracks)):
        check_lookup_order([job[1] for job in listed])
        os.makedirs(os.path.join(OUT, kind), exist_ok=True)

    todo = [job[1] for job in jobs if not args.only or job[1] in args.only]
    with ProcessPoolExecutor() as pool:
        lengths = dict(zip(todo, pool.map(build, todo)))

    for kind, listed in (("sounds", sounds), ("music", tracks)):
        manifest = os.path.join(OUT, kind + ".txt")
        old = _read_manifest(manifest)
        names = [job[1] for job in listed]
        with open(manifest, "w", encoding="utf-8", newline="\n") as out:
            for name in names:
                out.write("%s\t%.3f\n" % (name, lengths.get(name, old.get(name, 0.0))))
        for stale in set(os.listdir(os.path.join(OUT, kind))) - {n + ".ogg" for n in names}:
            os.remove(os.path.join(OUT, kind, stale))
    print("wrote %d clips to %s" % (len(todo), OUT))


def _read_manifest(path):
    if not os.path.exists(path):
        return {}
    with open(path, encoding="utf-8") as src:
        return {name: float(length) for name, length in (line.rstrip("\n").split("\t") for line in src if line.strip())}


if __name__ == "__main__":
    main()
