namespace Gunwave.Engine;

public enum LightKind { Directional, Point }

/// <summary>A light. The program lights the world with one directional light (the sun) plus brief point flashes.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range = 10f;

    protected internal override void OnEnable() => World.Current?.Module<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.Current?.Module<RenderRegistry>().Remove(this);
}
