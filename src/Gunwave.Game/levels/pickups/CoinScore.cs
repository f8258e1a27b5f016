using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A label showing what the last level's kills are worth; each showing pays that into "TotalCoins".</summary>
public sealed class CoinScore : Behaviour
{
    public const int CoinsPerKill = 125;

    protected override void OnEnable()
    {
        int coins = StoredValues.GetInt("CurrentKills") * CoinsPerKill;
        if (GetComponent<UiText>() is { } label) label.Text = coins.ToString(CultureInfo.InvariantCulture);
        StoredValues.SetInt("TotalCoins", StoredValues.GetInt("TotalCoins") + coins);
    }
}
