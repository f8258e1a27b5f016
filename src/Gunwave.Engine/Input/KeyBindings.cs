namespace Gunwave.Engine;

/// <summary>
/// Which keys press each named action: the program defines every action with its default keys,
/// and the player may bind one key of their own in place of them. A key bound to one action is
/// taken off any other action the player had bound it to, so a key never presses two of the
/// player's choices. Sources that read the keyboard ask <see cref="KeysOf"/> every frame.
/// </summary>
public sealed class KeyBindings
{
    readonly List<(string Action, Key[] Defaults)> actions = new();
    readonly Dictionary<string, Key[]> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, Key> chosen = new(StringComparer.Ordinal);
    readonly Dictionary<string, Key[]> chosenKeys = new(StringComparer.Ordinal); // asked every frame: made once per choice

    /// <summary>Runs after every change of a player's choice.</summary>
    public event Action? Changed;

    /// <summary>The actions in the order they were defined.</summary>
    public IEnumerable<string> Actions => actions.Select(a => a.Action);

    /// <summary>The player's own keys by action.</summary>
    public IReadOnlyDictionary<string, Key> Chosen => chosen;

    /// <summary>Defines an action and its default keys (again: replaces the defaults).</summary>
    public void Define(string action, params Key[] defaults)
    {
        int i = actions.FindIndex(a => a.Action == action);
        if (i >= 0) actions[i] = (action, defaults);
        else actions.Add((action, defaults));
        this.defaults[action] = defaults;
    }

    public bool IsDefined(string action) => defaults.ContainsKey(action);

    public IReadOnlyList<Key> DefaultsOf(string action) => defaults.TryGetValue(action, out var keys) ? keys : [];

    /// <summary>The keys that press the action now: the player's key, else the defaults.</summary>
    public IReadOnlyList<Key> KeysOf(string action) => chosenKeys.TryGetValue(action, out var k) ? k : DefaultsOf(action);

    /// <summary>Binds the player's key to a defined action; false (and nothing changes) for an unknown action or no key.</summary>
    public bool Rebind(string action, Key key)
    {
        if (!IsDefined(action) || key == Key.None) return false;
        foreach (var other in chosen.Where(c => c.Value == key && c.Key != action).Select(c => c.Key).ToList()) Forget(other);
        chosen[action] = key;
        chosenKeys[action] = [key];
        Changed?.Invoke();
        return true;
    }

    public void Reset(string action)
    {
        if (Forget(action)) Changed?.Invoke();
    }

    bool Forget(string action)
    {
        chosenKeys.Remove(action);
        return chosen.Remove(action);
    }

    public void ResetAll()
    {
        if (chosen.Count == 0) return;
        chosen.Clear();
        chosenKeys.Clear();
        Changed?.Invoke();
    }
}
