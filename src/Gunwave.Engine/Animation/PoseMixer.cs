using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Blends sampled clips into the bones under one root and writes the result. A frame is: begin,
/// then per layer (lowest first) add weighted clips and end the layer, then apply. Inside a layer
/// weights are normalised; a layer whose weights add up to less than 1 lets what is below show
/// through (for the lowest layer: the rest pose the bones had when first bound).
/// </summary>
internal sealed partial class PoseMixer
{
    const byte P = 1, R = 2, S = 4;

    readonly Transform root;
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, int[]> clipBones = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<BoneMask, bool[]> masks = new(ReferenceEqualityComparer.Instance);
    readonly List<Transform> bones = new();
    readonly List<string> paths = new();

    Vector3[] bindPos = [], aPos = [], rPos = [];
    Quaternion[] bindRot = [], rRot = [];
    Vector4[] aRot = [];
    Vector3[] bindScl = [], aScl = [], rScl = [];
    float[] wPos = [], wRot = [], wScl = [];
    byte[] written = [], animated = [];

    Vector3 rootPos;
    Quaternion rootRot = Quaternion.Identity;
    float rootWeight;

    readonly bool rootIsBone;

    /// <param name="rootIsBone">A "" track moves the root itself (clip players) instead of being root motion (animators).</param>
    public PoseMixer(Transform root, bool rootIsBone)
    {
        this.root = root;
        this.rootIsBone = rootIsBone;
    }

    public int BoneCount => bones.Count;

    /// <summary>The bones each track of the clip drives: -1 for the root (root motion), -2 when missing.</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (clipBones.TryGetValue(clip, out var map)) return map;
        clip.Prepare();
        map = new int[clip.Tracks.Count];
        for (int i = 0; i < map.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            map[i] = path.Length == 0 && !rootIsBone ? -1 : BoneIndex(path);
            if (map[i] < 0) continue;
            var t = clip.Tracks[i];
            animated[map[i]] |= (byte)((t.Position.Count > 0 ? P : 0) | (t.Rotation.Count > 0 ? R : 0) | (t.Scale.Count > 0 ? S : 0));
        }
        clipBones[clip] = map;
        return map;
    }

    int BoneIndex(string path)
    {
        if (index.TryGetValue(path, out int i)) return i;
        var t = path.Length == 0 ? root : root.Find(path);
        if (t is null) return index[path] = -2;
        i = bones.Count;
        bones.Add(t);
        paths.Add(path);
        Grow(bones.Count);
        bindPos[i] = t.LocalPosition;
        bindRot[i] = t.LocalRotation;
        bindScl[i] = t.LocalScale;
        masks.Clear();
        return index[path] = i;
    }

    void Grow(int n)
    {
        if (bindPos.Length >= n) return;
        int size = Math.Max(n, bindPos.Length * 2);
        Array.Resize(ref bindPos, size); Array.Resize(ref bindRot, size); Array.Resize(ref bindScl, size);
        Array.Resize(ref aPos, size); Array.Resize(ref aRot, size); Array.Resize(ref aScl, size);
        Array.Resize(ref rPos, size); Array.Resize(ref rRot, size); Array.Resize(ref rScl, size);
        Array.Resize(ref wPos, size); Array.Resize(ref wRot, size); Array.Resize(ref wScl, size);
        Array.Resize(ref written, size); Array.Resize(ref animated, size);
    }

    public bool[]? Mask(BoneMask? mask)
    {
        if (mask is null) return null;
        if (masks.TryGetValue(mask, out var m) && m.Length == bones.Count) return m;
        m = new bool[bones.Count];
        for (int i = 0; i < m.Length; i++) m[i] = mask.Contains(paths[i]);
        return masks[mask] = m;
    }

    public void BeginFrame()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            rPos[i] = bindPos[i];
            rRot[i] = bindRot[i];
            rScl[i] = bindScl[i];
            written[i] = 0;
        }
        rootPos = Vector3.Zero;
        rootRot = Quaternion.Identity;
        rootWeight = 0f;
    }

    public void BeginLayer()
    {
        Array.Clear(aPos, 0, bones.Count); Array.Clear(aRot, 0, bones.Count); Array.Clear(aScl, 0, bones.Count);
        Array.Clear(wPos, 0, bones.Count); Array.Clear(wRot, 0, bones.Count); Array.Clear(wScl, 0, bones.Count);
    }

    /// <summary>Adds a clip sampled at <paramref name="time"/> (already wrapped) with a weight.</summary>
    public void Add(AnimationClip clip, float time, float weight, bool[]? mask = null)
    {
        if (weight <= 0f) return;
        var map = Bind(clip);
        if (mask is not null && mask.Length != bones.Count) mask = null; // bones grew; the caller asks again next frame
        for (int k = 0; k < map.Length; k++)
        {
            int b = map[k];
            if (b < 0 || (mask is not null && !mask[b])) continue;
            if (!clip.SampleTrack(k, time, out var p, out var r, out var s)) continue;
            if (p is { } pv) { aPos[b] += pv * weight; wPos[b] += weight; }
            if (s is { } sv) { aScl[b] += sv * weight; wScl[b] += weight; }
            if (r is { } rv)
            {
                var q = new Vector4(rv.X, rv.Y, rv.Z, rv.W);
                if (Vector4.Dot(aRot[b], q) < 0f) q = -q; // stay on one side of the sphere
                aRot[b] += q * weight;
                wRot[b] += weight;
            }
        }
    }

    /// <summary>Puts this layer's pose over what lies below, by the layer's weight, on the masked bones.</summary>
    public void EndLayer(float layerWeight, bool[]? mask = null)
    {
        if (layerWeight <= 0f) return;
        if (mask is not null && mask.Length != bones.Count) mask = null;
        for (int b = 0; b < bones.Count; b++)
        {
            if (mask is not null && !mask[b]) continue;
            if (wPos[b] > 0f)
            {
                rPos[b] = Vector3.Lerp(rPos[b], aPos[b] / wPos[b], MathF.Min(wPos[b], 1f) * layerWeight);
                written[b] |= P;
            }
            if (wScl[b] > 0f)
            {
                rScl[b] = Vector3.Lerp(rScl[b], aScl[b] / wScl[b], MathF.Min(wScl[b], 1f) * layerWeight);
                written[b] |= S;
            }
            if (wRot[b] > 1e-6f) // a vanishing weight would normalise a sum that underflowed to zero: NaN
            {
                var q = Quaternion.Normalize(new Quaternion(aRot[b].X, aRot[b].Y, aRot[b].Z, aRot[b].W));
                rRot[b] = Quaternion.Slerp(rRot[b], q, MathF.Min(wRot[b], 1f) * layerWeight);
                written[b] |= R;
            }
        }
    }

    /// <summary>
    /// Writes the pose. With <paramref name="allAnimated"/> every channel any bound clip drives is
    /// written (unweighted ones fall back to the rest pose); otherwise only what was blended this frame.
    /// </summary>
    public void Apply(bool allAnimated)
    {
        for (int b = 0; b < bones.Count; b++)
        {
            byte w = allAnimated ? (byte)(written[b] | animated[b]) : written[b];
            if (w == 0) continue;
            var t = bones[b];
            if (t == null) continue;
            // a bone that holds still is not touched, so the renderer can treat a body at rest as still
            if ((w & P) != 0 && t.LocalPosition == rPos[b]) w &= unchecked((byte)~P);
            if ((w & R) != 0 && t.LocalRotation == Quaternion.Normalize(rRot[b])) w &= unchecked((byte)~R);
            if ((w & S) != 0 && t.LocalScale == rScl[b]) w &= unchecked((byte)~S);
            if ((w & P) != 0 && (w & R) != 0) t.SetLocalPositionAndRotation(rPos[b], rRot[b]);
            else if ((w & P) != 0) t.LocalPosition = rPos[b];
            else if ((w & R) != 0) t.LocalRotation = rRot[b];
            if ((w & S) != 0) t.LocalScale = rScl[b];
        }
    }

    /// <summary>The root's movement blended this frame, in the root's own axes.</summary>
    public (Vector3 Position, Quaternion Rotation) RootMotion => rootWeight <= 0f ? (Vector3.Zero, Quaternion.Identity) : (rootPos / MathF.Max(rootWeight, 1f), rootRot);

    /// <summary>Puts every bound bone back to its rest pose.</summary>
    public void ResetToBind()
    {
        for (int b = 0; b < bones.Count; b++)
        {
            if (bones[b] == null) continue;
            bones[b].SetLocalPositionAndRotation(bindPos[b], bindRot[b]);
            bones[b].LocalScale = bindScl[b];
        }
    }
}
