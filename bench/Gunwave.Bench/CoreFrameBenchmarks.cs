/*
 * Times a frame step over two worlds of 1,000 objects, one whose behaviours only count and one
 * whose behaviours turn their transforms, so the gap between the results shows what the turning
 * adds.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench;

/// <summary>One frame of a world holding 1,000 objects with one behaviour each (goal: under 0.1 ms).</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmarks
{
    sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(Vector3.UnitY, 90f * Time.DeltaTime);
    }

    World world = null!;
    World spinning = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = Make<Ticker>();
        spinning = Make<Spinner>();
    }

    static World Make<T>() where T : Behaviour, new()
    {
        // Must come before the objects, which are created without being handed a world.
        var w = new World();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("obj" + i);
            // Integer division lays the objects out in rows of 32: object 33 gets x = 1, z = 1.
            go.Transform.Position = new Vector3(i % 32, 0, i / 32);
            go.AddComponent<T>();
        }
        w.Frame(1f / 60f); // starts everything
        return w;
    }

    [Benchmark(Description = "frame step, 1000 objects x 1 behaviour")]
    public void FrameStep1000()
    {
        world.Frame(1f / 60f);
    }

    [Benchmark(Description = "frame step, 1000 objects turning their transform")]
    public void FrameStep1000Spinning()
    {
        spinning.Frame(1f / 60f);
    }
}
