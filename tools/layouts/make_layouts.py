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
import math
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "Prefabs", "StageLevelData")
EASES = ["linear", "easeInOutSine", "easeInOutQuad", "easeOutCubic", "easeInOutCubic", "easeInOutBack", "spring", "easeInOutExpo"]

# What each chapter of ten stages brings, in the order the player meets it. A stage of a chapter plays the chapter's
# new feature on its even places and a mix of the features met before on the odd ones; place 9 is the timed rush.
# size: the boards' size against their distance (1 = the size that fills the same part of the scope at any range);
# speed: path speed in metres a second at 100 m (nearer movers go slower so they cross the scope as fast); it grows
# slowly past chapter 12, where the range, the wind and the smaller boards already make each chapter harder.
CHAPTERS = [
    # new feature       ease                size  speed
    ("still",           "linear",           1.00, 0.0),   # 0-9
    ("slide",           "linear",           0.99, 1.5),   # 10-19
    ("paper",           "linear",           0.99, 1.6),   # 20-29
    ("slide",           "easeInOutSine",    0.98, 1.8),   # 30-39
    ("falling",         "easeInOutSine",    0.98, 2.0),   # 40-49
    ("weak",            "easeInOutQuad",    0.97, 2.1),   # 50-59
    ("circuit",         "linear",           0.97, 2.2),   # 60-69
    ("popup",           "easeInOutQuad",    0.96, 2.3),   # 70-79
    ("delayed",         "easeOutCubic",     0.96, 2.4),   # 80-89
    ("facing",          "linear",           0.95, 2.5),   # 90-99
    ("bob",             "easeInOutSine",    0.95, 2.6),   # 100-109
    ("slide",           "spring",           0.94, 2.7),   # 110-119
    ("crossing",        "easeInOutCubic",   0.94, 2.8),   # 120-129
    ("slide",           "easeInOutExpo",    0.93, 2.85),  # 130-139
    ("circuit",         "easeInOutSine",    0.93, 2.90),  # 140-149
    ("slide",           "easeInOutBack",    0.92, 2.95),  # 150-159
    ("popup",           "linear",           0.92, 3.00),  # 160-169
    ("layers",          "easeInOutQuad",    0.91, 3.05),  # 170-179
    ("slide",           "easeOutBounce",    0.91, 3.10),  # 180-189
    ("three",           "easeInOutSine",    0.90, 3.15),  # 190-199
    ("still",           "linear",           0.90, 3.20),  # 200-209
    ("circuit",         "easeInOutCubic",   0.89, 3.25),  # 210-219
    ("popup",           "easeInOutSine",    0.89, 3.30),  # 220-229
    ("circuit",         "easeInOutQuart",   0.88, 3.35),  # 230-239
    ("crossing",        "easeInOutQuint",   0.88, 3.40),  # 240-249
    ("delayed",         "easeInOutBack",    0.87, 3.45),  # 250-259
    ("slide",           "easeInOutCirc",    0.87, 3.50),  # 260-269
    ("crossing",        "linear",           0.86, 3.55),  # 270-279
    ("three",           "easeInOutElastic", 0.86, 3.60),  # 280-289
    ("layers",          "easeInOutExpo",    0.85, 3.65),  # 290-299
]
# Targets keep within this share of their distance across, so every one stays inside the view's reach; the share
# shrinks where the wind's drift already takes part of that reach (degrees of drift per tenth of wind and metre).
MAX_CROSS_SHARE = 0.2
# A silhouette's best zone, its head, is a small part of it: once boards grow with the range, silhouettes stand
# this much larger than round boards, so the head stays a fair mark far out.
HUMAN_SCALE = 1.6
# Loops run at this share of a slide's speed: a loop turns at its ends, where the eye must catch up with it, and a
# loop that turns to face its way shows its face only part of the time.
CIRCUIT_PACE = 0.5
FACING_PACE = 0.6
REACH_DEGREES = 14.0
DRIFT_DEGREES = 0.00083


# Boards stop growing at this scale (240 m); past it a target looks smaller the further out it stands.
MAX_SCALE = 8.0


def scale_at(z, size=1.0):
    """Boards grow with distance so a far target still fills a useful part of the scope."""
    return round(min(MAX_SCALE, max(1.0, z / 30.0)) * size, 2)


def signs_for(dist_start, dist_end, end_wall):
    step = 5 if end_wall <= 60 else 25 if end_wall <= 160 else 50
    return [d for d in range(step, end_wall, step)]


def board(name, kind, x, z, size=1.0, human_scale=HUMAN_SCALE, **extra):
    scale = scale_at(z, size)
    if kind == "HumanTarget" and scale > 1.0:
        scale = round(scale * human_scale, 2)
    target = {"name": name, "kind": kind, "position": [round(x, 2), 0, round(z, 2)], "scale": scale}
    target.update(extra)
    return target


def mover(path, speed, ease, loop, **extra):
    move = {"path": path, "moveSpeed": round(speed, 2), "easeType": ease, "loopType": loop}
    move.update(extra)
    return move


class Stage:
    """The stage being laid out: its range, its chapter's settings and the layout it fills."""

    def __init__(self, row):
        self.i = row["index"]
        self.chapter, self.place = divmod(self.i, 10)
        self.near, self.far = row["dist_start"], row["dist_end"]
        self.span = self.far - self.near
        feature, self.ease, self.size, speed = CHAPTERS[self.chapter]
        self.feature = feature
        self.speed_at_100 = speed * (1 + 0.04 * self.place)
        self.end_wall = self.far + (10 if self.far <= 50 else 25)
        drift = DRIFT_DEGREES * row["wind_max"] * self.far
        self.share = min(MAX_CROSS_SHARE, math.tan(math.radians(max(3.0, REACH_DEGREES - drift))))
        self.layout = {"name": row["prefab"], "controller": "StageControllerBase", "endWall": self.end_wall,
                       "meterSigns": signs_for(self.near, self.far, self.end_wall), "paths": {}, "targets": []}

    def z(self, share):
        return round(self.near + self.span * share, 2)

    def speed(self, z):
        return max(0.4, self.speed_at_100 * z / 100.0)

    def width(self, z):
        return round(self.share * 0.8 * z, 2)

    def add(self, target):
        self.layout["targets"].append(target)

    def path(self, name, points):
        self.layout["paths"][name] = points
        return name


def feature_still(st, k):
    z = st.z(0.55 + 0.1 * k)
    st.add(board(f"Target_Still_{k}", "CircleTarget", (k - 0.5) * st.width(z) * 0.6, z, st.size))


def feature_slide(st, k, ease=None):
    z = st.z(0.5 + 0.15 * k)
    w = st.width(z)
    name = st.path(f"Slide_{k}", [[-w, 0, 0], [w, 0, 0]])
    st.add(board(f"Target_Slide_{k}", "CircleTarget", 0, z, st.size,
                 move=mover(name, st.speed(z), ease or st.ease, "pingPong", isLocalMove=True)))


def feature_paper(st, k):
    z = st.z(0.45 + 0.2 * k)
    w = st.width(z) * 0.6
    side = -1 if k % 2 == 0 else 1
    st.add(board(f"Target_Paper_{k}", "HumanPaperTarget", side * w, z, st.size,
                 slideFrom=[side * w * 2, 0, 0], slideSpeed=round(1.5 + 0.1 * st.chapter, 2)))


def feature_falling(st, k):
    for n in range(3):
        z = st.z(0.4 + 0.2 * n)
        st.add(board(f"Target_Human_{k}_{n}", "HumanTarget", (n - 1) * st.width(z) * 0.7, z, st.size, damagedDestroyTime=0))


def feature_weak(st, k):
    z = st.z(0.5 + 0.1 * k)
    x = (0.4 if k % 2 == 0 else -0.4) * st.width(z)
    st.add(board(f"Target_Back_{k}", "CircleTarget", x, z + 1, st.size))
    st.add(board(f"Target_Weak_{k}", "HumanPaperTarget", x, z - 1, st.size, isWeakTarget=True, damagedDestroyTime=-1))


def feature_circuit(st, k, ease=None):
    z = st.z(0.65 + 0.1 * k)
    w = st.width(z)
    if st.feature == "facing":
        # A board that turns to face its way shows its face only while it runs up or down the range: this loop is
        # long in depth and narrow across, so the board is edge-on only in its short turns.
        depth = round(min(0.08 * z, (st.end_wall - 3 - z) / 2), 2)
        name = st.path(f"Circuit_{k}", [[-w * 0.3, 0, -depth], [w * 0.3, 0, -depth], [w * 0.3, 0, depth],
                                        [-w * 0.3, 0, depth], [-w * 0.3, 0, -depth]])
        st.add(board(f"Target_Circuit_{k}", "HumanTarget", 0, z, st.size, damagedDestroyTime=3,
                     move=mover(name, st.speed(z) * FACING_PACE, ease or st.ease, "loop", isOrienttopath=True)))
        return
    name = st.path(f"Circuit_{k}", [[-w, 0, 0], [0, 0, -2], [w, 0, 0], [0, 0, 2], [-w, 0, 0]])
    st.add(board(f"Target_Circuit_{k}", "HumanTarget", -w, z, st.size, damagedDestroyTime=3,
                 move=mover(name, st.speed(z) * CIRCUIT_PACE, ease or st.ease, "loop")))


def feature_popup(st, k):
    count = 3 + min(3, st.chapter // 8)
    names = []
    for n in range(count):
        z = st.z(0.35 + 0.15 * (n % 3))
        x = (n - (count - 1) / 2.0) * st.width(z) * 1.6 / max(1, count - 1)
        name = f"Target_Pop_{k}_{n}"
        names.append(name)
        st.add(board(name, "HumanTarget", x, z, st.size, popUp=True,
                     aliveDelayTimeForRandomStage=round(max(1.5, 4.5 - 0.12 * st.chapter), 1)))
    st.layout["random"] = {"apearDelayTime": round(max(0.8, 2.2 - 0.05 * st.chapter), 2),
                           "randomMaxCount": 2 + st.chapter // 10, "fixTargets": names}
    st.layout["controller"] = "TargetPointInTimeStageController"


def feature_delayed(st, k):
    z = st.z(0.7 + 0.1 * k)
    w = st.width(z)
    # It waits, crosses once and stands where it stopped.
    name = st.path(f"Cross_{k}", [[-w, 0, 0], [w * 0.5, 0, 0]])
    st.add(board(f"Target_Cross_{k}", "CircleTarget", 0, z, st.size,
                 move=mover(name, st.speed(z), st.ease, "none", isLocalMove=True, moveStartDelayTime=round(0.5 + 0.5 * k, 1))))


def feature_bob(st, k):
    z = st.z(0.55 + 0.15 * k)
    rise = round(0.02 * z, 2)
    name = st.path(f"Bob_{k}", [[0, 0, 0], [0, rise, 0]])
    st.add(board(f"Target_Bob_{k}", "HumanPaperTarget", (0.5 - k) * st.width(z), z, st.size,
                 slideFrom=[0, 0, 0], move=mover(name, st.speed(z) * 0.4, st.ease, "pingPong", isLocalMove=True)))


def feature_crossing(st, k):
    for n, direction in enumerate((1, -1)):
        z = st.z(0.5 + 0.25 * n)
        w = st.width(z)
        name = st.path(f"Cross_{k}_{n}", [[-w * direction, 0, 0], [w * direction, 0, 0]])
        st.add(board(f"Target_Crossing_{k}_{n}", "CircleTarget", 0, z, st.size,
                     move=mover(name, st.speed(z), st.ease, "pingPong", isLocalMove=True)))


def feature_layers(st, k):
    z = st.z(0.3 + 0.1 * k)
    scale = scale_at(z, st.size)
    for n in range(3):
        paper = board(f"Target_Layer_{k}_{n}", "HumanPaperTarget", 0, z + 0.6 * n, st.size, isWeakTarget=True)
        paper["position"][1] = round(1.45 - 1.9 * scale, 3) if scale <= 1.0 else 0
        st.add(paper)
    st.add(board(f"Target_Plate_{k}", "HumanTarget", 0, z + 1.8, st.size))


def feature_three(st, k):
    for n in range(3):
        z = st.z(0.4 + 0.25 * n)
        w = st.width(z)
        name = st.path(f"Three_{k}_{n}", [[-w, 0, 0], [w, 0, 0]])
        st.add(board(f"Target_Three_{k}_{n}", "CircleTarget", 0, z, st.size,
                     move=mover(name, st.speed(z) * (0.8 + 0.2 * n), EASES[(st.i + n) % len(EASES)], "pingPong",
                                isLocalMove=True, moveStartDelayTime=0.3 * n)))


FEATURES = {"still": feature_still, "slide": feature_slide, "paper": feature_paper, "falling": feature_falling,
            "weak": feature_weak, "circuit": feature_circuit, "popup": feature_popup, "delayed": feature_delayed,
            "facing": feature_circuit, "bob": feature_bob, "crossing": feature_crossing, "layers": feature_layers,
            "three": feature_three}


def features_met_before(chapter):
    seen = []
    for feature, *_ in CHAPTERS[:chapter]:
        if feature not in seen:
            seen.append(feature)
    return seen


def rush_layout(st):
    """Timed rush: a layered target at the near edge (three weak paper sheets in front of a steel plate, a shot through
    the heads scores all four) and round boards that appear at random and fall when hit."""
    lane_z = st.near + 2
    # Up close the sheets stand low so their heads are at eye height; further out they grow with the range, as
    # every other board does, and stand on the ground.
    scale = scale_at(lane_z, st.size)
    for k in range(3):
        paper = board(f"Target_Layer_{k}", "HumanPaperTarget", 0, lane_z + 0.6 * k, st.size, isWeakTarget=True)
        paper["position"][1] = round(1.45 - 1.9, 3) if scale <= 1.0 else 0
        st.add(paper)
    plate = board("Target_Plate", "HumanTarget", 0, lane_z + 1.8, st.size)
    plate["position"][1] = round(1.45 - 1.78, 3) if scale <= 1.0 else 0
    st.add(plate)
    mid = (st.near + st.far) / 2
    st.layout["random"] = {"apearDelayTime": round(max(0.6, 1.6 - 0.03 * st.chapter), 2),
                           "randomMaxCount": 3 + st.chapter // 6, "minDist": st.near + 6, "maxDist": st.far - 2,
                           "randomWidth": round(2 * MAX_CROSS_SHARE * 0.6 * (st.near + 6), 2),
                           "target": {"name": "RandomBoard", "kind": "CircleTarget", "scale": scale_at(mid, st.size),
                                      "damagedDestroyTime": 0}}
    st.layout["controller"] = "TargetHPInTimeStageController" if st.chapter % 2 == 0 else "TargetPointInTimeStageController"
    st.layout["waringRemainTime"] = 10


def stage_layout(row):
    st = Stage(row)
    if st.i == 0:
        # The tutorial's centre ring sits at eye height, where its fixed aiming rotation points.
        target = board("Target_Center", "CircleTarget", 0, st.near + 5)
        target["position"][1] = 0.1
        st.add(target)
        return st.layout
    if row["is_rush"]:
        rush_layout(st)
        return st.layout
    # Every normal stage keeps one board that stays, so it can always be cleared on points; it moves further out
    # and shrinks a little through the chapter.
    anchor_z = st.z(0.25 + 0.05 * st.place)
    st.add(board("Target_Main", "CircleTarget", 0, anchor_z, st.size))
    before = features_met_before(st.chapter)
    if st.place % 2 == 0 or not before:
        FEATURES[st.feature](st, 0)
    else:
        FEATURES[before[(st.i * 3) % len(before)]](st, 0)
    # From the second chapter on a stage also mixes in a second feature met before; later on the new one twice.
    if before and st.place >= 3:
        extra = before[(st.i * 7 + 1) % len(before)]
        if extra != "popup" or "random" not in st.layout:
            FEATURES[extra](st, 1)
    return st.layout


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
                                           human_scale=1.0, popUp=True, aliveDelayTimeForRandomStage=3))
            layout["random"]["fixTargets"].append(name_k)
        del layout["random"]["target"]
    else:
        layout["isCheckNoTarget"] = False
    return layout


def battle_layout(name, distance):
    """Twin battle boards side by side, the rival's 6 m to the right of the local shooter's, each behind a shield.
    The boards are not scaled: the built-in opponent aims at fixed points on them."""
    end_wall = int(distance) + 10
    layout = {"name": name, "controller": "StageControllerBase", "endWall": end_wall, "halfWidth": BATTLE_HALF_WIDTH,
              "meterSigns": signs_for(distance, distance, end_wall), "paths": {}, "targets": []}
    for side, x in (("My", 0), ("Rival", 6)):
        layout["targets"].append({"name": f"NormalCircleTarget_{side}", "kind": "BattleTarget",
                                  "position": [x, 0, distance], "blockGuard": True})
    return layout


# Battle layouts by betting tier; the higher tiers share the third. Each board stands 1 cm beyond the distance the
# built-in opponent aims at (14.99, 20.28, 29.99 m), so the face of its 12 lies exactly there.
BATTLES = [("Stage_Multi_1", 15.0), ("Stage_Multi_2", 20.29), ("Stage_Multi_3", 30.0)]

# The battle range is wider than one lane: boards and lines reach past the rival's lane 6 m to the right.
BATTLE_HALF_WIDTH = 10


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
