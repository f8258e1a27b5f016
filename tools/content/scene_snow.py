"""Snow scene: a mountain valley in winter — a roadblock, a hamlet of log cabins, a frozen lake, a radar post and a lodge."""
import random
from layoutkit import *

materials = [
    mat("snow", "#eef2f7", "snow", "#c3d0e0", tile=4),
    mat("track", "#c4c8cf", "noise", tile=4),
    mat("ice", "#a9c7decc", "noise", tile=6, transparent=True),
    mat("logs", "#6b4a2e", "logs", "#3a2616", tile=2.5),
    mat("roofsnow", "#f4f6fa", "snow", "#d0dae8", tile=3, seed=3),
    mat("steel", "#8a9096", "metal", "#50555a", tile=2),
    mat("concrete", "#9b9a96", "noise", tile=3),
    mat("windows", "#4a3320", "windows", "#233040"),
    mat("rockface", "#6e7079", "stone", "#44464d", tile=6),
]

geometry = [plane(0, 0, 0, 320, 320, "snow", "Dirt", name="Snowfield"),
            plane(0, 0.02, -10, 6, 90, "track", "Dirt", name="Track"),
            plane(26, 0.03, 26, 22, 16, "ice", "glass", name="Frozen lake")]
# the lodge at the valley's head, and the sheds of the radar post
geometry += [building(0, 50, 18, 6, 9, "logs", "roofsnow", door="south", roof="gable", floors=1, surface="wood", name="Lodge"),
             building(-26, 34, 7, 3.5, 6, "steel", "steel", door="east", roof="flat", surface="metal", name="Radar shed"),
             building(-16, 40, 6, 3.2, 5, "concrete", "steel", door="south", roof="flat", name="Generator house"),
             box(-24, 0, 25, 1.2, 9, 1.2, "steel", "metal", name="Mast"), box(-24, 9, 25, 4, 2.5, 0.3, "steel", "metal", name="Dish", rot=30),
             building(20, -8, 8, 4, 7, "logs", "roofsnow", door="west", roof="gable", surface="wood", name="Barn")]
# a concrete roadblock across the track
geometry += [box(-4, 0, -26, 3, 1, 0.8, "concrete", name="Roadblock"), box(4, 0, -27, 3, 1, 0.8, "concrete", name="Roadblock"), box(0, 0, -31, 2.4, 1, 0.8, "concrete", name="Roadblock")]
# the valley walls: rock faces under snowy slopes
for x, z, w, d, rot in ((-47, 0, 4, 130, 2), (47, 0, 4, 130, -3), (0, 61, 100, 4, 0), (0, -61, 100, 4, 1)):
    geometry.append(box(x, 0, z, w, 10, d, "rockface", "Dirt", rot=rot, name="Rock face"))
for x, z, w, h, d in ((-72, 0, 50, 26, 120), (72, 10, 50, 30, 120), (0, 90, 110, 34, 40), (0, -90, 110, 20, 40), (-35, 62, 30, 9, 12), (35, 62, 30, 11, 12)):
    geometry.append(shape("hill", x, 0, z, w, h, d, "snow", "Dirt", name="Slope"))

props = []
for x, z, f in ((-14, -2, 90), (-16, 8, 70), (14, 6, -90), (-6, 14, 180), (8, -4, -80)):
    props.append(prop("cabin", x, z, f))
for x, z, f in ((-5, -23, 0), (5, -24, 0), (-3, 3, 0), (2, 19, 0), (18, 18, 0), (-20, 28, 90), (-5, 41, 0), (6, 42, 0)):
    props.append(prop("sandbags", x, z, f))
props += [prop("truck", 7, -34, 190), prop("truck", -20, 18, 100), prop("watchtower", -10, -30), prop("tent", 30, 12, -20), prop("tent", 35, 16, -40)]
for x, z in ((-9, -21), (10, -18), (-22, -6), (22, 4), (10, 24), (-14, 30), (-30, 40), (12, 44), (-11, 46), (32, 36)):
    props.append(prop("crates" if int(x + z) % 2 else "crate", x, z, (x * 5) % 40))
for x, z, f in ((-24, -10, 0), (-24, -6, 90), (24, -14, 0), (28, 34, 0), (16, 34, 0)):
    props.append(prop("fence", x, z, f))
for x, z, f in ((-10, 20, 30), (14, -28, 80), (33, 2, 10)):
    props.append(prop("log", x, z, f))
for x, z, s in ((-30, -20, 1.6), (33, -30, 1.4), (-36, 10, 1.8), (38, 20, 1.5), (-18, 52, 1.2), (20, 54, 1.3), (12, 30, 0.9)):
    props.append(prop("rock", x, z, x * 4, s, material="rockface"))
rng = random.Random(5)
for i in range(150):
    while True:
        x, z = rng.uniform(-45, 45), rng.uniform(-59, 59)
        if abs(x) > 36 or abs(z) > 54:
            break
    props.append(prop("snowpine", x, z, rng.uniform(0, 360), rng.uniform(0.9, 1.6)))
for x, z in ((-16, -40), (16, -44), (-30, -34), (30, -44), (-34, 22), (36, 46), (-22, 12), (22, 12), (-6, 30), (30, -2)):
    props.append(prop("snowpine", x, z, x * 9, 1.2))
for x, z in ((-2, -33), (16, 21), (-23, 31), (3, 44)):
    props.append(prop("barrel", x, z))

layout = {
    "scene": "Snow scene",
    "description": "A winter valley closed by rock faces: a roadblock on the track, a hamlet of log cabins, a frozen lake with a camp, a radar post and the lodge at the head of the valley.",
    "navigation": {"agentRadius": 0.4, "agentHeight": 1.8, "maxClimb": 0.45, "maxSlope": 40, "cellSize": 0.3,
                   "boundsMin": vec(-45, -2, -59), "boundsMax": vec(45, 12, 59)},
    "materials": materials,
    "geometry": geometry,
    "props": props,
    "variants": [
        variant("Day", "Day", sun("#fff8ee", 1.05, 30, -50), "#8b93a3", sky("#6f93c7", "#dfe7f0", "#c8ccd2"), fog("#d8e0ea", 25, 150),
                props=[prop("haybale", 23, -3)]),
        variant("Night", "Night", sun("#9fb2e0", 0.35, 45, 120), "#1b2233", sky("#02040a", "#121a2c", "#1a1e26"), fog("#0e1320", 12, 95),
                materials=[mat("windows", "#4a3320", "windows", "#ffc56a", emission="#4a300e")],
                props=[prop("campfire", 32, 20), prop("campfire", -8, 6), prop("lamp", -2, 44, 180), prop("lamp", -21, 36, 90)],
                lights=[lamp(32, 0.9, 20, "#ff9a4a", 2.2, 12), lamp(-8, 0.9, 6, "#ff9a4a", 2, 12), lamp(-2, 4.8, 43, "#ffe0b0", 1.6, 14), lamp(-20, 4.8, 36, "#d0e0ff", 1.4, 12)]),
    ],
    "playerStart": spot(0, -53, 0),
    "waypointGroups": [
        area("Roadblock", [(-6, -25), (7, -25), (-12, -28), (12, -30), (0, -20), (-2, -36), (4, -38), (-17, -24)], (0, -53)),
        area("Hamlet", [(-8, 2), (6, 10), (-10, 10), (0, 6), (11, 1), (-4, -8), (3, 16), (-20, 4)], (0, -25)),
        area("Lake camp", [(20, 16), (28, 14), (34, 22), (24, 22), (30, 30), (18, 28), (14, 14)], (0, 6)),
        area("Radar post", [(-20, 26), (-28, 28), (-18, 34), (-30, 22), (-22, 40), (-12, 34)], (18, 20)),
        area("Lodge", [(0, 40), (-6, 44), (7, 44), (-12, 42), (12, 40), (0, 36), (-4, 47), (4, 47)], (0, 24)),
    ],
    "arrows": [arrow(0, -46, 0, -28), arrow(0, -18, 0, 4), arrow(6, 12, 24, 20), arrow(12, 24, -22, 30), arrow(-10, 30, 0, 42)],
    "coverNodes": [spot(-5, -24.2, 180), spot(5, -25.2, 180), spot(-3, 1.8, 180), spot(2, 17.8, 180), spot(18, 16.8, 180), spot(-20.9, 28, 90),
                   spot(-5, 39.8, 180), spot(6, 40.8, 180), spot(-4, -27.2, 180), spot(4, -28.2, 180), spot(-9, -22.3, 180), spot(10, 22.8, 180)],
    "pickups": [{"kind": "health", "position": vec(2, 0, -32)}, {"kind": "ammo", "position": vec(-3, 0, 8)}, {"kind": "grenade", "position": vec(22, 0, 12)},
                {"kind": "health", "position": vec(-24, 0, 30)}, {"kind": "gun", "position": vec(0, 0, 42)}],
    "barrels": [spot(-7, -30), spot(11, 2), spot(26, 10), spot(-28, 32), spot(9, 46)],
    "ladders": [{"position": vec(-10, 0, -31.9), "facing": 0, "height": 5}, {"position": vec(-22.2, 0, 32), "facing": -90, "height": 3.5}],
}
write("snow.json", layout)
