using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>
/// A player for the weapon tests: a body with the controller and inventory, a HUD, the main and
/// weapon cameras, the rig with every weapon of the catalogue, a grenade thrower that counts its
/// throws, and a log of which clips each frame played.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public readonly GameHost Host;
    public readonly HUDListner Hud;
    public readonly Camera View;
    public readonly Camera WeaponCamera;
    public readonly playercontroller Body;
    public readonly weaponselector Inventory;
    public readonly Transform[] Weapons;
    public readonly ThrowCounter Thrower;
    public readonly List<(float time, string clip)> ClipStarts = new();
    readonly Dictionary<Animation, HashSet<string>> playing = new();

    public WeaponRig(int seed = 1)
    {
        Host = RangeKit.Host(seed);
        Hud = RangeKit.Hud();
        View = RangeKit.MainCamera();
        var wc = new GameObject("Weapon Camera");
        wc.Transform.SetParent(View.Transform, false);
        WeaponCamera = wc.AddComponent<Camera>();
        WeaponCamera.WeaponCamera = true;
        WeaponCamera.FieldOfView = 32f;
        var player = new GameObject("playerController") { Tag = "Player" };
        Body = player.AddComponent<playercontroller>();
        Inventory = player.AddComponent<weaponselector>();
        var rig = new GameObject("WeaponRig").Transform;
        rig.SetParent(View.Transform, false);
        var thrower = new GameObject("GrenadeThrower");
        thrower.SetActive(false);
        thrower.Transform.SetParent(rig, false);
        var clips = thrower.AddComponent<Animation>();
        clips.AddClip(new ClipBuilder("throwAnim", 0.9f).Build());
        Thrower = thrower.AddComponent<ThrowCounter>();
        Weapons = WeaponCatalog.BuildAll(rig, new WeaponMounts { Player = player.Transform, View = View.Transform, WeaponCamera = WeaponCamera, GrenadeThrower = thrower.Transform });
        Inventory.Weapons = Weapons;
        Inventory.WeaponsAmmo = new int[Weapons.Length];
        Host.AfterFrame += _ => NoteClips();
    }

    public WeaponBehaviour Weapon(int index) => Weapons[index].GetComponent<WeaponBehaviour>()!;

    public T Weapon<T>(int index) where T : WeaponBehaviour => (T)Weapon(index);

    /// <summary>The first weapon that carries this behaviour.</summary>
    public int IndexOf<T>() where T : WeaponBehaviour => Array.FindIndex(Weapons, w => w.GetComponent<WeaponBehaviour>() is T);

    /// <summary>Brings a weapon out as the inventory's switch does, lets it start, and waits out its ready clip.</summary>
    public WeaponBehaviour Bring(int index, Action<WeaponBehaviour>? beforeStart = null)
    {
        var w = Weapon(index);
        beforeStart?.Invoke(w);
        Inventory.currentWeapon = index;
        Weapons[index].GameObject.SetActive(true);
        Weapons[index].GameObject.BroadcastMessage("doNormal");
        Host.Step();
        Host.RunUntil(() => !Playing(w), 3f, "the ready clip to end");
        return w;
    }

    public static bool Playing(WeaponBehaviour w) => w.GetComponent<Animation>()!.IsPlaying();

    public bool Started(string clip) => ClipStarts.Exists(c => c.clip == clip);

    public int Starts(string clip) => ClipStarts.Count(c => c.clip == clip);

    void NoteClips()
    {
        foreach (var t in Weapons)
        {
            if (!t.GameObject.ActiveSelf || t.GetComponent<Animation>() is not { } a) continue;
            if (!playing.TryGetValue(a, out var now)) playing[a] = now = new HashSet<string>();
            foreach (var s in a.ClipStates)
            {
                if (s.Enabled && now.Add(s.Name)) ClipStarts.Add((Time.Elapsed, s.Name));
                else if (!s.Enabled) now.Remove(s.Name);
            }
        }
    }

    /// <summary>Runs until the condition holds and returns the game seconds it took.</summary>
    public float SecondsUntil(Func<bool> condition, float limit, string what)
    {
        float start = Time.Elapsed;
        Host.RunUntil(condition, limit, what);
        return Time.Elapsed - start;
    }

    /// <summary>Holds an input for a while, counting the shots the weapon fired.</summary>
    public List<float> ShotTimes(WeaponBehaviour w, string action, float seconds)
    {
        var times = new List<float>();
        int last = w.currentammo;
        Host.Input.Hold(action);
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (w.currentammo < last) times.Add(Time.Elapsed);
            last = w.currentammo;
        }
        Host.Input.Release(action);
        return times;
    }

    public int Cases => Host.World.FindAll<shell>().Count;

    public void Dispose() => Host.Dispose();
}

/// <summary>The grenade thrower's stand-in: counts "throwstuff".</summary>
internal sealed class ThrowCounter : Behaviour
{
    public readonly List<float> Throws = new();

    void throwstuff() => Throws.Add(Time.SinceSceneLoad);
}
