/*
 * Drives StaticBatcher by hand over rows of boxes and checks which renderers it merges, which it
 * leaves loose, and when one changes sides. Boxes builds the scene through a GameHost, and Frames
 * feeds the registry's renderer list to Update without stepping the world, so waits are counted in
 * updates alone. Tests change a transform, parent, mesh or material between updates, then read
 * Loose, Batches, BatchedRenderers or Rebuilds. Corners turns draws from before and after merging
 * into text that can be compared.
 */
using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class StaticBatcherTests
{
    /// <summary>
    /// Lays n cubes along X from the origin, sharing one material, so a change to mat reaches each
    /// box that has not been given its own. The list is filled by the scene's build callback, which
    /// has run by the time the method returns. Spacing decides how many patches of ground the row
    /// covers. The caller disposes the host.
    /// </summary>
    static (GameHost host, List<MeshRenderer> boxes, Material mat) Boxes(int n, float spacing = 0.3f, Vector3? scale = null)
    {
        var host = new GameHost();
        var mat = new Material(Color.Gray);
        var boxes = new List<MeshRenderer>();
        host.World.Scenes.Register(0, "boxes", _ =>
        {
            for (int i = 0; i < n; i++)
            {
                var go = Primitives.Create(PrimitiveType.Cube, $"box {i}");
                go.Transform.Position = new Vector3(i * spacing, 0, 0);
                go.Transform.LocalScale = scale ?? Vector3.One;
                var r = go.GetComponent<MeshRenderer>()!;
                r.Material = mat;
                boxes.Add(r);
            }
        });
        host.World.Scenes.Load(0);
        host.Step();
        return (host, boxes, mat);
    }

    static void Frames(StaticBatcher b, GameHost host, int n)
    {
        for (int i = 0; i < n; i++) b.Update(host.World.Module<RenderRegistry>().Renderers);
    }

    [Fact]
    public void Still_renderers_merge_into_one_mesh_per_material_and_a_moved_one_leaves()
    {
        var (host, boxes, _) = Boxes(50);
        using var _host = host;
        var b = new StaticBatcher();
        // One update short of the threshold nothing may have merged yet; the single update after
        // it must merge the whole row. Together they pin the wait to exactly SettleFrames.
        Frames(b, host, StaticBatcher.SettleFrames - 1);
        Assert.Equal(50, b.Loose.Count);
        Frames(b, host, 1);
        Assert.Empty(b.Loose);
        var batch = Assert.Single(b.Batches);
        // A cube has 4 vertices on each of 6 faces, so 24; fifty of them make 1,200. Their centres
        // run from 0 to 14.7 m, which keeps them on one patch and so in one batch.
        Assert.Equal(50 * 24, batch.Chunks.Sum(c => c.Mesh.Vertices.Length));
        // merged in world space: the last box's far corner is in the batch's bounds
        Assert.True(batch.Chunks[0].Bounds.Contains(new Vector3(49 * 0.3f + 0.5f, 0.5f, 0.5f)));

        boxes[3].Transform.Position += Vector3.UnitY;
        Frames(b, host, 1);
        // One update is enough both to put the moved box back among the loose ones and to take its
        // 24 vertices out of the mesh, so it is not drawn twice.
        Assert.Equal([boxes[3]], b.Loose);
        Assert.Equal(49 * 24, Assert.Single(b.Batches).Chunks.Sum(c => c.Mesh.Vertices.Length));
    }

    [Fact]
    public void In_the_frame_a_scene_starts_still_renderers_join_at_once_and_bodies_that_move_wait()
    {
        var (host, boxes, _) = Boxes(6);
        using var _host = host;
        boxes[0].GameObject.AddComponent<Rigidbody>();
        var b = new StaticBatcher();
        // sceneStarted skips the settling wait: the five plain boxes join in this one update, with
        // one rebuild for their shared batch. The box with a Rigidbody is held back although it
        // has not moved.
        b.Update(host.World.Module<RenderRegistry>().Renderers, sceneStarted: true);
        Assert.Equal([boxes[0]], b.Loose);
        Assert.Equal(5, b.BatchedRenderers);
        Assert.Equal(1, b.Rebuilds);
    }

    [Fact]
    public void Parts_of_an_animated_body_stay_loose_lying_still_and_join_once_taken_out_of_it()
    {
        var (host, boxes, _) = Boxes(4);
        using var _host = host;
        var body = new GameObject("body");
        body.AddComponent<Animator>();
        var hips = new GameObject("hips");
        hips.Transform.SetParent(body.Transform, false);
        // The hips carry no Animator of their own, so this box stays loose only if the batcher
        // looks further up than the direct parent. boxes[1] covers the direct case.
        boxes[0].Transform.SetParent(hips.Transform, true);
        boxes[1].Transform.SetParent(body.Transform, true);
        var b = new StaticBatcher();
        b.Update(host.World.Module<RenderRegistry>().Renderers, sceneStarted: true);
        // Long enough for either settling wait to run out, so the two parts are loose because of
        // the Animator above them and not for lack of time.
        Frames(b, host, StaticBatcher.ResettleFrames + StaticBatcher.SettleFrames);
        Assert.Equal(2, b.BatchedRenderers);
        Assert.Equal(new[] { boxes[0], boxes[1] }, b.Loose.OrderBy(r => r.GameObject.Name));

        boxes[0].Transform.SetParent(null, true);
        // The allowance covers a recheck that comes up to RestlessFrames late, followed by the
        // ordinary settling wait.
        Frames(b, host, StaticBatcher.RestlessFrames + StaticBatcher.SettleFrames + 1);
        Assert.Equal([boxes[1]], b.Loose);
        Assert.Equal(3, b.BatchedRenderers);
    }

    [Fact]
    public void Merging_ahead_with_a_spent_slice_waits_and_later_calls_finish_it()
    {
        var (host, boxes, _) = Boxes(40, spacing: 20f); // a patch of ground each: 40 batches
        using var _host = host;
        var renderers = host.World.Module<RenderRegistry>().Renderers;
        var b = new StaticBatcher();
        // A budget of -1 is used up before any work starts. Joining a batch is still done for the
        // 40 boxes, while building the meshes is put off, which is why BatchedRenderers reads 40
        // with Rebuilds at 0.
        b.Update(renderers, sceneStarted: true, new FrameBudget(-1));
        Assert.True(b.Pending);
        Assert.Equal(0, b.Rebuilds);
        Assert.Equal(40, b.BatchedRenderers); // joined at once, merged later
        // The cap of 40 calls makes a Pending that never clears fail the assertion below instead
        // of hanging the test.
        for (int i = 0; i < 40 && b.Pending; i++) b.Update(renderers, sceneStarted: true, FrameBudget.Unlimited);
        Assert.False(b.Pending);
        Assert.Equal(40, b.Rebuilds);
        Assert.Empty(b.Loose);
    }

    [Theory]
    [InlineData(true, false)]  // set in place as its scene starts: back in a batch at once
    [InlineData(false, true)]  // moved in play: waits a long while before joining again
    public void A_merged_renderer_moved_in_the_frame_its_scene_starts_rejoins_at_once(bool sceneStarted, bool loose)
    {
        var (host, boxes, _) = Boxes(4);
        using var _host = host;
        var renderers = host.World.Module<RenderRegistry>().Renderers;
        var b = new StaticBatcher();
        b.Update(renderers, sceneStarted: true);
        // The box is already merged here, so both cases start from the same batch and differ only
        // in the flag given to the next update.
        boxes[2].Transform.Position += Vector3.UnitY;
        b.Update(renderers, sceneStarted);
        Assert.Equal(loose, b.Loose.Contains(boxes[2]));
        Assert.Equal(loose ? 3 : 4, b.BatchedRenderers);
    }

    [Fact]
    public void Disabled_or_destroyed_renderers_leave_their_batch()
    {
        var (host, boxes, _) = Boxes(10);
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        boxes[0].GameObject.SetActive(false);
        EngineObject.Destroy(boxes[1].GameObject);
        host.Step();
        Frames(b, host, 1);
        // Ten boxes less the disabled one and the destroyed one leave 8 × 24 = 192 vertices, still
        // in a single batch.
        Assert.Equal(8 * 24, Assert.Single(b.Batches).Chunks.Sum(c => c.Mesh.Vertices.Length));
        Assert.Equal(8, b.BatchedRenderers);
    }

    [Fact]
    public void Big_batches_split_into_chunks_raylib_can_index()
    {
        // The centres span just under 15 m, so the row stays on one patch and the split can only
        // come from the vertex count. 72,000 is more than the 65,536 vertices a 16-bit index can
        // reach.
        var (host, _, _) = Boxes(3000, spacing: 0.005f); // 72,000 vertices on one patch of ground
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        var chunks = Assert.Single(b.Batches).Chunks;
        // two meshes under the index limit, each cut by the six ways its faces look
        Assert.Equal(2 * 6, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.Mesh.Vertices.Length <= MeshUpload.MaxIndexedVertices));
        // Each of the six facings has 3,000 × 4 = 12,000 vertices shared between the two meshes.
        // The sum shows that cutting neither drops nor repeats a vertex. Batches of three boxes
        // elsewhere in these tests stay one chunk, so do not expect the cut by facing on small
        // ones.
        Assert.Equal(3000 * 24, chunks.Sum(c => c.Mesh.Vertices.Length));
    }

    [Fact]
    public void Transparent_renderers_stay_loose_for_sorting()
    {
        var (host, _, mat) = Boxes(5);
        using var _host = host;
        mat.Transparent = true;
        var b = new StaticBatcher();
        // Three times the usual wait, so boxes that were merely slow to join would have been
        // merged by now.
        Frames(b, host, StaticBatcher.SettleFrames * 3);
        Assert.Equal(5, b.Loose.Count);
        Assert.Empty(b.Batches);
    }

    [Fact]
    public void Renderers_on_different_patches_of_ground_batch_apart()
    {
        // a 1 m box every 5 m from 0 to 45 m: three patches of 16 m, each no wider than a patch and a box
        var (host, _, _) = Boxes(10, spacing: 5f);
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        // With 16 m patches the centres fall as 0 to 15, 20 to 30 and 35 to 45. The widest group
        // spans 15 m between centres plus half a box at either end, 16 m in all, within the limit
        // of 17 checked next.
        Assert.Equal(3, b.Batches.Count);
        Assert.All(b.Batches, batch => Assert.True(batch.Chunks[0].Bounds.Size.X <= StaticBatcher.CellSize + 1f));
    }

    // A 1 m cube keeps every face far away; a pane 4 cm thick keeps its two broad faces only.
    [Theory]
    [InlineData(1f, 12)]
    [InlineData(0.04f, 4)]
    public void The_far_version_leaves_out_faces_thinner_than_the_detail_size(float thickness, int farTriangles)
    {
        var (host, _, _) = Boxes(3, scale: new Vector3(1f, 1f, thickness));
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        var chunk = Assert.Single(Assert.Single(b.Batches).Chunks);
        Assert.Equal(3 * 12, chunk.Mesh.TriangleCount);
        // A box has 12 triangles, two to a face. On the pane the four rim faces are only 4 cm
        // across and go, leaving two faces of two triangles: 3 × 4 = 12 for the batch against 36
        // near.
        Assert.Equal(3 * farTriangles, chunk.Far.TriangleCount);
        // When no face is dropped the far version is the near mesh itself, not a copy, so code
        // that handles a chunk must expect both to be one object.
        if (thickness >= 1f) Assert.Same(chunk.Mesh, chunk.Far);
        else Assert.True(chunk.Far.Vertices.Length < chunk.Mesh.Vertices.Length);
    }

    // One box of three carries a far version of half its faces: the hazy version is made of it and the others whole.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hazy_version_takes_the_members_own_far_meshes_where_they_have_them(bool withFar)
    {
        var (host, boxes, _) = Boxes(3);
        using var _host = host;
        var own = Primitives.Box(Vector3.One);
        // Eighteen indices are 6 triangles, half of the box's 12.
        if (withFar) own.Far = MeshSimplifier.Keep(own, own.Indices.Take(18).ToList(), "half a box");
        boxes[0].Mesh = own;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        var chunk = Assert.Single(Assert.Single(b.Batches).Chunks);
        Assert.Equal(3 * 12, chunk.Mesh.TriangleCount);
        // The member's own far mesh does not feed Far. That version goes by face size, and 1 m
        // faces all stay, so it remains the near mesh even when withFar is set.
        Assert.Same(chunk.Mesh, chunk.Far);
        if (!withFar)
        {
            Assert.Same(chunk.Far, chunk.Haze);
            return;
        }
        // Two whole boxes at 12 triangles plus the half box at 6 give 30, against 36 in the near
        // mesh.
        Assert.Equal(2 * 12 + 6, chunk.Haze.TriangleCount);
        // its vertices read their layer and tiling just as the near ones do
        Assert.Equal(chunk.Haze.Vertices.Length, chunk.Haze.UV2!.Length);
    }

    /// <summary>
    /// Every corner a set of draws makes, in world space, with the colour, texture coordinate and
    /// texture the shader ends up with: a renderer's from its material, a merged chunk's from its
    /// vertices (the layer of its stack and the tiling in the second texture coordinates).
    /// </summary>
    static List<string> Corners(IEnumerable<(Mesh Mesh, Matrix4x4 World, Material Material, TextureStack? Stack)> draws)
    {
        // One line of text is made per index, so a vertex shared by two triangles counts for both.
        // Rounding to three decimals hides float noise from baking positions, and the ordinal sort
        // makes the result independent of the order in which draws and triangles come.
        var list = new List<string>();
        foreach (var (m, world, mat, stack) in draws)
            foreach (var i in m.Indices)
            {
                var p = Vector3.Transform(m.Vertices[i], world);
                // A mesh without colours counts as white, which leaves the material's colour
                // unchanged in the product.
                var (r, g, b, a) = ((m.Colors?[i] ?? Color.White) * mat.Color).ToBytes();
                // A loose draw gets its tiling from the material and a merged one from UV2.Y. Both
                // factors are multiplied in, so a chunk whose material kept a tiling other than 1
                // would show up as a difference.
                var uv = m.UV[i] * mat.Tiling * (stack is null ? 1f : m.UV2![i].Y);
                var texture = stack is null ? mat.Texture : stack.Layers[(int)m.UV2![i].X];
                list.Add(FormattableString.Invariant($"{p.X:0.###} {p.Y:0.###} {p.Z:0.###} | {r} {g} {b} {a} | {uv.X:0.###} {uv.Y:0.###} | {texture?.Name ?? "-"} {mat.Unlit} {mat.Emission}"));
            }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    [Fact]
    public void Materials_of_a_patch_merge_into_one_draw_keeping_every_corner_colour_texture_coordinate_and_texture()
    {
        var (host, boxes, _) = Boxes(6, spacing: 2f);
        using var _host = host;
        // The pixels can stay blank because Corners tells textures apart by name; only the size
        // affects which stack they share.
        Texture Tex(string name, int size) => new(size, size, new byte[size * size * 4], name);
        var bricks = Tex("bricks", 4);
        boxes[0].Material = new Material(new Color(1f, 0.2f, 0.1f));
        boxes[1].Material = new Material(new Color(0.6f, 0.6f, 0.5f), bricks) { Tiling = 3f };
        boxes[2].Material = new Material(Color.White, Tex("planks", 4)) { Tiling = 0.5f };
        // Uses bricks a second time, with another tint and without the tiling of 3, so one texture
        // layer has to serve two looks.
        boxes[3].Material = new Material(new Color(0.3f, 0.3f, 0.3f), bricks);
        boxes[4].Material = new Material(Color.White, Tex("sign", 2)); // another size: a stack of its own
        // a vertex-coloured mesh under a tinted material: both colours count
        var coloured = Primitives.Box(Vector3.One);
        coloured.Colors = coloured.Vertices.Select(v => new Color(0.5f + v.X * 0.5f, 1f, 0.25f)).ToArray();
        boxes[5].Mesh = coloured;
        boxes[5].Material = new Material(new Color(0.8f, 0.4f, 1f));
        // Taken while the boxes are still separate draws, as the reference for the merged result.
        var before = Corners(boxes.Select(r => (r.Mesh!, r.Transform.LocalToWorldMatrix, r.Material, (TextureStack?)null)));

        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        Assert.Empty(b.Loose);
        var chunks = Assert.Single(b.Batches).Chunks;
        // the plain ones on the white layer of the stack the bricks and planks are in; the small sign apart
        Assert.Equal([3, 2], chunks.Select(c => c.Layers.Layers.Count).ToArray());
        // Five boxes at 36 indices share the first stack: two untextured, two with bricks and one
        // with planks. The sign's box is alone in the second.
        Assert.Equal([5 * 36, 36], chunks.Select(c => c.Mesh.Indices.Length).ToArray());
        // Tint and tiling now live in the vertices, so the chunk's material must be neutral or
        // they would be applied twice.
        Assert.All(chunks, c => Assert.Equal(Color.White, c.Material.Color));
        Assert.All(chunks, c => Assert.Equal(1f, c.Material.Tiling));
        Assert.Equal(before, Corners(chunks.Select(c => (c.Mesh, Matrix4x4.Identity, c.Material, (TextureStack?)c.Layers))));
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("tiling")]
    [InlineData("texture")]
    [InlineData("unlit")]
    public void A_merged_renderer_whose_material_changes_its_look_leaves_its_batch(string change)
    {
        var (host, boxes, mat) = Boxes(3);
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        Assert.Equal(3, b.BatchedRenderers);
        // The material object stays the same and only its values change, so comparing references
        // would miss this; the batcher has to notice the values. The three boxes share it and must
        // leave together.
        switch (change)
        {
            case "colour": mat.Color = Color.Red; break;
            case "tiling": mat.Tiling = 4f; break;
            case "texture": mat.Texture = new Texture(1, 1, new byte[4]); break;
            default: mat.Unlit = true; break;
        }
        Frames(b, host, 1);
        Assert.Equal(3, b.Loose.Count);
        Assert.Equal(0, b.BatchedRenderers);
    }

    [Fact]
    public void Renderers_wider_than_a_patch_batch_apart_from_the_small_ones_there()
    {
        var (host, boxes, _) = Boxes(3, spacing: 2f);
        using var _host = host;
        boxes[0].Transform.LocalScale = new Vector3(60f, 0.2f, 60f); // ground under the other two
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        Assert.Equal(2, b.Batches.Count);
        // The small boxes stand at 2 and 4 m, so their batch is 3 m wide. Had the 60 m ground
        // joined them, the bounds would be far over 5 m.
        Assert.Contains(b.Batches, batch => batch.Members.Count == 2 && batch.Chunks[0].Bounds.Size.X < 5f);
    }

    [Fact]
    public void Renderers_that_leave_the_list_and_come_back_to_it_are_merged_once_each()
    {
        var (host, boxes, mat) = Boxes(10);
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        // This list is kept and read again after renderers come and go: the check on renderers[0]
        // below depends on it showing the registry's current order.
        var renderers = host.World.Module<RenderRegistry>().Renderers;
        var last = renderers[^1];
        last.GameObject.SetActive(false);
        Frames(b, host, 1);
        last.GameObject.SetActive(true); // back where it was in the list
        Frames(b, host, 1);
        boxes[0].GameObject.SetActive(false); // the list's last renderer takes its place
        Frames(b, host, 1);
        Assert.Same(last, renderers[0]);
        boxes[0].GameObject.SetActive(true);
        mat.Color = Color.Red; // a loose renderer takes its material's look as it joins
        // The colour change also drives out the boxes that were still merged, so the wait must
        // cover the longer settling of renderers that have left a batch.
        Frames(b, host, StaticBatcher.ResettleFrames + 1);
        Assert.Empty(b.Loose);
        Assert.Equal(10, b.BatchedRenderers);
        var mesh = Assert.Single(Assert.Single(b.Batches).Chunks).Mesh;
        // Exactly 240 vertices: a renderer entered twice after changing its place in the list
        // would add 24, and a lost one would take 24 away.
        Assert.Equal(10 * 24, mesh.Vertices.Length);
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.Red, c));
        last.GameObject.SetActive(false); // and away again: out of its batch
        Frames(b, host, 1);
        Assert.Equal(9 * 24, Assert.Single(Assert.Single(b.Batches).Chunks).Mesh.Vertices.Length);
    }

    [Fact]
    public void A_moving_renderer_is_drawn_loose_every_frame_and_joins_once_it_has_stood_still_long_enough()
    {
        var (host, boxes, _) = Boxes(3);
        using var _host = host;
        var b = new StaticBatcher();
        Frames(b, host, StaticBatcher.SettleFrames);
        var walker = boxes[1];
        for (int i = 0; i < 30; i++)
        {
            walker.Transform.Position += new Vector3(0.01f, 0, 0);
            Frames(b, host, 1);
            Assert.Equal([walker], b.Loose);
        }
        int frames = 0;
        // The limit of 1,000 ends the loop if the walker never joins; the range check below then
        // reports it.
        while (b.Loose.Count > 0 && frames < 1000)
        {
            Frames(b, host, 1);
            frames++;
        }
        // it left its batch, so it waits out the longer settling, asked again a few frames late at most
        Assert.InRange(frames, StaticBatcher.ResettleFrames, StaticBatcher.ResettleFrames + StaticBatcher.RestlessFrames);
        Assert.Equal(3 * 24, Assert.Single(b.Batches).Chunks.Sum(c => c.Mesh.Vertices.Length));
        // The corner is drawn in by 1 mm so that float rounding at the very edge of the bounds
        // does not decide the result.
        Assert.True(Assert.Single(b.Batches).Chunks[0].Bounds.Contains(walker.WorldBounds.Max - new Vector3(0.001f)));
    }
}
