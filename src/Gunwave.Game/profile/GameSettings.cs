using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The desktop settings kept beside the profile, as one JSON text under "Settings": view (and its bob), look,
/// keys, window, frame pacing, graphics quality, loudness, subtitles, HUD size and difficulty. Each change is
/// saved and applied at once (<see cref="Changed"/> tells the window and the level); a stored text
/// that cannot be read leaves the defaults and says so in the log.
/// </summary>
[Serializable]
public sealed class GameSettings
{
    public const string StoreKey = "Settings";

    public float fieldOfView = 65f;
    public bool invertLook;
    public float mouseSensitivity = 1f;
    public float stickSensitivity = 1f;
    public List<KeyBinding> bindings = new();
    public bool fullscreen;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    public bool vsync = true;
    public int frameRateCap = 0;

    /// <summary>The graphics quality picked in the settings popup (0 low, 1 medium, 2 high), applied at start.</summary>
    public int qualityLevel = 2;
    public float masterVolume = 1f;
    public bool subtitles = true;
    public float hudScale = 1f;
    public Difficulty difficulty = Difficulty.Normal;

    /// <summary>The view and the gun bob with walking and dip on landing; off for players the motion makes unwell.</summary>
    public bool viewBob = true;

    public static readonly (float Min, float Max) FieldOfViewRange = (55f, 100f);
    public static readonly (float Min, float Max) SensitivityRange = (0.25f, 3f);
    public static readonly (float Min, float Max) HudScaleRange = (0.75f, 1.5f);
    public static readonly int[] FrameRateCaps = [0, 30, 60, 120, 144];
    public static readonly (int W, int H)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    static readonly WorldLocal<GameSettings?> current = new();
    static readonly WorldLocal<Action<GameSettings>?> changed = new();

    /// <summary>The live settings of this world, read from the store the first time.</summary>
    public static GameSettings Current => current.Value ??= Load();

    /// <summary>Runs after every applied change (and once for whoever subscribes through <see cref="Subscribe"/>).</summary>
    public static event Action<GameSettings>? Changed
    {
        add => changed.Value += value;
        remove => changed.Value -= value;
    }

    /// <summary>Listens to changes and applies the current settings once now.</summary>
    public static void Subscribe(Action<GameSettings> apply)
    {
        Changed += apply;
        apply(Current);
    }

    public static GameSettings Load()
    {
        if (!StoredValues.HasKey(StoreKey)) return new GameSettings();
        try
        {
            var s = Json.FromJson<GameSettings>(StoredValues.GetString(StoreKey));
            s.Clamp();
            return s;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning("Settings: the stored settings could not be read, the defaults are used (" + e.Message + ")");
            return new GameSettings();
        }
    }

    /// <summary>Keeps every value inside what the game can show and play.</summary>
    public void Clamp()
    {
        fieldOfView = Math.Clamp(Finite(fieldOfView, 65f), FieldOfViewRange.Min, FieldOfViewRange.Max);
        mouseSensitivity = Math.Clamp(Finite(mouseSensitivity, 1f), SensitivityRange.Min, SensitivityRange.Max);
        stickSensitivity = Math.Clamp(Finite(stickSensitivity, 1f), SensitivityRange.Min, SensitivityRange.Max);
        hudScale = Math.Clamp(Finite(hudScale, 1f), HudScaleRange.Min, HudScaleRange.Max);
        masterVolume = Math.Clamp(Finite(masterVolume, 1f), 0f, 1f);
        if (Array.IndexOf(FrameRateCaps, frameRateCap) < 0) frameRateCap = 0;
        qualityLevel = Math.Clamp(qualityLevel, 0, 2);
        windowWidth = Math.Clamp(windowWidth, 640, 7680);
        windowHeight = Math.Clamp(windowHeight, 360, 4320);
        if (!Enum.IsDefined(difficulty)) difficulty = Difficulty.Normal;
        bindings ??= new();
        bindings.RemoveAll(b => b is null || string.IsNullOrEmpty(b.action));
    }

    static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    /// <summary>Stores the current settings and tells the listeners.</summary>
    public static void Save()
    {
        var s = Current;
        s.Clamp();
        StoredValues.SetString(StoreKey, Json.ToJson(s));
        StoredValues.Save();
        changed.Value?.Invoke(s);
    }

    /// <summary>Changes the current settings, then stores and applies them.</summary>
    public static void Change(Action<GameSettings> edit)
    {
        edit(Current);
        Save();
    }
}

/// <summary>How hard the enemies hit: their accuracy and damage are scaled on top of the level's data.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}

/// <summary>A key the player bound to an action in place of its default.</summary>
[Serializable]
public sealed class KeyBinding
{
    public string action = "";
    public string key = "";
}
