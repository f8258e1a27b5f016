namespace Gunwave.Game;

/// <summary>A shop gun's data asset, "ScriptableObj/Guns/{n}" (content/ScriptableObj/Guns/{n}.json): its name and price in coins.</summary>
[Serializable]
public sealed class GunSelection_Gun
{
    public string name = "";
    public int cost = 100;

    public const string PathPrefix = "ScriptableObj/Guns/";
}
