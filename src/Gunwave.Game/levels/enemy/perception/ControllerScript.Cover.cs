/*
 * Records which soldier holds which cover, and finds the nearest usable object. Layout nodes are
 * held in coverOwners, index for index with coverNodes; spots found by rays sit in dynamicSpots
 * and dynamicOwners, which share an index and must change together. CoverFinderScript asks whether
 * a place is free while it searches, then claims its pick, and RemoveAgent gives back what a
 * soldier holds.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Who holds which cover: two soldiers never crouch behind the same crate.
public sealed partial class ControllerScript
{
    /// <summary>
    /// A dead owner doesn't block the node, nor does the asker's own claim; an index outside the
    /// list, like a dynamic spot's -1, is never free.
    /// </summary>
    public bool IsCoverFree(int node, BaseScript asker) => node >= 0 && node < coverOwners.Count && (coverOwners[node] is not { } o || o == asker || o.IsDead);

    public void ClaimCover(int node, BaseScript owner)
    {
        ReleaseStatic(owner);
        if (node >= 0 && node < coverOwners.Count) coverOwners[node] = owner;
    }

    public void ReleaseStatic(BaseScript owner)
    {
        for (int i = 0; i < coverOwners.Count; i++)
            if (coverOwners[i] == owner) coverOwners[i] = null;
    }

    /// <summary>Whether a dynamic spot is far enough from those other soldiers hold.</summary>
    public bool IsDynamicSpotFree(Vector3 spot, BaseScript asker, float spacing = 1.5f)
    {
        for (int i = 0; i < dynamicSpots.Count; i++)
            if (dynamicOwners[i] != asker && Vector3.DistanceSquared(dynamicSpots[i], spot) < spacing * spacing) return false;
        return true;
    }

    public void ClaimDynamicSpot(Vector3 spot, BaseScript owner)
    {
        ReleaseDynamicSpot(owner);
        dynamicSpots.Add(spot);
        dynamicOwners.Add(owner);
    }

    public void ReleaseDynamicSpot(BaseScript owner)
    {
        // Runs backwards so RemoveAt doesn't shift entries still to be checked.
        for (int i = dynamicOwners.Count - 1; i >= 0; i--)
        {
            if (dynamicOwners[i] != owner) continue;
            dynamicOwners.RemoveAt(i);
            dynamicSpots.RemoveAt(i);
        }
    }

    public void ReleaseAllCover(BaseScript owner)
    {
        ReleaseStatic(owner);
        ReleaseDynamicSpot(owner);
    }
}

// Usable things of the level.
public sealed partial class ControllerScript
{
    [NonCloned] public readonly List<DynamicObject> dynamicObjects = new();

    public DynamicObject? NearestDynamicObject(Vector3 from)
    {
        DynamicObject? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < dynamicObjects.Count; i++)
        {
            var d = dynamicObjects[i];
            if (!Exists(d) || !d.IsActiveAndEnabled || !d.Available) continue;
            float sq = Vector3.DistanceSquared(from, d.UsePoint);
            // The limit is each object's own reach, so a nearer one with a short reach can lose to
            // a farther one.
            if (sq < d.reach * d.reach && sq < bestSq)
            {
                best = d;
                bestSq = sq;
            }
        }
        return best;
    }
}
