"""Spoken words: espeak-ng says them in a friendly voice, sox polishes them; praise gets a small jingle after it."""
import os
import subprocess
import tempfile

from instruments import celesta, glock, hz, marimba
from synth import SR, mix_into, n_of, normalize_peak, read_wav, zeros

VOICE = "en-us+f3"
PITCH = "72"   # espeak-ng 0..99, 50 is normal
SPEED = "130"  # words per minute, a little slower than normal

# The friendly voice of each language: espeak-ng's voice with its third female variant (a higher,
# softer voice than the default), its pitch and its speed in words per minute. Words per minute count
# words, and German, Dutch and Polish words are longer, so those languages speak a little faster to
# take about as long; every language is still slower than espeak-ng's 175.
VOICES = {
    "en": ("en-us+f3", PITCH, SPEED),
    "de": ("de+f3", "70", "140"),
    "fr": ("fr-fr+f3", "70", "135"),
    "es": ("es+f3", "70", "135"),
    "it": ("it+f3", "70", "135"),
    "pt": ("pt+f3", "70", "135"),
    "nl": ("nl+f3", "70", "140"),
    "pl": ("pl+f3", "70", "140"),
}

# The jingle after each praise, by index (the words are in tools/sounds/spoken.txt and the catalogues).
PRAISE = [
    ("Great job!", "glock C6 E6"),
    ("Well done!", "marimba G5 C6"),
    ("Super!", "glock E6 G6"),
    ("Awesome!", "celesta C6 G6"),
    ("You did it!", "marimba E5 G5 C6"),
    ("Hooray!", "glock G5 C6 E6"),
    ("Fantastic!", "celesta E6 C6 G6"),
    ("Yay!", "marimba C6 E6 G6"),
    ("Brilliant!", "glock D6 G6"),
    ("Good work!", "celesta G5 E6"),
    ("Amazing!", "marimba A5 C6 E6"),
    ("Wonderful, you did it!", "big"),
]

_INSTS = {"glock": glock, "marimba": marimba, "celesta": celesta}


def speak(text, voice=VOICE, pitch=PITCH, speed=SPEED):
    """Renders the words with espeak-ng and cleans them up with sox; returns trimmed float samples."""
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "raw.wav")
        out = os.path.join(tmp, "voice.wav")
        subprocess.run(["espeak-ng", "-v", voice, "-p", pitch, "-s", speed, "-w", raw, text], check=True)
        # warm the thin synthetic voice a little: trim rumble and fizz, add a touch of room
        subprocess.run(["sox", raw, "-r", str(SR), "-c", "1", "-b", "16", out,
                        "highpass", "110", "lowpass", "7000", "equalizer", "2500", "1q", "2",
                        "reverb", "15", "50", "35", "gain", "-n", "-1"], check=True)
        x = read_wav(out)
    lim = 0.02 * max(abs(v) for v in x)
    first = next(i for i, v in enumerate(x) if abs(v) > lim)
    last = len(x) - next(i for i, v in enumerate(reversed(x)) if abs(v) > lim)
    x = x[max(0, first - n_of(0.01)):min(len(x), last + n_of(0.12))]
    tail = n_of(0.05)
    for i in range(tail):
        x[len(x) - 1 - i] *= i / tail
    return x


def _jingle(rng, kind):
    if kind == "big":
        out = zeros(n_of(1.8))
        for i, name in enumerate(["C6", "E6", "G6", "C7"]):
            mix_into(out, glock(hz(name), 1.0), n_of(i * 0.09), 0.5)
        for name in ("C5", "E5", "G5", "C6"):
            mix_into(out, celesta(hz(name), 1.4), n_of(0.4), 0.3)
        return out
    inst_name, *notes = kind.split()
    inst = _INSTS[inst_name]
    out = zeros(n_of(0.12 * len(notes) + 0.9))
    for i, name in enumerate(notes):
        mix_into(out, inst(hz(name), 0.8), n_of(i * 0.12), 0.6)
    return out


def praise(index, rng, text=None, language="en"):
    english, kind = PRAISE[index]
    text = text or english
    voice, pitch, speed = VOICES[language]
    words = normalize_peak(speak(text, voice, pitch, speed), -1.0)
    jingle = _jingle(rng, kind)
    start = max(0, len(words) - n_of(0.12))  # the jingle answers just as the words end
    out = zeros(n_of(0.04) + start + len(jingle))
    mix_into(out, words, n_of(0.04), 1.0)
    mix_into(out, jingle, n_of(0.04) + start, 0.45 if kind != "big" else 0.55)
    return out, f'praise "{text}" (espeak-ng {voice}) + {"end-of-level jingle" if kind == "big" else "jingle " + kind}'


def caption(text, language):
    """A caption said aloud: the words alone, as loud as the praise's words."""
    voice, pitch, speed = VOICES[language]
    return normalize_peak(speak(text, voice, pitch, speed), -1.0), f'caption "{text}" (espeak-ng {voice})'
