using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>
/// The picture shown from the moment the window is open until the game's first frame: the game's
/// name and a bar that fills as the start-up goes on, with a light running along it so the window
/// never looks stuck. Drawn with raylib's built-in font, which is there as soon as the window is.
/// </summary>
internal static class StartUpSplash
{
    static readonly Color Background = new(15, 18, 26, 255); // as the start scene's own screen, so the hand-over does not flash
    static readonly Color Title = new(255, 204, 76, 255);
    static readonly Color Track = new(52, 60, 72, 255);
    static readonly Color Fill = new(214, 160, 52, 255);
    static readonly Color Caption = new(170, 178, 190, 255);

    /// <summary>Draws one frame of the picture; <paramref name="progress"/> 0 to 1, <paramref name="seconds"/> since it first showed.</summary>
    public static void Draw(float progress, double seconds)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = MathF.Max(0.5f, h / 720f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        int titleSize = (int)(96 * scale);
        int titleWidth = Raylib.MeasureText(GameWindow.Title.ToUpperInvariant(), titleSize);
        Raylib.DrawText(GameWindow.Title.ToUpperInvariant(), (w - titleWidth) / 2, (int)(h * 0.36f), titleSize, Title);

        float barWidth = MathF.Min(w * 0.5f, 640f * scale), barHeight = 10f * scale;
        var bar = new Rectangle((w - barWidth) / 2f, h * 0.62f, barWidth, barHeight);
        Raylib.DrawRectangleRec(bar, Track);
        float filled = bar.Width * Math.Clamp(progress, 0f, 1f);
        Raylib.DrawRectangleRec(bar with { Width = filled }, Fill);
        // a soft light running along the bar, once a second and a half
        float t = (float)(seconds / 1.5 % 1.0);
        float glow = bar.Width * 0.12f;
        float x = bar.X - glow + (bar.Width + glow) * t;
        var lit = new Rectangle(MathF.Max(bar.X, x), bar.Y, MathF.Min(x + glow, bar.X + bar.Width) - MathF.Max(bar.X, x), bar.Height);
        if (lit.Width > 0f) Raylib.DrawRectangleRec(lit, new Color(255, 236, 170, 90));

        const string loading = "Loading";
        int captionSize = (int)(20 * scale);
        int dots = (int)(seconds * 3) % 4;
        Raylib.DrawText(loading + new string('.', dots), (int)bar.X, (int)(bar.Y + barHeight + 14 * scale), captionSize, Caption);
        Raylib.EndDrawing();
    }
}
