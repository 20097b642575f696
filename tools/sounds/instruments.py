"""Soft instruments (mallets, bells, plucks, flute, bass, gentle drums) and a tiny beat sequencer."""
import math
import random

from synth import (SR, TAU, adsr, bandpass, fade, highpass, lowpass, mix_into, n_of, noise, perc,
                   sweep_freq, zeros, phases)

NOTE_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def midi(name):
    """'C5', 'F#4', 'Bb3' -> MIDI note number."""
    base = NOTE_NAMES[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        base += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return base + 12 * (int(rest) + 1)


def hz(note):
    m = midi(note) if isinstance(note, str) else note
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def additive(freq, dur, partials, attack=0.004, tau=0.3):
    """Sum of sine partials (ratio, amplitude, decay multiplier), each decaying on its own."""
    n = n_of(dur)
    out = zeros(n)
    a = max(1, n_of(attack))
    for ratio, amp, tmul in partials:
        f = freq * ratio
        if f >= SR * 0.45:
            continue
        w = TAU * f / SR
        k = math.exp(-1.0 / (tau * tmul * SR))
        e = amp
        for i in range(n):
            out[i] += e * math.sin(w * i)
            e *= k
    for i in range(min(a, n)):
        out[i] *= math.sin(0.5 * math.pi * i / a) ** 2
    # notes cut short by their length should die away, not stop
    return fade(out, 0, min(0.4 * dur, 0.25))


def marimba(f, dur=0.7):
    return additive(f, dur, [(1, 1.0, 1.0), (3.93, 0.22, 0.18), (9.9, 0.05, 0.06)], 0.003, 0.28)


def glock(f, dur=1.2):
    return additive(f, dur, [(1, 1.0, 1.0), (2.76, 0.3, 0.45), (5.4, 0.12, 0.22), (8.93, 0.05, 0.12)],
                    0.002, 0.55)


def celesta(f, dur=1.0):
    return additive(f, dur, [(1, 1.0, 1.0), (2, 0.28, 0.5), (3, 0.08, 0.3), (4.1, 0.03, 0.2)], 0.003, 0.45)


def kalimba(f, dur=0.9):
    return additive(f, dur, [(1, 1.0, 1.0), (5.95, 0.12, 0.12), (2.0, 0.08, 0.4)], 0.002, 0.35)


def pluck(f, dur=0.6):
    """Nylon-string-like pluck: harmonics that die faster the higher they are."""
    parts = [(k, 1.0 / k ** 1.4, 1.0 / k ** 0.8) for k in range(1, 7)]
    return additive(f, dur, parts, 0.004, 0.32)


def bass(f, dur=0.5):
    n = n_of(dur)
    ph = phases(f, n)
    env = adsr(n, 0.008, 0.15, 0.55, 0.06)
    return [env[i] * (math.sin(TAU * p) + 0.3 * math.sin(2 * TAU * p) + 0.08 * math.sin(3 * TAU * p))
            for i, p in enumerate(ph)]


def flute(f, dur=0.5, vib=0.004):
    """Breathy sine lead with a gentle delayed vibrato."""
    n = n_of(dur)
    rng = random.Random(int(f * 1000) + n)
    freq = [f * (1 + vib * min(1.0, i / (0.25 * SR)) * math.sin(TAU * 5.2 * i / SR)) for i in range(n)]
    ph = phases(freq, n)
    env = adsr(n, 0.035, 0.1, 0.8, 0.08)
    breath = bandpass(noise(n, rng), f * 2, 2.0)
    return [env[i] * (math.sin(TAU * p) + 0.12 * math.sin(2 * TAU * p) + 0.04 * math.sin(3 * TAU * p)
                      + 0.15 * breath[i]) for i, p in enumerate(ph)]


def brass(f, dur=0.5, release=0.12):
    """Warm horn: the upper harmonics follow the envelope more steeply, so the tone brightens as it swells."""
    n = n_of(dur)
    ph = phases([f * (1 + 0.003 * math.sin(TAU * 5.5 * i / SR)) for i in range(n)], n)
    env = adsr(n, 0.04, 0.12, 0.75, release)
    out = zeros(n)
    for k in range(1, 8):
        if f * k > SR * 0.4:
            break
        expo = 1 + 0.35 * (k - 1)
        amp = 1.0 / k
        for i, p in enumerate(ph):
            out[i] += amp * env[i] ** expo * math.sin(TAU * k * p)
    return out


def soft_blip(f, dur=0.12):
    """Rounded triangle-ish blip (few odd harmonics, low-passed) for game-like bleeps."""
    n = n_of(dur)
    ph = phases(f, n)
    env = adsr(n, 0.006, 0.04, 0.6, 0.04)
    tri = [env[i] * (math.sin(TAU * p) - math.sin(3 * TAU * p) / 9 + math.sin(5 * TAU * p) / 25)
           for i, p in enumerate(ph)]
    return lowpass(tri, 5000)


def kick(dur=0.3):
    n = n_of(dur)
    ph = phases(sweep_freq(130, 48, n, 0.35), n)
    env = perc(n, 0.002, 0.09)
    return [env[i] * math.sin(TAU * p) for i, p in enumerate(ph)]


def shaker(rng, dur=0.09, gain=1.0):
    n = n_of(dur)
    env = perc(n, 0.006, 0.025)
    hp = highpass(noise(n, rng), 5000)
    return [gain * env[i] * hp[i] for i in range(n)]


def clap(rng, dur=0.18):
    """A soft, low-passed hand clap (no hard snare crack)."""
    n = n_of(dur)
    src = bandpass(noise(n, rng), 1400, 0.8)
    env = zeros(n)
    for off in (0.0, 0.008, 0.016):
        e = perc(n - n_of(off), 0.001, 0.04 if off < 0.016 else 0.07)
        mix_into(env, e, n_of(off), 0.6)
    return lowpass([src[i] * env[i] for i in range(n)], 6000)


def sparkle(rng, start_note, count, step, dur=0.9, spacing=0.05, inst=glock, gain=0.5):
    """Quick run of bell notes moving `step` semitones each, used as a twinkle."""
    total = n_of(spacing * count + dur)
    out = zeros(total)
    m = midi(start_note)
    for i in range(count):
        g = gain * (0.7 + 0.3 * rng.random())
        mix_into(out, inst(hz(m + i * step), dur), n_of(i * spacing), g)
    return out


class Sequencer:
    """Places notes on a beat grid of a fixed-length buffer; with wrap, note tails fold into the start."""

    def __init__(self, bpm, beats, wrap=True, extra=0.0):
        self.spb = 60.0 / bpm
        self.n = n_of(beats * self.spb)
        self.wrap = wrap
        self.buf = zeros(self.n if wrap else self.n + n_of(extra))
        self._cache = {}

    def at(self, beat):
        return int(round(beat * self.spb * SR))

    def note(self, beat, inst, note, beats=1.0, gain=1.0, hold=None):
        dur = hold if hold is not None else beats * self.spb
        key = (inst.__name__, note, round(dur, 4))
        if key not in self._cache:
            self._cache[key] = inst(hz(note), dur)
        mix_into(self.buf, self._cache[key], self.at(beat), gain, self.wrap)

    def hit(self, beat, sample, gain=1.0):
        mix_into(self.buf, sample, self.at(beat), gain, self.wrap)

    def line(self, start, inst, notes, gain=1.0, ring=1.0):
        """Melody from (note or None for rest, beats) pairs; each note rings `ring` times its length."""
        b = start
        for name, length in notes:
            if name:
                self.note(b, inst, name, length * ring, gain)
            b += length
        return b
