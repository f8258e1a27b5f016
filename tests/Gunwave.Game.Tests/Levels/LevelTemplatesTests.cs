/*
 * Checks which enemy templates can be known before a level is built: EnemyTemplatesOf reads their
 * paths out of the level's JSON file, and LevelTemplates.Ahead gives none in a repeatable world.
 */
namespace Gunwave.Game.Tests.Levels;

/// <summary>The templates a level's build makes ahead behind its loading screen.</summary>
public class LevelTemplatesTests
{
    /// <summary>
    /// Entries that are not strings are dropped one by one, so null and 7 go and Rifleman stays. A
    /// value that is not an array, a root that is not an object and text cut off midway give an
    /// empty list and no exception.
    /// </summary>
    [Theory]
    [InlineData("""{"totalEnemy":3,"Enemytypes":["Prefabs/Enemies/Rifleman","Prefabs/Enemies/Commando"]}""", "Prefabs/Enemies/Rifleman,Prefabs/Enemies/Commando")]
    [InlineData("""{"Enemytypes":["Prefabs/Enemies/Rifleman",null,7]}""", "Prefabs/Enemies/Rifleman")]
    [InlineData("""{"Enemytypes":"Prefabs/Enemies/Rifleman"}""", "")]
    [InlineData("""[1,2]""", "")]
    [InlineData("""{"Enemytypes":["Prefabs/Ene""", "")]
    public void The_soldier_kinds_of_a_level_are_read_from_its_file_without_building_them(string file, string kinds)
    {
        using var content = TempContent.Create(("ScriptableObj/LevelsData/LevelMode0/4.json", file));
        Assert.Equal(kinds, string.Join(",", LevelDataLoader.EnemyTemplatesOf("ScriptableObj/LevelsData/LevelMode0/4", content.Root)));
        Assert.Empty(LevelDataLoader.EnemyTemplatesOf("ScriptableObj/LevelsData/LevelMode0/5", content.Root)); // no such file
    }

    [Fact]
    public void A_repeatable_world_makes_nothing_ahead_so_its_levels_build_in_the_frames_they_always_took()
    {
        using var host = GameTest.Start();
        Assert.True(host.World.Options.Repeatable);
        Assert.Empty(LevelTemplates.Ahead());
    }
}
