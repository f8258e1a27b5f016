"""Writes the level data assets (content/ScriptableObj/LevelsData/LevelMode{folder}/{level}.json).

Folder 0 holds the campaign's first chapter and the levels of the weapon modes other than the
pistol mode; folder 1 the campaign's second chapter and the pistol mode. Each table row is one
level. In an area of several waves every kill but the one that opens the last wave is replaced,
so the last wave's quota is the first wave's size minus one: the area then ends with nobody left
over. The last wave of every area but the final one shows the area-clear message and its arrow.
The JSON files are the content; this script wrote their first version.
"""
import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
E = "Prefabs/Enemies/"


def area(first, *middle):
    """An area of several waves: `first` enemies at once, the `middle` quotas, then a last wave of first - 1.

    An area of one wave is written as a plain list, [n]: n enemies, n kills, no replacements."""
    return [first, *middle, first - 1]


def level(areas, enemies, player, health, damage, objective, pack, mode, delay=4.0, start_anim=False,
          boss=False, near=5.0, far=45.0, spare=2, drums=False, grenades=False, slomo=False):
    waves = []
    for i, quotas in enumerate(areas):
        final_area = i == len(areas) - 1
        waves.append({"wave": [{"enemyEachWave": q, "Activetime": 30.0, "LastEnemyOfArea": (k == len(quotas) - 1 and not final_area and not boss)}
                               for k, q in enumerate(quotas)]})
    total = sum(sum(q) for q in areas)
    return {
        "totalEnemy": total,
        "wavedata": {"Areas": waves},
        "waveDelaytime": delay,
        "Enemytypes": [E + e for e in enemies],
        "EnemyHealth": health,
        "enemyBulletDamage": damage,
        "MaxDistanceEnemyspawn": far,
        "MinDistanceEnemyspawn": near,
        "NoSapawnedLastEnemy": min(spare, total - 1),
        "PlayerHealth": player,
        "playerBulletDamage": 25.0,
        "ObjectiveType": objective,
        "Revive": True,
        "StartAnim": start_anim,
        "SlomoBulletKill": slomo,
        "EnableObjects": False,
        "Bosslevel": boss,
        "ExplosionDrumlevel": drums,
        "ExplosionGernadelevel": grenades,
        "PickUpPack": pack,
        "ModeType": mode,
    }


def boss(spawn, waves, enemies, player, health, damage, objective, pack, mode):
    """A boss fight: `spawn` enemies at once, every kill replaced until the total is in sight."""
    return level([[spawn] * waves], enemies, player, health, damage, objective, pack, mode, start_anim=True, boss=True, spare=3, far=50.0)


R, C, S, M, G, W = "Rifleman", "Commando", "Shotgunner", "Marksman", "Gunner", "Warlord"

FOLDER_0 = [
    level([[3]], [R], 500, 60, 3, "ShotKill", "GunPistolAndHealth", "Day", start_anim=True, delay=3),
    level([[3], [4]], [R], 480, 65, 3.5, "Nothing", "HealthPack", "Day", delay=3),
    level([area(4, 3), [4]], [R, C], 460, 70, 4, "LastKillSlowmo", "Ammo", "Random", slomo=True),
    level([area(4, 3), area(5)], [R, C], 440, 80, 4, "HealthInjection", "ShotAndHealth", "Night", drums=True),
    boss(4, 3, [W, R, C, R], 420, 90, 4.5, "AirDrop", "SMGAndHealth", "Day"),
    level([area(5), area(5), [4]], [R, C, S], 400, 100, 5, "ShotKill", "ShotPistolAndHealth", "Day", grenades=True),
    level([area(5, 4), area(5), area(5)], [R, C, S, M], 370, 110, 5.5, "HealthInjection", "ShotPistolSMGAndHealth", "Night", start_anim=True, far=50),
    level([area(5), area(6), area(5), [6]], [C, S, M, G], 340, 125, 6, "AirDrop", "Gun", "Random", drums=True, far=50),
    level([area(6, 5), area(6), area(6, 5), area(6), [6]], [R, C, S, M, G], 300, 140, 7, "LastKillSlowmo", "UltraPack", "Random", far=55, delay=5, slomo=True),
    boss(5, 4, [W, G, C, S], 280, 160, 8, "Nothing", "UltraPack", "Night"),
]

FOLDER_1 = [
    level([area(4), [4]], [R, C], 420, 110, 6, "ShotKill", "GunPistolAndHealth", "Day", start_anim=True),
    level([area(4), area(5)], [R, C], 400, 115, 6.5, "HealthInjection", "HealthPack", "Day"),
    level([area(5), area(5), [4]], [R, S, C], 380, 125, 7, "AirDrop", "Ammo", "Night", drums=True),
    level([area(5, 4), area(5), [5]], [R, S, C, M], 360, 135, 7.5, "Nothing", "SMGAndHealth", "Random"),
    boss(5, 3, [W, C, R, C], 340, 140, 8, "LastKillSlowmo", "ShotAndHealth", "Day"),
    level([area(6), area(5, 4), area(6)], [R, S, C, M], 320, 150, 8.5, "ShotKill", "ShotPistolAndHealth", "Night", far=50, grenades=True),
    level([area(6), area(6, 5), area(6), [5]], [C, S, M, G], 300, 160, 9, "HealthInjection", "ShotPistolSMGAndHealth", "Random", start_anim=True, far=50),
    level([area(6, 5), area(6), area(6, 5), [6]], [G, C, M, S], 270, 175, 10, "AirDrop", "Gun", "Day", far=55, drums=True),
    level([area(7), area(6, 5), area(7), area(6, 5), [7]], [R, C, S, M, G], 240, 190, 11, "LastKillSlowmo", "UltraPack", "Night", far=55, delay=5),
    boss(6, 4, [W, G, G, C], 220, 210, 12, "Nothing", "Nothing", "Random"),
]


def write(folder, levels):
    for i, data in enumerate(levels):
        path = os.path.join(ROOT, "content", "ScriptableObj", "LevelsData", f"LevelMode{folder}", f"{i}.json")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")
        kinds = "boss" if data["Bosslevel"] else f"{len(data['wavedata']['Areas'])} areas"
        print(f"LevelMode{folder}/{i}: {kinds}, {data['totalEnemy']} kills, player {data['PlayerHealth']}, enemy {data['EnemyHealth']}")


write(0, FOLDER_0)
write(1, FOLDER_1)
