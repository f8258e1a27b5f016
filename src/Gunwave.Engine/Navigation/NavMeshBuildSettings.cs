using System.Numerics;

namespace Gunwave.Engine;

/// <summary>How a navigation mesh is baked: the agent it is made for and the grid it is made on.</summary>
[Serializable]
public sealed class NavMeshBuildSettings
{
    /// <summary>Largest cell allowed; coarser grids miss doorways and cut corners too much.</summary>
    public const float MaxCellSize = 0.5f;

    /// <summary>Agents keep this far from walls and ledges.</summary>
    public float AgentRadius = 0.5f;

    /// <summary>Free height an agent needs to stand.</summary>
    public float AgentHeight = 2f;

    /// <summary>Highest step an agent walks up or down.</summary>
    public float MaxClimb = 0.4f;

    /// <summary>Steepest walkable ground, degrees from level.</summary>
    public float MaxSlope = 45f;

    /// <summary>Side of a grid cell in metres (at most <see cref="MaxCellSize"/>).</summary>
    public float CellSize = 0.25f;

    /// <summary>Islands smaller than this (square metres) are dropped: crate tops and the like.</summary>
    public float MinRegionArea = 1f;

    /// <summary>Area of baked ground unless a <see cref="NavArea"/> says otherwise.</summary>
    public int DefaultArea = NavMeshAreas.Walkable;

    /// <summary>Layers whose colliders are baked (all by default).</summary>
    public int Layers = ~0;

    /// <summary>When set, only geometry inside this box is baked; otherwise the bounds of all sources.</summary>
    public Bounds? Volume;

    /// <summary>Grids beyond this many columns are refused (an endless invisible wall would otherwise eat the memory).</summary>
    public int MaxColumns = 16_000_000;

    public NavMeshBuildSettings Clone() => (NavMeshBuildSettings)MemberwiseClone();

    /// <summary>The settings with every value brought into its sound range.</summary>
    internal NavMeshBuildSettings Validated(EngineLog? log)
    {
        var s = Clone();
        if (!(s.CellSize > 0f) || s.CellSize > MaxCellSize)
        {
            log?.Warning($"navigation: cell size {s.CellSize} is outside (0, {MaxCellSize}]; using {MaxCellSize}");
            s.CellSize = MaxCellSize;
        }
        s.AgentRadius = float.IsFinite(s.AgentRadius) ? MathF.Max(0f, s.AgentRadius) : 0.5f;
        s.AgentHeight = float.IsFinite(s.AgentHeight) && s.AgentHeight > 0f ? s.AgentHeight : 2f;
        s.MaxClimb = float.IsFinite(s.MaxClimb) ? MathF.Max(0f, s.MaxClimb) : 0.4f;
        s.MaxSlope = float.IsFinite(s.MaxSlope) ? Math.Clamp(s.MaxSlope, 0f, 89.9f) : 45f;
        s.MinRegionArea = float.IsFinite(s.MinRegionArea) ? MathF.Max(0f, s.MinRegionArea) : 0f;
        if (s.DefaultArea is < 0 or >= NavMeshAreas.Count) s.DefaultArea = NavMeshAreas.Walkable;
        return s;
    }

    internal static Vector3 Up => Vector3.UnitY;
}
