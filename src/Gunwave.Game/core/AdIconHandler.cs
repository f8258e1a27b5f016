using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One of our other games, shown as an icon on the main menu.</summary>
[Serializable]
public sealed class PromoIcon
{
    public string title = "";
    public string storeUrl = "";
    public Color color = Color.White;
}

/// <summary>Holds the icons of other games that the main menu shows. It does nothing else.</summary>
public sealed class AdIconHandler : Behaviour
{
    public List<PromoIcon> icons = new();

    public IReadOnlyList<PromoIcon> Icons => icons;
}
