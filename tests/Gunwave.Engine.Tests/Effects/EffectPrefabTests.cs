/*
 * Checks the ready-made effects and the view presets in a running test world. Effects follow one
 * path: a builder returns an inactive template, spawning or instantiating it makes a live copy,
 * and stepping the host lets that copy emit, light up, sound and, for the explosion, destroy
 * itself. The last test applies a day or night preset to a scene, a sun and a camera.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Effects;

public class EffectPrefabTests
{
    public static TheoryData<string> Builders => new() { "muzzle", "explosion", "blood", "flame", "trail", "Concrete", "Metal", "Wood", "Dirt", "Water" };

    /// <summary>
    /// A name without an arm of its own is parsed as a SurfaceKind, case-sensitively; one that is
    /// neither makes Enum.Parse throw and so fails the test.
    /// </summary>
    static GameObject Build(string what) => what switch
    {
        "muzzle" => EffectPrefabs.MuzzleFlash(),
        "explosion" => EffectPrefabs.Explosion(),
        "blood" => EffectPrefabs.BloodSplash(),
        "flame" => EffectPrefabs.FlameJet(),
        "trail" => EffectPrefabs.SmokeTrail(),
        _ => EffectPrefabs.BulletImpact(Enum.Parse<SurfaceKind>(what)),
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void A_template_stays_quiet_and_its_copies_emit(string what)
    {
        using var host = TestWorld.Host();
        var template = Build(what);
        host.Step(3);
        Assert.False(template.ActiveSelf);
        // The template is inactive, so the search is told to include inactive objects; an empty
        // result would let this check pass on nothing.
        Assert.All(template.GetComponentsInChildren<ParticleSystem>(true), p => Assert.Equal(0, p.ParticleCount));

        var copy = EffectPrefabs.Spawn(template, new Vector3(0, 1, 0), Quaternion.Identity);
        host.RunFor(0.15f);
        Assert.Contains(copy.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);
        Assert.True(host.World.Module<ParticleModule>().LiveParticles > 0);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void An_explosion_flashes_a_point_light_plays_its_sound_and_removes_itself()
    {
        using var host = TestWorld.Host();
        var boom = EffectPrefabs.Spawn(EffectPrefabs.Explosion(), new Vector3(0, 0, 10), Quaternion.Identity);
        host.Step();
        var light = boom.GetComponentInChildren<Light>()!;
        Assert.Equal(LightKind.Point, light.Kind);
        Assert.True(light.Intensity > 6f);
        Assert.True(boom.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Contains(light, host.World.Module<RenderRegistry>().Lights);
        // Counted from the spawn, the light has to be off and unregistered by about 0.4 s, and the
        // object still there at 2.4 s but gone by 8.4 s.
        host.RunFor(0.4f);
        Assert.False(light.Enabled);
        Assert.DoesNotContain(light, host.World.Module<RenderRegistry>().Lights);
        host.RunFor(2f);
        Assert.True(boom != null); // smoke still hangs
        host.RunFor(6f);
        // The variable still holds its reference; the equality operator reports a destroyed object
        // as null.
        Assert.True(boom == null);
    }

    [Fact]
    public void A_muzzle_flash_fires_again_each_time_it_is_shown()
    {
        using var host = TestWorld.Host();
        var muzzle = EffectPrefabs.Spawn(EffectPrefabs.MuzzleFlash(), Vector3.Zero, Quaternion.Identity);
        var flash = muzzle.Transform.Find("Flash")!.GetComponent<ParticleSystem>()!;
        Assert.True(flash.Render.WeaponLayer);
        for (int shot = 0; shot < 3; shot++)
        {
            muzzle.SetActive(true);
            host.Step();
            // Exactly 2 on each showing: the burst starts over, and particles of the previous shot
            // do not add up to 4.
            Assert.Equal(2, flash.ParticleCount);
            host.RunFor(0.05f);
            muzzle.SetActive(false);
            host.Step();
        }
    }

    [Fact]
    public void Registered_effect_templates_copy_into_live_effects()
    {
        using var host = TestWorld.Host();
        EffectPrefabs.RegisterTemplates(host.World.Resources);
        var template = host.World.Resources.Load<GameObject>("Effects/Impact/Metal")!;
        // The first argument becomes the forward axis. The up hint is Z because one parallel to
        // the forward Y axis would leave the roll undefined.
        var hit = GameObject.Instantiate(template, Vector3.Zero, Quat.LookRotation(Vector3.UnitY, Vector3.UnitZ));
        host.Step();
        var sparks = hit.Transform.Find("Sparks")!.GetComponent<ParticleSystem>()!;
        Assert.True(sparks.ParticleCount > 0);
        Assert.True(hit.GetComponent<AudioSource>()!.IsPlaying);
        // pointed along the normal (+Y here), so the sparks fly up off the surface
        host.Step(2);
        Assert.All(sparks.Particles.ToArray(), p => Assert.True(p.Velocity.Y > 0f));
    }

    [Theory]
    [InlineData(ViewVariant.Day)]
    [InlineData(ViewVariant.Night)]
    public void A_view_variant_sets_the_scene_sun_and_far_clip(ViewVariant variant)
    {
        using var host = TestWorld.Host();
        var scene = host.World.Scenes.Active;
        var sun = new GameObject("sun").AddComponent<Light>();
        var cam = new GameObject("cam").AddComponent<Camera>();
        RenderPresets.Apply(scene, variant, sun, cam);
        Assert.Equal(RenderPresets.Settings(variant).FogEnd, scene.Render.FogEnd);
        Assert.Equal(scene.Render.FogEnd + 20f, cam.FarClip);
        bool night = variant == ViewVariant.Night;
        // Compared as an equality so that both variants are tested: night needs a sun below 0.5,
        // day one of at least 0.5.
        Assert.Equal(night, sun.Intensity < 0.5f);
        Assert.Equal(night, scene.Render.Ambient.R < 0.2f);
        Assert.True(sun.Transform.Forward.Y < 0f); // shining down
        // what the fog has swallowed is not drawn
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 0, scene.Render.FogEnd), Vector3.One)));
        // The far clip lies 20 beyond the end of the fog, so a box centred 40 beyond it is well
        // out of reach.
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, scene.Render.FogEnd + 40f), Vector3.One)));
    }
}
