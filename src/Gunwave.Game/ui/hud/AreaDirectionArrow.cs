using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>While the area-clear banner shows, its arrow turns toward the next area's marker.</summary>
public sealed class AreaDirectionArrow : Behaviour
{
    public UiRect? arrow;

    protected override void Update()
    {
        var cam = Camera.Main;
        var handler = Toolbox.ObjectiveHandler;
        if (arrow is null || cam is null || handler is null) return;
        GameObject? target = null;
        foreach (var a in handler.Arrows)
            if (a is not null && a.ActiveInHierarchy) target = a;
        arrow.GameObject.SetActive(target is not null);
        if (target is null) return;
        var local = cam.Transform.InverseTransformPoint(target.Transform.Position);
        // straight ahead points up
        float angle = System.MathF.Atan2(local.Z, local.X) * Mathx.Rad2Deg;
        arrow.Transform.LocalRotation = Quat.Euler(0f, 0f, angle);
    }
}
