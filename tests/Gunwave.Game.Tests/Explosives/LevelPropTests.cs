/*
 * Loads a real level through the game manager and checks that its layout yields working props: a
 * barrel that survives one hit and explodes on the second, and a pickup on each grenade spot.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Explosives;

public class LevelPropTests
{
    [Fact]
    public void A_level_layout_s_barrels_blow_up_when_shot_enough_and_its_grenade_crates_give_grenades()
    {
        using var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        // Mode and chapter are set before loading, so the result does not hang on what the
        // preferences held.
        p.lastSelectedGameMode = 0;
        p.lastSelectedchapter_of_gamemode = 0;
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_GameMode1);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 3f, "the level scene");
        host.Step(3);

        var spots = host.World.FindAll<BarrelSpot>();
        Assert.NotEmpty(spots);
        var barrel = spots[0].GetComponent<explosive>()!;
        Assert.Equal("Drum", barrel.GameObject.Tag);
        // The barrel template has 100 hitpoints, so the first 50 must leave it standing and the
        // second must destroy it.
        barrel.GameObject.SendMessageUpwards("Damage", 50f);
        host.Step();
        Assert.True(EngineObject.Exists(barrel.GameObject));
        barrel.GameObject.SendMessageUpwards("Damage", 50f);
        host.Step();
        Assert.False(EngineObject.Exists(barrel.GameObject));
        Assert.NotEmpty(host.World.FindAll<explosionForce>());
        Assert.All(host.World.FindAll<PickupSpot>().Where(s => s.kind == "grenade"), s => Assert.NotNull(s.GetComponent<grenadepickup>()));
        var errors = host.Log.Errors.ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
