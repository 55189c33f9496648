"""Recipes for the game's sound effects: each returns one mono signal, before loudness normalising."""
import math

from synth import (RATE, adsr, bandpass, echo, exp_decay, fade, highpass, lowpass, mix, noise, partials,
                   peak_eq, reverb, samples, saturate, shaped, silence, sine, sweep, sweep_bandpass, tone)


def note(semitones_from_a4):
    return 440.0 * 2 ** (semitones_from_a4 / 12.0)


def decaying(signal, decay):
    return shaped(signal, exp_decay(len(signal), decay))


# ----- gunshots: one per rifle class, differing in crack, body, boom and tail -----

GUNS = {
    # crack length, body cutoff, body decay, boom start/end Hz, boom decay, drive, tail wet, echo delay
    "std_shot_light": (0.004, 5200, 0.045, 210, 70, 0.05, 2.0, 0.18, 0.21),
    "std_shot_medium": (0.006, 3400, 0.085, 150, 52, 0.09, 2.6, 0.24, 0.27),
    "std_shot_heavy": (0.009, 2100, 0.16, 105, 36, 0.17, 3.4, 0.32, 0.34),
}


def gunshot(name, rng):
    crack_len, body_cut, body_decay, boom_a, boom_b, boom_decay, drive, wet, echo_delay = GUNS[name]
    crack = decaying(highpass(noise(crack_len * 4, rng), 2500), crack_len)
    body = decaying(lowpass(noise(body_decay * 6, rng), body_cut), body_decay)
    boom = decaying(sweep(boom_a, boom_b, boom_decay * 6, curve=0.4), boom_decay)
    mech = decaying(bandpass(noise(0.03, rng), 3800, 4.0), 0.006)
    shot = mix((crack, 1.0, 0.0), (body, 0.9, 0.001), (boom, 1.1, 0.0), (mech, 0.25, 0.0))
    shot = saturate(shot, drive)
    # The range answers back: a low, damped echo off the far wall.
    tail = echo(lowpass(shot, 1200), echo_delay, 0.35, 2)
    return fade(reverb(mix((shot, 1.0, 0.0), (tail, 0.35, 0.0)), wet=wet, room=0.86, tail=0.9), fade_out=0.3)


# ----- impacts by surface -----

def target_default(rng):
    """The bullet punching a painted target board: a dry thwack with a papery rattle."""
    thwack = decaying(bandpass(noise(0.15, rng), 900, 1.6), 0.025)
    knock = decaying(sweep(320, 180, 0.2), 0.04)
    rattle = decaying(highpass(noise(0.12, rng), 3000), 0.03)
    return fade(reverb(mix((thwack, 1.0, 0), (knock, 0.6, 0), (rattle, 0.3, 0.004)), wet=0.12, tail=0.3), fade_out=0.1)


def impact_wood(rng):
    body = partials([(210, 0.8, 0.05), (470, 0.5, 0.035), (890, 0.3, 0.02)], 0.35)
    snap = decaying(bandpass(noise(0.1, rng), 1500, 1.2), 0.012)
    return fade(reverb(mix((body, 1.0, 0), (snap, 0.9, 0)), wet=0.1, tail=0.3), fade_out=0.1)


def impact_metal(rng):
    ring = partials([(1180, 0.6, 0.35), (2630, 0.45, 0.22), (4070, 0.3, 0.14), (5930, 0.18, 0.08)], 1.1)
    clank = decaying(highpass(noise(0.05, rng), 2000), 0.006)
    return fade(reverb(mix((ring, 1.0, 0), (clank, 1.0, 0)), wet=0.2, tail=0.5), fade_out=0.3)


def impact_brick(rng):
    crunch = decaying(lowpass(noise(0.3, rng), 2600), 0.05)
    grains = [0.0] * samples(0.3)
    for _ in range(18):
        at = rng.randrange(samples(0.01), samples(0.25))
        grain = decaying(bandpass(noise(0.01, rng), rng.uniform(1500, 4500), 3.0), 0.002)
        for i, v in enumerate(grain):
            if at + i < len(grains):
                grains[at + i] += v * (1.0 - at / len(grains))
    thud = decaying(sweep(140, 60, 0.2), 0.05)
    return fade(reverb(mix((crunch, 1.0, 0), (grains, 0.8, 0), (thud, 0.7, 0)), wet=0.12, tail=0.35), fade_out=0.1)


def impact_dirt(rng):
    thud = decaying(lowpass(noise(0.3, rng), 600), 0.06)
    low = decaying(sweep(110, 45, 0.3), 0.07)
    spray = fade(decaying(highpass(noise(0.3, rng), 1800), 0.08), fade_in=0.01)
    return fade(mix((thud, 1.0, 0), (low, 0.8, 0), (spray, 0.25, 0.015)), fade_out=0.1)


def headshot(rng):
    """Big meaty hit with a bright metallic ring above it, for the best zone."""
    hit = decaying(lowpass(noise(0.4, rng), 1800), 0.07)
    boom = decaying(sweep(180, 50, 0.5), 0.12)
    ring = partials([(1560, 0.4, 0.4), (2340, 0.3, 0.3), (3120, 0.2, 0.2)], 1.0)
    return fade(reverb(saturate(mix((hit, 1.0, 0), (boom, 1.0, 0), (ring, 0.5, 0.01)), 2.0), wet=0.3, tail=0.7),
                fade_out=0.3)


# ----- bullet flight -----

def flybullet(rng, seconds=1.3, low=450.0, high=2600.0):
    """A bullet passing: a band of air whose pitch drops as it goes by, loudest as it passes."""
    n = samples(seconds)
    air = sweep_bandpass(noise(seconds, rng), high, low, q=3.0)
    whine = sweep(high * 1.6, low * 1.2, seconds, curve=0.7)
    env = [math.exp(-((i / n - 0.35) ** 2) / 0.03) for i in range(n)]
    return fade(reverb(shaped(mix((air, 1.0, 0), (whine, 0.18, 0)), env), wet=0.25, tail=0.5), 0.02, 0.2)


def last_flybullet(rng):
    """The last bullet in slow motion: a deep, stretched rush with a low drone beneath."""
    rush = flybullet(rng, seconds=2.6, low=160.0, high=900.0)
    drone = fade(shaped(sweep(70, 45, 2.6), adsr(samples(2.6), 0.4, 0.5, 0.7, 1.0)), 0.1, 0.5)
    return mix((rush, 1.0, 0), (drone, 0.5, 0))


# ----- rifle handling and equipment -----

def click(rng, freq, decay=0.004, length=0.04, brightness=4000):
    tick = decaying(bandpass(noise(length, rng), brightness, 3.0), decay)
    body = decaying(sine(freq, length), decay * 2)
    return mix((tick, 1.0, 0), (body, 0.5, 0))


def shotready(rng):
    """Bolt closing: two metal clicks and a short slide between them."""
    slide = fade(decaying(bandpass(noise(0.08, rng), 2500, 1.5), 0.05), 0.02, 0.02)
    return reverb(mix((click(rng, 1900), 1.0, 0), (slide, 0.3, 0.03), (click(rng, 1400, 0.006), 1.1, 0.12)),
                  wet=0.12, tail=0.25)


def clipin(rng):
    """Magazine seated while the rifle comes up: a short metal slide and a firm latch snap."""
    slide = fade(decaying(bandpass(noise(0.1, rng), 1800, 1.3), 0.06), 0.02, 0.03)
    return reverb(mix((slide, 0.4, 0), (click(rng, 900, 0.008, 0.06, 3000), 1.2, 0.08), (click(rng, 2200), 0.6, 0.11)),
                  wet=0.12, tail=0.25)


def use_rifle(rng):
    """Bolt worked back and forth."""
    slide = fade(decaying(bandpass(noise(0.15, rng), 2000, 1.2), 0.1), 0.03, 0.04)
    return reverb(mix((click(rng, 1200, 0.006), 1.0, 0), (slide, 0.35, 0.02), (click(rng, 1700), 0.9, 0.2),
                      (click(rng, 1100, 0.008), 1.1, 0.32)), wet=0.12, tail=0.25)


def use_bullet(rng):
    """Cartridges clinking into a hand."""
    layers = []
    for k, (f, at) in enumerate([(3200, 0.0), (4100, 0.07), (3600, 0.13)]):
        ping = partials([(f, 0.6, 0.05), (f * 2.7, 0.3, 0.03)], 0.25)
        layers.append((mix((ping, 1.0, 0), (click(rng, f, 0.002), 0.5, 0)), 1.0 - k * 0.15, at))
    return reverb(mix(*layers), wet=0.12, tail=0.3)


def use_scope(rng):
    """Lens cap off and a short zoom-ring whirr."""
    whirr = fade(shaped(bandpass(noise(0.25, rng), 1100, 2.0),
                        [0.6 + 0.4 * math.sin(i * 0.012) for i in range(samples(0.25))]), 0.03, 0.06)
    return reverb(mix((click(rng, 2200), 1.0, 0), (whirr, 0.5, 0.05), (click(rng, 2600, 0.003), 0.8, 0.32)),
                  wet=0.1, tail=0.2)


def use_arm(rng):
    """Gear strapped on: a cloth rustle and a buckle snap."""
    rustle = fade(shaped(lowpass(noise(0.35, rng), 3000),
                         [abs(math.sin(i / RATE * 25)) for i in range(samples(0.35))]), 0.02, 0.1)
    return reverb(mix((rustle, 0.6, 0), (click(rng, 900, 0.008, brightness=2500), 1.0, 0.3)), wet=0.1, tail=0.2)


# ----- interface -----

def button(rng):
    return fade(mix((decaying(sine(1760, 0.06), 0.012), 0.8, 0), (click(rng, 2400, 0.003), 0.6, 0)), fade_out=0.01)


def back_button(rng):
    down = decaying(sweep(1300, 800, 0.08), 0.02)
    return fade(mix((down, 0.9, 0), (click(rng, 1100, 0.003), 0.5, 0)), fade_out=0.01)


def bell(freq, seconds, decay):
    return partials([(freq, 1.0, decay), (freq * 2.0, 0.35, decay * 0.6), (freq * 3.01, 0.2, decay * 0.4),
                     (freq * 4.2, 0.1, decay * 0.25)], seconds)


def coin(rng):
    return reverb(mix((bell(note(14), 0.3, 0.05), 0.8, 0), (bell(note(19), 0.6, 0.15), 1.0, 0.07)), wet=0.2, tail=0.4)


def gageprogress(rng):
    return fade(decaying(tone(note(12), 0.05, "triangle"), 0.015), 0.002, 0.01)


def find_rival(rng):
    """Searching for a rival: a sonar ping and its echo, seamless when looped (2 s)."""
    n = samples(2.0)
    out = [0.0] * n
    ping = decaying(mix((sine(note(7), 1.2), 1.0, 0), (sine(note(19), 1.2), 0.2, 0)), 0.25)
    for at, g in ((0.0, 1.0), (0.45, 0.35), (0.9, 0.12)):
        o = samples(at)
        for i, v in enumerate(ping):
            out[(o + i) % n] += v * g
    return out


def ui_impact(rng):
    """Result banners slamming in: a punchy low hit with a bright snap."""
    thump = decaying(sweep(150, 55, 0.4), 0.08)
    snap = decaying(highpass(noise(0.08, rng), 3000), 0.012)
    body = decaying(lowpass(noise(0.3, rng), 900), 0.05)
    return fade(reverb(saturate(mix((thump, 1.0, 0), (snap, 0.7, 0), (body, 0.6, 0)), 1.8), wet=0.25, tail=0.6),
                fade_out=0.2)


def windbreak(rng):
    """The help item taking the wind away: a gust that rushes up and dies into a chime."""
    gust = fade(sweep_bandpass(noise(1.1, rng), 400, 2400, q=1.2), 0.3, 0.6)
    chime = bell(note(16), 1.0, 0.3)
    return reverb(mix((gust, 1.0, 0), (chime, 0.45, 0.75)), wet=0.3, tail=0.6)


def arpeggio(steps, step_time, length, shape="triangle", decay=0.25):
    layers = []
    for k, semis in enumerate(steps):
        f = note(semis)
        sig = mix((decaying(tone(f, length, shape), decay), 1.0, 0), (bell(f * 2, length, decay * 0.6), 0.25, 0))
        layers.append((sig, 1.0, k * step_time))
    return mix(*layers)


def stagestart(rng):
    """Ready-go: a rising whistle into two bright stabs."""
    rise = fade(sweep(300, 1200, 0.35, curve=0.8, shape="triangle"), 0.05, 0.05)
    stab = arpeggio([3, 10], 0.14, 0.5, "saw", decay=0.12)
    return reverb(mix((rise, 0.4, 0), (lowpass(stab, 3500), 1.0, 0.32)), wet=0.25, tail=0.6)


def timecount(rng):
    """A clock tick each second; seamless when looped (1 s)."""
    out = silence(1.0)
    tick = mix((click(rng, 2100, 0.003, brightness=5000), 1.0, 0), (decaying(sine(1050, 0.05), 0.01), 0.4, 0))
    for i, v in enumerate(tick):
        out[i] += v
    return out


def heartbeat(rng):
    """Lub-dub at about 75 beats a minute; seamless when looped (0.8 s)."""
    out = silence(0.8)
    for at, f, g in ((0.0, 62, 1.0), (0.2, 52, 0.7)):
        beat = lowpass(decaying(sweep(f * 1.4, f, 0.18), 0.05), 300)
        o = samples(at)
        for i, v in enumerate(beat):
            out[o + i] += v * g
    return out


def medal(rng):
    return reverb(mix((bell(note(15), 0.8, 0.2), 1.0, 0), (bell(note(22), 0.9, 0.25), 0.7, 0.06)), wet=0.3, tail=0.6)


def goldmedal(rng):
    run = arpeggio([3, 7, 10, 15, 19, 22, 27], 0.07, 0.9, decay=0.3)
    sparkle = mix(*[(bell(note(27 + s), 0.6, 0.2), 0.25, 0.5 + 0.05 * k) for k, s in enumerate((0, 4, 7, 12))])
    return reverb(mix((run, 1.0, 0), (sparkle, 1.0, 0)), wet=0.3, tail=0.8)


def levelup(rng):
    run = arpeggio([0, 4, 7, 12, 16, 19], 0.08, 0.7, "square", decay=0.15)
    chord = mix(*[(decaying(tone(note(s), 1.2, "saw", detune=0.004), 0.4), 0.3, 0.5) for s in (12, 16, 19, 24)])
    return reverb(mix((lowpass(run, 4000), 0.7, 0), (lowpass(chord, 3000), 1.0, 0)), wet=0.3, tail=0.8)


def brass(f, seconds, attack=0.03):
    sig = tone(f, seconds, "saw", vibrato=0.003, vibrato_rate=5.5, detune=0.003)
    return lowpass(shaped(sig, adsr(len(sig), attack, 0.1, 0.75, 0.25)), 2400)


def clearstage(rng):
    """Stage cleared: a short major fanfare."""
    hits = [(0, 0.16, 0.0), (4, 0.16, 0.16), (7, 0.16, 0.32)]
    layers = [(brass(note(s), d, 0.01), 0.6, at) for s, d, at in hits]
    layers += [(brass(note(s), 1.1), 0.45, 0.5) for s in (0, 4, 7, 12)]
    return fade(reverb(mix(*layers), wet=0.3, tail=0.8), fade_out=0.4)


def failstage(rng):
    """Stage failed: a falling minor phrase ending low."""
    layers = [(brass(note(s), d), 0.6, at) for s, d, at in ((7, 0.3, 0.0), (3, 0.3, 0.3), (0, 0.3, 0.6))]
    layers += [(brass(note(s), 1.2), 0.4, 0.9) for s in (-6, -1, 3)]
    return fade(reverb(mix(*layers), wet=0.3, tail=0.8), fade_out=0.5)


def pvpresult(rng):
    """Battle result: a drum hit and a suspended chord resolving up."""
    drum = decaying(sweep(120, 45, 0.6), 0.15)
    sus = [(brass(note(s), 0.8), 0.35, 0.05) for s in (-2, 3, 5)]
    res = [(brass(note(s), 1.2), 0.35, 0.85) for s in (-2, 2, 5, 10)]
    return fade(reverb(mix((drum, 1.0, 0), (drum, 0.8, 0.8), *sus, *res), wet=0.3, tail=0.9), fade_out=0.5)


def breath(rng):
    """A sniper's slow breath in before holding it."""
    n = samples(1.4)
    air = bandpass(noise(1.4, rng), 1200, 0.8)
    env = [math.sin(math.pi * min(1.0, i / (n * 0.8))) ** 2 if i < n * 0.8 else 0.0 for i in range(n)]
    throat = peak_eq(lowpass(air, 3500), 700, 1.5, 6.0)
    return fade(shaped(throat, env), 0.05, 0.1)


EFFECTS = {
    "std_shot_light": lambda rng: gunshot("std_shot_light", rng),
    "std_shot_medium": lambda rng: gunshot("std_shot_medium", rng),
    "std_shot_heavy": lambda rng: gunshot("std_shot_heavy", rng),
    "std_target_default": target_default,
    "std_impact_wood": impact_wood,
    "std_impact_metal": impact_metal,
    "std_impact_brick": impact_brick,
    "std_impact_dirt": impact_dirt,
    "std_headshot": headshot,
    "std_ingame_flybullet": flybullet,
    "std_ingame_Lastflybullet": last_flybullet,
    "std_shotready": shotready,
    "gun_m4a1_clipin": clipin,
    "std_use_rifle": use_rifle,
    "std_use_bullet": use_bullet,
    "std_use_scope": use_scope,
    "std_use_arm": use_arm,
    "sys_button": button,
    "sys_back_button": back_button,
    "sys_coin": coin,
    "sys_gageprogress": gageprogress,
    "sys_find_rival": find_rival,
    "std_ingame_ui_impact": ui_impact,
    "std_ingame_windbreak": windbreak,
    "std_ingame_stagestart": stagestart,
    "std_ingame_timecount": timecount,
    "ingame_heartbeat": heartbeat,
    "std_medal": medal,
    "std_ingame_goldmedal": goldmedal,
    "std_levelup": levelup,
    "std_clearstage": clearstage,
    "std_failstage": failstage,
    "std_ingame_pvpresult": pvpresult,
    "voice_man_breath": breath,
}

# Loudness targets (active RMS, dBFS) other than the default.
LOUDNESS = {"sys_button": -20.0, "sys_back_button": -20.0, "sys_gageprogress": -24.0, "std_ingame_timecount": -22.0,
         "voice_man_breath": -24.0, "ingame_heartbeat": -20.0, "sys_find_rival": -22.0,
         # Shots and hits carry the game: they sit above the rest, their peaks softly held under the ceiling.
         "std_shot_light": -12.0, "std_shot_medium": -12.0, "std_shot_heavy": -12.0, "std_headshot": -13.0}
DEFAULT_TARGET = -16.0
