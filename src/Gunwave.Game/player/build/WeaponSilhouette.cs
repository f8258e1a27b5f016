using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A weapon's side view for the HUD, taken from its own model: every visible part of the gun
/// (not the hands, the sleeves or the muzzle flash) as a rectangle in the model's side plane,
/// muzzle to the right, fitted into a unit box that keeps the model's proportions.
/// </summary>
public static class WeaponSilhouette
{
    /// <summary>The parts as rectangles in 0..1 (x right, y up); empty for a weapon with no model.</summary>
    public static List<RectF> Of(Transform weapon)
    {
        var model = weapon.Find("Gun") ?? weapon;
        var toModel = model.WorldToLocalMatrix;
        var parts = new List<RectF>();
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is null || !Shown(r.Transform, model) || !IsGun(r.Material)) continue;
            var b = r.Mesh.Bounds;
            var m = r.Transform.LocalToWorldMatrix * toModel;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = Vector3.Transform(c, m);
                x0 = MathF.Min(x0, p.Z);
                x1 = MathF.Max(x1, p.Z);
                y0 = MathF.Min(y0, p.Y);
                y1 = MathF.Max(y1, p.Y);
            }
            parts.Add(new RectF(x0, y0, x1 - x0, y1 - y0));
        }
        return Fit(parts);
    }

    static List<RectF> Fit(List<RectF> parts)
    {
        if (parts.Count == 0) return parts;
        float x0 = parts.Min(p => p.X), y0 = parts.Min(p => p.Y), x1 = parts.Max(p => p.XMax), y1 = parts.Max(p => p.YMax);
        float scale = 1f / MathF.Max(MathF.Max(x1 - x0, y1 - y0), 1e-4f);
        // centred in the unit box
        float ox = (1f - (x1 - x0) * scale) / 2f, oy = (1f - (y1 - y0) * scale) / 2f;
        return parts.Select(p => new RectF(ox + (p.X - x0) * scale, oy + (p.Y - y0) * scale, p.Width * scale, p.Height * scale)).ToList();
    }

    /// <summary>
    /// Draws <paramref name="parts"/> into <paramref name="box"/> (replacing what it showed) at one
    /// scale both ways, as large as fits and centred: a long rifle stays long in a short box.
    /// </summary>
    public static void Draw(UiRect box, List<RectF> parts, Color color)
    {
        for (int i = box.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(box.Transform.GetChild(i).GameObject);
        if (parts.Count == 0) return;
        float x0 = parts.Min(p => p.X), y0 = parts.Min(p => p.Y), x1 = parts.Max(p => p.XMax), y1 = parts.Max(p => p.YMax);
        var size = box.SizeDelta;
        float scale = MathF.Min(size.X / MathF.Max(x1 - x0, 1e-4f), size.Y / MathF.Max(y1 - y0, 1e-4f));
        var at = new Vector2((size.X - (x1 - x0) * scale) / 2f - x0 * scale, (size.Y - (y1 - y0) * scale) / 2f - y0 * scale);
        foreach (var r in parts)
        {
            var part = UiFactory.Image(box.Transform, "Part", color);
            part.RaycastTarget = false;
            part.Placed(UiFactory.Anchor.BottomLeft, at + new Vector2(r.X * scale, r.Y * scale), new Vector2(MathF.Max(r.Width * scale, 1.5f), MathF.Max(r.Height * scale, 1.5f)));
        }
    }

    static bool IsGun(Material? m) => m != GunPalette.Glove && m != GunPalette.Sleeve && m != GunPalette.Flash;

    static bool Shown(Transform part, Transform root)
    {
        for (var t = part; t is not null && t != root; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
