using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The profile store on the persistent object: owns the one live profile, creates or loads it
/// when it wakes and writes it as one JSON text under "Prefs". Start-up, save and load stop at
/// their first error, log it and go on. A stored text that cannot be read is kept under a backup
/// key before anything can overwrite it.
/// </summary>
public sealed class DB : Behaviour
{
    public const string PrefsKey = "Prefs";
    public const string FirstRunKey = "FirstRun67";
    public const string BackupKeyPrefix = "Prefs_Unreadable_";

    /// <summary>Resource path of the authored default profile.</summary>
    public string defaultProfilePath = DefaultProfile.ResourcePath;

    public Prefs_Data prefs = new();

    /// <summary>The live profile, shared by reference by every part of the game.</summary>
    public Prefs_Data Prefs => prefs;

    /// <summary>The backup key written by the last load that found an unreadable text, or null.</summary>
    public string? LastBackupKey { get; private set; }

    /// <summary>How many saves reached the store in this run.</summary>
    public int SavesWritten { get; private set; }

    // the authored profile, kept so a stored one with missing or broken parts can take those from it
    Prefs_Data? authored;

    protected override void Awake()
    {
        prefs = DefaultProfile.Load(defaultProfilePath);
        authored = Json.FromJson<Prefs_Data>(Json.ToJson(prefs));
        Initialize_Prefs();
    }

    public const string NotSavedHeading = "Progress will not be saved";

    // Said once the start scene's popup is built; the game goes on with the profile as it was read.
    protected override void Start()
    {
        if (World.Current?.TryModule<KeyValueStore>()?.NotSavedReason is not { } why) return;
        Log.Warning($"DB: progress will not be saved in this run: {why}");
        // the system's reasons end in a full stop of their own ("… is denied.")
        GameMessages.Show($"Your progress will not be saved in this run: {why.Replace(".)", ")", StringComparison.Ordinal).TrimEnd('.')}. You play with your progress as it was last saved.", NotSavedHeading);
    }

    // The device's Back key held down saves in every frame it is down.
    protected override void Update()
    {
        if (Input.GetKey(Key.Escape)) Save_Json_Prefs();
    }

    public void Initialize_Prefs()
    {
        try
        {
            if (StoredValues.GetInt(FirstRunKey) == 0)
            {
                StoredValues.SetInt(FirstRunKey, 1);
                Save_Json_Prefs();
            }
            if (!StoredValues.HasKey(PrefsKey))
            {
                if (prefs.FirstRun)
                {
                    prefs.FirstRun = false;
                    Save_Json_Prefs();
                }
            }
            else
            {
                Load_Json_Prefs();
            }
        }
        catch (Exception e)
        {
            Log.Warning($"DB: start-up stopped: {e.Message}");
        }
    }

    public void Save_Json_Prefs()
    {
        try
        {
            prefs.Healthinjectiontime = Moments.ToText(prefs.Dailyhealthinjectiontime);
            prefs.DailyRewardTime = Moments.ToText(prefs.NextDailyRewardTime);
            prefs.Airdropdatetime = Moments.ToText(prefs.Airdroptime);
            StoredValues.SetString(PrefsKey, Json.ToJson(prefs));
            // A failed write keeps the earlier text in the file; the store logs it and tries again.
            if (StoredValues.Save()) SavesWritten++;
        }
        catch (Exception e)
        {
            Log.Warning($"DB: the profile was not saved: {e.Message}");
        }
    }

    public void Load_Json_Prefs()
    {
        string? text = null;
        var problems = new List<string>();
        try
        {
            text = StoredValues.GetString(PrefsKey);
            prefs = ProfileReader.Read(text, authored ?? DefaultProfile.Load(defaultProfilePath), problems);
        }
        catch (Exception e)
        {
            KeepUnreadable(text, $"the stored profile could not be read ({e.Message})", "the default profile is used");
            return;
        }
        if (problems.Count > 0)
            KeepUnreadable(text, $"the stored profile has missing or broken parts ({ProfileReader.Describe(problems)})", "those parts are taken from the default profile and the rest is kept");
        // A moment that does not parse stops the load: it and the later ones stay at the earliest moment.
        if (!Moments.TryParse(prefs.Healthinjectiontime, out var health)) return;
        prefs.Dailyhealthinjectiontime = health;
        if (!Moments.TryParse(prefs.DailyRewardTime, out var daily)) return;
        prefs.NextDailyRewardTime = daily;
        if (!Moments.TryParse(prefs.Airdropdatetime, out var airdrop)) return;
        prefs.Airdroptime = airdrop;
    }

    // The next save overwrites "Prefs", so the player's damaged save would be lost for good: keep a
    // copy first, once per text (a later start that finds the same text again finds its copy too).
    void KeepUnreadable(string? text, string what, string outcome)
    {
        text ??= "";
        try
        {
            var kept = StoredValues.Keys.Where(k => k.StartsWith(BackupKeyPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)
                .FirstOrDefault(k => StoredValues.GetString(k, "\0none") == text);
            if (kept is null)
            {
                kept = BackupKeyPrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
                for (int n = 2; StoredValues.HasKey(kept); n++) kept = kept.Split('#')[0] + "#" + n;
                StoredValues.SetString(kept, text);
                StoredValues.Save();
            }
            LastBackupKey = kept;
            Log.Warning($"DB: {what}; the original text is kept under \"{kept}\" and {outcome}");
        }
        catch (Exception e)
        {
            Log.Error($"DB: {what} and it could not be kept aside ({e.Message})");
        }
    }
}
