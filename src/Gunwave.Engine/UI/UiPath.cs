namespace Gunwave.Engine;

/// <summary>
/// Finds objects by a path of names from a root, '/'-separated: "Canvas/MainMenu/PlayButton".
/// The first name is a root object of a running scene (the persistent one included); each next
/// name is a child of the one before. Only active objects match, and the first match in
/// hierarchy order wins: when two siblings share a name, the search goes on into the second if
/// the rest of the path is not found under the first. "Name[2]" picks the third active child of
/// that name (copies from one template share names).
/// </summary>
public static class UiPath
{
    public static GameObject? Find(World world, string path) => Find(world, path, out _);

    /// <summary>As <see cref="Find(World, string)"/>; <paramref name="deepest"/> tells how much of the path was found, for messages.</summary>
    public static GameObject? Find(World world, string path, out string deepest)
    {
        deepest = "";
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var (name, index) = Parse(parts[0]);
        int seen = 0;
        var best = "";
        foreach (var root in world.Scenes.RunningRoots())
        {
            if (root.Name != name || !root.ActiveInHierarchy) continue;
            if (index >= 0 && seen++ != index) continue;
            var hit = Walk(root, parts, 1, ref best);
            if (hit is not null)
            {
                deepest = path;
                return hit;
            }
        }
        deepest = best;
        return null;
    }

    static GameObject? Walk(GameObject at, string[] parts, int i, ref string best)
    {
        var here = string.Join('/', parts, 0, i);
        if (here.Length > best.Length) best = here;
        if (i == parts.Length) return at;
        var (name, index) = Parse(parts[i]);
        int seen = 0;
        foreach (var c in at.Transform.Children)
        {
            var go = c.GameObject;
            if (go.Name != name || !go.ActiveSelf || go.IsDestroyed) continue;
            if (index >= 0 && seen++ != index) continue;
            var hit = Walk(go, parts, i + 1, ref best);
            if (hit is not null) return hit;
            if (index >= 0) break;
        }
        return null;
    }

    static (string name, int index) Parse(string part)
    {
        if (part.EndsWith(']'))
        {
            int open = part.LastIndexOf('[');
            if (open > 0 && int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), out var n) && n >= 0) return (part[..open], n);
        }
        return (part, -1);
    }

    /// <summary>The path of an object from its root ("Canvas/MainMenu/PlayButton").</summary>
    public static string Of(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
