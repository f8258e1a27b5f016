/*
 * Each pattern turns one point of the texture into one colour, using a base colour, an accent and
 * the Noise it is handed. Pixel picks the pattern and Make calls it for every pixel, so nothing is
 * kept between calls. The cell patterns share one scheme: scale u and v, take Floor as the cell's
 * identity and Frac as the place inside it. Joints are mostly tested first, and what is left is
 * the base colour put through Shade.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The patterns; u and v run 0..1 over one copy of the texture, which repeats seamlessly.
public static partial class SurfaceTextures
{
    /// <summary>
    /// Floor rounds down, so negative input still lands in 0..1: Frac(-0.25) is 0.75.
    /// </summary>
    static float Frac(float x) => x - MathF.Floor(x);

    static Color Bricks(float u, float v, Color a, Color mortar, Noise n, int rows, int perRow, float gap)
    {
        float row = MathF.Floor(v * rows);
        // Odd rows shift by half a brick, so the upright joints do not line up from row to row.
        float bu = u * perRow + (row % 2f) * 0.5f;
        float col = MathF.Floor(bu);
        float fu = Frac(bu), fv = Frac(v * rows);
        // Scaling gap by the brick count keeps mortar equally thick both ways. With 8 rows, 4 per
        // row and gap 0.06 the limits are 0.12 of a brick across and 0.24 up, each 0.03 of the
        // texture.
        if (fu < gap * perRow * 0.5f || fv < gap * rows * 0.5f) return Shade(mortar, 0.9f + 0.2f * n.Hash(u * 300f, v * 300f));
        float tone = 0.82f + 0.28f * n.Hash(col + 17f, row);
        return Shade(a, tone * (0.92f + 0.12f * n.Fbm(u, v, 30, 30)));
    }

    static Color Planks(float u, float v, Color a, Color seam, Noise n)
    {
        const int Boards = 6;
        float bu = u * Boards;
        float board = MathF.Floor(bu);
        if (Frac(bu) < 0.04f) return seam;
        // Fourteen whole waves fit in v, so the bands meet at the wrap; the noise bends them, and
        // grain stays within 0.7 to 1.
        float grain = 0.85f + 0.15f * MathF.Sin((v * 14f + n.Fbm(u, v, 8, 2) * 2f + board) * MathF.Tau);
        return Shade(a, grain * (0.85f + 0.25f * n.Hash(board, 3f)));
    }

    static Color Logs(float u, float v, Color a, Color seam, Noise n)
    {
        const int Rows = 5;
        float f = Frac(v * Rows);
        float round = MathF.Sin(f * MathF.PI); // lit across the middle of each log, dark in the joints
        var c = Shade(a, (0.45f + 0.6f * round) * (0.88f + 0.2f * n.Fbm(u, v, 30, 4)));
        // The accent replaces only the low edge of each log; the other edge darkens by itself as
        // round falls to 0.
        return f < 0.06f ? seam : c;
    }

    static Color Tiles(float u, float v, Color a, Color grout, Noise n, int count)
    {
        float tu = u * count, tv = v * count;
        // With a count of 4 a tile is 32 pixels wide, and its first two (0 and 0.031) are grout.
        if (Frac(tu) < 0.05f || Frac(tv) < 0.05f) return grout;
        return Shade(a, 0.9f + 0.18f * n.Hash(MathF.Floor(tu), MathF.Floor(tv)) + 0.05f * n.Fbm(u, v, 20, 20));
    }

    static Color Cobbles(float u, float v, Color a, Color gap, Noise n)
    {
        var (d1, d2, id) = n.Cells(u * 6f, v * 6f, 6);
        if (d2 - d1 < 0.09f) return gap;
        // The clamp holds dome at 0 once d1 passes about 0.83.
        float dome = Math.Clamp(1f - d1 * 1.2f, 0f, 1f);
        return Shade(a, (0.75f + 0.3f * id) * (0.8f + 0.3f * dome));
    }

    static Color Stripes(float u, float v, Color a, Color line, Noise n)
    {
        var baseColor = Shade(a, 0.85f + 0.2f * n.Fbm(u, v, 12, 12));
        return MathF.Abs(u - 0.5f) < 0.035f && Frac(v * 2f) < 0.6f ? line : baseColor;
    }

    static Color Grass(float u, float v, Color a, Color b, Noise n)
    {
        float blades = n.Hash(MathF.Floor(u * 64f), MathF.Floor(v * 24f));
        return Color.Lerp(Shade(a, 0.8f + 0.35f * n.Fbm(u, v, 6, 6)), b, blades > 0.8f ? 0.35f : 0f);
    }

    static Color Stone(float u, float v, Color a, Color b, Noise n)
    {
        float f = n.Fbm(u, v, 5, 5);
        // Cracks follow the contour where this second noise crosses 0.5, which makes thin winding
        // lines.
        float crack = MathF.Abs(n.Fbm(u, v, 3, 3, 11) - 0.5f);
        return crack < 0.015f ? b : Shade(a, 0.78f + 0.4f * f);
    }

    static Color Metal(float u, float v, Color a, Color b, Noise n)
    {
        if (Frac(u * 2f) < 0.012f || Frac(v * 2f) < 0.012f) return b;
        float ru = Frac(u * 2f), rv = Frac(v * 2f);
        // Rivets sit by both side edges of a panel, a quarter and three quarters of the way along
        // it.
        bool rivet = (ru < 0.06f || ru > 0.94f) && (MathF.Abs(rv - 0.25f) < 0.02f || MathF.Abs(rv - 0.75f) < 0.02f);
        return rivet ? Shade(a, 1.25f) : Shade(a, 0.88f + 0.12f * n.Fbm(u, v, 2, 60));
    }

    /// <summary>A frame (the base colour) round four panes (the accent), one window per copy.</summary>
    static Color Windows(float u, float v, Color frame, Color pane, Noise n)
    {
        bool outside = u < 0.18f || u > 0.82f || v < 0.12f || v > 0.88f;
        if (outside) return Shade(frame, 0.9f + 0.15f * n.Fbm(u, v, 10, 10));
        bool bar = MathF.Abs(u - 0.5f) < 0.025f || MathF.Abs(v - 0.5f) < 0.025f;
        if (bar) return Shade(frame, 0.7f);
        return Shade(pane, 0.8f + 0.4f * (1f - v) * n.Hash(MathF.Floor(u * 2f), MathF.Floor(v * 2f) + 5f));
    }

    static Color RoofTiles(float u, float v, Color a, Color b, Noise n)
    {
        const int Rows = 8, PerRow = 8;
        float row = MathF.Floor(v * Rows);
        float fu = Frac(u * PerRow + (row % 2f) * 0.5f), fv = Frac(v * Rows);
        float edge = MathF.Sqrt(MathF.Max(0f, 1f - (2f * fu - 1f) * (2f * fu - 1f))); // the rounded lower lip
        // The accent starts at fv 0.55 at a tile's sides and 0.95 at its middle, which gives the
        // rounded lip.
        if (fv > 0.55f + 0.4f * edge) return Shade(b, 0.8f);
        return Shade(a, (0.7f + 0.35f * fv) * (0.9f + 0.2f * n.Hash(MathF.Floor(u * PerRow), row)));
    }
}
