using System.Diagnostics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Ui;

/// <summary>
/// The UI's fonts: the system's sans font (regular and bold) as fontconfig matches it; raylib's own
/// font when none is found. Each face is rasterised at a ladder of sizes on first use, and text is
/// drawn (and measured) from the size at or just above the one asked for, so small and large text
/// both stay crisp.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Rasterised sizes; text is drawn from the first at or above its size (mipmaps cover the step down).</summary>
    static readonly int[] Ladder = [16, 24, 32, 48, 64, 96, 128];

    /// <summary>The sizes a face is rasterised at.</summary>
    public static IReadOnlyList<int> Sizes => Ladder;

    static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    readonly bool loaded;
    readonly string? regularPath, boldPath;
    readonly Dictionary<(bool bold, int size), Font> sized = new();
    readonly Dictionary<(bool bold, int size), Task<Raster?>> rastering = new();

    /// <summary>Finds the faces through fontconfig (a process or two, so not on a frame's clock); nothing is rasterised yet.</summary>
    public UiFonts() : this(FindFaces()) { }

    /// <param name="faces">The regular and bold files, as <see cref="FindFaces"/> gives them (no regular: raylib's own font).</param>
    public UiFonts((string? Regular, string? Bold) faces)
    {
        if (faces.Regular is null)
        {
            Log.Warning("no sans font found through fontconfig; the UI uses raylib's own font");
            return;
        }
        regularPath = faces.Regular;
        boldPath = faces.Bold is not null && faces.Bold != faces.Regular ? faces.Bold : null;
        loaded = true;
    }

    /// <summary>The regular and bold sans files fontconfig picks (either may be null); safe on any thread.</summary>
    public static (string? Regular, string? Bold) FindFaces()
        => (Match("sans") ?? KnownPaths.FirstOrDefault(File.Exists), Match("sans:bold"));

    /// <summary>The face rasterised nearest above <paramref name="size"/> pixels; drawing and measuring must use the same one.</summary>
    public Font For(bool bold, float size)
    {
        if (!loaded) return Raylib.GetFontDefault();
        int step = Step(size);
        bool b = bold && boldPath is not null;
        if (!sized.TryGetValue((b, step), out var font))
        {
            font = rastering.Remove((b, step), out var ahead) && ahead.Result is { } r ? Upload(r) : Load(b ? boldPath! : regularPath!, step);
            sized[(b, step)] = font;
        }
        return font;
    }

    static int Step(float size)
    {
        foreach (var l in Ladder)
            if (l >= size) return l;
        return Ladder[^1];
    }

    /// <summary>Starts rasterising a face at a ladder size on a worker; <see cref="For(bool, float)"/> then only makes its texture.</summary>
    public void RasteriseAhead(bool bold, int size)
    {
        if (!loaded) return;
        var key = (bold && boldPath is not null, Step(size));
        if (sized.ContainsKey(key) || rastering.ContainsKey(key)) return;
        var path = key.Item1 ? boldPath! : regularPath!;
        rastering[key] = Task.Run(() => Rasterise(path, key.Item2));
    }

    /// <summary>Done once every face started by <see cref="RasteriseAhead"/> is rasterised (for a worker to wait on).</summary>
    public Task Rasterised => Task.WhenAll(rastering.Values);

    /// <summary>Space between letters at a size (none: the font's own advance widths).</summary>
    public static float Spacing(float fontSize) => 0f;

    // Latin-1 and the few symbols the game's texts use
    static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2022, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x00D7]).ToArray();

    /// <summary>raylib's own spacing round each glyph in the atlas.</summary>
    const int GlyphPadding = 4;

    static Font Load(string path, int size) => Rasterise(path, size) is { } r ? Upload(r) : LoadWhole(path, size);

    static Font LoadWhole(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>A face's glyphs and atlas (with its mipmaps) made on the CPU, waiting for its texture.</summary>
    sealed unsafe class Raster
    {
        public int Size;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
    }

    // CPU work only, so a worker can do it: rasterising the glyphs of the larger sizes took 15-40 ms.
    static unsafe Raster? Rasterise(string path, int size)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, Codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
        // mipmaps made here: the GL driver's own made each size's first frame long
        Raylib.ImageMipmaps(&atlas);
        return new Raster { Size = size, Glyphs = glyphs, Recs = recs, Atlas = atlas };
    }

    static unsafe Font Upload(Raster r)
    {
        var font = new Font { BaseSize = r.Size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = r.Glyphs, Recs = r.Recs };
        font.Texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The file fontconfig picks for a pattern, or null (no fc-match, or nothing matched).</summary>
    internal static string? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public unsafe void Dispose()
    {
        if (!loaded) return;
        foreach (var ahead in rastering.Values)
            if (ahead.Result is { } r)
            {
                Raylib.UnloadImage(r.Atlas);
                Raylib.UnloadFontData(r.Glyphs, Codepoints.Length);
                Raylib.MemFree(r.Recs);
            }
        rastering.Clear();
        var unloaded = new HashSet<uint>();
        foreach (var f in sized.Values)
            if (unloaded.Add(f.Texture.Id)) Raylib.UnloadFont(f);
        sized.Clear();
    }
}
