/*
 * Checks the JSON reader and writer against plain records with nested arrays, lists, an
 * enumeration and an inherited field. Tests compare the exact text written, read text into a new
 * or an existing record, or feed in bad text and look for the source name and field path in the
 * exception. The record types act as the schema: their field order, types and initial values
 * decide the expected text, so changing one shifts the literals in the tests.
 */
using System.Text.Json;

namespace Gunwave.Engine.Tests.Data;

public class ChapterRecord
{
    public string Name = "";
    public bool[] levelUnlocked = [];
    public int[] levelstar = [];
    public int lastselectedlevelofchapter;
    public bool modeunlocked;
}

public class ModeRecord
{
    public string Name = "";
    /// <summary>
    /// When the text leaves this field out, a newly read record keeps the empty array; the
    /// overwrite test relies on it.
    /// </summary>
    public ChapterRecord[] gamedata = [];
}

public class ProfileBase
{
    public int version = 1; // base-class fields come first
}

/// <summary>
/// Written by name but read by name or number, so the order matters as well as the names: 1 reads
/// as Hard.
/// </summary>
public enum Difficulty { Easy, Hard }

public class ProfileRecord : ProfileBase
{
    public bool gameAudio = true;
    public float soundVolume = 1f;
    public float musicVolume = 0.4f;
    public int goldCoins;
    public string playerName = "";
    public ModeRecord[] gamemode = [];
    public bool[] vehiclesUnlocked = [];
    public List<float> sensitivities = new();
    [NonSerialized] public DateTime nextDailyRewardTime;   // carried by its text form only
    public string? dailyRewardTime;
    [NonSerialized] public int dynamicItem = -1;
    public Difficulty difficulty;

    public int GoldCoins { get => goldCoins; set => goldCoins = value; } // properties are not written
}

public class JsonTests
{
    /// <summary>
    /// The values set here differ from the field initialisers, so a field lost in a round trip
    /// can't pass by matching its default. The two non-serialized fields are set as well, to show
    /// that they do not come back. The quotes and the ë in the name exercise text escaping.
    /// </summary>
    static ProfileRecord Sample() => new()
    {
        goldCoins = 250,
        playerName = "Zoë \"Ace\"",
        musicVolume = 0.25f,
        gamemode =
        [
            new ModeRecord
            {
                Name = "Campaign",
                gamedata =
                [
                    new ChapterRecord { Name = "C1", levelUnlocked = [true, true, false], levelstar = [3, 1, 0], lastselectedlevelofchapter = 1, modeunlocked = true },
                    new ChapterRecord { Name = "C2", levelUnlocked = [false], levelstar = [0] },
                ],
            },
            new ModeRecord { Name = "SniperMode", gamedata = [new ChapterRecord { Name = "S1", levelUnlocked = [true], levelstar = [2] }] },
        ],
        vehiclesUnlocked = [true, false, false, true],
        sensitivities = [0.5f, 1e-5f],
        nextDailyRewardTime = new DateTime(2030, 1, 2),
        dailyRewardTime = "1/2/2030 12:00:00 AM",
        dynamicItem = 7,
        difficulty = Difficulty.Hard,
    };

    [Fact]
    public void A_record_is_written_in_declaration_order_without_whitespace_and_without_unstored_fields()
    {
        // Few fields are set, so the text also shows how untouched ones come out: 1f as 1, an
        // empty list as [], a null text as an empty one, the enumeration by name.
        var text = Json.ToJson(new ProfileRecord { gamemode = [new ModeRecord { Name = "M", gamedata = [new ChapterRecord { Name = "C", levelUnlocked = [true], levelstar = [2] }] }], vehiclesUnlocked = [true, false] });
        Assert.Equal(
            """{"version":1,"gameAudio":true,"soundVolume":1,"musicVolume":0.4,"goldCoins":0,"playerName":"","gamemode":[{"Name":"M","gamedata":[{"Name":"C","levelUnlocked":[true],"levelstar":[2],"lastselectedlevelofchapter":0,"modeunlocked":false}]}],"vehiclesUnlocked":[true,false],"sensitivities":[],"dailyRewardTime":"","difficulty":"Easy"}""",
            text);
    }

    [Fact]
    public void A_record_with_nested_arrays_of_records_reads_back_the_same()
    {
        var original = Sample();
        var text = Json.ToJson(original);
        var back = Json.FromJson<ProfileRecord>(text);
        // Equal texts cover the stored fields at once, but a value missing from both would go
        // unseen; the checks on single values close that gap.
        Assert.Equal(text, Json.ToJson(back));
        Assert.Equal(250, back.goldCoins);
        Assert.Equal("Zoë \"Ace\"", back.playerName);
        Assert.Equal(0.25f, back.musicVolume);
        Assert.Equal(["Campaign", "SniperMode"], back.gamemode.Select(m => m.Name));
        Assert.Equal([true, true, false], back.gamemode[0].gamedata[0].levelUnlocked);
        Assert.Equal([3, 1, 0], back.gamemode[0].gamedata[0].levelstar);
        Assert.Equal(1, back.gamemode[0].gamedata[0].lastselectedlevelofchapter);
        Assert.Single(back.gamemode[1].gamedata);
        Assert.Equal([0.5f, 1e-5f], back.sensitivities);
        Assert.Equal(Difficulty.Hard, back.difficulty);
        Assert.Equal(default, back.nextDailyRewardTime); // never stored
        Assert.Equal(-1, back.dynamicItem);               // constructor value on every read
    }

    [Fact]
    public void Reading_overwrites_only_the_fields_the_text_holds_and_stored_arrays_replace_whole()
    {
        var target = Sample();
        // The sample holds two modes and the text one. Elements are not merged by index: the
        // result is one new mode, not the old Campaign record under another name.
        Json.FromJsonOverwrite("""{"goldCoins":9,"gamemode":[{"Name":"Only"}]}""", target);
        Assert.Equal(9, target.goldCoins);
        Assert.Equal("Zoë \"Ace\"", target.playerName);           // not in the text: untouched
        Assert.Equal(0.25f, target.musicVolume);
        var mode = Assert.Single(target.gamemode);                  // a smaller stored tree keeps its shape
        Assert.Equal("Only", mode.Name);
        Assert.Empty(mode.gamedata);                                // the nested record starts from its constructor
        Assert.Equal([true, false, false, true], target.vehiclesUnlocked);
    }

    [Theory]
    [InlineData(0.4f, "0.4")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e-5f, "0.00001")]
    [InlineData(1.5e-7f, "0.00000015")]
    [InlineData(3e10f, "30000000000")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(float.Epsilon, "0.000000000000000000000000000000000000000000001")]
    [InlineData(float.NaN, "0")]
    public void Floats_are_written_in_plain_decimal_and_read_back_exactly(float value, string expected)
    {
        var text = Json.ToJson(new ProfileRecord { soundVolume = value });
        // The comma after the number is part of the match, so an expected 0.4 would not accept
        // 0.40 or 0.41.
        Assert.Contains($"\"soundVolume\":{expected},", text);
        var back = Json.FromJson<ProfileRecord>(text).soundVolume;
        // NaN has no JSON form, so it is written as 0 and comes back as 0; the other values must
        // match exactly, down to the smallest positive float.
        Assert.Equal(float.IsNaN(value) ? 0f : value, back);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"goldCoins\":")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("\"a text\"")]
    public void Text_that_is_not_a_json_object_is_refused_naming_its_source(string text)
    {
        // Some cases are not valid JSON, others are valid but have an array, null or a text at the
        // top level. Both kinds end in the same exception type, with the source passed as third
        // argument at the front of the message.
        var e = Assert.Throws<JsonException>(() => Json.FromJson(text, typeof(ProfileRecord), "Prefs"));
        Assert.StartsWith("Prefs:", e.Message);
    }

    [Theory]
    [InlineData("""{"goldCoins":"many"}""", "field 'goldCoins'", "\"many\"")]
    [InlineData("""{"goldCoins":1.5}""", "field 'goldCoins'", "whole number")]
    [InlineData("""{"goldCoins":99999999999}""", "field 'goldCoins'", "Int32")]
    [InlineData("""{"gameAudio":1}""", "field 'gameAudio'", "true or false")]
    [InlineData("""{"playerName":7}""", "field 'playerName'", "a text")]
    [InlineData("""{"gamemode":{}}""", "field 'gamemode'", "expected an array")]
    [InlineData("""{"gamemode":[{"gamedata":[{"levelUnlocked":[true,"yes"]}]}]}""", "field 'gamemode[0].gamedata[0].levelUnlocked[1]'", "true or false")]
    [InlineData("""{"gamemode":[3]}""", "field 'gamemode[0]'", "expected an object")]
    [InlineData("""{"difficulty":"Nightmare"}""", "field 'difficulty'", "Easy, Hard")]
    public void A_value_of_the_wrong_type_is_refused_naming_the_field(string text, string field, string detail)
    {
        // The path in the message is built from field names and zero-based indexes, so
        // levelUnlocked[1] is the second entry. 99999999999 is a whole number but exceeds the
        // Int32 maximum of 2147483647, hence the type name in that message.
        var e = Assert.Throws<JsonException>(() => Json.FromJson(text, typeof(ProfileRecord), "content/profile.json"));
        Assert.StartsWith("content/profile.json: ", e.Message);
        Assert.Contains(field, e.Message);
        Assert.Contains(detail, e.Message);
    }

    [Fact]
    public void Unknown_fields_are_listed_with_their_path_and_the_rest_is_read()
    {
        // With a list passed in, unknown fields are collected there and do not throw. Here they
        // come in the order of the text, each with the source in front.
        var problems = new List<string>();
        var p = (ProfileRecord)Json.FromJson("""{"goldCoins":3,"gems":5,"gamemode":[{"Name":"A","colour":"red"}],"difficulty":1}""", typeof(ProfileRecord), "default.json", problems);
        Assert.Equal(["default.json: unknown field 'gems'", "default.json: unknown field 'gamemode[0].colour'"], problems);
        Assert.Equal(3, p.goldCoins);
        Assert.Equal("A", p.gamemode[0].Name);
        Assert.Equal(Difficulty.Hard, p.difficulty); // enumerations read by name or by number
    }
}
