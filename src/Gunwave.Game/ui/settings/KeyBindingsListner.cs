using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The key-bindings panel: every keyboard action with its key; pressing a row waits for the next
/// key, which becomes that action's key (Escape leaves it as it was), stored with the settings.
/// "Defaults" gives every action its own keys back.
/// </summary>
public sealed class KeyBindingsListner : Behaviour
{
    public const string Waiting = "Press a key…";

    /// <summary>The rows' key texts and actions, in the order shown.</summary>
    public List<UiText> keyTexts = new();
    public List<string> actions = new();
    public UiText? hintTxt;

    /// <summary>The action waiting for its new key, if any.</summary>
    public string? listening;

    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public static bool AnyListening => World.Current?.FindFirst<KeyBindingsListner>() is { listening: not null };

    protected override void OnEnable()
    {
        listening = null;
        Refresh();
    }

    public void Refresh()
    {
        var bindings = World.Current!.Input.Bindings;
        for (int i = 0; i < keyTexts.Count && i < actions.Count; i++)
            keyTexts[i].Text = actions[i] == listening ? Waiting : KeysText(bindings.KeysOf(actions[i]));
        if (hintTxt is not null) hintTxt.Text = listening is null ? "Pick an action, then press its new key." : "Press the new key, or Escape to keep the old one.";
    }

    public void OnPress_Row(int index)
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        if (index < 0 || index >= actions.Count) return;
        listening = actions[index];
        Refresh();
    }

    protected override void Update()
    {
        if (listening is null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            listening = null;
            Refresh();
            return;
        }
        foreach (var k in AllKeys)
        {
            if (!Input.GetKeyDown(k)) continue;
            Bind(listening, k);
            return;
        }
    }

    /// <summary>Gives the action that key, stores it and shows it.</summary>
    public void Bind(string action, Key key)
    {
        var bindings = World.Current!.Input.Bindings;
        listening = null;
        if (bindings.Rebind(action, key)) Store(bindings);
        Refresh();
    }

    public void OnPress_Defaults()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        var bindings = World.Current!.Input.Bindings;
        bindings.ResetAll();
        Store(bindings);
        Refresh();
    }

    public void OnPress_Close()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        listening = null;
        GameObject.SetActive(false);
    }

    // Fire and aim are the mouse's buttons until a key is bound to them.
    static string KeysText(IReadOnlyList<Key> keys) => keys.Count == 0 ? "Mouse button" : string.Join(", ", keys);

    static void Store(KeyBindings bindings)
        => GameSettings.Change(s => s.bindings = bindings.Chosen.Select(c => new KeyBinding { action = c.Key, key = c.Value.ToString() }).ToList());

    /// <summary>What the player reads for an action.</summary>
    public static string Label(string action) => action switch
    {
        "Vertical+" => "Move forward",
        "Vertical-" => "Move back",
        "Horizontal-" => "Move left",
        "Horizontal+" => "Move right",
        "Fire1" => "Fire",
        "Fire2" => "Run",
        "ThrowGrenade" => "Throw grenade",
        "CycleWeapons" => "Next weapon",
        _ => action,
    };
}
