using Gunwave.Desktop.Sandbox;

namespace Gunwave.Desktop.Cli;

/// <summary>The scene names --scene accepts: the sandbox scenes found in the program.</summary>
internal static class KnownScenes
{
    static readonly Lazy<string[]> names = new(() => SandboxCatalog.Shared.SceneNames.ToArray());

    public static IReadOnlyList<string> Names => names.Value;
}
