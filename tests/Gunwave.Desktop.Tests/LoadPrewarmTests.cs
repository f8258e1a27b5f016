/*
 * Checks that the looks LoadPrewarm lists for an animated body are the ones drawn later, so that
 * merging them while loading pays off. The test builds a soldier with visible, switched-off and
 * transparent parts, merges one look ahead with RigBatcher, then switches that part on and expects
 * the same merged shape again.
 */
using Gunwave.Desktop.Rendering;
using Gunwave.Desktop.Window;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class LoadPrewarmTests
{
    static MeshRenderer Part(string name, Transform parent, bool on = true, bool clear = false)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name);
        go.Transform.SetParent(parent, false);
        var r = go.GetComponent<MeshRenderer>()!;
        if (clear) r.Material = new Material(new Color(1f, 1f, 1f, 0.4f)) { Transparent = true };
        go.SetActive(on);
        return r;
    }

    [Fact]
    public void A_body_is_merged_ahead_as_shown_and_with_each_switched_off_part_on_as_its_first_shot_shows_it()
    {
        using var host = new GameHost();
        var soldier = new GameObject("soldier");
        soldier.AddComponent<Animator>();
        var torso = Part("torso", soldier.Transform);
        var gun = Part("gun", soldier.Transform);
        var flash = Part("MuzzleFlash", gun.Transform, on: false);
        var spare = Part("spare", soldier.Transform, on: false);
        Part("glass", soldier.Transform, clear: true);
        var crate = Part("crate", new GameObject("level").Transform);

        var looks = new List<(Transform Root, List<MeshRenderer> Parts)>();
        // The switched-off parts are added by hand. The crate has no Animator above it, so it must
        // give no look.
        LoadPrewarm.BodyLooks(host.World.Module<RenderRegistry>().Renderers.Append(flash).Append(spare).Append(crate), looks);
        Assert.All(looks, l => Assert.Same(soldier.Transform, l.Root));
        // The body as shown comes first, then one look for each switched-off part; the transparent
        // glass is in none. Sorting makes the order of parts within a look irrelevant.
        Assert.Equal([[torso, gun], [torso, gun, flash], [torso, gun, spare]], looks.Select(l => l.Parts.OrderBy(p => p.Name == "torso" ? 0 : p.Name == "gun" ? 1 : 2).ToList()));

        // what the first shot shows is the look merged ahead
        var rigs = new RigBatcher();
        var ahead = rigs.Prepare(soldier.Transform, looks[1].Parts);
        flash.GameObject.SetActive(true);
        host.Step();
        rigs.Update(host.World.Module<RenderRegistry>().Renderers.Where(r => !r.Material.Transparent && r != crate).ToList());
        // Same object, not just equal: the shape was reused and not merged again.
        Assert.Same(ahead, Assert.Single(rigs.Active).Shape);
    }
}
