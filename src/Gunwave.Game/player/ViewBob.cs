using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Applies the "view bob" setting to the player: with it off, the head and weapon rigs' clips
/// (the walking bob, the landing dip, the gun's walking sway) stop and their "Bob" pivots rest,
/// for players the moving view makes unwell. The gun's sway with looking stays.
/// </summary>
public sealed class ViewBob : Behaviour
{
    public Animator[] rigs = [];

    [NonCloned] Action<GameSettings>? apply;

    /// <summary>Whether the rigs bob now.</summary>
    public bool bobbing = true;

    protected override void Start()
    {
        apply = s => Set(s.viewBob);
        GameSettings.Subscribe(apply);
    }

    public void Set(bool on)
    {
        bobbing = on;
        foreach (var a in rigs)
        {
            if (a is null || !Exists(a)) continue;
            a.Enabled = on;
            if (on || a.Transform.Find(PlayerRigs.BobPath) is not { } bob) continue;
            bob.LocalPosition = Vector3.Zero;
            bob.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnDestroy()
    {
        if (apply is not null) GameSettings.Changed -= apply;
    }
}
