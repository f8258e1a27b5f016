using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The exhibits of a sandbox scene in the lower left corner, the one the camera is at in colour.
/// The plots lie side by side out of sight of each other, so the number keys fly the camera to an
/// exhibit's viewpoint.
/// </summary>
internal sealed class SandboxGuide : Behaviour
{
    static readonly Color Here = new(1f, 0.78f, 0.3f);
    static readonly Color Elsewhere = new(0.8f, 0.83f, 0.88f);

    /// <summary>One exhibit: its plot's centre, the camera's viewpoint and angles, and its line in the list.</summary>
    internal sealed class Stop
    {
        public Vector3 Centre;
        public Vector3 ViewFrom;
        public Vector2 Angles;
        public UiText? Line;
    }

    public FreeFlyCamera? Camera;
    public List<Stop> Stops = new();

    [NonCloned] int shown = -1;

    /// <summary>The stop whose plot the camera is over (the nearest plot centre).</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Builds the list on the screen and the guide that keeps it.</summary>
    public static SandboxGuide Build(string title, FreeFlyCamera camera, IReadOnlyList<(string Name, Vector3 Centre, Vector3 ViewFrom, Vector2 Angles)> stops)
    {
        var canvas = UiFactory.Canvas("Sandbox guide", 4);
        const float Line = 38f;
        float height = 80f + stops.Count * Line;
        var panel = UiFactory.Image(canvas.Transform, "Panel", UiFactory.PanelColor, UiShape.RoundedRectangle)
            .Placed(UiFactory.Anchor.BottomLeft, new Vector2(30f, 30f), new Vector2(760f, height));
        panel.CornerRadius = 16f;
        var head = UiFactory.Text(panel.Transform, "Title", $"{title}: number keys fly to", 30f)
            .Placed(UiFactory.Anchor.TopLeft, new Vector2(24f, -16f), new Vector2(720f, 44f));
        head.Alignment = UiAlign.MiddleLeft;
        head.Bold = true;
        var guide = canvas.GameObject.AddComponent<SandboxGuide>();
        guide.Camera = camera;
        for (int i = 0; i < stops.Count; i++)
        {
            var line = UiFactory.Text(panel.Transform, $"Stop {i + 1}", $"{i + 1}  {stops[i].Name}", 26f, Elsewhere)
                .Placed(UiFactory.Anchor.TopLeft, new Vector2(24f, -66f - i * Line), new Vector2(720f, Line));
            line.Alignment = UiAlign.MiddleLeft;
            line.BestFit = true;
            guide.Stops.Add(new Stop { Centre = stops[i].Centre, ViewFrom = stops[i].ViewFrom, Angles = stops[i].Angles, Line = line });
        }
        return guide;
    }

    /// <summary>Flies the camera to stop <paramref name="index"/> (from 0).</summary>
    public void GoTo(int index)
    {
        if (Camera == null || index < 0 || index >= Stops.Count) return;
        var s = Stops[index];
        Camera!.LookFrom(s.ViewFrom, s.Angles.X, s.Angles.Y);
    }

    protected override void Update()
    {
        if (Camera == null) return;
        for (int i = 0; i < Stops.Count && i < 9; i++)
            if (Input.GetKeyDown(Key.Alpha1 + i)) GoTo(i);
        Current = Nearest(Camera!.Transform.Position);
        if (Current == shown) return;
        shown = Current;
        for (int i = 0; i < Stops.Count; i++)
            if (Stops[i].Line is { } line) line.Color = i == Current ? Here : Elsewhere;
    }

    int Nearest(Vector3 eye)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Stops.Count; i++)
        {
            var d = Stops[i].Centre - eye;
            float flat = d.X * d.X + d.Z * d.Z;
            if (flat < bestDistance)
            {
                bestDistance = flat;
                best = i;
            }
        }
        return best;
    }
}
