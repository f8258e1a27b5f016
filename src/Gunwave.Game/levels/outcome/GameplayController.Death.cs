using System.Collections;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// The player's death: the first one in a level offers a revive, a second one fails. A revive puts
// the player back where the body lies (or the nearest free spot on the navigation mesh) at full health.
public partial class GameplayController
{
    /// <summary>Game seconds between the fall and the revive offer, so the death is seen.</summary>
    public const float ReviveOfferDelay = 1f;

    /// <summary>Game seconds a revived player cannot be hurt.</summary>
    public const float ReviveProtection = 3f;

    /// <summary>Game seconds between a death that cannot be revived and the fail screen.</summary>
    public const float FailDelay = 3f;

    /// <summary>Wave levels offer a revive on the first death; elsewhere (the training range) a death fails at once.</summary>
    public bool reviveOnFirstDeath;

    /// <summary>The revive offer was made in this level (at most once).</summary>
    public bool reviveOffered;

    /// <summary>The fallen body of the last death; the revive takes its place and removes it.</summary>
    public GameObject? deadBody;

    /// <summary>Where the player fell, for a revive when the body is gone.</summary>
    public Vector3 deathPosition;

    /// <summary>The player controller reports its death here with the body it left.</summary>
    public void Player_Died(GameObject? body, Vector3 where)
    {
        deadBody = body;
        deathPosition = where;
        if (levelComplete || levelFail) return;
        if (!reviveOnFirstDeath || isRevived || reviveOffered)
        {
            LevelFail_Delay(FailDelay);
            return;
        }
        reviveOffered = true;
        StartCoroutine(OfferRevive());
    }

    IEnumerator OfferRevive()
    {
        yield return Wait.Seconds(ReviveOfferDelay);
        CR_Revive();
    }

    void ReturnPlayer()
    {
        var body = Toolbox.ObjectiveHandler?.player?.GetComponent<playercontroller>();
        if (body is null || body.GameObject.ActiveSelf) return;
        var from = deadBody is not null && Exists(deadBody) ? deadBody.Transform.Position : deathPosition;
        var rotation = deadBody is not null && Exists(deadBody) ? deadBody.Transform.Rotation : body.Transform.Rotation;
        if (deadBody is not null && Exists(deadBody)) Destroy(deadBody);
        deadBody = null;
        body.Transform.Position = FreeSpot(from);
        body.Transform.Rotation = rotation;
        body.GameObject.SetActive(true);
        body.Revived();
        var grace = body.GetComponent<ReviveGrace>() ?? body.GameObject.AddComponent<ReviveGrace>();
        grace.until = Time.Elapsed + ReviveProtection;
    }

    /// <summary>The spot itself when a standing player fits there, else the nearest point of the navigation mesh around it that is free (any free point where the scene has no mesh).</summary>
    public static Vector3 FreeSpot(Vector3 spot)
    {
        bool mesh = NavMesh.Current is not null;
        if (mesh && NavMesh.SamplePosition(spot, 2f, NavMesh.AllAreas, out var on) && Fits(on.Position)) return on.Position;
        if (Fits(spot)) return spot;
        for (float r = 0.75f; r <= 6f; r += 0.75f)
        {
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.PI / 6f;
                var probe = spot + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
                if (!mesh)
                {
                    if (Fits(probe)) return probe;
                }
                else if (NavMesh.SamplePosition(probe, 0.5f, NavMesh.AllAreas, out var hit) && Fits(hit.Position))
                {
                    return hit.Position;
                }
            }
        }
        return spot;
    }

    static bool Fits(Vector3 feet)
        => !Physics.CheckCapsule(feet + new Vector3(0, 0.6f, 0), feet + new Vector3(0, 1.5f, 0), 0.3f, ~(1 << GameLayers.Player), QueryTriggerInteraction.Ignore);
}
