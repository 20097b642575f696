"""Seamless ambience and vehicle loops.

Two ways keep the seam silent: events (bubbles, crackles, chirps, chugs) are mixed into a circular
buffer, so a tail running past the end rings on at the start; steady textures are rendered a little
longer and their tail is cross-faded into the head. Oscillators and their wobbles use whole numbers of
cycles per loop.
"""
import math

from synth import (SR, TAU, bandpass, highpass, loop_freq, loop_phases, lowpass, mix_into, n_of,
                   noise, perc, phases, smooth_random, sweep_freq, xfade_loop, zeros)

TAIL = 0.6  # seconds of extra texture cross-faded into the head


def _texture(n, rng, fn):
    """Renders a steady texture n + tail samples long and folds it into a seamless n-sample loop."""
    return xfade_loop(fn(n + n_of(TAIL), rng), n)


def _lfo(n, cycles, phase=0.0):
    return [math.sin(TAU * cycles * i / n + phase) for i in range(n)]


def _engine(n, base_hz, wobbles, gain_lfo, bright=1400):
    """Engine hum: harmonics of the firing rate, low-passed, pitch wobbling with periodic LFOs."""
    freq = [base_hz * (1 + sum(d * math.sin(TAU * c * i / n + p) for c, d, p in wobbles)) for i in range(n)]
    ph = loop_phases(freq, n)
    weights = [1.0, 0.8, 0.55, 0.6, 0.35, 0.4, 0.25, 0.3, 0.15, 0.2, 0.1, 0.12, 0.06, 0.08]
    out = zeros(n)
    for k, w in enumerate(weights, start=1):
        for i, p in enumerate(ph):
            out[i] += w / k ** 0.5 * math.sin(TAU * k * p)
    # one-pole smoothing as a gentle fixed EQ: loop it twice so the filter state matches at the seam
    twice = lowpass(out + out, bright)
    body = twice[n:]
    return [body[i] * gain_lfo[i] for i in range(n)]


def _chirp(rng, f0, ratio, dur):
    m = n_of(dur)
    ph = phases(sweep_freq(f0, f0 * ratio, m, 0.7), m)
    env = perc(m, 0.006, dur * 0.35)
    return [env[i] * (math.sin(TAU * p) + 0.08 * math.sin(2 * TAU * p)) for i, p in enumerate(ph)]


def _poisson(rng, n, rate):
    t, out = 0.0, []
    while True:
        t += rng.expovariate(rate)
        if t * SR >= n:
            return out
        out.append(int(t * SR))


# ------------------------------------------------------------------------ loops

def water(rng):
    """Running water from a hose or a little stream: soft hiss plus bubbling."""
    n = n_of(8.0)

    def hiss(m, r):
        # a soft, darker rush: band-passed and low-passed so it does not turn into radio static
        hi = lowpass(lowpass(bandpass(noise(m, r), 1600, 0.8), 3500), 3500)
        low = lowpass(lowpass(noise(m, r), 500), 500)
        mod = smooth_random(m, r, 3.0)
        return [(0.5 * hi[i] + 1.2 * low[i]) * (0.6 + 0.4 * mod[i]) for i in range(m)]

    out = _texture(n, rng, hiss)
    for at in _poisson(rng, n, 22.0):
        f0 = 450 + 1200 * rng.random() ** 1.5
        dur = 0.03 + 0.05 * rng.random()
        m = n_of(dur)
        ph = phases(sweep_freq(f0, f0 * 1.7, m), m)
        env = perc(m, 0.002, dur * 0.3)
        b = [env[i] * math.sin(TAU * p) for i, p in enumerate(ph)]
        mix_into(out, b, at, 0.15 + 0.35 * rng.random(), wrap=True)
    return out


def fire(rng):
    """A cosy crackling fire: low roar with random crackles and a few pops."""
    n = n_of(8.0)

    def roar(m, r):
        low = lowpass(lowpass(noise(m, r), 260), 260)
        air = bandpass(noise(m, r), 700, 0.7)
        mod1 = smooth_random(m, r, 1.5)
        mod2 = smooth_random(m, r, 0.7)
        return [1.8 * low[i] * (0.5 + 0.5 * mod1[i]) + 0.1 * air[i] * mod2[i] for i in range(m)]

    out = _texture(n, rng, roar)
    for at in _poisson(rng, n, 20.0):
        m = n_of(0.03)
        burst = [v * e for v, e in zip(noise(m, rng), perc(m, 0.0003, 0.0015))]
        c = bandpass(burst, 1500 + 3500 * rng.random(), 2 + 3 * rng.random())
        mix_into(out, c, at, 1.2 * rng.random() ** 2.5 + 0.1, wrap=True)
    for at in _poisson(rng, n, 1.5):
        m = n_of(0.06)
        burst = [v * e for v, e in zip(noise(m, rng), perc(m, 0.0005, 0.006))]
        c = bandpass(burst, 450 + 400 * rng.random(), 3.0)
        mix_into(out, c, at, 0.9, wrap=True)
    return out


def cars(rng):
    """Cars driving along: two friendly engines with a gentle swell and a little road noise."""
    n = n_of(6.0)
    a = _engine(n, 55, [(3, 0.04, 0.0), (1, 0.03, 1.0)], [0.75 + 0.25 * v for v in _lfo(n, 2)])
    b = _engine(n, 68, [(2, 0.03, 2.0), (5, 0.01, 0.0)], [0.6 + 0.3 * v for v in _lfo(n, 3, 1.0)], 1700)
    road = _texture(n, rng, lambda m, r: lowpass(lowpass(noise(m, r), 700), 700))
    return [a[i] + 0.7 * b[i] + 0.6 * road[i] for i in range(n)]


def forest(rng):
    """Forest roadside: soft wind in the leaves and birds chirping now and then."""
    n = n_of(10.0)

    def wind(m, r):
        w = lowpass(lowpass(bandpass(noise(m, r), 420, 0.5), 1200), 1200)
        leaves = highpass(noise(m, r), 3500)
        mod = smooth_random(m, r, 0.35)
        mod2 = smooth_random(m, r, 1.2)
        return [w[i] * (0.3 + 0.7 * mod[i]) + 0.02 * leaves[i] * mod2[i] * mod[i] for i in range(m)]

    out = _texture(n, rng, wind)
    for at in _poisson(rng, n, 1.1):
        f0 = 2400 + 2200 * rng.random()
        ratio = 0.7 + 0.8 * rng.random()
        gain = 0.15 + 0.2 * rng.random()
        t = at
        for _ in range(rng.randint(2, 4)):
            dur = 0.04 + 0.06 * rng.random()
            mix_into(out, _chirp(rng, f0 * (0.95 + 0.1 * rng.random()), ratio, dur), t, gain, wrap=True)
            t += n_of(dur + 0.03 + 0.05 * rng.random())
    return out


def farm_truck(rng):
    """Farm truck motor: a round putt-putt chug over a low hum, with a faint rattle."""
    n = n_of(6.0)
    hum = _engine(n, 30, [(1, 0.02, 0.0)], [0.5] * n, 600)
    out = list(hum)
    beats = 45  # 7.5 chugs per second
    for j in range(beats):
        at = int(j * n / beats)
        g = 1.0 if j % 2 == 0 else 0.7
        m = n_of(0.12)
        ph = phases(sweep_freq(95, 60, m), m)
        env = perc(m, 0.003, 0.035)
        thump = [env[i] * math.sin(TAU * p) for i, p in enumerate(ph)]
        puff = bandpass(noise(m, rng), 320, 1.0)
        penv = perc(m, 0.003, 0.025)
        mix_into(out, [thump[i] + 0.8 * puff[i] * penv[i] for i in range(m)], at, 0.9 * g, wrap=True)
    for at in _poisson(rng, n, 9.0):
        m = n_of(0.02)
        burst = [v * e for v, e in zip(noise(m, rng), perc(m, 0.0003, 0.002))]
        mix_into(out, bandpass(burst, 2500 + 1500 * rng.random(), 6.0), at, 0.25 * rng.random(), wrap=True)
    return out


def helicopter(rng):
    """Helicopter: the whup-whup of the blades, a soft turbine whine and rushing air."""
    n = n_of(6.0)
    out = _texture(n, rng, lambda m, r: lowpass(lowpass(noise(m, r), 700), 700))
    out = [0.6 * v for v in out]
    whups = 33
    for j in range(whups):
        at = int(j * n / whups)
        m = n_of(0.16)
        air = lowpass(bandpass(noise(m, rng), 320, 1.2), 1500)
        env = perc(m, 0.006, 0.035)
        ph = phases(58, m)
        thump = [perc_v * math.sin(TAU * p) for perc_v, p in zip(perc(m, 0.006, 0.04), ph)]
        mix_into(out, [2.0 * air[i] * env[i] + 0.5 * thump[i] for i in range(m)], at, 1.0, wrap=True)
    for f, g in ((1400, 0.02), (2100, 0.01)):
        ph = loop_phases(loop_freq(f, n), n)
        for i, p in enumerate(ph):
            out[i] += g * math.sin(TAU * p)
    return out


def _siren_tone(n, freq, gain):
    ph = loop_phases(freq, n)
    tone = [gain * (math.sin(TAU * p) + 0.22 * math.sin(2 * TAU * p) + 0.12 * math.sin(3 * TAU * p))
            for p in ph]
    twice = lowpass(tone + tone, 2600)
    return twice[n:]


def rescue_siren(rng):
    """Rescue truck: a soft two-tone 'nee-naw' over a running engine."""
    n = n_of(8.4)
    periods = 7
    hi, lo = 880.0, 659.3
    freq = []
    for i in range(n):
        s = max(-1.0, min(1.0, 6.0 * math.sin(TAU * periods * i / n)))
        freq.append(lo + (hi - lo) * (0.5 + 0.5 * s))
    siren = _siren_tone(n, freq, 0.3)
    eng = _engine(n, 42, [(2, 0.02, 0.0)], [0.55] * n)
    return [siren[i] + eng[i] for i in range(n)]


def fire_siren(rng):
    """Fire truck: a deep engine with a smooth rising and falling wail."""
    n = n_of(9.0)
    periods = 3
    freq = [600.0 * 1.75 ** (0.5 - 0.5 * math.cos(TAU * periods * i / n)) for i in range(n)]
    siren = _siren_tone(n, freq, 0.28)
    eng = _engine(n, 33, [(3, 0.02, 0.0), (1, 0.015, 2.0)], [0.7] * n, 700)
    return [siren[i] + eng[i] for i in range(n)]


LOOPS = {
    4: (water, "loop: running water (hose / little stream), hiss with bubbles"),
    5: (fire, "loop: crackling fire (roar, crackles, pops)"),
    8: (cars, "loop: cars driving (two engines, road noise)"),
    9: (forest, "loop: forest roadside ambience (wind, birds)"),
    10: (farm_truck, "loop: farm truck motor (putt-putt chug)"),
    11: (helicopter, "loop: helicopter (blade whup, turbine, air)"),
    12: (rescue_siren, "loop: rescue truck two-tone siren with engine"),
    13: (fire_siren, "loop: fire truck wail siren with deep engine"),
}
