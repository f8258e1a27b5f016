/*
 * Filters samples one at a time with a recursive two-pole section. Set turns a kind, corner and Q
 * into coefficients, and Process applies them to the last two inputs and outputs. Set must come
 * first, since a default instance outputs only zeros; it leaves the history alone, so the corner
 * can move mid-sound.
 */
namespace Gunwave.Engine;

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>A two-pole filter (the usual audio cookbook forms); state carries from sample to sample.</summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public void Set(FilterKind kind, float hz, float q, int rate)
    {
        // At half the sample rate the sine below reaches zero, so the corner stops at 0.45 of the
        // rate: 19845 Hz at 44100.
        hz = Math.Clamp(hz, 10f, rate * 0.45f);
        q = MathF.Max(q, 0.05f);
        double w = 2 * Math.PI * hz / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double nb0, nb1, nb2;
        switch (kind)
        {
            case FilterKind.HighPass:
                nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = (1 + cos) / 2;
                break;
            case FilterKind.BandPass:
                nb0 = alpha; nb1 = 0; nb2 = -alpha;
                break;
            default:
                nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = (1 - cos) / 2;
                break;
        }
        b0 = (float)(nb0 / a0);
        b1 = (float)(nb1 / a0);
        b2 = (float)(nb2 / a0);
        a1 = (float)(-2 * cos / a0);
        a2 = (float)((1 - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
