using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The marker that points the way to the next area: it hovers and nudges forward along its facing so it catches the eye.</summary>
public class DirectionArrow : Behaviour
{
    public float bobHeight = 0.25f;
    public float nudge = 0.4f;
    public float speed = 2.2f;
    [NonCloned] Vector3 home;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.Elapsed * speed;
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(t) * bobHeight, 0) + Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation) * (MathF.Sin(t * 2f) * 0.5f + 0.5f) * nudge;
    }

    /// <summary>The arrow's model: a shaft and a head pointing along +z.</summary>
    public static Mesh Model()
    {
        var b = new MeshBuilder();
        LayoutMeshes.AddBox(b, new Vector3(0, 0, -0.35f), new Vector3(0.35f, 0.14f, 1.3f));
        const float h = 0.07f;
        Vector3 l = new(-0.6f, 0, 0.3f), r = new(0.6f, 0, 0.3f), tip = new(0, 0, 1.05f), up = new(0, h, 0);
        LayoutMeshes.AddTriangle(b, l + up, r + up, tip + up, Vector3.UnitY, 1f, 1f);
        LayoutMeshes.AddTriangle(b, l - up, r - up, tip - up, -Vector3.UnitY, 1f, 1f);
        LayoutMeshes.AddQuad(b, l - up, r - up, r + up, l + up, -Vector3.UnitZ, 1f, 0.1f);
        LayoutMeshes.AddQuad(b, r - up, tip - up, tip + up, r + up, Vector3.Normalize(new Vector3(0.75f, 0, 0.6f)), 1f, 0.1f);
        LayoutMeshes.AddQuad(b, tip - up, l - up, l + up, tip + up, Vector3.Normalize(new Vector3(-0.75f, 0, 0.6f)), 1f, 0.1f);
        return b.Build("arrow");
    }
}
