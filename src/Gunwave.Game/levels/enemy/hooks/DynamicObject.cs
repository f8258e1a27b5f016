using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Something in a level a soldier can go and work (an alarm that calls everyone, a switch): one
/// soldier at a time, once unless <see cref="reusable"/>. Using it sends "OnUsedByAI" to its object.
/// </summary>
public sealed class DynamicObject : Behaviour
{
    public float useTime = 1.5f;
    public bool reusable;
    /// <summary>Soldiers this close that are idle go to use it.</summary>
    public float reach = 15f;
    public Transform? usePoint;

    [NonCloned] BaseScript? user;
    [NonCloned] public bool used;

    public Vector3 UsePoint => (usePoint ?? Transform).Position;

    public bool Available => user is null && (reusable || !used);

    public bool TryTake(BaseScript by)
    {
        if (!Available && user != by) return false;
        user = by;
        return true;
    }

    public void Release(BaseScript by)
    {
        if (user == by) user = null;
    }

    public void Use(BaseScript by)
    {
        used = true;
        user = null;
        SendMessage("OnUsedByAI", by.GameObject);
    }
}
