using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Builds the desktop column of the settings popup.</summary>
public static class DesktopSettingsLayout
{
    public static void Build(UiRect card, UiRect column)
    {
        var t = SettingsLayout.Label(column, "Desktop settings", 0);
        t.Color = PopupKit.Heading;
    }
}
