"""Itlay: an old town — a street up to a cobbled square with a fountain, an arcade, a courtyard, a church and a piazza."""
from layoutkit import *

materials = [
    mat("cobbles", "#8a8378", "cobbles", "#4f4a43", tile=3),
    mat("paving", "#a59d8e", "tiles", "#7a7266", tile=2.5),
    mat("ochre", "#c9985a", "plaster", "#9a7040", tile=6),
    mat("terracotta", "#b86b4b", "plaster", "#8a4c33", tile=6, seed=2),
    mat("cream", "#dfd0ad", "plaster", "#aa9a78", tile=6, seed=3),
    mat("salmon", "#d19a82", "plaster", "#a0705c", tile=6, seed=4),
    mat("stonework", "#b7ad99", "bricks", "#8d8473", tile=3),
    mat("tiles", "#a4553a", "roof", "#6e3422", tile=1.5),
    mat("windows", "#5a4634", "windows", "#24303a"),
    mat("shutters", "#476b4e", "planks", "#2d4532", tile=1),
]

geometry = [plane(0, 0, 0, 320, 320, "paving", name="Ground"),
            plane(0, 0.02, 0, 40, 36, "cobbles", name="Square"),
            plane(0, 0.02, -36, 10, 36, "cobbles", name="South street"),
            plane(0, 0.02, 38, 14, 30, "cobbles", name="North piazza")]
B = [
    # the street up from the south
    (-10, -38, 10, 9, 14, "ochre", "east", 3, "gable"), (10, -36, 10, 11, 12, "terracotta", "west", 3, "flat"),
    (-10, -52, 10, 8, 12, "cream", "none", 2, "gable"), (10, -50, 10, 9, 14, "salmon", "none", 3, "gable"),
    # round the square
    (-14, -24, 12, 10, 8, "salmon", "north", 3, "gable"), (14, -24, 12, 9, 8, "cream", "north", 3, "flat"),
    (-27, -8, 10, 12, 14, "terracotta", "east", 4, "gable"), (-27, 10, 10, 10, 12, "ochre", "east", 3, "gable"),
    (27, -8, 10, 11, 14, "ochre", "west", 3, "gable"), (31, 30, 10, 9, 10, "salmon", "west", 3, "gable"),
    (-13, 24, 10, 11, 8, "cream", "south", 3, "flat"),
    # round the piazza
    (14, 44, 12, 10, 10, "terracotta", "west", 3, "gable"), (-14, 46, 10, 9, 10, "salmon", "east", 3, "gable"),
    (0, 60, 20, 12, 8, "stonework", "south", 3, "gable"),
    # the courtyard's back
    (38, 12, 8, 8, 16, "cream", "none", 2, "gable"),
]
for i, (x, z, w, h, d, m, door, fl, roof) in enumerate(B):
    geometry.append(building(x, z, w, h, d, m, "tiles", door=door, roof=roof, floors=fl, name=f"House {i}"))
# the church beside the square's north-west corner, with its bell tower
geometry += [building(-24, 36, 12, 13, 16, "stonework", "tiles", door="east", roof="gable", floors=1, name="Church"),
             box(-32, 0, 24, 5, 22, 5, "stonework", name="Bell tower"), box(-32, 22, 24, 5.6, 0.5, 5.6, "stonework", name="Bell tower cornice"),
             shape("stairs", -16.5, 0, 36, 4, 0.6, 3, "stonework", rot=-90, steps=3, name="Church steps")]
# the arcade along the square's east side and the courtyard wall
geometry += [box(18, 3.6, 1, 3, 0.5, 18, "stonework", name="Arcade roof"), box(19.5, 0, 1, 0.6, 3.6, 18, "stonework", collider=True, name="Arcade back")]
geometry += [box(22, 0, 26.5, 16, 3, 0.6, "stonework", name="Courtyard wall"), box(30, 0, 4, 0.6, 3, 2, "stonework", name="Courtyard wall")]
# the town's edge: walls closing each way out, houses beyond them for the skyline
geometry += [box(0, 0, -60, 30, 4, 1, "stonework", name="Town wall"), box(-40, 0, 0, 1, 4, 130, "stonework", name="Town wall"),
             box(42, 0, 0, 1, 4, 130, "stonework", name="Town wall"), box(0, 0, 66, 90, 4, 1, "stonework", name="Town wall")]
for x, z, h in ((-55, -30, 14), (-58, 20, 18), (58, -10, 15), (60, 35, 12), (-20, 80, 20), (25, 82, 16), (5, -80, 14), (-60, 60, 24)):
    geometry.append(building(x, z, 14, h, 12, "cream" if x > 0 else "ochre", "tiles", door="none", roof="gable", floors=int(h / 3.5), name="Far house"))
geometry.append(box(-60, 0, 60, 4, 34, 4, "stonework", name="Far campanile"))

props = [prop("fountain", 0, 0)]
for z in (-8, -2, 4, 10):
    props.append(prop("pillar", 16.6, z, material="stonework"))
for x, z, f in ((-8, -12, 0), (8, 12, 180), (-12, 5, 90), (6, -13, 0)):
    props.append(prop("stall", x, z, f))
for x, z, f in ((-4.5, 4.5, 45), (4.5, -4.5, 225), (-17, -14, 90), (13, 16, 180)):
    props.append(prop("bench", x, z, f))
for x, z in ((-4.3, -44), (4.3, -28), (-4.3, -22), (-19, -17), (19, -17), (-19, 17), (6.8, 30), (-6.8, 42), (6.8, 50)):
    props.append(prop("lamp", x, z, 90 if x < 0 else -90))
props += [prop("car", 3, -46, 5, material="terracotta"), prop("car", -2.6, -30, 175, material="cream"), prop("car", 9, 36, 90, material="shutters")]
for x, z, f in ((-3, -32, 0), (3, -26, 0), (-6, 8, 90), (10, -6, 90), (25, 14, 0), (-18, 30, 90), (-4, 40, 0), (5, 47, 0)):
    props.append(prop("sandbags", x, z, f))
for x, z in ((-3.5, -40), (3.6, -20), (-15, -15), (15, 15), (33, 20), (26, 6), (-10, 33), (10, 53), (-8, 52)):
    props.append(prop("crates" if int(x + z) % 2 else "crate", x, z, (x * 7) % 35))
for x, z in ((-6, -6), (6, 6), (-18, 14), (24, 22), (-5, 54)):
    props.append(prop("tree", x, z, x * 5, 0.75))
for x, z in ((12, -14), (-14, 16), (28, 22), (-9, 37)):
    props.append(prop("barrel", x, z))

night_lamps = [(-3.6, 4.8, -44), (3.6, 4.8, -28), (-18, 4.8, -17), (18, 4.8, 17), (-6, 4.8, 42)]
layout = {
    "scene": "Itlay",
    "description": "An old hill town: up a street to the square with its fountain and arcade, through the courtyard to the church and the piazza under the old palace.",
    "navigation": {"agentRadius": 0.4, "agentHeight": 1.8, "maxClimb": 0.45, "maxSlope": 40, "cellSize": 0.3,
                   "boundsMin": vec(-40, -2, -60), "boundsMax": vec(42, 12, 66)},
    "materials": materials,
    "geometry": geometry,
    "props": props,
    "variants": [
        variant("Day", "Day", sun("#fff1d6", 1.15, 48, 25), "#847c72", sky("#4f86d9", "#d8dde0", "#a89c88"), fog("#cdd3d6", 40, 190),
                props=[prop("stall", 12, 40, -90), prop("haybale", -34, -20)]),
        variant("Night", "Night", sun("#8a9bd0", 0.3, 40, 200), "#1d1f2b", sky("#03040b", "#151828", "#0d0c0c"), fog("#0f1017", 14, 100),
                materials=[mat("windows", "#5a4634", "windows", "#ffc877", emission="#4a3010")],
                props=[prop("campfire", 22, 18)],
                lights=[lamp(x, y, z) for x, y, z in night_lamps] + [lamp(22, 0.9, 18, "#ff9a4a", 2, 10)]),
    ],
    "playerStart": spot(0, -55, 0),
    "waypointGroups": [
        area("South street", [(-2, -34), (2.5, -30), (-3, -24), (3, -22), (0, -38), (2, -42), (-1.5, -46)], (0, -55)),
        area("Square", [(-8, 0), (8, 2), (0, 8), (0, -9), (-14, -4), (13, -10), (-10, 12), (12, 8)], (0, -24)),
        area("Courtyard", [(24, 10), (28, 18), (31.5, 8), (23, 20), (32, 22), (26, 2)], (8, 6)),
        area("Church", [(-16, 30), (-12, 32), (-7, 30), (-19, 18), (-6, 34), (-20, 14)], (18, 16)),
        area("Piazza", [(0, 44), (-3, 43), (4, 40), (-3, 50), (3, 52), (0, 36), (-7, 47), (7, 48)], (-6, 26)),
    ],
    "arrows": [arrow(0, -48, 0, -32), arrow(0, -20, 0, 2), arrow(12, 4, 26, 12), arrow(20, 18, -14, 28), arrow(-6, 30, 0, 42)],
    "coverNodes": [spot(-3, -33.2, 180), spot(3, -27.2, 180), spot(-6.9, 8, 90), spot(9.1, -6, 90), spot(25, 12.8, 180), spot(-18.9, 30, 90),
                   spot(-4, 38.8, 180), spot(5, 45.8, 180), spot(2, -1.8, 180), spot(-2, 2.1, 0), spot(15.9, 2, 90), spot(-15, -13.7, 180)],
    "pickups": [{"kind": "health", "position": vec(-2.5, 0, -44)}, {"kind": "ammo", "position": vec(-3, 0, -6)}, {"kind": "grenade", "position": vec(30, 0, 14)},
                {"kind": "health", "position": vec(-14, 0, 20)}, {"kind": "gun", "position": vec(0, 0, 47)}],
    "barrels": [spot(-4, -27), spot(-12, -9), spot(35, 16), spot(-9, 26), spot(8, 41)],
    "ladders": [{"position": vec(-4.7, 0, -35), "facing": -90, "height": 9}],
}
write("itlay.json", layout)
