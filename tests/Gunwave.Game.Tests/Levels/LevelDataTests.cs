using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

public class LevelDataTests
{
    /// <summary>
    /// Mode 0 uses its chapter as the folder number, mode 3 gives folder 1 for both chapters tried,
    /// and the other modes listed give folder 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 3, 3)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(6, 3, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(11, 0, 0)]
    public void The_folder_follows_the_mode_and_only_the_campaign_reads_its_chapter(int mode, int chapter, int folder)
    {
        Assert.Equal(folder, LevelDataLoader.FolderOf(mode, chapter));
    }

    /// <summary>
    /// The values 4 and -1 sit just outside the two ends of the valid range, 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_campaign_chapter_outside_zero_to_three_has_no_folder(int chapter)
    {
        Assert.Null(LevelDataLoader.FolderOf(0, chapter));
        Assert.Null(LevelDataLoader.PathOf(0, chapter, 0));
    }

    /// <summary>
    /// The result is a resource path, so it has no file extension. The level index is written as it
    /// is, so 12 becomes 12 and 0 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, "ScriptableObj/LevelsData/LevelMode2/4")]
    [InlineData(5, 0, 12, "ScriptableObj/LevelsData/LevelMode0/12")]
    [InlineData(3, 0, 7, "ScriptableObj/LevelsData/LevelMode1/7")]
    [InlineData(0, 0, 0, "ScriptableObj/LevelsData/LevelMode0/0")]
    public void Paths_carry_the_folder_and_the_level_index_without_leading_zeros(int mode, int chapter, int level, string path)
    {
        Assert.Equal(path, LevelDataLoader.PathOf(mode, chapter, level));
    }

    /// <summary>
    /// Builds a hidden root with a Body that carries the health and, if asked for, a Hand that
    /// carries the gun. With gun false there is no GunScript at all; with bullet false there is a
    /// gun whose bullet object has no BulletScript. The two flags give the incomplete enemies that
    /// Apply must leave alone.
    /// </summary>
    static GameObject Template(string name, bool gun = true, bool bullet = true, float health = 100f)
    {
        var t = new GameObject(name);
        t.SetActive(false);
        var body = new GameObject("Body");
        body.Transform.SetParent(t.Transform, false);
        body.AddComponent<HealthScript>().health = health;
        if (gun)
        {
            // The bullet is a separate object that only the gun refers to, so a search through the
            // template's children does not find it.
            var shot = new GameObject(name + "Bullet");
            shot.SetActive(false);
            if (bullet) shot.AddComponent<BulletScript>();
            var hand = new GameObject("Hand");
            hand.Transform.SetParent(body.Transform, false);
            hand.AddComponent<GunScript>().bulletObject = shot;
        }
        return t;
    }

    [Fact]
    public void Applying_writes_the_player_and_the_templates_and_later_copies_inherit()
    {
        using var host = GameTest.Start();
        var rifleman = Template("Rifleman");
        var odd = Template("Odd", bullet: false, health: 70f);
        var unarmed = Template("Unarmed", gun: false, health: 55f);
        var player = new GameObject("Player");
        player.SetActive(false); // only its hit points matter here
        var pc = player.AddComponent<playercontroller>();
        // The list mixes a complete template, two incomplete ones and a null entry, which Apply
        // has to pass over without throwing.
        var data = new LevelsData { PlayerHealth = 240f, EnemyHealth = 180f, enemyBulletDamage = 9f, Enemytypes = [rifleman, odd, unarmed, null!] };

        LevelDataLoader.Apply(data, player);

        Assert.Equal((240f, 240f), (pc.hitpoints, pc.maxhitpoints));
        // The true argument includes inactive objects, which is needed because the templates are
        // hidden.
        Assert.Equal(180f, rifleman.GetComponentInChildren<HealthScript>(true)!.health);
        Assert.Equal(9f, rifleman.GetComponentInChildren<GunScript>(true)!.bulletObject!.GetComponent<BulletScript>()!.damage);
        Assert.Equal(70f, odd.GetComponentInChildren<HealthScript>(true)!.health);      // its gun bullet is no bullet: left as authored
        Assert.Equal(55f, unarmed.GetComponentInChildren<HealthScript>(true)!.health);
        // Copied after Apply, so the copy has 180 and not the 100 the template was built with.
        var copy = GameObject.Instantiate(rifleman);
        Assert.Equal(180f, copy.GetComponentInChildren<HealthScript>(true)!.health);
    }

    [Fact]
    public void Level_data_loads_through_the_resources_with_its_enemy_templates_and_unloads()
    {
        using var content = TempContent.Create(("ScriptableObj/LevelsData/LevelMode0/0.json",
            """{"totalEnemy":6,"wavedata":{"Areas":[{"wave":[{"enemyEachWave":4},{"enemyEachWave":2,"LastEnemyOfArea":true}]}]},"Enemytypes":["Prefabs/Test/Rifleman"],"EnemyHealth":150,"enemyBulletDamage":7,"PlayerHealth":300,"ObjectiveType":"AirDrop","PickUpPack":5,"ModeType":"Random","MinDistanceEnemyspawn":5,"MaxDistanceEnemyspawn":60}"""));
        // The template is registered before the game starts, so its path can be resolved when the
        // level's Enemytypes are read.
        using var host = GameTest.Start(contentDirectory: content.Root, before: w => w.Resources.RegisterTemplate("Prefabs/Test/Rifleman", () => Template("Rifleman")));
        var prefs = Toolbox.DB.Prefs;
        prefs.lastSelectedGameMode = 0;
        prefs.lastSelectedchapter_of_gamemode = 0;
        prefs.CurrentChapter.lastselectedlevelofchapter = 0;

        // The call returns the data and also hands back the level index and a problem text, which
        // is empty on success.
        var data = LevelDataLoader.LoadSelected(prefs, out var level, out var problem);

        Assert.NotNull(data);
        Assert.Equal(0, level);
        Assert.Equal("", problem);
        Assert.Equal(6, data!.totalEnemy);
        Assert.Equal([4, 2], data.wavedata.Areas[0].wave.Select(w => w.enemyEachWave));
        Assert.True(data.wavedata.Areas[0].wave[1].LastEnemyOfArea);
        Assert.Equal(LevelsData.objectivetype.AirDrop, data.ObjectiveType);
        Assert.Equal(LevelsData.pickuppack.ShotPistolSMGAndHealth, data.PickUpPack); // kinds read by name or number
        Assert.Equal(LevelsData.modetype.Random, data.ModeType);
        var template = Assert.Single(data.Enemytypes);
        // The level refers to the very template the resources hold, not a copy, so what is written
        // to one is seen through the other.
        Assert.Same(host.World.Resources.Load<GameObject>("Prefabs/Test/Rifleman"), template);

        var handler = new GameObject("Handler").AddComponent<ObjectiveHandler>();
        // The handler gets the same object as the earlier call, so the second load is served from
        // what is already in memory.
        Assert.Same(data, handler.SelectedLevelData);
        // The template was built with 100, so 150 shows that adding the handler also applied the
        // level's numbers.
        Assert.Equal(150f, template.GetComponentInChildren<HealthScript>(true)!.health);
        handler.UnloadAssetsFromMemory();
        Assert.False(host.World.Resources.IsLoaded(LevelDataLoader.PathOf(0, 0)));
    }
}
