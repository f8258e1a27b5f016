using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The raised riot shield as the world meets it: a slab of metal in front of the player's body,
/// turned with their view, that stops what is shot at them from the front. It is an object of
/// its own, not part of the player, so what hits it never reaches the player's hit points; the
/// player's own shots and movement pass through it.
/// </summary>
public sealed class ShieldGuard : Behaviour
{
    public static readonly Vector3 Size = new(0.9f, 1.5f, 0.12f);
    public const float Ahead = 0.65f, Height = 1.0f;

    public Transform? player;
    public bool raised;
    public AudioSource? clank;

    [NonCloned] BoxCollider? slab;

    public static ShieldGuard Create(Transform? player)
    {
        var go = new GameObject("ShieldGuard") { Tag = "metal", Layer = GameLayers.Player };
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider>();
        box.Size = Size;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var g = go.AddComponent<ShieldGuard>();
        g.player = player;
        g.clank = go.AddComponent<AudioSource>();
        g.clank.PlayOnAwake = false;
        g.clank.Clip = ArsenalSfx.ShieldClank();
        // the player's capsule and the slab are on one layer, which does not collide with itself
        Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Player);
        go.SetActive(true);
        return g;
    }

    protected override void Awake() => slab = GetComponent<BoxCollider>();

    protected override void LateUpdate()
    {
        bool up = raised && player is not null && Exists(player) && player.GameObject.ActiveInHierarchy;
        if (slab is not null && slab.Enabled != up) slab.Enabled = up;
        if (!up || player is null) return;
        var yaw = Quat.Euler(0f, Quat.ToEuler(player.Rotation).Y, 0f);
        Transform.Position = player.Position + yaw.Rotate(new Vector3(0f, Height, Ahead));
        Transform.Rotation = yaw;
    }

    /// <summary>A hit on the shield: a clank, and nothing more.</summary>
    public void Damage(float amount)
    {
        if (clank is null || clank.IsPlaying) return;
        clank.Pitch = 0.9f + 0.2f * Rng.Value;
        clank.Play();
    }
}
