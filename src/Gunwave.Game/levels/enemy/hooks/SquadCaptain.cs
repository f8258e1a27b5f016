using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Leads a squad: while idle its followers keep their places around it; once the captain has a
/// target every follower knows of it, wherever it stands. At its death the followers are free.
/// </summary>
public sealed class SquadCaptain : Behaviour
{
    public float spacing = 2.5f;

    [NonCloned] public FormationFollower[] members = [];
    [NonCloned] float check;
    [NonCloned] BaseScript? brain;
    [NonCloned] TargetScript? eyes;

    protected override void Awake()
    {
        brain = GetComponent<BaseScript>();
        eyes = GetComponent<TargetScript>();
    }

    public void SetMembers(FormationFollower[] followers)
    {
        members = followers;
        for (int i = 0; i < followers.Length; i++)
        {
            if (followers[i] is null) continue;
            // a wedge behind the captain: left, right, further back left...
            int row = i / 2 + 1;
            float side = i % 2 == 0 ? -1f : 1f;
            followers[i].Follow(this, new Vector3(side * spacing * row, 0f, -spacing * row));
        }
    }

    protected override void Update()
    {
        check -= Time.DeltaTime;
        if (check > 0f || brain is not { engaging: true } || eyes?.currentEnemyTarget is not { } target) return;
        check = 1f;
        foreach (var m in members)
            if (m is not null && Exists(m) && m.GetComponent<TargetScript>() is { } theirs) theirs.Notice(target, eyes.LastKnownPosition);
    }

    // the death messages of the soldier's kill step
    void OnAIDeath() => Disband();

    void OnAIDeathHeadShot() => Disband();

    protected override void OnDestroy() => Disband();

    void Disband()
    {
        foreach (var m in members)
            if (m is not null && Exists(m)) m.Release();
        members = [];
    }
}
