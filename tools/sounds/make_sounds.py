#!/usr/bin/env python3
"""Renders every game sound into assets/sounds/ (Ogg Vorbis) and writes manifest.txt; the spoken clips
(praise and captions, in every language) are make_voices.py's.

Needs python3, sox and oggenc (vorbis-tools). Deterministic: each clip seeds its own RNG
from its file name. Usage: python3 tools/sounds/make_sounds.py [--out DIR] [--only NAME ...]
"""
import argparse
import os
import random
import subprocess
import sys
import tempfile
import zlib
from multiprocessing import Pool

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from effects import BUTTONS, OTHERS, TASKS  # noqa: E402
from loops import LOOPS  # noqa: E402
from synth import fade, normalize_peak, normalize_rms, write_wav  # noqa: E402
from tunes import TUNES, music  # noqa: E402

ONE_SHOT_PEAK_DB = -3.0
LOOP_RMS_DB = -16.0
LOOP_PEAK_DB = -4.0
OGG_QUALITY = "3"       # loops and music: small files
OGG_QUALITY_SHORT = "6"  # one-shots: fewer codec artefacts around sharp attacks, still a few KB
LEAD_IN = 64  # samples

REPO = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))


def jobs():
    """(file stem, table, index, loop, description, kind) for every clip."""
    out = []
    for i, (_, desc) in enumerate(BUTTONS):
        out.append((f"btn_{i}", "btn_Sound", i, False, desc, "button"))
    for i in range(16):
        if i in OTHERS:
            out.append((f"other_{i}", "other_Sound", i, False, OTHERS[i][1], "other"))
        elif i in LOOPS:
            out.append((f"other_{i}", "other_Sound", i, True, LOOPS[i][1], "loop"))
        else:
            out.append((f"other_{i}", "other_Sound", i, True, TUNES[i][1], "tune"))
    for i, (_, desc) in enumerate(TASKS):
        out.append((f"task_{i}", "task_Sound", i, False, desc, "task"))
    out.append(("music", "music", 0, True, "loop: background music (cheerful C major tune, 120 BPM, 32 s)",
                "music"))
    return out


def render(job):
    stem, _table, index, loop, desc, kind = job
    rng = random.Random(zlib.crc32(stem.encode()))
    if kind == "button":
        x = BUTTONS[index][0](rng)
    elif kind == "other":
        x = OTHERS[index][0](rng)
    elif kind == "loop":
        x = LOOPS[index][0](rng)
    elif kind == "tune":
        x = TUNES[index][0](rng)
    elif kind == "task":
        x = TASKS[index][0](rng)
    else:
        x = music(rng)
    if loop:
        x = normalize_rms(x, LOOP_RMS_DB, LOOP_PEAK_DB)
    else:
        # a few ms of silence first keeps the codec's pre-echo from starting the clip with a tick
        x = [0.0] * LEAD_IN + normalize_peak(fade(x, 0.0, 0.01), ONE_SHOT_PEAK_DB)
    return stem, x, desc


def encode(stem, x, out_dir, quality):
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, stem + ".wav")
        write_wav(wav, x)
        serial = str(zlib.crc32(stem.encode()) & 0x7FFFFFFF)  # fixed stream serial: same bytes every run
        subprocess.run(["oggenc", "-Q", "-q", quality, "-s", serial, "-o", os.path.join(out_dir, stem + ".ogg"),
                        wav], check=True)


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("--out", default=os.path.join(REPO, "assets", "sounds"))
    ap.add_argument("--only", nargs="*", help="render just these file stems (manifest is left alone)")
    args = ap.parse_args()
    os.makedirs(args.out, exist_ok=True)
    todo = jobs()
    if args.only:
        todo = [j for j in todo if j[0] in args.only]
    with Pool() as pool:
        results = pool.map(render, todo)
    descs = {}
    for job, (stem, x, desc) in zip(todo, results):
        encode(stem, x, args.out, OGG_QUALITY if job[3] else OGG_QUALITY_SHORT)
        descs[stem] = desc
        print(f"{stem}.ogg  {len(x) / 22050:.2f} s")
    if not args.only:
        with open(os.path.join(args.out, "manifest.txt"), "w") as f:
            f.write("# file\ttable\tindex\tloop\tdescription\n")
            for stem, table, index, loop, _, _ in todo:
                f.write(f"{stem}.ogg\t{table}\t{index}\t{'yes' if loop else 'no'}\t{descs[stem]}\n")


if __name__ == "__main__":
    main()
