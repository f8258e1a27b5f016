namespace Gunwave.Engine;

/// <summary>
/// Removes a finished effect: destroys its object once no particle system below it is alive and
/// no sound below it plays, after at least <see cref="MinSeconds"/> and at most
/// <see cref="MaxSeconds"/> of game time.
/// </summary>
public sealed class EffectLifetime : Behaviour
{
    public float MinSeconds = 0.1f;
    public float MaxSeconds = 10f;

    [NonCloned] float age;

    protected internal override void OnEnable() => age = 0f;

    protected internal override void LateUpdate()
    {
        age += Time.DeltaTime;
        if (age < MinSeconds) return;
        if (age < MaxSeconds && Busy()) return;
        EngineObject.Destroy(GameObject);
    }

    bool Busy()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
            if (ps.IsAlive) return true;
        foreach (var s in GetComponentsInChildren<AudioSource>())
            if (s.IsPlaying) return true;
        return false;
    }
}
