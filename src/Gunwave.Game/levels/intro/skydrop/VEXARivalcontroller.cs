using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A rival diver jumping with the player, falling toward a waypoint of the first area, gone when it lands.</summary>
public sealed class VEXARivalcontroller : Diver
{
    public Transform? destination;

    protected override void Start()
    {
        base.Start();
        var groups = Toolbox.ObjectiveHandler?.WaypointGroups ?? [];
        if (groups.Length == 0 || groups[0] is not { } first) return;
        var points = first.wayPoints.Count > 0 ? first.wayPoints : [.. first.Transform.Children];
        if (points.Count == 0) return;
        Constants.ranRivalSpawnPoint = Rng.Range(0, points.Count);
        destination = points[Constants.ranRivalSpawnPoint];
    }

    protected override void Update()
    {
        if (landing || destination is null) return;
        var target = destination.Position;
        Distance = SkyDistance.Between(Transform.Position, target);
        if (Distance < ParachuteOpenDistabce && !ParachuteOpen) Open(slow: true);
        if (Distance < LandingDistance)
        {
            landing = true;
            GameObject.SetActive(false);
            return;
        }
        Step(target);
    }

    /// <summary>Opens the canopy without slowing the fall (a scene event's).</summary>
    public void OpenParachute() => Open(slow: false);
}
