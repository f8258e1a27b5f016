using System.Collections;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The countdown texts of the timed rewards and the routine that keeps one up to date.</summary>
public static class RewardCountdown
{
    /// <summary>"{hours}H {minutes}M {seconds}S" to the moment; the parts go negative once it has passed.</summary>
    public static string Text(DateTime moment, DateTime now)
    {
        var d = moment - now;
        int hours = d.Days * 24 + d.Hours;
        return string.Format(CultureInfo.InvariantCulture, "{0}H {1}M {2}S", hours, d.Minutes, d.Seconds);
    }

    /// <summary>Rewrites <paramref name="label"/> every second of game time while <paramref name="owner"/> is shown.</summary>
    public static IEnumerator Run(UiText? label, Func<DateTime> moment, Behaviour owner)
    {
        while (owner.GameObject.ActiveInHierarchy)
        {
            if (label is not null) label.Text = Text(moment(), LocalTime.Now);
            yield return Wait.Seconds(1f);
        }
    }
}
