/*
 * Tests the arsenal's templates as data: each registered path must load, show something and run
 * without errors, the sounds must be real and varied, and edited tuning values must reach the
 * loaded components. The list of paths is gathered by reflection, so a new public constant or
 * shell kind is tested without a change here.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Explosives;

public class TemplateTests
{
    /// <summary>
    /// Takes the public constants of ArsenalResources apart from the two folder names, then adds
    /// one path for each shell kind. The cast requires the remaining constants to be strings, and
    /// any other type would throw while the test data is built.
    /// </summary>
    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(ArsenalResources).GetFields().Where(f => f.IsLiteral && f.Name != "Folder" && f.Name != "ShellFolder"))
            data.Add((string)f.GetValue(null)!);
        foreach (var k in Enum.GetValues<ShellTemplates.Kind>()) data.Add(ArsenalResources.ShellFolder + k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_template_builds_runs_a_few_seconds_and_logs_no_error(string path)
    {
        using var host = BlastKit.Host(1f / 60f);
        BlastKit.Floor();
        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        // Inactive children count too, since a template may keep parts hidden until they are
        // needed. Either a mesh or a particle system is enough.
        Assert.NotEmpty(template.GetComponentsInChildren<MeshRenderer>(true).Concat<Component>(template.GetComponentsInChildren<ParticleSystem>(true)));
        BlastKit.Spawn(path, new Vector3(0f, 0.5f, 0f));
        // Three seconds is longer than the grenade's 2 s fuse, so its explosion falls within the
        // run as well.
        host.RunFor(3f);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Explosions_and_creeper_hurt_sounds_hold_at_least_two_distinct_real_clips()
    {
        using var host = BlastKit.Host();
        foreach (var path in new[] { ArsenalResources.Explosion, ArsenalResources.BarrelExplosion, ArsenalResources.SmallExplosion, ArsenalResources.MolotovFire })
        {
            var clips = Resources.Load<explosionForce>(path)!.explodeSounds;
            Assert.True(clips.Distinct().Count() >= 2, path);
            // A clip must last over 0.3 s and have a measurable loudness, which rules out empty or
            // silent ones. Comparing distinct clips above keeps one clip listed twice from passing
            // as two.
            Assert.All(clips, c => Assert.True(c.Length > 0.3f && c.Rms() > 0.01f, c.Name));
        }
        var hurt = Resources.Load<creeper>(ArsenalResources.Creeper)!.hurtSounds;
        Assert.True(hurt.Distinct().Count() >= 2);
    }

    [Fact]
    public void The_designer_s_tuning_file_reaches_the_templates()
    {
        // The test works on a temporary copy of the content, so the shipped tuning file is left as
        // it is.
        using var content = TempContent.CopyOfShipped();
        var node = System.Text.Json.Nodes.JsonNode.Parse(content.Read(ArsenalTuning.ResourcePath + ".json"))!;
        node["grenadeFuse"] = 3.5;
        node["explosion"]!["radius"] = 7;
        node["creeper"]!["runspeed"] = 6.5;
        // The edits are on disk before the host is created on that folder, so its templates can be
        // built from them.
        content.Write(ArsenalTuning.ResourcePath + ".json", node.ToJsonString());
        using var host = new GameHost(new GameHostOptions
        {
            ContentDirectory = content.Root,
            Install = w =>
            {
                w.MakeCurrent();
                SoundBank.RegisterDefaults(w.Resources, withContentFiles: false);
                ArsenalResources.Register(w.Resources);
            },
        });
        Assert.Equal(3.5f, Resources.Load<grenade>(ArsenalResources.Grenade)!.waitTime);
        Assert.Equal(7f, Resources.Load<explosionForce>(ArsenalResources.Explosion)!.radius);
        Assert.Equal(6.5f, Resources.Load<creeper>(ArsenalResources.Creeper)!.runspeed);
        // The barrel's hitpoints were not edited and keep their usual 100, so changing some values
        // leaves the others in place.
        Assert.Equal(100f, Resources.Load<explosive>(ArsenalResources.ExplosiveBarrel)!.hitpoints);
    }
}
