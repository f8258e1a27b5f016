using System.Numerics;

namespace Gunwave.Game;

/// <summary>How far a diver or the plane is from its point, and the fall's pace.</summary>
public static class SkyDistance
{
    /// <summary>The straight-line distance (a difference of the two points' distances from the origin says little away from it).</summary>
    public static float Between(Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    /// <summary>The fall steps are set per frame at 60 frames a second; this many frames' worth for a frame of <paramref name="dt"/> seconds.</summary>
    public static float Frames(float dt) => dt * 60f;
}
