using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Runs a level's objective chain step by step: each step's objects appear (crates to destroy, a
/// flag to hold, a spot to plant a charge), the screen fades between steps while the old objects
/// go and the new come, and each step entered adds its bonus to "GamePlayBonus".
/// </summary>
public sealed partial class SuperMission : Behaviour
{
    static readonly WorldLocal<SuperMission?> current = new();

    public Level[] AllObjectives = [];
    public UiImage? toFade;
    public int currentLevel;
    public bool Started;
    public int Progress;
    public int Enemies;
    public bool fading;
    public bool fadeIn;
    public bool fadeOut;
    public Level[] AllObjectivesTemp = [];

    public static SuperMission? instance => Exists(current.Value) ? current.Value : null;

    Objective1[] Steps => currentLevel >= 0 && currentLevel < AllObjectives.Length ? AllObjectives[currentLevel].All : [];

    protected override void Awake()
    {
        current.Value = this;
        currentLevel = Toolbox.IsReady ? Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode() : 0;
    }

    /// <summary>Places the current step's objects and starts the chain.</summary>
    public void s()
    {
        var steps = Steps;
        if (Progress < steps.Length) Place(steps[Progress]);
        Started = false;
        InitObjeiveMech();
    }

    public void InitObjeiveMech()
    {
        Progress = 0;
        Started = true;
        int mode = StoredValues.GetInt("SelectedModeIndex");
        int? index = mode switch
        {
            1 => StoredValues.GetInt("SelectedLevelIndex"),
            2 => StoredValues.GetInt("SelectedLevelIndex1"),
            _ => null,
        };
        if (index is not { } level) return;
        currentLevel = level;
        var steps = Steps;
        if (steps.Length == 0) return;
        if (steps[0].type == ObjectiveTypes1.Kill) Enemies = steps[0].AsociatedObjects.Length;
        foreach (var o in steps[0].AsociatedObjects) o.AObject?.SetActive(true);
    }

    /// <summary>A step is done: on to the next, or the chain ends.</summary>
    public void Progressed()
    {
        var steps = Steps;
        Progress++;
        if (Progress < steps.Length && steps[Progress].AsociatedObjects.Length > 0)
            StoredValues.SetInt("GamePlayBonus", StoredValues.GetInt("GamePlayBonus") + steps[Progress].AsociatedObjects[0].bonus);
        World.Current?.Log.Info("Progress: " + Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Progress < steps.Length)
        {
            if (toFade is not null)
            {
                toFade.GameObject.SetActive(true);
                fading = fadeIn = true;
                fadeOut = false;
            }
            else SwapSteps();
            Place(steps[Progress]);
            return;
        }
        if (steps.Length > 0)
            foreach (var o in steps[^1].AsociatedObjects)
            {
                StoredValues.SetInt("Completed", 100);
                if (o.DisableOnNext) o.AObject?.SetActive(false);
            }
        if (currentLevel + 1 < AllObjectives.Length) World.Current?.Log.Info("else");
        Finished();
    }

    /// <summary>The first associated object of the current step, or none past the last step.</summary>
    public GameObject? GetCurrentLevelAssociatedTargetObject()
    {
        World.Current?.Log.Info("Level: " + currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var steps = Steps;
        return Progress < steps.Length && steps[Progress].AsociatedObjects.Length > 0 ? steps[Progress].AsociatedObjects[0].AObject : null;
    }

    static void Place(Objective1 step)
    {
        foreach (var o in step.AsociatedObjects)
        {
            if (o.AObject is null || o.AobjectPosition is null) continue;
            o.AObject.Transform.Position = o.AobjectPosition.Transform.Position;
            o.AObject.Transform.Rotation = o.AobjectPosition.Transform.Rotation;
            if (o.AObject.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (!Started || !fading || toFade is null) return;
        float a = toFade.Color.A;
        if (fadeIn)
        {
            a += Time.DeltaTime;
            if (a >= 1f)
            {
                a = 1f;
                fadeIn = false;
                fadeOut = true;
                SwapSteps();
            }
        }
        else if (fadeOut)
        {
            a -= Time.DeltaTime;
            if (a <= 0f)
            {
                a = 0f;
                fading = fadeIn = fadeOut = false;
                toFade.GameObject.SetActive(false);
            }
        }
        toFade.Color = toFade.Color with { A = a };
    }

    // Out of view: the last step's objects go, the new step's come.
    void SwapSteps()
    {
        var steps = Steps;
        if (Progress <= 0 || Progress >= steps.Length) return;
        foreach (var o in steps[Progress - 1].AsociatedObjects)
            if (o.DisableOnNext) o.AObject?.SetActive(false);
        foreach (var o in steps[Progress].AsociatedObjects) o.AObject?.SetActive(true);
        if (steps[Progress].type == ObjectiveTypes1.Kill) Enemies = steps[Progress].AsociatedObjects.Length;
    }
}
