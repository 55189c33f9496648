#!/usr/bin/env python3
"""Writes assets/Data/iso3166-1.json, the country table behind the players' flags.

Source: Debian's iso-codes package (apt-get install -y iso-codes). Rows are ordered by
their numeric code; a flag picture is named after the lower-case two-letter code.
"""
import argparse
import json
import sys
from pathlib import Path

DEFAULT_SOURCE = Path("/usr/share/iso-codes/json/iso_3166-1.json")
DEFAULT_TARGET = Path(__file__).resolve().parents[2] / "assets" / "Data" / "iso3166-1.json"
EXPECTED_COUNT = 249

# Not a country of the standard but the flag a player shows before the game knows where they are (every profile
# starts as "UN"), and one of the built-in battle opponent's.
EXTRA_ROWS = [{"nCode": 0, "name": "United Nations", "a2Code": "UN", "spriteName": "un"}]


def country_rows(source):
    entries = json.loads(source.read_text(encoding="utf-8"))["3166-1"]
    rows = [
        {
            "nCode": int(entry["numeric"]),
            "name": entry["name"],
            "a2Code": entry["alpha_2"],
            "spriteName": entry["alpha_2"].lower(),
        }
        for entry in entries
    ]
    rows.sort(key=lambda row: row["nCode"])
    return EXTRA_ROWS + rows


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--source", type=Path, default=DEFAULT_SOURCE)
    parser.add_argument("--target", type=Path, default=DEFAULT_TARGET)
    args = parser.parse_args()
    if not args.source.is_file():
        sys.exit(f"missing {args.source}: install Debian's iso-codes package")
    rows = country_rows(args.source)
    if len(rows) != EXPECTED_COUNT + len(EXTRA_ROWS):
        sys.exit(f"expected {EXPECTED_COUNT} countries, found {len(rows)}")
    text = json.dumps({"countryCode": rows}, ensure_ascii=False, indent=1)
    args.target.write_text(text + "\n", encoding="utf-8")
    print(f"wrote {len(rows)} countries to {args.target}")


if __name__ == "__main__":
    main()
