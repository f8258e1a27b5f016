using Gunwave.Engine;

namespace Gunwave.Game;

// The end of a chain, and what the player sees of the current step.
public sealed partial class SuperMission
{
    /// <summary>What the HUD's objective line says of the current step.</summary>
    public UiText? objectiveText;

    [NonCloned] bool finished;

    /// <summary>The chain is done: the level completes, on the special mission's screen.</summary>
    void Finished()
    {
        if (finished) return;
        finished = true;
        Started = false;
        Say("Objectives complete");
        if (Toolbox.GameplayController is { } outcome) outcome.StartCoroutine(outcome.LevelComplete_Delay(2f));
    }

    /// <summary>Started by play: the chain's key is written for its level, its first step placed.</summary>
    public void Begin(int level)
    {
        StoredValues.SetInt("SelectedModeIndex", 1);
        StoredValues.SetInt("SelectedLevelIndex", level);
        StoredValues.SetInt("GamePlayBonus", 0);
        s();
        Describe();
    }

    protected override void LateUpdate()
    {
        if (Started && !fading) Describe();
    }

    void Describe()
    {
        var steps = Steps;
        if (!Started || Progress >= steps.Length) return;
        var step = steps[Progress];
        int total = step.AsociatedObjects.Length;
        Say(step.type switch
        {
            ObjectiveTypes1.Kill => $"Destroy the supply crates: {total - Math.Max(0, Enemies)} / {total}",
            ObjectiveTypes1.Secure => "Secure the flag: hold its ground",
            _ => "Plant the charge at the marker",
        });
    }

    void Say(string text)
    {
        if (objectiveText is not null && objectiveText.Text != text) objectiveText.Text = text;
    }

    /// <summary>A crate of a destroy step is gone.</summary>
    public void TargetDestroyed()
    {
        if (!Started || Progress >= Steps.Length || Steps[Progress].type != ObjectiveTypes1.Kill) return;
        Enemies--;
        if (Enemies <= 0) Progressed();
    }
}
