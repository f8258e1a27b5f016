namespace Gunwave.Engine;

/// <summary>
/// The navigation areas. Area i has the mask bit 1 &lt;&lt; i. "Walkable" (0) is ordinary ground,
/// "Not Walkable" (1) is cut out of the mesh where a level marks it, "Jump" (2) is ground that
/// agents may cross with drops and climbs beyond the usual step limit (authored with a
/// <see cref="NavArea"/> volume over a ledge) at twice the cost.
/// </summary>
public static class NavMeshAreas
{
    public const int Walkable = 0;
    public const int NotWalkable = 1;
    public const int Jump = 2;

    /// <summary>Areas 0..31 may be used; only the first three have names.</summary>
    public const int Count = 32;

    /// <summary>Every area.</summary>
    public const int AllAreas = -1;

    static readonly string[] Names = ["Walkable", "Not Walkable", "Jump"];

    /// <summary>The index of a named area, or -1 for an unknown name.</summary>
    public static int FromName(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int area) => area >= 0 && area < Names.Length ? Names[area] : $"Area {area}";

    /// <summary>The mask bit of an area (0 for an index out of range).</summary>
    public static int Mask(int area) => area is >= 0 and < Count ? 1 << area : 0;

    public static bool InMask(int area, int mask) => (mask & (1 << area)) != 0;

    /// <summary>The cost per metre of each area before a level changes it.</summary>
    public static float[] DefaultCosts()
    {
        var c = new float[Count];
        Array.Fill(c, 1f);
        c[Jump] = 2f;
        return c;
    }
}
