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

    [Fact]
    public void A_plain_type_has_its_methods_prepared_and_an_open_generic_is_left_to_run_time()
    {
        Assert.True(JitWarmup.Prepare(typeof(MeshSimplifier)) >= 1);
        Assert.True(JitWarmup.Prepare(typeof(WindowFrames)) >= 4);
        Assert.Equal(0, JitWarmup.Prepare(typeof(Box<>)));
        Assert.Equal(0, JitWarmup.Prepare(typeof(IDisposable)));
    }
}
