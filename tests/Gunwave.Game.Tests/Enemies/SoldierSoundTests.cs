/*
 * Makes the sound kits of all enemy kinds on a worker thread, then checks for each kind's data
 * file that the template's SoundScript holds the very same fire, reload and throw sounds that
 * EnemySounds.Kit returns.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class SoldierSoundTests
{
    [Fact]
    public void Every_soldier_kinds_kit_is_made_on_a_worker_and_is_what_its_template_plays()
    {
        using var host = SoldierKit.Bare();
        var worker = new Thread(() => EnemySounds.MakeAll(null));
        worker.Start();
        // Join returns false after a minute, so a stuck worker fails the test instead of hanging
        // it.
        Assert.True(worker.Join(TimeSpan.FromMinutes(1)));
        var files = EnemyTemplates.Files(null).ToList();
        Assert.NotEmpty(files);
        foreach (var (name, file) in files)
        {
            var kind = Json.FromJson<EnemyKind>(File.ReadAllText(file));
            var (fire, reload, pin) = EnemySounds.Kit(kind.gun, kind.reloadTime);
            var sounds = Resources.Load<GameObject>(EnemyTemplates.PathPrefix + name)!.GetComponentInChildren<SoundScript>(true)!;
            // Compares references, not content, so a template with an equal but separately made
            // sound would fail.
            Assert.Same(fire, sounds.fireSound);
            Assert.Same(reload, sounds.reloadSound);
            Assert.Same(pin, sounds.throwSound);
        }
    }
}
