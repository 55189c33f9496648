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

# Per map: the farthest target its scenery carries (metres; the indoor hall is 80 m long).
MAP_LIMITS = {INDOOR: 70, OUTDOOR: 300, NIGHT: 300, DESERT: 300, SNOW: 300, HARBOUR: 300}

# Runs of the campaign by map, as (first stage, map). Each run is a whole number of map pages (twenty stages).
MAP_RUNS = [(0, INDOOR), (40, OUTDOOR), (80, DESERT), (120, NIGHT), (160, SNOW), (200, HARBOUR), (240, DESERT),
            (260, SNOW), (280, HARBOUR)]

STAGE_COUNT = 300
STAGES_PER_CHAPTER = 10

# One row per chapter of ten stages; every chapter brings something new (the layouts' own table says what moves).
# near, far: the range of its targets (metres); wind: most wind in tenths; bullets: magazine of a normal stage;
# bronze, silver, gold: points per bullet for the three medals. A head shot scores 12. Bronze is measured against the
# bot's casual hand (tools/curve/medal_table.py): from chapter 6 on it fails some stages at the first try, more as the
# campaign goes on, while a continue's two bullets can still make up the points missing; chapters whose movers, wind
# or clock are already hard (14, 15, 18, 19, 23) ask for less.
CHAPTERS = [
    # near far wind bullets bronze silver gold
    (10, 30, 0, 4, 3.75, 6.5, 8.5),      # 0-9: still rings up close, the tutorial first
    (12, 36, 8, 5, 4, 6.5, 8.5),         # 10-19: boards slide side to side
    (15, 42, 12, 5, 4, 6.5, 8.5),        # 20-29: paper targets slide in
    (18, 50, 16, 5, 4, 6.5, 8.5),        # 30-39: eased slides, the hall's far end
    (40, 80, 18, 6, 5, 6.5, 8.5),        # 40-49: outdoors, silhouettes that fall
    (45, 90, 24, 6, 5.83, 6.5, 8.5),     # 50-59: weak sheets in front of boards
    (50, 100, 25, 6, 5.83, 6.4, 8.4),    # 60-69: boards on loops
    (55, 110, 26, 6, 5.83, 6.3, 8.4),    # 70-79: pop-up silhouettes
    (60, 120, 27, 7, 5, 6.3, 8.3),       # 80-89: a new range; movers that wait before they start
    (65, 125, 28, 7, 5, 6.2, 8.2),       # 90-99: loops that turn to face their way
    (70, 130, 30, 7, 4.29, 6.1, 8.1),    # 100-109: bobbing targets
    (75, 140, 32, 7, 3.57, 6.0, 8.1),    # 110-119: springing slides
    (80, 150, 34, 7, 3.57, 5.9, 8.0),    # 120-129: night; two movers crossing
    (85, 160, 36, 8, 3.12, 5.9, 7.9),    # 130-139: sudden starts and stops
    (90, 170, 38, 8, 2.5, 5.8, 7.9),     # 140-149: the clock on normal stages
    (95, 180, 40, 8, 2.5, 5.7, 7.8),     # 150-159: overshooting slides
    (100, 190, 42, 8, 3.12, 5.6, 7.7),   # 160-169: snow; quick pop-ups
    (105, 200, 44, 8, 3.75, 5.5, 7.7),   # 170-179: layers of weak sheets
    (110, 210, 40, 9, 2.78, 5.5, 7.6),   # 180-189: bouncing movers
    (115, 220, 41, 9, 2.78, 5.4, 7.5),   # 190-199: three movers at once
    (120, 230, 42, 9, 3.89, 5.3, 7.4),   # 200-209: the harbour; smaller boards
    (125, 240, 43, 9, 3.89, 5.2, 7.4),   # 210-219: faster loops
    (130, 250, 44, 9, 3.89, 5.2, 7.3),   # 220-229: pop-ups among movers
    (135, 260, 45, 10, 2.5, 5.1, 7.2),   # 230-239: the longest loops
    (140, 265, 46, 10, 3.5, 5.0, 7.2),   # 240-249: desert again, far and windy
    (145, 270, 46, 10, 4, 4.9, 7.1),     # 250-259: everything with delays
    (150, 275, 47, 10, 3.5, 4.8, 7.0),   # 260-269: snow again, the smallest boards
    (155, 280, 48, 10, 3, 4.8, 6.9),     # 270-279: fast crossers
    (160, 290, 49, 10, 3.5, 4.7, 6.9),   # 280-289: harbour again, the last chapter but one
    (165, 300, 50, 10, 4, 4.6, 6.8),     # 290-299: the whole range
]

# Places in a chapter played against the clock: 9 is the timed rush; from chapter 14 on, 4 and 7 have a time limit.
RUSH_PLACE = 9
TIMED_PLACES = (4, 7)
FIRST_TIMED_CHAPTER = 14
# Seconds allowed per bullet on a timed normal stage, and on a rush stage (which fails when its clock runs out).
SECONDS_PER_BULLET = 25
RUSH_SECONDS_PER_BULLET = 15


# Most wind (tenths) × distance (m) of a stage: the drift then stays within about 6° of the view's turn, so far out a
# misread wind costs a ring or two rather than the whole board.
WIND_REACH = 7000


def round_to(value, step):
    return int(round(value / step)) * step


def map_of(i):
    return [m for first, m in MAP_RUNS if first <= i][-1]


def stage_row(i):
    chapter, place = divmod(i, STAGES_PER_CHAPTER)
    near, far, wind, bullets, bronze, silver, gold = CHAPTERS[chapter]
    mapname = map_of(i)
    far = min(far, MAP_LIMITS[mapname])
    is_rush = place == RUSH_PLACE and i > 0
    if is_rush:
        bullets += 4
    # Within a chapter the range stretches a little each stage, so no two stages stand at the same distance.
    dist_end = round_to(far - (far - near) * 0.25 * (1 - place / (STAGES_PER_CHAPTER - 1)), 1)
    timed = is_rush or (chapter >= FIRST_TIMED_CHAPTER and place in TIMED_PLACES)
    limit_time = bullets * (RUSH_SECONDS_PER_BULLET if is_rush else SECONDS_PER_BULLET) if timed else 0
    # The first two stages are calm; then the wind of the chapter, growing within it.
    wind_max = 0 if i < 2 else round(wind * (0.8 + 0.2 * place / (STAGES_PER_CHAPTER - 1)))
    # A slow bullet drifts with the square of its flight time: far out, the wind is held to what the view can allow for.
    wind_max = min(wind_max, round(WIND_REACH / dist_end))
    wind_min = max(0, wind_max - 10 - chapter)
    gold0 = round_to(100 + 20 * i, 10)
    return {
        "index": i,
        "name": f"StageName_{i}",
        "prefab": f"Stage_{i}",
        "dist_start": near,
        "dist_end": dist_end,
        "cradleIndex": chapter,
        "mapname": mapname,
        "reward_gold0": gold0,
        "reward_gold1": round_to(gold0 * 1.5, 10),
        "reward_gold2": gold0 * 2,
        "reward_exp": 50 + 10 * i,
        "score0": round_to(bullets * bronze, 5),
        "score1": round_to(bullets * silver, 5),
        "score2": round_to(bullets * gold, 5),
        "limit_bullet": bullets,
        "is_rush": 1 if is_rush else 0,
        "limit_time": limit_time,
        "wind_min": wind_min,
        "wind_max": wind_max,
    }


# Timed modes: (prefab, map, bullets, seconds, wind min, wind max, stage that unlocks it, first marker, last marker)
# Each mode opens once the campaign has taught its range: the first after the opening chapter, the indoor one to 50 m
# after the hall's far end, the outdoor ones after the campaign has been outdoors and at night at their distances.
SINGLE_MODES = [
    ("TimeMode_0", INDOOR, 30, 60, 0, 10, 10, 10, 40),
    ("TimeMode_1", INDOOR, 40, 90, 5, 15, 30, 10, 50),
    ("TimeMode_2", OUTDOOR, 30, 90, 10, 20, 60, 50, 120),
    ("TimeMode_3", NIGHT, 30, 120, 15, 25, 130, 100, 220),
    ("TimeMode_4", OUTDOOR, 60, 180, 10, 30, 180, 50, 150),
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


# The shop is a ladder for the whole campaign. Each kind climbs in gold, one rung every few stages of first clears
# (the level lock is the level a player reaches about there, see LAST_LEVEL_STAGE), and each price is about a share
# of what a casual player earns between two rungs of its kind: rifles the largest, then scopes, then gear. Items sold
# for dia only are premium side steps a little above the gold rung beside them; the climb never needs them.
# `python3 tools/curve/item_pacing.py` prints where each rung becomes affordable at the bots' rates.

# Rifles: gold, dia, level, shot sound, durability (-1 never wears), power %, reload %, wear per shot,
# gold per repair step, dia per repair step. Index 0 is the free starter rifle.
RIFLES = [
    (0, 0, 1, "std_shot_light", -1, 0, 0, 0, 0, 0),             # 0 the starter, never wears
    (400, 0, 3, "std_shot_light", 100, 5, 5, 2, 2, 0),          # 1 opens after stage 1
    (900, 0, 5, "std_shot_light", 100, 10, 8, 2, 4, 0),         # 2 opens after stage 6
    (1800, 0, 8, "std_shot_light", 100, 15, 12, 2, 6, 0),       # 3 opens after stage 14
    (3200, 0, 10, "std_shot_medium", 100, 20, 15, 2, 8, 0),     # 4 opens after stage 21
    (5500, 0, 13, "std_shot_heavy", 100, 28, 12, 2, 11, 0),     # 5 opens after stage 34: heavy barrel, power over reload
    (8500, 0, 16, "std_shot_medium", 100, 32, 22, 2, 14, 0),    # 6 opens after stage 47
    (12000, 0, 18, "std_shot_heavy", 100, 36, 26, 2, 16, 0),    # 7 opens after stage 57
    (16000, 0, 21, "std_shot_heavy", 100, 44, 24, 2, 18, 0),    # 8 opens after stage 73: anti-materiel, power over reload
    (0, 600, 22, "std_shot_heavy", 100, 45, 32, 1, 0, 1),       # 9 premium
    (23000, 0, 24, "std_shot_medium", 100, 45, 30, 2, 20, 0),   # 10 opens after stage 91
    (27000, 0, 27, "std_shot_light", 100, 48, 34, 2, 22, 0),    # 11 opens after stage 109: bullpup, quick to raise
    (31000, 0, 30, "std_shot_light", 100, 52, 36, 2, 24, 0),    # 12 opens after stage 129: suppressed
    (35000, 0, 33, "std_shot_medium", 100, 55, 40, 2, 26, 0),   # 13 opens after stage 149
    (0, 900, 34, "std_shot_heavy", 100, 60, 42, 1, 0, 2),       # 14 premium
    (41000, 0, 36, "std_shot_medium", 100, 60, 44, 2, 28, 0),   # 15 opens after stage 171
    (47000, 0, 39, "std_shot_medium", 100, 64, 48, 2, 30, 0),   # 16 opens after stage 194
    (54000, 0, 42, "std_shot_heavy", 100, 68, 50, 2, 33, 0),    # 17 opens after stage 217
    (62000, 0, 46, "std_shot_heavy", 100, 74, 54, 2, 36, 0),    # 18 opens after stage 250
    (0, 1500, 48, "std_shot_heavy", 100, 80, 60, 1, 0, 3),      # 19 premium, the last word
]

# Scopes: gold, dia, level, zoom in tenths of a degree taken off the field of view (7 degrees bare).
SCOPES = [
    (0, 0, 1, 10),          # 0
    (400, 0, 4, 15),        # 1 opens after stage 3
    (1600, 0, 10, 20),      # 2 opens after stage 21
    (5500, 0, 16, 26),      # 3 opens after stage 47
    (0, 200, 18, 30),       # 4 premium
    (0, 350, 22, 34),       # 5 premium
    (17000, 0, 24, 33),     # 6 opens after stage 91
    (27000, 0, 33, 39),     # 7 opens after stage 149
    (39000, 0, 41, 45),     # 8 opens after stage 209
    (0, 700, 44, 50),       # 9 premium: a 2 degree view
]

# Bullets: gold, dia, level, wind removed %, power %, rounds per purchase. A pack is bought again when it runs
# out, so its price is about an eighth of what the stages it lasts pay.
BULLETS = [
    (0, 0, 1, 0, 0, 100),   # 0 never runs out
    (300, 0, 3, 5, 10, 50),     # 1 opens after stage 1
    (800, 0, 7, 10, 20, 50),    # 2 opens after stage 11
    (1200, 0, 12, 30, 10, 40),  # 3 opens after stage 29: cuts the wind
    (0, 20, 14, 20, 40, 30),    # 4 premium
    (0, 40, 17, 40, 50, 30),    # 5 premium
    (2200, 0, 20, 25, 35, 60),  # 6 opens after stage 68
    (3000, 0, 29, 45, 25, 60),  # 7 opens after stage 122: cuts the wind
    (4200, 0, 37, 40, 45, 80),  # 8 opens after stage 178
    (0, 80, 43, 50, 60, 80),    # 9 premium
]

# Gear: gold, dia, level, stake saved on a loss %, prize added on a win %.
GEAR = [
    (0, 0, 1, 0, 0),            # 0
    (500, 0, 6, 5, 5),          # 1 opens after stage 8
    (1600, 0, 11, 10, 5),       # 2 opens after stage 25
    (5000, 0, 17, 10, 10),      # 3 opens after stage 52
    (0, 300, 20, 15, 10),       # 4 premium
    (0, 500, 23, 20, 15),       # 5 premium
    (14000, 0, 26, 15, 15),     # 6 opens after stage 103
    (23000, 0, 35, 20, 20),     # 7 opens after stage 164
    (33000, 0, 44, 25, 25),     # 8 opens after stage 233
    (0, 900, 47, 30, 30),       # 9 premium
]

# Help items: type name, gold, dia, level, uses per purchase.
HELP_ITEMS = [("DiableWind", 600, 0, 1, 3), ("Zoom", 900, 0, 2, 3)]

MAX_LEVEL = 50

# Battle tiers 0 and 1 each have a lock; tiers 2 to 4 share the third. Each opens at the level a player has by the
# time the campaign has played at its range (25, 60 and 110 m): about stages 7, 44 and 98.
BATTLE_LOCKS = [("Multi_1", 5), ("Multi_2", 15), ("Multi_3", 25)]


# Levels follow the campaign: the first clears of stages 0 .. LEVEL_AT_STAGE(level) - 1 reach that level, so
# level 50 comes near the end of the campaign and the early levels come quickly.
LAST_LEVEL_STAGE = 285
LEVEL_CURVE = 1.5


def level_at_stage(level):
    return max(level - 1, round(LAST_LEVEL_STAGE * ((level - 1) / (MAX_LEVEL - 1)) ** LEVEL_CURVE))


def experience_before(stage):
    return sum(stage_row(i)["reward_exp"] for i in range(stage))


def level_rows():
    return [{"index": level, "exp": 0 if level == 1 else round_to(experience_before(level_at_stage(level)), 10)}
            for level in range(1, MAX_LEVEL + 1)]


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
        row = composed(by_key["StageName_" + map_of(i)], i + 1)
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
