/*
 * Follows colliders that are prepared while a staged scene loads, through the three ways that can
 * end: the scene starts, its objects move before it starts, or its build fails. LoadHeld registers
 * Build as the scene, starts loading and keeps activation off, so a test decides when the scene
 * may start. Build fills the shared Level as the host steps, which means its fields are null until
 * the load has run. Rays, overlap queries and HeldCount then show whether a collider is in play.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

using Physics = Gunwave.Engine.Physics;

/// <summary>Still colliders of a scene built behind a loading screen, made ahead and held out of play until it starts.</summary>
public class StagingTests
{
    /// <summary>
    /// Lets a test reach the colliders that Build makes; the fields are set only once the build has
    /// begun to run.
    /// </summary>
    sealed class Level
    {
        public BoxCollider Floor = null!;
        public MeshCollider Ground = null!;
        public BoxCollider Hidden = null!;
    }

    // A floor box under the origin, a ground mesh off to the side and a box whose object starts hidden; all prepared as built.
    static SceneLoad LoadHeld(GameHost host, Level level, Action<Level>? beforeStart = null)
    {
        var physics = host.World.Module<PhysicsWorld>();
        host.World.Scenes.RegisterStaged(5, "level", _ => Build(physics, level, beforeStart));
        var op = host.World.Scenes.LoadAsync("level");
        op.AllowSceneActivation = false;
        return op;
    }

    /// <summary>
    /// Runs piece by piece as the load advances. The order matters: beforeStart comes after both
    /// Prepare calls, so whatever it moves or throws meets colliders that are already held. The
    /// hidden box is left out of Prepare on purpose.
    /// </summary>
    static IEnumerable<float> Build(PhysicsWorld physics, Level level, Action<Level>? beforeStart)
    {
        level.Floor = PhysicsKit.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(20f, 0f, 0f);
        level.Ground = ground.AddComponent<MeshCollider>();
        level.Ground.Mesh = Primitives.Plane(10f, 10f);
        level.Hidden = PhysicsKit.Box("hidden", new Vector3(-20f, 0f, 0f), Vector3.One);
        level.Hidden.GameObject.SetActive(false);
        yield return 0.5f;
        physics.Prepare(level.Floor);
        physics.Prepare(level.Ground);
        yield return 0.9f;
        beforeStart?.Invoke(level);
    }

    /// <summary>
    /// The ray runs from y = 5 down to y = -1, enough to meet surfaces near y = 0 but not something
    /// that has fallen well below the floor.
    /// </summary>
    static bool HitsDown(float x) => Physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, 6f);

    [Fact]
    public void Held_colliders_are_passed_by_until_their_scene_starts_then_stand_where_they_were_made()
    {
        using var host = PhysicsKit.Host();
        var physics = host.World.Module<PhysicsWorld>();
        var ball = PhysicsKit.DynamicBox("ball", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var level = new Level();
        var op = LoadHeld(host, level);
        host.RunUntil(() => op.IsBuilt, 1f);
        host.RunFor(1.5f);

        // The floor and the ground; the hidden box was never prepared and does not count.
        Assert.Equal(2, physics.HeldCount);
        Assert.True(ball.Transform.Position.Y < -1f, $"the ball fell through the held floor: {ball.Transform.Position}");
        Assert.False(HitsDown(0f));
        Assert.False(HitsDown(20f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(20f, 0.5f, 0f), 2f));
        // Taken while two colliders are held, so the sum further down works out only if held ones
        // are left out of this count. With the ball alone in play it is 1 - 1 + 2 = 2.
        int colliders = physics.ColliderCount;

        op.AllowSceneActivation = true;
        // A single step has to both switch scenes and bring the held colliders in.
        host.Step();

        Assert.Equal("level", host.World.Scenes.Active.Name);
        Assert.Equal(0, physics.HeldCount);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(level.Floor, hit.Collider);
        // The floor's centre is at -0.5 and it is 1 m high, so its top is at 0.
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.True(Physics.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, out hit, 20f));
        Assert.Same(level.Ground, hit.Collider);
        Assert.Equal([level.Ground], Physics.OverlapSphere(new Vector3(20f, 0.5f, 0f), 2f));
        Assert.Equal(colliders - 1 + 2, physics.ColliderCount); // the old scene's ball went, the two came in

        var box = PhysicsKit.DynamicBox("box", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        host.RunFor(1.5f);
        // Half of the box's 0.5 m height above the floor's top at 0.
        Assert.Equal(0.25f, box.Transform.Position.Y, 1); // rests on the floor that was held

        level.Hidden.GameObject.SetActive(true); // never prepared: comes in the ordinary way
        host.Step();
        Assert.True(HitsDown(-20f));
    }

    [Fact]
    public void A_held_collider_moved_or_resized_before_its_scene_starts_is_made_again_as_it_stands()
    {
        using var host = PhysicsKit.Host();
        var level = new Level();
        var op = LoadHeld(host, level, l =>
        {
            // Both were prepared at their old places, so these moves leave the held shapes out of
            // date.
            l.Floor.Transform.Position = new Vector3(0f, -0.5f, 40f);
            l.Ground.Transform.Position = new Vector3(-40f, 0f, 0f);
        });
        host.RunUntil(() => op.IsBuilt, 1f);
        op.AllowSceneActivation = true;
        host.Step();

        Assert.Equal(0, host.World.Module<PhysicsWorld>().HeldCount);
        // Nothing may answer at the old places, or a collider made before the move would have come
        // in as well.
        Assert.False(HitsDown(0f));
        Assert.False(HitsDown(20f));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 40f), -Vector3.UnitY, 20f));
        Assert.True(HitsDown(-40f));
    }

    [Fact]
    public void Held_colliders_of_a_scene_that_never_starts_leave_no_body_behind()
    {
        using var host = PhysicsKit.Host();
        var physics = host.World.Module<PhysicsWorld>();
        host.Step();
        // The baseline is taken after a step and before the load, so any extra body found later
        // came from the failed scene.
        int bodies = physics.J.RigidBodies.Count;
        var level = new Level();
        // The throw comes after both colliders were prepared, so there is something to clean up
        // when the load fails.
        var op = LoadHeld(host, level, l => throw new InvalidDataException("the level's file is broken"));
        // A failed load counts as done even though activation was never allowed.
        host.RunUntil(() => op.IsDone, 1f);

        Assert.NotNull(op.Error);
        Assert.Equal(0, physics.HeldCount);
        Assert.Equal(bodies, physics.J.RigidBodies.Count);
        Assert.False(HitsDown(0f));
    }
}
