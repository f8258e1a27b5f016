using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// One environment variant of a level scene. When the variant starts it tells the game whether it
/// is day or night, shows its environment and puts its sky, light and fog on the scene.
/// </summary>
public class ModesData : Behaviour
{
    public enum Mode { Day = 0, Night = 1 }

    public Mode modes;
    /// <summary>The variant's environment: its own geometry, props and sun.</summary>
    public GameObject? Environment;
    /// <summary>The variant's sky, ambient light and fog.</summary>
    public RenderSettings? skyboxes;
    /// <summary>Set by the layout; nothing reads it.</summary>
    public int TorchInput;

    /// <summary>Baked again once the environment is in place, so agents walk on what is shown.</summary>
    public NavMeshSurface? Navigation;

    /// <summary>This variant's mesh when it was baked while the scene was built; then it is only put in place.</summary>
    [NonCloned] public NavMeshData? BakedNavigation;

    protected override void Start()
    {
        Constants.DayNight = modes == Mode.Night ? 1 : 0;
        Environment?.SetActive(true);
        if (skyboxes is not null) GameObject.Scene.Render.CopyFrom(skyboxes);
        if (Navigation is null) return;
        if (BakedNavigation is { } baked) Navigation.Use(baked);
        else Navigation.Build();
    }
}
