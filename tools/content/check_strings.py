#!/usr/bin/env python3
"""Checks the string tables: JSON form, keys, languages, placeholders, line breaks and colour codes.

Usage: python3 tools/content/check_strings.py [FILE ...]
Without arguments it checks the main table, the local table and, when present, the data texts
(which are merged with the main table, so a key may appear in only one of the two).
Exits with 1 and one line per problem when anything is wrong.
"""
import json
import re
import sys
from collections import Counter
from pathlib import Path

LANGUAGES = [
    "English", "Korean", "Japanese", "Chinese_Simplified", "Chinese_Traditional", "Portuguese",
    "Spanish", "Indonesian", "French", "German", "Italian", "Russian", "Thai", "Turkish",
    "Vietnamese", "Hindi",
]
REPO = Path(__file__).resolve().parents[2]
MAIN_TABLE = REPO / "tools" / "content" / "strings.json"
DATA_TABLE = REPO / "tools" / "content" / "strings-data.json"
LOCAL_TABLE = REPO / "assets" / "Data" / "localString.json"
MERGED_TABLES = {MAIN_TABLE, DATA_TABLE}

PLACEHOLDER = re.compile(r"\{\d+(?::[^}]*)?\}")
COLOUR_CODE = re.compile(r"\[(?:[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|-)\]")
LINE_BREAK = "\\n"
# Texts that are the same in every language because they are names, not sentences.
PROPER_NAME_PREFIXES = ("UI_LanguageType_",)
LONGEST_SHARED_WORDS = 3


class DuplicateMember(ValueError):
    pass


def reject_duplicate_members(pairs):
    seen = {}
    for name, value in pairs:
        if name in seen:
            raise DuplicateMember(f"member {name!r} appears twice in one object")
        seen[name] = value
    return seen


def load_rows(path):
    """Returns (rows, problems) for a main-style array or a local-style object."""
    try:
        root = json.loads(path.read_text(encoding="utf-8"), object_pairs_hook=reject_duplicate_members)
    except (OSError, UnicodeDecodeError, ValueError) as error:
        return [], [f"{path.name}: cannot read: {error}"]
    if isinstance(root, dict) and isinstance(root.get("locallanguageData"), list):
        return root["locallanguageData"], []
    if isinstance(root, dict) and isinstance(root.get("languageData"), list):
        return root["languageData"], []
    if isinstance(root, list):
        return root, []
    return [], [f"{path.name}: expected an array of rows or an object with \"locallanguageData\""]


def text_problems(where, key, row):
    english = row["English"]
    expected = {
        "placeholders": Counter(PLACEHOLDER.findall(english)),
        "colour codes": Counter(COLOUR_CODE.findall(english)),
    }
    breaks = english.count(LINE_BREAK)
    shared_allowed = key.startswith(PROPER_NAME_PREFIXES) or len(english.split()) <= LONGEST_SHARED_WORDS
    for language in LANGUAGES[1:]:
        text = row[language]
        if Counter(PLACEHOLDER.findall(text)) != expected["placeholders"]:
            yield f"{where} {key} {language}: placeholders differ from English"
        if Counter(COLOUR_CODE.findall(text)) != expected["colour codes"]:
            yield f"{where} {key} {language}: colour codes differ from English"
        if text.count(LINE_BREAK) != breaks:
            yield f"{where} {key} {language}: {text.count(LINE_BREAK)} line breaks, English has {breaks}"
        if "\n" in text or "\t" in text:
            yield f"{where} {key} {language}: raw line break or tab; write \\n instead"
        if text == english and not shared_allowed:
            yield f"{where} {key} {language}: same as English"


def row_problems(where, index, row):
    if not isinstance(row, dict):
        return [f"{where}[{index}]: row is not an object"], None
    key = row.get("StrKey")
    if not isinstance(key, str) or not key:
        return [f"{where}[{index}]: missing \"StrKey\""], None
    problems = []
    for name in row:
        if name != "StrKey" and name not in LANGUAGES:
            problems.append(f"{where} {key}: unknown member {name!r}")
    for language in LANGUAGES:
        value = row.get(language)
        if not isinstance(value, str) or not value.strip():
            problems.append(f"{where} {key}: {language} is missing or empty")
    if not problems:
        problems.extend(text_problems(where, key, row))
    return problems, key


def check(paths):
    problems, row_count = [], 0
    owner_of_key = {}
    for path in paths:
        rows, load_errors = load_rows(path)
        problems.extend(load_errors)
        group = "main" if path in MERGED_TABLES else path
        for index, row in enumerate(rows):
            found, key = row_problems(path.name, index, row)
            problems.extend(found)
            row_count += 1
            if key is None:
                continue
            earlier = owner_of_key.get((group, key))
            if earlier:
                problems.append(f"{path.name} {key}: duplicate key (also in {earlier})")
            else:
                owner_of_key[(group, key)] = path.name
    return problems, row_count


def main(argv):
    if argv:
        paths = [Path(arg).resolve() for arg in argv]
    else:
        paths = [MAIN_TABLE, LOCAL_TABLE] + ([DATA_TABLE] if DATA_TABLE.exists() else [])
    problems, row_count = check(paths)
    for problem in problems:
        print(problem)
    print(f"{len(paths)} files, {row_count} rows, {len(problems)} problems")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
