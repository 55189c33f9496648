#!/usr/bin/env python3
"""Plays the campaign with the bot's three hands and prints the medals they earn per block of twenty stages.

Run from anywhere:  python3 tools/curve/medal_table.py [--stages 0-299] [--seed 1] [--tries N]
It builds the game once, runs `sim --skill perfect|good|casual --csv FILE` side by side (each in its own process)
and prints one Markdown table: per block and hand, stages cleared / gold / silver / bronze / failed at the first
try / continues bought, and how long each hand's run took. With --tries N the casual hand plays the campaign N
times over (other winds, another hand), as a player who replays a stage from the map would, and the stages that
no try cleared even with continues are listed: those would stop a campaign for good. Standard library only.
"""
import argparse
import csv
import subprocess
import sys
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
PROJECT = ROOT / "src" / "Windage"
SKILLS = ["perfect", "good", "casual"]
BLOCK = 20
# Seeds of further tries lie this far apart, so no try replays a stage with another try's seed.
TRY_SEED_STEP = 1000


def run_all(stages, seed, folder, tries):
    subprocess.run(["dotnet", "build", str(PROJECT), "-c", "Release", "-m:3", "-v", "q", "-nologo"], check=True,
                   stdout=subprocess.DEVNULL)
    plays = [(skill, seed) for skill in SKILLS] + [("casual", seed + TRY_SEED_STEP * k) for k in range(1, tries)]
    runs = {}
    for skill, play_seed in plays:
        out = folder / f"{skill}-{play_seed}.csv"
        cmd = ["dotnet", "run", "--no-build", "-c", "Release", "--project", str(PROJECT), "--", "sim", "--stages", stages,
               "--seed", str(play_seed), "--skill", skill, "--csv", str(out)]
        runs[(skill, play_seed)] = (subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL),
                                    time.monotonic(), out)
    results = {}
    for key, (process, started, out) in runs.items():
        process.wait()
        with out.open(newline="", encoding="utf-8") as f:
            results[key] = (list(csv.DictReader(f)), time.monotonic() - started)
    return results


def block_cell(rows):
    count = lambda pred: sum(1 for r in rows if pred(r))
    return "{}/{}/{}/{}/{}/{}".format(
        count(lambda r: r["cleared"] == "1"), count(lambda r: r["medal"] == "GoldMedal"),
        count(lambda r: r["medal"] == "SilverMedal"), count(lambda r: r["medal"] == "BronzeMedal"),
        count(lambda r: r["failed_first_try"] == "1"), sum(int(r["continues"]) for r in rows))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--stages", default="0-299")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--tries", type=int, default=1, help="times the casual hand plays the campaign")
    args = parser.parse_args()
    with tempfile.TemporaryDirectory(prefix="windage-curve-") as tmp:
        played = run_all(args.stages, args.seed, Path(tmp), max(1, args.tries))
    results = {skill: played[(skill, args.seed)] for skill in SKILLS}
    casual_tries = [rows for (skill, _), (rows, _) in sorted(played.items()) if skill == "casual"]
    blocks = sorted({int(r["stage"]) // BLOCK for rows, _ in results.values() for r in rows})
    print("cleared/gold/silver/bronze/failed first try/continues per block of twenty stages\n")
    print("| stages | " + " | ".join(SKILLS) + " |")
    print("|---|" + "---|" * len(SKILLS))
    for b in blocks:
        cells = [block_cell([r for r in results[s][0] if int(r["stage"]) // BLOCK == b]) for s in SKILLS]
        print(f"| {b * BLOCK}-{b * BLOCK + BLOCK - 1} | " + " | ".join(cells) + " |")
    cells = [block_cell(results[s][0]) for s in SKILLS]
    print("| all | " + " | ".join(cells) + " |")
    print("\nwall time: " + ", ".join(f"{s} {results[s][1]:.0f} s" for s in SKILLS))
    not_cleared = {s: [r["stage"] for r in results[s][0] if r["cleared"] != "1"] for s in SKILLS}
    for s, stages in not_cleared.items():
        if stages:
            print(f"{s}: not cleared with continues: {', '.join(stages)}", file=sys.stderr)
    if len(casual_tries) > 1:
        cleared_by_try = [{r["stage"] for r in rows if r["cleared"] == "1"} for rows in casual_tries]
        never = [stage for stage in not_cleared["casual"] if not any(stage in cleared for cleared in cleared_by_try)]
        print(f"casual, {len(casual_tries)} tries: " + (f"no try cleared {', '.join(never)}" if never
              else "every stage cleared in at least one try"))


if __name__ == "__main__":
    main()
