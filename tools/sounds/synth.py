"""Small DSP kit on plain float lists: oscillators, envelopes, filters, loop folding, WAV output."""
import math
import struct
import wave

SR = 22050
TAU = 2.0 * math.pi


def n_of(sec):
    return max(0, int(round(sec * SR)))


def zeros(n):
    return [0.0] * n


def db(v):
    return 10.0 ** (v / 20.0)


def mix_into(dst, src, at=0, gain=1.0, wrap=False):
    """Adds src into dst starting at sample `at`; with wrap, whatever runs past the end lands at the start."""
    n = len(dst)
    if wrap:
        for i, v in enumerate(src):
            dst[(at + i) % n] += v * gain
    else:
        lo = max(0, at)
        hi = min(n, at + len(src))
        for i in range(lo, hi):
            dst[i] += src[i - at] * gain
    return dst


def scale(x, g):
    return [v * g for v in x]


def mul(x, y):
    return [a * b for a, b in zip(x, y)]


def peak(x):
    return max(abs(v) for v in x) if x else 0.0


def rms(x):
    return math.sqrt(sum(v * v for v in x) / len(x)) if x else 0.0


def normalize_peak(x, target_db):
    p = peak(x)
    return scale(x, db(target_db) / p) if p > 0 else x


def normalize_rms(x, target_db, peak_cap_db):
    """Scales to the wanted RMS level, but never lets the peak rise above the cap."""
    r = rms(x)
    if r == 0:
        return x
    g = db(target_db) / r
    p = peak(x) * g
    if p > db(peak_cap_db):
        g *= db(peak_cap_db) / p
    return scale(x, g)


def fade(x, fin=0.0, fout=0.0):
    """Raised-cosine fade in and out, so clips start and end at silence."""
    y = list(x)
    a = min(len(y), n_of(fin))
    for i in range(a):
        y[i] *= 0.5 - 0.5 * math.cos(math.pi * i / a)
    b = min(len(y), n_of(fout))
    n = len(y)
    for i in range(b):
        y[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / b)
    return y


# ---------------------------------------------------------------- envelopes

def perc(n, attack, tau):
    """Soft rise over `attack` seconds, then exponential decay with time constant `tau`."""
    a = max(1, n_of(attack))
    out = zeros(n)
    k = math.exp(-1.0 / (tau * SR))
    e = 1.0
    for i in range(n):
        if i < a:
            out[i] = math.sin(0.5 * math.pi * i / a) ** 2
        else:
            e *= k
            out[i] = e
    return fade(out, 0, 0.004)


def adsr(n, a, d, s, r):
    na, nd, nr = n_of(a), n_of(d), n_of(r)
    out = zeros(n)
    for i in range(n):
        if i < na:
            v = math.sin(0.5 * math.pi * i / na) ** 2
        elif i < na + nd:
            v = 1.0 - (1.0 - s) * (i - na) / max(1, nd)
        else:
            v = s
        rem = n - i
        if rem < nr:
            v *= rem / nr
        out[i] = v
    return out


# -------------------------------------------------------------- oscillators

def phases(freq, n):
    """Running phase in cycles for a constant or per-sample frequency."""
    if isinstance(freq, (int, float)):
        step = freq / SR
        return [i * step for i in range(n)]
    out = zeros(n)
    p = 0.0
    for i in range(n):
        out[i] = p
        p += freq[i] / SR
    return out


def loop_phases(freq, n):
    """Like phases, but stretched so a whole number of cycles fits in n samples (a seamless loop)."""
    if isinstance(freq, (int, float)):
        cycles = max(1, round(freq * n / SR))
        step = cycles / n
        return [i * step for i in range(n)]
    ph = phases(freq, n)
    total = ph[-1] + freq[-1] / SR
    k = max(1, round(total)) / total
    return [p * k for p in ph]


def loop_freq(f, n):
    """Nearest frequency with a whole number of periods in n samples."""
    return max(1, round(f * n / SR)) * SR / n


def sine_ph(ph, harmonics=((1, 1.0),)):
    out = zeros(len(ph))
    for k, amp in harmonics:
        for i, p in enumerate(ph):
            out[i] += amp * math.sin(TAU * k * p)
    return out


def sine(freq, n, harmonics=((1, 1.0),)):
    return sine_ph(phases(freq, n), harmonics)


def sweep_freq(f0, f1, n, curve=1.0):
    """Exponential glide from f0 to f1; curve > 1 lingers near f0 longer."""
    return [f0 * (f1 / f0) ** ((i / max(1, n - 1)) ** curve) for i in range(n)]


def noise(n, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(n)]


def smooth_random(n, rng, rate_hz):
    """Slowly wandering control signal in 0..1 (random points joined by cosine curves)."""
    step = max(1, int(SR / rate_hz))
    pts = [rng.random() for _ in range(n // step + 3)]
    out = zeros(n)
    for i in range(n):
        j, f = divmod(i, step)
        t = 0.5 - 0.5 * math.cos(math.pi * f / step)
        out[i] = pts[j] * (1 - t) + pts[j + 1] * t
    return out


# ------------------------------------------------------------------ filters

def lowpass(x, fc):
    """One-pole low-pass; fc may be a number or a per-sample list."""
    out = zeros(len(x))
    y = 0.0
    if isinstance(fc, (int, float)):
        a = 1.0 - math.exp(-TAU * fc / SR)
        for i, v in enumerate(x):
            y += a * (v - y)
            out[i] = y
    else:
        for i, v in enumerate(x):
            a = 1.0 - math.exp(-TAU * fc[i] / SR)
            y += a * (v - y)
            out[i] = y
    return out


def highpass(x, fc):
    lp = lowpass(x, fc)
    return [a - b for a, b in zip(x, lp)]


def bandpass(x, fc, q):
    """Biquad band-pass (0 dB peak); fc may be a per-sample list, refreshed every 16 samples."""
    out = zeros(len(x))
    x1 = x2 = y1 = y2 = 0.0
    b0 = a1 = a2 = 0.0
    varying = not isinstance(fc, (int, float))
    for i, v in enumerate(x):
        if i == 0 or (varying and i % 16 == 0):
            f = fc[i] if varying else fc
            f = min(f, SR * 0.45)
            w = TAU * f / SR
            alpha = math.sin(w) / (2 * q)
            a0 = 1 + alpha
            b0 = alpha / a0
            a1 = -2 * math.cos(w) / a0
            a2 = (1 - alpha) / a0
        y = b0 * v - b0 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, v
        y2, y1 = y1, y
        out[i] = y
    return out


# ------------------------------------------------------------------- loops

def xfade_loop(x, n):
    """Folds a buffer of n + tail samples into n: the tail cross-fades into the head (equal power)."""
    tail = len(x) - n
    y = x[:n]
    for i in range(tail):
        t = (i + 0.5) / tail
        y[i] = x[i] * math.sin(0.5 * math.pi * t) + x[n + i] * math.cos(0.5 * math.pi * t)
    return y


def wrap_fold(x, n):
    y = zeros(n)
    for i, v in enumerate(x):
        y[i % n] += v
    return y


# ------------------------------------------------------------------- output

def write_wav(path, x):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767))))) for v in x))


def read_wav(path):
    """Reads a 16-bit mono WAV (our sample rate) into floats."""
    with wave.open(path, "rb") as w:
        if w.getnchannels() != 1 or w.getsampwidth() != 2 or w.getframerate() != SR:
            raise ValueError(f"{path}: expected 16-bit mono {SR} Hz")
        data = w.readframes(w.getnframes())
    return [v / 32768.0 for v in struct.unpack(f"<{len(data) // 2}h", data)]
