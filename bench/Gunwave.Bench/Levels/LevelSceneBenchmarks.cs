using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench;

/// <summary>
/// Opening a level scene: reading and checking its layout, building its objects, baking its
/// navigation mesh with the day variant shown; and the content check CI runs.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneBenchmarks
{
    [Params("scenes/vexa-env.json", "scenes/arab-desert.json", "scenes/jungle.json", "scenes/snow.json", "scenes/itlay.json")]
    public string Layout { get; set; } = "";

    World world = null!;
    SceneLayout layout = null!;
    BuiltLevel built = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        layout = Read();
        built = LevelSceneBuilder.Build(layout);
        built.Modes?.Prefabs[0].SetActive(true);
    }

    SceneLayout Read()
    {
        var errors = new List<string>();
        return LayoutReader.Read(Layout, null, null, errors) ?? throw new InvalidOperationException(string.Join("\n", errors));
    }

    [Benchmark]
    public SceneLayout ReadLayout() => Read();

    [Benchmark]
    public int BuildObjects()
    {
        var level = LevelSceneBuilder.Build(layout);
        int n = level.Root.Transform.ChildCount;
        EngineObject.DestroyImmediate(level.Root);
        return n;
    }

    [Benchmark]
    public int BakeNavigation() => built.Navigation.Build().PolygonCount;
}

/// <summary>The whole content check, as --validate-content and the tests run it.</summary>
[MemoryDiagnoser]
public class ContentCheckBenchmarks
{
    [Benchmark]
    public int ValidateShippedContent() => ContentValidator.Run(ContentPaths.Root).Errors.Count;
}
