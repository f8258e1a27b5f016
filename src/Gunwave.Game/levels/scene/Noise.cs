namespace Gunwave.Game;

/// <summary>Seeded value noise and cells that repeat every whole unit, for textures that tile.</summary>
public readonly struct Noise
{
    readonly int seed;

    public Noise(int seed) => this.seed = seed;

    /// <summary>0..1 from a lattice point.</summary>
    public float Hash(float x, float y)
    {
        unchecked
        {
            int h = (int)x * 374761393 + (int)y * 668265263 + seed * 1442695041;
            h = (h ^ (h >> 13)) * 1274126177;
            return ((h ^ (h >> 16)) & 0xffff) / 65535f;
        }
    }

    /// <summary>Smooth noise over lattice cells, repeating every <paramref name="px"/> by <paramref name="py"/> cells.</summary>
    public float Value(float x, float y, int px, int py, int salt = 0)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        int x0 = Wrap((int)fx, px), y0 = Wrap((int)fy, py), x1 = Wrap(x0 + 1, px), y1 = Wrap(y0 + 1, py);
        float a = Hash(x0, y0 + salt * 977), b = Hash(x1, y0 + salt * 977), c = Hash(x0, y1 + salt * 977), d = Hash(x1, y1 + salt * 977);
        return (a + (b - a) * tx) * (1f - ty) + (c + (d - c) * tx) * ty;
    }

    /// <summary>
    /// Three octaves of smooth noise over u, v in 0..1 with <paramref name="fx"/> by <paramref name="fy"/>
    /// cells in the first; it repeats at 1, so a texture made from it tiles. 0..1.
    /// </summary>
    public float Fbm(float u, float v, int fx, int fy, int salt = 0)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < 3; o++)
        {
            int kx = fx << o, ky = fy << o;
            sum += Value(u * kx, v * ky, kx, ky, salt + o) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Distances to the nearest and second-nearest cell points, and the nearest cell's 0..1 id, over a grid of <paramref name="period"/> cells.</summary>
    public (float d1, float d2, float id) Cells(float x, float y, int period)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        float d1 = 9f, d2 = 9f, id = 0f;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int cx = Wrap((int)fx + i, period), cy = Wrap((int)fy + j, period);
                float px = fx + i + Hash(cx, cy + 31), py = fy + j + Hash(cx + 57, cy);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < d1)
                {
                    d2 = d1;
                    d1 = d;
                    id = Hash(cx + 101, cy + 7);
                }
                else if (d < d2)
                {
                    d2 = d;
                }
            }
        return (d1, d2, id);
    }

    static int Wrap(int v, int period) => ((v % period) + period) % period;
}
