using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Soldiers that arrive together fight together: of one wave, those that appear within
/// <see cref="Radius"/> of a soldier not yet in a squad follow him as their captain, a few at most.
/// Vehicle crews and lone arrivals stay on their own.
/// </summary>
public static class SquadForming
{
    public const float Radius = 10f;
    public const int MaxFollowers = 3;

    /// <summary>Forms the squads of one wave, in spawn order; returns how many it formed.</summary>
    public static int Form(IReadOnlyList<GameObject> wave)
    {
        var taken = new bool[wave.Count];
        var followers = new List<GameObject>(MaxFollowers);
        int squads = 0;
        for (int i = 0; i < wave.Count; i++)
        {
            if (taken[i] || !CanJoin(wave[i])) continue;
            taken[i] = true;
            var lead = wave[i].Transform.Position;
            followers.Clear();
            for (int j = i + 1; j < wave.Count && followers.Count < MaxFollowers; j++)
            {
                if (taken[j] || !CanJoin(wave[j]) || Vector3.Distance(wave[j].Transform.Position, lead) > Radius) continue;
                taken[j] = true;
                followers.Add(wave[j]);
            }
            if (followers.Count == 0) continue;
            Make(wave[i], followers);
            squads++;
        }
        return squads;
    }

    static bool CanJoin(GameObject soldier) =>
        soldier is not null && !soldier.IsDestroyed && soldier.GetComponent<BaseScript>() is not null
        && soldier.GetComponent<SquadCaptain>() is null && soldier.GetComponent<FormationFollower>() is null
        && soldier.GetComponentInChildren<AIMode>(true) is null;

    static void Make(GameObject captain, List<GameObject> followers)
    {
        var squad = new GameObject("Squad");
        squad.SetActive(false);
        squad.Transform.SetParent(captain.Transform, false);
        var setter = squad.AddComponent<SquadMemberSetter>();
        setter.captain = captain.AddComponent<SquadCaptain>();
        setter.squadMembers = followers.Select(f => f.AddComponent<FormationFollower>()).ToArray();
        squad.SetActive(true);
    }
}
