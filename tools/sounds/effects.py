"""One-shot clips: taps and buttons, snaps, chops, the screw ratchet, twinkles and task-done jingles."""
import math
import random

from instruments import (brass, celesta, clap, glock, hz, kalimba, kick, marimba, midi, pluck, shaker,
                         soft_blip, sparkle)
from synth import (SR, TAU, bandpass, fade, highpass, lowpass, mix_into, n_of, noise, perc, phases,
                   sweep_freq, zeros)


def _tone(freqs, env, harmonics=((1, 1.0),)):
    ph = phases(freqs, len(env))
    return [env[i] * sum(a * math.sin(TAU * k * p) for k, a in harmonics) for i, p in enumerate(ph)]


def _click(rng, fc, q, dur, tau, gain=1.0):
    """Short filtered noise tick with a resonant body."""
    n = n_of(dur)
    burst = [v * e for v, e in zip(noise(n, rng), perc(n, 0.0005, 0.002))]
    body = bandpass(burst, fc, q)
    env = perc(n, 0.0005, tau)
    return [gain * body[i] * env[i] for i in range(n)]


# ------------------------------------------------------------------ buttons

def btn_pop(rng):
    """Pick-up: a round mouth 'pop' sliding up."""
    n = n_of(0.14)
    out = _tone(sweep_freq(320, 980, n, 0.6), perc(n, 0.002, 0.035), ((1, 1.0), (2, 0.15)))
    mix_into(out, _click(rng, 1800, 2.0, 0.03, 0.006), 0, 0.35)
    return out


def btn_blip(rng):
    """UI press and pick-up: a friendly two-step bubble blip."""
    out = zeros(n_of(0.2))
    n = n_of(0.07)
    mix_into(out, _tone(sweep_freq(620, 760, n), perc(n, 0.003, 0.03), ((1, 1.0), (2, 0.1))), 0)
    n2 = n_of(0.12)
    mix_into(out, _tone(sweep_freq(900, 1150, n2, 0.5), perc(n2, 0.003, 0.04), ((1, 1.0), (2, 0.1))),
             n_of(0.06), 0.9)
    return out


def btn_boing(rng):
    """A springy boing with a wobble that settles."""
    n = n_of(0.55)
    f = [(190 + 140 * min(1.0, i / (0.05 * SR))) * (1 + 0.12 * math.exp(-i / (0.18 * SR))
                                                     * math.sin(TAU * 14 * i / SR)) for i in range(n)]
    return lowpass(_tone(f, perc(n, 0.004, 0.16), ((1, 1.0), (2, 0.25), (3, 0.08))), 3500)


def btn_down(rng):
    """Exit panel: a gentle question-like bloop, down then a little up."""
    out = zeros(n_of(0.4))
    n = n_of(0.16)
    mix_into(out, _tone(sweep_freq(740, 440, n), perc(n, 0.004, 0.06), ((1, 1.0), (2, 0.12))), 0)
    n2 = n_of(0.22)
    mix_into(out, _tone(sweep_freq(440, 560, n2, 2.0), perc(n2, 0.004, 0.08), ((1, 1.0), (2, 0.12))),
             n_of(0.15), 0.8)
    return out


def btn_menu(rng):
    """Main menu buttons: two bright mallet notes going up."""
    out = zeros(n_of(0.5))
    mix_into(out, marimba(hz("G5"), 0.4), 0, 0.8)
    mix_into(out, marimba(hz("D6"), 0.45), n_of(0.07), 1.0)
    return out


def btn_tap(rng):
    """Level taps (doors, people, pipes, drive buttons): a hollow wood-block tok."""
    n = n_of(0.18)
    body = _tone(sweep_freq(980, 820, n, 0.3), perc(n, 0.001, 0.025), ((1, 1.0), (2.7, 0.25)))
    mix_into(body, _click(rng, 2600, 3.0, 0.05, 0.008), 0, 0.4)
    low = _tone(360, perc(n, 0.002, 0.03))
    mix_into(body, low, 0, 0.35)
    return body


# ------------------------------------------------------------------- others

def twinkle(rng):
    """Spare effect: a sparkly up-and-down twinkle."""
    seq = ["C6", "E6", "G6", "C7", "G6", "E6", "G6", "C7"]
    out = zeros(n_of(1.4))
    for i, name in enumerate(seq):
        mix_into(out, glock(hz(name), 0.9), n_of(i * 0.06), 0.5 + 0.06 * i)
    return out


def chop(rng):
    """Cutter and rubbing: a quick soft 'chop' (thud plus a snippy slice)."""
    n = n_of(0.2)
    out = _tone(sweep_freq(220, 90, n, 0.5), perc(n, 0.002, 0.04))
    slice_n = n_of(0.09)
    sl = bandpass(noise(slice_n, rng), 3200, 1.2)
    env = perc(slice_n, 0.002, 0.02)
    mix_into(out, [sl[i] * env[i] for i in range(slice_n)], 0, 1.1)
    return lowpass(out, 7000)


def snap(rng):
    """Item snaps into place: a firm plastic clack with a tiny bright ping on top."""
    out = zeros(n_of(0.35))
    mix_into(out, _click(rng, 1500, 4.0, 0.12, 0.02, 2.5), 0)
    mix_into(out, _click(rng, 3100, 6.0, 0.08, 0.012, 1.8), n_of(0.004))
    mix_into(out, _tone(sweep_freq(240, 140, n_of(0.08)), perc(n_of(0.08), 0.001, 0.02)), 0, 0.5)
    mix_into(out, glock(hz("E6"), 0.3), n_of(0.03), 0.22)
    return out


def whoosh(rng):
    """Spare effect: an airy whoosh sweeping up and back down."""
    n = n_of(0.7)
    fc = [500 * (6.0 ** math.sin(math.pi * i / n)) for i in range(n)]
    src = bandpass(noise(n, rng), fc, 1.4)
    env = [math.sin(math.pi * i / n) ** 2 for i in range(n)]
    return [src[i] * env[i] for i in range(n)]


def ratchet(rng):
    """Screw turning for 3 s with an easing-out motion: ratchet clicks every 15 degrees, slowing down."""
    total = 3.0
    out = zeros(n_of(total + 0.2))
    step = 15.0
    angle = step
    while angle <= 180.0 + 1e-9:
        # angle(t) = 180 * (1 - (1 - t/3)^2) solved for t
        t = total * (1 - math.sqrt(1 - angle / 180.0))
        g = 0.8 + 0.2 * rng.random()
        mix_into(out, _click(rng, 2300 + 300 * rng.random(), 5.0, 0.05, 0.008, 2.0 * g), n_of(t))
        mix_into(out, _click(rng, 900, 3.0, 0.05, 0.012, 1.0 * g), n_of(t) + 8)
        angle += step
    mix_into(out, _click(rng, 2300, 5.0, 0.05, 0.008, 1.6), n_of(0.0))
    # the last turn seats the screw: a fuller, lower clunk
    mix_into(out, _click(rng, 700, 2.5, 0.1, 0.03, 2.2), n_of(total) + 30)
    return out


# ---------------------------------------------------------------- task done

def _place(out, inst, notes, gain=1.0, ring=0.9):
    for t, name in notes:
        mix_into(out, inst(hz(name), ring), n_of(t), gain)
    return out


def fanfare(rng):
    """End of a level: horn 'ta-ta-ta-daaa', a big chord, a sparkle cascade and a soft drum roll."""
    out = zeros(n_of(3.4))
    for t, name in ((0.0, "G4"), (0.14, "C5"), (0.28, "E5")):
        mix_into(out, brass(hz(name), 0.16), n_of(t), 0.6)
    for name in ("C5", "E5", "G5", "C6"):
        mix_into(out, brass(hz(name), 2.2, release=1.2), n_of(0.44), 0.4)
    for name, g in (("C4", 0.5), ("G4", 0.3)):
        mix_into(out, pluck(hz(name), 2.0), n_of(0.44), g)
    cascade = sparkle(rng, "C8", 12, -2, dur=1.0, spacing=0.07, inst=glock, gain=0.22)
    mix_into(out, cascade, n_of(0.5))
    for i in range(10):
        mix_into(out, shaker(rng, 0.08, 0.06 + 0.02 * i), n_of(0.04 * i))
    mix_into(out, kick(), n_of(0.44), 0.7)
    mix_into(out, clap(rng), n_of(0.44), 0.5)
    return fade(out, 0, 0.3)


def ding_dong(rng):
    return _place(zeros(n_of(1.3)), glock, [(0.0, "G5"), (0.18, "C6")], 0.8, 1.1)


def arp_up(rng):
    return _place(zeros(n_of(1.3)), marimba, [(0.0, "C5"), (0.08, "E5"), (0.16, "G5"), (0.24, "C6"),
                                              (0.4, "E6")], 0.8, 0.8)


def ding_ding_ding(rng):
    out = _place(zeros(n_of(1.5)), glock, [(0.0, "G5"), (0.15, "C6"), (0.3, "E6")], 0.7, 1.1)
    mix_into(out, sparkle(rng, "G7", 5, 3, dur=0.5, spacing=0.04, gain=0.15), n_of(0.35))
    return out


def scale_run(rng):
    names = ["C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6"]
    out = _place(zeros(n_of(1.3)), marimba, [(i * 0.05, nm) for i, nm in enumerate(names)], 0.6, 0.5)
    return _place(out, marimba, [(0.42, "C6"), (0.42, "E6")], 0.6, 0.8)


def bell_bloom(rng):
    out = _place(zeros(n_of(1.6)), celesta, [(0.0, "C5"), (0.03, "E5"), (0.06, "G5")], 0.6, 1.3)
    return _place(out, celesta, [(0.25, "C6"), (0.28, "E6")], 0.6, 1.2)


def level_up(rng):
    out = zeros(n_of(1.0))
    for i, name in enumerate(["G5", "A5", "B5", "D6"]):
        mix_into(out, soft_blip(hz(name), 0.09), n_of(i * 0.075), 0.8)
    mix_into(out, soft_blip(hz("G6"), 0.3), n_of(0.3), 0.8)
    return _place(out, glock, [(0.3, "G6")], 0.3, 0.6)


def harp_gliss(rng):
    names = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"]
    out = _place(zeros(n_of(1.6)), pluck, [(i * 0.03, nm) for i, nm in enumerate(names)], 0.5, 1.1)
    return _place(out, celesta, [(0.33, "C7")], 0.3, 1.0)


def kalimba_motif(rng):
    out = _place(zeros(n_of(1.5)), kalimba, [(0.0, "E5"), (0.12, "G5"), (0.26, "C6")], 0.8, 0.9)
    return _place(out, kalimba, [(0.55, "C6"), (0.55, "G5")], 0.3, 0.8)


BUTTONS = [
    (btn_pop, "pick-up pop (round pop sliding up)"),
    (btn_blip, "UI button / pick-up: two-step bubble blip"),
    (btn_boing, "not here (a shut place on the map, a thing let go where it does not go): springy boing"),
    (btn_down, "exit panel: gentle down-up bloop"),
    (btn_menu, "main menu button: two bright marimba notes up"),
    (btn_tap, "level tap (doors, people, pipes, drive buttons): wood-block tok"),
]

OTHERS = {
    0: (twinkle, "spare: sparkly twinkle"),
    1: (chop, "cutter / rubbing: soft chop"),
    2: (snap, "item snaps into place: plastic clack with a tiny ping"),
    3: (whoosh, "spare: airy whoosh"),
    14: (ratchet, "screw turning: ratchet clicks over 3 s, slowing down"),
}

TASKS = [
    (fanfare, "end celebration: horn fanfare, chord, sparkle cascade"),
    (ding_dong, "spare: glockenspiel ding-dong"),
    (arp_up, "step done: marimba arpeggio up"),
    (ding_ding_ding, "step done: glockenspiel ding-ding-ding with sparkle"),
    (scale_run, "step done: quick marimba scale run"),
    (bell_bloom, "step done: celesta chord bloom"),
    (level_up, "step done: soft level-up blips"),
    (harp_gliss, "step done: harp glissando"),
    (kalimba_motif, "step done: kalimba da-da-daa"),
]
