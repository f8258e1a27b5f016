namespace Gunwave.Desktop.Cli;

/// <summary>One command-line option: its name, the name of its value (null for a switch), a line of help and what it sets.</summary>
internal sealed record OptionDef(string Name, string? ValueName, string Help, Action<LaunchOptions, string> Apply)
{
    public bool TakesValue => ValueName is not null;

    public static OptionDef Switch(string name, string help, Action<LaunchOptions> apply)
        => new(name, null, help, (o, _) => apply(o));

    public static OptionDef Value(string name, string valueName, string help, Action<LaunchOptions, string> apply)
        => new(name, valueName, help, apply);
}
