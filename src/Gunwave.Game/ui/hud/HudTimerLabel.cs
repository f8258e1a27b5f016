using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Shows the HUD's count of seconds played, as the complete screen will ("75s").</summary>
public sealed class HudTimerLabel : Behaviour
{
    public UiText? label;
    [NonCloned] int shown = -1;

    protected override void Update()
    {
        int t = Toolbox.HUDListner?.time ?? 0;
        if (t == shown || label is null) return;
        shown = t;
        label.Text = t.ToString(CultureInfo.InvariantCulture) + "s";
    }
}
