using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The range's start and restart: it brings the player's gun out half a second after the range
/// opens (there is no mission prompt to dismiss), and when the player has been killed (a barrel, a
/// creeper) and the level has failed, it says so and opens the range again: it has no fail screen.
/// </summary>
public sealed class RangeStart : Behaviour
{
    public const float Delay = 0.5f;
    public const float RestartAfter = 2f;
    public const string RestartText = "You were killed. Back to the start...";

    public weaponselector? inventory;
    public GameplayController? outcome;
    public bool restarting;

    protected override void Start() => Invoke(nameof(ShowGun), Delay);

    public void ShowGun() => inventory?.ShowGun();

    protected override void Update()
    {
        if (restarting || outcome is null || outcome.failCount == 0) return;
        restarting = true;
        if (RangeHud.Current?.Canvas is { } canvas)
            UiFactory.Text(canvas.Transform, "Restart", RestartText, 56f, new Color(1f, 0.45f, 0.35f)).Placed(UiFactory.Anchor.Center, new Vector2(0f, 120f), new Vector2(1400f, 90f)).Bold = true;
        Invoke(nameof(Restart), RestartAfter);
    }

    public void Restart()
    {
        if (Toolbox.IsReady) Toolbox.GameManager.LoadLevel(Constants.sceneIndex_trainingmode);
        else World.Current?.Scenes.Load(Constants.sceneIndex_trainingmode);
    }
}
