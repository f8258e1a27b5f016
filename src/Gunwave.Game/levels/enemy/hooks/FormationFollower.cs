using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A squad member: while idle it holds its place in the captain's formation (its key point follows
/// the captain). When the captain falls it goes back to what it did before it joined.
/// </summary>
public sealed class FormationFollower : Behaviour
{
    [NonCloned] public SquadCaptain? captain;
    [NonCloned] Transform? slot;
    [NonCloned] Transform? ownKey;
    [NonCloned] IdleBehaviour ownIdle;
    [NonCloned] bool joined;

    public void Follow(SquadCaptain leader, Vector3 offset)
    {
        captain = leader;
        if (slot is null || !Exists(slot)) slot = new GameObject(Name + " place").Transform;
        slot.SetParent(leader.Transform, false);
        slot.LocalPosition = offset;
        if (GetComponent<BaseScript>() is not { } brain) return;
        if (!joined)
        {
            ownKey = brain.keyTransform;
            ownIdle = brain.myIdleBehaviour;
            joined = true;
        }
        brain.keyTransform = slot;
        brain.SetIdle(IdleBehaviour.MoveToTransform);
    }

    // joined in the frame it spawned: its own start-up (a drop point to hold) may have set the key since
    protected override void Start()
    {
        if (!joined || slot is null || GetComponent<BaseScript>() is not { } brain || brain.keyTransform == slot) return;
        ownKey = brain.keyTransform;
        brain.keyTransform = slot;
    }

    /// <summary>Leaves the squad: the old key point and idle behaviour come back.</summary>
    public void Release()
    {
        captain = null;
        if (slot is not null && Exists(slot)) Destroy(slot.GameObject);
        slot = null;
        if (!joined || GetComponent<BaseScript>() is not { IsDead: false } brain) return;
        joined = false;
        brain.keyTransform = ownKey is not null && Exists(ownKey) ? ownKey : null;
        brain.SetIdle(ownIdle);
    }

    protected override void OnDestroy()
    {
        if (slot is not null && Exists(slot)) Destroy(slot.GameObject);
    }
}
