#!/usr/bin/env python3
"""Writes the stage layouts under assets/Prefabs/StageLevelData/ from the stage rows of assets/Data/data.json.

Run from the repository root: python3 tools/layouts/make_layouts.py
The output is committed; the game reads the JSON files, never this script.

Each campaign stage mixes a few patterns chosen by its place in the campaign: still boards, side-to-side boards,
paper targets sliding in, weak targets in front of boards, pop-up silhouettes opened at random, random copies
for the timed (rush) stages. Distances follow the row's dist_start..dist_end; later stages move faster, loop
more and stand further away.
"""
import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "Prefabs", "StageLevelData")
# Pattern of each non-rush place in a group of ten stages (places 4 and 9 are the timed rush stages).
PATTERNS = {0: 1, 1: 1, 2: 2, 3: 3, 5: 0, 6: 4, 7: 3, 8: 4}
EASES = ["linear", "easeInOutSine", "easeInOutQuad", "easeOutCubic", "easeInOutCubic", "easeInOutBack", "spring", "easeInOutExpo"]


def scale_at(z):
    """Boards grow with distance so a far target still fills a useful part of the scope."""
    return round(min(6.0, max(1.0, z / 30.0)), 2)


def signs_for(dist_start, dist_end, end_wall):
    step = 5 if end_wall <= 60 else 25 if end_wall <= 160 else 50
    return [d for d in range(step, end_wall, step)]


def board(name, kind, x, z, **extra):
    target = {"name": name, "kind": kind, "position": [round(x, 2), 0, round(z, 2)], "scale": scale_at(z)}
    target.update(extra)
    return target


def mover(path, speed, ease, loop, **extra):
    move = {"path": path, "moveSpeed": round(speed, 2), "easeType": ease, "loopType": loop}
    move.update(extra)
    return move


def stage_layout(row):
    i = row["index"]
    near, far = row["dist_start"], row["dist_end"]
    span = far - near
    end_wall = far + (10 if far <= 50 else 25)
    layout = {"name": row["prefab"], "controller": "StageControllerBase", "endWall": end_wall,
              "meterSigns": signs_for(near, far, end_wall), "paths": {}, "targets": []}
    paths, targets = layout["paths"], layout["targets"]
    tier = i % 10
    level = i // 10
    speed = 0.6 + 0.25 * tier + 0.6 * level
    mid = near + span * 0.5
    width = 2.0 + level * 2.0

    if i == 0:
        # The tutorial's centre ring sits at eye height, where its fixed aiming rotation points.
        target = board("Target_Center", "CircleTarget", 0, near + 5)
        target["position"][1] = 0.1
        targets.append(target)
        return layout
    if row["is_rush"]:
        # Timed rush: a layered target at the near edge of the range (three weak paper sheets in front of a steel
        # plate, a shot through the heads scores all four) and round boards that appear at random and fall when hit.
        # The layers stand further apart than a bullet flies in one physics step, so each is met on a step of its own.
        lane_z = near + 2
        lane_scale = 1.0
        for k in range(3):
            paper = board(f"Target_Layer_{k}", "HumanPaperTarget", 0, lane_z + 0.6 * k, isWeakTarget=True)
            paper["scale"] = lane_scale
            paper["position"][1] = round(1.45 - 1.9 * lane_scale, 3)
            targets.append(paper)
        plate = board("Target_Plate", "HumanTarget", 0, lane_z + 1.8)
        plate["scale"] = lane_scale
        plate["position"][1] = round(1.45 - 1.78 * lane_scale, 3)
        targets.append(plate)
        layout["random"] = {"apearDelayTime": round(1.6 - 0.3 * level, 2), "randomMaxCount": 3 + level,
                            "minDist": near + 6, "maxDist": far - 2, "randomWidth": width * 2,
                            "target": {"name": "RandomBoard", "kind": "CircleTarget", "scale": scale_at(mid),
                                       "damagedDestroyTime": 0}}
        layout["controller"] = "TargetHPInTimeStageController" if level % 2 == 0 else "TargetPointInTimeStageController"
        layout["waringRemainTime"] = 10
        return layout

    # Every non-rush stage keeps one board that stays, so it can always be cleared on points.
    anchor_z = near + span * (0.3 + 0.05 * tier)
    targets.append(board("Target_Main", "CircleTarget", 0, anchor_z))
    pattern = PATTERNS[tier]
    if pattern == 1:
        paths["Slide"] = [[-width, 0, 0], [width, 0, 0]]
        targets.append(board("Target_Slide", "CircleTarget", -width, mid, move=mover("Slide", speed, EASES[i % len(EASES)], "pingPong", isLocalMove=True)))
    elif pattern == 2:
        targets.append(board("Target_Paper_L", "HumanPaperTarget", -width * 0.6, mid, slideFrom=[-width * 2, 0, 0], slideSpeed=2 + level))
        targets.append(board("Target_Paper_R", "HumanPaperTarget", width * 0.6, far - 2, slideFrom=[width * 2, 0, 0], slideSpeed=2 + level,
                             move={"path": "Bob", "moveSpeed": round(speed * 0.5, 2), "easeType": "easeInOutSine", "loopType": "pingPong", "moveStartDelayTime": 1.0}))
        paths["Bob"] = [[0, 0, 0], [0, 0.3, 0]]
    elif pattern == 3:
        # A weak paper sheet in front of a board: a shot through both scores both.
        targets.append(board("Target_Back", "CircleTarget", width * 0.5, mid + 1))
        targets.append(board("Target_Weak", "HumanPaperTarget", width * 0.5, mid - 1, isWeakTarget=True, damagedDestroyTime=-1))
        paths["Circuit"] = [[-width, 0, 0], [0, 0, -2], [width, 0, 0], [0, 0, 2], [-width, 0, 0]]
        targets.append(board("Target_Circuit", "HumanTarget", -width, far - 3, damagedDestroyTime=3,
                             move=mover("Circuit", speed, "linear", "loop", isOrienttopath=level >= 1)))
    elif pattern == 4:
        # Pop-up silhouettes opened at random.
        names = []
        for k in range(3 + level):
            x = (k - (2 + level) / 2.0) * (width * 0.9)
            z = near + span * (0.4 + 0.15 * (k % 3))
            name = f"Target_Pop_{k}"
            names.append(name)
            targets.append(board(name, "HumanTarget", x, z, popUp=True, aliveDelayTimeForRandomStage=round(4 - level, 1)))
        layout["random"] = {"apearDelayTime": round(2.0 - 0.4 * level, 2), "randomMaxCount": 2 + level, "fixTargets": names}
        layout["controller"] = "TargetPointInTimeStageController"
    else:
        # Silhouettes that fall at the first hit; the stage ends when none is left.
        for k in range(3):
            targets.append(board(f"Target_Human_{k}", "HumanTarget", (k - 1) * width + width * 0.5, near + span * (0.5 + 0.2 * k), damagedDestroyTime=0))
        paths["Cross"] = [[-width * 1.5, 0, 0], [width * 1.5, 0, 0]]
        targets.append(board("Target_Cross", "CircleTarget", -width * 1.5, far - 1,
                             move=mover("Cross", speed * 1.2, "easeInOutCubic", "none", moveStartDelayTime=0.5, isCompleteAutoDestory=False)))
        layout["isCheckNoTarget"] = False
    return layout


def mode_layout(row, mini=False, variant=None):
    near, far = row["dist_start"], row["dist_end"]
    end_wall = far + (10 if far <= 50 else 25)
    width = 3.0 if far <= 50 else 6.0
    name = row["prefab"] if variant is None else f'{row["prefab"]}_{variant}'
    layout = {"name": name, "controller": "StageControllerBase", "endWall": end_wall,
              "meterSigns": signs_for(near, far, end_wall), "paths": {}, "targets": [],
              "random": {"apearDelayTime": 0.8 if mini else 1.2, "randomMaxCount": 4, "minDist": near + 2, "maxDist": far - 2,
                         "randomWidth": width * 2,
                         "target": {"name": "RandomBoard", "kind": "HumanTarget" if mini else "CircleTarget",
                                    "scale": scale_at((near + far) / 2), "damagedDestroyTime": 0}}}
    if variant == 0:
        layout["paths"]["Sweep"] = [[-width, 0, 0], [width, 0, 0]]
        layout["targets"].append(board("Target_Sweep", "CircleTarget", -width, (near + far) / 2,
                                       move=mover("Sweep", 1.0 + row["index"] * 0.3, "easeInOutSine", "pingPong", isLocalMove=True)))
    elif variant == 1:
        # Silhouettes that drop when hit and stand up again a few seconds later, among the random boards.
        layout["random"]["randomMaxCount"] = 3
        layout["random"]["fixTargets"] = []
        for k in range(3):
            name_k = f"Target_Drop_{k}"
            layout["targets"].append(board(name_k, "HumanTarget", (k - 1) * width, near + (far - near) * (0.35 + 0.2 * k),
                                           popUp=True, aliveDelayTimeForRandomStage=3))
            layout["random"]["fixTargets"].append(name_k)
        del layout["random"]["target"]
    else:
        layout["isCheckNoTarget"] = False
    return layout


def battle_layout(name, distance):
    """Twin boards side by side, the rival's 6 m to the right of the local shooter's, each behind a battle shield."""
    end_wall = distance + (10 if distance <= 50 else 25)
    layout = {"name": name, "controller": "StageControllerBase", "endWall": end_wall,
              "meterSigns": signs_for(distance, distance, end_wall), "paths": {}, "targets": []}
    for side, x in (("My", 0), ("Rival", 6)):
        layout["targets"].append(board(f"NormalCircleTarget_{side}", "CircleTarget", x, distance, blockGuard=True))
    return layout


# Battle maps by betting tier; the higher tiers share the third.
BATTLES = [("Stage_Multi_1", 25), ("Stage_Multi_2", 60), ("Stage_Multi_3", 110)]


def main():
    with open(os.path.join(ROOT, "assets", "Data", "data.json"), encoding="utf-8") as f:
        data = json.load(f)
    os.makedirs(OUT, exist_ok=True)
    layouts = [stage_layout(r) for r in data["StageData"]]
    # A timed mode plays one of two layouts, "<prefab>_0" or "<prefab>_1", picked when it starts.
    layouts += [mode_layout(r, variant=v) for r in data["SingleModeData"] for v in (0, 1)]
    layouts += [mode_layout(r, mini=True) for r in data["SingleMiniData"]]
    layouts += [battle_layout(name, distance) for name, distance in BATTLES]
    for layout in layouts:
        with open(os.path.join(OUT, layout["name"] + ".json"), "w", encoding="utf-8", newline="\n") as f:
            json.dump(layout, f, indent=2)
            f.write("\n")
    print(f"{len(layouts)} layouts written to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
