namespace Gunwave.Engine;

/// <summary>
/// The bones a layer (or a clip state) may move: every bone whose path is one of
/// <see cref="Paths"/> or lies below one, and the single bones of <see cref="Bones"/> ("Hips/Spine" takes the whole upper body).
/// </summary>
public sealed class BoneMask
{
    public List<string> Paths = new();

    /// <summary>Single bones taken without what lies below them.</summary>
    public List<string> Bones = new();

    public BoneMask() { }

    public BoneMask(params string[] paths) => Paths.AddRange(paths);

    public bool Contains(string path)
    {
        if (Bones.Contains(path)) return true;
        foreach (var p in Paths)
        {
            if (p.Length == 0) return true;
            if (path == p) return true;
            if (path.Length > p.Length && path[p.Length] == '/' && path.StartsWith(p, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
