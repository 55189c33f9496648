"""The two music loops. Each is written into a buffer exactly one loop long; notes that ring past the end wrap
to the start and the room is run over two passes, so the last sample leads straight into the first."""
import math

from synth import (RATE, adsr, add_into, bandpass, exp_decay, highpass, lowpass, noise, reverb, samples, saturate,
                   shaped, sweep, tone)


def freq(midi):
    return 440.0 * 2 ** ((midi - 69) / 12.0)


class Loop:
    def __init__(self, bpm, bars, beats_per_bar=4):
        # A whole number of samples per beat keeps every bar and the loop itself sample-exact.
        self.beat = int(round(RATE * 60.0 / bpm))
        self.length = self.beat * beats_per_bar * bars
        self.left = [0.0] * self.length
        self.right = [0.0] * self.length

    def at(self, beat):
        return int(round(beat * self.beat))

    def put(self, signal, beat, gain, pan=0.0):
        """pan -1 (left) .. 1 (right), equal power."""
        angle = (pan + 1.0) * math.pi / 4.0
        add_into(self.left, signal, self.at(beat), gain * math.cos(angle), wrap=True)
        add_into(self.right, signal, self.at(beat), gain * math.sin(angle), wrap=True)

    def seconds(self, beats):
        return beats * self.beat / RATE

    def finish(self, wet):
        return [_looped_room(self.left, wet, 0), _looped_room(self.right, wet, 23)]


def _looped_room(channel, wet, offset):
    twice = reverb(channel + channel, wet=wet, room=0.82, damp=0.4, tail=0.0, seed_offset=offset)
    return twice[len(channel):]


# ----- instruments -----

def pad(midi, seconds):
    sig = tone(freq(midi), seconds, "saw", vibrato=0.002, vibrato_rate=4.0, detune=0.006)
    return lowpass(shaped(sig, adsr(len(sig), 0.6, 0.4, 0.7, 0.8)), 1400)


def pluck(midi, seconds, brightness=3000):
    sig = tone(freq(midi), seconds, "triangle")
    return lowpass(shaped(sig, exp_decay(len(sig), 0.35)), brightness)


def bass(midi, seconds, drive=1.5):
    sig = tone(freq(midi), seconds, "saw")
    sig = lowpass(shaped(sig, adsr(len(sig), 0.005, 0.12, 0.6, 0.05)), 500)
    return saturate(sig, drive)


def kick(rng):
    body = sweep(150, 45, 0.35, curve=0.3)
    return shaped(body, exp_decay(len(body), 0.09))


def snare(rng):
    rattle = bandpass(noise(0.25, rng), 2500, 0.8)
    tone_part = sweep(240, 180, 0.25)
    env = exp_decay(samples(0.25), 0.06)
    return [(a * 0.8 + b * 0.4) * e for a, b, e in zip(rattle, tone_part, env)]


def hat(rng, decay=0.02):
    sig = highpass(noise(0.1, rng), 7000)
    return shaped(sig, exp_decay(len(sig), decay))


def stab(midis, seconds):
    out = [0.0] * samples(seconds)
    for m in midis:
        sig = tone(freq(m), seconds, "square", detune=0.004)
        for i, v in enumerate(shaped(sig, adsr(len(sig), 0.005, 0.08, 0.3, 0.05))):
            out[i] += v / len(midis)
    return lowpass(out, 2200)


# ----- the tracks -----

def lobby(rng):
    """Calm and warm, about 96 beats a minute: pads, a plucked arpeggio, soft kick and hats; 16 bars."""
    song = Loop(bpm=96, bars=16)
    # A minor - F - C - G, twice with a lift to Dm - Am - F - G in the second half.
    chords = [(57, 60, 64), (53, 57, 60), (48, 52, 55), (55, 59, 62)] * 2 + \
             [(50, 53, 57), (57, 60, 64), (53, 57, 60), (55, 59, 62)] * 2
    kick_sig, hat_sig = kick(rng), hat(rng, 0.015)
    for bar, chord in enumerate(chords):
        start = bar * 4
        for k, m in enumerate(chord):
            song.put(pad(m, song.seconds(4.2)), start, 0.16, pan=(k - 1) * 0.5)
        song.put(bass(chord[0] - 12, song.seconds(1.9), drive=1.1), start, 0.32)
        song.put(bass(chord[0] - 12, song.seconds(1.9), drive=1.1), start + 2, 0.26)
        pattern = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 24]
        for step in range(8):
            m = pattern[step % 4] if step != 7 else chord[2] + 24
            song.put(pluck(m, song.seconds(1.0)), start + step * 0.5, 0.16, pan=0.35 if step % 2 else -0.35)
        for beat in (0, 2.5):
            song.put(kick_sig, start + beat, 0.45)
        for step in range(8):
            song.put(hat_sig, start + step * 0.5, 0.06 if step % 2 else 0.03, pan=0.2)
    return song.finish(wet=0.35)


def battle(rng):
    """Tense and driving, 132 beats a minute in E minor: eighth-note bass, stabs, four-on-the-floor; 16 bars."""
    song = Loop(bpm=132, bars=16)
    roots = [40, 40, 43, 38] * 2 + [36, 38, 40, 40] * 2
    stabs = {40: (64, 67, 71), 43: (62, 67, 71), 38: (62, 66, 69), 36: (60, 64, 67)}
    kick_sig, snare_sig, hat_sig = kick(rng), snare(rng), hat(rng, 0.012)
    riff = [0, 0, 12, 0, 10, 0, 7, 5]
    for bar, root in enumerate(roots):
        start = bar * 4
        for step, offset in enumerate(riff):
            song.put(bass(root + offset, song.seconds(0.45), drive=2.2), start + step * 0.5, 0.3)
        chord = stabs[root]
        for beat in (0.5, 1.5, 2.75, 3.5):
            song.put(stab(chord, song.seconds(0.35)), start + beat, 0.2, pan=-0.3 if beat < 2 else 0.3)
        for beat in range(4):
            song.put(kick_sig, start + beat, 0.55)
        for beat in (1, 3):
            song.put(snare_sig, start + beat, 0.32, pan=0.1)
        for step in range(16):
            song.put(hat_sig, start + step * 0.25, 0.07 if step % 2 == 0 else 0.035, pan=0.3)
        if bar % 4 == 3:
            lead = [76, 74, 71, 74] if bar < 8 else [79, 78, 76, 71]
            for k, m in enumerate(lead):
                song.put(pluck(m, song.seconds(0.6), brightness=5000), start + k, 0.12, pan=-0.2)
    return song.finish(wet=0.22)


TRACKS = {"bgm_lobby": lobby, "bgm_battle": battle}
