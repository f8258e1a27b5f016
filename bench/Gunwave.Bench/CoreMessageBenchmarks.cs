/*
 * Times a damage message sent to one object, up from a head and down over a body, on a single
 * three-object chain that Setup builds and all benchmarks share.
 */
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench;

/// <summary>Named messages: the "Damage" path of the game (goal: under 200 ns a dispatch).</summary>
[MemoryDiagnoser]
public class CoreMessageBenchmarks
{
    sealed class Health : Behaviour
    {
        /// <summary>
        /// Floats near 1e9 lie 64 apart, so subtracting 10 rounds back to 1e9 and the value holds
        /// over any number of calls.
        /// </summary>
        public float Hp = 1e9f;

        void Damage(float amount) => Hp -= amount;
    }

    sealed class HitBox : Behaviour
    {
        public float Taken;

        void Damage(float amount) => Taken += amount;
    }

    /// <summary>
    /// Has no Damage method, so the body also carries a behaviour that does not handle the message.
    /// </summary>
    sealed class Bystander : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    World world = null!;
    GameObject body = null!;
    GameObject head = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        body = new GameObject("enemy");
        body.AddComponent<Health>();
        body.AddComponent<Bystander>();
        // Gets no behaviour of its own, so the climb from head to Health crosses an object without
        // a receiver.
        var spine = new GameObject("spine");
        spine.Transform.SetParent(body.Transform);
        head = new GameObject("head");
        head.Transform.SetParent(spine.Transform);
        head.AddComponent<HitBox>();
    }

    [Benchmark(Description = "SendMessage Damage(float) to one object")]
    public void Send() => body.SendMessage("Damage", 10f);

    [Benchmark(Description = "SendMessageUpwards Damage from a hit box 2 levels down")]
    public void Upwards() => head.SendMessageUpwards("Damage", 10f);

    [Benchmark(Description = "BroadcastMessage Damage over the body")]
    public void Broadcast() => body.BroadcastMessage("Damage", 10f);
}
