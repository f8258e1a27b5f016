/*
 * Checks that object references inside JSON records are stored as resource paths: reading a path
 * gives the registered template itself, and writing gives the path back. The JSON calls take no
 * resources argument, so a host holding the templates has to exist before they run. The last test
 * takes the same route from a file on disk through the resource loader.
 */
using System.Text.Json;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Data;

/// <summary>
/// Holds object references in the three shapes under test: single, list and array.
/// </summary>
public class SquadRecord
{
    public string Name = "";
    public GameObject? Leader;
    public List<GameObject> Members = new();
    public GameObject[] Reserves = [];
}

public class JsonTemplateTests
{
    static GameHost HostWithTemplates()
    {
        var host = TestWorld.Host();
        host.World.Resources.RegisterTemplate("Prefabs/Enemies/Rifleman", () => new GameObject("rifleman"));
        host.World.Resources.RegisterTemplate("Prefabs/Enemies/Sniper", () => new GameObject("sniper"));
        return host;
    }

    [Fact]
    public void Objects_are_read_as_the_templates_at_their_paths_and_written_back_as_those_paths()
    {
        using var host = HostWithTemplates();
        // Serves as input and as expected output, so its fields stand in declaration order without
        // whitespace.
        const string text = """{"Name":"A","Leader":"Prefabs/Enemies/Sniper","Members":["Prefabs/Enemies/Rifleman","Prefabs/Enemies/Sniper","Prefabs/Enemies/Rifleman"],"Reserves":[null]}""";
        var squad = Json.FromJson<SquadRecord>(text);

        var rifleman = host.World.Resources.Load<GameObject>("Prefabs/Enemies/Rifleman");
        Assert.Same(host.World.Resources.Load<GameObject>("Prefabs/Enemies/Sniper"), squad.Leader);
        Assert.Equal(3, squad.Members.Count);
        Assert.Same(rifleman, squad.Members[0]);
        Assert.Same(rifleman, squad.Members[2]); // one template, however often it is named
        Assert.Null(Assert.Single(squad.Reserves));
        Assert.Equal(text, Json.ToJson(squad));
    }

    [Fact]
    public void A_path_that_names_no_template_is_refused_naming_the_field_and_the_path()
    {
        using var host = HostWithTemplates();
        // The first path is valid, so the index in Members[1] shows that the error points at the
        // element and not just at the list.
        var e = Assert.Throws<JsonException>(() => Json.FromJson("""{"Members":["Prefabs/Enemies/Rifleman","Prefabs/Enemies/Ghost"]}""", typeof(SquadRecord), "level.json"));
        Assert.StartsWith("level.json: field 'Members[1]'", e.Message);
        Assert.Contains("Prefabs/Enemies/Ghost", e.Message);
        // A number can't be a path; it is refused with the same exception type, again naming the
        // field.
        e = Assert.Throws<JsonException>(() => Json.FromJson("""{"Leader":3}""", typeof(SquadRecord), "level.json"));
        Assert.Contains("field 'Leader'", e.Message);
    }

    [Fact]
    public void An_object_that_did_not_come_from_the_resources_is_not_written_by_a_made_up_name()
    {
        using var host = HostWithTemplates();
        var stray = new GameObject("stray");
        var e = Assert.Throws<JsonException>(() => Json.ToJson(new SquadRecord { Leader = stray }));
        Assert.Contains("stray", e.Message);
    }

    [Fact]
    public void A_data_file_naming_templates_loads_through_the_resources_with_them_in_place()
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-json-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Squads"));
            File.WriteAllText(Path.Combine(dir.FullName, "Squads", "1.json"), """{"Name":"B","Members":["Prefabs/Enemies/Sniper"]}""");
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its content directory.
            using var host = new GameHost(new GameHostOptions { ContentDirectory = dir.FullName });
            host.World.Resources.RegisterTemplate("Prefabs/Enemies/Sniper", () => new GameObject("sniper"));
            // The key has no extension: Squads/1 is found as Squads/1.json under the content
            // directory.
            var squad = host.World.Resources.Load<SquadRecord>("Squads/1");
            Assert.NotNull(squad);
            // The factory names its object sniper, but the loaded template carries the last
            // segment of its path, Sniper.
            Assert.Equal("Sniper", Assert.Single(squad!.Members).Name);
            Assert.False(squad.Members[0].ActiveInHierarchy && squad.Members[0].Scene.IsRunning); // a template never runs
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
