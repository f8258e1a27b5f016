"""Jungle scene: a clearing in the rainforest — a checkpoint, a stream with a plank bridge, stilt huts, a camp and a ruined temple."""
from layoutkit import *

materials = [
    mat("grass", "#4f6d2f", "grass", "#6f913c", tile=3),
    mat("mud", "#5e4a33", "noise", tile=4),
    mat("water", "#2c5466cc", "noise", tile=5, transparent=True),
    mat("stone", "#7d7a6c", "stone", "#4a4840", tile=3),
    mat("moss", "#67704f", "stone", "#3f4630", tile=3, seed=4),
    mat("planks", "#7a5a38", "planks", "#3f2c1a", tile=2),
    mat("cliff", "#5f5a4c", "stone", "#3a3730", tile=7, seed=9),
]

geometry = [plane(0, 0, 0, 320, 320, "grass", "Dirt", name="Forest floor"),
            plane(0, 0.02, -25, 5, 60, "mud", "Dirt", name="Path"),
            plane(0, 0.02, 28, 5, 40, "mud", "Dirt", name="Path north"),
            plane(0, 0.04, 2, 120, 7, "water", "water", name="Stream")]
# the plank bridge, with a ramp at each end
geometry += [box(0, 0, 2, 3.6, 0.45, 7.4, "planks", "wood", name="Bridge"),
             shape("ramp", 0, 0, -3.4, 3.6, 0.45, 3, "planks", "wood", name="Bridge ramp"),
             shape("ramp", 0, 0, 7.4, 3.6, 0.45, 3, "planks", "wood", rot=180, name="Bridge ramp")]
geometry += [box(-1.9, 0.45, 2, 0.12, 0.9, 7.4, "planks", "wood", name="Rail"), box(1.9, 0.45, 2, 0.12, 0.9, 7.4, "planks", "wood", name="Rail")]
# stepping stones across the stream, east and west
for x in (-22, -20.8, -19.6, 18, 19.2, 20.4):
    geometry.append(box(x, 0, 2 + (x % 2), 1, 0.3, 1, "stone", "Dirt", name="Stepping stone"))
# the ruined temple: a platform up a flight of steps, broken walls and columns
geometry += [box(0, 0, 50, 14, 2, 8, "moss", name="Temple platform"),
             shape("stairs", 0, 0, 44, 6, 2, 4, "stone", steps=6, name="Temple steps"),
             box(-6.5, 2, 52, 1, 3.5, 4, "moss", name="Temple wall"), box(6.5, 2, 52.5, 1, 2.5, 3, "moss", name="Temple wall"),
             box(-10, 0, 40, 6, 2.2, 1, "stone", name="Ruin wall"), box(11, 0, 39, 5, 1.6, 1, "moss", name="Ruin wall"),
             box(-14, 0, 47, 1, 1.8, 5, "stone", name="Ruin wall"), box(14, 0, 46, 1, 2.4, 6, "moss", name="Ruin wall")]
# cliffs round the clearing, hidden behind the trees
for x, z, w, d, rot in ((-46, 0, 4, 130, 3), (46, 0, 4, 130, -2), (0, 60, 100, 4, 1), (0, -60, 100, 4, -1)):
    geometry.append(box(x, 0, z, w, 9, d, "cliff", "Dirt", rot=rot, name="Cliff"))
for x, z, w, h, d in ((-70, 20, 40, 16, 60), (70, -10, 45, 18, 60), (0, 85, 80, 20, 30), (-60, -80, 40, 12, 30), (60, 80, 40, 14, 30)):
    geometry.append(shape("hill", x, 0, z, w, h, d, "grass", "Dirt", name="Hill"))

props = [prop("watchtower", 8, -30), prop("watchtower", -26, 20, 0, 0.9)]
for x, z, f in ((-4, -27, 0), (4, -28, 0), (-3, 9, 0), (4, 10, 0), (18, 15, 0), (-20, 24, 90), (-4, 39, 0), (5, 38, 0)):
    props.append(prop("sandbags", x, z, f))
for x, z, f in ((22, 24, 10), (30, 18, -20), (26, 30, 200), (33, 27, 170)):
    props.append(prop("hut", x, z, f))
for x, z, f in ((-20, 33, 20), (-28, 29, -30), (-15, 29, 90)):
    props.append(prop("tent", x, z, f))
for x, z in ((-9, -30), (10, -22), (14, 22), (-24, 27), (-11, 36), (9, 33), (28, 12), (-30, 36)):
    props.append(prop("crates" if int(x + z) % 2 else "crate", x, z, (x * 9) % 45))
for x, z, f in ((-6, -22, 90), (7, -33, 10), (-12, 12, 40), (13, -6, 80), (-30, 14, 0), (34, 36, 60)):
    props.append(prop("log", x, z, f))
for x, z in ((-8, 46), (8, 46), (-8, 54), (8, 54)):
    props.append(prop("pillar", x, z, y=2, material="moss"))
props += [prop("pillar", -12, 42, material="stone"), prop("pillar", 12.5, 43, material="moss")]
for x, z, f in ((18, 8, 0), (26, 8, 0), (34, 8, 0)):
    props.append(prop("fence", x, z, f))
for x, z, s in ((-16, -40, 1.2), (16, -44, 1.0), (-34, -6, 1.5), (35, -20, 1.3), (-18, 48, 1.1), (20, 50, 1.4)):
    props.append(prop("rock", x, z, x * 3, s))
for x in (-2.5, 2.5):
    for z in (-4, 9):
        props.append(prop("reeds", x + (1.5 if x > 0 else -1.5), z))
# the forest: a ring of trees, palms and bushes thick enough to hide the cliffs
import random
rng = random.Random(11)
for i in range(170):
    while True:
        x, z = rng.uniform(-44, 44), rng.uniform(-58, 58)
        edge = abs(x) > 34 or abs(z) > 52
        if edge or (abs(x) > 12 and rng.random() < 0.12 and not (-36 < z < 40 and abs(x) < 36)):
            break
    kind = rng.choice(("tree", "tree", "palm", "bush", "bush", "tree"))
    props.append(prop(kind, x, z, rng.uniform(0, 360), rng.uniform(0.8, 1.4)))
for x, z in ((-14, -36), (14, -16), (-32, 0), (32, -2), (-8, 24), (12, 42), (-34, 44), (36, 44), (-36, -30), (38, -40)):
    props.append(prop("tree", x, z, x * 13, 1.1))
for x, z in ((-11, -18), (11, -40), (-16, 8), (16, 2), (-8, 16), (36, 20), (-36, 22)):
    props.append(prop("bush", x, z, x * 7))
for x, z in ((-3, -34), (17, 20), (-22, 38), (2, 41)):
    props.append(prop("barrel", x, z))

night_fires = [(12, -28), (24, 14), (-22, 29), (0, 35)]
layout = {
    "scene": "Jungle scene",
    "description": "A clearing in the rainforest ringed by cliffs: a checkpoint on the path, a stream with a plank bridge, a village of stilt huts, a camp and a temple on a platform.",
    "navigation": {"agentRadius": 0.4, "agentHeight": 1.8, "maxClimb": 0.45, "maxSlope": 40, "cellSize": 0.3,
                   "boundsMin": vec(-44, -2, -58), "boundsMax": vec(44, 12, 58)},
    "materials": materials,
    "geometry": geometry,
    "props": props,
    "variants": [
        variant("Day", "Day", sun("#fff2d0", 1.0, 55, 20), "#6f7a66", sky("#6f9ccc", "#c8d8c0", "#6a7a55"), fog("#a9bba4", 28, 150),
                props=[prop("haybale", -6, -45), prop("stall", -18, 20, 180)]),
        variant("Night", "Night", sun("#7a90b8", 0.28, 42, 140), "#141c1a", sky("#020604", "#0d1812", "#060806"), fog("#0a120e", 9, 80),
                props=[prop("campfire", x, z) for x, z in night_fires],
                lights=[lamp(x, 0.9, z, "#ff9a4a", 2.2, 12) for x, z in night_fires]),
    ],
    "playerStart": spot(0, -52, 0),
    "waypointGroups": [
        area("Checkpoint", [(-6, -26), (6, -27), (-12, -30), (13, -31), (0, -22), (-3, -36), (5, -37), (-18, -26)], (0, -52)),
        area("Stream", [(-5, 11), (6, 12), (-10, 8), (10, 7), (0, 14), (-6, -6), (7, -7), (-16, 10)], (0, -26)),
        area("Huts", [(20, 16), (26, 14), (18, 27), (30, 23), (22, 33), (15, 20), (34, 14)], (0, 12)),
        area("Camp", [(-18, 26), (-24, 31), (-12, 27), (-26, 24), (-17, 36), (-31, 32)], (16, 22)),
        area("Temple", [(0, 41), (-6, 42), (6, 41), (-3, 50, 2), (3, 49, 2), (-11, 44), (11, 44), (0, 52, 2)], (0, 24)),
    ],
    "arrows": [arrow(0, -45, 0, -28), arrow(0, -17, 0, 8), arrow(6, 15, 22, 20), arrow(11, 26, -20, 28), arrow(-9, 30, 0, 42)],
    "coverNodes": [spot(-4, -28.2, 180), spot(4, -29.2, 180), spot(-3, 7.8, 180), spot(4, 8.8, 180), spot(18, 13.8, 180), spot(-20.9, 24, 90),
                   spot(-4, 37.8, 180), spot(5, 36.8, 180), spot(-10, 38.9, 180), spot(11, 37.9, 180), spot(-6, -23.2, 180), spot(13, -5.2, 180)],
    "pickups": [{"kind": "health", "position": vec(-2, 0, -33)}, {"kind": "ammo", "position": vec(2, 0.45, 1)}, {"kind": "grenade", "position": vec(24, 0, 20)},
                {"kind": "health", "position": vec(-22, 0, 25)}, {"kind": "gun", "position": vec(0, 2, 49)}],
    "barrels": [spot(-8, -25), spot(9, 14), spot(29, 31), spot(-27, 33), spot(-9, 43)],
    "ladders": [{"position": vec(8, 0, -31.9), "facing": 0, "height": 5}],
}
write("jungle.json", layout)
