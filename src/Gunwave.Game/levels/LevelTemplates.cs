using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The templates a level's build and its first wave load, made ahead behind the loading screen a
/// slice of a frame at a time: the selected level's soldier kinds, then what the player's weapons
/// carry (hit effects, spent cases, projectiles and explosives) and the barrels of the layouts.
/// Otherwise each is built inside the one step that first asks for it (a weapon bringing five hit
/// effects, the level check building every soldier kind), which made single loading frames long.
/// A world that must play the same on every run builds them where it always did.
/// </summary>
public static class LevelTemplates
{
    static readonly string[] Arsenal =
    [
        ArsenalResources.Explosion, ArsenalResources.SmallExplosion, ArsenalResources.Grenade, ArsenalResources.Rocket,
        ArsenalResources.Slug, ArsenalResources.Pulse, ArsenalResources.Arrow, ArsenalResources.Bolt, ArsenalResources.RemoteBomb,
        ArsenalResources.MolotovFire, ArsenalResources.BrokenBottle, ArsenalResources.Molotov,
        ArsenalResources.BarrelExplosion, ArsenalResources.BarrelWreck, ArsenalResources.ExplosiveBarrel,
    ];

    /// <summary>
    /// What to make ahead, first needed first: the selected level's soldier kinds (unless
    /// <paramref name="soldiers"/> is false), the player's arsenal, then <paramref name="more"/>; empty in a repeatable world.
    /// </summary>
    public static Queue<string> Ahead(bool soldiers = true, params string[] more)
    {
        var queue = new Queue<string>();
        var world = World.Current;
        if (world is null || world.Options.Repeatable) return queue;
        var resources = world.Resources;
        void Add(string path)
        {
            if (resources.HasTemplate(path) && !resources.IsLoaded(path) && !queue.Contains(path)) queue.Enqueue(path);
        }
        if (soldiers && Toolbox.IsReady && LevelDataLoader.SelectedPath(Toolbox.DB.Prefs) is { } level)
        {
            // what every soldier carries first, each an item of its own: a soldier's build is then lighter
            Add(EnemyTemplates.BulletPath);
            Add(ArsenalResources.Grenade);
            foreach (var kind in LevelDataLoader.EnemyTemplatesOf(level)) Add(kind);
        }
        foreach (var path in resources.TemplatePaths.ToArray())
            if (path.StartsWith(ImpactEffects.Folder, StringComparison.Ordinal) || path.StartsWith(ArsenalResources.ShellFolder, StringComparison.Ordinal)) Add(path);
        foreach (var path in Arsenal) Add(path);
        Add(DeadBodies.PathPrefix + 0);
        foreach (var path in more) Add(path);
        return queue;
    }

    /// <summary>Makes templates off the queue until the slice is spent (at least one while any is left).</summary>
    public static void Load(Queue<string> queue, FrameBudget budget)
    {
        budget.Reset();
        while (queue.TryDequeue(out var path))
        {
            Resources.Load<GameObject>(path);
            if (budget.Spent) return;
        }
    }
}
