using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The player's diver: falls toward the landing point, opens the canopy (by the button or near the ground) and lands into first-person play.</summary>
public sealed class VexaPlayerController : Diver
{
    public UiText? Distancekmh;
    public UiText? Heigthalltitude;
    public Vector3 direction;
    public float height;

    protected override void Update()
    {
        if (landing || Toolbox.RandomPlayerPositionScript?.Landing is not { } point) return;
        var target = point.Position;
        Distance = SkyDistance.Between(Transform.Position, target);
        if (Distance < ParachuteOpenDistabce && !ParachuteOpen) OpenParachute();
        if (Distance <= LandingDistance && !landing)
        {
            landing = true;
            GetComponent<parachutemanager>()?.Startlanding();
            GameLog.Permanent("OnPlayGame");
            Toolbox.Cutscenemanager?.OnplayGame();
            return;
        }
        Step(target);
        direction = Transform.Position - target;
        height = direction.Y;
        if (Distancekmh is not null) Distancekmh.Text = ((int)MathF.Floor(Distance)).ToString(CultureInfo.InvariantCulture) + " m";
        if (Heigthalltitude is not null) Heigthalltitude.Text = ((int)MathF.Floor(height)).ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// <summary>The open-parachute button (or the ground coming up).</summary>
    public void OpenParachute()
    {
        if (ParachuteOpen) return;
        Open(slow: true);
        GetComponentInParent<VEXAcutscenecontroller>()?.OpenParachutePlayerButton?.SetActive(false);
    }
}
