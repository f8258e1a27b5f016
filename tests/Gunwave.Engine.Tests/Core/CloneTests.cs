/*
 * Checks how GameObject.Instantiate copies a hierarchy: which references are moved to the copy,
 * which data is duplicated and which stays shared. Build makes one inactive enemy whose Soldier
 * holds a field for each kind of value, and the tests copy it and compare the two sides by
 * identity, then by writing to one and reading the other. Further tests cover waking, enabled and
 * active state, placement, and copiers prepared ahead with Cloner. Each test makes its host before
 * any object.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Core;

[Serializable]
public class CloneItem
{
    public string Label = "";
    public int Count;
    public GameObject? Marker;      // a reference held inside a record is remapped too
}

[Serializable]
public class CloneLoadout
{
    public CloneItem[] Items = [];
    public List<CloneItem> Extras = new();
    public List<int> Counts = new();
    public CloneLoadout? Self;      // cycles keep their shape
}

/// <summary>Not [Serializable]: shared between copies, like a mesh or a clip.</summary>
public sealed class SharedAsset
{
    public int Value;
}

/// <summary>
/// Holds one field for each decision the copier has to make. A new kind of field needs a value in
/// Build and a check in the tests, or it goes untested.
/// </summary>
internal sealed class Soldier : Behaviour
{
    public int Health = 100;
    public Transform? Muzzle;           // inside the copied hierarchy
    public GameObject? Target;          // outside it
    public Soldier? Self;
    public Component? AnyInner;         // declared loosely: decided by the value's run-time type
    public CloneLoadout Loadout = new();
    public int[] Numbers = [];
    public GameObject[] Parts = [];
    public Dictionary<string, int> Scores = new();
    public HashSet<GameObject> Touching = new();
    public SharedAsset? Asset;
    public Action? Callback;
    /// <summary>
    /// Build sets this to 99, so a copy that reads 7 shows the field was skipped and kept its
    /// initial value.
    /// </summary>
    [NonCloned] public int RunState = 7;
    /// <summary>
    /// Stays -1 until Awake runs, then holds the Health of that moment. It tells both whether an
    /// object woke and whether its fields were filled in before it did.
    /// </summary>
    public int HealthSeenInAwake = -1;

    protected internal override void Awake() => HealthSeenInAwake = Health;
}

internal sealed class Marker : Behaviour
{
}

/// <summary>
/// A struct without [Serializable], held in a list. Its fields compare by value, so two lists of
/// sparks can be compared element by element.
/// </summary>
public struct CloneSpark
{
    public float Life;
    public Vector3 At;
}

/// <summary>Copied only in the test of copiers made ahead, so they are not made already.</summary>
internal sealed class AheadCrate : Behaviour
{
    public List<CloneSpark> Sparks = new();
    public CloneLoadout Loadout = new();
    public Dictionary<int, CloneItem> ByIndex = new();
}

public class CloneTests
{
    sealed record Fixture(GameObject Root, GameObject Gun, GameObject Muzzle, Soldier Soldier, GameObject Outside);

    /// <summary>
    /// Builds enemy/gun/muzzle with a separate player outside it. Fields that hold several
    /// references mix objects from both sides, so one copy shows remapping and keeping next to each
    /// other.
    /// </summary>
    static Fixture Build()
    {
        var outside = new GameObject("player");
        var root = new GameObject("enemy");
        // This has to come before AddComponent<Soldier>: on an active object the component would
        // wake at once, and HealthSeenInAwake would no longer be -1.
        root.SetActive(false); // a template: an ordinary inactive object
        var gun = new GameObject("gun");
        gun.Transform.SetParent(root.Transform);
        gun.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.2f);
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(gun.Transform);
        muzzle.AddComponent<Marker>();
        var s = root.AddComponent<Soldier>();
        s.Muzzle = muzzle.Transform;
        s.Target = outside;
        s.Self = s;
        s.AnyInner = muzzle.GetComponent<Marker>();
        var item = new CloneItem { Label = "rifle", Count = 2, Marker = muzzle };
        // Items[0] marks an object inside the hierarchy and Items[1] one outside it, so the two
        // records must come out differently.
        s.Loadout.Items = [item, new CloneItem { Label = "knife", Count = 1, Marker = outside }];
        s.Loadout.Extras.Add(item); // the same record twice: one copy, seen twice
        s.Loadout.Counts.AddRange([3, 4]);
        s.Loadout.Self = s.Loadout;
        s.Numbers = [1, 2, 3];
        s.Parts = [gun, outside];
        s.Scores["kills"] = 5;
        s.Touching.Add(muzzle);
        s.Touching.Add(outside);
        s.Asset = new SharedAsset { Value = 9 };
        s.Callback = () => { };
        s.RunState = 99;
        return new Fixture(root, gun, muzzle, s, outside);
    }

    [Fact]
    public void References_inside_the_copy_point_at_the_copy_and_references_outside_stay()
    {
        using var host = TestWorld.Host();
        var f = Build();
        var copy = GameObject.Instantiate(f.Root);
        var c = copy.GetComponent<Soldier>()!;
        // Find starts from the copy's own transform, so these are the copy's children, not the
        // template's of the same names.
        var copyGun = copy.Transform.Find("gun")!;
        var copyMuzzle = copy.Transform.Find("gun/muzzle")!;

        Assert.NotSame(f.Soldier, c);
        Assert.Same(copyMuzzle, c.Muzzle);
        Assert.Same(c, c.Self);
        Assert.Same(copyMuzzle.GetComponent<Marker>(), c.AnyInner);
        Assert.Same(f.Outside, c.Target);
        Assert.Same(copyGun.GameObject, c.Parts[0]);
        Assert.Same(f.Outside, c.Parts[1]);
        // The set must hold the copied muzzle in place of the template's, not beside it, which is
        // why the absence of f.Muzzle is checked as well.
        Assert.Contains(copyMuzzle.GameObject, c.Touching);
        Assert.Contains(f.Outside, c.Touching);
        Assert.DoesNotContain(f.Muzzle, c.Touching);
        Assert.Same(copyMuzzle.GameObject, c.Loadout.Items[0].Marker);
        Assert.Same(f.Outside, c.Loadout.Items[1].Marker);
        Assert.Equal(f.Gun.Transform.LocalPosition, copyGun.LocalPosition);
    }

    [Fact]
    public void Records_arrays_lists_and_dictionaries_are_copied_deeply_and_the_rest_is_shared()
    {
        using var host = TestWorld.Host();
        var f = Build();
        var c = GameObject.Instantiate(f.Root).GetComponent<Soldier>()!;
        var o = f.Soldier;

        Assert.NotSame(o.Loadout, c.Loadout);
        Assert.NotSame(o.Loadout.Items, c.Loadout.Items);
        Assert.NotSame(o.Loadout.Items[0], c.Loadout.Items[0]);
        // The template holds the same item in Items and Extras. A copier that did not remember
        // what it had copied would make two items here, and would not come to an end on Self.
        Assert.Same(c.Loadout.Items[0], c.Loadout.Extras[0]); // one record, referenced twice
        Assert.Same(c.Loadout, c.Loadout.Self);
        Assert.NotSame(o.Loadout.Counts, c.Loadout.Counts);
        Assert.NotSame(o.Numbers, c.Numbers);
        Assert.NotSame(o.Scores, c.Scores);
        Assert.Equal(["rifle", "knife"], c.Loadout.Items.Select(i => i.Label));
        Assert.Equal([3, 4], c.Loadout.Counts);

        // Writes go to the copy and reads to the template: had the array been shared, for example,
        // o.Numbers[0] would now be 42 instead of 1.
        c.Loadout.Items[0].Count = 50;
        c.Loadout.Counts.Add(5);
        c.Numbers[0] = 42;
        c.Scores["kills"] = 6;
        Assert.Equal(2, o.Loadout.Items[0].Count);
        Assert.Equal([3, 4], o.Loadout.Counts);
        Assert.Equal(1, o.Numbers[0]);
        Assert.Equal(5, o.Scores["kills"]);

        // A class without [Serializable] and a delegate are passed on by reference, so the
        // callback still belongs to whatever the template's did.
        Assert.Same(o.Asset, c.Asset);
        Assert.Same(o.Callback, c.Callback);
        Assert.Equal(7, c.RunState); // [NonCloned]: the copy has its constructor's value
    }

    [Fact]
    public void A_copy_wakes_whole_with_its_fields_in_place_and_a_templates_later_writes_reach_later_copies()
    {
        using var host = TestWorld.Host();
        var f = Build();
        var inactive = GameObject.Instantiate(f.Root);
        Assert.False(inactive.ActiveSelf); // the template was inactive, so is the copy
        Assert.Equal(-1, inactive.GetComponent<Soldier>()!.HealthSeenInAwake);
        Assert.Equal(-1, f.Soldier.HealthSeenInAwake); // the template itself never woke

        f.Soldier.Health = 500; // the level writes the enemy strength into the template
        // This copy starts inactive like its template, so Awake waits for SetActive. Seeing 500
        // rather than the initial 100 proves that the fields were in place by then.
        var copy = GameObject.Instantiate(f.Root);
        copy.SetActive(true);
        Assert.Equal(500, copy.GetComponent<Soldier>()!.HealthSeenInAwake);
        Assert.Equal("enemy(Clone)", copy.Name);

        // The template wakes here and records 500. The next copy is made from an active object, so
        // it wakes during Instantiate; its 20 must come from its own Awake, since a value merely
        // copied from the template would be 500.
        f.Root.SetActive(true);
        f.Soldier.Health = 20;
        var live = GameObject.Instantiate(f.Root);
        Assert.Equal(20, live.GetComponent<Soldier>()!.HealthSeenInAwake);
    }

    [Fact]
    public void A_disabled_behaviour_is_copied_disabled_and_an_inactive_child_stays_inactive()
    {
        using var host = TestWorld.Host();
        var f = Build();
        // Both are switched off before the root is switched on, so the copy is active as a whole
        // and the two off states can be told from an inactive parent. The last check, on the gun,
        // confirms that.
        f.Soldier.Enabled = false;
        f.Muzzle.SetActive(false);
        f.Root.SetActive(true);
        var copy = GameObject.Instantiate(f.Root);
        Assert.False(copy.GetComponent<Soldier>()!.Enabled);
        Assert.False(copy.Transform.Find("gun/muzzle")!.GameObject.ActiveSelf);
        Assert.True(copy.Transform.Find("gun")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Copying_a_component_gives_the_same_component_of_the_copy_even_after_a_sibling_was_destroyed()
    {
        using var host = TestWorld.Host();
        var go = new GameObject("crate");
        var first = go.AddComponent<Marker>();
        var second = go.AddComponent<Soldier>();
        second.Health = 33;
        // The dying Marker comes before the Soldier in the component list. If the original's list
        // and the copy's were counted differently, the Soldier's place would point at the wrong
        // component or at none.
        EngineObject.Destroy(first); // marked, still in the list until the end of the frame
        // Passing a component copies its whole object and returns the matching component, so the
        // position given applies to the new object's transform.
        var copy = GameObject.Instantiate(second, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.IsType<Soldier>(copy);
        Assert.Equal(33, copy.Health);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Placement_follows_the_position_rotation_and_parent_given()
    {
        using var host = TestWorld.Host();
        var original = new GameObject("box");
        original.Transform.Position = new Vector3(5, 0, 0);
        original.Transform.LocalScale = new Vector3(2, 2, 2);
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(0, 10, 0);

        var plain = GameObject.Instantiate(original);
        Assert.Equal(new Vector3(5, 0, 0), plain.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), plain.Transform.LocalScale);

        // With a parent alone, the local position (5, 0, 0) is kept and the holder's (0, 10, 0) is
        // added to it, giving (5, 10, 0).
        var under = GameObject.Instantiate(original, holder.Transform); // local pose kept under the parent
        Assert.Same(holder.Transform, under.Transform.Parent);
        Assert.Equal(new Vector3(5, 10, 0), under.Transform.Position);

        var rot = Quat.Euler(0, 90, 0);
        // With a position given, the pose is in world space even under a parent: the copy stands
        // at (1, 1, 1), so its local height under the holder is -9.
        var placed = GameObject.Instantiate(original, new Vector3(1, 1, 1), rot, holder.Transform);
        Assert.Equal(new Vector3(1, 1, 1), placed.Transform.Position);
        Assert.True(Quaternion.Dot(rot, placed.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Copiers_compiled_ahead_on_a_worker_copy_as_those_made_at_the_first_copy()
    {
        // AheadCrate and CloneSpark must stay out of other tests' copies. If their copiers existed
        // already, PrepareAhead would have less to do and this test would prove less.
        using var host = TestWorld.Host();
        var template = new GameObject("crate");
        template.SetActive(false);
        var lid = new GameObject("lid");
        lid.Transform.SetParent(template.Transform);
        var crate = template.AddComponent<AheadCrate>();
        crate.Sparks.Add(new CloneSpark { Life = 2f, At = Vector3.One });
        var item = new CloneItem { Label = "ammo", Count = 3, Marker = lid };
        crate.Loadout.Items = [item];
        crate.ByIndex[3] = item;

        var ahead = Cloner.PrepareAhead(template);
        // The wait is bounded, so a worker that hangs fails the test instead of stopping the run.
        // Completed also covers a fault, hence the separate check for success.
        Assert.True(SpinWait.SpinUntil(() => ahead.IsCompleted, TimeSpan.FromMinutes(1)));
        Assert.True(ahead.IsCompletedSuccessfully);
        Assert.True(Cloner.PrepareAhead(template).IsCompleted); // its types were met before: nothing to do

        var copy = GameObject.Instantiate(template);
        var c = copy.GetComponent<AheadCrate>()!;
        Assert.NotSame(crate.Sparks, c.Sparks);
        Assert.Equal(crate.Sparks, c.Sparks);
        Assert.NotSame(item, c.Loadout.Items[0]);
        // The item sits in an array and in a dictionary, and both must lead to the same copy, as
        // with copiers made on demand.
        Assert.Same(c.Loadout.Items[0], c.ByIndex[3]);
        Assert.Equal(("ammo", 3), (c.Loadout.Items[0].Label, c.Loadout.Items[0].Count));
        Assert.Same(copy.Transform.Find("lid")!.GameObject, c.Loadout.Items[0].Marker);
    }
}
