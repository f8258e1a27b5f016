using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Walks the bot along the level's navigation mesh: a path to the destination, corner by corner,
/// with a fresh path now and then and when the body stops getting anywhere.
/// </summary>
public sealed class BotWalker
{
    public const float CornerReach = 0.7f;
    public const float ArriveDistance = 1.2f;
    const float RepathEvery = 3f;
    const float StuckWindow = 1.5f;
    const float StuckDistance = 0.4f;

    readonly NavMeshPath path = new();
    int corner;
    float repathAt;
    float stuckCheckAt;
    Vector3 stuckFrom;

    public Vector3? Destination { get; private set; }

    /// <summary>Times the body got stuck on the way (it then jumps, then gives the destination up).</summary>
    public int Stuck { get; private set; }

    public bool Arrived { get; private set; }

    /// <summary>The next point to head for (for the look), or null with no path.</summary>
    public Vector3? NextCorner => Destination is null || corner >= path.Corners.Length ? null : path.Corners[corner];

    /// <summary>
    /// A point some metres on along the path (flat), where a walker's eyes go: the next corner
    /// alone swings the view at every bend of a short leg. Null with no path.
    /// </summary>
    public Vector3? LookAhead(Vector3 feet, float distance)
    {
        if (Destination is null || corner >= path.Corners.Length) return null;
        var from = Flat(feet);
        float left = distance;
        for (int i = corner; i < path.Corners.Length; i++)
        {
            var to = Flat(path.Corners[i]);
            float len = Vector3.Distance(from, to);
            if (len >= left && len > 1e-4f) return from + (to - from) * (left / len);
            left -= len;
            from = to;
        }
        return from;
    }

    public void GoTo(Vector3 destination, float now)
    {
        if (Destination is { } d && Vector3.DistanceSquared(d, destination) < 0.25f) return;
        Destination = destination;
        Arrived = false;
        repathAt = 0f;
        Stuck = 0;
        stuckCheckAt = now + StuckWindow;
    }

    public void Stop()
    {
        Destination = null;
        path.ClearCorners();
        corner = 0;
    }

    /// <summary>The flat direction to walk this frame (zero when there is nowhere to go); sets <paramref name="jump"/> to free a stuck body.</summary>
    public Vector3 Step(Vector3 feet, float now, out bool jump)
    {
        jump = false;
        if (Destination is not { } dest) return Vector3.Zero;
        if (Flat(dest - feet).Length() < ArriveDistance)
        {
            Arrived = true;
            Stop();
            return Vector3.Zero;
        }
        if (now >= repathAt)
        {
            repathAt = now + RepathEvery;
            if (!NavMesh.CalculatePath(feet, dest, NavMesh.AllAreas, path) || path.Corners.Length == 0)
            {
                // no way there: give it up so the bot picks another
                Stop();
                Stuck++;
                return Vector3.Zero;
            }
            corner = path.Corners.Length > 1 ? 1 : 0;
        }
        while (corner < path.Corners.Length - 1 && Flat(path.Corners[corner] - feet).Length() < CornerReach) corner++;
        if (now >= stuckCheckAt)
        {
            if (Flat(feet - stuckFrom).Length() < StuckDistance)
            {
                Stuck++;
                jump = true;
                repathAt = 0f;
                if (Stuck >= 3) Stop();
            }
            stuckFrom = feet;
            stuckCheckAt = now + StuckWindow;
        }
        if (corner >= path.Corners.Length) return Vector3.Zero;
        var to = Flat(path.Corners[corner] - feet);
        return to.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(to);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
