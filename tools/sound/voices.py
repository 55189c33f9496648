"""Spoken announcer lines: espeak-ng speaks each line, sox gives it an announcer's colour (EQ, compression, room)."""
import shutil
import subprocess
import tempfile
from pathlib import Path

from synth import read_wav

# Hit values 1..9 climb from a consolation to praise; the high set grows with the streak of high hits.
LINES = {
    "voice_1": "Keep trying.",
    "voice_2": "Too low.",
    "voice_3": "Close.",
    "voice_4": "Not bad.",
    "voice_5": "Okay.",
    "voice_6": "Good.",
    "voice_7": "Good shot!",
    "voice_8": "Nice shot!",
    "voice_9": "Great shot!",
    "voice_high_0": "Bullseye!",
    "voice_high_1": "Perfect!",
    "voice_high_2": "Excellent!",
    "voice_high_3": "Fantastic!",
    "voice_high_4": "Unstoppable!",
    "voice_high_5": "Legendary!",
    "voice_headshot": "Headshot!",
    "voice_bonus": "Bonus!",
    "voice_missshot": "Missed!",
}

VOICE = "en-us+m3"
SPEED = 135
PITCH = 38

# Low cut, chest and presence lift, firm compression, a short bright room.
ANNOUNCER_CHAIN = [
    "gain", "-10",
    "rate", "-v", "44100",
    "highpass", "110",
    "equalizer", "180", "1.2q", "+3",
    "equalizer", "3000", "1.0q", "+5",
    "equalizer", "7500", "1.5q", "+2",
    "compand", "0.005,0.15", "6:-60,-60,-30,-14,-10,-8,0,-5", "-4", "-90", "0.02",
    "reverb", "22", "40", "35", "100", "8",
    "pad", "0", "0.25",
    "remix", "-",
]


def require_tools():
    missing = [t for t in ("espeak-ng", "sox") if shutil.which(t) is None]
    if missing:
        raise SystemExit("missing tools: " + ", ".join(missing) + " (apt-get install -y espeak-ng sox libsox-fmt-all)")


def speak(text):
    """Returns the processed line as a mono signal at 44.1 kHz."""
    with tempfile.TemporaryDirectory() as tmp:
        raw, done = Path(tmp) / "raw.wav", Path(tmp) / "done.wav"
        subprocess.run(["espeak-ng", "-v", VOICE, "-s", str(SPEED), "-p", str(PITCH), "-a", "120", "-w", str(raw),
                        text], check=True)
        subprocess.run(["sox", str(raw), "-b", "16", str(done), *ANNOUNCER_CHAIN], check=True)
        _, channels = read_wav(done)
    return channels[0]
