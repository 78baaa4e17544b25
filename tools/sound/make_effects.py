#!/usr/bin/env python3
"""Synthesises Velmora's sound effects as 16-bit WAV files.

usage: make_effects.py OUT_DIR [NAME ...]

Every effect is built from sines, filtered noise and simple envelopes (see
dsp.py). Each one gets its own fixed random seed, so a re-run produces the
same sound. The WAVs are encoded to OGG by build_all.sh.
"""

import math
import os
import random
import sys

sys.dont_write_bytecode = True  # keep tools/sound free of __pycache__
import dsp  # noqa: E402
from dsp import samples

SR = 44100
PEAK_DB = -3.0


def bell(freq, seconds, gain=1.0, brightness=1.0):
    """Glockenspiel-like bar: inharmonic partials, the high ones dying fast."""
    partial_list = [
        (1.0, 1.0, 0.45),
        (2.76, 0.35 * brightness, 0.16),
        (5.40, 0.16 * brightness, 0.07),
        (8.93, 0.06 * brightness, 0.03),
    ]
    return dsp.scale(dsp.partials(SR, seconds, freq, partial_list, attack=0.0015), gain)


def bubble(rng, f0, rise, seconds, tau):
    """One small bubble: a sine gliding upward while it dies away."""
    n = samples(SR, seconds)
    tone = dsp.sweep(SR, n, dsp.exp_glide(f0, f0 * rise, seconds * 0.8))
    return dsp.multiply(tone, dsp.env_exp(n, SR, tau, attack=0.0015))


def noise_burst(rng, seconds, centre, q, tau, attack=0.001):
    n = samples(SR, seconds)
    x = dsp.svf(dsp.white_noise(n, rng), SR, centre, q, "bpn")
    return dsp.multiply(x, dsp.env_exp(n, SR, tau, attack))


# ---------------------------------------------------------------- UI

def button_click(rng):
    """Soft rounded 'tock': a short falling sine with a lower body."""
    n = samples(SR, 0.11)
    top = dsp.multiply(dsp.sweep(SR, n, dsp.exp_glide(1650, 1250, 0.02)),
                       dsp.env_exp(n, SR, 0.016, attack=0.001))
    body = dsp.multiply(dsp.sweep(SR, n, dsp.exp_glide(760, 620, 0.03)),
                        dsp.env_exp(n, SR, 0.028, attack=0.0015))
    tick = noise_burst(rng, 0.11, 4500, 1.2, 0.002)
    out = dsp.add(top, body, 0.6)
    return dsp.add(out, tick, 0.25)


def object_tap(rng):
    """Wooden marimba tap on G5 with a tiny pitch settle."""
    n = samples(SR, 0.2)
    f = 784.0
    out = [0.0] * n
    for ratio, amp, tau in ((1.0, 1.0, 0.055), (3.93, 0.3, 0.014), (9.2, 0.07, 0.005)):
        tone = dsp.sweep(SR, n, dsp.exp_glide(f * ratio * 1.02, f * ratio, 0.01))
        dsp.mix_into(out, dsp.multiply(tone, dsp.env_exp(n, SR, tau, 0.001)), 0, amp)
    return out


def particle(rng):
    """Sparkly completion chime: a quick rising C-major arpeggio of bells
    with random high twinkles, in a little room."""
    n = samples(SR, 1.15)
    out = [0.0] * n
    for k, note in enumerate((84, 88, 91, 96, 100)):
        dsp.mix_into(out, bell(dsp.midi_hz(note), 0.9, 0.8 - 0.06 * k), samples(SR, 0.055 * k))
    for _ in range(14):
        start = samples(SR, rng.uniform(0.05, 0.75))
        ping = dsp.partials(SR, 0.08, rng.uniform(3200, 6500),
                            [(1.0, 1.0, rng.uniform(0.015, 0.035))], attack=0.001)
        dsp.mix_into(out, ping, start, rng.uniform(0.06, 0.14))
    return dsp.reverb(out, SR, room=0.8, wet=0.3, tail=0.25)


def brass(freq, seconds, vibrato=0.0):
    """Soft synth-brass: additive saw whose upper harmonics bloom in over
    the first 40 ms, the way a brass note opens up."""
    n = samples(SR, seconds)
    out = [0.0] * n
    s = math.sin
    for i in range(n):
        t = i / SR
        bloom = min(1.0, t / 0.04)
        vib = 1.0 + vibrato * s(TAU_VIB * t) * min(1.0, max(0.0, t - 0.15) / 0.2)
        ph = dsp.TAU * freq * vib * t
        v = 0.0
        for h in range(1, 9):
            if freq * h > SR * 0.4:
                break
            v += s(ph * h) / h * (0.35 + 0.65 * bloom) ** (h - 1)
        out[i] = v
    env = dsp.env_adsr(n, SR, 0.012, 0.08, 0.75, 0.09, seconds - 0.09)
    return dsp.multiply(out, env)


TAU_VIB = dsp.TAU * 5.5


def won(rng):
    """Short bright fanfare: G C E G - E G, landing on a held C chord with a
    glittering bell run on top."""
    n = samples(SR, 1.8)
    out = [0.0] * n
    seq = [(0.00, 0.12, 67), (0.13, 0.12, 72), (0.26, 0.12, 76), (0.39, 0.24, 79),
           (0.64, 0.12, 76)]
    for t, d, note in seq:
        dsp.mix_into(out, brass(dsp.midi_hz(note), d + 0.06), samples(SR, t), 0.5)
    hold = 0.78
    for note, g in ((72, 0.32), (76, 0.3), (79, 0.34), (84, 0.42)):
        dsp.mix_into(out, brass(dsp.midi_hz(note), 0.85, vibrato=0.004), samples(SR, hold), g)
    for k, note in enumerate((96, 100, 103, 108)):
        dsp.mix_into(out, bell(dsp.midi_hz(note), 0.7, 0.18), samples(SR, hold + 0.05 + 0.06 * k))
    kick = dsp.multiply(dsp.sweep(SR, samples(SR, 0.3), dsp.exp_glide(140, 55, 0.12)),
                        dsp.env_exp(samples(SR, 0.3), SR, 0.09, 0.002))
    dsp.mix_into(out, kick, samples(SR, hold), 0.35)
    out = dsp.svf(out, SR, 7000, 0.6, "lp")
    return dsp.trim_tail(dsp.reverb(out, SR, room=0.8, wet=0.25, tail=0.3), -48)


# ---------------------------------------------------------------- face spa

def apply_soap(rng):
    """Soft squelchy foam: a wet, wobbling band of noise with bubbles."""
    n = samples(SR, 0.7)
    wobble = dsp.smooth_random(n, SR, 14, rng, 450, 1100)
    foam = dsp.svf(dsp.white_noise(n, rng), SR, wobble, 2.2, "bpn")
    foam = dsp.multiply(foam, dsp.env_points(n, SR, [(0, 0), (0.06, 0.55), (0.45, 0.45), (0.7, 0)]))
    out = foam
    for _ in range(9):
        b = bubble(rng, rng.uniform(280, 620), rng.uniform(1.8, 2.6), 0.06, rng.uniform(0.012, 0.02))
        dsp.mix_into(out, b, samples(SR, rng.uniform(0.02, 0.58)), rng.uniform(0.35, 0.7))
    for t in (0.05, 0.33):
        m = samples(SR, 0.12)
        sweep_fc = dsp.env_points(m, SR, [(0, 1400), (0.1, 350)])
        squish = dsp.multiply(dsp.svf(dsp.white_noise(m, rng), SR, sweep_fc, 3.0, "bpn"),
                              dsp.env_exp(m, SR, 0.035, 0.008))
        dsp.mix_into(out, squish, samples(SR, t), 0.6)
    return dsp.svf(out, SR, 5000, 0.7, "lp")


def water_spray(rng, seconds, droplets):
    n = samples(SR, seconds)
    x = dsp.white_noise(n, rng)
    body = dsp.svf(x, SR, 4200, 0.6, "bpn")
    hiss = dsp.svf(dsp.svf(x, SR, 2500, 0.7, "hp"), SR, 9500, 0.7, "lp")
    flutter = dsp.smooth_random(n, SR, 22, rng, 0.75, 1.0)
    out = [(0.6 * b + 0.4 * h) * f for b, h, f in zip(body, hiss, flutter)]
    out = dsp.svf(out, SR, 9000, 0.6, "lp")
    for _ in range(droplets):
        ping = dsp.partials(SR, 0.03, rng.uniform(1800, 4800),
                            [(1.0, 1.0, rng.uniform(0.003, 0.007))], attack=0.0008)
        dsp.mix_into(out, ping, samples(SR, rng.uniform(0.0, seconds - 0.03)), rng.uniform(0.1, 0.3))
    return out


def shower(rng):
    """Water spray: steady band of noise with flutter and droplet ticks."""
    out = water_spray(rng, 1.5, 60)
    n = len(out)
    return dsp.multiply(out, dsp.env_points(n, SR, [(0, 0), (0.06, 1), (1.35, 1), (1.5, 0)]))


def shampoo_mask(rng):
    """Rubbing: three back-and-forth strokes of wet, squishy noise."""
    n = samples(SR, 1.0)
    strokes = 3.0
    stroke_env = [abs(math.sin(math.pi * strokes * i / n)) ** 1.3 * 0.85 + 0.15 for i in range(n)]
    centre = [700 + 1100 * e for e in stroke_env]
    rub = dsp.svf(dsp.white_noise(n, rng), SR, centre, 1.4, "bpn")
    out = dsp.multiply(rub, stroke_env)
    for _ in range(7):
        b = bubble(rng, rng.uniform(220, 450), rng.uniform(1.6, 2.2), 0.07, rng.uniform(0.015, 0.025))
        dsp.mix_into(out, b, samples(SR, rng.uniform(0.03, 0.9)), rng.uniform(0.25, 0.45))
    out = dsp.svf(out, SR, 4000, 0.7, "lp")
    return dsp.multiply(out, dsp.env_points(n, SR, [(0, 0), (0.03, 1), (0.85, 1), (1.0, 0)]))


def steam(rng):
    """Soft hiss swelling in and out, with a faint airy body underneath."""
    n = samples(SR, 1.5)
    x = dsp.white_noise(n, rng)
    hiss = dsp.svf(dsp.svf(x, SR, 2800, 0.7, "hp"), SR, 8000, 0.7, "lp")
    air = dsp.svf(x, SR, 900, 0.8, "bpn")
    wobble = dsp.smooth_random(n, SR, 5, rng, 0.8, 1.0)
    out = [(h + 0.35 * a) * w for h, a, w in zip(hiss, air, wobble)]
    return dsp.multiply(out, dsp.env_points(n, SR, [(0, 0), (0.18, 1), (1.0, 0.85), (1.5, 0)]))


def pimple_pop(rng):
    """Cute mouth-pop: a resonance snapping upward, with a tiny burst."""
    n = samples(SR, 0.2)
    pop = dsp.multiply(dsp.sweep(SR, n, dsp.exp_glide(320, 1150, 0.03)),
                       dsp.env_exp(n, SR, 0.03, 0.0015))
    burst = noise_burst(rng, 0.2, 2500, 0.9, 0.004)
    drop = dsp.multiply(dsp.sweep(SR, n, dsp.exp_glide(260, 160, 0.05)),
                        dsp.env_exp(n, SR, 0.02, 0.002))
    out = dsp.add(pop, burst, 0.4)
    return dsp.add(out, drop, 0.35)


def plucker_eyebrow(rng):
    """Tiny pluck: a bright tick and a short, gently falling twang."""
    n = samples(SR, 0.12)
    tick = noise_burst(rng, 0.12, 5500, 1.0, 0.0025, attack=0.0005)
    ting = dsp.multiply(dsp.sine(SR, n, 3300), dsp.env_exp(n, SR, 0.008, 0.0008))
    twang = dsp.multiply(dsp.sweep(SR, n, dsp.exp_glide(1500, 1150, 0.04)),
                         dsp.env_exp(n, SR, 0.028, 0.001))
    out = dsp.add(tick, ting, 0.5)
    return dsp.add(out, twang, 0.55)


def eye_cucumber(rng):
    """Cool slice followed by a soft E-B chime."""
    n = samples(SR, 0.8)
    slice_n = samples(SR, 0.09)
    fc = dsp.env_points(slice_n, SR, [(0, 6500), (0.08, 2200)])
    cut = dsp.multiply(dsp.svf(dsp.white_noise(slice_n, rng), SR, fc, 1.5, "bpn"),
                       dsp.env_exp(slice_n, SR, 0.025, 0.002))
    out = [0.0] * n
    dsp.mix_into(out, cut, 0, 0.55)
    for k, (note, g) in enumerate(((88, 0.55), (95, 0.35))):
        chime = dsp.partials(SR, 0.7, dsp.midi_hz(note),
                             [(1.0, 1.0, 0.28), (2.0, 0.15, 0.1), (3.0, 0.05, 0.05)], attack=0.004)
        dsp.mix_into(out, chime, samples(SR, 0.04 + 0.03 * k), g)
    return dsp.trim_tail(dsp.reverb(out, SR, room=0.75, wet=0.25, tail=0.2), -55)


# ---------------------------------------------------------------- hair spa

def hair_treatment(rng):
    """Gentle bubbling of a warm serum."""
    n = samples(SR, 1.2)
    bed = dsp.svf(dsp.white_noise(n, rng), SR, 500, 0.7, "lp")
    out = dsp.scale(bed, 0.25)
    times = sorted(rng.uniform(0.02, 1.1) for _ in range(26))
    for t in times:
        b = bubble(rng, rng.uniform(450, 1000), rng.uniform(1.5, 2.0),
                   0.06, rng.uniform(0.01, 0.022))
        dsp.mix_into(out, b, samples(SR, t), rng.uniform(0.3, 0.75))
    out = dsp.svf(out, SR, 4500, 0.7, "lp")
    return dsp.multiply(out, dsp.env_points(n, SR, [(0, 0), (0.03, 1), (1.0, 1), (1.2, 0)]))


def hair_dryer(rng):
    """Fan whoosh with a soft motor hum that spins up at the start."""
    n = samples(SR, 1.5)
    x = dsp.white_noise(n, rng)
    air = dsp.svf(dsp.svf(x, SR, 2600, 0.6, "lp"), SR, 180, 0.7, "hp")
    blades = [1.0 + 0.12 * math.sin(dsp.TAU * 46 * i / SR) for i in range(n)]
    air = dsp.multiply(air, blades)
    motor_f = dsp.env_points(n, SR, [(0, 140), (0.18, 185), (1.5, 185)])
    hum = [0.0] * n
    ph = 0.0
    for i in range(n):
        v = 0.0
        for h in range(1, 7):
            v += math.sin(ph * h) / h ** 1.6
        hum[i] = v
        ph += dsp.TAU * motor_f[i] / SR
    hum = dsp.svf(hum, SR, 900, 0.7, "lp")
    out = [a + 0.22 * m for a, m in zip(air, hum)]
    return dsp.multiply(out, dsp.env_points(n, SR, [(0, 0), (0.12, 1), (1.3, 1), (1.5, 0)]))


def hair_spray(rng):
    """'Psst': a sharp, bright burst of fine spray."""
    n = samples(SR, 0.55)
    x = dsp.white_noise(n, rng)
    spray = dsp.svf(dsp.svf(x, SR, 3800, 0.7, "hp"), SR, 10000, 0.7, "lp")
    sheen = dsp.svf(x, SR, 7000, 1.5, "bpn")
    out = [s + 0.5 * h for s, h in zip(spray, sheen)]
    return dsp.multiply(out, dsp.env_points(n, SR, [(0, 0), (0.01, 1), (0.06, 0.8), (0.38, 0.7), (0.55, 0)]))


def spa_treatment(rng):
    """Soft magical shimmer: a trembling A-major cloud with rising twinkles."""
    n = samples(SR, 1.35)
    out = [0.0] * n
    env = dsp.env_points(n, SR, [(0, 0), (0.2, 1), (0.85, 0.8), (1.35, 0)])
    for note, g in ((81, 0.3), (85, 0.25), (88, 0.25), (93, 0.18)):
        f = dsp.midi_hz(note)
        trem_rate = rng.uniform(5.5, 7.5)
        ph = rng.uniform(0, dsp.TAU)
        tone = [math.sin(dsp.TAU * f * i / SR + ph) * (0.75 + 0.25 * math.sin(dsp.TAU * trem_rate * i / SR))
                for i in range(n)]
        dsp.mix_into(out, dsp.multiply(tone, env), 0, g)
    for k, note in enumerate((81, 83, 85, 88, 90, 93, 95, 97)):
        dsp.mix_into(out, bell(dsp.midi_hz(note + 12), 0.5, 0.22, 0.6), samples(SR, 0.08 + 0.1 * k))
    return dsp.trim_tail(dsp.reverb(out, SR, room=0.85, wet=0.35, tail=0.35), -55)


def towel_wipe(rng):
    """Soft cloth swish: a band of noise sweeping up and settling."""
    n = samples(SR, 0.5)
    fc = dsp.env_points(n, SR, [(0, 700), (0.22, 2300), (0.5, 1000)])
    x = dsp.svf(dsp.white_noise(n, rng), SR, fc, 0.8, "bpn")
    x = dsp.svf(x, SR, 5000, 0.7, "lp")
    env = [math.sin(math.pi * min(1.0, i / n) ** 0.7) ** 1.5 for i in range(n)]
    return dsp.multiply(x, env)


EFFECTS = {
    "ButtonClick": button_click,
    "ObjectTap": object_tap,
    "particle": particle,
    "Won": won,
    "ApplySoap": apply_soap,
    "Shower": shower,
    "ShampooMask": shampoo_mask,
    "Steam": steam,
    "PimplePop": pimple_pop,
    "PluckerEyebrow": plucker_eyebrow,
    "EyeCucumber": eye_cucumber,
    "HairTreatment": hair_treatment,
    "HairDryer": hair_dryer,
    "HairSpray": hair_spray,
    "SpaTreatment": spa_treatment,
    "TowelWipe": towel_wipe,
}


def render(name):
    rng = random.Random(sum(map(ord, name)) * 7919)
    x = EFFECTS[name](rng)
    x = dsp.dc_block(x)
    x = dsp.fade(x, SR, in_ms=2.0, out_ms=12.0)
    return dsp.normalise(x, PEAK_DB)


def main(argv):
    if len(argv) < 2:
        sys.exit(__doc__)
    out_dir = argv[1]
    names = argv[2:] or list(EFFECTS)
    os.makedirs(out_dir, exist_ok=True)
    for name in names:
        x = render(name)
        dsp.write_wav(os.path.join(out_dir, name + ".wav"), x, SR)
        print(f"{name}: {len(x) / SR:.3f} s")


if __name__ == "__main__":
    main(sys.argv)
