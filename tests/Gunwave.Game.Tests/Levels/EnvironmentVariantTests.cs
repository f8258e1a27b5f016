/*
 * Checks which of a level's two variants, day or night, Modeshandler shows for a given mode and
 * level type. Build sets up a registered objective holding the level data, two hidden variants and
 * the handler, then steps the host so the handler can choose. The tests read the outcome from the
 * active flags, Constants.DayNight and the fog of the active scene.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

public class EnvironmentVariantTests
{
    sealed record Variants(Modeshandler Handler, GameObject Day, GameObject Night, RenderSettings DaySky, RenderSettings NightSky);

    /// <summary>
    /// The objective and the selected mode must be in place before the handler is switched on,
    /// because its choice depends on both.
    /// </summary>
    static Variants Build(GameHost host, LevelsData.modetype type, int mode)
    {
        Toolbox.DB.Prefs.lastSelectedGameMode = mode;
        var handlerObject = new GameObject("Objective");
        handlerObject.SetActive(false); // holds the level data without loading it
        var objective = handlerObject.AddComponent<ObjectiveHandler>();
        objective.selectedleveldata = new LevelsData { ModeType = type };
        Toolbox.Set_objectivehandler(objective);

        // The two fog distances differ only so that a test can tell which sky was applied.
        var daySky = new RenderSettings { FogEnd = 200f };
        var nightSky = new RenderSettings { FogEnd = 90f };
        var day = Variant("Day", ModesData.Mode.Day, daySky);
        var night = Variant("Night", ModesData.Mode.Night, nightSky);
        var root = new GameObject("Modes");
        // Kept inactive while the component is added and Prefabs is filled, so the handler does
        // not start with an empty list.
        root.SetActive(false);
        var handler = root.AddComponent<Modeshandler>();
        handler.Prefabs = [day, night];
        root.SetActive(true);
        host.Step(2);
        return new Variants(handler, day, night, daySky, nightSky);
    }

    static GameObject Variant(string name, ModesData.Mode mode, RenderSettings sky)
    {
        var v = new GameObject(name);
        v.SetActive(false); // the level builds its variants hidden; the handler shows one
        var env = new GameObject(name + " environment");
        env.Transform.SetParent(v.Transform, false);
        // Hidden in its own right, so a test that finds it active knows the handler switched it on
        // and not just its parent.
        env.SetActive(false);
        var data = v.AddComponent<ModesData>();
        data.modes = mode;
        data.Environment = env;
        data.skyboxes = sky;
        return v;
    }

    /// <summary>
    /// The last value is both the variant's index in Prefabs and the expected Constants.DayNight: 0
    /// for day, 1 for night.
    /// </summary>
    [Theory]
    [InlineData(LevelsData.modetype.Day, 0, 0)]
    [InlineData(LevelsData.modetype.Night, 0, 1)]
    [InlineData(LevelsData.modetype.Night, 5, 1)]
    [InlineData(LevelsData.modetype.Night, 1, 0)]  // carbine, SMG, pistol and training show the day whatever the level says
    [InlineData(LevelsData.modetype.Night, 2, 0)]
    [InlineData(LevelsData.modetype.Night, 3, 0)]
    [InlineData(LevelsData.modetype.Night, 11, 0)]
    public void The_variant_shown_follows_the_mode_and_the_level(LevelsData.modetype type, int mode, int shown)
    {
        using var host = GameTest.Start();
        var v = Build(host, type, mode);
        var (on, off) = shown == 0 ? (v.Day, v.Night) : (v.Night, v.Day);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.True(on.GetComponent<ModesData>()!.Environment!.ActiveSelf);
        Assert.Equal(shown, Constants.DayNight);
        Assert.Equal(shown == 0 ? 200f : 90f, host.World.Scenes.Active.Render.FogEnd);
    }

    [Fact]
    public void A_random_level_shows_each_variant_about_half_the_time()
    {
        // The fixed seed makes the sequence of choices repeatable from run to run.
        using var host = GameTest.Start(seed: 7);
        int nights = 0;
        const int Runs = 200;
        for (int k = 0; k < Runs; k++)
        {
            var v = Build(host, LevelsData.modetype.Random, 0);
            Assert.NotEqual(v.Day.ActiveSelf, v.Night.ActiveSelf);
            if (v.Night.ActiveSelf)
            {
                nights++;
                Assert.Equal(1, v.Handler.i);
            }
        }
        // For 200 even choices the standard deviation is about 7, so three of them span roughly 79
        // to 121, inside the range allowed here.
        Assert.InRange(nights, 70, 130); // 100 expected; well outside three standard deviations of chance
    }
}
