using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The view through a rifle scope as a canvas of its own: a round field with a duplex cross (thick
/// posts from the rim, fine lines at the centre) and black to the edges of the screen, whatever its shape.
/// </summary>
public static class ScopeReticle
{
    const int Size = 512;

    static readonly Lazy<Texture> Mask = new(Draw);

    /// <summary>A new, inactive scope canvas.</summary>
    public static Canvas Build(string name, int order)
    {
        var canvas = UiFactory.Canvas(name, order);
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        const float field = 1080f, far = 4000f;
        var lens = UiFactory.Image(root, "Reticle", Color.White).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(field, field));
        lens.Texture = Mask.Value;
        lens.RaycastTarget = false;
        // overlapping the field a little, so no seam of world shows between the mask and the bars
        foreach (var (side, at, size) in new[]
        {
            ("Left", new Vector2(-(field + far) / 2f + 2f, 0f), new Vector2(far, far)),
            ("Right", new Vector2((field + far) / 2f - 2f, 0f), new Vector2(far, far)),
            ("Top", new Vector2(0f, (field + far) / 2f - 2f), new Vector2(far, far)),
            ("Bottom", new Vector2(0f, -(field + far) / 2f + 2f), new Vector2(far, far)),
        })
            UiFactory.Image(root, side, Color.Black).Placed(UiFactory.Anchor.Center, at, size).RaycastTarget = false;
        return canvas;
    }

    static Texture Draw()
    {
        var px = new byte[Size * Size * 4];
        float c = (Size - 1) / 2f, rim = Size / 2f - 4f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                // black outside the field, a soft dark edge just inside it
                float a = Mathx.Clamp01((d - (rim - 10f)) / 10f);
                float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
                bool post = d > rim * 0.55f && (ax < 3.5f || ay < 3.5f);
                bool line = ax < 1.1f || ay < 1.1f;
                if (post || line) a = 1f;
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 0;
                px[i + 3] = (byte)(a * 255f);
            }
        return new Texture(Size, Size, px, "scope reticle");
    }
}
