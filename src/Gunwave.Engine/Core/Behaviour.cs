using System.Collections;

namespace Gunwave.Engine;

/// <summary>
/// A component with callbacks. The lifecycle contract, which every behaviour may rely on:
/// <list type="number">
/// <item><see cref="Awake"/> runs once, when the object is first active in the hierarchy: at
/// creation if it is created active (for a scene, when the scene starts running), else at its first
/// activation. It runs even if the behaviour is disabled.</item>
/// <item><see cref="OnEnable"/> follows wake, and every later activation of the object or
/// re-enabling of the behaviour.</item>
/// <item><see cref="Start"/> runs once, before the first frame step in which the behaviour is
/// enabled (for something created during a frame step: before the next frame's steps).</item>
/// <item><see cref="OnDisable"/> runs on deactivation, on disabling and before
/// <see cref="OnDestroy"/>.</item>
/// <item>Deactivating the object stops its routines (they do not resume on reactivation) but
/// keeps its delayed calls; destroying it cancels both. Disabling the behaviour stops neither.</item>
/// <item>Order within a frame: input, physics steps (fixed 0.02 s of scaled time: <see
/// cref="FixedUpdate"/>, then the physics step and its contact and overlap callbacks), frame steps
/// (<see cref="Update"/>), routines and delayed calls, animation and effects, late frame steps
/// (<see cref="LateUpdate"/>), destruction of what was marked during the frame, then drawing.</item>
/// <item>An exception thrown by a callback is logged as an error and the frame goes on.</item>
/// </list>
/// Frame steps are virtual methods; the world only calls a kind of step on behaviours whose type
/// overrides it, so an empty callback costs nothing.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    [NonCloned] internal bool awoken;
    [NonCloned] internal bool started;
    [NonCloned] internal bool enabledCalled;
    [NonCloned] internal bool pendingStart;
    [NonCloned] internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    [NonCloned] internal CallbackKinds kinds;

    protected Behaviour()
    {
        kinds = CallbackKindsCache.Get(GetType());
    }

    /// <summary>Whether the behaviour takes part in frame steps. Disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            var go = GameObject;
            if (!go.ActiveInHierarchy || !awoken) return;
            if (value) go.World.Lifecycle.Enable(this);
            else go.World.Lifecycle.Disable(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Contact with a solid collider began, goes on, ended (physics step).</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Another collider entered, stays in, left an overlap volume of this object or the other way round.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The character mover of this object touched a collider while moving.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    /// <summary>The animator of this object asks for inverse-kinematics goals.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }

    World W => GameObject.World;

    // ---- routines ----

    /// <summary>Starts a routine; it runs up to its first wait now. Stopped when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => W.Routines.Start(this, routine, null);

    /// <summary>Starts a routine from a method of this behaviour that returns an enumerator, by name.</summary>
    public Routine? StartCoroutine(string methodName, object? arg = null)
    {
        var e = Messages.InvokeEnumerator(this, methodName, arg);
        return e is null ? null : W.Routines.Start(this, e, methodName);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) W.Routines.Stop(routine);
    }

    public void StopCoroutine(string methodName) => W.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => W.Routines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the named method of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => W.Delayed.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "repeat rate must be positive");
        W.Delayed.Add(this, methodName, delay, rate);
    }

    public void CancelInvoke() => W.Delayed.Cancel(this, null);
    public void CancelInvoke(string methodName) => W.Delayed.Cancel(this, methodName);
    public bool IsInvoking() => W.Delayed.IsPending(this, null);
    public bool IsInvoking(string methodName) => W.Delayed.IsPending(this, methodName);
}
