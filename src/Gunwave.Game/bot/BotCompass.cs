using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The HUD's red arrows at the edge of the view, read as a player reads them: where the nearest
/// enemy out of frame lies, as a turn from the view's heading (0 ahead, 90 right, 180 behind).
/// The bearing is remembered for a while after the arrow goes, so the bot keeps on that way
/// when the enemy is in frame but behind a wall.
/// </summary>
public sealed class BotCompass
{
    const float Memory = 6f;

    float? worldYaw;
    float seenAt = -100f;

    /// <summary>The world yaw toward the nearest enemy the arrows point at, or null.</summary>
    public float? Bearing(World world, BotSelf self, float now)
    {
        if (world.FindFirst<EnemyIndicators>() is { holder: { } holder } && holder.Transform.Find("Indicator0") is { } arrow && arrow.GameObject.ActiveInHierarchy
            && arrow.GetComponent<UiRect>() is { } r)
        {
            var d = r.AnchoredPosition;
            if (d.LengthSquared() > 1e-4f)
            {
                float turn = MathF.Atan2(d.X, d.Y) * Mathx.Rad2Deg;
                worldYaw = BotAim.Bearing(self.Forward).yaw + turn;
                seenAt = now;
            }
        }
        return now - seenAt < Memory ? worldYaw : null;
    }

    public void Reset()
    {
        worldYaw = null;
        seenAt = -100f;
    }

    /// <summary>A walkable point some way along the bearing.</summary>
    public static Vector3? Along(Vector3 feet, float yaw, float distance)
    {
        var dir = new Vector3(MathF.Sin(yaw * Mathx.Deg2Rad), 0f, MathF.Cos(yaw * Mathx.Deg2Rad));
        for (float d = distance; d >= 4f; d *= 0.6f)
            if (NavMesh.SamplePosition(feet + dir * d, 4f, NavMesh.AllAreas, out var hit)) return hit.Position;
        return null;
    }
}
