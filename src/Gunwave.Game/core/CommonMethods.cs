/*
 * Gives layouts a delayed event, started once from Start, and methods for wired events to call,
 * which mostly hand over to the shared Toolbox services.
 */
using System.Collections;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A small helper that layouts attach for wired behaviour: run actions a while after start, load a level, copy a resource, mute a source.</summary>
public sealed class CommonMethods : Behaviour
{
    public float runAfterTime;
    public UiEvent? OnStart;

    protected override void Start()
    {
        // An unset event becomes an empty one, so listeners can still be added until the wait
        // ends.
        OnStart ??= new UiEvent();
        StartCoroutine(RunAfterTime());
    }

    IEnumerator RunAfterTime()
    {
        yield return Wait.Seconds(runAfterTime);
        OnStart?.Invoke();
    }

    public void LoadLevelWithLoading(int sceneNumber) => Toolbox.GameManager.LoadLevel(sceneNumber);

    public void LoadLevelWithoutLoading(int sceneNumber) => Toolbox.GameManager.LoadLevel(sceneNumber);

    public void InstantiateFromResources(string path)
    {
        // The copy lands at the world origin, unrotated; a path that loads nothing only logs an
        // error.
        var template = Resources.Load<GameObject>(path);
        if (template is null) Log.Error($"CommonMethods: nothing to copy at '{path}'");
        else GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    public void DestroyCurrentObject() => Destroy(GameObject);

    public void MuteAudioSource_IfDefaultIsMute()
    {
        // Only ever silences: a volume above zero leaves the source as it is, and raising the
        // setting later does not restore it.
        if (Toolbox.DB.Prefs.SoundVolume <= 0f && GetComponent<AudioSource>() is { } source) source.Volume = 0f;
    }

    public void HUDBUTTONSTATUS_SkipStartAnimation(bool shown) => Toolbox.HUDListner?.SetStatus_SkipAnimationButton(shown);
}
