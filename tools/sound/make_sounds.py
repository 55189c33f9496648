"""Makes every sound the game ships: effects and voices under assets/Sound/SFX, music loops under assets/Sound/BGM.

Run from the repository root:  python3 tools/sound/make_sounds.py [--only NAME ...]
Needs python3, espeak-ng, sox and oggenc (apt-get install -y espeak-ng sox libsox-fmt-all vorbis-tools).
Prints a loudness table (peak and active RMS per file) and writes it into tools/sound/README.md.
"""
import argparse
import shutil
import subprocess
import sys
import tempfile
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))

import effects  # noqa: E402
import music  # noqa: E402
import voices  # noqa: E402
from synth import RATE, active_rms, db, normalise, peak, read_wav, rng_for, soft_limit, write_wav  # noqa: E402

ROOT = Path(__file__).resolve().parents[2]
SFX_DIR = ROOT / "assets" / "Sound" / "SFX"
BGM_DIR = ROOT / "assets" / "Sound" / "BGM"
README = Path(__file__).resolve().parent / "README.md"
TABLE_START = "<!-- loudness table: written by make_sounds.py -->"
TABLE_END = "<!-- end of loudness table -->"

CEILING_DB = -1.0
VOICE_TARGET = -15.0
MUSIC_TARGET = -18.0
MUSIC_QUALITY = "4"


def target_of(name):
    if name in voices.LINES:
        return VOICE_TARGET
    return effects.LOUDNESS.get(name, effects.DEFAULT_TARGET)


def make_effect(name):
    if name in voices.LINES:
        signal = voices.speak(voices.LINES[name])
    else:
        signal = effects.EFFECTS[name](rng_for(name))
    write_wav(SFX_DIR / f"{name}.wav", [normalise(signal, target_of(name), CEILING_DB)])


def make_track(name):
    left, right = music.TRACKS[name](rng_for(name))
    both = left + right
    gain = min(10 ** (MUSIC_TARGET / 20.0) / active_rms(both), 10 ** (CEILING_DB / 20.0) / peak(both) * 2.0)
    ceiling = 10 ** (CEILING_DB / 20.0)
    channels = [soft_limit([v * gain for v in ch], ceiling) for ch in (left, right)]
    with tempfile.TemporaryDirectory() as tmp:
        wav = Path(tmp) / f"{name}.wav"
        write_wav(wav, channels)
        subprocess.run(["oggenc", "-Q", "-q", MUSIC_QUALITY, "-o", str(BGM_DIR / f"{name}.ogg"), str(wav)], check=True)


def measure(path):
    if path.suffix == ".wav":
        _, channels = read_wav(path)
    else:
        with tempfile.TemporaryDirectory() as tmp:
            wav = Path(tmp) / "decoded.wav"
            subprocess.run(["sox", str(path), "-b", "16", str(wav)], check=True)
            _, channels = read_wav(wav)
    joined = [v for ch in channels for v in ch]
    return len(channels[0]) / RATE, db(peak(joined)), db(active_rms(joined))


def loudness_table():
    rows = ["| file | seconds | peak dBFS | active RMS dBFS |", "|---|---:|---:|---:|"]
    for folder in (SFX_DIR, BGM_DIR):
        for path in sorted(folder.iterdir()):
            seconds, p, r = measure(path)
            rows.append(f"| {path.parent.name}/{path.name} | {seconds:.2f} | {p:.1f} | {r:.1f} |")
    return "\n".join(rows)


def write_table(table):
    text = README.read_text(encoding="utf-8")
    start, end = text.index(TABLE_START), text.index(TABLE_END)
    README.write_text(text[:start] + TABLE_START + "\n\n" + table + "\n\n" + text[end:], encoding="utf-8")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--only", nargs="*", help="make just these names (effects, voices or tracks)")
    args = parser.parse_args()
    voices.require_tools()
    if shutil.which("oggenc") is None:
        raise SystemExit("missing tool: oggenc (apt-get install -y vorbis-tools)")
    SFX_DIR.mkdir(parents=True, exist_ok=True)
    BGM_DIR.mkdir(parents=True, exist_ok=True)
    names = list(effects.EFFECTS) + list(voices.LINES) + list(music.TRACKS)
    unknown = [n for n in (args.only or []) if n not in names]
    if unknown:
        raise SystemExit("unknown names: " + ", ".join(unknown))
    for name in args.only or names:
        print(f"making {name}", flush=True)
        (make_track if name in music.TRACKS else make_effect)(name)
    table = loudness_table()
    print(table)
    write_table(table)


if __name__ == "__main__":
    main()
