using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A supply crate a destroy step asks for: shot or blown up, it bursts and the step counts one down.</summary>
public sealed class ChainCrate : Behaviour
{
    public float health = 150f;

    [NonCloned] float left;

    protected override void OnEnable() => left = health;

    public void Damage(float amount)
    {
        if (left <= 0f) return;
        left -= amount;
        if (left > 0f) return;
        AudioSource.PlayClipAtPoint(PackSfx.Landing(), Transform.Position, 1f);
        GameObject.SetActive(false);
        SuperMission.instance?.TargetDestroyed();
    }
}
