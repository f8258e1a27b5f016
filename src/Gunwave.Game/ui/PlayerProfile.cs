using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The name entry: copies the field's text into the profile's player name, and shows the saved name when the field comes up.</summary>
public sealed class PlayerProfile : Behaviour
{
    public UiInputField? Textfield;

    protected override void Start() => Textfield?.SetTextWithoutNotify(Toolbox.DB.Prefs.PlayerName ?? "");

    public void UpdateName()
    {
        if (Textfield is not null) Toolbox.DB.Prefs.PlayerName = Textfield.Text;
    }
}
