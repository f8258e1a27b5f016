using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A first-aid box: heals a hurt player who walks into it; touched at full health it is gone without healing.</summary>
public sealed class HealthPickup : Behaviour
{
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public playercontroller? FPSPlayerComponent;

    protected override void Start() => FPSPlayerComponent = PlayerLookup.Find()?.GetComponent<playercontroller>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var body = FPSPlayerComponent is not null && Exists(FPSPlayerComponent) ? FPSPlayerComponent : other.GetComponentInParent<playercontroller>();
        if (body is not null && body.hitpoints < body.maxhitpoints)
        {
            // a heal that would pass the maximum tops the player up instead of being refused
            body.Heal(MathF.Min(healthToAdd, body.maxhitpoints - body.hitpoints));
            GameLog.Permanent("Heal");
            AudioSource.PlayClipAtPoint(PackSfx.Health(), Transform.Position, 0.8f);
        }
        GameObject.SetActive(false);
    }
}
