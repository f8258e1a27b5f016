/*
 * Build creates a fixed set of hidden arrows once, and Update reuses them every frame. Each Update
 * gathers the living enemies that are out of frame, sorts them by distance and gives the nearest
 * ones an arrow each. When there is no camera, no enemy list or no play in progress, the list
 * stays empty and the same final loop hides every arrow.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Red arrows at the edge of the view pointing at living enemies the player cannot see in frame
/// (beside or behind), nearest first, up to <see cref="MaxShown"/>.
/// </summary>
public sealed class EnemyIndicators : Behaviour
{
    public const int MaxShown = 6;
    /// <summary>
    /// Half-widths of an ellipse round the centre: direction (0.6, 0.8) puts an arrow at (492,
    /// 328).
    /// </summary>
    static readonly Vector2 Rim = new(820f, 410f);

    public UiRect? holder;
    [NonCloned] readonly List<UiImage> arrows = new();
    [NonCloned] readonly List<(float distance, Vector2 direction)> found = new();

    public void Build(Transform root)
    {
        holder = UiFactory.Rect(root, "EnemyIndicators", Vector2.Zero);
        for (int i = 0; i < MaxShown; i++)
        {
            var a = UiFactory.Icon(holder.Transform, "Indicator" + i, UiIcon.Arrow, new Color(1f, 0.25f, 0.2f, 0.85f), 56f);
            a.GameObject.SetActive(false);
            arrows.Add(a);
        }
    }

    /// <summary>How many arrows show now.</summary>
    public int Shown
    {
        get
        {
            int n = 0;
            foreach (var a in arrows) if (a.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    protected override void Update()
    {
        found.Clear();
        var cam = Camera.Main;
        var npcs = Toolbox.ObjectiveHandler?.Npcs;
        if (cam is not null && npcs is not null && Toolbox.HUDListner is { Playing: true })
        {
            var screen = GameObject.World.Input.ScreenSize;
            foreach (var npc in npcs)
            {
                if (npc is null || !Exists(npc) || !npc.ActiveInHierarchy) continue;
                var world = npc.Transform.Position + new Vector3(0f, 1.2f, 0f);
                var local = cam.Transform.InverseTransformPoint(world);
                var s = cam.WorldToScreenPoint(world);
                // The depth test is needed as well as the screen bounds, because a point behind
                // the camera can still project to coordinates inside the screen.
                if (local.Z > 0f && s.X >= 0f && s.X <= screen.X && s.Y >= 0f && s.Y <= screen.Y) continue;
                // For an enemy level with or behind the camera, upward offsets are cut to 0, so
                // its arrow points sideways or down: local (3, 2, -4) gives (3, 0), straight
                // right.
                var d = new Vector2(local.X, local.Z > 0f ? local.Y : MathF.Min(local.Y, 0f));
                // Directly behind there is almost no sideways direction to normalize, so the arrow
                // points down.
                if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);
                found.Add((local.Length(), Vector2.Normalize(d)));
            }
            found.Sort((a, b) => a.distance.CompareTo(b.distance));
        }
        for (int i = 0; i < arrows.Count; i++)
        {
            var a = arrows[i];
            // Arrows beyond the number found are hidden; enemies beyond the number of arrows are
            // dropped, and the sort makes those the farthest.
            if (i >= found.Count)
            {
                a.GameObject.SetActive(false);
                continue;
            }
            var d = found[i].direction;
            a.Rect.AnchoredPosition = d * Rim;
            a.Transform.LocalRotation = Quat.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg);
            a.GameObject.SetActive(true);
        }
    }
}
