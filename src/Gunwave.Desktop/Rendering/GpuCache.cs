using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Gunwave.Engine.Mesh;
using EngineTexture = Gunwave.Engine.Texture;
using RlMesh = Raylib_cs.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and textures: a mesh is uploaded once and again when its version changes,
/// a texture once, a stack of textures again when it has grown. Copies nothing has drawn for a while (a level left behind) are released.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    /// <summary>Frames a copy may go unused before it is released.</summary>
    const long IdleFrames = 600;

    sealed class MeshEntry
    {
        public RlMesh Gpu;
        public int Version;
        public long LastUsed;
    }

    sealed class TextureEntry
    {
        public Texture2D Gpu;
        public long LastUsed;

        /// <summary>Its pixels with their mipmaps, level after level, kept for the stacks it is a layer of.</summary>
        public required byte[] Mips;
    }

    sealed class StackEntry
    {
        public uint Id;
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<EngineMesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<TextureStack, StackEntry> stacks = new(ReferenceEqualityComparer.Instance);
    uint bound;
    readonly Dictionary<EngineTexture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    long frame;

    public int MeshUploads { get; private set; }

    bool trilinear = true;

    /// <summary>Textures blend two mipmap levels (else they read the nearer level, filtered): set by the quality level.</summary>
    public bool Trilinear
    {
        get => trilinear;
        set
        {
            if (trilinear == value) return;
            trilinear = value;
            foreach (var e in textures.Values) Raylib.SetTextureFilter(e.Gpu, Filter);
            foreach (var e in stacks.Values) GlNative.SetStackFilter(e.Id, trilinear);
            bound = 0;
        }
    }

    TextureFilter Filter => trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear;

    /// <param name="parts">For a merged rig: the part each vertex follows (see <see cref="MeshUpload.Upload"/>).</param>
    public RlMesh Mesh(EngineMesh m, float[]? parts = null)
    {
        if (meshes.TryGetValue(m, out var e))
        {
            if (e.Version != m.Version)
            {
                Raylib.UnloadMesh(e.Gpu);
                e.Gpu = MeshUpload.Upload(m, parts);
                e.Version = m.Version;
                MeshUploads++;
            }
        }
        else
        {
            meshes[m] = e = new MeshEntry { Gpu = MeshUpload.Upload(m, parts), Version = m.Version };
            MeshUploads++;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>The GPU texture, or raylib's white one for none.</summary>
    public Texture2D Texture(EngineTexture? t)
    {
        if (t is null) return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Entry(t).Gpu;
    }

    TextureEntry Entry(EngineTexture t)
    {
        if (!textures.TryGetValue(t, out var e))
        {
            var (gpu, mips) = Upload(t);
            textures[t] = e = new TextureEntry { Gpu = gpu, Mips = mips };
        }
        e.LastUsed = frame;
        return e;
    }

    /// <summary>
    /// Binds a stack of textures on texture unit 0 for the layered shader (the raylib material then
    /// binds no texture of its own); put on the GPU when new, again when it has grown.
    /// </summary>
    public void Bind(TextureStack s)
    {
        if (!stacks.TryGetValue(s, out var e))
        {
            stacks[s] = e = new StackEntry { Id = StackUpload.Upload(s, trilinear, MipsOf), Version = s.Version };
            bound = e.Id;
        }
        else if (e.Version != s.Version)
        {
            GlNative.DeleteStack(e.Id);
            e.Id = StackUpload.Upload(s, trilinear, MipsOf);
            e.Version = s.Version;
            bound = e.Id;
        }
        e.LastUsed = frame;
        foreach (var t in s.Layers)
            if (t is not null) Entry(t); // the stack's textures stay as long as it does
        if (bound == e.Id) return;
        Rlgl.ActiveTextureSlot(0);
        GlNative.BindStack(e.Id);
        bound = e.Id;
    }

    byte[] MipsOf(EngineTexture t) => Entry(t).Mips;

    unsafe (Texture2D, byte[]) Upload(EngineTexture t)
    {
        var handle = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image { Data = (void*)handle.AddrOfPinnedObject(), Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var (tex, mips) = WithMipmaps(image);
            Raylib.SetTextureFilter(tex, Filter);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return (tex, mips);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// A texture with its mipmaps made on the CPU and uploaded with it. Asking the GL driver to make
    /// them (a software one draws each level and waits for its threads) cost 10-50 ms a texture on
    /// a busy machine: a long frame behind the loading screen for each of a level's textures.
    /// </summary>
    static unsafe (Texture2D, byte[]) WithMipmaps(Image image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(ref copy);
        var tex = Raylib.LoadTextureFromImage(copy);
        var mips = new byte[StackUpload.MipBytes(copy.Width, copy.Height, copy.Mipmaps)];
        new ReadOnlySpan<byte>(copy.Data, mips.Length).CopyTo(mips);
        Raylib.UnloadImage(copy);
        return (tex, mips);
    }

    /// <summary>Once per frame: releases what has gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        bound = 0;
        if (frame % 120 != 0) return;
        foreach (var (k, e) in meshes.Where(p => frame - p.Value.LastUsed > IdleFrames).ToList())
        {
            Raylib.UnloadMesh(e.Gpu);
            meshes.Remove(k);
        }
        foreach (var (k, e) in textures.Where(p => frame - p.Value.LastUsed > IdleFrames).ToList())
        {
            Raylib.UnloadTexture(e.Gpu);
            textures.Remove(k);
        }
        foreach (var (k, e) in stacks.Where(p => frame - p.Value.LastUsed > IdleFrames).ToList())
        {
            GlNative.DeleteStack(e.Id);
            stacks.Remove(k);
        }
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Raylib.UnloadMesh(e.Gpu);
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Gpu);
        foreach (var e in stacks.Values) GlNative.DeleteStack(e.Id);
        stacks.Clear();
        meshes.Clear();
        textures.Clear();
    }
}
