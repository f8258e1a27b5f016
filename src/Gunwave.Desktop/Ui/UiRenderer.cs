using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;
using Raylib_cs;
using EngineColor = Gunwave.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Gunwave.Desktop.Ui;

/// <summary>
/// Executes the UI's draw list over the 3D picture with raylib's 2D drawing. A transformed command
/// is drawn through rlgl's matrix stack; culling is off so a mirrored element still shows.
/// </summary>
internal sealed unsafe class UiRenderer(GpuCache gpu, UiFonts fonts)
{
    const int Segments = 24;

    /// <summary>Commands drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// The GL draw calls of the last frame's UI, as rlgl batches them: a new one at each change of
    /// texture (shapes, a font's glyphs, an image) and at each clip.
    /// </summary>
    public int Batches { get; private set; }

    uint lastTexture = uint.MaxValue;

    void Uses(uint texture)
    {
        if (texture == lastTexture) return;
        lastTexture = texture;
        Batches++;
    }

    UiDrawList? prepared;

    /// <summary>Lays the UI out and lists its draws, with no GL: done before the last frame is shown, as the world's half is.</summary>
    public void Prepare(World world)
    {
        var ui = world.TryModule<UiModule>();
        prepared = ui is null || ui.Canvases.Count == 0 ? null : ui.BuildDrawList();
    }

    /// <summary>Draws the list <see cref="Prepare"/> made (making it first if it was not).</summary>
    public void Draw(World world)
    {
        Drawn = 0;
        Batches = 0;
        lastTexture = uint.MaxValue;
        if (prepared is null) Prepare(world);
        var list = prepared;
        prepared = null;
        if (list is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool clipped = false;
        foreach (var c in list.Commands)
        {
            if (c.Kind == UiDrawKind.Clip)
            {
                if (clipped) Raylib.EndScissorMode();
                Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                clipped = true;
                lastTexture = uint.MaxValue;
                continue;
            }
            if (c.Kind == UiDrawKind.NoClip)
            {
                if (clipped) Raylib.EndScissorMode();
                clipped = false;
                lastTexture = uint.MaxValue;
                continue;
            }
            if (c.Transformed)
            {
                Rlgl.PushMatrix();
                var m = new Matrix4x4(c.Transform);
                Rlgl.MultMatrixf((float*)&m);
            }
            One(c);
            if (c.Transformed) Rlgl.PopMatrix();
            Drawn++;
        }
        if (clipped) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void One(in UiDrawCommand c)
    {
        var col = ToRaylib(c.Color);
        var r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
        if (c.Kind is not (UiDrawKind.Text or UiDrawKind.Texture)) Uses(0);
        switch (c.Kind)
        {
            case UiDrawKind.Rect:
                if (c.Thickness > 0f) Raylib.DrawRectangleLinesEx(r, c.Thickness, col);
                else Raylib.DrawRectangleRec(r, col);
                break;
            case UiDrawKind.RoundedRect:
                float roundness = Math.Clamp(c.Radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
                if (c.Thickness > 0f) Raylib.DrawRectangleRoundedLinesEx(r, roundness, Segments / 3, c.Thickness, col);
                else Raylib.DrawRectangleRounded(r, roundness, Segments / 3, col);
                break;
            case UiDrawKind.Ellipse:
                var centre = c.Rect.Center;
                float rx = c.Rect.Width * 0.5f, ry = c.Rect.Height * 0.5f;
                if (c.Thickness > 0f && MathF.Abs(rx - ry) < 0.5f) Raylib.DrawRing(centre, rx - c.Thickness, rx, 0f, 360f, Segments * 2, col);
                else if (c.Thickness > 0f) Raylib.DrawEllipseLines((int)centre.X, (int)centre.Y, rx, ry, col);
                else Ellipse(centre, rx, ry, col);
                break;
            case UiDrawKind.Sector:
                Raylib.DrawCircleSector(c.A, c.Radius, c.StartAngle, c.EndAngle, Segments, col);
                break;
            case UiDrawKind.Ring:
                Raylib.DrawRing(c.A, MathF.Max(0f, c.Radius - c.Thickness), c.Radius, c.StartAngle, c.EndAngle, Segments, col);
                break;
            case UiDrawKind.Triangle:
                Raylib.DrawTriangle(c.A, c.B, c.C, col);
                break;
            case UiDrawKind.Line:
                Raylib.DrawLineEx(c.A, c.B, MathF.Max(1f, c.Thickness), col);
                break;
            case UiDrawKind.Text:
                if (string.IsNullOrEmpty(c.Text)) break;
                // whole pixels keep the glyphs sharp
                var pos = new Vector2(MathF.Round(c.Rect.X), MathF.Round(c.Rect.Y + (c.Rect.Height - c.FontSize) * 0.5f));
                var font = fonts.For(c.Bold, c.FontSize);
                Uses(font.Texture.Id);
                Raylib.DrawTextEx(font, c.Text, pos, c.FontSize, UiFonts.Spacing(c.FontSize), col);
                break;
            case UiDrawKind.Texture:
                if (c.Texture is null) break;
                var tex = gpu.Texture(c.Texture);
                Uses(tex.Id);
                var uv = c.Uv.IsEmpty ? new RectF(0, 0, 1, 1) : c.Uv;
                var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
                Raylib.DrawTexturePro(tex, src, r, Vector2.Zero, 0f, col);
                break;
        }
    }

    /// <summary>A filled ellipse as a triangle fan of floats (raylib's own takes whole-pixel centres).</summary>
    static void Ellipse(Vector2 centre, float rx, float ry, RlColor col)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = 0; i < Segments * 2; i++)
        {
            float a0 = i * MathF.Tau / (Segments * 2), a1 = (i + 1) * MathF.Tau / (Segments * 2);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(centre.X + MathF.Cos(a1) * rx, centre.Y + MathF.Sin(a1) * ry);
            Rlgl.Vertex2f(centre.X + MathF.Cos(a0) * rx, centre.Y + MathF.Sin(a0) * ry);
        }
        Rlgl.End();
    }

    static RlColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
