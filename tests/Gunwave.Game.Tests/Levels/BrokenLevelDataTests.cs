/*
 * Damages one level file in a temporary copy of the shipped content, then compares the content
 * check's verdict with what a launch straight into that level shows. Each row of Breakages pairs a
 * label, which Break turns into an edit, with text that must turn up in the checker's errors, in
 * the popup over the menu and in the host's log. The damage has to be written before the host
 * starts on that copy.
 */
using System.Text.Json.Nodes;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

/// <summary>A level whose data the content check rejects never opens: the player reads the checker's message over the menu.</summary>
public class BrokenLevelDataTests
{
    /// <summary>
    /// File numbers count from 0 while the message counts from 1: file 2, launched as "0/0/2", is
    /// shown as "Level 3".
    /// </summary>
    const string File02 = "ScriptableObj/LevelsData/LevelMode0/2.json";

    public static TheoryData<string, string> Breakages => new()
    {
        { "no totalEnemy", "field 'totalEnemy': a level needs at least one kill to complete" },
        { "no wavedata", "field 'wavedata.Areas': a level needs at least one area" },
        { "no Enemytypes", "field 'Enemytypes': a level needs at least one enemy kind" },
        { "a negative count", "field 'wavedata.Areas[0].wave[0].enemyEachWave': must be at least 1" },
        { "a text for a number", "field 'PlayerHealth': expected a number, found \"full\"" },
    };

    /// <summary>
    /// The labels must match those in Breakages. One without a case here would write the level back
    /// unbroken, and the test would fail at its first check on the checker's errors.
    /// </summary>
    static void Break(TempContent c, string what)
    {
        var n = JsonNode.Parse(c.Read(File02))!.AsObject();
        switch (what)
        {
            case "no totalEnemy": n.Remove("totalEnemy"); break;
            case "no wavedata": n.Remove("wavedata"); break;
            case "no Enemytypes": n.Remove("Enemytypes"); break;
            case "a negative count": n["wavedata"]!["Areas"]![0]!["wave"]![0]!["enemyEachWave"] = -3; break;
            case "a text for a number": n["PlayerHealth"] = "full"; break;
        }
        c.Write(File02, n.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void The_level_does_not_open_and_the_player_gets_the_checkers_message(string what, string says)
    {
        using var copy = TempContent.CopyOfShipped();
        Break(copy, what);
        var checker = ContentValidator.Run(copy.Root).Errors;
        // Checked before the game starts, so a failure here points to the checker and a later one
        // to how the game reports it.
        Assert.Contains(checker, e => e.Contains(says, StringComparison.Ordinal));

        using var host = GameTest.Start(contentDirectory: copy.Root, launch: new GameLaunch { Level = "0/0/2" });
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu && host.IsShown("GameManager/MessagePopup"), 3f, "the menu with the message");
        var body = host.TextOf("GameManager/MessagePopup/Card/Body")!;
        Assert.Contains($"Level 3 of Campaign has broken data: {File02}: {says}", body);
        Assert.EndsWith("You are back in the menu.", body);
        Assert.Contains(host.Log.Errors, e => e.Contains($"{File02}: {says}", StringComparison.Ordinal)); // in the report's errors too
        Assert.Equal(LevelAbort.Heading, host.TextOf("GameManager/MessagePopup/Card/Heading"));
    }
}
