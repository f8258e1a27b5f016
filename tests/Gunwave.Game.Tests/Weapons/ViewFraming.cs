using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Player;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>
/// Where the held weapon lands on the screen next to the HUD: points spread over every part of the
/// weapon that is drawn, projected with the weapon camera, counted inside the HUD's panels and
/// controls.
/// </summary>
internal sealed class ViewFraming : IDisposable
{
    /// <summary>The HUD's panels and controls on the lower half that a gun could reach, by path under their canvas.</summary>
    public static readonly string[] Panels =
    [
        PlayerHud.CanvasName + "/Ammo", PlayerHud.CanvasName + "/Grenades",
        HudLayout.CanvasName + "/playerControlsPanel/WeaponBar/Primary", HudLayout.CanvasName + "/playerControlsPanel/WeaponBar/Secondary",
        HudLayout.CanvasName + "/playerControlsPanel/Fire", HudLayout.CanvasName + "/playerControlsPanel/Aim",
        HudLayout.CanvasName + "/playerControlsPanel/Reload", HudLayout.CanvasName + "/playerControlsPanel/Grenade",
        HudLayout.CanvasName + "/playerControlsPanel/Jump", HudLayout.CanvasName + "/playerControlsPanel/Crouch",
        HudLayout.CanvasName + "/HealthInjection", HudLayout.CanvasName + "/AirDrop",
    ];

    public required PlayerStage Stage { get; init; }

    public static ViewFraming Open(Vector2 screen)
    {
        var stage = PlayerStage.Open();
        stage.Host.World.Input.ScreenSize = screen;
        var hud = HudLayout.Build(stage.Player);
        hud.playerControlsPanel!.SetActive(true);
        // the day-long buttons show on the levels that offer them; they must leave the gun room too
        hud.HealthInjection!.SetActive(true);
        hud.AirDrop!.SetActive(true);
        stage.Host.Step(2);
        return new ViewFraming { Stage = stage };
    }

    /// <summary>The health panel at the bottom left: only what is held at the left (the riot shield) comes near it.</summary>
    public const string Health = PlayerHud.CanvasName + "/Health";

    /// <summary>The on-screen rectangles of <see cref="Panels"/> and the <paramref name="more"/> asked for, in pixels.</summary>
    public List<(string name, RectF rect)> PanelRects(params string[] more)
    {
        var list = new List<(string, RectF)>();
        foreach (var path in Panels.Concat(more))
        {
            var t = Find(path) ?? throw new InvalidOperationException($"the HUD has no {path}");
            if (!t.GameObject.ActiveInHierarchy || Alpha(t) < 0.05f) continue; // faded out of the gun's way
            list.Add((path[(path.LastIndexOf('/') + 1)..], t.GetComponent<UiRect>()!.ScreenRect));
        }
        return list;
    }

    static float Alpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p is not null; p = p.Parent) a *= p.GetComponent<UiCanvasGroup>()?.Alpha ?? 1f;
        return a;
    }

    Transform? Find(string path)
    {
        int slash = path.IndexOf('/');
        var root = Stage.Host.World.FindAll<Canvas>().FirstOrDefault(c => c.GameObject.Name == path[..slash]);
        return root?.Transform.Find(path[(slash + 1)..]);
    }

    /// <summary>Brings weapon <paramref name="index"/> out and waits until it rests at the hip, or aimed with "Aim" held.</summary>
    public WeaponBehaviour Hold(int index, bool aimed)
    {
        var inv = Stage.Inventory;
        var input = Stage.Input;
        input.Release("Aim");
        inv.PickWeapon(index);
        var root = inv.Weapons[index]!;
        Stage.RunUntil(() => root.GameObject.ActiveInHierarchy && root.GetComponent<WeaponBehaviour>()!.canaim, 5f, $"weapon {index} to come out");
        var w = root.GetComponent<WeaponBehaviour>()!;
        var clips = root.GetComponent<Animation>()!;
        if (aimed) input.Hold("Aim");
        // the torch's idle clip plays whenever nothing else does: only the ready clip is waited for
        bool Ready() => w.readyAnim is not { } r || !clips.IsPlaying(r.Name);
        var last = new Vector3(float.NaN);
        bool Still()
        {
            bool still = Vector3.Distance(root.LocalPosition, last) < 1e-5f;
            last = root.LocalPosition;
            return still;
        }
        Stage.RunUntil(() => Still() && Ready(), 5f, $"weapon {index} to settle");
        Stage.Host.RunFor(0.6f); // a guard or a draw clip started by the aim
        Stage.RunUntil(() => w is flashlight || !clips.IsPlaying(), 5f, $"weapon {index} to finish its clip");
        // the weapon camera eases toward its field of view; measure where it settles
        if (w.weaponcamera is { } cam) cam.FieldOfView = w.weaponnextfield;
        Stage.Host.Step(10); // the HUD's fades
        return w;
    }

    /// <summary>Points over every drawn part of the weapon out, on the screen (pixels), those in front of the weapon camera's near plane.</summary>
    public List<(string part, Vector2 pixel)> ScreenPoints(WeaponBehaviour w, int steps = 4) => ScreenPoints(w.Transform, w.weaponcamera!, steps);

    /// <summary>As above, for anything drawn on the weapon layer under <paramref name="root"/> (the grenade thrower's arm), parts switched off left out.</summary>
    public static List<(string part, Vector2 pixel)> ScreenPoints(Transform root, Camera cam, int steps = 4)
    {
        var list = new List<(string, Vector2)>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.WeaponLayer || !r.GameObject.ActiveInHierarchy || r.Mesh is not { } mesh) continue;
            var m = r.Transform.LocalToWorldMatrix;
            var v = mesh.Vertices;
            var ix = mesh.Indices;
            for (int t = 0; t + 2 < ix.Length; t += 3)
            {
                Vector3 a = Vector3.Transform(v[ix[t]], m), b = Vector3.Transform(v[ix[t + 1]], m), c = Vector3.Transform(v[ix[t + 2]], m);
                for (int i = 0; i <= steps; i++)
                    for (int j = 0; i + j <= steps; j++)
                    {
                        var p = a + (b - a) * (i / (float)steps) + (c - a) * (j / (float)steps);
                        var s = cam.WorldToScreenPoint(p);
                        if (s.Z < cam.NearClip) continue;
                        list.Add((r.GameObject.Name, new Vector2(s.X, s.Y)));
                    }
            }
        }
        return list;
    }

    /// <summary>How many of the points fall inside each panel grown by <paramref name="margin"/> pixels.</summary>
    public List<(string panel, int count, string parts)> Touches(List<(string part, Vector2 pixel)> points, float margin, params string[] more)
    {
        var hits = new List<(string, int, string)>();
        foreach (var (name, rect) in PanelRects(more))
        {
            var grown = new RectF(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);
            var inside = points.Where(p => grown.Contains(p.pixel)).ToList();
            if (inside.Count > 0) hits.Add((name, inside.Count, string.Join(",", inside.Select(p => p.part).Distinct().Take(4))));
        }
        return hits;
    }

    public void Dispose() => Stage.Dispose();
}
