using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The boss fight's rig: once the intro ends the player stands in a sandbagged nest overlooking the
/// first area, and holds it — no walking, only turning, shooting and crouching — against the
/// level's boss and the soldiers around it. Registers itself when it wakes.
/// </summary>
public partial class BossPlayer : Behaviour
{
    /// <summary>The nest the player fights from; hidden until the fight.</summary>
    public GameObject? BosslevelPlayer;
    public Transform? BossPlayerPostion;

    protected override void Awake() => Toolbox.Set_BossPlayer(this);

    /// <summary>The boss intro ended: into the nest, and play begins.</summary>
    public void OnPlayer()
    {
        skipAnimation();
        if (Toolbox.HUDListner is { } hud) hud.SendMessage("OnPress_OkTutorial");
    }

    /// <summary>As <see cref="OnPlayer"/>, but the HUD starts play itself (the skip button).</summary>
    public void skipAnimation()
    {
        Cutscenemanager.MainCamera_On();
        if (Toolbox.Cutscenemanager is { } cutscenes) cutscenes.SendMessage("SkipAnimation");
        if (BosslevelPlayer is not null) BosslevelPlayer.SetActive(true);
        if (Toolbox.HUDListner is { } h && h.joystick is { } stick) stick.SetActive(false);
        Stand();
    }

    // The player takes the nest and stays in it.
    void Stand()
    {
        if (Toolbox.ObjectiveHandler?.player is not { } player || BossPlayerPostion is null) return;
        var body = player.GetComponent<playercontroller>();
        player.Transform.Position = BossPlayerPostion.Position;
        player.Transform.Rotation = BossPlayerPostion.Rotation;
        // the look turns from where it started: start it from the nest's facing
        if (player.GetComponent<SmoothMouseLook>() is { } look)
        {
            look.originalRotation = BossPlayerPostion.Rotation;
            look.rotationX = 0f;
            look.rotArrayX.Clear();
        }
        if (body is null) return;
        body.normalspeed = body.runspeed = body.crouchspeed = 0f;
        body.jumpHeight = 0f;
    }

    /// <summary>Shows the mission statement over the fight.</summary>
    public void Missionstatement()
    {
        if (Toolbox.HUDListner is { } hud) hud.SendMessage("Initstatement");
    }

    /// <summary>Where the nest goes: raised above the player start, looking over the first area.</summary>
    public static (Vector3 position, Quaternion facing) NestSpot(Vector3 start, Vector3 areaCentre)
    {
        var look = areaCentre - start;
        look.Y = 0f;
        float yaw = look.LengthSquared() > 0.01f ? MathF.Atan2(look.X, look.Z) : 0f;
        return (start + new Vector3(0f, 2.4f, 0f), Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
    }
}
