using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Applies the desktop settings the game itself owns, at start and after each change: the
/// master volume, the graphics quality and the player's key bindings. (The window, frame pacing and look speeds are the
/// program's; the view's width is read by the weapons, the difficulty by the level loader.)
/// </summary>
public sealed class SettingsApplier : Behaviour
{
    protected override void Awake() => GameSettings.Subscribe(Apply);

    protected override void OnDestroy()
    {
        if (World.Current is not null) GameSettings.Changed -= Apply;
    }

    public static void Apply(GameSettings s)
    {
        var world = World.Current;
        if (world is null) return;
        world.Module<AudioModule>().MasterVolume = s.masterVolume;
        world.Platform.QualityLevel = s.qualityLevel;
        var bindings = world.Input.Bindings;
        bindings.ResetAll();
        foreach (var b in s.bindings)
            if (Enum.TryParse<Key>(b.key, out var key)) bindings.Rebind(b.action, key);
    }

    /// <summary>The player's main view at rest: the field of view the settings ask for.</summary>
    public static float RestingFieldOfView => World.Current is null ? PlayerFactory.MainFieldOfView : GameSettings.Current.fieldOfView;
}
