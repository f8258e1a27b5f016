namespace Gunwave.Game;

[Serializable]
public sealed class IntroPlane
{
    public float speed = 22f;
    public float altitude = 110f;
    /// <summary>How far back from the landing point the flight begins.</summary>
    public float approach = 170f;
    public float longestFlight = 30f;
}

[Serializable]
public sealed class IntroDiver
{
    /// <summary>Metres per frame at 60 frames a second, in free fall and under the canopy.</summary>
    public float speed = 0.8f;
    public float slowSpeed = 0.08f;
    public float parachuteOpenDistance = 32f;
    public float landingDistance = 1.5f;
}

/// <summary>How the levels that open with an intro open (content/intros/intros.json): a camera flight, or a sky drop for the levels listed.</summary>
[Serializable]
public sealed class IntroContent
{
    public const string ResourcePath = "intros/intros";

    public float flightSeconds = 7f;
    public List<int> skydropLevels = new();
    public IntroPlane plane = new();
    public IntroDiver diver = new();
    public int rivals = 3;

    public static IntroContent Load() => ContentFile.Load<IntroContent>(ResourcePath, "Level intros");
}
