"""VEXA ENV: a city district — an avenue running north, three cross streets, blocks of flats and shops."""
from layoutkit import *

materials = [
    mat("ground", "#57544e", "noise", tile=4),
    mat("asphalt", "#3b3c40", "asphalt", tile=4),
    mat("sidewalk", "#9a968c", "tiles", "#6e6a62", tile=2),
    mat("stripe", "#e6e2d2"),
    mat("brick", "#8f4f3a", "bricks", "#c9bfae", tile=2.4),
    mat("greybrick", "#7b7873", "bricks", "#4a4844", tile=2.4, seed=3),
    mat("plaster", "#c8b898", "plaster", "#8d7f66", tile=5),
    mat("panel", "#7f878f", "tiles", "#5a6066", tile=3),
    mat("roof", "#4b4a48", "noise", tile=3),
    mat("windows", "#d6d2c8", "windows", "#2b3b4f"),
    mat("barrier", "#a9a59b", "noise", tile=2),
    mat("container", "#2f5d7a", "metal", "#1e3d52", tile=2.5),
    mat("container2", "#8a3a22", "metal", "#4e2013", tile=2.5, seed=2),
    mat("taxi", "#c99a1e", "noise", tile=3),
    mat("sedan", "#2e4a6b", "noise", tile=3),
]

geometry = [plane(0, 0, 0, 300, 300, "ground", "Dirt", name="Ground")]
# the avenue and the three cross streets
geometry.append(plane(0, 0.02, 0, 14, 124, "asphalt", name="Avenue"))
for i, z in enumerate((-18, 14, 42)):
    geometry.append(plane(0, 0.03, z, 92, 12, "asphalt", name=f"Cross street {i}"))
for z in range(-58, 60, 7):
    if not any(abs(z - c) < 8 for c in (-18, 14, 42)):
        geometry.append(box(0, 0.02, z, 0.25, 0.015, 3, "stripe", collider=False))
# kerbs: sidewalks a step up along the avenue, between the cross streets
for x in (-8.5, 8.5):
    for z0, z1 in ((-60, -24), (-12, 8), (20, 36), (48, 60)):
        geometry.append(box(x, 0, (z0 + z1) / 2, 3, 0.15, z1 - z0, "sidewalk", name="Sidewalk"))

blocks = [
    (18, -35, 12, 9, 12, "brick", "west", 3), (32, -40, 10, 18, 14, "panel", "none", 6),
    (17, -2, 12, 7, 14, "plaster", "west", 2), (31, 0, 10, 12, 12, "greybrick", "none", 4),
    (17, 28, 12, 10, 12, "brick", "west", 3), (32, 28, 10, 16, 12, "panel", "none", 5),
    (18, 54, 14, 12, 10, "greybrick", "west", 4),
    (-18, -36, 12, 6, 14, "plaster", "east", 2), (-32, -38, 12, 15, 12, "greybrick", "none", 5),
    (-17, -1, 12, 12, 14, "brick", "east", 4), (-32, 2, 10, 9, 12, "plaster", "none", 3),
    (-17, 27, 12, 8, 12, "panel", "east", 2), (-31, 29, 12, 18, 12, "brick", "none", 6),
    (-18, 54, 14, 10, 10, "plaster", "east", 3),
]
for i, (x, z, w, h, d, m, door, floors) in enumerate(blocks):
    geometry.append(building(x, z, w, h, d, m, "roof", door=door, floors=floors, name=f"Block {i}"))
# the district's edge: a row of tall facades each side and walls of containers across the street ends
for side in (-1, 1):
    for z in range(-56, 60, 12):
        geometry.append(building(side * 47, z, 8, 14 + (z * 7 % 9), 11, "greybrick" if z % 24 else "brick", "roof", door="none", floors=4, name="Edge"))
    for z in (-18, 14, 42):
        geometry.append(box(side * 43, 0, z - 3, 2.4, 2.6, 6, "container", "metal", name="Street end"))
        geometry.append(box(side * 43, 0, z + 3, 2.4, 2.6, 6, "container2", "metal", name="Street end"))
        geometry.append(box(side * 43, 2.6, z, 2.4, 2.6, 6, "container", "metal", name="Street end"))
geometry.append(box(0, 0, 62, 60, 4, 1, "greybrick", name="North wall"))
geometry.append(box(0, 0, -62, 60, 4, 1, "greybrick", name="South wall"))
# towers far off, for a skyline in the fog
for x, z, h in ((-80, 40, 60), (-70, -30, 45), (85, 10, 70), (75, 60, 50), (22, 105, 80), (-40, 95, 55), (45, -95, 40)):
    geometry.append(building(x, z, 18, h, 18, "panel", "roof", door="none", floors=int(h / 3.5), name="Tower"))
# concrete barriers closing half of each crossing: cover for both sides
for x, z, rot in ((-4, -24, 0), (5, -12, 0), (-10, 14, 90), (10, 20, 90), (-3, 36, 0), (4, 48, 0)):
    geometry.append(box(x, 0, z, 3, 0.9, 0.6, "barrier", rot=rot, name="Barrier"))

props = []
for z in range(-54, 60, 16):
    props.append(prop("lamp", 8.6, z, -90))
    props.append(prop("lamp", -8.6, z + 8, 90))
for x, z, f, m in ((5.2, -40, 0, "taxi"), (-5.2, -30, 180, "sedan"), (5.3, -6, 0, None), (-5.3, 4, 180, "taxi"),
                   (5.2, 26, 12, "sedan"), (-5.4, 30, 180, None), (22, -18, 90, "taxi"), (-26, 13, -80, "sedan"), (26, 44, 95, None), (-22, 41, -90, "taxi")):
    props.append(prop("car", x, z, f, material=m))
props.append(prop("truck", -2.5, 52, 160))
props.append(prop("container", 12, 45, 90))
for x, z, f in ((-3, -18, 0), (6, -20, 0), (-12, -14, 90), (13, 10, 90), (-14, 18, 90), (2, 8, 0), (22, 38, 0), (-24, 46, 0), (0, 47, 0), (-8, 52, 30)):
    props.append(prop("sandbags", x, z, f))
for x, z in ((12, -28), (-12.5, -26), (24, -15), (-26, -20), (12, 4), (-12, 8), (26, 16), (35, 42), (-34, 44), (10, 57), (-11, 57)):
    props.append(prop("crates" if (x + z) % 2 else "crate", x, z, (x * 7) % 40))
for x, z in ((9, -46), (-9, -20), (9, 17), (-9, 40), (9, 50)):
    props.append(prop("tree", x, z, scale=0.8))
for x, z in ((-8.6, -4), (8.6, 30), (-8.6, 50)):
    props.append(prop("bench", x + (0.6 if x < 0 else -0.6), z, 90 if x < 0 else -90))
for x, z in ((14, -22), (-15, 17), (20, 34)):
    props.append(prop("barrel", x, z))

layout = {
    "scene": "VEXA ENV",
    "description": "A city district at war: the avenue runs north from the player's start through three crossings to a square at the end.",
    "navigation": {"agentRadius": 0.4, "agentHeight": 1.8, "maxClimb": 0.45, "maxSlope": 40, "cellSize": 0.3,
                   "boundsMin": vec(-44, -2, -61), "boundsMax": vec(44, 12, 61)},
    "materials": materials,
    "geometry": geometry,
    "props": props,
    "variants": [
        variant("Day", "Day", sun("#fff3dc", 1.15, 52, -35), "#7a7f8a", sky("#4d7fd6", "#c5d6ea", "#8a8a84"), fog("#b8c4d4", 45, 210),
                props=[prop("stall", 11.5, -14, -90), prop("stall", -11.5, 10, 90)]),
        variant("Night", "Night", sun("#8c9ed9", 0.32, 38, 150), "#1e2333", sky("#03050d", "#141a2e", "#0a0a0c"), fog("#0c0f18", 16, 115),
                materials=[mat("windows", "#8a7a5a", "windows", "#ffcf7a", emission="#3a2c12"), mat("asphalt", "#2a2b2f", "asphalt", tile=4)],
                geometry=[plane(3, 0.04, -34, 3, 2, "asphalt", "water", name="Puddle"), plane(-2, 0.04, 2, 2.5, 3, "asphalt", "water", name="Puddle")],
                props=[prop("campfire", 20, 44), prop("campfire", -23, -16)],
                lights=[lamp(7.6, 4.8, -38), lamp(-7.6, 4.8, -14), lamp(7.6, 4.8, 10), lamp(-7.6, 4.8, 34), lamp(20, 0.8, 44, "#ff9a4a", 2, 10)]),
    ],
    "playerStart": spot(0, -52, 0),
    "waypointGroups": [
        area("Crossing south", [(-12, -18), (12, -19), (-25, -16), (25, -20), (4, -11), (-4, -13), (0, -23), (-34, -18)], (0, -52)),
        area("Crossing middle", [(-14, 12), (14, 14), (-26, 16), (26, 12), (3, 21), (-3, 9), (8, 6), (34, 14)], (0, -18)),
        area("East street", [(20, 42), (30, 44), (36, 40), (14, 38), (6, 36), (25, 38), (16, 46)], (0, 14)),
        area("West street", [(-19, 45), (-30, 44), (-36, 40), (-14, 46), (-6, 38), (-26, 39), (-16, 38)], (16, 42)),
        area("North square", [(0, 54), (-6, 56), (6, 56), (-10, 50), (10, 50), (0, 46), (-3, 58), (4, 59)], (0, 36)),
    ],
    "arrows": [arrow(0, -44, 0, -18), arrow(0, -12, 0, 12), arrow(2, 19, 24, 40), arrow(12, 42, -20, 42), arrow(-8, 44, 0, 54)],
    "coverNodes": [spot(-3, -19.2, 180), spot(6, -21.2, 180), spot(-12.9, -14, 90), spot(13.9, 10, 90), spot(-14.9, 18, 90), spot(2, 6.8, 180),
                   spot(22, 36.8, 180), spot(-24, 44.8, 180), spot(0, 45.8, 180), spot(5.2, -37.5, 0), spot(-5.2, 1.5, 0), spot(-4, -25.2, 180)],
    "pickups": [{"kind": "health", "position": vec(9.2, 0.15, -30)}, {"kind": "ammo", "position": vec(-9.2, 0.15, -8)},
                {"kind": "health", "position": vec(12, 0, 24)}, {"kind": "grenade", "position": vec(-12, 0, 36)}, {"kind": "gun", "position": vec(3, 0, 44)}],
    "barrels": [spot(-6, -16), spot(15, 13), spot(28, 40), spot(-28, 41), spot(6, 52)],
    "ladders": [{"position": vec(11.7, 0, -30), "facing": 90, "height": 9}, {"position": vec(-23.3, 0, 27), "facing": 90, "height": 8}],
}
write("vexa-env.json", layout)
