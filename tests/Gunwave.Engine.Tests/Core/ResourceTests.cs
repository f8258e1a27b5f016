/*
 * Checks loading by path: JSON files in a temporary content folder become typed data objects, and
 * registered builders become object templates. Each test opens a host and then goes through the
 * static Resources calls. The test framework makes a new instance per case, so the constructor and
 * Dispose give each case a folder of its own, and the host is disposed before that folder is
 * deleted.
 */
namespace Gunwave.Engine.Tests.Core;

/// <summary>
/// The initial values are what a field keeps when its file leaves it out, as 3.json does with
/// FireRate.
/// </summary>
public sealed class GunData
{
    public string GunName = "";
    public int Damage = 10;
    public float FireRate = 0.1f;
}

public sealed class ResourceTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), "gunwave-content-" + Guid.NewGuid().ToString("N")[..10]);

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "ScriptableObj", "Guns"));
        File.WriteAllText(Path.Combine(content, "ScriptableObj", "Guns", "3.json"), """{"GunName":"AK","Damage":35}""");
        // Damage holds text where a whole number is needed, so reading this file has to fail on
        // that field.
        File.WriteAllText(Path.Combine(content, "ScriptableObj", "Guns", "4.json"), """{"GunName":"M4","Damage":"lots"}""");
    }

    public void Dispose() => Directory.Delete(content, true);

    GameHost Host() => new(new GameHostOptions { ContentDirectory = content, FrameTime = 0.01f });

    [Fact]
    public void A_data_asset_is_read_from_its_file_once_and_shared_until_unloaded()
    {
        using var host = Host();
        var gun = Resources.Load<GunData>("ScriptableObj/Guns/3")!;
        Assert.Equal("AK", gun.GunName);
        Assert.Equal(35, gun.Damage);
        Assert.Equal(0.1f, gun.FireRate); // not in the file: the constructor's value stays
        gun.Damage = 99;                  // the level writes into the asset...
        Assert.Equal(99, Resources.Load<GunData>("ScriptableObj/Guns/3")!.Damage); // ...and every reader sees it
        // Unloading drops the shared instance, so the next load reads the file again and gives 35,
        // not the 99 written above.
        Resources.Unload("ScriptableObj/Guns/3");
        Assert.Equal(35, Resources.Load<GunData>("ScriptableObj/Guns/3")!.Damage);
    }

    [Theory]
    [InlineData("ScriptableObj/Guns/9", "nothing at")]       // no such file
    [InlineData("ScriptableObj/Guns/4", "field 'Damage'")]   // a bad value names the file and the field
    [InlineData("../../etc/passwd", "nothing at")]           // never outside the content folder
    public void A_missing_or_broken_asset_is_null_with_a_log_line(string path, string expected)
    {
        using var host = Host();
        Assert.Null(Resources.Load<GunData>(path));
        Assert.Contains(host.Log.Entries, e => e.Text.Contains(expected));
        // Only the bad value has to name its file in an error. For the other rows a log entry of
        // any level will do.
        if (expected.StartsWith("field", StringComparison.Ordinal))
            Assert.Contains(host.Log.Errors, e => e.Contains("4.json"));
    }

    [Fact]
    public void A_template_never_wakes_its_copies_do_and_unloading_destroys_it()
    {
        using var host = Host();
        var log = new List<string>();
        host.World.Resources.RegisterTemplate("Prefabs/Enemy", () =>
        {
            var go = new GameObject("soldier");
            var j = go.AddComponent<Journal>();
            j.Lines = log;
            j.Tag2 = "e";
            return go;
        });
        var template = Resources.Load<GameObject>("Prefabs/Enemy")!;
        // The template takes the last part of its path as its name, replacing the builder's
        // "soldier".
        Assert.Equal("Enemy", template.Name);
        // Asking for a component type gives the component on the same shared template, not a
        // second build.
        Assert.Same(template.GetComponent<Journal>(), Resources.Load<Journal>("Prefabs/Enemy"));
        host.Step(2);
        Assert.Empty(log);
        Assert.Null(GameObject.Find("Enemy"));

        var copy = GameObject.Instantiate(template);
        // This alone does not show that the copy slept: it did wake, but wrote into its own copied
        // list.
        Assert.Empty(log);
        Assert.Equal(["e:awake", "e:enable"], copy.GetComponent<Journal>()!.Lines); // lists are copied with it
        Assert.Same(host.World.Scenes.Active, copy.Scene);

        Resources.Unload("Prefabs/Enemy");
        Assert.True(template == null);
        Assert.True(copy != null);
        // The builder stays registered after an unload, so loading again makes a new template.
        Assert.NotSame(template, Resources.Load<GameObject>("Prefabs/Enemy"));
    }
}
