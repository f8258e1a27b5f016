using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// The grenade thrower of the weapon rig: a gloved, sleeved arm with a grenade that swings up from below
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


    /// <summary>Builds the thrower under <paramref name="view"/> (the first-person camera or the weapon rig under it).</summary>
    public static throwgrenade Build(Transform view, GameObject? grenadeTemplate)
    {
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        root.Transform.SetParent(view, false);
        // the grenade is let go here: in front of the eye, a little right, aimed a touch upward
        root.Transform.LocalPosition = new Vector3(0.15f, -0.05f, 0.6f);
        root.Transform.LocalRotation = Quat.Euler(-8f, 0f, 0f);

        // the same glove and sleeve as the hands on the guns, lit alike
        var kit = new GunKit("Arm", weaponLayer: true);
        var a = kit.Root;
        a.SetParent(root.Transform, false);
        a.LocalPosition = RestPosition;
        kit.Hand("Hand", Vector3.Zero, SleeveToward, 0.5f, a);
        kit.Box("Fingers", a, new Vector3(0.005f, 0.045f, 0.06f), new Vector3(0.065f, 0.03f, 0.028f), GunPalette.Glove, new Vector3(-20f, 0f, 0f));
        kit.Box("Thumb", a, new Vector3(-0.038f, 0.035f, 0.025f), new Vector3(0.022f, 0.022f, 0.055f), GunPalette.Glove, new Vector3(0f, 15f, -25f));
        var held = new GameObject("HandGrenade");
        held.Transform.SetParent(a, false);
        held.Transform.LocalPosition = new Vector3(0f, 0.06f, 0.03f);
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

    static readonly Vector3 RestPosition = new(-0.07f, -0.5f, -0.2f);

    /// <summary>From the wrist the sleeve runs down and back, so it leaves the view at its bottom edge, never toward the eye or out across the controls.</summary>
    static readonly Vector3 SleeveToward = new(0.03f, -0.6f, -0.4f);

    static void Weapon(MeshRenderer r)
    {
        r.WeaponLayer = true;
        r.CastShadows = false;
    }

    // the hand keeps a third of a metre or more in front of the eye all through the throw, and
    // the arm swings up, back and over through the bottom middle of the view, between the weapon
    // bar and the ammunition box, clear of the touch buttons on the right
    static AnimationClip ThrowClip() => new ClipBuilder(throwgrenade.ThrowClip, ThrowLength)
        .Position("Arm",
            (0f, RestPosition.X, RestPosition.Y, RestPosition.Z),
            (0.12f, -0.08f, -0.24f, -0.06f),
            (0.25f, -0.1f, -0.06f, 0.02f),
            (Release, -0.11f, 0.0f, 0.12f),
            (0.55f, -0.09f, -0.2f, 0.05f),
            (ThrowLength, RestPosition.X, RestPosition.Y, RestPosition.Z))
        .Rotation("Arm",
            (0f, 20f, 0f, 0f),
            (0.12f, -10f, 10f, -6f),
            (0.25f, -35f, 15f, -12f),
            (Release, 10f, 0f, 0f),
            (0.55f, 35f, -5f, 0f),
            (ThrowLength, 20f, 0f, 0f))
        .Build();
}
