/*
 * Breaks one catalog, record, settings or sound file at a time in a copy of the shipped content
 * and checks the error line that results. Breakages gives the label, the file and the start of the
 * expected line; Break picks the edit by label, mostly through Edit, and ContentValidator then
 * reads the copy. The last test sends one of the same faults through the game's own weapon
 * loading, to hold its message to the checker's wording.
 */
using System.Text.Json.Nodes;

namespace Gunwave.Game.Tests.Levels;

/// <summary>The files beside the levels that the game reads too: each fault is one line that names its file and field once.</summary>
public class ContentCatalogValidationTests
{
    const string Catalog = "weapons/catalog.json";
    const string Gun3 = "ScriptableObj/Guns/3.json";

    /// <summary>
    /// Indexes in the field paths count from 0, so weapons[1] is the second weapon. The third value
    /// need only be the start of the line, which lets some rows stop early, as after "is 40".
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "a text where a number belongs", Catalog, "weapons/catalog.json: field 'weapons[1].damage': expected a number, found \"lots\"" },
        { "an unknown weapon field", Catalog, "weapons/catalog.json: unknown field 'weapons[2].damgae'" },
        { "a shot with no pellets", Catalog, "weapons/catalog.json: field 'weapons[3].pellets': must be at least 1" },
        { "a gun price as a text", Gun3, "ScriptableObj/Guns/3.json: field 'cost': expected a whole number that fits Int32, found \"cheap\"" },
        { "a gun name as a number", Gun3, "ScriptableObj/Guns/3.json: field 'name': expected a text, found 42" },
        { "a negative price", Gun3, "ScriptableObj/Guns/3.json: field 'cost': is -10; a price cannot be negative" },
        { "a missing gun record", Gun3, "ScriptableObj/Guns/3.json: missing" },
        { "a gun record nothing reads", "ScriptableObj/Guns/16.json", "ScriptableObj/Guns/16.json: the shop has guns 0 to 15" },
        { "a link that is not a web address", "settings/links.json", "settings/links.json: field 'privacyPolicyUrl': 'file:///etc/passwd' is not an http or https address" },
        { "an icon without a store page", "settings/promo-icons.json", "settings/promo-icons.json: field 'icons[1].storeUrl': 'javascript:alert(1)' is not an http or https address" },
        { "a sound that is not a sound", "audio/voice/letsgo.wav", "audio/voice/letsgo.wav: not a WAV file" },
        { "a mode's gun the shop does not sell", "settings/display-names.json", "settings/display-names.json: field 'modes[1].gun': is 40" },
        { "a scene the game does not have", "settings/display-names.json", "settings/display-names.json: field 'scenes[0].scene': 'Moon Base' is not a scene of the game" },
        { "a character at a negative price", "ScriptableObj/Character/2.json", "ScriptableObj/Character/2.json: field 'cost': is -1; a price cannot be negative" },
        { "a caption of no voice line", "audio/voice/subtitles.json", "audio/voice/subtitles.json: field 'lines[0].clip': 'enemy99' is not a voice line" },
    };

    /// <summary>
    /// Parses, changes and writes back the whole file, so it serves only for JSON files that
    /// already exist in the copy.
    /// </summary>
    static void Edit(TempContent c, string file, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(c.Read(file))!;
        change(node);
        c.Write(file, node.ToJsonString());
    }

    /// <summary>
    /// Each label must have its case here, or the file stays intact and the test finds no error for
    /// it. Deleting a record, adding a new one and overwriting a sound bypass Edit, because there
    /// is no existing JSON to change or none should remain.
    /// </summary>
    static void Break(TempContent c, string what, string file)
    {
        switch (what)
        {
            case "a text where a number belongs": Edit(c, file, n => n["weapons"]![1]!["damage"] = "lots"); break;
            // Adds a misspelt key and leaves the weapon's other fields as they were, so the
            // unknown name is the fault under test.
            case "an unknown weapon field": Edit(c, file, n => n["weapons"]![2]!["damgae"] = 5); break;
            case "a shot with no pellets": Edit(c, file, n => n["weapons"]![3]!["pellets"] = 0); break;
            case "a gun price as a text": Edit(c, file, n => n["cost"] = "cheap"); break;
            case "a gun name as a number": Edit(c, file, n => n["name"] = 42); break;
            case "a negative price": Edit(c, file, n => n["cost"] = -10); break;
            case "a missing gun record": File.Delete(Path.Combine(c.Root, file)); break;
            // The record is well-formed with a name and a price; what is wrong is its number, as
            // 16 lies just past the last gun, 15.
            case "a gun record nothing reads": c.Write(file, "{\"name\": \"Laser\", \"cost\": 5}"); break;
            case "a link that is not a web address": Edit(c, file, n => n["privacyPolicyUrl"] = "file:///etc/passwd"); break;
            case "an icon without a store page": Edit(c, file, n => n["icons"]![1]!["storeUrl"] = "javascript:alert(1)"); break;
            case "a sound that is not a sound": c.Write(file, "this is not a sound"); break;
            case "a mode's gun the shop does not sell": Edit(c, file, n => n["modes"]![1]!["gun"] = 40); break;
            case "a scene the game does not have": Edit(c, file, n => n["scenes"]![0]!["scene"] = "Moon Base"); break;
            case "a character at a negative price": Edit(c, file, n => n["cost"] = -1); break;
            case "a caption of no voice line": Edit(c, file, n => n["lines"]![0]!["clip"] = "enemy99"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_is_one_line_naming_the_file_and_the_field_once(string what, string file, string expected)
    {
        using var copy = TempContent.CopyOfShipped();
        Break(copy, what, file);
        var errors = ContentValidator.Run(copy.Root).Errors;
        // Single fails on no match and also on two, so a fault reported twice is caught. Only
        // lines that name the broken file are counted.
        var line = Assert.Single(errors, e => e.Contains(file, StringComparison.Ordinal));
        Assert.StartsWith(expected, line, StringComparison.Ordinal);
        // The first and last positions agree only when the path occurs once. As the line starts
        // with the path, both are 0; a second mention would push the last one higher.
        Assert.Equal(line.IndexOf(file, StringComparison.Ordinal), line.LastIndexOf(file, StringComparison.Ordinal));
    }

    /// <summary>
    /// The game's line is the checker's text with "Weapons: content/" in front, and it must be the
    /// only error in the world's log.
    /// </summary>
    [Fact]
    public void The_game_names_a_broken_catalog_once_as_the_checker_does()
    {
        using var copy = TempContent.CopyOfShipped();
        Break(copy, "a text where a number belongs", Catalog);
        var world = new Engine.World(new Engine.WorldOptions { ContentDirectory = copy.Root });
        try
        {
            // Comes before the read because WeaponTable.Read takes no world and works on the
            // current one.
            world.MakeCurrent();
            WeaponTable.Read();
            var line = Assert.Single(world.Log.Errors);
            Assert.Equal("Weapons: content/weapons/catalog.json: field 'weapons[1].damage': expected a number, found \"lots\"", line);
        }
        finally
        {
            // Runs even when an assertion fails, so this world is not left running for the tests
            // that follow.
            world.Shutdown();
        }
    }
}
