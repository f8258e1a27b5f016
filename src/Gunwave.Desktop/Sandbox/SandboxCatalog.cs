using System.Numerics;
using System.Reflection;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The sandbox scenes: every <see cref="ISandboxPiece"/> in the program, grouped by scene. A scene
/// is the shared stage (sky, sun, ground, a free-fly camera) with one plot of ground per piece: the
/// first in front of the camera, the others side by side along +X.
/// </summary>
internal sealed class SandboxCatalog
{
    /// <summary>Sandbox scenes are numbered from here, clear of the game's own scene numbers.</summary>
    public const int FirstSceneIndex = 100;

    // declared before Shared, which needs it while it is made
    /// <summary>Scenes that exist even before anyone has put a piece in them.</summary>
    public static readonly string[] StandingScenes = ["sandbox", "playground"];

    public static SandboxCatalog Shared { get; } = new(Discover(typeof(SandboxCatalog).Assembly));

    readonly Dictionary<string, List<ISandboxPiece>> byScene = new(StringComparer.OrdinalIgnoreCase);

    public SandboxCatalog(IEnumerable<ISandboxPiece> pieces)
    {
        foreach (var name in StandingScenes) byScene[name] = new();
        foreach (var p in pieces)
        {
            if (!byScene.TryGetValue(p.Scene, out var list)) byScene[p.Scene] = list = new();
            list.Add(p);
        }
        foreach (var list in byScene.Values)
            list.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Name, b.Name));
    }

    /// <summary>Scene names, "sandbox" first, then in alphabetical order.</summary>
    public IEnumerable<string> SceneNames => byScene.Keys.OrderBy(n => n == "sandbox" ? "" : n, StringComparer.Ordinal);

    public IReadOnlyList<ISandboxPiece> PiecesOf(string scene) => byScene.TryGetValue(scene, out var l) ? l : [];

    /// <summary>Registers every sandbox scene into the world and loads <paramref name="scene"/>.</summary>
    public void Install(World world, string scene)
    {
        int index = FirstSceneIndex;
        foreach (var name in SceneNames)
        {
            var pieces = byScene[name];
            world.Scenes.Register(index++, name, s => Build(s, pieces));
        }
        world.Scenes.Load(scene);
    }

    static void Build(Scene scene, IReadOnlyList<ISandboxPiece> pieces)
    {
        float width = Math.Max(1, pieces.Count) * SandboxPlot.Size;
        var camera = SandboxStage.Build(scene, width);
        var stops = new List<(string, Vector3, Vector3, Vector2)>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var root = new GameObject(pieces[i].Name);
            var centre = new Vector3(i * SandboxPlot.Size, 0, 0);
            root.Transform.Position = centre;
            try
            {
                pieces[i].Build(new SandboxPlot { Scene = scene, Root = root, Camera = camera });
            }
            catch (Exception e)
            {
                // one broken exhibit must not take the others down
                Log.Error($"sandbox piece '{pieces[i].Name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            if (pieces[i].InGuide) stops.Add((pieces[i].Name, centre, centre + pieces[i].ViewFrom, pieces[i].ViewAngles));
        }
        if (stops.Count >= 2 && camera.GetComponent<FreeFlyCamera>() is { } fly)
            SandboxGuide.Build(char.ToUpperInvariant(scene.Name[0]) + scene.Name[1..], fly, stops);
    }

    static IEnumerable<ISandboxPiece> Discover(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || !typeof(ISandboxPiece).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            yield return (ISandboxPiece)Activator.CreateInstance(t)!;
        }
    }
}
