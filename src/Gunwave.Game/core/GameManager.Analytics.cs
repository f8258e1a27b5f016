/*
 * Reports level starts, completions, failures and named design events to two services. The
 * Analytics_ methods write a permanent log line and then send to GameAnalytics, while the
 * FBAnalytic_ methods replace spaces in the name and send to AppAnalytics. Every send is passed as
 * a delegate to Guarded, which runs it at once and catches what it throws.
 */
namespace Gunwave.Game;

// Every analytics report goes through these, which build the event names. A failing analytics
// service never reaches the caller: the error goes to the switched-off analytics log channel.
public sealed partial class GameManager
{
    /// <summary>
    /// GameAnalytics.Initialize throws when no world is current; Guarded absorbs that too, so
    /// start-up carries on.
    /// </summary>
    void InitializeGameAnalytics() => Guarded(GameAnalytics.Initialize, "Error in Analytics: ");

    public void Analytics_ProgressionEvent_Start(string modeName, int chapter, int level)
    {
        // Logged outside Guarded and before the send, so the line is written even when the service
        // fails.
        Permanent_Log("START_Mode_" + modeName + "Level_" + level + "_Start");
        // Mode "Campaign", chapter 0, level 3 sends "Campaign" and "Chapter 0Level 3_Start"; the
        // complete and fail events carry the level without a chapter.
        Guarded(() => GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, modeName, "Chapter " + chapter + "Level " + level + "_Start"), "Error in Analytics: ");
    }

    public void Analytics_ProgressionEvent_Complete(string modeName, int level)
    {
        Permanent_Log("COMPLETE_Mode_" + modeName + "Level_" + level + "_Complete");
        Guarded(() => GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, modeName, "Level " + level + "_Complete"), "Error in Analytics: ");
    }

    public void Analytics_ProgressionEvent_Fail(string modeName, int level)
    {
        Permanent_Log("FAIL_Mode_" + modeName + "Level_" + level + "_Fail");
        Guarded(() => GameAnalytics.NewProgressionEvent(ProgressionStatus.Fail, modeName, "Level " + level + "_Fail"), "Error in Analytics: ");
    }

    public void Analytics_DesignEvent(string eventName)
    {
        Permanent_Log("DESIGN_" + eventName);
        Guarded(() => GameAnalytics.NewDesignEvent(eventName), "Error in Analytics: ");
    }

    public void FBAnalytic_EventLevel_Started(string modeName, int chapter, int level)
    {
        var m = Underscored(modeName);
        Guarded(() =>
        {
            // Mode "Campaign", chapter 1, level 4 gives "lvl_start_Campaign_C_1_Lvl4", whereas the
            // complete and fail names end in "_C_1_4". If this call throws, the log call after it
            // is skipped.
            AppAnalytics.LogEvent("lvl_start_" + m + "_C_" + chapter + "_Lvl" + level);
            Log_Analytic("Level_started_Mode_" + m + "_C_" + chapter + "_Lvl_" + level);
        }, "Error in Analytics:");
    }

    public void FBAnalytic_EventLevel_Complete(string modeName, int chapter, int level)
    {
        var m = Underscored(modeName);
        Guarded(() =>
        {
            AppAnalytics.LogEvent("lvl_complete_" + m + "_C_" + chapter + "_" + level);
            Log_Analytic("Lvl_complete_Mode_" + m + "_C_" + chapter + "_Level_" + level);
        }, "Error in Analytics: ");
    }

    public void FBAnalytic_EventLevel_Fail(string modeName, int chapter, int level)
    {
        var m = Underscored(modeName);
        Guarded(() =>
        {
            AppAnalytics.LogEvent("lvl_fail_" + m + "_C_" + chapter + "_" + level);
            Log_Analytic("Lvl_Fail_Mode_" + m + "_C_" + chapter + "_Level_" + level);
        }, "Error in Analytics: ");
    }

    public void FBAnalytic_EventDesign(string eventName)
    {
        var n = Underscored(eventName);
        Guarded(() => AppAnalytics.LogEvent(n), "Error in Analytics: ");
    }

    /// <summary>
    /// A null name becomes an empty string, so callers can run this outside Guarded without a null
    /// check.
    /// </summary>
    static string Underscored(string? name) => (name ?? "").Replace(' ', '_');

    /// <summary>
    /// Runs send synchronously on the caller's thread. Appending the exception itself puts its
    /// type, message and stack trace in the text.
    /// </summary>
    void Guarded(Action send, string errorPrefix)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log_Analytic(errorPrefix + e);
        }
    }
}
