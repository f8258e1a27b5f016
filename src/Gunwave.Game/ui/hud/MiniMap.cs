using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The mini-map: a north-up top view of the level drawn from its own geometry (the footprints of
/// what stands in the level, in their colours), kept centred on the player, with the player's
/// arrow turning with the view and a red mark for each living enemy, held at the rim when out of
/// range. Marks go with the enemies: the objective handler's list of the living drives them.
/// </summary>
public sealed class MiniMap : Behaviour
{
    public const float Size = 320f;
    /// <summary>Map units per metre: the map spans about 90 m.</summary>
    public const float Scale = 3.5f;
    const int MaxFootprints = 900;

    public UiRect? content;
    public UiRect? playerArrow;
    public UiRect? marks;
    [NonCloned] readonly List<UiImage> enemyMarks = new();
    [NonCloned] bool drawn;

    public static UiRect Build(Transform root)
    {
        var frame = UiFactory.Image(root, "MiniMap", new Color(0.12f, 0.15f, 0.12f, 0.85f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopRight, new Vector2(-30f, -30f), new Vector2(Size, Size));
        frame.OutlineWidth = 4f;
        frame.OutlineColor = new Color(0.9f, 0.9f, 0.9f, 0.8f);
        frame.RaycastTarget = false;
        frame.GameObject.AddComponent<UiMask>();
        var map = frame.GameObject.AddComponent<MiniMap>();
        map.content = UiFactory.Rect(frame.Transform, "Content", Vector2.Zero);
        map.marks = UiFactory.Rect(frame.Transform, "Marks", Vector2.Zero);
        var arrow = UiFactory.Icon(frame.Transform, "PlayerArrow", UiIcon.Arrow, new Color(0.3f, 0.85f, 1f), 44f);
        map.playerArrow = arrow.Rect;
        return frame.Rect;
    }

    protected override void Update()
    {
        var player = Toolbox.ObjectiveHandler?.player;
        if (player is null || content is null) return;
        if (!drawn) Draw(player);
        var p = player.Transform.Position;
        content.AnchoredPosition = new Vector2(-p.X, -p.Z) * Scale;
        var f = Camera.Main?.Transform.Forward ?? player.Transform.Forward;
        if (playerArrow is not null) playerArrow.Transform.LocalRotation = Quat.Euler(0f, 0f, MathF.Atan2(f.Z, f.X) * Mathx.Rad2Deg);
        Marks(p);
    }

    // The footprints, once: everything the level's root holds that is drawn and not too small.
    void Draw(GameObject player)
    {
        drawn = true;
        var level = GameObject.World.Find("Level");
        if (level is null || content is null) return;
        var found = new List<(float area, float height, Vector3 centre, Vector2 size, float yaw, Color color)>();
        foreach (var r in level.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is null || !r.IsActiveAndEnabled || r.Material.Transparent) continue;
            var b = r.WorldBounds;
            var local = r.Mesh.Bounds.Size * Abs(r.Transform.LossyScale);
            var size = new Vector2(local.X, local.Z);
            if (size.X * size.Y < 1.5f && b.Size.Y < 2f) continue;
            float yaw = r.Transform.EulerAngles.Y;
            found.Add((size.X * size.Y, b.Max.Y, b.Center, size, yaw, r.Material.Color));
        }
        // big, low things first so the tall ones lie on them
        found.Sort((a, b) => a.height != b.height ? a.height.CompareTo(b.height) : b.area.CompareTo(a.area));
        int n = 0;
        foreach (var f in found)
        {
            if (n++ >= MaxFootprints) break;
            bool tall = f.height > 1.2f;
            var c = tall ? Mix(f.color, new Color(0.85f, 0.85f, 0.8f), 0.45f) : Mix(f.color, new Color(0.1f, 0.12f, 0.1f), 0.45f);
            var img = UiFactory.Image(content.Transform, "Footprint", new Color(c.R, c.G, c.B, 1f));
            img.RaycastTarget = false;
            img.Rect.Place(UiFactory.Anchor.Center, new Vector2(f.centre.X, f.centre.Z) * Scale, f.size * Scale);
            img.Transform.LocalRotation = Quat.Euler(0f, 0f, -f.yaw);
        }
    }

    void Marks(Vector3 p)
    {
        var npcs = Toolbox.ObjectiveHandler?.Npcs;
        int used = 0;
        if (npcs is not null && marks is not null)
        {
            float rim = Size * 0.5f - 14f;
            foreach (var npc in npcs)
            {
                if (npc is null || !Exists(npc) || !npc.ActiveInHierarchy) continue;
                var e = npc.Transform.Position;
                var at = new Vector2(e.X - p.X, e.Z - p.Z) * Scale;
                bool far = at.Length() > rim;
                if (far) at = Vector2.Normalize(at) * rim;
                var mark = Mark(used++);
                mark.Rect.AnchoredPosition = at;
                mark.Rect.SizeDelta = far ? new Vector2(16f, 16f) : new Vector2(24f, 24f);
                mark.GameObject.SetActive(true);
            }
        }
        for (int i = used; i < enemyMarks.Count; i++) enemyMarks[i].GameObject.SetActive(false);
    }

    /// <summary>How many enemies the map marks now.</summary>
    public int MarkCount
    {
        get
        {
            int n = 0;
            foreach (var m in enemyMarks) if (m.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    UiImage Mark(int i)
    {
        while (enemyMarks.Count <= i)
        {
            var m = UiFactory.Image(marks!.Transform, "Enemy" + enemyMarks.Count, HudLayout.Alert, UiShape.Circle, new Vector2(24f, 24f));
            m.RaycastTarget = false;
            m.OutlineWidth = 2f;
            m.OutlineColor = Color.Black;
            enemyMarks.Add(m);
        }
        return enemyMarks[i];
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
