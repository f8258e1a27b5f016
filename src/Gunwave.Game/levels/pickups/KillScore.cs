using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A label showing the last level's kills.</summary>
public sealed class KillScore : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<UiText>() is { } label) label.Text = StoredValues.GetInt("CurrentKills").ToString(CultureInfo.InvariantCulture);
    }
}
