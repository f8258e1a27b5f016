"""Helpers for writing scene layouts (content/scenes/*.json) from Python.

The scene scripts next to this file were used to lay the five level scenes out the first time;
the JSON files they wrote are the content from then on and are edited by hand.
"""
import json
import math
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))


def r(v):
    """Rounded for the file: two decimals are plenty for placing things."""
    return round(float(v), 2)


def vec(x, y, z):
    return [r(x), r(y), r(z)]


def mat(name, color, texture="none", accent="#000000", tile=2.0, emission=None, seed=0, transparent=False):
    m = {"name": name, "color": color, "texture": texture, "accent": accent, "tileSize": tile}
    if emission:
        m["emission"] = emission
    if seed:
        m["seed"] = seed
    if transparent:
        m["transparent"] = True
    return m


def box(x, y, z, sx, sy, sz, material, surface="concrete", name=None, rot=None, collider=True):
    """A box standing on y (its bottom), centred on x, z."""
    s = {"kind": "box", "position": vec(x, y + sy / 2, z), "size": vec(sx, sy, sz), "material": material, "surface": surface}
    if rot is not None:
        s["rotation"] = vec(0, rot, 0)
    if name:
        s["name"] = name
    if not collider:
        s["collider"] = False
    return s


def plane(x, y, z, sx, sz, material, surface="concrete", name=None, thickness=None, nav=None):
    s = {"kind": "plane", "position": vec(x, y, z), "size": [r(sx), r(sz)] if thickness is None else vec(sx, thickness, sz), "material": material, "surface": surface}
    if name:
        s["name"] = name
    if nav:
        s["navArea"] = nav
    return s


def shape(kind, x, y, z, sx, sy, sz, material, surface="concrete", rot=0, name=None, **extra):
    s = {"kind": kind, "position": vec(x, y, z), "size": vec(sx, sy, sz), "material": material, "surface": surface}
    if rot:
        s["rotation"] = vec(0, rot, 0)
    if name:
        s["name"] = name
    s.update(extra)
    return s


def building(x, z, w, h, d, material, roof_material="", door="south", roof="flat", floors=1, rot=0, name=None, surface="concrete", windows=True, window_material=""):
    s = {"kind": "building", "position": vec(x, 0, z), "size": vec(w, h, d), "material": material, "surface": surface,
         "floors": floors, "door": door, "roof": roof}
    if roof_material:
        s["roofMaterial"] = roof_material
    if window_material:
        s["windowMaterial"] = window_material
    if not windows:
        s["windows"] = False
    if rot:
        s["rotation"] = vec(0, rot, 0)
    if name:
        s["name"] = name
    return s


def prop(kind, x, z, facing=0, scale=1.0, y=0.0, material=None):
    p = {"kind": kind, "position": vec(x, y, z)}
    if facing:
        p["facing"] = r(facing)
    if scale != 1.0:
        p["scale"] = r(scale)
    if material:
        p["material"] = material
    return p


def spot(x, z, facing=0, y=0.0):
    s = {"position": vec(x, y, z)}
    if facing:
        s["facing"] = r(facing)
    return s


def facing_to(x, z, tx, tz):
    """The facing (degrees, 0 = +z, 90 = +x) that looks from x, z toward tx, tz."""
    return math.degrees(math.atan2(tx - x, tz - z))


def ring(cx, cz, radius, count, start=0.0):
    for i in range(count):
        a = math.radians(start + i * 360.0 / count)
        yield cx + math.sin(a) * radius, cz + math.cos(a) * radius


def area(name, points, look_at):
    """A waypoint group whose points (x, z) or (x, z, y) face look_at (where the player comes from)."""
    def one(p):
        x, z, y = (p + (0.0,))[:3]
        return spot(x, z, facing_to(x, z, *look_at), y)
    return {"name": name, "points": [one(tuple(p)) for p in points]}


def arrow(x, z, tx, tz, y=2.6):
    return spot(x, z, facing_to(x, z, tx, tz), y)


def variant(name, mode, sun, ambient, sky, fog, materials=(), geometry=(), props=(), lights=(), torch=0):
    return {"name": name, "mode": mode, "sun": sun, "ambient": ambient, "sky": sky, "fog": fog,
            "materials": list(materials), "geometry": list(geometry), "props": list(props), "lights": list(lights), "torchInput": torch}


def sun(color, intensity, pitch, yaw):
    return {"color": color, "intensity": r(intensity), "pitch": r(pitch), "yaw": r(yaw)}


def sky(top, horizon, bottom):
    return {"top": top, "horizon": horizon, "bottom": bottom}


def fog(color, start, end):
    return {"enabled": True, "color": color, "start": r(start), "end": r(end)}


def lamp(x, y, z, color="#ffd9a0", intensity=1.6, rng=14):
    return {"position": vec(x, y, z), "color": color, "intensity": r(intensity), "range": r(rng)}


def write(filename, layout):
    path = os.path.join(ROOT, "content", "scenes", filename)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(layout, f, indent=2)
        f.write("\n")
    print("wrote", os.path.relpath(path, ROOT))
