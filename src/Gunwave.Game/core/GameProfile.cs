namespace Gunwave.Game;

/// <summary>The live profile when the start scene's store is running, else null (scenes built on their own).</summary>
public static class GameProfile
{
    public static Prefs_Data? Current => Toolbox.IsReady ? Toolbox.DB.Prefs : null;
}
