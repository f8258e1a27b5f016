using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The name entry: copies the field's text into the profile's player name.</summary>
public sealed class PlayerProfile : Behaviour
{
    public UiInputField? Textfield;

    public void UpdateName()
    {
        if (Textfield is not null) Toolbox.DB.Prefs.PlayerName = Textfield.Text;
    }
}
