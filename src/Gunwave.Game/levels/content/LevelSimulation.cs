namespace Gunwave.Game;

/// <summary>
/// Plays a level's kill counting through with no delays, one kill at a time, by the same rules as
/// the objective handler (replacements while an area's last wave is not current, no replacement
/// once the enemies alive suffice, the boss rule). It tells whether the level can be completed,
/// which areas are reached and from which area on an area-clear display can end.
/// </summary>
public sealed class LevelSimulation
{
    /// <summary>Why the level cannot be completed and at which field, or null when it can.</summary>
    public string? Stuck { get; private set; }
    public string? StuckField { get; private set; }

    /// <summary>The area and wave play was in when it stuck (-1 when it did not).</summary>
    public int StuckArea { get; private set; } = -1;

    public int StuckWave { get; private set; } = -1;

    /// <summary>The highest area index enemies are spawned in.</summary>
    public int LastAreaReached { get; private set; }

    /// <summary>The first area whose marked wave was current at a kill (its display ends in that area or a later one), or -1.</summary>
    public int FirstDisplayArea { get; private set; } = -1;

    /// <summary>The first wave marked to show the area-clear display, as a field path.</summary>
    public string? FirstDisplayField { get; private set; }

    public int Kills { get; private set; }

    public static LevelSimulation Run(LevelsData d)
    {
        var s = new LevelSimulation();
        if (d.Bosslevel) s.Boss(d);
        else s.Waves(d);
        return s;
    }

    static string WaveField(int area, int wave) => $"wavedata.Areas[{area}].wave[{wave}].enemyEachWave";

    void Boss(LevelsData d)
    {
        var first = d.wavedata.Areas[0].wave[0];
        int alive = first.enemyEachWave;
        while (Kills < d.totalEnemy)
        {
            if (alive <= 0)
            {
                Fail($"after {Kills} kills no enemy is alive and none will come", WaveField(0, 0), 0, 0);
                return;
            }
            alive--;
            Kills++;
            if (Kills >= d.totalEnemy) return;
            if (Kills + alive < d.totalEnemy) alive++;
        }
    }

    void Waves(LevelsData d)
    {
        var areas = d.wavedata.Areas;
        int area = 0, wave = 0, inWave = 0;
        int alive = areas[0].wave[0].enemyEachWave;
        while (Kills < d.totalEnemy)
        {
            if (alive <= 0)
            {
                Fail($"area {area} wave {wave} cannot be cleared: its quota is {areas[area].wave[wave].enemyEachWave} kills, but after {inWave} of them ({Kills} in the level) no enemy is alive and none will come", WaveField(area, wave), area, wave);
                return;
            }
            alive--;
            Kills++;
            inWave++;
            var current = areas[area].wave[wave];
            if (current.LastEnemyOfArea && FirstDisplayArea < 0)
            {
                FirstDisplayArea = area;
                FirstDisplayField = $"wavedata.Areas[{area}].wave[{wave}].LastEnemyOfArea";
            }
            if (Kills >= d.totalEnemy) return;
            if (Kills + alive >= d.totalEnemy) continue;
            int n = areas[area].wave.Length;
            if (inWave >= current.enemyEachWave)
            {
                wave++;
                inWave = 0;
                if (wave >= n)
                {
                    wave = 0;
                    area++;
                    if (area >= areas.Length)
                    {
                        Fail($"the last area is cleared after {Kills} kills, before the level's {d.totalEnemy}", "totalEnemy", area - 1, n - 1);
                        return;
                    }
                    LastAreaReached = area;
                    alive += areas[area].wave[0].enemyEachWave;
                    continue;
                }
                if (wave == n - 1) continue;
            }
            else if (wave >= n - 1)
            {
                continue;
            }
            alive++;
        }
    }

    void Fail(string why, string field, int area, int wave)
    {
        Stuck = why;
        StuckField = field;
        StuckArea = area;
        StuckWave = wave;
    }
}
