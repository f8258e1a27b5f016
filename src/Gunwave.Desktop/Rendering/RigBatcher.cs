using System.Numerics;
using System.Runtime.CompilerServices;
using Gunwave.Engine;
using EngineMesh = Gunwave.Engine.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Draws each animated body (the renderers under an object with an <see cref="Animator"/>) in a draw
/// or two instead of one per part: its parts' meshes are merged once (<see cref="RigMerge"/>: plain
/// colours into one mesh), each vertex tagged with its part, and every frame only the parts' matrices
/// are sent (see <see cref="ShaderSources.RigVertex"/>). Bodies built alike (soldiers of a kind)
/// share the merged meshes; past each of the <see cref="Switches"/> a lighter version is drawn. It works on
/// whatever a rig is made of: a part that is hidden, added or taken away gives the body a new shape.
/// </summary>
internal sealed class RigBatcher
{
    const int MaxDepth = 24;

    /// <summary>One draw of a body: the parts (<see cref="Members"/>, in the body's order) whose materials draw alike.</summary>
    internal sealed class Group
    {
        public required Material Material;
        /// <summary>Its meshes from near to far, and each one's vertices' part numbers.</summary>
        public required EngineMesh[] Versions;
        public required float[][] VersionParts;
        public required int[] Members;

        public EngineMesh Near => Versions[0];
        public EngineMesh Far => Versions[^1];
        public float[] NearParts => VersionParts[0];

        /// <summary>The version drawn for a body's pick (a group with fewer versions draws its lightest).</summary>
        public int Clamp(int version) => Math.Min(version, Versions.Length - 1);
    }

    internal sealed class Shape
    {
        public required EngineMesh[] Meshes;
        public required Material[] Materials;
        /// <summary>The materials' colours when merged: those of plain materials are in the vertices.</summary>
        public Color[] Tints = [];
        public readonly List<Group> Groups = new();
    }

    internal sealed class Rig
    {
        public required Transform Root;
        public readonly List<MeshRenderer> Frame = new();
        public readonly List<MeshRenderer> Ordered = new();
        public Matrix4x4[] World = new Matrix4x4[32];
        public long Signature;
        public long Seen;
        public Shape? Shape;
        public Bounds Bounds;
        /// <summary>The version it is drawn in, 0 nearest (last frame's pick, kept within a band round each switch).</summary>
        public int Version;
    }

    sealed class Entry
    {
        public Rig? Rig;
        public Transform? Parent;
    }

    readonly Dictionary<MeshRenderer, Entry> rigOf = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Transform, Rig> rigs = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<long, List<Shape>> shapes = new();
    readonly RigMerge merge = new();
    readonly List<Rig> active = new();
    readonly List<MeshRenderer> loose = new();
    readonly HashSet<MeshRenderer> scratch = new(ReferenceEqualityComparer.Instance);
    readonly Matrix4x4[] parts = new Matrix4x4[ShaderSources.MaxRigParts];
    readonly bool whole;
    long frame;

    /// <param name="whole">Take all the renderers it is given as one body, under the topmost of their parents,
    /// however they move (the gun in hand and the hands holding it), instead of a body per animator.</param>
    public RigBatcher(bool whole = false) => this.whole = whole;

    /// <summary>Metres from the eye, ascending, beyond which a body takes its next lighter version.</summary>
    public float[] Switches = [8f, 25f, 50f];

    /// <summary>How far either side of a switch a body keeps the version it has, as a fraction of the switch's distance.</summary>
    public const float Band = 0.08f;

    /// <summary>
    /// Picks the version a body is drawn in this frame, from how far its middle is from the eye: a body
    /// standing at a switch (or stepping about it) keeps the one it has until it is clearly past.
    /// </summary>
    public int PickVersion(Rig rig, Vector3 eye)
    {
        float d = Vector3.Distance(rig.Bounds.Center, eye);
        int v = Math.Min(rig.Version, Switches.Length);
        while (v < Switches.Length && d > Switches[v] * (1f + Band)) v++;
        while (v > 0 && d < Switches[v - 1] * (1f - Band)) v--;
        rig.Version = v;
        return v;
    }

    /// <summary>Renderers that belong to no body: drawn one by one.</summary>
    public List<MeshRenderer> Loose => loose;

    /// <summary>The bodies seen this frame.</summary>
    public List<Rig> Active => active;

    public int Shapes => shapes.Values.Sum(l => l.Count);

    /// <summary>Sorts this frame's loose renderers into bodies; merges the shapes not seen before.</summary>
    public void Update(IReadOnlyList<MeshRenderer> input)
    {
        frame++;
        loose.Clear();
        active.Clear();
        for (int i = 0; i < input.Count; i++)
        {
            var r = input[i];
            var rig = r.Material.Transparent || r.Mesh is null ? null : RigOf(r);
            if (rig is null)
            {
                loose.Add(r);
                continue;
            }
            if (rig.Seen != frame)
            {
                rig.Seen = frame;
                rig.Frame.Clear();
                active.Add(rig);
            }
            rig.Frame.Add(r);
        }
        foreach (var rig in active)
        {
            long sig = Signature(rig.Frame);
            if (sig != rig.Signature || rig.Shape is null)
            {
                rig.Signature = sig;
                Order(rig);
                rig.Shape = ShapeOf(rig.Ordered);
            }
            Place(rig);
        }
        if (rigOf.Count > 4096 + 4 * input.Count) Forget();
    }

    /// <summary>
    /// Merges ahead the shape of a body not drawn yet (one in a scene built behind a loading screen):
    /// bodies built alike share it, so the frame that first draws them only places their parts.
    /// </summary>
    public Shape Prepare(Transform root, IEnumerable<MeshRenderer> parts)
    {
        var rig = new Rig { Root = root };
        rig.Frame.AddRange(parts);
        Order(rig);
        return ShapeOf(rig.Ordered);
    }

    Rig? RigOf(MeshRenderer r)
    {
        var parent = r.Transform.Parent;
        if (rigOf.TryGetValue(r, out var e) && ReferenceEquals(e.Parent, parent)) return e.Rig;
        Transform? root = null;
        var t = r.Transform;
        for (int depth = 0; t is not null && depth < MaxDepth; depth++, t = t.Parent)
            if (whole ? t.Parent is null : t.GameObject.GetComponent<Animator>() is not null)
            {
                root = t;
                break;
            }
        Rig? rig = null;
        if (root is not null && !rigs.TryGetValue(root, out rig)) rigs[root] = rig = new Rig { Root = root };
        rigOf[r] = new Entry { Rig = rig, Parent = parent };
        return rig;
    }

    static long Signature(List<MeshRenderer> members)
    {
        long sig = members.Count;
        foreach (var r in members)
            sig += (long)RuntimeHelpers.GetHashCode(r) * 31 + RuntimeHelpers.GetHashCode(r.Mesh) * 17L + RuntimeHelpers.GetHashCode(r.Material) * 7L + r.Mesh!.Version + r.Material.Color.GetHashCode() * 3L;
        return sig;
    }

    // In hierarchy order, so bodies built alike list their parts alike and share a shape.
    void Order(Rig rig)
    {
        scratch.Clear();
        foreach (var r in rig.Frame) scratch.Add(r);
        rig.Ordered.Clear();
        Walk(rig.Root, rig.Ordered);
        foreach (var r in rig.Frame)
            if (scratch.Contains(r)) rig.Ordered.Add(r); // left the body's hierarchy since it was met
        if (rig.World.Length < rig.Ordered.Count) rig.World = new Matrix4x4[rig.Ordered.Count * 2];
    }

    void Walk(Transform t, List<MeshRenderer> into)
    {
        foreach (var c in t.GameObject.Components)
            if (c is MeshRenderer r && scratch.Remove(r)) into.Add(r);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }

    Shape ShapeOf(List<MeshRenderer> ordered)
    {
        long key = ordered.Count;
        foreach (var r in ordered) key = key * 1_000_003 + RuntimeHelpers.GetHashCode(r.Mesh) * 31L + RuntimeHelpers.GetHashCode(r.Material) + r.Mesh!.Version;
        if (!shapes.TryGetValue(key, out var list)) shapes[key] = list = new List<Shape>();
        foreach (var s in list)
            if (Same(s, ordered)) return s;
        var shape = Build(ordered);
        list.Add(shape);
        return shape;
    }

    static bool Same(Shape s, List<MeshRenderer> ordered)
    {
        if (s.Meshes.Length != ordered.Count) return false;
        for (int i = 0; i < ordered.Count; i++)
            if (!ReferenceEquals(s.Meshes[i], ordered[i].Mesh) || !ReferenceEquals(s.Materials[i], ordered[i].Material) || s.Tints[i] != ordered[i].Material.Color) return false;
        return true;
    }

    Shape Build(List<MeshRenderer> ordered)
    {
        var shape = new Shape { Meshes = ordered.Select(r => r.Mesh!).ToArray(), Materials = ordered.Select(r => r.Material).ToArray() };
        shape.Tints = shape.Materials.Select(m => m.Color).ToArray();
        shape.Groups.AddRange(merge.Groups(shape.Meshes, shape.Materials));
        return shape;
    }

    static void Place(Rig rig)
    {
        bool any = false;
        var bounds = default(Bounds);
        for (int i = 0; i < rig.Ordered.Count; i++)
        {
            var r = rig.Ordered[i];
            var world = r.Transform.LocalToWorldMatrix;
            rig.World[i] = world;
            var wb = r.Mesh!.Bounds.Transformed(world);
            if (any) bounds.Encapsulate(wb);
            else bounds = wb;
            any = true;
        }
        rig.Bounds = bounds;
    }

    /// <summary>The part matrices of one group of a body, in raylib's layout, for the rig shader.</summary>
    public ReadOnlySpan<Matrix4x4> PartsOf(Rig rig, Group g)
    {
        for (int k = 0; k < g.Members.Length; k++) parts[k] = ViewMatrices.Model(rig.World[g.Members[k]]);
        return parts.AsSpan(0, g.Members.Length);
    }

    void Forget()
    {
        foreach (var r in rigOf.Where(p => p.Value.Rig is null || p.Value.Rig.Seen < frame - 600).Select(p => p.Key).ToList()) rigOf.Remove(r);
        foreach (var t in rigs.Where(p => p.Value.Seen < frame - 600).Select(p => p.Key).ToList()) rigs.Remove(t);
    }

    public void Clear()
    {
        rigOf.Clear();
        rigs.Clear();
        active.Clear();
        loose.Clear();
    }
}
