"""Small synthesis toolkit for Velmora's sound effects and music.

Everything works on plain Python lists of floats (mono, -1..1) so the
generators need nothing beyond the standard library. Speed is modest, which
is fine: the longest job (a 30 s music loop) renders in well under a minute.
"""

import math
import random
import struct
import wave

TAU = 2.0 * math.pi


def samples(sr, seconds):
    return int(round(seconds * sr))


def silence(n):
    return [0.0] * n


def midi_hz(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def db_to_gain(db):
    return 10.0 ** (db / 20.0)


# ---------------------------------------------------------------- mixing

def mix_into(dst, src, start, gain=1.0, wrap=False):
    """Adds src into dst from sample index start.

    With wrap the write index runs modulo len(dst), which is how the music
    loops stay seamless: a note ringing past the end lands at the start.
    """
    n = len(dst)
    if wrap:
        for i, v in enumerate(src):
            dst[(start + i) % n] += v * gain
        return
    lo = max(0, start)
    hi = min(n, start + len(src))
    for i in range(lo, hi):
        dst[i] += src[i - start] * gain


def scale(x, gain):
    return [v * gain for v in x]


def add(a, b, gain_b=1.0):
    n = max(len(a), len(b))
    out = [0.0] * n
    for i, v in enumerate(a):
        out[i] = v
    for i, v in enumerate(b):
        out[i] += v * gain_b
    return out


def multiply(x, env):
    return [v * e for v, e in zip(x, env)]


def peak(x):
    return max((abs(v) for v in x), default=0.0)


def normalise(x, peak_db):
    p = peak(x)
    if p <= 0.0:
        raise ValueError("cannot normalise a silent buffer")
    return scale(x, db_to_gain(peak_db) / p)


def fade(x, sr, in_ms=4.0, out_ms=8.0):
    """Raised-cosine fades so a clip never starts or stops on a step."""
    out = list(x)
    n_in = min(len(out), samples(sr, in_ms / 1000.0))
    n_out = min(len(out), samples(sr, out_ms / 1000.0))
    for i in range(n_in):
        out[i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_in)
    for i in range(n_out):
        out[-1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_out)
    return out


def trim_tail(x, threshold_db=-60.0, keep=0):
    """Drops the inaudible end of a decaying sound (reverb tails etc.)."""
    limit = peak(x) * db_to_gain(threshold_db)
    end = len(x)
    while end > keep and abs(x[end - 1]) < limit:
        end -= 1
    return x[:end]


# ---------------------------------------------------------------- sources

def white_noise(n, rng):
    u = rng.uniform
    return [u(-1.0, 1.0) for _ in range(n)]


def smooth_random(n, sr, rate_hz, rng, lo=0.0, hi=1.0):
    """Random control signal: new target every 1/rate s, cosine-smoothed."""
    step = max(1, int(sr / rate_hz))
    points = [rng.uniform(lo, hi) for _ in range(n // step + 2)]
    out = [0.0] * n
    for i in range(n):
        k, frac = divmod(i, step)
        t = 0.5 - 0.5 * math.cos(math.pi * frac / step)
        out[i] = points[k] + (points[k + 1] - points[k]) * t
    return out


def sine(sr, n, freq, phase=0.0):
    w = TAU * freq / sr
    s = math.sin
    return [s(phase + w * i) for i in range(n)]


def sweep(sr, n, freq_at):
    """Sine whose frequency follows freq_at(t); phase is accumulated so
    the pitch can glide without discontinuities."""
    out = [0.0] * n
    ph = 0.0
    s = math.sin
    k = TAU / sr
    for i in range(n):
        out[i] = s(ph)
        ph += k * freq_at(i / sr)
    return out


def exp_glide(f0, f1, seconds):
    """freq_at function gliding exponentially from f0 to f1, then holding."""
    ratio = f1 / f0

    def at(t):
        if t >= seconds:
            return f1
        return f0 * ratio ** (t / seconds)
    return at


def partials(sr, seconds, freq, partial_list, attack=0.002, detune_hz=0.0, rng=None):
    """Sum of sine partials, each (ratio, amplitude, decay_tau_seconds).

    A decaying partial series is the base of every bell, mallet and plucked
    tone here; higher partials get shorter taus, which reads as a soft
    hammer hitting a bar.
    """
    n = samples(sr, seconds)
    out = [0.0] * n
    s = math.sin
    e = math.exp
    n_att = max(1, samples(sr, attack))
    for ratio, amp, tau in partial_list:
        f = freq * ratio + (rng.uniform(-detune_hz, detune_hz) if rng else 0.0)
        if f >= sr * 0.45:
            continue
        w = TAU * f / sr
        ph = rng.uniform(0, TAU) if rng else 0.0
        decay = e(-1.0 / (tau * sr))
        a = amp
        for i in range(n):
            out[i] += a * s(ph + w * i)
            a *= decay
    for i in range(min(n_att, n)):
        out[i] *= i / n_att
    # A partial cut off mid-ring would click, so every tone ends on a fade.
    n_rel = min(n // 4, samples(sr, 0.03))
    for i in range(n_rel):
        out[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_rel)
    return out


# ---------------------------------------------------------------- envelopes

def env_exp(n, sr, tau, attack=0.002):
    n_att = max(1, samples(sr, attack))
    d = math.exp(-1.0 / (tau * sr))
    out = [0.0] * n
    a = 1.0
    for i in range(n):
        out[i] = a * min(1.0, i / n_att)
        if i >= n_att:
            a *= d
    n_rel = min(n // 4, samples(sr, 0.01))
    for i in range(n_rel):
        out[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_rel)
    return out


def env_points(n, sr, points):
    """Piecewise-linear envelope through (seconds, level) points."""
    out = [0.0] * n
    pts = sorted(points)
    j = 0
    for i in range(n):
        t = i / sr
        while j + 1 < len(pts) and pts[j + 1][0] <= t:
            j += 1
        if j + 1 >= len(pts):
            out[i] = pts[-1][1]
            continue
        (t0, v0), (t1, v1) = pts[j], pts[j + 1]
        if t < t0:
            out[i] = v0
        else:
            out[i] = v0 + (v1 - v0) * (t - t0) / (t1 - t0)
    return out


def env_adsr(n, sr, attack, decay, sustain, release, gate):
    """gate is the note-on length in seconds; release follows it."""
    return env_points(n, sr, [
        (0.0, 0.0), (attack, 1.0), (attack + decay, sustain),
        (max(gate, attack + decay), sustain), (max(gate, attack + decay) + release, 0.0),
    ])


# ---------------------------------------------------------------- filters

def svf(x, sr, cutoff, q=0.707, mode="lp"):
    """Topology-preserving state-variable filter (stable at any cutoff).

    cutoff is a number or a per-sample sequence; mode is lp, bp, hp or
    'bpn' (band-pass normalised to unity gain at the centre).
    """
    k = 1.0 / q
    varying = hasattr(cutoff, "__getitem__")
    nyq = 0.49 * sr

    def coeffs(fc):
        g = math.tan(math.pi * min(max(fc, 10.0), nyq) / sr)
        a1 = 1.0 / (1.0 + g * (g + k))
        return a1, g * a1, g * g * a1

    a1, a2, a3 = coeffs(cutoff[0] if varying else cutoff)
    ic1 = ic2 = 0.0
    out = [0.0] * len(x)
    for i, v0 in enumerate(x):
        if varying and (i & 15) == 0:
            a1, a2, a3 = coeffs(cutoff[i])
        v3 = v0 - ic2
        v1 = a1 * ic1 + a2 * v3
        v2 = ic2 + a2 * ic1 + a3 * v3
        ic1 = 2.0 * v1 - ic1
        ic2 = 2.0 * v2 - ic2
        if mode == "lp":
            out[i] = v2
        elif mode == "bp":
            out[i] = v1
        elif mode == "bpn":
            out[i] = v1 * k
        else:
            out[i] = v0 - k * v1 - v2
    return out


def one_pole_lp(x, sr, fc):
    a = math.exp(-TAU * fc / sr)
    b = 1.0 - a
    y = 0.0
    out = [0.0] * len(x)
    for i, v in enumerate(x):
        y = b * v + a * y
        out[i] = y
    return out


def dc_block(x, r=0.995):
    out = [0.0] * len(x)
    px = py = 0.0
    for i, v in enumerate(x):
        py = v - px + r * py
        px = v
        out[i] = py
    return out


def reverb(x, sr, room=0.82, damp=0.35, wet=0.2, tail=0.0):
    """Schroeder-style room: four damped combs into two all-passes.

    tail seconds of silence are appended first so the decay is kept.
    """
    dry = list(x) + [0.0] * samples(sr, tail)
    scale_sr = sr / 44100.0
    combs = [int(d * scale_sr) for d in (1557, 1617, 1491, 1422)]
    alls = [int(d * scale_sr) for d in (556, 225)]
    acc = [0.0] * len(dry)
    for d in combs:
        buf = [0.0] * d
        idx = 0
        store = 0.0
        for i, v in enumerate(dry):
            y = buf[idx]
            store = y * (1.0 - damp) + store * damp
            buf[idx] = v + store * room
            idx += 1
            if idx == d:
                idx = 0
            acc[i] += y
    for d in alls:
        buf = [0.0] * d
        idx = 0
        for i, v in enumerate(acc):
            b = buf[idx]
            buf[idx] = v + b * 0.5
            acc[i] = b - v * 0.5
            idx += 1
            if idx == d:
                idx = 0
    return [d_ + a * wet * 0.25 for d_, a in zip(dry, acc)]


def loop_process(x, fn):
    """Runs a stateful effect over a loop as if it had been playing forever:
    process two copies back to back and keep the second, so filter and
    reverb tails from the end carry over into the start."""
    n = len(x)
    y = fn(x + x)
    return y[n:2 * n]


# ---------------------------------------------------------------- output

def write_wav(path, x, sr):
    """16-bit mono WAV; values are clipped to -1..1 with TPDF dither."""
    rng = random.Random(1)
    frames = bytearray()
    for v in x:
        v = v * 32767.0 + (rng.random() - rng.random())
        v = max(-32768, min(32767, int(round(v))))
        frames += struct.pack("<h", v)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(bytes(frames))
