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
    readonly Dictionary<string, Key> chosen = new(StringComparer.Ordinal);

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
    }

    public bool IsDefined(string action) => actions.Exists(a => a.Action == action);

    public IReadOnlyList<Key> DefaultsOf(string action) => actions.Find(a => a.Action == action).Defaults ?? [];

    /// <summary>The keys that press the action now: the player's key, else the defaults.</summary>
    public IReadOnlyList<Key> KeysOf(string action) => chosen.TryGetValue(action, out var k) ? [k] : DefaultsOf(action);

    /// <summary>Binds the player's key to a defined action; false (and nothing changes) for an unknown action or no key.</summary>
    public bool Rebind(string action, Key key)
    {
        if (!IsDefined(action) || key == Key.None) return false;
        foreach (var other in chosen.Where(c => c.Value == key && c.Key != action).Select(c => c.Key).ToList()) chosen.Remove(other);
        chosen[action] = key;
        Changed?.Invoke();
        return true;
    }

    public void Reset(string action)
    {
        if (chosen.Remove(action)) Changed?.Invoke();
    }

    public void ResetAll()
    {
        if (chosen.Count == 0) return;
        chosen.Clear();
        Changed?.Invoke();
    }
}
