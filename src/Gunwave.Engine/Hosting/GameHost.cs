namespace Gunwave.Engine;

/// <summary>
/// Runs the real game loop with no window and no sound device, on a fixed clock: what the tests
/// and the program's headless runs use. Each host has a data folder of its own (a fresh temporary
/// one unless told otherwise), so runs never touch the player's saves. Waits are on conditions
/// with limits, never on sleeps.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly bool ownsDataDirectory;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        FrameTime = options.FrameTime;
        DataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "gunwave-host-" + Guid.NewGuid().ToString("N")[..12]);
        ownsDataDirectory = options.DataDirectory is null;
        Directory.CreateDirectory(DataDirectory);
        World = new World(new WorldOptions { Seed = options.Seed, DataDirectory = DataDirectory, ContentDirectory = options.ContentDirectory, Platform = options.Platform, Repeatable = true });
        World.Input.ScreenSize = options.ScreenSize;
        options.Install?.Invoke(World);
    }

    public World World { get; }

    /// <summary>Real seconds per frame (1/60 by default).</summary>
    public float FrameTime { get; set; }

    public string DataDirectory { get; }

    /// <summary>The scripted input source: hold, tap, move and click from a test.</summary>
    public ScriptedInput Input => World.Input.Scripted;

    public EngineLog Log => World.Log;

    public Clock Clock => World.Clock;

    /// <summary>Runs one frame; called for every frame the host advances.</summary>
    public event Action<GameHost>? AfterFrame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(FrameTime);
            AfterFrame?.Invoke(this);
            if (World.QuitRequested) return;
        }
    }

    /// <summary>Runs for that many real seconds of frames.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>
    /// Steps until the condition holds, at most <paramref name="limitSeconds"/> of real frame time;
    /// throws with the description when it never does.
    /// </summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 30f, string? description = null)
    {
        if (!TryRunUntil(condition, limitSeconds))
        {
            var last = string.Join("\n  ", Log.Entries.TakeLast(15).Select(e => EngineLog.StripMarkup(e.Text)));
            throw new TimeoutException($"waited {limitSeconds} s for {description ?? "a condition"}; last log lines:\n  {last}");
        }
    }

    /// <summary>As <see cref="RunUntil"/>, returning false instead of throwing.</summary>
    public bool TryRunUntil(Func<bool> condition, float limitSeconds = 30f)
    {
        World.MakeCurrent();
        double end = World.Clock.RealTime + limitSeconds;
        while (!condition())
        {
            if (World.Clock.RealTime >= end || World.QuitRequested) return condition();
            Step();
        }
        return true;
    }

    public void Dispose()
    {
        World.Shutdown();
        if (ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, true);
            }
            catch (IOException)
            {
                // a file still open on some machines; the temp folder is cleaned by the system
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}

public sealed class GameHostOptions
{
    public int Seed { get; init; } = 1;
    public float FrameTime { get; init; } = 1f / 60f;
    public string? DataDirectory { get; init; }

    /// <summary>Content folder for data assets; the game's own content folder when not set.</summary>
    public string? ContentDirectory { get; init; }

    public IPlatform? Platform { get; init; }
    public System.Numerics.Vector2 ScreenSize { get; init; } = new(1920, 1080);

    /// <summary>Installs the game into the fresh world (registers scenes, resources, starts scene 0).</summary>
    public Action<World>? Install { get; init; }
}
