namespace Gunwave.Engine;

/// <summary>The parameter names the humanoid controller reads.</summary>
public static class HumanoidParams
{
    /// <summary>Float, metres per second over the ground: idle, walk, run and sprint blend by it.</summary>
    public const string Speed = "Speed";

    /// <summary>Float, metres per second along the body's forward: below -0.7 it walks backwards.</summary>
    public const string Forwards = "Forwards";

    /// <summary>Float, metres per second to the body's right: beyond ±0.7 it strafes.</summary>
    public const string Horizontal = "Horizontal";

    public const string Crouch = "Crouch";

    /// <summary>Bool: holding a rifle (carried low while not aiming).</summary>
    public const string Armed = "Armed";

    /// <summary>Bool: the rifle at the shoulder.</summary>
    public const string Aim = "Aim";

    /// <summary>Bool, true by default: false makes a falling body fall.</summary>
    public const string Grounded = "Grounded";

    public const string Freefall = "Freefall";
    public const string Parachute = "Parachute";

    /// <summary>Float, 1 by default: playback speed under the canopy.</summary>
    public const string ParachuteSpeed = "speed";

    // one-shots
    public const string Jump = "Jump";
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Hit = "Hit";
    public const string Landing = "isLanding";

    /// <summary>The deaths: "Die1" forward, "Die2" backward, "Die3" spun to the side, "Die4" to the knees; "Headshot" a collapse; "Dead" as "Die2".</summary>
    public static readonly string[] Deaths = ["Die1", "Die2", "Die3", "Die4", "Headshot", "Dead"];
}
