using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A text that always shows the coin counter kept under "TotalCoins" in the store (the simple gun
/// stand's and the kill score's coins, apart from the profile's coins).
/// </summary>
public sealed class CoinsUpdation : Behaviour
{
    public const string Key = "TotalCoins";

    [NonCloned] public UiText? CoinsTxt;

    protected override void Start() => CoinsTxt = GetComponent<UiText>();

    protected override void Update()
    {
        if (CoinsTxt is not null) CoinsTxt.Text = StoredValues.GetInt(Key, 0).ToString(CultureInfo.InvariantCulture);
    }

    public void AddCoins() => StoredValues.SetInt(Key, StoredValues.GetInt(Key, 0) + 100);
}
