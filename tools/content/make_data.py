#!/usr/bin/env python3
"""Builds the game's data file, assets/Data/data.json (resource "Data/data").

The tables below are the designer's source of truth: stages, timed modes, the mini game, shop items,
level thresholds, battle level locks and configuration. The string table is merged from
tools/content/strings.json (interface and system texts, when present) and tools/content/strings-data.json
(the names and messages the rows below refer to). Texts that depend on the rows (stage names, level-lock
messages) are composed here from templates in strings-data.json, so a level or a map changes in one place.

Run from anywhere:  python3 tools/content/make_data.py
Standard library only; the output is deterministic, so an unchanged source gives an unchanged file.
"""

import json
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
UI_STRINGS = ROOT / "tools" / "content" / "strings.json"
DATA_STRINGS = ROOT / "tools" / "content" / "strings-data.json"
OUTPUT = ROOT / "assets" / "Data" / "data.json"

LANGUAGES = [
    "English", "Korean", "Japanese", "Chinese_Simplified", "Chinese_Traditional", "Portuguese", "Spanish",
    "Indonesian", "French", "German", "Italian", "Russian", "Thai", "Turkish", "Vietnamese", "Hindi",
]

INDOOR, OUTDOOR, NIGHT = "InDoorStadiumMap", "OutDoorStadiumMap", "NightCityMap"
DESERT, SNOW, HARBOUR = "DesertRangeMap", "SnowForestMap", "HarbourDuskMap"

# Store link and ad ids are harmless placeholders; every endpoint stays empty so nothing is contacted.
INIT = {
    "googleStoreUrl": "https://example.com/store/windage",
    "timePerRewardVideo": 30,
    "rewardVideoPrice": 500,
    "interstitialAdGameCount": 3,
    "moreGameURL": "",
    "admob_Android_Banner": "placeholder-admob-android-banner",
    "admob_Android_Interstitial": "placeholder-admob-android-interstitial",
    "admob_IOS_Banner": "placeholder-admob-ios-banner",
    "admob_IOS_Interstitial": "placeholder-admob-ios-interstitial",
    "veloAds_Android": 100001,
    "veloAds_Android_Placement": "rewardedVideo",
    "veloAds_IOS": 100002,
    "veloAds_IOS_Placement": "rewardedVideo",
    "adColony_Android_AppID": "placeholder-adcolony-android-app",
    "adColony_Android_ZoneID": "placeholder-adcolony-android-zone",
    "adColony_IOS_AppID": "placeholder-adcolony-ios-app",
    "adColony_IOS_ZoneID": "placeholder-adcolony-ios-zone",
    "vungle_Android": "placeholder-vungle-android",
    "vungle_IOS": "placeholder-vungle-ios",
    "noWindItemInit": 3,
    "zoomItemInit": 3,
}

# Campaign: the map of each run of five stages, and per ten stages: nearest marker, base length of the range,
# growth per stage.
STAGE_COUNT = 30
STAGE_RUN = 5
STAGE_MAPS = [INDOOR, OUTDOOR, DESERT, SNOW, HARBOUR, NIGHT]
STAGE_RANGES = [(10, 20, 2), (50, 50, 5), (100, 100, 10)]


def round_to(value, step):
    return int(round(value / step)) * step


def stage_row(i):
    mapname = STAGE_MAPS[i // STAGE_RUN]
    start, length, growth = STAGE_RANGES[i // 10]
    is_rush = i % 5 == 4  # every fifth stage is against the clock
    bullets = (10 if is_rush else 5) + i // 5
    # Points per bullet for bronze, silver and gold; the bar rises slowly through the campaign.
    hardness = i / (STAGE_COUNT - 1)
    score0 = round_to(bullets * (4.0 + 1.0 * hardness), 5)
    score1 = round_to(bullets * (6.0 + 1.5 * hardness), 5)
    score2 = round_to(bullets * (8.0 + 1.5 * hardness), 5)
    # The first two stages are calm; after that the wind grows a little with every stage (tenths in the file).
    wind_max = 0 if i < 2 else 5 + i
    wind_min = max(0, wind_max - 10)
    gold0 = round_to(100 + 20 * i, 10)
    return {
        "index": i,
        "name": f"StageName_{i}",
        "prefab": f"Stage_{i}",
        "dist_start": start,
        "dist_end": start + length + (i % 10) * growth,
        "cradleIndex": i // 10,
        "mapname": mapname,
        "reward_gold0": gold0,
        "reward_gold1": round_to(gold0 * 1.5, 10),
        "reward_gold2": gold0 * 2,
        "reward_exp": 50 + 10 * i,
        "score0": score0,
        "score1": score1,
        "score2": score2,
        "limit_bullet": bullets,
        "is_rush": 1 if is_rush else 0,
        "limit_time": 60 - 3 * (i // 5) if is_rush else 0,
        "wind_min": wind_min,
        "wind_max": wind_max,
    }


# Timed modes: (prefab, map, bullets, seconds, wind min, wind max, stage that unlocks it, first marker, last marker)
SINGLE_MODES = [
    ("TimeMode_0", INDOOR, 30, 60, 0, 10, 3, 10, 40),
    ("TimeMode_1", INDOOR, 40, 90, 5, 15, 6, 10, 50),
    ("TimeMode_2", OUTDOOR, 30, 90, 10, 20, 10, 50, 120),
    ("TimeMode_3", NIGHT, 30, 120, 15, 25, 15, 100, 220),
    ("TimeMode_4", OUTDOOR, 60, 180, 10, 30, 20, 50, 150),
]
MINI_GAME = ("MiniGame_0", INDOOR, 10, 30, 0, 0, 0, 10, 30)


def single_mode_row(index, mode):
    prefab, mapname, bullets, seconds, wind_min, wind_max, limit_stage, start, end = mode
    return {
        "index": index,
        "dist_start": start,
        "dist_end": end,
        "prefab": prefab,
        "mapname": mapname,
        "limit_bullet": bullets,
        "limit_time": seconds,
        "wind_min": wind_min,
        "wind_max": wind_max,
        "limit_stage": limit_stage,
    }


def item(kind_key, index, prefab, gold, dia, level):
    return {"index": index, "prefab": prefab, "name": f"{kind_key}_{index}", "gold": gold, "dia": dia,
            "limitlevel": level}


# Rifles: gold, dia, level, shot sound, durability (-1 never wears), power %, reload %, wear per shot,
# gold per repair step, dia per repair step. Index 0 is the free starter rifle.
RIFLES = [
    (0, 0, 1, "std_shot_light", -1, 0, 0, 0, 0, 0),
    (1500, 0, 2, "std_shot_light", 100, 5, 5, 2, 4, 0),
    (4000, 0, 3, "std_shot_light", 100, 10, 10, 2, 8, 0),
    (8000, 0, 5, "std_shot_medium", 100, 15, 15, 2, 12, 0),
    (15000, 0, 7, "std_shot_medium", 100, 20, 20, 2, 20, 0),
    (25000, 0, 9, "std_shot_heavy", 100, 30, 15, 2, 30, 0),
    (40000, 250, 12, "std_shot_medium", 100, 35, 30, 1, 40, 0),
    (0, 400, 15, "std_shot_heavy", 100, 45, 30, 2, 0, 1),
    (0, 700, 20, "std_shot_heavy", 100, 55, 25, 2, 0, 2),
    (0, 1200, 25, "std_shot_heavy", 100, 60, 50, 2, 0, 3),
]

# Scopes: gold, dia, level, zoom in tenths of a degree taken off the field of view.
SCOPES = [(0, 0, 1, 10), (1000, 0, 2, 15), (3500, 0, 4, 20), (9000, 0, 8, 28), (0, 200, 12, 35), (0, 500, 18, 42)]

# Bullets: gold, dia, level, wind removed %, power %, rounds per purchase.
BULLETS = [
    (0, 0, 1, 0, 0, 100),
    (300, 0, 2, 5, 10, 50),
    (800, 0, 4, 10, 20, 50),
    (1500, 0, 6, 30, 10, 40),
    (0, 20, 10, 20, 40, 30),
    (0, 50, 15, 40, 50, 30),
]

# Gear: gold, dia, level, stake saved on a loss %, prize added on a win %.
GEAR = [(0, 0, 1, 0, 0), (2000, 0, 3, 5, 5), (6000, 0, 6, 10, 5), (15000, 0, 10, 10, 10), (0, 300, 14, 15, 15),
        (0, 800, 20, 25, 20)]

# Help items: type name, gold, dia, level, uses per purchase.
HELP_ITEMS = [("DiableWind", 600, 0, 1, 3), ("Zoom", 900, 0, 2, 3)]

MAX_LEVEL = 50

# Battle tiers 0 and 1 each have a lock; tiers 2 to 4 share the third.
BATTLE_LOCKS = [("Multi_1", 2), ("Multi_2", 5), ("Multi_3", 9)]


def level_rows():
    rows = []
    for level in range(1, MAX_LEVEL + 1):
        exp = 0 if level == 1 else round_to(50 * (level - 1) ** 1.7, 10)
        rows.append({"index": level, "exp": exp})
    return rows


def tables():
    rifles = []
    for i, (gold, dia, level, sound, durability, power, reload, wear, repair_gold, repair_dia) in enumerate(RIFLES):
        row = item("RIFLE", i, f"Rifle_{i:02d}", gold, dia, level)
        row.update({"shotsoundname": sound, "durability": durability, "power": power, "reloadspeed": reload,
                    "usedurability": wear, "repairdurabilitygold": repair_gold, "repairdurabilitydia": repair_dia})
        rifles.append(row)
    scopes = []
    for i, (gold, dia, level, zoom) in enumerate(SCOPES):
        row = item("SIGHTS", i, f"Scope_{i:02d}", gold, dia, level)
        row["zoom"] = zoom
        scopes.append(row)
    bullets = []
    for i, (gold, dia, level, decwind, power, count) in enumerate(BULLETS):
        row = item("BULLET", i, f"Bullet_{i:02d}", gold, dia, level)
        row.update({"decwind": decwind, "power": power, "count": count})
        bullets.append(row)
    gear = []
    for i, (gold, dia, level, lose, win) in enumerate(GEAR):
        row = item("GEAR", i, f"Arm_{i:02d}", gold, dia, level)
        row.update({"losebonus": lose, "winbonus": win})
        gear.append(row)
    help_items = []
    for i, (kind, gold, dia, level, count) in enumerate(HELP_ITEMS):
        row = item("HELP", i, kind, gold, dia, level)
        row["count"] = count
        help_items.append(row)
    locks = [{"index": i, "type": mode, "level": level, "title": "UI_MultiLimitedTitle",
              "message": f"UI_MultiLimitedMsg_{mode}"} for i, (mode, level) in enumerate(BATTLE_LOCKS)]
    return {
        "init": INIT,
        "StageData": [stage_row(i) for i in range(STAGE_COUNT)],
        "SingleModeData": [single_mode_row(i, mode) for i, mode in enumerate(SINGLE_MODES)],
        "SingleMiniData": [single_mode_row(0, MINI_GAME)],
        "RifleData": rifles,
        "ScopeData": scopes,
        "BulletData": bullets,
        "ArmData": gear,
        "HelpItemData": help_items,
        "LevelData": level_rows(),
        "MenuLimitedData": locks,
    }


def read_rows(path):
    """String rows from a file holding a list of rows, {"languageData": rows} or {key: {language: text}}."""
    data = json.loads(path.read_text(encoding="utf-8"))
    if isinstance(data, dict) and "languageData" in data:
        return data["languageData"]
    if isinstance(data, dict):
        return [{"StrKey": key, **texts} for key, texts in data.items()]
    return data


def composed(template, value):
    return {"StrKey": None, **{lang: template[lang].replace("{0}", str(value)) for lang in LANGUAGES}}


def composed_rows(templates):
    by_key = {row["StrKey"]: row for row in templates}
    rows = []
    for i in range(STAGE_COUNT):
        row = composed(by_key["StageName_" + STAGE_MAPS[i // STAGE_RUN]], i % STAGE_RUN + 1)
        row["StrKey"] = f"StageName_{i}"
        rows.append(row)
    for mode, level in BATTLE_LOCKS:
        row = composed(by_key["UI_MultiLimitedMsg"], level)
        row["StrKey"] = f"UI_MultiLimitedMsg_{mode}"
        rows.append(row)
    return rows


def string_table():
    data_source = json.loads(DATA_STRINGS.read_text(encoding="utf-8"))
    data_rows = data_source["languageData"] + composed_rows(data_source["templates"])
    ui_rows = read_rows(UI_STRINGS) if UI_STRINGS.exists() else []
    data_keys = {row["StrKey"] for row in data_rows}
    shadowed = sorted(row["StrKey"] for row in ui_rows if row["StrKey"] in data_keys)
    if shadowed:
        print("note: the data rows' own texts replace these interface keys: " + ", ".join(shadowed), file=sys.stderr)
    merged = [row for row in ui_rows if row["StrKey"] not in data_keys] + data_rows
    # Columns in the game's language order, whatever order the sources used.
    return [{"StrKey": row["StrKey"], **{lang: row[lang] for lang in LANGUAGES if lang in row}} for row in merged]


def main():
    document = {"languageData": string_table(), **tables()}
    OUTPUT.parent.mkdir(parents=True, exist_ok=True)
    OUTPUT.write_text(json.dumps(document, ensure_ascii=False, indent=1) + "\n", encoding="utf-8")
    print(f"wrote {OUTPUT.relative_to(ROOT)}: {len(document['languageData'])} strings, "
          f"{len(document['StageData'])} stages, {len(document['LevelData'])} levels")


if __name__ == "__main__":
    main()
