using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One caption of a voice line, as content/audio/voice/subtitles.json names it.</summary>
[Serializable]
public sealed class SubtitleLine
{
    public string clip = "";
    public string text = "";
}

/// <summary>The captions file: one line per voice clip.</summary>
[Serializable]
public sealed class SubtitleFile
{
    public List<SubtitleLine> lines = new();
}

/// <summary>
/// Captions of the voice lines, shown low in the middle of the screen while a line plays when the
/// player has subtitles on. Each scene gets its own caption strip the first time a line is spoken.
/// </summary>
public sealed class Subtitles : Behaviour
{
    public const string ResourcePath = "audio/voice/subtitles";
    public const string ObjectName = "Subtitles";

    public UiText? caption;
    public GameObject? strip;
    public double hideAt;

    /// <summary>The authored captions by clip name (none when the file is missing).</summary>
    public static Dictionary<string, string> Load()
    {
        var file = ContentPaths.Resolve(ResourcePath + ".json", World.Current?.Options.ContentDirectory);
        if (file is null || !File.Exists(file)) return new();
        try
        {
            return Json.FromJson<SubtitleFile>(File.ReadAllText(file)).lines.ToDictionary(l => l.clip, l => l.text);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or ArgumentException)
        {
            Log.Error($"Subtitles: cannot read {file}: {e.Message}");
            return new();
        }
    }

    static readonly WorldLocal<Subtitles?> Shown = new();

    /// <summary>Shows a caption for <paramref name="seconds"/> of real time, when the player has subtitles on.</summary>
    public static void Say(string? text, float seconds)
    {
        if (string.IsNullOrEmpty(text) || World.Current is not { } world || !GameSettings.Current.subtitles) return;
        // kept, not searched for: soldiers call out every few seconds in a fight, and a search of the
        // whole scene for the caption made a list of it each time
        var shown = Shown.Value;
        if (shown == null) Shown.Value = shown = world.FindFirst<Subtitles>() ?? Build();
        shown.caption!.Text = text;
        shown.strip!.SetActive(true);
        shown.hideAt = world.Clock.RealTime + MathF.Max(1.5f, seconds);
    }

    static Subtitles Build()
    {
        var canvas = UiFactory.Canvas(ObjectName, 30);
        var s = canvas.GameObject.AddComponent<Subtitles>();
        // between the stick and the fire buttons, above the weapon bar and the injection and airdrop buttons
        var back = UiFactory.Image(canvas.Transform, "Caption", new Color(0f, 0f, 0f, 0.6f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 320f), new Vector2(700f, 76f));
        back.RaycastTarget = false;
        s.caption = UiFactory.Text(back.Transform, "Text", "", 36f).Stretched(20f, 20f, 0f, 0f);
        s.caption.BestFit = true;
        s.caption.MinFontSize = 28f;
        s.strip = back.GameObject;
        back.GameObject.SetActive(false);
        return s;
    }

    protected override void Update()
    {
        if (strip is not null && strip.ActiveSelf && GameObject.World.Clock.RealTime >= hideAt) strip.SetActive(false);
    }
}
