/*
 * Runs the content validator over the shipped content and over copies that are each damaged in one
 * way, then plays small hand-made levels through LevelSimulation. Breakages supplies a breakage
 * name, a file and the expected error text, and Break uses the same name to choose the edit, so a
 * name must be spelled alike in both. The theory then copies the content, breaks it, validates it
 * and searches the errors for the text. The simulation tests need no content on disk, because they
 * build LevelsData in memory and check where a run gets stuck and how many kills it reaches.
 */
using System.Text.Json.Nodes;

namespace Gunwave.Game.Tests.Levels;

public class ContentValidatorTests
{
    [Fact]
    public void The_shipped_content_is_clean()
    {
        // The errors are joined into the assertion message, so a failure lists every fault at once
        // instead of only a count.
        var report = ContentValidator.Run(Engine.ContentPaths.Root);
        Assert.True(report.Errors.Count == 0, string.Join("\n", report.Errors));
        // The number is fixed here, so it has to change together with the number of level files
        // the summary reports.
        Assert.Contains("20 level files", report.Summary);
    }

    /// <summary>
    /// Parses the file, lets the callback change the tree in place and writes the whole tree back.
    /// The callback returns nothing, so it must alter the node it is given; pointing its parameter
    /// at another node would have no effect on the file.
    /// </summary>
    static void Edit(TempContent c, string file, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(c.Read(file))!;
        change(node);
        c.Write(file, node.ToJsonString());
    }

    const string L02 = "ScriptableObj/LevelsData/LevelMode0/2.json";
    /// <summary>
    /// Level 8 reaches area 4, which is why it shows up a scene that has too few waypoint groups or
    /// arrows.
    /// </summary>
    const string L08 = "ScriptableObj/LevelsData/LevelMode0/8.json";

    /// <summary>
    /// Each row holds the breakage name, the file handed to Break and a piece of the expected
    /// error. The piece may leave out the start of the path or the end of the message, since it is
    /// only searched for. The error need not name the damaged file: the two L08 rows damage a scene
    /// but are reported on the level, and the row with an extra level damages the profile but is
    /// reported on the absent level file.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "unknown level field", L02, "ScriptableObj/LevelsData/LevelMode0/2.json: unknown field 'Bossleve'" },
        { "more kills than the waves hold", L02, "LevelMode0/2.json: field 'totalEnemy': is 99" },
        { "a last wave larger than the enemies left", L02, "LevelMode0/2.json: field 'wavedata.Areas[0].wave[2].enemyEachWave': the level cannot be completed: area 0 wave 2 cannot be cleared: its quota is 6 kills" },
        { "an enemy that does not exist", L02, "LevelMode0/2.json: field 'Enemytypes[1]': there is no template at 'Prefabs/Enemies/Ghost'" },
        { "no enemies", L02, "LevelMode0/2.json: field 'Enemytypes': a level needs at least one enemy kind" },
        { "spawn distances the wrong way round", L02, "LevelMode0/2.json: field 'MaxDistanceEnemyspawn'" },
        { "a scene with too few waypoint groups", L08, "LevelMode0/8.json: field 'wavedata.Areas[4]': enemies spawn in area 4 but \"Snow scene\" (scenes/snow.json) has waypoint groups for areas 0 to 3" },
        { "a scene with too few arrows", L08, "LevelMode0/8.json: field 'wavedata.Areas[0].wave[2].LastEnemyOfArea': an area-clear display can end in area 4 but \"VEXA ENV\" (scenes/vexa-env.json) has arrows for areas 0 to 2" },
        { "a missing level", "ScriptableObj/LevelsData/LevelMode1/9.json", "ScriptableObj/LevelsData/LevelMode1/9.json: missing: level 9 of Campaign chapter 1" },
        { "an undefined material", "scenes/jungle.json", "scenes/jungle.json: field 'geometry[1].material': there is no material 'mudd'" },
        { "an unknown layout field", "scenes/itlay.json", "scenes/itlay.json: unknown field 'variants[1].sun.colour'" },
        { "a vector too short", "scenes/arab-desert.json", "scenes/arab-desert.json: field 'waypointGroups[2].points[0].position': expected 3 numbers, found 2" },
        { "an area without spawn points", "scenes/vexa-env.json", "scenes/vexa-env.json: field 'waypointGroups[1].points': an area needs at least one spawn point" },
        { "a wanderer of no known kind", "scenes/itlay.json", "scenes/itlay.json: field 'wanderers[1].kind': there is no wanderer kind 'tourist'; use one of civilian, worker" },
        { "soldiers that never miss", L02, "LevelMode0/2.json: field 'enemyInaccuracy': must be between 0.25" },
        { "the night variant first", "scenes/snow.json", "scenes/snow.json: field 'variants[0].mode': the day variant comes first" },
        { "stars and unlocks of different lengths", "profile/default.json", "profile/default.json: field 'gamemode[3].gamedata[0].levelstar': has 9 entries but levelUnlocked has 10" },
        { "a playable chapter with its first level locked", "profile/default.json", "profile/default.json: field 'gamemode[5].gamedata[0].levelUnlocked[0]'" },
        { "eleven modes", "profile/default.json", "profile/default.json: field 'gamemode': the game has 12 modes" },
        { "a gun list of the wrong length", "profile/default.json", "profile/default.json: field 'vehiclesUnlocked': has 15 entries but the shop has 16 guns" },
        { "no gun owned", "profile/default.json", "profile/default.json: field 'vehiclesUnlocked': no gun is owned at start" },
        { "a selected gun not owned", "profile/default.json", "profile/default.json: field 'lastSelectedVehicle': gun 20 is selected" },
        { "no characters", "profile/default.json", "profile/default.json: field 'lastSelectedCharacter': character 0 is selected but characterUnlocked does not own it" },
        { "a locked chapter selected", "profile/default.json", "profile/default.json: field 'lastSelectedchapter_of_gamemode': chapter 2 of mode 0 is selected but is not a playable chapter" },
        { "a selected level past the chapter", "profile/default.json", "profile/default.json: field 'gamemode[2].gamedata[0].lastselectedlevelofchapter': is 10 but the chapter's levels are numbered 0 to 9" },
        { "starting in debt", "profile/default.json", "profile/default.json: field 'goldCoins': is -5" },
        { "a chapter with more levels than its folder", "profile/default.json", "ScriptableObj/LevelsData/LevelMode0/10.json: missing: level 10 of CarbineMode chapter 0" },
        { "an enemy with an unknown gun", "enemies/Gunner.json", "enemies/Gunner.json: field 'gun': there is no gun 'laser'" },
        { "an unknown explosives field", "explosives/arsenal.json", "explosives/arsenal.json: unknown field 'creeper.hitpoint'" },
        { "a blast that reaches nowhere", "explosives/arsenal.json", "explosives/arsenal.json: field 'barrelExplosion.radius': must be above 0" },
        { "a creeper that sees behind itself", "explosives/arsenal.json", "explosives/arsenal.json: field 'creeper.viewangle': must be between 0 and 180 degrees" },
        { "a tutorial page without a statement", "missions/statements.json", "missions/statements.json: field 'statements[1]': is empty" },
        { "too few mission statements", "missions/statements.json", "missions/statements.json: field 'statements': has 2 texts but the tutorial shows 3 pages" },
    };

    /// <summary>
    /// Applies the one edit that belongs to the breakage name. The indexes in the edits lean on the
    /// shape of the shipped files, so reordering those files can make an edit throw or hit another
    /// entry.
    /// </summary>
    static void Break(TempContent c, string what, string file)
    {
        // There is no default case, so a row without a matching case leaves the copy whole and its
        // theory fails because the expected error is not found.
        switch (what)
        {
            case "unknown level field": Edit(c, file, n => n["Bossleve"] = true); break;
            case "more kills than the waves hold": Edit(c, file, n => n["totalEnemy"] = 99); break;
            // Wave 2 is the last of area 0. Kills in a last wave are not refilled, so a quota of 6
            // asks for more enemies than are still alive.
            case "a last wave larger than the enemies left": Edit(c, file, n => n["wavedata"]!["Areas"]![0]!["wave"]![2]!["enemyEachWave"] = 6); break;
            case "an enemy that does not exist": Edit(c, file, n => n["Enemytypes"]![1] = "Prefabs/Enemies/Ghost"); break;
            case "no enemies": Edit(c, file, n => n["Enemytypes"] = new JsonArray()); break;
            // A maximum of 2 falls below the level's minimum distance, and the error is expected
            // on the maximum field.
            case "spawn distances the wrong way round": Edit(c, file, n => n["MaxDistanceEnemyspawn"] = 2); break;
            // Edits the scene and not the file argument, which names the level that reports the
            // error. Dropping index 4 leaves groups 0 to 3 while the level still spawns in area 4.
            case "a scene with too few waypoint groups": Edit(c, "scenes/snow.json", n => n["waypointGroups"]!.AsArray().RemoveAt(4)); break;
            // The higher index goes first. Removing 3 first would move the old entry 4 down to 3,
            // and RemoveAt(4) would then miss it. Arrows for areas 0 to 2 remain.
            case "a scene with too few arrows": Edit(c, "scenes/vexa-env.json", n => { n["arrows"]!.AsArray().RemoveAt(4); n["arrows"]!.AsArray().RemoveAt(3); }); break;
            // The fault is the absence of the file, so this case deletes it instead of going
            // through Edit.
            case "a missing level": File.Delete(Path.Combine(c.Root, file)); break;
            case "an undefined material": Edit(c, file, n => n["geometry"]![1]!["material"] = "mudd"); break;
            case "an unknown layout field": Edit(c, file, n => n["variants"]![1]!["sun"]!["colour"] = "#ffffff"); break;
            case "a vector too short": Edit(c, file, n => n["waypointGroups"]![2]!["points"]![0]!["position"] = new JsonArray(1, 2)); break;
            case "an area without spawn points": Edit(c, file, n => n["waypointGroups"]![1]!["points"] = new JsonArray()); break;
            case "a wanderer of no known kind": Edit(c, file, n => n["wanderers"]![1]!["kind"] = "tourist"); break;
            // Zero lies under the lower bound of 0.25 that the expected message quotes.
            case "soldiers that never miss": Edit(c, file, n => n["enemyInaccuracy"] = 0); break;
            // Moves the first variant to the end, so the second becomes variants[0] and is the one
            // reported. A JsonNode can have only one parent; the clone has none and can therefore
            // be added to the array.
            case "the night variant first": Edit(c, file, n => { var v = n["variants"]!.AsArray(); var day = v[0]!.DeepClone(); v.RemoveAt(0); v.Add(day); }); break;
            // Removes one star entry only, leaving 9 against 10 unlock flags.
            case "stars and unlocks of different lengths": Edit(c, file, n => n["gamemode"]![3]!["gamedata"]![0]!["levelstar"]!.AsArray().RemoveAt(0)); break;
            case "a playable chapter with its first level locked": Edit(c, file, n => n["gamemode"]![5]!["gamedata"]![0]!["levelUnlocked"]![0] = false); break;
            // Index 11 is the last of the 12 modes, so the other modes keep their indexes.
            case "eleven modes": Edit(c, file, n => n["gamemode"]!.AsArray().RemoveAt(11)); break;
            case "a gun list of the wrong length": Edit(c, file, n => n["vehiclesUnlocked"]!.AsArray().RemoveAt(0)); break;
            // Clearing gun 0 is enough only while it is the one gun the shipped profile owns. If
            // another gun is owned at the start, it must be cleared here too.
            case "no gun owned": Edit(c, file, n => n["vehiclesUnlocked"]![0] = false); break;
            // The shop has 16 guns, numbered 0 to 15, so 20 is past the list as well as not owned.
            case "a selected gun not owned": Edit(c, file, n => n["lastSelectedVehicle"] = 20); break;
            // The selected character stays 0, which an empty ownership list cannot contain.
            case "no characters": Edit(c, file, n => n["characterUnlocked"] = new JsonArray()); break;
            case "a locked chapter selected": Edit(c, file, n => n["lastSelectedchapter_of_gamemode"] = 2); break;
            // The chapter has 10 levels, so 10 is the first index past the last one, 9.
            case "a selected level past the chapter": Edit(c, file, n => n["gamemode"]![2]!["gamedata"]![0]!["lastselectedlevelofchapter"] = 10); break;
            case "starting in debt": Edit(c, file, n => n["goldCoins"] = -5); break;
            case "a chapter with more levels than its folder":
                // Both lists grow by one, so their lengths still agree and the length check is not
                // what fires. The chapter now has 11 levels, and the file for index 10 does not
                // exist.
                Edit(c, file, n => { var ch = n["gamemode"]![1]!["gamedata"]![0]!; ch["levelUnlocked"]!.AsArray().Add(false); ch["levelstar"]!.AsArray().Add(0); });
                break;
            case "an enemy with an unknown gun": Edit(c, file, n => n["gun"] = "laser"); break;
            case "an unknown explosives field": Edit(c, file, n => n["creeper"]!["hitpoint"] = 90); break;
            // The bound is strict: a radius of exactly 0 is already an error.
            case "a blast that reaches nowhere": Edit(c, file, n => n["barrelExplosion"]!["radius"] = 0); break;
            case "a creeper that sees behind itself": Edit(c, file, n => n["creeper"]!["viewangle"] = 270); break;
            // A single space shows that blank text is treated as empty, not just text of no
            // length.
            case "a tutorial page without a statement": Edit(c, file, n => n["statements"]![1] = " "); break;
            case "too few mission statements": Edit(c, file, n => n["statements"]!.AsArray().RemoveAt(2)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_copy_is_reported_naming_the_file_and_the_field(string what, string file, string expected)
    {
        // Every row damages its own copy, so the damage of one row cannot reach another.
        using var copy = TempContent.CopyOfShipped();
        Break(copy, what, file);
        var errors = ContentValidator.Run(copy.Root).Errors;
        // One breakage may raise several errors, so any match will do, and the message prints them
        // all when none matches.
        Assert.True(errors.Any(e => e.Contains(expected, StringComparison.Ordinal)), $"no error containing\n  {expected}\namong\n  {string.Join("\n  ", errors)}");
    }

    /// <summary>
    /// All quotas belong to one area, and stuckAt is the field where the run can go no further, or
    /// null if it finishes. For quotas 5, 4, 5 the first two waves leave four enemies alive; the
    /// last wave is not refilled, so its fifth kill can never come.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 4, null)]                      // one wave: four spawned, four killed
    [InlineData(new[] { 5, 4, 4 }, 13, null)]               // the last wave's quota equals the enemies left
    [InlineData(new[] { 5, 4, 5 }, 14, "wavedata.Areas[0].wave[2].enemyEachWave")] // one more than are left
    [InlineData(new[] { 5, 9, 4 }, 18, null)]               // middle waves are refilled, so any quota goes
    [InlineData(new[] { 3, 2 }, 4, null)]                   // completion needs only totalEnemy, not every wave
    public void The_kill_counting_plays_through_like_the_objective_handler(int[] quotas, int total, string? stuckAt)
    {
        var d = new LevelsData
        {
            totalEnemy = total,
            wavedata = new WaveData { Areas = [new AreaData { wave = quotas.Select(q => new EachWave { enemyEachWave = q }).ToArray() }] },
        };
        var sim = LevelSimulation.Run(d);
        Assert.Equal(stuckAt, sim.StuckField);
        // The kill count is compared only for runs that finish; for a stuck run the field alone is
        // checked.
        if (stuckAt is null) Assert.Equal(total, sim.Kills);
    }

    [Fact]
    public void Enemies_left_over_from_an_area_carry_into_the_next_and_a_boss_level_refills_until_the_end()
    {
        // area 0 ends with two alive (six spawned, five kills refilled, then four unrefilled); area 1 adds three and needs three kills of the five alive
        var d = new LevelsData { totalEnemy = 12, wavedata = new WaveData { Areas = [new AreaData { wave = [new EachWave { enemyEachWave = 6 }, new EachWave { enemyEachWave = 3, LastEnemyOfArea = true }] }, new AreaData { wave = [new EachWave { enemyEachWave = 3 }] }] } };
        var sim = LevelSimulation.Run(d);
        // The totals add up to 6 + 3 + 3 = 12 kills, so completing the level takes every wave of
        // both areas.
        Assert.Null(sim.Stuck);
        Assert.Equal(1, sim.LastAreaReached);
        // Area 0 is the first to have a wave marked LastEnemyOfArea, so the first area-clear
        // display belongs to it.
        Assert.Equal(0, sim.FirstDisplayArea);
        // A wave of 2 can yield 30 kills only if enemies keep being refilled, although this is
        // also the area's last wave.
        var boss = new LevelsData { totalEnemy = 30, Bosslevel = true, wavedata = new WaveData { Areas = [new AreaData { wave = [new EachWave { enemyEachWave = 2 }] }] } };
        var b = LevelSimulation.Run(boss);
        Assert.Null(b.Stuck);
        Assert.Equal(30, b.Kills);
        Assert.Equal(0, b.LastAreaReached);
    }
}
