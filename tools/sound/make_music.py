#!/usr/bin/env python3
"""Synthesises Velmora's three music loops as 16-bit WAV files.

usage: make_music.py OUT_DIR [NAME ...]

Each loop is written as a score (bars of chords, a bass pattern, drums and a
hand-written melody), rendered note by note with the instruments below and
mixed into a buffer exactly one loop long. Notes that ring past the end are
wrapped to the start and the room reverb is run as if the loop had already
been playing, so the last bar flows straight into the first.
"""

import math
import os
import random
import sys

sys.dont_write_bytecode = True  # keep tools/sound free of __pycache__
import dsp  # noqa: E402
from dsp import midi_hz, samples

SR = 22050
PEAK_DB = -6.0
TAU = dsp.TAU


# ---------------------------------------------------------------- instruments
# Each takes (frequency, gate seconds, velocity 0..1, rng) and returns the
# note's samples including its release.

def _release_tail(out, sr, gate, release):
    """Cosine release starting at gate; the list already spans gate+release."""
    start = samples(sr, gate)
    n_rel = len(out) - start
    for i in range(max(0, n_rel)):
        out[start + i] *= 0.5 + 0.5 * math.cos(math.pi * i / n_rel)
    return out


def epiano(f, gate, vel, rng):
    """Two-operator FM electric piano: the modulation index falls quickly,
    leaving a round, bell-tinged tone."""
    rel = 0.12
    n = samples(SR, gate + rel)
    out = [0.0] * n
    s = math.sin
    w = TAU * f / SR
    decay = math.exp(-1.0 / (0.9 * SR))
    idx_decay = math.exp(-1.0 / (0.18 * SR))
    amp = vel
    index = 1.6 * vel + 0.3
    n_att = samples(SR, 0.003)
    for i in range(n):
        ph = w * i
        out[i] = amp * s(ph + (index + 0.25) * s(ph)) * min(1.0, i / n_att)
        amp *= decay
        index *= idx_decay
    return _release_tail(out, SR, gate, rel)


def mallet(f, gate, vel, rng):
    """Marimba/celesta-like lead: struck partials over a faint sustained sine
    so longer melody notes still sing."""
    rel = 0.1
    n = samples(SR, gate + rel)
    partial_list = [(1.0, 1.0, 0.55), (2.0, 0.25, 0.25), (3.0, 0.1, 0.12), (4.07, 0.12, 0.05)]
    struck = dsp.partials(SR, gate + rel, f, partial_list, attack=0.002)
    hold = dsp.sine(SR, n, f)
    env = dsp.env_adsr(n, SR, 0.02, 0.1, 0.22, rel, gate)
    out = [vel * (a + b * e) for a, b, e in zip(struck, hold, env)]
    return _release_tail(out, SR, gate, rel)


def pad(f, gate, vel, rng):
    """Soft pad: two slightly detuned triangle-ish voices, slow attack."""
    rel = 0.35
    n = samples(SR, gate + rel)
    out = [0.0] * n
    s = math.sin
    for det in (-0.25, 0.25):
        cents = 2.0 ** (det / 100.0 * 6)
        w = TAU * f * cents / SR
        ph0 = rng.uniform(0, TAU)
        for i in range(n):
            ph = ph0 + w * i
            out[i] += s(ph) + s(3 * ph) / 9.0 + s(5 * ph) / 25.0
    env = dsp.env_adsr(n, SR, 0.25, 0.3, 0.8, rel, gate)
    return [v * e * vel * 0.5 for v, e in zip(out, env)]


def round_bass(f, gate, vel, rng):
    """Warm plucked bass: sine with a little second and third harmonic."""
    rel = 0.05
    n = samples(SR, gate + rel)
    out = [0.0] * n
    s = math.sin
    w = TAU * f / SR
    for i in range(n):
        ph = w * i
        out[i] = s(ph) + 0.35 * s(2 * ph) + 0.12 * s(3 * ph)
    env = dsp.env_adsr(n, SR, 0.006, 0.18, 0.55, rel, gate)
    return [v * e * vel for v, e in zip(out, env)]


def funk_bass(f, gate, vel, rng):
    """Punchy synth bass: additive saw whose upper harmonics close down fast
    (a filter 'pluck'), plus a sine sub for weight."""
    rel = 0.03
    n = samples(SR, gate + rel)
    out = [0.0] * n
    s = math.sin
    e = math.exp
    w = TAU * f / SR
    harmonics = [h for h in range(1, 13) if f * h < SR * 0.4]
    bright = 0.6 + 0.6 * vel
    for i in range(n):
        t = i / SR
        ph = w * i
        v = 1.2 * s(ph)
        for h in harmonics:
            v += s(h * ph) / h * bright * e(-t * (6.0 + 4.0 * h))
        out[i] = v
    env = dsp.env_adsr(n, SR, 0.003, 0.12, 0.7, rel, gate)
    return [v * a * vel * 0.6 for v, a in zip(out, env)]


def pluck_guitar(f, gate, vel, rng):
    """Karplus-Strong string for muted funk-guitar chops."""
    rel = 0.04
    n = samples(SR, gate + rel)
    period = max(2, int(round(SR / f)))
    buf = [rng.uniform(-1.0, 1.0) for _ in range(period)]
    # Pre-filter the excitation for a softer pick.
    for _ in range(2):
        buf = [0.5 * (buf[i] + buf[i - 1]) for i in range(period)]
    out = [0.0] * n
    idx = 0
    damping = 0.496
    for i in range(n):
        cur = buf[idx]
        nxt = buf[(idx + 1) % period]
        buf[idx] = damping * (cur + nxt)
        out[i] = cur
        idx = (idx + 1) % period
    out = [v * vel for v in out]
    return _release_tail(out, SR, gate, rel)


def flute(f, gate, vel, rng):
    """Breathy flute/clarinet voice with delayed vibrato."""
    rel = 0.12
    n = samples(SR, gate + rel)
    out = [0.0] * n
    s = math.sin
    ph = rng.uniform(0, TAU)
    vib_ph = rng.uniform(0, TAU)
    for i in range(n):
        t = i / SR
        depth = 0.005 * min(1.0, max(0.0, t - 0.18) / 0.25)
        fi = f * (1.0 + depth * s(vib_ph + TAU * 5.2 * t))
        ph += TAU * fi / SR
        out[i] = s(ph) + 0.18 * s(2 * ph) + 0.08 * s(3 * ph)
    breath = dsp.svf(dsp.white_noise(n, rng), SR, f * 2, 2.0, "bpn")
    env = dsp.env_adsr(n, SR, 0.05, 0.15, 0.8, rel, gate)
    return [(v + 0.12 * b) * e * vel for v, b, e in zip(out, breath, env)]


def soft_piano(f, gate, vel, rng):
    """Gentle piano-like chord tone: harmonic partials, higher ones decaying
    sooner, damped at note-off."""
    rel = 0.15
    partial_list = [(h, a, 1.4 / h) for h, a in
            ((1, 1.0), (2, 0.45), (3, 0.22), (4, 0.12), (5, 0.06), (6, 0.03))]
    out = dsp.partials(SR, gate + rel, f, partial_list, attack=0.004, detune_hz=0.3, rng=rng)
    out = [v * vel for v in out]
    return _release_tail(out, SR, gate, rel)


# ---------------------------------------------------------------- drums

def kick(vel, rng):
    n = samples(SR, 0.28)
    body = dsp.sweep(SR, n, dsp.exp_glide(150, 48, 0.09))
    return [v * e * vel for v, e in zip(body, dsp.env_exp(n, SR, 0.08, 0.002))]


def snare(vel, rng):
    n = samples(SR, 0.2)
    noise = dsp.svf(dsp.white_noise(n, rng), SR, 3000, 0.8, "bpn")
    tone = dsp.sweep(SR, n, dsp.exp_glide(260, 180, 0.03))
    ne = dsp.env_exp(n, SR, 0.055, 0.001)
    te = dsp.env_exp(n, SR, 0.03, 0.001)
    return [(0.7 * a * b + 0.5 * c * d) * vel for a, b, c, d in zip(noise, ne, tone, te)]


def clap(vel, rng):
    n = samples(SR, 0.2)
    noise = dsp.svf(dsp.white_noise(n, rng), SR, 1600, 1.2, "bpn")
    env = [0.0] * n
    for k, t0 in enumerate((0.0, 0.011, 0.022)):
        s0 = samples(SR, t0)
        tau = 0.006 if k < 2 else 0.05
        for i in range(s0, n):
            env[i] = max(env[i], math.exp(-(i - s0) / (tau * SR)))
    return [a * e * vel for a, e in zip(noise, dsp.fade(env, SR, 1, 10))]


def hat(vel, rng, open_=False):
    n = samples(SR, 0.18 if open_ else 0.05)
    noise = dsp.svf(dsp.white_noise(n, rng), SR, 7000, 0.7, "hp")
    env = dsp.env_exp(n, SR, 0.06 if open_ else 0.012, 0.0005)
    return [a * e * vel for a, e in zip(noise, env)]


def shaker(vel, rng):
    n = samples(SR, 0.07)
    noise = dsp.svf(dsp.white_noise(n, rng), SR, 6000, 1.0, "bpn")
    env = dsp.env_points(n, SR, [(0, 0), (0.015, 1), (0.07, 0)])
    return [a * e * vel for a, e in zip(noise, env)]


def brush(vel, rng, long_=False):
    """Brushed snare: a soft swish rather than a hit."""
    n = samples(SR, 0.3 if long_ else 0.12)
    noise = dsp.svf(dsp.white_noise(n, rng), SR, 4000, 0.6, "bpn")
    peak_t = 0.08 if long_ else 0.01
    env = dsp.env_points(n, SR, [(0, 0), (peak_t, 1), (n / SR, 0)])
    return [a * e * vel for a, e in zip(noise, env)]


# ---------------------------------------------------------------- score

class Loop:
    """A loop being rendered: beats map to sample positions, every note is
    mixed in with wrap-around into its own part, and parts are summed."""

    def __init__(self, bpm, beats, seed):
        self.bpm = bpm
        self.beats = beats
        self.n = samples(SR, beats * 60.0 / bpm)
        self.rng = random.Random(seed)
        self.parts = {}

    def at(self, beat):
        return int(round((beat % self.beats) * 60.0 / self.bpm * SR))

    def secs(self, beats):
        return beats * 60.0 / self.bpm

    def _part(self, name):
        if name not in self.parts:
            self.parts[name] = [0.0] * self.n
        return self.parts[name]

    def note(self, part, instrument, beat, dur, midi, vel=0.8, humanise=0.006):
        jitter = self.rng.uniform(-humanise, humanise) if humanise else 0.0
        v = max(0.05, vel * self.rng.uniform(0.92, 1.0))
        x = instrument(midi_hz(midi), self.secs(dur), v, self.rng)
        dsp.mix_into(self._part(part), x, self.at(beat) + samples(SR, max(0.0, jitter)), wrap=True)

    def hit(self, part, drum, beat, vel=0.8, **kw):
        v = vel * self.rng.uniform(0.85, 1.0)
        dsp.mix_into(self._part(part), drum(v, self.rng, **kw), self.at(beat), wrap=True)

    def mixdown(self, gains, reverb_wet, reverb_room=0.8, lowpass=None):
        out = [0.0] * self.n
        for name, x in self.parts.items():
            g = gains.get(name, 1.0)
            for i, v in enumerate(x):
                out[i] += v * g
        # The room runs over the loop as if it had been playing already, so
        # the reverb tail of the last bar is heard at the start.
        out = dsp.loop_process(out, lambda x: dsp.reverb(x, SR, room=reverb_room, wet=reverb_wet))
        if lowpass:
            out = dsp.loop_process(out, lambda x: dsp.svf(x, SR, lowpass, 0.7, "lp"))
        out = dsp.loop_process(out, dsp.dc_block)
        # Gentle saturation keeps drum transients from setting the level.
        p = dsp.peak(out)
        out = [math.tanh(1.6 * v / p) for v in out]
        return dsp.normalise(out, PEAK_DB)


def melody(loop, part, instrument, bars, beats_per_bar, vel=0.8, octave=0, first_bar=0):
    """bars: list of bars, each a list of (beat, duration, midi)."""
    for b, bar in enumerate(bars, start=first_bar):
        for beat, dur, note in bar:
            loop.note(part, instrument, b * beats_per_bar + beat, dur, note + octave, vel)


# ---------------------------------------------------------------- background

def background():
    """Bright and light: C-major pop at 140 bpm with a mallet melody,
    off-beat electric-piano chords and a bouncy bass."""
    bars = ["C", "G", "Am", "F", "C", "G", "F", "G",
            "Am", "F", "C", "G", "F", "G", "C", "G"]
    chords = {"C": (48, [60, 64, 67]), "G": (43, [59, 62, 67]),
              "Am": (45, [60, 64, 69]), "F": (41, [60, 65, 69])}
    loop = Loop(140, 4 * len(bars), seed=11)
    for b, name in enumerate(bars):
        root, tones = chords[name]
        o = 4 * b
        for beat, dur, step in ((0, 0.9, 0), (1.5, 0.4, 0), (2, 0.9, 7), (3, 0.4, 12), (3.5, 0.4, 7)):
            loop.note("bass", round_bass, o + beat, dur, root + step, 0.85 if beat == 0 else 0.7)
        for beat in (0.5, 1.5, 2.5, 3.5):
            for t in tones:
                loop.note("keys", epiano, o + beat, 0.3, t, 0.55)
        for t in tones:
            loop.note("pad", pad, o, 3.9, t, 0.5)
        loop.hit("drums", kick, o + 0, 0.9)
        loop.hit("drums", kick, o + 2, 0.8)
        if b % 4 == 3:
            loop.hit("drums", kick, o + 3.5, 0.5)
        loop.hit("drums", clap, o + 1, 0.55)
        loop.hit("drums", clap, o + 3, 0.55)
        for k in range(8):
            loop.hit("hats", hat, o + 0.5 * k, 0.5 if k % 2 else 0.25)
        for k in range(16):
            loop.hit("hats", shaker, o + 0.25 * k, 0.18 if k % 2 else 0.1)

    tune = [
        [(0, 1, 79), (1, 0.5, 76), (1.5, 0.5, 79), (2, 1, 84), (3, 1, 79)],
        [(0, 1, 74), (1, 0.5, 79), (1.5, 0.5, 81), (2, 2, 79)],
        [(0, 1, 76), (1, 0.5, 81), (1.5, 0.5, 79), (2, 1, 76), (3, 1, 72)],
        [(0, 1.5, 74), (1.5, 0.5, 72), (2, 2, 69)],
        [(0, 1, 79), (1, 0.5, 76), (1.5, 0.5, 79), (2, 1, 84), (3, 1, 79)],
        [(0, 1, 74), (1, 0.5, 79), (1.5, 0.5, 83), (2, 2, 86)],
        [(0, 1, 84), (1, 0.5, 81), (1.5, 0.5, 77), (2, 1, 81), (3, 1, 77)],
        [(0, 1.5, 79), (1.5, 0.5, 77), (2, 1, 74), (3, 1, 71)],
        [(0, 0.5, 81), (0.5, 0.5, 84), (1, 1, 88), (2, 0.5, 86), (2.5, 0.5, 84), (3, 1, 81)],
        [(0, 0.5, 81), (0.5, 0.5, 84), (1, 1, 89), (2, 0.5, 88), (2.5, 0.5, 86), (3, 1, 84)],
        [(0, 1, 84), (1, 1, 79), (2, 0.5, 76), (2.5, 0.5, 79), (3, 1, 84)],
        [(0, 2, 86), (2, 1, 83), (3, 1, 79)],
        [(0, 1, 81), (1, 0.5, 84), (1.5, 0.5, 81), (2, 1, 77), (3, 1, 81)],
        [(0, 1, 79), (1, 0.5, 83), (1.5, 0.5, 86), (2, 2, 83)],
        [(0, 1, 84), (1, 1, 79), (2, 2, 76)],
        [(0, 2, 74), (2, 0.5, 79), (2.5, 0.5, 81), (3, 1, 83)],
    ]
    melody(loop, "lead", mallet, tune, 4, vel=0.85)
    return loop.mixdown({"bass": 0.55, "keys": 0.32, "pad": 0.17, "drums": 0.45,
                         "hats": 0.5, "lead": 0.5}, reverb_wet=0.18, lowpass=9000)


# ---------------------------------------------------------------- hipster

def background_hipster():
    """Upbeat funk at 112 bpm in E dorian: a syncopated sixteenth bass,
    guitar chops on the off-beats, tight drums and a pentatonic hook."""
    bars = ["Em7", "A7", "Em7", "A7", "Em7", "A7", "Em7", "A7",
            "Cmaj7", "Bm7", "Am7", "B7"]
    chords = {
        "Em7": (40, {"3": 3, "5": 7, "7": 10}, [67, 71, 74, 76]),
        "A7": (45, {"3": 4, "5": 7, "7": 10}, [67, 69, 73, 76]),
        "Cmaj7": (36, {"3": 4, "5": 7, "7": 11}, [67, 71, 72, 76]),
        "Bm7": (47, {"3": 3, "5": 7, "7": 10}, [66, 69, 71, 74]),
        "Am7": (45, {"3": 3, "5": 7, "7": 10}, [67, 69, 72, 76]),
        "B7": (47, {"3": 4, "5": 7, "7": 10}, [66, 69, 71, 75]),
    }
    # (sixteenth, length in sixteenths, chord degree, octave offset, accent)
    bass_line = [(0, 2, "R", 0, 1.0), (3, 1, "R", 0, 0.7), (4, 1, "R", 12, 0.9),
                 (6, 1, "7", 0, 0.7), (7, 1, "5", 0, 0.6), (8, 2, "R", 0, 0.9),
                 (10, 1, "3", 0, 0.7), (11, 1, "5", -12, 0.6), (12, 2, "5", 0, 0.8),
                 (14, 1, "7", 0, 0.7), (15, 1, "R", 12, 0.8)]
    loop = Loop(112, 4 * len(bars), seed=23)

    def sw(sixteenth):
        # A touch of sixteenth swing: every second sixteenth comes late.
        return sixteenth * 0.25 + (0.03 if sixteenth % 2 else 0.0)

    for b, name in enumerate(bars):
        root, deg, tones = chords[name]
        o = 4 * b
        for pos, length, d, octv, acc in bass_line:
            step = 0 if d == "R" else deg[d]
            loop.note("bass", funk_bass, o + sw(pos), 0.25 * length * 0.8, root + step + octv, acc)
        for pos in (2, 6, 10, 14):
            for k, t in enumerate(tones):
                loop.note("gtr", pluck_guitar, o + sw(pos) + 0.012 * k, 0.16, t, 0.5, humanise=0.002)
        if b % 2 == 1:
            for k, t in enumerate(tones):
                loop.note("gtr", pluck_guitar, o + sw(15) + 0.012 * k, 0.12, t, 0.35, humanise=0.002)
        for t in tones:
            loop.note("keys", epiano, o, 1.5, t, 0.35)
        for pos, v in ((0, 0.95), (7, 0.6), (10, 0.85)):
            loop.hit("drums", kick, o + sw(pos), v)
        loop.hit("drums", snare, o + 1, 0.75)
        loop.hit("drums", snare, o + 3, 0.75)
        loop.hit("drums", snare, o + sw(15), 0.2)
        for k in range(16):
            if k == 14:
                loop.hit("hats", hat, o + sw(k), 0.4, open_=True)
            else:
                loop.hit("hats", hat, o + sw(k), 0.5 if k % 4 == 2 else (0.3 if k % 2 == 0 else 0.18))

    tune = [
        [(2, 0.5, 76), (2.5, 0.5, 79), (3, 0.75, 81), (3.75, 0.25, 79)],
        [(0, 1, 76), (1.5, 0.5, 74), (2, 1, 76)],
        [(0, 0.5, 83), (0.5, 0.5, 81), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1.5, 79), (3.5, 0.5, 81)],
        [(0, 2, 76), (2.5, 0.5, 73), (3, 1, 74)],
        [(2, 0.5, 88), (2.5, 0.5, 86), (3, 0.75, 83), (3.75, 0.25, 81)],
        [(0, 1, 83), (1.5, 0.5, 81), (2, 1, 79), (3, 0.5, 76), (3.5, 0.5, 79)],
        [(0, 1.5, 81), (1.5, 0.5, 79), (2, 0.5, 76), (2.5, 0.5, 74), (3, 1, 76)],
        [(0, 3, 76)],
        [(0, 1, 79), (1, 1, 83), (2, 1.5, 84), (3.5, 0.5, 83)],
        [(0, 1, 81), (1, 1, 78), (2, 2, 74)],
        [(0, 1, 72), (1, 0.5, 76), (1.5, 0.5, 79), (2, 1.5, 81), (3.5, 0.5, 79)],
        [(0, 1, 78), (1, 1, 75), (2, 1, 71), (3, 1, 75)],
    ]
    melody(loop, "lead", epiano, tune, 4, vel=0.9)
    melody(loop, "lead2", mallet, tune, 4, vel=0.5, octave=12)
    return loop.mixdown({"bass": 0.5, "gtr": 0.6, "keys": 0.15, "drums": 0.5,
                         "hats": 0.5, "lead": 0.45, "lead2": 0.2}, reverb_wet=0.12,
                        lowpass=8500)


# ---------------------------------------------------------------- vintage

def background_vintage():
    """Gentle F-major waltz at 108 bpm: oom-pah-pah piano, a plucked bass on
    the one, brushes, and a flute melody with a celesta echo."""
    bars = ["F", "Dm", "Gm", "C7", "F", "D7", "Gm", "C7",
            "Bb", "Bbm6", "F", "D7", "Gm7", "C7", "F", "C7"]
    chords = {
        "F": (41, [57, 60, 65]), "Dm": (38, [57, 62, 65]), "Gm": (43, [55, 58, 62]),
        "C7": (36, [55, 58, 60, 64]), "D7": (38, [54, 57, 60, 62]),
        "Bb": (46, [53, 58, 62]), "Bbm6": (46, [53, 55, 58, 61]),
        "Gm7": (43, [53, 55, 58, 62]),
    }
    loop = Loop(108, 3 * len(bars), seed=37)
    for b, name in enumerate(bars):
        root, tones = chords[name]
        o = 3 * b
        loop.note("bass", round_bass, o, 1.2, root, 0.9)
        # Walk up to the next bar on the last beat every fourth bar.
        if b % 4 == 3:
            loop.note("bass", round_bass, o + 2, 0.8, root + 7, 0.6)
        for beat in (1, 2):
            for t in tones:
                loop.note("piano", soft_piano, o + beat, 0.55, t + 12, 0.5 if beat == 1 else 0.4)
        loop.hit("drums", brush, o, 0.5, long_=True)
        loop.hit("drums", brush, o + 1, 0.3)
        loop.hit("drums", brush, o + 2, 0.3)

    tune = [
        [(0, 1, 72), (1, 1, 77), (2, 1, 81)],
        [(0, 2, 81), (2, 1, 79)],
        [(0, 2, 82), (2, 1, 79)],
        [(0, 2, 76), (2, 1, 72)],
        [(0, 1, 72), (1, 1, 77), (2, 1, 81)],
        [(0, 2, 84), (2, 1, 81)],
        [(0, 1, 79), (1, 1, 82), (2, 1, 86)],
        [(0, 2, 84), (2, 1, 82)],
        [(0, 2, 86), (2, 1, 84)],
        [(0, 2, 85), (2, 1, 84)],
        [(0, 2, 81), (2, 1, 77)],
        [(0, 1, 78), (1, 1, 81), (2, 1, 84)],
        [(0, 2, 82), (2, 1, 81)],
        [(0, 2, 79), (2, 1, 76)],
        [(0, 3, 77)],
        [(0, 1.5, 79), (1.5, 0.5, 76), (2, 1, 74)],
    ]
    melody(loop, "lead", flute, tune, 3, vel=0.8)
    # The celesta echoes the tune an octave up in the second half only.
    melody(loop, "celesta", mallet, tune[8:], 3, vel=0.5, octave=12, first_bar=8)
    return loop.mixdown({"bass": 0.55, "piano": 0.2, "drums": 0.35, "lead": 0.5,
                         "celesta": 0.22}, reverb_wet=0.28, reverb_room=0.84, lowpass=7500)


MUSIC = {
    "background": background,
    "backgroundHipster": background_hipster,
    "backgroundVintage": background_vintage,
}


def main(argv):
    if len(argv) < 2:
        sys.exit(__doc__)
    out_dir = argv[1]
    names = argv[2:] or list(MUSIC)
    os.makedirs(out_dir, exist_ok=True)
    for name in names:
        x = MUSIC[name]()
        dsp.write_wav(os.path.join(out_dir, name + ".wav"), x, SR)
        print(f"{name}: {len(x) / SR:.3f} s")


if __name__ == "__main__":
    main(sys.argv)
