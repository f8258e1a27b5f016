using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The player's look, as far as the auto-detection probe sees it: its target hook.</summary>
public class SmoothMouseLook : Behaviour
{
    /// <summary>Set while the auto-detection does not see an enemy.</summary>
    public bool flag = true;

    /// <summary>The target the hook turns toward; the hook works only when one is given.</summary>
    public GameObject? c;

    /// <summary>The auto-detection hook: takes the target only when one was given in the editor.</summary>
    public void MyFun(GameObject target)
    {
        if (c is null) return;
        c = target;
        flag = false;
    }
}
