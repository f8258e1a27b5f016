using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// The grenade thrower of the weapon rig: a sleeved arm with a grenade that swings up from below
/// the view, winds back and throws (the clip "throwAnim"), and the <see cref="throwgrenade"/> that
/// lets the live grenade go from just in front of the eye. Built inactive: the weapons switch it
/// on for a throw and off again when the clip is done.
/// </summary>
public static class GrenadeThrowerRig
{
    public const string ObjectName = "GrenadeThrower";

    /// <summary>Seconds of the throw clip; the grenade leaves the hand at <see cref="Release"/>.</summary>
    public const float ThrowLength = 0.9f;
    public const float Release = 0.38f;

    static readonly Material Sleeve = Flat("sleeve", new Color(0.28f, 0.31f, 0.22f));
    static readonly Material Skin = Flat("skin", new Color(0.78f, 0.6f, 0.46f));

    /// <summary>Builds the thrower under <paramref name="view"/> (the first-person camera or the weapon rig under it).</summary>
    public static throwgrenade Build(Transform view, GameObject? grenadeTemplate)
    {
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        root.Transform.SetParent(view, false);
        // the grenade is let go here: in front of the eye, a little right, aimed a touch upward
        root.Transform.LocalPosition = new Vector3(0.15f, -0.05f, 0.6f);
        root.Transform.LocalRotation = Quat.Euler(-8f, 0f, 0f);

        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        arm.Transform.LocalPosition = RestPosition;
        var a = arm.Transform;
        Weapon(Part(a, PrimitiveType.Cube, "Sleeve", new Vector3(0f, -0.05f, -0.25f), new Vector3(0.09f, 0.09f, 0.42f), Sleeve));
        Weapon(Part(a, PrimitiveType.Cube, "Hand", new Vector3(0f, 0f, 0.02f), new Vector3(0.08f, 0.06f, 0.11f), Skin));
        var held = new GameObject("HandGrenade");
        held.Transform.SetParent(a, false);
        held.Transform.LocalPosition = new Vector3(0f, 0.045f, 0.04f);
        Weapon(Part(held.Transform, PrimitiveType.Sphere, "Body", Vector3.Zero, new Vector3(0.07f, 0.085f, 0.07f), Olive));
        Weapon(Part(held.Transform, PrimitiveType.Cube, "Lever", new Vector3(0.015f, 0.03f, 0f), new Vector3(0.01f, 0.06f, 0.015f), Gunmetal));

        var clips = root.AddComponent<Animation>();
        clips.PlayAutomatically = false;
        clips.AddClip(ThrowClip());

        var t = root.AddComponent<throwgrenade>();
        t.projectile = grenadeTemplate;
        t.ejectdelay = Release;
        t.myanimation = clips;
        t.handgrenade = held;
        t.myAudioSource = root.AddComponent<AudioSource>();
        t.myAudioSource.PlayOnAwake = false;
        t.throwSound = SoundBank.Whoosh();
        return t;
    }

    static readonly Vector3 RestPosition = new(0.1f, -0.5f, -0.2f);

    static void Weapon(MeshRenderer r)
    {
        r.WeaponLayer = true;
        r.CastShadows = false;
    }

    static AnimationClip ThrowClip() => new ClipBuilder(throwgrenade.ThrowClip, ThrowLength)
        .Position("Arm",
            (0f, RestPosition.X, RestPosition.Y, RestPosition.Z),
            (0.25f, 0.18f, 0.05f, -0.35f),
            (Release, 0.05f, 0.02f, 0.05f),
            (0.55f, 0f, -0.15f, 0.1f),
            (ThrowLength, RestPosition.X, RestPosition.Y, RestPosition.Z))
        .Rotation("Arm",
            (0f, 30f, 0f, 0f),
            (0.25f, -55f, 10f, -10f),
            (Release, 25f, 0f, 0f),
            (0.55f, 45f, -5f, 0f),
            (ThrowLength, 30f, 0f, 0f))
        .Build();
}
