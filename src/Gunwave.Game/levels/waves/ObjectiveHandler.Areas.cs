using System.Collections;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Moving from area to area, the area-clear banner and arrows, and the handler's helpers on the living soldiers.
public partial class ObjectiveHandler
{
    public const float AreaClearShowAfter = 1f;
    public const float AreaClearShownFor = 5f;

    /// <summary>After the level's pause between areas (game time), the now current area's first wave arrives.</summary>
    IEnumerator Nextwave()
    {
        nextAreaPending = true;
        yield return Wait.Seconds(selectedleveldata?.waveDelaytime ?? 0f);
        nextAreaPending = false;
        SpawnWave();
        waveEnemyKilled = 0;
    }

    /// <summary>"Area Clear" for a while, then the arrow of the area current at that moment.</summary>
    IEnumerator AreaClearShowText()
    {
        GameObject.World.Log.Info("Area Clear");
        yield return Wait.Seconds(AreaClearShowAfter);
        var banner = Toolbox.HUDListner?.AreaClearText;
        if (banner is not null && Exists(banner)) banner.SetActive(true);
        yield return Wait.Seconds(AreaClearShownFor);
        if (banner is not null && Exists(banner)) banner.SetActive(false);
        foreach (var arrow in Arrows)
            if (arrow is not null && Exists(arrow)) arrow.SetActive(false);
        if (AreaCounter < Arrows.Length && Arrows[AreaCounter] is { } next && Exists(next)) next.SetActive(true);
    }

    /// <summary>Shows or hides every living soldier (the result screens hide them).</summary>
    public void Set_StatusSpawnedEnemy(bool show)
    {
        foreach (var npc in Npcs)
            if (npc is not null && Exists(npc)) npc.SetActive(show);
    }

    /// <summary>Freezes every living soldier: its gun, its aim, its animation and the animator its health drives.</summary>
    public void Enemystop()
    {
        foreach (var npc in Npcs)
        {
            if (npc is null || !Exists(npc)) continue;
            foreach (var gun in npc.GetComponentsInChildren<GunScript>(true)) gun.Enabled = false;
            foreach (var aim in npc.GetComponentsInChildren<RotateToAimGunScript>(true)) aim.Enabled = false;
            foreach (var anim in npc.GetComponentsInChildren<AnimationScript>(true)) anim.Enabled = false;
            foreach (var clips in npc.GetComponentsInChildren<Animation>(true)) clips.Enabled = false;
            foreach (var health in npc.GetComponentsInChildren<HealthScript>(true))
                if (health.animationScript?.animator is { } animator) animator.Enabled = false;
        }
    }

    /// <summary>The signed angle in degrees about the camera's up axis from where the camera looks to where the target stands; 0 without a camera.</summary>
    public float FindTargetinPlayerView(Transform target)
    {
        if (Camera.Main is not { } camera) return 0f;
        var eye = camera.Transform;
        var up = eye.Up;
        var to = target.Position - eye.Position;
        to -= up * Vector3.Dot(to, up);
        var forward = eye.Forward;
        if (to.LengthSquared() < 1e-12f || forward.LengthSquared() < 1e-12f) return 0f;
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(forward, to), up), Vector3.Dot(forward, to));
        return angle * (180f / MathF.PI);
    }

    /// <summary>The mission statement of a tutorial page.</summary>
    public string GetMissionStatment(int page) => Missionstatementcontroler.Selectstatement(page);
}
