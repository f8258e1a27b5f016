using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The airdrop crate: it sways down under its parachute, lands with a thud, and opens into supply packs around it.</summary>
public sealed class AirDropCrate : Behaviour
{
    public const float DropHeight = 28f;

    public float fallSpeed = 5f;
    public GameObject? parachute;
    public float openAfter = 0.6f;

    [NonCloned] Vector3 landing;
    [NonCloned] int[] contents = [];
    [NonCloned] bool falling;
    [NonCloned] float sway;

    /// <summary>Starts the descent onto <paramref name="ground"/>; it opens into those pool entries.</summary>
    public void Fall(Vector3 ground, int[] entries)
    {
        landing = ground;
        contents = entries;
        falling = true;
        parachute?.SetActive(true);
    }

    protected override void Update()
    {
        if (!falling) return;
        sway += Time.DeltaTime;
        var p = Transform.Position;
        p.Y -= fallSpeed * Time.DeltaTime;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.12f * MathF.Sin(sway * 1.7f));
        if (p.Y <= landing.Y)
        {
            p = landing;
            falling = false;
            Transform.Rotation = Quaternion.Identity;
            parachute?.SetActive(false);
            AudioSource.PlayClipAtPoint(PackSfx.Landing(), p, 1f);
            Invoke(nameof(Open), openAfter);
        }
        Transform.Position = p;
    }

    void Open()
    {
        if (PackController.Instance is not { } packs) return;
        for (int i = 0; i < contents.Length; i++)
        {
            float a = MathF.Tau * i / MathF.Max(1, contents.Length);
            var spot = Transform.Position + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.4f;
            packs.Drop(contents[i], spot - Vec.Up * 0.6f);
        }
        // the crate stays a while as cover, then goes like any pack
        if (GetComponent<DestroyObject>() is { } timer) timer.StartCoroutine(timer.DeactivateTimer());
    }
}
