namespace Gunwave.Engine;

/// <summary>
/// The recipe of a gunshot, to tune by ear: a crack of high noise, a blast of noise whose
/// brightness closes from <see cref="BrightHz"/> to <see cref="DullHz"/>, a falling low thump, grit,
/// an optional mechanical click, and the space around it (room and slap-back echo).
/// </summary>
public sealed record GunshotRecipe
{
    /// <summary>Seconds of the clip before the room's tail.</summary>
    public float Length { get; init; } = 0.45f;

    public float CrackGain { get; init; } = 0.8f;

    /// <summary>The blast's low-pass corner at the shot and at its end.</summary>
    public float BrightHz { get; init; } = 5000f;
    public float DullHz { get; init; } = 600f;

    /// <summary>Seconds for the blast to halve in loudness.</summary>
    public float BlastHalfLife { get; init; } = 0.035f;

    public float ThumpFromHz { get; init; } = 160f;
    public float ThumpToHz { get; init; } = 55f;
    public float ThumpGain { get; init; } = 0.7f;
    public float ThumpHalfLife { get; init; } = 0.04f;

    /// <summary>Soft-clip drive; 1 is clean.</summary>
    public float Drive { get; init; } = 2.5f;

    /// <summary>Seconds after the shot of the action's click; 0 for none.</summary>
    public float MechanismAt { get; init; } = 0.06f;

    public float RoomSize { get; init; } = 0.35f;
    public float RoomMix { get; init; } = 0.25f;

    /// <summary>Seconds until the echo off far walls comes back; 0 for none.</summary>
    public float EchoDelay { get; init; }
    public float EchoFeedback { get; init; } = 0.3f;

    public int Seed { get; init; } = 1;

    public static GunshotRecipe For(GunshotKind kind) => kind switch
    {
        GunshotKind.Revolver => new() { Length = 0.6f, BrightHz = 4500f, DullHz = 450f, BlastHalfLife = 0.05f, ThumpFromHz = 130f, ThumpToHz = 45f, ThumpGain = 0.85f, MechanismAt = 0f, RoomSize = 0.45f, RoomMix = 0.3f, Seed = 2 },
        GunshotKind.Rifle => new() { Length = 0.6f, CrackGain = 1f, BrightHz = 7000f, DullHz = 500f, BlastHalfLife = 0.05f, ThumpFromHz = 140f, ThumpToHz = 45f, ThumpGain = 0.8f, Drive = 3f, MechanismAt = 0.045f, RoomSize = 0.5f, RoomMix = 0.3f, Seed = 3 },
        GunshotKind.MachineGun => new() { Length = 0.35f, CrackGain = 0.9f, BrightHz = 6500f, DullHz = 700f, BlastHalfLife = 0.03f, ThumpFromHz = 150f, ThumpToHz = 50f, ThumpGain = 0.75f, Drive = 3f, MechanismAt = 0.035f, RoomSize = 0.3f, RoomMix = 0.2f, Seed = 4 },
        GunshotKind.Shotgun => new() { Length = 0.8f, CrackGain = 0.7f, BrightHz = 3500f, DullHz = 250f, BlastHalfLife = 0.08f, ThumpFromHz = 110f, ThumpToHz = 35f, ThumpGain = 1f, ThumpHalfLife = 0.07f, MechanismAt = 0f, RoomSize = 0.55f, RoomMix = 0.3f, Seed = 5 },
        GunshotKind.Sniper => new() { Length = 1.2f, CrackGain = 1.2f, BrightHz = 8000f, DullHz = 300f, BlastHalfLife = 0.07f, ThumpFromHz = 90f, ThumpToHz = 30f, ThumpGain = 1f, ThumpHalfLife = 0.08f, Drive = 3.5f, MechanismAt = 0f, RoomSize = 0.8f, RoomMix = 0.35f, EchoDelay = 0.28f, EchoFeedback = 0.35f, Seed = 6 },
        GunshotKind.Minigun => new() { Length = 0.16f, CrackGain = 0.8f, BrightHz = 6000f, DullHz = 1200f, BlastHalfLife = 0.02f, ThumpFromHz = 200f, ThumpToHz = 80f, ThumpGain = 0.5f, ThumpHalfLife = 0.02f, Drive = 3f, MechanismAt = 0f, RoomSize = 0.15f, RoomMix = 0.15f, Seed = 7 },
        _ => new(),
    };
}
