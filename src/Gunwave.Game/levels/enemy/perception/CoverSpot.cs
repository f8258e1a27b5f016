using System.Numerics;

namespace Gunwave.Game;

/// <summary>A place to hide: where to crouch, where to stand or lean out to fire, and whether it is a layout node or a spot found by rays.</summary>
public struct CoverSpot
{
    public Vector3 position;
    public Vector3 firePosition;
    public int node;
    public bool dynamic;
}
