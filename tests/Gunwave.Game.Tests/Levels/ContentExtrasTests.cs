/*
 * Puts one wrong value at a time into the pack, intro, mission chain and house ad files of a
 * content copy, and expects the content check to report it by file and field. The test picks the
 * edit by the short label in each row, applies it through Edit, then runs ContentValidator on the
 * copy.
 */
using System.Text.Json.Nodes;

namespace Gunwave.Game.Tests.Levels;

public class ContentExtrasTests
{
    static void Edit(TempContent c, string file, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(c.Read(file))!;
        change(node);
        c.Write(file, node.ToJsonString());
    }

    /// <summary>
    /// The second value is only a label for the switch below and may be shorter than the field path
    /// in the message: "kind" stands for levels[0].steps[0].objects[0].kind.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "pickups/packs.json", "entries[4].weapon", "pickups/packs.json: field 'entries[4].weapon': is 99; there is no such weapon" },
        { "pickups/packs.json", "ultraPack", "pickups/packs.json: field 'ultraPack[1]': is 5; it must name an entry that drops a pack" },
        { "pickups/packs.json", "entries", "pickups/packs.json: field 'entries': has 9 entries but the drops use entries 0 to 9" },
        { "intros/intros.json", "diver.slowSpeed", "intros/intros.json: field 'diver.slowSpeed': must be above 0 and not above the free fall's speed" },
        { "missions/chains.json", "kind", "missions/chains.json: field 'levels[0].steps[0].objects[0].kind': is 'flag'; a Kill step's objects are 'crate'" },
        { "missions/chains.json", "area", "missions/chains.json: field 'levels[0].steps[1].objects[0].area': is 7; every scene has areas 0 to 4" },
        { "settings/house-ads.json", "promotions", "settings/house-ads.json: field 'promotions': the house ads need at least one promotion" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_pack_intro_chain_or_house_ad_file_is_reported_by_file_and_field(string file, string what, string expected)
    {
        using var copy = TempContent.CopyOfShipped();
        Edit(copy, file, n =>
        {
            switch (what)
            {
                case "entries[4].weapon": n["entries"]![4]!["weapon"] = 99; break;
                case "ultraPack": n["ultraPack"]![1] = 5; break;
                // Removing index 9 takes the tenth entry and leaves 9, numbered 0 to 8, so the
                // drops lack their last one.
                case "entries": n["entries"]!.AsArray().RemoveAt(9); break;
                // 5 is above 0, so the half of the rule it breaks is the free fall's speed.
                case "diver.slowSpeed": n["diver"]!["slowSpeed"] = 5; break;
                case "kind": n["levels"]![0]!["steps"]![0]!["objects"]![0]!["kind"] = "flag"; break;
                case "area": n["levels"]![0]!["steps"]![1]!["objects"]![0]!["area"] = 7; break;
                case "promotions": n["promotions"] = new JsonArray(); break;
            }
        });
        var errors = ContentValidator.Run(copy.Root).Errors;
        // Compares whole lines, not parts of them, so each expected text must be the complete
        // message.
        Assert.Contains(expected, errors);
    }
}
