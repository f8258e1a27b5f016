using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Finds the player object: by the name the weapon rig's parts look for, else by its tag.</summary>
internal static class PlayerLookup
{
    public const string PlayerName = "playerController";

    public static GameObject? Find() => GameObject.Find(PlayerName) ?? GameObject.FindWithTag("Player");
}
