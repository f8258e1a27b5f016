using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench;

/// <summary>The profile's JSON: written at every save point (each frame while the Back key is held), read once at start.</summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    Prefs_Data profile = null!;
    string text = "";

    [GlobalSetup]
    public void Setup()
    {
        profile = DefaultProfile.Load();
        text = Json.ToJson(profile);
    }

    [Benchmark]
    public string SerializeDefaultProfile() => Json.ToJson(profile);

    [Benchmark]
    public Prefs_Data ReadDefaultProfile() => Json.FromJson<Prefs_Data>(text);
}
