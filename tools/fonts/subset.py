#!/usr/bin/python3
"""Cuts the shipped Noto subsets in assets/fonts from the Debian Noto packages.

Every face gets a broad base of Unicode blocks for its scripts. The Han faces get their region's common
characters, taken from the standard encodings that define them (the codecs ship with Python):
  SC: GB 2312 level 1 (3,755 most used simplified characters),
  TC: Big5 level 1 (5,401 frequently used traditional characters),
  JP: JIS X 0208 level 1 (2,965 kanji).
Every character of the game's string tables (assets/Data/*.json, when present) is added to the face the game
would pick for it; Han characters go to all four Han faces so each language's preferred face covers them.
"""
import json
import pathlib
import subprocess
import sys

from fontTools.ttLib import TTCollection, TTFont

ROOT = pathlib.Path(__file__).resolve().parents[2]
OUT = ROOT / "assets" / "fonts"
DATA = ROOT / "assets" / "Data"
CORE = pathlib.Path("/usr/share/fonts/truetype/noto")
CJK = pathlib.Path("/usr/share/fonts/opentype/noto")


def blocks(*ranges):
    return {cp for lo, hi in ranges for cp in range(lo, hi + 1)}


LATIN = blocks(
    (0x0020, 0x007E), (0x00A0, 0x024F),  # Basic Latin, Latin-1, Latin Extended-A/B
    (0x02B0, 0x036F),                    # spacing modifiers, combining diacritical marks
    (0x0370, 0x03FF), (0x0400, 0x052F),  # Greek, Cyrillic and its supplement
    (0x1AB0, 0x1AFF), (0x1DC0, 0x1DFF),  # combining marks extended and supplement
    (0x1E00, 0x1EFF),                    # Latin Extended Additional (Vietnamese)
    (0x2000, 0x206F), (0x2070, 0x209F),  # general punctuation, super- and subscripts
    (0x20A0, 0x20CF), (0x20D0, 0x20FF),  # currency, combining marks for symbols
    (0x2100, 0x218F), (0x2190, 0x21FF),  # letterlike symbols, number forms, arrows
    (0x2200, 0x22FF), (0x25A0, 0x25FF),  # mathematical operators, geometric shapes
    (0x2600, 0x26FF), (0xFFFD, 0xFFFD),  # miscellaneous symbols, replacement character
)
SHAPING_HELPERS = blocks((0x0020, 0x007E), (0x00A0, 0x00A0), (0x200B, 0x200D), (0x25CC, 0x25CC))
THAI = blocks((0x0E00, 0x0E7F)) | SHAPING_HELPERS
DEVANAGARI = blocks((0x0900, 0x097F), (0xA8E0, 0xA8FF), (0x1CD0, 0x1CFF), (0x20B9, 0x20B9)) | SHAPING_HELPERS
CJK_COMMON = blocks((0x3000, 0x303F), (0xFF00, 0xFFEF), (0x3200, 0x32FF))  # punctuation, full-width forms, enclosed
HANGUL = blocks((0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7A3), (0xD7B0, 0xD7FF))
KANA = blocks((0x3040, 0x309F), (0x30A0, 0x30FF), (0x31F0, 0x31FF))


def double_byte_set(codec, first_bytes, second_bytes):
    chars = set()
    for lead in first_bytes:
        for trail in second_bytes:
            try:
                text = bytes((lead, trail)).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(text) == 1:
                chars.add(ord(text))
    return chars


def is_han(cp):
    return 0x3400 <= cp <= 0x4DBF or 0x4E00 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF or 0x20000 <= cp <= 0x3FFFF


def han_only(cps):
    return {cp for cp in cps if is_han(cp)}


GB2312_LEVEL1 = han_only(double_byte_set("gb2312", range(0xB0, 0xD8), range(0xA1, 0xFF)))
BIG5_LEVEL1 = han_only(double_byte_set("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))))
JIS_LEVEL1 = han_only(double_byte_set("euc_jp", range(0xB0, 0xD0), range(0xA1, 0xFF)))

# Output file, source file, face index in a collection (None for a single font), base set. Order is the
# game's fallback order for characters with no language preference.
FACES = [
    ("NotoSans-Regular.ttf", CORE / "NotoSans-Regular.ttf", None, LATIN),
    ("NotoSans-Bold.ttf", CORE / "NotoSans-Bold.ttf", None, LATIN),
    ("NotoSansThai-Regular.ttf", CORE / "NotoSansThai-Regular.ttf", None, THAI),
    ("NotoSansThai-Bold.ttf", CORE / "NotoSansThai-Bold.ttf", None, THAI),
    ("NotoSansDevanagari-Regular.ttf", CORE / "NotoSansDevanagari-Regular.ttf", None, DEVANAGARI),
    ("NotoSansDevanagari-Bold.ttf", CORE / "NotoSansDevanagari-Bold.ttf", None, DEVANAGARI),
    ("NotoSansCJKkr-Regular.otf", CJK / "NotoSansCJK-Regular.ttc", 1, CJK_COMMON | HANGUL),
    ("NotoSansCJKjp-Regular.otf", CJK / "NotoSansCJK-Regular.ttc", 0, CJK_COMMON | KANA | JIS_LEVEL1),
    ("NotoSansCJKsc-Regular.otf", CJK / "NotoSansCJK-Regular.ttc", 2, CJK_COMMON | GB2312_LEVEL1),
    ("NotoSansCJKtc-Regular.otf", CJK / "NotoSansCJK-Regular.ttc", 3, CJK_COMMON | BIG5_LEVEL1),
]


def load(path, index):
    return TTCollection(str(path)).fonts[index] if index is not None else TTFont(str(path))


def string_table_chars():
    chars = set()

    def walk(node):
        if isinstance(node, str):
            chars.update(ord(c) for c in node if ord(c) >= 0x20)
        elif isinstance(node, dict):
            for value in node.values():
                walk(value)
        elif isinstance(node, list):
            for value in node:
                walk(value)

    for file in sorted(DATA.glob("*.json")) if DATA.is_dir() else []:
        walk(json.loads(file.read_text(encoding="utf-8-sig")))
    return chars


def write_licence():
    """OFL.txt: the copyright lines of both packages and the licence text as Debian ships it."""
    copyright_file = pathlib.Path("/usr/share/doc/fonts-noto-cjk/copyright").read_text(encoding="utf-8")
    body = copyright_file.split("License: SIL-1.1\n", 2)[2].split("\nLicense: GPL-3+")[0]
    lines = ["" if line == " ." else line[1:] if line.startswith(" ") else line for line in body.splitlines()]
    header = [
        "Noto Sans, Noto Sans Thai, Noto Sans Devanagari: Copyright 2015-2020 Google LLC.",
        "Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.",
        "",
        "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
        "",
    ]
    (OUT / "OFL.txt").write_text("\n".join(header + lines).rstrip() + "\n", encoding="utf-8")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    write_licence()
    cmaps = {name: set(load(src, index).getBestCmap()) for name, src, index, _ in FACES}
    wanted = {name: set(base) for name, _, _, base in FACES}
    regular_faces = [name for name, *_ in FACES if "Bold" not in name]
    for cp in string_table_chars():
        if is_han(cp):
            for name in regular_faces:
                if name.startswith("NotoSansCJK"):
                    wanted[name].add(cp)
            continue
        # The face whose own script holds the character comes first (kana belongs to the Japanese face even
        # though the Korean face also has kana); only characters outside every base go to the first face with them.
        first = next((name for name in regular_faces if cp in wanted[name] and cp in cmaps[name]), None)
        first = first or next((name for name in regular_faces if cp in cmaps[name]), None)
        if first is not None:
            wanted[first].add(cp)
            bold = first.replace("-Regular", "-Bold")
            if bold in wanted:
                wanted[bold].add(cp)
    for name, src, index, _ in FACES:
        codepoints = sorted(wanted[name] & cmaps[name])
        unicodes = ",".join(f"U+{cp:04X}" for cp in codepoints)
        args = [
            sys.executable, "-m", "fontTools.subset", str(src),
            f"--unicodes={unicodes}",
            "--layout-features=*",
            "--name-IDs=*",
            "--name-languages=*",
            "--notdef-outline",
            f"--output-file={OUT / name}",
        ]
        if index is not None:
            args.append(f"--font-number={index}")
        subprocess.run(args, check=True)
        print(f"{name}: {len(codepoints)} characters, {(OUT / name).stat().st_size / 1024:.0f} KiB")
    total = sum((OUT / name).stat().st_size for name, *_ in FACES)
    print(f"total: {total / 1024 / 1024:.2f} MiB")


if __name__ == "__main__":
    main()
