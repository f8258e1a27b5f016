using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A level scene: the layout's environment, the player at the layout's start, the objective
/// handler wired to its areas, arrows and player, and the HUD. A layout that cannot be read builds an empty scene
/// that tells the player and goes back to the menu. Scenes without a layout (training) get the
/// placeholder floor.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene, int number, string name)
    {
        foreach (var _ in BuildStaged(scene, number, name)) { }
    }

    /// <summary>
    /// The same build in steps, each a frame of a background load: the layout, the level's
    /// objects, the player, the handler, the HUD, with every variant's navigation baked on a
    /// worker meanwhile, so no frame of the load is long. Yields the progress 0..1.
    /// </summary>
    public static IEnumerable<float> BuildStaged(Scene scene, int number, string name)
    {
        const double StepMilliseconds = 12;
        var path = LevelScenes.LayoutOf(number);
        if (path is null)
        {
            LevelPlaceholderScene.Build(scene, number, name);
            yield break;
        }
        var errors = new List<string>();
        var unknown = new List<string>();
        // reading and checking the layout and making its textures is pure data work: a worker does it while frames go on
        var contentRoot = World.Current?.Options.ContentDirectory;
        var read = Task.Run(() =>
        {
            var read = LayoutReader.Read(path, contentRoot, name, errors, unknown);
            if (read is not null) LayoutPalette.MakeTextures(read);
            return read;
        });
        // meanwhile, and after it as long as any is left, the templates the build will load are made a slice a
        // frame (from the second: the loading screen's first frame has its own first work)
        var templates = LevelTemplates.Ahead();
        var slice = FrameBudget.Slice(6);
        if (templates.Count > 0) yield return 0.05f;
        while (!read.Wait(templates.Count > 0 ? 0 : FrameBudget.WaitMilliseconds(5)))
        {
            LevelTemplates.Load(templates, slice);
            yield return 0.05f;
        }
        var layout = read.Result;
        foreach (var u in unknown) Log.Warning("Level layout: " + u);
        if (layout is null)
        {
            foreach (var e in errors) Log.Error("Level layout: " + e);
            Broken(name);
            yield break;
        }
        yield return 0.1f;
        while (templates.Count > 0)
        {
            LevelTemplates.Load(templates, slice);
            yield return 0.1f;
        }
        // each step takes a slice of a frame, so the loading screen keeps moving
        var budget = FrameBudget.Slice(StepMilliseconds);
        BuiltLevel? built = null;
        foreach (var step in LevelSceneBuilder.BuildInSteps(layout, budget))
        {
            if (step is not null) built = step;
            else
            {
                yield return 0.3f;
                budget.Reset();
            }
        }
        if (built is null) yield break;
        yield return 0.4f;
        var bakes = BakeVariants(built);
        yield return 0.5f;

        budget.Reset();
        PlayerRefs? player = null;
        foreach (var step in PlayerFactory.BuildInSteps(built.PlayerStart.Position, built.PlayerStart.Rotation, budget))
        {
            if (step is not null) player = step;
            else
            {
                yield return 0.6f;
                budget.Reset();
            }
        }
        if (player is null) yield break;
        yield return 0.65f;
        budget.Reset();
        player.Inventory.TakeInHand();
        // the HUD's picture of the gun the player wakes with, drawn here rather than in the level's first frame
        player.Player.GetComponent<WeaponBadge>()?.Show(WeaponCatalog.WeaponOfGun(GunInHand.Of(GameProfile.Current)));

        var objective = new GameObject("ObjectiveHandler");
        objective.SetActive(false); // wired before it wakes and loads the level
        var handler = objective.AddComponent<ObjectiveHandler>();
        handler.WaypointGroups = built.WaypointGroups;
        handler.Arrows = built.Arrows;
        handler.player = player.Player;
        objective.SetActive(true);
        // the level data is checked and read and the first wave's soldiers copied here, not in the level's first frame
        if (Toolbox.IsReady)
            while (!handler.PrepareAhead(budget))
            {
                yield return 0.7f;
                budget.Reset();
            }
        new GameObject("GameplayController").AddComponent<GameplayController>().reviveOnFirstDeath = true;
        var pool = LevelPacks.Build().GetComponent<AzuObjectPool>()!;
        LevelIntros.Build(built, player);
        // the supply packs' copies are made behind the loading screen, a slice a frame
        while (!pool.Fill(budget))
        {
            yield return 0.7f;
            budget.Reset();
        }

        yield return 0.75f;
        HudLayout.Build(player);
        // the still colliders' bodies are made here, held out of play until the level wakes
        budget.Reset();
        foreach (var _ in PrepareColliders(scene, budget))
        {
            yield return 0.8f;
            budget.Reset();
        }
        yield return 0.85f;
        // a frame at a time, never blocking long: the loading screen keeps moving
        foreach (var (_, job) in bakes)
            while (!job.WaitSlice(30)) yield return 0.9f;
        foreach (var (variant, job) in bakes) variant.BakedNavigation = job.Data;
    }

    // Yields whenever the slice is spent. Only what will be in play when the level wakes: the hidden variants wait.
    internal static IEnumerable<bool> PrepareColliders(Scene scene, FrameBudget budget)
    {
        var physics = World.Current?.Module<PhysicsWorld>();
        if (physics is null) yield break;
        var still = new List<Collider>();
        foreach (var root in scene.Roots)
            if (root.ActiveSelf) Collect(root.Transform, still);
        foreach (var c in still)
        {
            physics.Prepare(c);
            if (budget.Spent) yield return true;
        }
    }

    static void Collect(Transform t, List<Collider> into)
    {
        foreach (var c in t.GameObject.Components)
            if (c is Collider { Enabled: true } collider) into.Add(collider);
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) Collect(t.GetChild(i), into);
    }

    // Each variant as it will stand once shown: its own geometry with the shared one.
    static List<(ModesData variant, NavMeshBakeJob job)> BakeVariants(BuiltLevel built)
    {
        var jobs = new List<(ModesData, NavMeshBakeJob)>();
        if (built.Modes is null) return jobs;
        foreach (var go in built.Modes.Prefabs)
        {
            var variant = go.GetComponent<ModesData>();
            if (variant?.Environment is not { } env) continue;
            bool wasOn = go.ActiveSelf, envOn = env.ActiveSelf;
            foreach (var other in built.Modes.Prefabs) other.SetActive(ReferenceEquals(other, go));
            env.SetActive(true);
            jobs.Add((variant, NavMeshBakeJob.Start([built.Root], built.Navigation.Settings)));
            env.SetActive(envOn);
            go.SetActive(wasOn);
        }
        foreach (var other in built.Modes.Prefabs) other.SetActive(false);
        return jobs;
    }

    // An empty, lit scene that says what went wrong and leaves.
    static void Broken(string name)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var note = new GameObject("BrokenLevel").AddComponent<BrokenLevel>();
        note.reason = $"The scene \"{name}\" could not be built.";
    }
}
