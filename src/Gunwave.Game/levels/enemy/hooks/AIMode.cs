using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>What a vehicle-borne soldier rides. Nothing branches on it; it names the kind for the level designer.</summary>
public enum AiMode
{
    simple = 0,
    Helli = 1,
    Plane = 2,
    Tank = 3,
    Robot = 4,
    Ninja = 5,
}

/// <summary>
/// On a soldier that rides a vehicle: when the soldier dies the vehicle body is let go, spins and
/// falls, and breaks up when it lands.
/// </summary>
public sealed class AIMode : Component
{
    public AiMode aimode = AiMode.Helli;

    /// <summary>The vehicle body: it carries a <see cref="RotateAlways"/> and a <see cref="DestroyafterHitonGround"/>, both off.</summary>
    public GameObject? EnemyBody;

    public void DeathAffect()
    {
        if (EnemyBody is null || !Exists(EnemyBody)) return;
        EnemyBody.Transform.SetParent(null, true);
        if (EnemyBody.GetComponent<RotateAlways>() is { } spin) spin.Enabled = true;
        if (EnemyBody.GetComponent<DestroyafterHitonGround>() is { } crash) crash.Enabled = true;
    }
}
