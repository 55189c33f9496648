"""Small sound-synthesis kit on the standard library: oscillators, envelopes, filters, reverb, mixing, files.

Signals are lists of floats at RATE samples per second, nominally within -1..1.
"""
import math
import random
import struct
import wave

RATE = 44100
TAU = 2.0 * math.pi


def samples(seconds):
    return max(0, int(round(seconds * RATE)))


def silence(seconds):
    return [0.0] * samples(seconds)


def sine(freq, seconds, phase=0.0):
    step = TAU * freq / RATE
    return [math.sin(phase + step * i) for i in range(samples(seconds))]


def sweep(f_start, f_end, seconds, curve=1.0, shape="sine"):
    """A tone gliding from f_start to f_end (exponential glide when curve is 1)."""
    n = samples(seconds)
    out = [0.0] * n
    phase = 0.0
    ratio = f_end / f_start
    for i in range(n):
        t = (i / n) ** curve if n else 0.0
        f = f_start * ratio ** t
        phase += TAU * f / RATE
        out[i] = _shape(shape, phase)
    return out


def tone(freq, seconds, shape="sine", vibrato=0.0, vibrato_rate=5.0, detune=0.0):
    n = samples(seconds)
    out = [0.0] * n
    phase = 0.0
    for i in range(n):
        f = freq * (1.0 + vibrato * math.sin(TAU * vibrato_rate * i / RATE))
        phase += TAU * f / RATE
        v = _shape(shape, phase)
        if detune:
            v = 0.5 * (v + _shape(shape, phase * (1.0 + detune)))
        out[i] = v
    return out


def _shape(shape, phase):
    if shape == "sine":
        return math.sin(phase)
    p = (phase / TAU) % 1.0
    if shape == "saw":
        return 2.0 * p - 1.0
    if shape == "square":
        return 1.0 if p < 0.5 else -1.0
    if shape == "triangle":
        return 4.0 * p - 1.0 if p < 0.5 else 3.0 - 4.0 * p
    raise ValueError(shape)


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(samples(seconds))]


def partials(freqs_amps_decays, seconds):
    """Inharmonic ringing (bells, metal): each partial (frequency, amplitude, decay seconds) fades on its own."""
    n = samples(seconds)
    out = [0.0] * n
    for freq, amp, decay in freqs_amps_decays:
        step = TAU * freq / RATE
        k = math.exp(-1.0 / (decay * RATE))
        a = amp
        for i in range(n):
            out[i] += a * math.sin(step * i)
            a *= k
    return out


# ----- envelopes -----

def exp_decay(n, decay_seconds):
    k = math.exp(-1.0 / (max(decay_seconds, 1e-4) * RATE))
    out = [0.0] * n
    a = 1.0
    for i in range(n):
        out[i] = a
        a *= k
    return out


def adsr(n, attack, decay, sustain, release):
    a, d, r = samples(attack), samples(decay), samples(release)
    out = [0.0] * n
    for i in range(n):
        if i < a:
            v = i / a
        elif i < a + d:
            v = 1.0 - (1.0 - sustain) * (i - a) / max(d, 1)
        else:
            v = sustain
        if i >= n - r:
            v *= max(0.0, (n - i) / max(r, 1))
        out[i] = v
    return out


def shaped(x, env):
    return [a * b for a, b in zip(x, env)]


def fade(x, fade_in=0.0, fade_out=0.0):
    out = list(x)
    a, b = samples(fade_in), samples(fade_out)
    for i in range(min(a, len(out))):
        out[i] *= i / a
    for i in range(min(b, len(out))):
        out[len(out) - 1 - i] *= i / b
    return out


# ----- filters -----

def lowpass(x, cutoff, q=0.707):
    return _biquad(x, *_rbj("lp", cutoff, q))


def highpass(x, cutoff, q=0.707):
    return _biquad(x, *_rbj("hp", cutoff, q))


def bandpass(x, center, q=1.0):
    return _biquad(x, *_rbj("bp", center, q))


def peak_eq(x, center, q, gain_db):
    return _biquad(x, *_rbj("peak", center, q, gain_db))


def _rbj(kind, f, q, gain_db=0.0):
    w = TAU * min(f, RATE * 0.45) / RATE
    cw, sw = math.cos(w), math.sin(w)
    alpha = sw / (2.0 * q)
    if kind == "lp":
        b = [(1 - cw) / 2, 1 - cw, (1 - cw) / 2]
        a = [1 + alpha, -2 * cw, 1 - alpha]
    elif kind == "hp":
        b = [(1 + cw) / 2, -(1 + cw), (1 + cw) / 2]
        a = [1 + alpha, -2 * cw, 1 - alpha]
    elif kind == "bp":
        b = [alpha, 0.0, -alpha]
        a = [1 + alpha, -2 * cw, 1 - alpha]
    else:
        g = 10 ** (gain_db / 40.0)
        b = [1 + alpha * g, -2 * cw, 1 - alpha * g]
        a = [1 + alpha / g, -2 * cw, 1 - alpha / g]
    return b[0] / a[0], b[1] / a[0], b[2] / a[0], a[1] / a[0], a[2] / a[0]


def _biquad(x, b0, b1, b2, a1, a2):
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    for i, v in enumerate(x):
        y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, v, y1, y
        out[i] = y
    return out


def sweep_bandpass(x, f_start, f_end, q=2.0, block=64):
    """Band-pass whose centre glides from f_start to f_end over the signal (whooshes, fly-bys)."""
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    n = len(x)
    for start in range(0, n, block):
        t = start / max(n - 1, 1)
        b0, b1, b2, a1, a2 = _rbj("bp", f_start * (f_end / f_start) ** t, q)
        for i in range(start, min(n, start + block)):
            v = x[i]
            y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
            x2, x1, y2, y1 = x1, v, y1, y
            out[i] = y
    return out


def reverb(x, wet=0.25, room=0.84, damp=0.35, tail=0.8, seed_offset=0):
    """Schroeder-style room: parallel damped combs, then series all-passes; adds `tail` seconds."""
    dry = list(x) + [0.0] * samples(tail)
    n = len(dry)
    combs = [1557, 1617, 1491, 1422, 1277, 1356]
    acc = [0.0] * n
    for d in combs:
        d += seed_offset
        buf = [0.0] * d
        idx = 0
        filt = 0.0
        for i in range(n):
            y = buf[idx]
            filt = y * (1 - damp) + filt * damp
            buf[idx] = dry[i] + filt * room
            idx = idx + 1 if idx + 1 < d else 0
            acc[i] += y
    for d in (556 + seed_offset, 441 + seed_offset, 341):
        buf = [0.0] * d
        idx = 0
        for i in range(n):
            b = buf[idx]
            y = -acc[i] + b
            buf[idx] = acc[i] + b * 0.5
            idx = idx + 1 if idx + 1 < d else 0
            acc[i] = y
    scale = wet / len(combs)
    return [dry[i] + acc[i] * scale for i in range(n)]


def echo(x, delay, feedback, count):
    d = samples(delay)
    out = list(x) + [0.0] * (d * count)
    gain = 1.0
    for k in range(1, count + 1):
        gain *= feedback
        off = d * k
        for i, v in enumerate(x):
            out[off + i] += v * gain
    return out


def saturate(x, drive):
    norm = math.tanh(drive)
    return [math.tanh(v * drive) / norm for v in x]


# ----- mixing -----

def mix(*layers):
    """Mix (signal, gain, offset seconds) layers into one signal as long as the longest."""
    length = max(samples(off) + len(sig) for sig, _, off in layers)
    out = [0.0] * length
    for sig, gain, off in layers:
        o = samples(off)
        for i, v in enumerate(sig):
            out[o + i] += v * gain
    return out


def add_into(buffer, signal, offset, gain=1.0, wrap=False):
    """Adds a signal into a buffer at a sample offset; with wrap the part past the end comes back at the start."""
    n = len(buffer)
    for i, v in enumerate(signal):
        j = offset + i
        if j >= n:
            if not wrap:
                break
            j %= n
        buffer[j] += v * gain


# ----- loudness -----

def peak(x):
    return max((abs(v) for v in x), default=0.0)


def active_rms(x, window=0.05):
    """RMS over the windows within 20 dB of the loudest one: how loud the sound is while it sounds."""
    w = max(1, samples(window))
    levels = []
    for start in range(0, len(x), w):
        chunk = x[start:start + w]
        if chunk:
            levels.append(sum(v * v for v in chunk) / len(chunk))
    if not levels:
        return 0.0
    top = max(levels)
    kept = [m for m in levels if m >= top * 0.01]
    return math.sqrt(sum(kept) / len(kept))


def db(value):
    return 20.0 * math.log10(value) if value > 0 else -math.inf


def soft_limit(x, ceiling):
    """Keeps every sample under the ceiling: linear up to 70 % of it, then a tanh knee."""
    knee = ceiling * 0.7
    room = ceiling - knee
    out = [0.0] * len(x)
    for i, v in enumerate(x):
        a = abs(v)
        if a > knee:
            a = knee + room * math.tanh((a - knee) / room)
            v = a if v > 0 else -a
        out[i] = v
    return out


def normalise(x, target_rms_db, ceiling_db=-1.0, max_push_db=9.0):
    """Gains the sound to the target loudness; peaks above the ceiling are softly limited (at most max_push_db of it)."""
    ceiling = 10 ** (ceiling_db / 20.0)
    p, r = peak(x), active_rms(x)
    if p == 0.0:
        raise ValueError("silent sound")
    gain = 10 ** (target_rms_db / 20.0) / r
    gain = min(gain, ceiling / p * 10 ** (max_push_db / 20.0))
    scaled = [v * gain for v in x]
    return soft_limit(scaled, ceiling) if peak(scaled) > ceiling * 0.7 else scaled


# ----- files -----

def write_wav(path, channels_data, rate=RATE):
    """Writes 16-bit PCM; channels_data is one list per channel, all the same length."""
    n = len(channels_data[0])
    frames = bytearray()
    pack = struct.Struct("<h").pack
    for i in range(n):
        for ch in channels_data:
            v = max(-1.0, min(1.0, ch[i]))
            frames += pack(int(round(v * 32767)))
    with wave.open(str(path), "wb") as w:
        w.setnchannels(len(channels_data))
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(bytes(frames))


def read_wav(path):
    """Reads 16-bit PCM mono or stereo; returns (rate, list of channels)."""
    with wave.open(str(path), "rb") as w:
        ch, width, rate, n = w.getnchannels(), w.getsampwidth(), w.getframerate(), w.getnframes()
        if width != 2:
            raise ValueError(f"{path}: expected 16-bit samples")
        raw = w.readframes(n)
    values = struct.unpack(f"<{n * ch}h", raw)
    return rate, [[values[i] / 32768.0 for i in range(c, len(values), ch)] for c in range(ch)]


def rng_for(name):
    """A random source seeded by the sound's name, so every run makes the same files."""
    seed = 0
    for c in name:
        seed = (seed * 131 + ord(c)) % 2_147_483_647
    return random.Random(seed)
