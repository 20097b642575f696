#!/usr/bin/env python3
"""Renders the spoken clips into assets/voices/LL/ (Ogg Vorbis), one folder per language, and writes
assets/voices/manifest.txt: each praise (its words and a jingle) and each caption said aloud, as
tools/sounds/spoken.txt lists them, in English and in every language of assets/locale/*.po that
voice.VOICES has a voice for. A recorded clip in assets/voices/LL/recorded/NAME.ogg is played in place
of the rendered NAME.ogg; this tool never touches recorded clips.

Needs python3, espeak-ng, sox and oggenc (vorbis-tools). Deterministic. Usage:
python3 tools/sounds/make_voices.py [--only LL ...] [--out DIR]
"""
import argparse
import os
import random
import re
import sys
import zlib
from multiprocessing import Pool

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from make_sounds import LEAD_IN, ONE_SHOT_PEAK_DB, OGG_QUALITY_SHORT, REPO, encode  # noqa: E402
from synth import fade, normalize_peak  # noqa: E402
from voice import VOICES, caption, praise  # noqa: E402

SPOKEN = os.path.join(REPO, "tools", "sounds", "spoken.txt")
LOCALE = os.path.join(REPO, "assets", "locale")


def spoken():
    """(clip name, kind, English) of every clip, as the game's tests keep the list."""
    out = []
    for line in open(SPOKEN, encoding="utf-8"):
        if line.startswith("#") or not line.strip():
            continue
        stem, kind, english = line.rstrip("\n").split("\t")
        out.append((stem, kind, english))
    return out


def _unquote(s):
    return s[1:-1].replace('\\"', '"').replace("\\n", "\n").replace("\\\\", "\\")


def catalogue(language):
    """English -> translation of a .po file (translated, not fuzzy)."""
    entries, msgid, msgstr, fuzzy, key = {}, None, None, False, None
    for line in open(os.path.join(LOCALE, language + ".po"), encoding="utf-8").read().split("\n") + [""]:
        line = line.strip()
        if not line:
            if msgid and msgstr and not fuzzy:
                entries[msgid] = msgstr
            msgid = msgstr = key = None
            fuzzy = False
        elif line.startswith("#,") and "fuzzy" in line:
            fuzzy = True
        elif line.startswith("msgid "):
            msgid, key = _unquote(line[6:]), "id"
        elif line.startswith("msgstr "):
            msgstr, key = _unquote(line[7:]), "str"
        elif line.startswith('"'):
            if key == "id":
                msgid += _unquote(line)
            elif key == "str":
                msgstr += _unquote(line)
    return entries


def languages():
    found = ["en"] + sorted(os.path.splitext(f)[0] for f in os.listdir(LOCALE) if f.endswith(".po"))
    return [lang for lang in found if lang in VOICES]


def render(job):
    language, stem, kind, text = job
    rng = random.Random(zlib.crc32(f"{language}/{stem}".encode()))
    if kind == "praise":
        x, desc = praise(int(stem.split("_")[1]), rng, text, language)
    else:
        x, desc = caption(text, language)
    x = [0.0] * LEAD_IN + normalize_peak(fade(x, 0.0, 0.01), ONE_SHOT_PEAK_DB)
    return language, stem, x, desc


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("--out", default=os.path.join(REPO, "assets", "voices"))
    ap.add_argument("--only", nargs="*", help="render just these languages (the manifest is left alone)")
    args = ap.parse_args()
    todo = []
    for language in languages():
        if args.only and language not in args.only:
            continue
        texts = {} if language == "en" else catalogue(language)
        for stem, kind, english in spoken():
            if language != "en" and english not in texts:
                sys.exit(f"{language}.po does not translate \"{english}\"")
            todo.append((language, stem, kind, texts.get(english, english)))
    with Pool() as pool:
        results = pool.map(render, todo)
    lines = []
    for language, stem, x, desc in results:
        folder = os.path.join(args.out, language)
        os.makedirs(folder, exist_ok=True)
        encode(stem, x, folder, OGG_QUALITY_SHORT)
        lines.append(f"{language}/{stem}.ogg\t{desc}")
        print(f"{language}/{stem}.ogg  {len(x) / 22050:.2f} s")
    if not args.only:
        with open(os.path.join(args.out, "manifest.txt"), "w", encoding="utf-8") as f:
            f.write("# file\tdescription (written by tools/sounds/make_voices.py)\n")
            f.write("".join(line + "\n" for line in lines))


if __name__ == "__main__":
    main()
