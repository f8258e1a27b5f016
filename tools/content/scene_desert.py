"""ArabDesert: a walled mud-brick village in the dunes — a camp at the south gate, a market, two compounds and a fort."""
from layoutkit import *

materials = [
    mat("sand", "#bf9f70", "sand", "#9c7b50", tile=6),
    mat("road", "#9a7c56", "noise", tile=5),
    mat("mudbrick", "#b48a5e", "mudbrick", "#8c6a45", tile=3),
    mat("mudbrick2", "#a67d55", "mudbrick", "#7d5d3c", tile=3, seed=5),
    mat("whitewash", "#dccfb4", "plaster", "#a8977a", tile=5),
    mat("mudroof", "#9c7650", "noise", tile=3),
    mat("windows", "#7a5b3c", "windows", "#1c1612"),
    mat("dune", "#c7a775", "sand", "#a8855a", tile=8, seed=2),
    mat("canvas", "#c2ad84", "noise", tile=2),
]

geometry = [plane(0, 0, 0, 320, 320, "sand", "Dirt", name="Desert floor"),
            plane(0, 0.02, -5, 8, 100, "road", "Dirt", name="Main lane")]

def wall(x0, z0, x1, z1, h=4.0, m="mudbrick", t=1.0, name="Wall"):
    cx, cz, lx, lz = (x0 + x1) / 2, (z0 + z1) / 2, abs(x1 - x0), abs(z1 - z0)
    return box(cx, 0, cz, max(lx, t), h, max(lz, t), m, "Dirt", name=name)

# the village wall with the south gate
geometry += [wall(-40, -38, -3, -38), wall(3, -38, 40, -38), wall(-40, 52, 40, 52), wall(40, -38, 40, 52), wall(-40, -38, -40, 52)]
geometry += [box(-4.5, 0, -38, 3, 6.5, 3, "mudbrick2", "Dirt", name="Gate tower"), box(4.5, 0, -38, 3, 6.5, 3, "mudbrick2", "Dirt", name="Gate tower")]
houses = [
    (-20, -28, 10, 4, 8, "mudbrick", "north", 1), (-30, -19, 8, 5, 8, "whitewash", "east", 1),
    (20, -28, 9, 4.5, 8, "mudbrick2", "north", 1), (31, -17, 8, 6.5, 10, "mudbrick", "west", 2),
    (-14, 8, 8, 5, 8, "whitewash", "east", 1), (14, -8, 8, 4, 10, "mudbrick", "west", 1),
    (-14, -10, 8, 4, 8, "mudbrick2", "east", 1), (14, 10, 9, 6.5, 8, "whitewash", "west", 2),
    (30, 24, 8, 5, 8, "mudbrick", "west", 1), (-30, 34, 8, 6, 8, "mudbrick2", "east", 2),
    (0, 47, 16, 7.5, 8, "whitewash", "south", 2),
    (-30, 5, 10, 4.5, 9, "mudbrick", "east", 1), (31, 42, 10, 5, 8, "mudbrick2", "west", 1),
]
for i, (x, z, w, h, d, m, door, fl) in enumerate(houses):
    geometry.append(building(x, z, w, h, d, m, "mudroof", door=door, floors=fl, surface="Dirt", name=f"House {i}"))
# the two compounds: low walls with a gap toward the lane
geometry += [wall(16, 12, 36, 12, 2.6, "mudbrick2", 0.6), wall(16, 30, 36, 30, 2.6, "mudbrick2", 0.6), wall(36, 12, 36, 30, 2.6, "mudbrick2", 0.6),
             wall(16, 12, 16, 17, 2.6, "mudbrick2", 0.6), wall(16, 23, 16, 30, 2.6, "mudbrick2", 0.6)]
geometry += [wall(-36, 22, -14, 22, 2.6, "mudbrick", 0.6), wall(-36, 40, -14, 40, 2.6, "mudbrick", 0.6), wall(-36, 22, -36, 40, 2.6, "mudbrick", 0.6),
             wall(-14, 22, -14, 28, 2.6, "mudbrick", 0.6), wall(-14, 34, -14, 40, 2.6, "mudbrick", 0.6)]
# the fort's courtyard walls
geometry += [wall(-16, 32, -16, 51, 3, "whitewash", 0.8), wall(16, 32, 16, 51, 3, "whitewash", 0.8), wall(-16, 32, -6, 32, 3, "whitewash", 0.8), wall(6, 32, 16, 32, 3, "whitewash", 0.8)]
# dunes all round the village, out to the haze
for x, z, w, h, d in ((-70, -40, 50, 9, 35), (-75, 30, 45, 12, 60), (70, -20, 55, 10, 45), (72, 45, 40, 8, 40), (0, -95, 90, 11, 40),
                      (-10, 95, 80, 14, 40), (45, 90, 45, 9, 30), (-50, -90, 40, 7, 30), (55, -80, 40, 9, 30)):
    geometry.append(shape("hill", x, 0, z, w, h, d, "dune", "Dirt", name="Dune"))

props = []
for x, z in ((-8, -50), (9, -49), (-24, -45), (24, -46), (-36, -10), (36, 2), (-6, 20), (7, 22), (-34, 47), (35, 35), (22, -36), (-24, 17)):
    props.append(prop("palm", x, z, (x * 37) % 360, 0.9 + ((x + z) % 5) * 0.05))
for x, z, f in ((-12, -44, 10), (12, -45, -15), (-19, -47, 80), (18, -43, -80)):
    props.append(prop("tent", x, z, f, material="canvas"))
for x, z, f in ((-9, -1, 90), (9, 1, -90), (-3, 11, 180), (3, -11, 0)):
    props.append(prop("stall", x, z, f))
props += [prop("well", 0, 0), prop("truck", 6, -40, 170), prop("truck", -26, -36, 95), prop("truck", 24, 38, 200),
          prop("watchtower", -12, 44), prop("watchtower", 12, 44), prop("watchtower", 36, -34, 0, 0.9)]
for x, z, f in ((-6, -33, 0), (7, -32, 0), (-5, 5, 90), (6, -5, 90), (22, 17, 0), (-22, 30, 90), (-6, 37, 0), (6, 37, 0), (0, -27, 0)):
    props.append(prop("sandbags", x, z, f))
for x, z in ((-15, -33), (15, -33), (-2, 16), (19, 27), (-33, 28), (10, 47), (-10, 47), (28, -10), (-27, -6)):
    props.append(prop("crates" if int(x + z) % 2 else "crate", x, z, (x * 11) % 50))
for x, z, s in ((-39, -46, 1.4), (39, -47, 1.2), (-45, 10, 1.6), (45, 20, 1.5), (30, 56, 1.3), (-30, 57, 1.4)):
    props.append(prop("rock", x, z, x * 5, s))
for x, z in ((-16, -30), (12, 20), (-20, 38), (3, 44)):
    props.append(prop("barrel", x, z))

night_fires = [(-10, -40), (20, 22), (-25, 26), (0, 36), (0, -6)]
layout = {
    "scene": "ArabDesert",
    "description": "A walled mud-brick village among dunes: the player comes in at the south gate, fights through the market and the two compounds to the fort at the north wall.",
    "navigation": {"agentRadius": 0.4, "agentHeight": 1.8, "maxClimb": 0.45, "maxSlope": 40, "cellSize": 0.3,
                   "boundsMin": vec(-41, -2, -60), "boundsMax": vec(41, 12, 53)},
    "materials": materials,
    "geometry": geometry,
    "props": props,
    "variants": [
        variant("Day", "Day", sun("#fff0d6", 1.1, 58, -25), "#7d7468", sky("#5b8fd4", "#eadcbf", "#c9b48c"), fog("#e3d3b2", 50, 230),
                props=[prop("haybale", -5, -42), prop("haybale", 27, 15, 30)]),
        variant("Night", "Night", sun("#7f8fc7", 0.4, 40, 160), "#1c2030", sky("#04060f", "#1a1c2c", "#0f0d0b"), fog("#100f14", 14, 100),
                materials=[mat("windows", "#7a5b3c", "windows", "#ffb45c", emission="#40260c")],
                props=[prop("campfire", x, z) for x, z in night_fires],
                lights=[lamp(x, 0.9, z, "#ff9040", 2.2, 12) for x, z in night_fires]),
    ],
    "playerStart": spot(0, -55, 0),
    "waypointGroups": [
        area("South gate", [(-8, -33), (9, -30), (-14, -41), (14, -42), (0, -30), (-5, -45), (6, -46), (-22, -34)], (0, -55)),
        area("Market", [(0, 6), (6, -3), (-6, 3), (-4, -6), (5, 6), (0, 14), (-10, 14), (10, -15)], (0, -30)),
        area("East compound", [(20, 16), (24, 15), (20, 26), (33, 15), (24, 22), (18, 22), (13, 20)], (0, 6)),
        area("West compound", [(-18, 26), (-22, 36), (-26, 26), (-33, 25), (-20, 31), (-11, 31)], (12, 24)),
        area("Fort", [(0, 38), (-6, 40), (6, 40), (-10, 36), (10, 36), (0, 34), (-13, 40), (13, 40)], (0, 24)),
    ],
    "arrows": [arrow(0, -47, 0, -32), arrow(0, -25, 0, 0), arrow(8, 7, 24, 20), arrow(10, 21, -22, 30), arrow(-9, 28, 0, 38)],
    "coverNodes": [spot(-6, -34.2, 180), spot(7, -33.2, 180), spot(-5.9, 5, 90), spot(6.9, -5, 90), spot(22, 15.8, 180), spot(-22.9, 30, 90),
                   spot(-6, 35.8, 180), spot(6, 35.8, 180), spot(0, -28.2, 180), spot(-16.2, -33, 180), spot(19, 25.8, 180), spot(-33, 26.8, 180)],
    "pickups": [{"kind": "health", "position": vec(-3, 0, -36)}, {"kind": "ammo", "position": vec(3, 0, 8)}, {"kind": "grenade", "position": vec(26, 0, 16)},
                {"kind": "health", "position": vec(-28, 0, 28)}, {"kind": "gun", "position": vec(0, 0, 40)}],
    "barrels": [spot(-10, -36), spot(11, 6), spot(34, 20), spot(-34, 38), spot(9, 42)],
    "ladders": [{"position": vec(-24.7, 0, 8), "facing": -90, "height": 4.5}, {"position": vec(-4.5, 0, -36.2), "facing": 180, "height": 6.5}],
}
write("arab-desert.json", layout)
