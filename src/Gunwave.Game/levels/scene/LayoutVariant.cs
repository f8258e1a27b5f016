namespace Gunwave.Game;

/// <summary>One look of the scene: its light, sky and fog, and the geometry, props and lamps only it has.</summary>
[Serializable]
public class LayoutVariant
{
    public string name = "";
    /// <summary>"Day" or "Night".</summary>
    public string mode = "Day";
    public LayoutSun sun = new();
    public string ambient = "#737885";
    public LayoutSky sky = new();
    public LayoutFog fog = new();
    public LayoutMaterial[] materials = [];
    public LayoutShape[] geometry = [];
    public LayoutProp[] props = [];
    public LayoutLamp[] lights = [];
    /// <summary>Kept for the variant; nothing reads it.</summary>
    public int torchInput;
}

[Serializable]
public class LayoutSun
{
    public string color = "#fff5e0";
    public float intensity = 1.1f;
    /// <summary>Degrees below the horizon the light points down.</summary>
    public float pitch = 50f;
    /// <summary>Compass direction the light travels toward.</summary>
    public float yaw = -30f;
}

[Serializable]
public class LayoutSky
{
    public string top = "#5285d9";
    public string horizon = "#c7d9ed";
    public string bottom = "#8c8c85";
}

[Serializable]
public class LayoutFog
{
    public bool enabled = true;
    public string color = "#bfccdf";
    public float start = 40f;
    public float end = 220f;
}

/// <summary>A point light: a street lamp, a torch, a fire.</summary>
[Serializable]
public class LayoutLamp
{
    public float[] position = [0f, 0f, 0f];
    public string color = "#ffd9a0";
    public float intensity = 1.5f;
    public float range = 12f;
}
