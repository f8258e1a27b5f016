/*
 * Checks that JitWarmup finds the closed generic types behind a class's fields and compiles
 * methods before they are first called. The nested types give it shapes to find, and the runtime's
 * count of compiled methods shows whether a first call still had to compile anything.
 */
using Gunwave.Desktop.Rendering;
using Gunwave.Desktop.Run;

namespace Gunwave.Desktop.Tests;

public class JitWarmupTests
{
    sealed class Box<T>
    {
        T? value;
        public T? Get() => value;
        public void Set(T v) => value = v;
    }

    enum Kind { A, B }

    /// <summary>
    /// Only the field types matter. byKind nests an array, a dictionary, a Box and a tuple, so the
    /// search has to go through every layer.
    /// </summary>
    sealed class Holder
    {
        public List<(float, int)> keys = new();
        public Dictionary<Kind, Box<(int, float)>>[] byKind = [];
    }

    [Fact]
    public void The_generic_collections_fields_are_typed_with_are_found_with_their_enumerators()
    {
        var found = new HashSet<Type>();
        JitWarmup.FieldGenerics(typeof(Holder), found);
        Assert.Contains(typeof(List<(float, int)>), found);
        Assert.Contains(typeof(List<(float, int)>.Enumerator), found);
        Assert.Contains(typeof(Dictionary<Kind, Box<(int, float)>>), found);
        Assert.Contains(typeof(Box<(int, float)>), found);
        Assert.Contains(typeof((int, float)), found);
    }

    [Fact]
    public void A_prepared_closed_generic_is_not_compiled_again_at_its_first_call()
    {
        Assert.True(JitWarmup.Prepare(typeof(Box<(long, Kind)>)) >= 2);
        JitWarmup.Prepare(typeof((long, Kind)));
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Nothing but the measured calls may stand between the two counts; an assertion here could
        // compile code of its own and break the equality.
        var box = new Box<(long, Kind)>();
        box.Set((3, Kind.B));
        long got = box.Get().Item1;
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(3L, got);
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_plain_type_has_its_methods_prepared_and_an_open_generic_is_left_to_run_time()
    {
        Assert.True(JitWarmup.Prepare(typeof(MeshSimplifier)) >= 1);
        Assert.True(JitWarmup.Prepare(typeof(WindowFrames)) >= 4);
        // An open generic has no type arguments to compile for, and IDisposable has no method
        // body.
        Assert.Equal(0, JitWarmup.Prepare(typeof(Box<>)));
        Assert.Equal(0, JitWarmup.Prepare(typeof(IDisposable)));
    }
}
