/*
 * Checks how RigBatcher merges the renderers of a body into shared shapes. Most tests build
 * soldiers with Scene, hand the registry's renderers to Update, then inspect Active for the merged
 * bodies, Loose for renderers left alone, and each shape's Groups for the merged meshes with their
 * lighter versions. In these scenes, adding, hiding or showing objects is followed by a host step
 * before the next Update. The gun test passes its own list of renderers, and the clustering test
 * uses MeshSimplifier alone.
 */
using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class RigBatcherTests
{
    /// <summary>
    /// Builds soldiers 2 m apart and one crate that belongs to no body. The objects are made inside
    /// the scene's load callback, so the list and the crate are filled only once Load has run. The
    /// caller disposes the host.
    /// </summary>
    static (GameHost host, List<HumanoidRig> rigs, MeshRenderer box) Scene(int soldiers)
    {
        var host = new GameHost();
        var rigs = new List<HumanoidRig>();
        MeshRenderer? box = null;
        host.World.Scenes.Register(0, "rigs", _ =>
        {
            for (int i = 0; i < soldiers; i++)
            {
                var root = new GameObject($"soldier {i}");
                root.Transform.Position = new Vector3(i * 2f, 0, 5);
                rigs.Add(HumanoidRig.Build(root.Transform));
            }
            box = Primitives.Create(PrimitiveType.Cube, "crate").GetComponent<MeshRenderer>();
        });
        host.World.Scenes.Load(0);
        host.Step(3);
        return (host, rigs, box!);
    }

    /// <summary>
    /// Each call makes a new batcher with no shapes from earlier calls. A test about what is kept
    /// between frames must call Update again on the same instance.
    /// </summary>
    static RigBatcher Update(GameHost host)
    {
        var b = new RigBatcher();
        b.Update(host.World.Module<RenderRegistry>().Renderers);
        return b;
    }

    [Fact]
    public void A_gun_in_hand_is_one_body_under_its_topmost_parent_whose_parts_may_move_and_whose_glass_stays_loose()
    {
        var host = new GameHost();
        using var _ = host;
        var camera = new GameObject("weapon camera");
        var gun = new GameObject("gun");
        gun.Transform.SetParent(camera.Transform, false);
        // The first and last parts share a colour, yet all four must end in one group: plain
        // colours do not split a body.
        var colours = new[] { Color.Gray, new Color(0.3f, 0.2f, 0.1f), Color.Black, Color.Gray };
        var parts = new List<MeshRenderer>();
        for (int i = 0; i < colours.Length; i++)
        {
            var part = Primitives.Create(PrimitiveType.Cube, $"part {i}");
            // The last part hangs from the third one and not from the gun, so the root must be
            // found through a longer chain of parents.
            part.Transform.SetParent(i == 3 ? parts[2].Transform : gun.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 0, i * 0.1f);
            var r = part.GetComponent<MeshRenderer>()!;
            r.Material = new Material(colours[i]);
            parts.Add(r);
        }
        var lens = Primitives.Create(PrimitiveType.Quad, "lens").GetComponent<MeshRenderer>()!;
        lens.Transform.SetParent(gun.Transform, false);
        // Transparency is what keeps the lens out of the merged body.
        lens.Material = new Material(new Color(0.5f, 0.7f, 1f, 0.3f)) { Transparent = true };
        var b = new RigBatcher(whole: true);
        b.Update([.. parts, lens]);
        Assert.Equal([lens], b.Loose);
        var rig = Assert.Single(b.Active);
        Assert.Same(camera.Transform, rig.Root);
        var g = Assert.Single(rig.Shape!.Groups);
        Assert.Equal(4, g.Members.Length);
        // the magazine drops: its part's matrix follows, the merged mesh stays
        var shape = rig.Shape;
        parts[3].Transform.LocalPosition += new Vector3(0, -0.2f, 0);
        b.Update([.. parts, lens]);
        Assert.Same(shape, Assert.Single(b.Active).Shape);
        // Members holds indices into the rig's Ordered list, and PartsOf gives matrices in the
        // order of Members. The part's slot therefore has to be looked up through both.
        int k = Array.FindIndex(g.Members, m => rig.Ordered[m] == parts[3]);
        Assert.Equal(ViewMatrices.Model(parts[3].Transform.LocalToWorldMatrix), b.PartsOf(rig, g)[k]);
    }

    [Fact]
    public void A_body_in_plain_colours_is_one_draw_and_bodies_built_alike_share_their_merged_meshes()
    {
        var (host, rigs, box) = Scene(3);
        using var _ = host;
        // a gun of two plain colours in the hand, as the soldiers carry
        var steel = new Material(new Color(0.2f, 0.2f, 0.25f));
        // The same two material objects go to all the soldiers, so the bodies stay alike and can
        // share one shape.
        var wood = new Material(new Color(0.4f, 0.25f, 0.1f));
        foreach (var rig in rigs)
            foreach (var m in new[] { steel, wood })
            {
                var part = Primitives.Create(PrimitiveType.Cube, "gun part");
                part.Transform.SetParent(rig.GunSocket!, false);
                part.GetComponent<MeshRenderer>()!.Material = m;
            }
        host.Step();
        var b = Update(host);
        Assert.Equal([box], b.Loose);
        Assert.Equal(3, b.Active.Count);
        var shape = b.Active[0].Shape!;
        Assert.All(b.Active, r => Assert.Same(shape, r.Shape));
        var g = Assert.Single(shape.Groups);
        Assert.Equal(rigs[0].GetComponentsInChildren<MeshRenderer>().Length, g.Members.Length);
        // The group's own material is white because the colours have moved into the vertices.
        Assert.Equal(Color.White, g.Material.Color);
        // each part's colour is in its vertices: the steel part's vertices carry the steel colour
        int steelPart = Array.IndexOf(shape.Materials, steel), first = 0;
        // Adds up the vertices of the members ahead of the steel part, since the merged mesh lays
        // members end to end. With parts of 24 and 30 vertices before it, its first vertex is
        // number 54.
        for (int k = 0; k < Array.IndexOf(g.Members, steelPart); k++) first += shape.Meshes[g.Members[k]].Vertices.Length;
        Assert.Equal(steel.Color, g.Near.Colors![first]);
        // A rig mesh that already has vertex colours must keep them through the merge.
        Assert.Equal(rigs[0].Hips!.GetComponentInChildren<MeshRenderer>()!.Mesh!.Colors![0], g.Near.Colors![0]);
        // the body's parts bring their lighter versions; the gun's few boxes have none and stay whole in every one
        var body = shape.Meshes.Where(m => m.Far is not null).ToArray();
        // Versions 1 to 3 follow one, two and three Far links of each body mesh. The two gun boxes
        // add their full 12 triangles each, so 24 to every version.
        Assert.Equal(body.Sum(m => m.Far!.TriangleCount) + 2 * 12, g.Versions[1].TriangleCount);
        Assert.Equal(body.Sum(m => m.Far!.Far!.TriangleCount) + 2 * 12, g.Versions[2].TriangleCount);
        Assert.Equal(body.Sum(m => m.Far!.Far!.Far!.TriangleCount) + 2 * 12, g.Versions[3].TriangleCount);
    }

    [Fact]
    public void A_textured_part_keeps_a_draw_of_its_own_and_a_new_colour_gives_a_new_shape()
    {
        var (host, rigs, _) = Scene(1);
        using var _host = host;
        var patch = Primitives.Create(PrimitiveType.Cube, "badge");
        patch.Transform.SetParent(rigs[0].Chest!, false);
        var badge = patch.GetComponent<MeshRenderer>()!;
        badge.Material = new Material(Color.White, new Texture(1, 1, [255, 0, 0, 255]));
        host.Step();
        var b = Update(host);
        var groups = b.Active[0].Shape!.Groups;
        // The plain parts share one group, and the textured badge has the other to itself.
        Assert.Equal(2, groups.Count);
        Assert.Contains(groups, g => ReferenceEquals(g.Material, badge.Material) && g.Members.Length == 1);

        var before = b.Active[0].Shape;
        // The material is swapped without stepping the host, so Update itself has to notice the
        // change. Plain red needs no texture, so the badge then joins the single group.
        badge.Material = new Material(Color.Red);
        b.Update(host.World.Module<RenderRegistry>().Renderers);
        Assert.NotSame(before, b.Active[0].Shape);
        Assert.Single(b.Active[0].Shape!.Groups);
    }

    [Fact]
    public void A_body_keeps_its_version_within_a_band_round_each_switch_so_it_does_not_flicker()
    {
        var (host, _, _) = Scene(1);
        using var _host = host;
        var b = Update(host);
        // The expected versions fit a band of about 8 % round each switch: outwards the body
        // changes near 10.8 and 21.6 m, inwards near 18.4 and 9.2 m.
        b.Switches = [10f, 20f];
        var rig = b.Active[0];
        var centre = rig.Bounds.Center;
        // walking away past both switches, standing about the far one, coming back, then a jump from near to far and back
        var path = new (float distance, int version)[]
        {
            (5, 0), (10.5f, 0), (10.9f, 1), (20.5f, 1), (21.5f, 1), (21.7f, 2), (20f, 2), (18.5f, 2), (18.3f, 1), (19.5f, 1),
            (9.3f, 1), (9.1f, 0), (40f, 2), (3f, 0),
        };
        // The order of the path matters, because each pick starts from the version picked before
        // it: 20.5 m gives version 1 on the way out, while 20 m gives version 2 on the way back.
        // The jumps to 40 m and 3 m must skip the middle version in one pick.
        foreach (var (distance, version) in path)
            Assert.True(version == b.PickVersion(rig, centre - new Vector3(0, 0, distance)), $"at {distance} m: version {rig.Version}");
    }

    [Fact]
    public void The_part_matrices_put_every_merged_vertex_where_its_own_renderer_would_draw_it()
    {
        var (host, rigs, _) = Scene(1);
        using var _host = host;
        // Turned so that a wrong or untransposed rotation moves the vertices; an unturned body
        // could hide the mistake.
        rigs[0].Transform.Parent!.Rotation = Quat.Euler(0, 40, 0);
        host.Step(2);
        var b = Update(host);
        var rig = b.Active[0];
        foreach (var g in rig.Shape!.Groups)
        {
            var matrices = b.PartsOf(rig, g).ToArray();
            // Runs on over all members, because their vertices follow each other in the merged
            // mesh in the order of Members.
            int v = 0;
            for (int k = 0; k < g.Members.Length; k++)
            {
                var r = rig.Ordered[g.Members[k]];
                foreach (var p in r.Mesh!.Vertices)
                {
                    // Each vertex stores its part's slot within the group, not the index in
                    // Ordered; that slot picks its matrix.
                    Assert.Equal(k, (int)g.NearParts[v]);
                    var expected = Vector3.Transform(p, r.Transform.LocalToWorldMatrix);
                    // the shader's layout is the transposed one: column vectors
                    var got = Vector3.Transform(g.Near.Vertices[v], Matrix4x4.Transpose(matrices[k]));
                    Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"part {k} vertex {v}: {got} instead of {expected}");
                    v++;
                }
            }
            // The merged mesh holds no vertices beyond those of its members.
            Assert.Equal(g.Near.Vertices.Length, v);
        }
        Assert.True(rig.Bounds.Contains(rigs[0].Head!.Position));
    }

    [Fact]
    public void A_hidden_part_gives_the_body_a_shape_of_its_own_and_the_far_version_is_lighter()
    {
        var (host, rigs, _) = Scene(2);
        using var _host = host;
        var before = Update(host);
        var whole = before.Active[0].Shape!;
        // Only the renderer is switched off, and the object stays active; that alone must take the
        // part out of the merged body.
        rigs[1].Head!.GetComponentInChildren<MeshRenderer>()!.Enabled = false;
        host.Step();
        var after = Update(host);
        var shapes = after.Active.Select(r => r.Shape!).ToArray();
        Assert.NotSame(shapes[0], shapes[1]);
        // One hidden mesh fewer, while everything else is still merged.
        Assert.Equal(shapes[0].Meshes.Length - 1, shapes[1].Meshes.Length);
        int near = whole.Groups.Sum(g => g.Near.TriangleCount), far = whole.Groups.Sum(g => g.Far.TriangleCount);
        // the rig's parts bring lighter versions of their own, and those are what is drawn
        var g = Assert.Single(whole.Groups);
        Assert.Equal(4, g.Versions.Length);
        Assert.Equal(whole.Meshes.Sum(m => m.Far!.TriangleCount), g.Versions[1].TriangleCount);
        Assert.Equal(whole.Meshes.Sum(m => m.Far!.Far!.TriangleCount), g.Versions[2].TriangleCount);
        // Far is checked against the end of the chain, three links down, so it stands for the
        // lightest version.
        Assert.Equal(whole.Meshes.Sum(m => m.Far!.Far!.Far!.TriangleCount), far);
        Assert.True(far < g.Versions[2].TriangleCount && g.Versions[2].TriangleCount < g.Versions[1].TriangleCount && g.Versions[1].TriangleCount < near,
            $"versions of {near}, {g.Versions[1].TriangleCount}, {g.Versions[2].TriangleCount}, {far} triangles");
        Assert.True(far < near * 0.5, $"far {far} triangles against near {near}");
        // Every version needs one part index per vertex, as lighter meshes have fewer vertices and
        // cannot use the near version's list.
        Assert.All(g.Versions.Zip(g.VersionParts), v => Assert.Equal(v.First.Vertices.Length, v.Second.Length));
    }

    [Fact]
    public void Clustering_merges_vertices_of_a_cell_and_keeps_a_coarse_box_whole()
    {
        // The sphere is 1 m across and the cells 0.2 m, so many neighbouring vertices fall
        // together.
        var sphere = Primitives.Sphere(0.5f, 16, 12);
        var far = MeshSimplifier.Cluster(sphere, 0.2f);
        Assert.True(far.Vertices.Length < sphere.Vertices.Length / 2);
        // Indices must be renumbered for the shorter vertex list.
        Assert.All(far.Indices, i => Assert.InRange(i, 0, far.Vertices.Length - 1));
        // Merging may pull the outline in, but must not shrink the sphere below 0.7 m or make it
        // grow noticeably.
        Assert.InRange(far.Bounds.Size.X, 0.7f, 1.01f);
        var box = Primitives.Box(Vector3.One);
        // With 1 cm cells, corners 1 m apart never share one, so no triangle may collapse.
        var same = MeshSimplifier.Cluster(box, 0.01f);
        Assert.Equal(box.TriangleCount, same.TriangleCount);
    }

    [Fact]
    public void A_body_merged_ahead_while_hidden_is_the_shape_its_first_drawn_frame_uses()
    {
        var (host, rigs, _) = Scene(2);
        using var _host = host;
        foreach (var rig in rigs) rig.GameObject.SetActive(false); // waiting to be placed, as a wave's soldiers do
        host.Step();
        var b = new RigBatcher();
        // Inactive parts are asked for explicitly, because the whole body is hidden at this point.
        var parts = rigs[0].GetComponentsInChildren<MeshRenderer>(true);
        var root = parts[0].GetComponentInParent<Animator>(true)!.Transform;
        var ahead = b.Prepare(root, parts);
        Assert.Equal(1, b.Shapes);
        // Every part is in a group, so nothing is left to merge later.
        Assert.Equal(parts.Length, ahead.Groups.Sum(g => g.Members.Length));

        foreach (var rig in rigs) rig.GameObject.SetActive(true);
        host.Step();
        // The same batcher has to be used, since it holds the shape prepared above.
        b.Update(host.World.Module<RenderRegistry>().Renderers);
        Assert.Equal(2, b.Active.Count);
        // Only the first body was prepared, but the second is built alike and must take the same
        // shape.
        Assert.All(b.Active, r => Assert.Same(ahead, r.Shape));
        Assert.Equal(1, b.Shapes); // nothing merged in the frame they were first drawn
    }
}
