namespace Gunwave.Game;

/// <summary>A character's data asset, "ScriptableObj/Character/{n}" (content/ScriptableObj/Character/{n}.json): its name and price in coins.</summary>
[Serializable]
public sealed class CharacterSelection_Character
{
    public string name = "";
    public int cost = 100;

    public const string PathPrefix = "ScriptableObj/Character/";
}
