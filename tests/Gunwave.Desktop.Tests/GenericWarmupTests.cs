/*
 * Measures whether GenericWarmup compiles generic code over value types before its first call. Two
 * helpers with the same body run over two different structs; only one is handed to the warm-up,
 * and the runtime's count of compiled methods is compared for both. A second test checks the parts
 * beneath: which calls IlCalls reads from a body, and which methods NeedsOwnCode picks.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Gunwave.Desktop.Run;

namespace Gunwave.Desktop.Tests;

public class GenericWarmupTests
{
    // Two users of the same generic code over structs no other test touches: one is warmed, the other not.
    struct Warmed { public float A; public int B; }
    /// <summary>
    /// A struct of its own is needed because the runtime compiles generic code separately for each
    /// value type; sharing one would let the warmed run pay for the cold one.
    /// </summary>
    struct Cold { public float A; public int B; }

    static class UsesWarmed
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static float Run()
        {
            // Capacity 1 with 40 adds forces the list to grow. A falls from 40 to 1, so after
            // sorting the first A is 1, and with one map entry the result is 2.
            var list = new List<Warmed>(1);
            for (int i = 0; i < 40; i++) list.Add(new Warmed { A = 40 - i, B = i });
            list.Sort(static (x, y) => x.A.CompareTo(y.A));
            var map = new Dictionary<(Warmed, int), Vector3>();
            map[(list[0], 1)] = Vector3.One;
            return list[0].A + map.Count;
        }
    }

    static class UsesCold
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static float Run()
        {
            var list = new List<Cold>(1);
            for (int i = 0; i < 40; i++) list.Add(new Cold { A = 40 - i, B = i });
            list.Sort(static (x, y) => x.A.CompareTo(y.A));
            var map = new Dictionary<(Cold, int), Vector3>();
            map[(list[0], 1)] = Vector3.One;
            return list[0].A + map.Count;
        }
    }

    static long CompiledDuring(Func<float> run)
    {
        // Counting this thread alone keeps tests running in parallel out of the figure.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        float result = run();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(1f + 1f, result);
        return compiled;
    }

    [Fact]
    public void Generic_code_over_our_structs_is_compiled_ahead_and_its_first_call_compiles_little()
    {
        // the users themselves are compiled first: only the generic code they reach is measured
        foreach (var t in new[] { typeof(UsesWarmed), typeof(UsesCold) }) JitWarmup.Prepare(t);
        // The sort lambdas sit in private nested types; left unprepared, they would add to both
        // counts.
        foreach (var t in typeof(UsesWarmed).GetNestedTypes(BindingFlags.NonPublic)) JitWarmup.Prepare(t);
        foreach (var t in typeof(UsesCold).GetNestedTypes(BindingFlags.NonPublic)) JitWarmup.Prepare(t);

        Assert.True(GenericWarmup.Prepare([typeof(UsesWarmed)], workers: 3) >= 8);

        long warmed = CompiledDuring(UsesWarmed.Run);
        long cold = CompiledDuring(UsesCold.Run);
        Assert.True(cold >= 10, $"the cold path compiled {cold} methods");
        // Warmed code may compile at most a quarter as much: 40 cold methods would allow 10.
        Assert.True(warmed * 4 <= cold, $"warmed {warmed} against cold {cold}");
    }

    [Fact]
    public void Calls_are_read_from_the_body_closed_over_its_type_arguments()
    {
        var add = typeof(List<Warmed>).GetMethod(nameof(List<Warmed>.Add))!;
        var inner = IlCalls.Of(add);
        Assert.Contains(inner, m => m.DeclaringType == typeof(List<Warmed>) && m.Name == "AddWithResize");
        Assert.True(GenericWarmup.NeedsOwnCode(add));
        // Instances over reference types share one body, and Trim is not generic at all, so
        // neither needs code of its own.
        Assert.False(GenericWarmup.NeedsOwnCode(typeof(List<string>).GetMethod(nameof(List<string>.Add))!));
        Assert.False(GenericWarmup.NeedsOwnCode(typeof(string).GetMethod(nameof(string.Trim), Type.EmptyTypes)!));
    }
}
