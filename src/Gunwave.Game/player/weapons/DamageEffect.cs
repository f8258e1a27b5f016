using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Puts a blood effect on a collider: scenes and animation events call it.</summary>
public sealed class DamageEffect : Behaviour
{
    /// <summary>The blood effects to pick from, uniformly.</summary>
    public List<GameObject> Blood = new();

    /// <summary>One blood effect at the collider's position and rotation.</summary>
    public void Instantiate(Collider col)
    {
        if (Blood.Count == 0 || col is null) return;
        var pick = Blood[Rng.Range(0, Blood.Count)];
        if (pick is null) return;
        GameObject.Instantiate(pick, col.Transform.Position, col.Transform.Rotation).SetActive(true);
    }
}
