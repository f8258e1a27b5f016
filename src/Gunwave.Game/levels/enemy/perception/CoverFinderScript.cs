using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>How a soldier picks among cover that hides it.</summary>
public enum CoverSeekMethods
{
    RandomCover = 0,
    WithinCombatRange = 1,
    AdvanceTowardsTarget = 2,
}

/// <summary>How dynamic cover is looked for.</summary>
public enum DynamicCoverMethods
{
    NavmeshScan = 0,
    Raycasts = 1,
}

/// <summary>
/// Finds cover against an enemy point. First the layout's cover nodes: free, within reach, at a
/// distance from the enemy between <see cref="minCoverDistFromEnemy"/> and
/// <see cref="maxCoverDistFromEnemy"/>, hidden from it when crouched and with a spot to fire from
/// (standing up over it or leaning out to a side). Then, unless only static cover is allowed,
/// cover made by anything solid: rays every <see cref="angleBetweenCasts"/> degrees around the
/// soldier find walls and crates, and a spot <see cref="distFromWallToBe"/> off each is tried the same way.
/// </summary>
public sealed partial class CoverFinderScript : Behaviour
{
    public const float CrouchEye = 0.85f;
    /// <summary>Height of the gun's muzzle when a soldier stands and aims.</summary>
    public const float StandEye = 1.4f;

    /// <summary>The enemy's eye above the ground point cover is measured against.</summary>
    public const float EnemyEye = 1.6f;

    public CoverSeekMethods currentCoverSeekMethod = CoverSeekMethods.WithinCombatRange;
    public DynamicCoverMethods dynamicCoverSelectionMode = DynamicCoverMethods.Raycasts;
    public bool shouldUseDynamicCover = true;
    public bool useFirstDynamicCoverFound = true;
    public bool useOnlyStaticCover = true;
    public float maxDistToCover = 9999f;
    public float minDistToAdvance = 5f;
    public float maxDistBehindDynamicCover = 5f;
    public float dynamicCoverNodeFireOffset = 1.5f;
    public float dynamicCoverWidthNeededToHide = 1.5f;
    public float dynamicCoverMaxDistFromMe = 15f;
    public float dynamicCoverNodeHeightOffset = 0.3f;
    public float minCoverDistFromEnemy = 10f;
    public float maxCoverDistFromEnemy = 50f;
    public float minDistBetweenLastCover = 20f;
    public int angleBetweenCasts = 10;
    public float maxRayDist = 1000f;
    public float rayCastHeightOffGround = 0.1f;
    public float distFromWallToBe = 1f;

    [NonCloned] int mask = EnemyLayers.Sight;

    protected override void Awake() => mask = ControllerScript.Current?.layerMask ?? EnemyLayers.Sight;

    /// <summary>Cover for <paramref name="owner"/> measured from <paramref name="from"/> against an enemy standing at <paramref name="enemy"/>, away from the last cover; claimed when found.</summary>
    public bool FindCover(BaseScript owner, Vector3 from, Vector3 enemy, Vector3 lastCover, out CoverSpot spot)
    {
        enemy.Y += EnemyEye;
        var c = ControllerScript.Current;
        if (c is not null && FindStatic(c, owner, from, enemy, lastCover, out spot))
        {
            c.ClaimCover(spot.node, owner);
            return true;
        }
        if (!useOnlyStaticCover && shouldUseDynamicCover && FindDynamic(c, owner, from, enemy, lastCover, out spot))
        {
            c?.ClaimDynamicSpot(spot.position, owner);
            return true;
        }
        spot = default;
        return false;
    }

    bool FindStatic(ControllerScript c, BaseScript owner, Vector3 from, Vector3 enemy, Vector3 lastCover, out CoverSpot spot)
    {
        spot = default;
        float best = float.MaxValue;
        float minE = minCoverDistFromEnemy * minCoverDistFromEnemy, maxE = maxCoverDistFromEnemy * maxCoverDistFromEnemy;
        float reach = maxDistToCover * maxDistToCover, apart = minDistBetweenLastCover * minDistBetweenLastCover;
        float myDistToEnemy = Vector3.DistanceSquared(from, enemy);
        bool found = false;
        for (int i = 0; i < c.coverNodes.Count; i++)
        {
            var node = c.coverNodes[i];
            if (node is null || !Exists(node) || !c.IsCoverFree(i, owner)) continue;
            var p = node.Transform.Position;
            float toEnemy = Vector3.DistanceSquared(p, enemy), toMe = Vector3.DistanceSquared(p, from);
            if (toEnemy < minE || toEnemy > maxE || toMe > reach) continue;
            if (!float.IsNaN(lastCover.X) && Vector3.DistanceSquared(p, lastCover) < apart) continue;
            if (currentCoverSeekMethod == CoverSeekMethods.AdvanceTowardsTarget && toEnemy > myDistToEnemy - minDistToAdvance * minDistToAdvance) continue;
            float score = currentCoverSeekMethod == CoverSeekMethods.RandomCover ? Rng.Value : toMe;
            if (score >= best) continue;
            if (!Hides(p, enemy) || !FirePoint(p, enemy, node.Transform.Right, out var fire)) continue;
            best = score;
            spot = new CoverSpot { position = p, firePosition = fire, node = i };
            found = true;
        }
        return found;
    }

    bool FindDynamic(ControllerScript? c, BaseScript owner, Vector3 from, Vector3 enemy, Vector3 lastCover, out CoverSpot spot)
    {
        spot = default;
        float best = float.MaxValue;
        bool found = false;
        int step = Math.Max(angleBetweenCasts, 1);
        var origin = from + new Vector3(0f, MathF.Max(rayCastHeightOffGround, 0.5f), 0f);
        float range = MathF.Min(dynamicCoverMaxDistFromMe, maxRayDist);
        float minE = minCoverDistFromEnemy * minCoverDistFromEnemy * 0.25f, maxE = maxCoverDistFromEnemy * maxCoverDistFromEnemy;
        for (int a = 0; a < 360; a += step)
        {
            float r = a * Mathx.Deg2Rad;
            var dir = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
            if (!Physics.Raycast(origin, dir, out var hit, range, mask, QueryTriggerInteraction.Ignore)) continue;
            var normal = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
            if (normal.LengthSquared() < 0.25f) continue;
            normal = Vector3.Normalize(normal);
            // the wall must stand between the spot and the enemy
            var toEnemy = new Vector3(enemy.X - hit.Point.X, 0f, enemy.Z - hit.Point.Z);
            if (Vector3.Dot(normal, toEnemy) > 0f) continue;
            var p = new Vector3(hit.Point.X, from.Y, hit.Point.Z) + normal * distFromWallToBe;
            if (OnMesh(p) is not { } ground) continue;
            float de = Vector3.DistanceSquared(ground, enemy);
            if (de < minE || de > maxE) continue;
            if (!float.IsNaN(lastCover.X) && Vector3.DistanceSquared(ground, lastCover) < 4f) continue;
            if (c is not null && !c.IsDynamicSpotFree(ground, owner)) continue;
            if (!Hides(ground, enemy) || !WideEnough(ground, enemy)) continue;
            var side = Vector3.Cross(Vec.Up, normal);
            if (!FirePoint(ground, enemy, side, out var fire)) continue;
            float score = Vector3.DistanceSquared(ground, from);
            if (score >= best) continue;
            best = score;
            spot = new CoverSpot { position = ground, firePosition = fire, node = -1, dynamic = true };
            found = true;
            if (useFirstDynamicCoverFound) break;
        }
        return found;
    }

    static Vector3? OnMesh(Vector3 p) => NavMesh.SamplePosition(p, out var hit, 1f, NavMesh.AllAreas) ? hit.Position : null;

    bool Blocked(Vector3 from, Vector3 to) => Physics.Linecast(from, to, mask, QueryTriggerInteraction.Ignore);

    /// <summary>Crouched at <paramref name="p"/>, the line to the enemy is blocked.</summary>
    public bool Hides(Vector3 p, Vector3 enemy) => Blocked(p + new Vector3(0f, CrouchEye, 0f), enemy);

    // Both shoulders stay hidden: a lamp post is no cover.
    bool WideEnough(Vector3 p, Vector3 enemy)
    {
        var to = Vector3.Normalize(new Vector3(enemy.X - p.X, 0f, enemy.Z - p.Z) + new Vector3(0.0001f, 0f, 0f));
        var side = Vector3.Cross(Vec.Up, to) * (dynamicCoverWidthNeededToHide * 0.5f);
        var eye = new Vector3(0f, CrouchEye, 0f);
        return Blocked(p + side + eye, enemy) && Blocked(p - side + eye, enemy);
    }

    /// <summary>Where to fire from: standing up over the cover, or stepping out to a side, with a clear line to the enemy.</summary>
    bool FirePoint(Vector3 p, Vector3 enemy, Vector3 side, out Vector3 fire)
    {
        fire = p;
        var up = new Vector3(0f, StandEye, 0f);
        if (!Blocked(p + up, enemy)) return true;
        var unit = Vector3.Normalize(new Vector3(side.X, 0f, side.Z) + new Vector3(0.0001f, 0f, 0f));
        // step out to a side: as far as the offset, or twice that past a long car or a wall's end
        for (int k = 0; k < 4; k++)
        {
            var s = unit * (dynamicCoverNodeFireOffset * (k < 2 ? 1f : 2f) * (k % 2 == 0 ? 1f : -1f));
            var lean = p + s;
            if (Blocked(p + up, lean + up) || Blocked(lean + up, enemy)) continue;
            if (OnMesh(lean) is not { } ground) continue;
            fire = ground;
            return true;
        }
        return false;
    }

    /// <summary>The enemy can see the hiding spot: the cover has been flanked.</summary>
    public bool IsCompromised(in CoverSpot spot, Vector3 enemyGround) => !Hides(spot.position, enemyGround + new Vector3(0f, EnemyEye, 0f));
}
