#!/usr/bin/env python3
"""Weighs what the campaign pays against the shop: at which stage a player can afford each gold item.

Run from anywhere:  python3 tools/curve/item_pacing.py [--csv-dir DIR] [--seed 1]
Without --csv-dir it plays the campaign with the bot's hands first (as tools/curve/medal_table.py does); with it,
it reads perfect.csv and casual.csv from a folder a `sim --csv` run wrote. Standard library only.

The player it models clears the stages in order, as the bot did, paying for the continues it bought; the gold and
experience of each stage are what the sim paid. After every stage it repairs its rifle once it is down to a
quarter, buys the next rung of the shop it can (the gold item with the lowest level lock not yet owned that beats
what it has of that kind), and restocks its best bullet when the pack runs out. It prints, per gold item, the
stage at which its level lock opens and the stages at which each hand bought it, then the gaps between purchases.
"""
import argparse
import csv
import json
import statistics
import sys
import tempfile
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
import medal_table  # noqa: E402  (the same folder)

ROOT = Path(__file__).resolve().parents[2]
DATA = ROOT / "assets" / "Data" / "data.json"
HANDS = ["perfect", "casual"]
KINDS = [("RifleData", "rifle"), ("ScopeData", "scope"), ("BulletData", "bullet"), ("ArmData", "gear")]
# Gold taken by the first, second and third continue of a stage (InGameManager.ContinuePrice × ContinuePriceUnit).
CONTINUE_PRICES = [300, 500, 700]
REPAIR_BELOW = 25


def strength(kind, row):
    """How much better an item is than another of its kind, as one number."""
    if kind == "rifle":
        return row["power"] + row["reloadspeed"]
    if kind == "scope":
        return row["zoom"]
    if kind == "bullet":
        return row["decwind"] + row["power"]
    return row["losebonus"] + row["winbonus"]


def english_names(data):
    return {r["StrKey"]: r.get("English", r["StrKey"]) for r in data["languageData"]}


def level_of(exp, thresholds):
    return max(level for level, needed in thresholds if needed <= exp)


class Player:
    def __init__(self, data):
        self.data = data
        self.gold = 0
        self.exp = 0
        self.thresholds = [(r["index"], r["exp"]) for r in data["LevelData"]]
        self.best = {kind: data[table][0] for table, kind in KINDS}
        self.owned = {(kind, 0) for _, kind in KINDS}
        self.rifle_durability = 100
        self.rounds = 0
        self.spent = {"repairs": 0, "bullet packs": 0, "continues": 0}

    @property
    def level(self):
        return level_of(self.exp, self.thresholds)

    def play(self, row):
        self.gold += int(row["gold"])
        self.exp += int(row["exp"])
        continues = int(row["continues"])
        cost = sum(CONTINUE_PRICES[min(i, len(CONTINUE_PRICES) - 1)] for i in range(continues))
        self.spent["continues"] += min(cost, self.gold)
        self.gold = max(0, self.gold - cost)
        shots = int(row["shots"])
        rifle = self.best["rifle"]
        if rifle["durability"] > 0:
            self.rifle_durability = max(0, self.rifle_durability - shots * rifle["usedurability"])
        self.rounds = max(0, self.rounds - shots)

    def upkeep(self):
        rifle = self.best["rifle"]
        if rifle["durability"] > 0 and self.rifle_durability < REPAIR_BELOW and rifle["usedurability"] > 0:
            price = (100 - self.rifle_durability) // rifle["usedurability"] * rifle["repairdurabilitygold"]
            if price <= self.gold:
                self.gold -= price
                self.spent["repairs"] += price
                self.rifle_durability = 100
        bullet = self.best["bullet"]
        if bullet["index"] > 0 and self.rounds == 0 and bullet["gold"] <= self.gold:
            self.gold -= bullet["gold"]
            self.spent["bullet packs"] += bullet["gold"]
            self.rounds = bullet["count"]

    def next_rung(self):
        """The gold item with the lowest level lock that beats what the player has of its kind."""
        offers = [(row["limitlevel"], row["gold"], kind, row)
                  for table, kind in KINDS for row in self.data[table]
                  if row["gold"] > 0 and (kind, row["index"]) not in self.owned
                  and strength(kind, row) > strength(kind, self.best[kind])]
        return min(offers, key=lambda o: (o[0], o[1]), default=None)

    def shop(self, stage, bought):
        while (offer := self.next_rung()) is not None:
            level, price, kind, row = offer
            if level > self.level or price > self.gold:
                return
            self.gold -= price
            self.owned.add((kind, row["index"]))
            self.best[kind] = row
            if kind == "rifle":
                self.rifle_durability = 100
            if kind == "bullet":
                self.rounds = row["count"]
            bought[(kind, row["index"])] = stage


def climb(data, rows):
    player = Player(data)
    bought = {}
    for row in sorted(rows, key=lambda r: int(r["stage"])):
        stage = int(row["stage"])
        player.play(row)
        player.upkeep()
        player.shop(stage, bought)
    return bought, player


def opening_stages(data):
    """Per level, the first stage after whose first clear a player who clears every stage has reached it."""
    thresholds = [(r["index"], r["exp"]) for r in data["LevelData"]]
    opening, exp = {1: 0}, 0
    for stage in data["StageData"]:
        exp += stage["reward_exp"]
        opening.setdefault(level_of(exp, thresholds), stage["index"])
    for level, _ in thresholds:
        opening.setdefault(level, opening.get(level - 1, 0))
    return opening


def read_runs(folder):
    runs = {}
    for hand in HANDS:
        with (folder / f"{hand}.csv").open(newline="", encoding="utf-8") as f:
            runs[hand] = list(csv.DictReader(f))
    return runs


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--csv-dir", type=Path, help="folder holding perfect.csv and casual.csv from `sim --csv`")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    data = json.loads(DATA.read_text(encoding="utf-8"))
    if args.csv_dir:
        runs = read_runs(args.csv_dir)
    else:
        with tempfile.TemporaryDirectory(prefix="windage-pacing-") as tmp:
            runs = {hand: rows for hand, (rows, _) in medal_table.run_all("0-299", args.seed, Path(tmp)).items()
                    if hand in HANDS}
    names = english_names(data)
    opening = opening_stages(data)
    climbs = {hand: climb(data, rows) for hand, rows in runs.items()}

    print("| item | kind | price | level | opens after stage | " + " | ".join(f"{h} buys after" for h in HANDS) + " |")
    print("|---|---|---:|---:|---:|" + "---:|" * len(HANDS))
    for table, kind in KINDS:
        for row in data[table]:
            if row["gold"] <= 0:
                continue
            cells = [str(climbs[h][0].get((kind, row["index"]), "never")) for h in HANDS]
            print(f"| {names.get(row['name'], row['name'])} | {kind} | {row['gold']:,} | {row['limitlevel']} | "
                  f"{opening[row['limitlevel']]} | " + " | ".join(cells) + " |")
    print()
    for hand in HANDS:
        bought, player = climbs[hand]
        stages = sorted(bought.values())
        gaps = [b - a for a, b in zip([0] + stages, stages)]
        spent = ", ".join(f"{what} {gold:,}" for what, gold in player.spent.items())
        print(f"{hand}: {len(stages)} purchases, a purchase every {statistics.mean(gaps):.1f} stages on average "
              f"(longest wait {max(gaps)} stages); {spent}; {player.gold:,} gold left")


if __name__ == "__main__":
    main()
