using System.Numerics;

namespace Gunwave.Engine;

/// <summary>A view of the world. The weapon camera draws weapon-layer renderers over a cleared depth buffer.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView = 60f;
    public float NearClip = 0.05f;
    public float FarClip = 500f;

    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth;

    public bool WeaponCamera;

    /// <summary>
    /// On a screen narrower than this aspect the camera keeps the horizontal field of view it has
    /// at this aspect instead of its vertical one, so what it frames near the sides stays in
    /// view (0: always the vertical field of view).
    /// </summary>
    public float HoldWidthBelowAspect;

    /// <summary>The vertical field of view, in degrees, drawn at <paramref name="aspect"/>.</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (HoldWidthBelowAspect <= 0f || aspect >= HoldWidthBelowAspect || aspect <= 0f) return FieldOfView;
        float tanV = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad) * HoldWidthBelowAspect / aspect;
        return 2f * MathF.Atan(tanV) * Mathx.Rad2Deg;
    }

    float TanHalfVertical => MathF.Tan(VerticalFieldOfView(Aspect) * 0.5f * Mathx.Deg2Rad);

    protected internal override void OnEnable() => World.Current?.Module<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.Current?.Module<RenderRegistry>().Remove(this);

    /// <summary>The main camera of the world running on this thread.</summary>
    public static Camera? Main => World.Current?.TryModule<RenderRegistry>()?.Main;

    public float Aspect
    {
        get
        {
            var s = World.Current?.Input.ScreenSize ?? new Vector2(16, 9);
            return s.Y > 0 ? s.X / s.Y : 16f / 9f;
        }
    }

    /// <summary>
    /// True when a world-space box is at least partly inside the view: tested against the six
    /// planes of the view pyramid.
    /// </summary>
    public bool IsVisible(Bounds b)
    {
        var t = Transform;
        var p = t.Position;
        var f = t.Forward;
        var r = t.Right;
        var u = t.Up;
        float tanV = TanHalfVertical;
        float tanH = tanV * Aspect;
        // plane normals pointing inwards
        Span<Vector3> normals = stackalloc Vector3[4];
        normals[0] = Vector3.Normalize(f * tanH + r);  // left plane
        normals[1] = Vector3.Normalize(f * tanH - r);  // right plane
        normals[2] = Vector3.Normalize(f * tanV + u);  // bottom plane
        normals[3] = Vector3.Normalize(f * tanV - u);  // top plane
        if (!Inside(b, f, Vector3.Dot(f, p) + NearClip)) return false;
        if (!Inside(b, -f, -(Vector3.Dot(f, p) + FarClip))) return false;
        foreach (var n in normals)
            if (!Inside(b, n, Vector3.Dot(n, p))) return false;
        return true;
    }

    static bool Inside(Bounds b, Vector3 n, float d)
    {
        // the box's corner furthest along the normal
        var e = b.Extents;
        float radius = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, b.Center) + radius >= d;
    }

    /// <summary>A world point in screen pixels (origin top left) and its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = World.Current?.Input.ScreenSize ?? new Vector2(1280, 720);
        var local = Transform.InverseTransformPoint(world);
        float tanV = TanHalfVertical;
        if (local.Z <= 1e-4f) return new Vector3(-1, -1, local.Z);
        float x = local.X / (local.Z * tanV * Aspect);
        float y = local.Y / (local.Z * tanV);
        return new Vector3((x * 0.5f + 0.5f) * screen.X, (0.5f - y * 0.5f) * screen.Y, local.Z);
    }

    /// <summary>The ray from the camera through a screen point in pixels.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel)
    {
        var screen = World.Current?.Input.ScreenSize ?? new Vector2(1280, 720);
        float tanV = TanHalfVertical;
        float x = (pixel.X / screen.X * 2f - 1f) * tanV * Aspect;
        float y = (1f - pixel.Y / screen.Y * 2f) * tanV;
        var dir = Transform.TransformDirection(Vector3.Normalize(new Vector3(x, y, 1f)));
        return (Transform.Position, dir);
    }
}
