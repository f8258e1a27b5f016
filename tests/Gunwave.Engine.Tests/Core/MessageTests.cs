/*
 * Checks messages sent to behaviours by method name: whom they reach and in what order, how the
 * argument is fitted to the parameter, and what becomes of failures. Receivers write a line with
 * their Who into a log that a test can share among objects, so one list shows the order across the
 * hierarchy. Failures do not reach the sender as exceptions; the tests look for them in the host's
 * error log. The last test measures that a first message to a new behaviour type compiles nothing.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Gunwave.Engine.Tests.Core;

/// <summary>
/// The order matters: Head has the value 1, which the coercion cases send as a plain number.
/// </summary>
public enum HitKind { Body, Head }

public class MessageTests
{
    /// <summary>
    /// The methods are found by their names as text, so renaming one breaks the tests without a
    /// compiler error. Damage and Ping are private on purpose of the lookup, which must find them,
    /// also from a derived type.
    /// </summary>
    internal class Receiver : Behaviour
    {
        public List<string> Log = new();
        public string Who = "";

        void Damage(float amount) => Log.Add($"{Who}:Damage({amount})");
        void Ping() => Log.Add($"{Who}:Ping");
        public void Heal(double amount) => Log.Add($"{Who}:Heal({amount})");
        public void Pick(int count) => Log.Add($"{Who}:Pick({count})");
        public void Mark(HitKind kind) => Log.Add($"{Who}:Mark({kind})");
        public void HitVector(Vector3 v) => Log.Add($"{Who}:HitVector({v.X})");
        public void Explode() => throw new InvalidOperationException("receiver broke");
        public bool Ready() { Log.Add($"{Who}:Ready"); return true; }
        protected virtual void Spin(int turns) => Log.Add($"{Who}:Spin({turns})");
    }

    /// <summary>Turns the other way: its override is what a message reaches.</summary>
    internal sealed class Spinner : Receiver
    {
        protected override void Spin(int turns) => Log.Add($"{Who}:SpinBack({turns})");
    }

    /// <summary>Inherits a private receiver from its base class.</summary>
    internal sealed class DerivedReceiver : Receiver
    {
    }

    sealed record Rig(GameObject Body, GameObject Chest, GameObject Head, GameObject Gun, List<string> Log);

    /// <summary>
    /// Log is replaced by the given list, so receivers that get the same one write in the order
    /// they are reached.
    /// </summary>
    static Receiver Add(GameObject go, List<string> log, string who)
    {
        var r = go.AddComponent<Receiver>();
        r.Log = log;
        r.Who = who;
        return r;
    }

    /// <summary>
    /// Builds body with the children chest and gun, and head under chest. Chest is attached before
    /// gun, and each object has one receiver named after it.
    /// </summary>
    static Rig BuildRig()
    {
        var log = new List<string>();
        var body = new GameObject("body");
        var chest = new GameObject("chest");
        chest.Transform.SetParent(body.Transform);
        var head = new GameObject("head");
        head.Transform.SetParent(chest.Transform);
        var gun = new GameObject("gun");
        gun.Transform.SetParent(body.Transform);
        Add(body, log, "body");
        Add(chest, log, "chest");
        Add(head, log, "head");
        Add(gun, log, "gun");
        return new Rig(body, chest, head, gun, log);
    }

    [Fact]
    public void Upward_messages_reach_the_object_and_then_each_parent_including_disabled_behaviours()
    {
        using var host = TestWorld.Host();
        var rig = BuildRig();
        // Disabling stops frame steps but not messages, so chest must still answer between head
        // and body. The second receiver on head answers after the first, in the order they were
        // added.
        rig.Chest.GetComponent<Receiver>()!.Enabled = false;
        var second = Add(rig.Head, rig.Log, "head2");
        rig.Head.SendMessageUpwards("Damage", 25f);
        Assert.Equal(["head:Damage(25)", "head2:Damage(25)", "chest:Damage(25)", "body:Damage(25)"], rig.Log);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("gun", StringComparison.Ordinal));
        Assert.NotNull(second);
    }

    [Fact]
    public void Broadcast_reaches_the_object_and_its_active_descendants_depth_first()
    {
        using var host = TestWorld.Host();
        var rig = BuildRig();
        // The inactive gun is passed over when the message comes down from body, and is deaf as
        // well when it is the target itself.
        rig.Gun.SetActive(false);
        rig.Body.BroadcastMessage("Ping");
        Assert.Equal(["body:Ping", "chest:Ping", "head:Ping"], rig.Log);
        rig.Log.Clear();
        rig.Gun.BroadcastMessage("Ping"); // an inactive object hears nothing
        rig.Gun.SendMessage("Ping");
        Assert.Empty(rig.Log);
    }

    /// <summary>
    /// Each case gives the method, the argument sent and the line expected without its name prefix.
    /// The numbers go both ways: an int widens to float, while the long 7 and the float 2 are
    /// narrowed to int.
    /// </summary>
    public static TheoryData<string, object?, string> Coercions => new()
    {
        { "Damage", 25f, "Damage(25)" },
        { "Damage", 10, "Damage(10)" },            // an int amount reaches a float parameter
        { "Damage", 2.5, "Damage(2.5)" },
        { "Heal", 1.5f, "Heal(1.5)" },
        { "Pick", 7L, "Pick(7)" },
        { "Pick", (short)3, "Pick(3)" },
        { "Mark", 1, "Mark(Head)" },               // a number names an enumeration value
        { "Mark", HitKind.Body, "Mark(Body)" },
        { "HitVector", new Vector3(4, 0, 0), "HitVector(4)" },
        { "Damage", null, "Damage(0)" },           // no argument: the parameter's default
        { "Ping", 5f, "Ping" },                    // a method without a parameter ignores the argument
        { "Ready", null, "Ready" },                // what a receiver returns is dropped
        { "Spin", 2f, "Spin(2)" },
    };

    [Theory]
    [MemberData(nameof(Coercions))]
    public void Arguments_are_taken_as_the_receiving_parameter_needs(string method, object? arg, string expected)
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var go = new GameObject("t");
        Add(go, log, "r");
        // Requiring a receiver turns a name that is not found into an error line, which the last
        // check would catch.
        go.SendMessage(method, arg, requireReceiver: true);
        Assert.Equal([$"r:{expected}"], log);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("Damage", "12")]        // texts are never parsed into numbers
    [InlineData("HitVector", 3f)]
    [InlineData("Pick", true)]
    public void An_argument_that_does_not_fit_is_an_error_line_naming_it(string method, object arg)
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var go = new GameObject("t");
        Add(go, log, "r");
        // The call returns normally. The empty log shows that the method was not run with some
        // substitute value.
        go.SendMessage(method, arg);
        Assert.Empty(log);
        Assert.Contains(host.Log.Errors, e => e.Contains("does not fit"));
    }

    [Fact]
    public void A_missing_receiver_is_silent_unless_one_is_required()
    {
        using var host = TestWorld.Host();
        var rig = BuildRig();
        rig.Head.SendMessageUpwards("Nobody", 1f);
        rig.Body.BroadcastMessage("Nobody");
        Assert.Empty(host.Log.Errors);
        // The same message that was silent above now leaves an error naming the method, so the
        // flag alone makes the difference.
        rig.Head.SendMessageUpwards("Nobody", 1f, requireReceiver: true);
        Assert.Contains(host.Log.Errors, e => e.Contains("Nobody"));
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear_the_message()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var go = new GameObject("t");
        Add(go, log, "a");
        // Stands between the two receivers and knows neither message, so the search must go on
        // past it to reach b.
        go.AddComponent<Counter>();
        Add(go, log, "b");
        go.SendMessage("Explode");
        go.SendMessage("Ping");
        // One error for each receiver: the exception from a did not keep Explode from b.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("receiver broke")));
        Assert.Equal(["a:Ping", "b:Ping"], log);
    }

    [Fact]
    public void Private_methods_of_base_classes_receive_messages()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var go = new GameObject("t");
        // Reflection on a derived type does not list the private methods of its base, so Damage is
        // found only if the lookup also visits the base types.
        var r = go.AddComponent<DerivedReceiver>();
        r.Log = log;
        r.Who = "d";
        go.SendMessage("Damage", 3f);
        Assert.Equal(["d:Damage(3)"], log);
    }

    [Fact]
    public void An_override_receives_the_message_sent_to_its_virtual_method()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var go = new GameObject("t");
        var r = go.AddComponent<Spinner>();
        r.Log = log;
        r.Who = "s";
        go.SendMessage("Spin", 3);
        // Exactly one line is expected: the base version must not run, and the override must not
        // run twice for being declared in both types.
        Assert.Equal(["s:SpinBack(3)"], log);
    }

    // Two receivers no other test sends to, with the same kinds of receiving methods.
    internal sealed class FirstHeard : Behaviour
    {
        public int Heard;
        void Alert() => Heard++;
        void Hurt(float amount) => Heard += (int)amount;
        /// <summary>
        /// Returns a bool so that a receiver with a result is measured beside the two void ones.
        /// </summary>
        bool Check() => ++Heard > 0;
    }

    internal sealed class AlsoFirstHeard : Behaviour
    {
        public int Heard;
        void Alert() => Heard++;
        void Hurt(float amount) => Heard += (int)amount;
        bool Check() => ++Heard > 0;
    }

    internal sealed class ThirdHeard : Behaviour
    {
        public int Heard;
        void Alert() => Heard++;
        void Hurt(float amount) => Heard += (int)amount;
        bool Check() => ++Heard > 0;
    }

    [Fact]
    public void A_message_first_sent_to_a_behaviour_type_compiles_no_code_for_it()
    {
        using var host = TestWorld.Host();
        var first = new GameObject("first").AddComponent<FirstHeard>();
        var other = new GameObject("other").AddComponent<ThirdHeard>();
        var second = new GameObject("second").AddComponent<AlsoFirstHeard>();
        // The three receiving methods are private and declared on the type itself, which is what
        // these flags select. Compiling them now leaves the sending machinery as the thing counted
        // below.
        foreach (var m in typeof(AlsoFirstHeard).GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            RuntimeHelpers.PrepareMethod(m.MethodHandle); // the receivers' own code is not what is measured
        string[] names = ["Alert", "Check"];
        // the first types met pay for the shared helpers, once
        foreach (var go in new[] { first.GameObject, other.GameObject })
        {
            foreach (var name in names) go.SendMessage(name);
            go.SendMessage("Hurt", 2f);
        }

        // Counting on this thread alone keeps out what other threads compile meanwhile. The sends
        // below match the warm-up in names and argument type, so the behaviour type is the new
        // element.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        foreach (var name in names) second.GameObject.SendMessage(name);
        second.GameObject.SendMessage("Hurt", 2f);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(0, compiled);
        // Alert adds 1, Check adds 1 and Hurt adds 2, so 4 shows that the messages arrived and
        // that the zero above was not won by doing nothing.
        Assert.Equal(4, first.Heard);
        Assert.Equal(4, second.Heard);
    }
}
