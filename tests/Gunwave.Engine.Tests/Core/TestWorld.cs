/*
 * Supplies the engine tests with a host running 0.01 s frames and a component that turns its
 * callbacks into text lines, in the order they arrive.
 */
namespace Gunwave.Engine.Tests.Core;

/// <summary>A headless host with nothing installed, for engine tests.</summary>
internal static class TestWorld
{
    public static GameHost Host(int seed = 1) => new(new GameHostOptions { Seed = seed, FrameTime = 0.01f });
}

/// <summary>Writes every callback it receives into a shared journal.</summary>
internal class Journal : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so a callback that comes before a test assigns the shared one
    /// still has somewhere to write.
    /// </summary>
    public List<string> Lines = new();
    public string Tag2 = "";

    /// <summary>
    /// With Tag2 "v", a physics step becomes "v:fixed".
    /// </summary>
    void Note(string what) => Lines.Add($"{Tag2}:{what}");

    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void Update() => Note("update");
    protected internal override void FixedUpdate() => Note("fixed");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
