using System.Numerics;

namespace Gunwave.Game;

/// <summary>The layout's [x, y, z] lists as vectors (they are checked for length before building).</summary>
public static class LayoutVectors
{
    public static Vector3 V3(float[] a, Vector3 fallback = default) => a.Length >= 3 ? new Vector3(a[0], a[1], a[2]) : fallback;

    /// <summary>A plane's size: [x, z] with the default thickness, or [x, thickness, z].</summary>
    public static Vector3 PlaneSize(float[] a, float thickness = 0.2f)
        => a.Length == 2 ? new Vector3(a[0], thickness, a[1]) : V3(a, new Vector3(10f, thickness, 10f));

    public static Quaternion Yaw(float degrees) => Engine.Quat.Euler(0f, degrees, 0f);

    public static Quaternion Euler(float[] a) => a.Length >= 3 ? Engine.Quat.Euler(a[0], a[1], a[2]) : Quaternion.Identity;
}
