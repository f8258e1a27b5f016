using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Runs a state machine (<see cref="AnimatorController"/>) on the bones under this object:
/// parameters set by the game choose states, states play clips or blend trees, layers go over
/// each other, and an IK pass lets the object's behaviours place a hand. Stepped by the
/// <see cref="AnimationModule"/> after routines, before late frame steps; disabling the component
/// freezes the pose where it is. A "" track of a clip is root motion: it moves this object only
/// with <see cref="ApplyRootMotion"/> and is ignored otherwise.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimated
{
    public AnimatorController? Controller;

    /// <summary>Where the human bones are, for IK and look-at.</summary>
    public HumanoidAvatar? Avatar;

    public bool ApplyRootMotion;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>
    /// Keep parameters and states through a deactivation. Off by default: an animator that comes
    /// back starts over from its default states and parameter values, as a freshly shown rig should.
    /// </summary>
    public bool KeepStateOnDisable;

    [NonCloned] AnimatorController? running;
    [NonCloned] AnimatorParameters? parameters;
    [NonCloned] AnimatorLayerRuntime[] layers = [];
    [NonCloned] PoseMixer? mixer;
    [NonCloned] readonly List<ClipEvent> due = new();
    [NonCloned] HashSet<string>? warned;

    AnimatorUpdateMode IAnimated.StepMode => UpdateMode;

    /// <summary>Movement of the root blended in the last step, in world axes (root motion).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    protected internal override void OnEnable() => World.Current?.Module<AnimationModule>().Add(this);

    protected internal override void OnDisable()
    {
        World.Current?.Module<AnimationModule>().Remove(this);
        if (KeepStateOnDisable) return;
        running = null; // built afresh when next used
        parameters = null;
    }

    /// <summary>True once a controller is assigned and running.</summary>
    public bool IsReady => Runtime();

    bool Runtime()
    {
        if (Controller is null) return false;
        if (ReferenceEquals(running, Controller) && parameters is not null) return true;
        Controller.Prepare();
        running = Controller;
        parameters = new AnimatorParameters(Controller);
        layers = Controller.Layers.Select(l => new AnimatorLayerRuntime(l, parameters)).ToArray();
        mixer ??= new PoseMixer(Transform, rootIsBone: false);
        foreach (var l in Controller.Layers)
            foreach (var s in l.States)
            {
                if (s.Clip is { } c) mixer.Bind(c);
                foreach (var child in s.Blend?.Children ?? []) mixer.Bind(child.Clip);
            }
        return true;
    }

    /// <summary>Puts the bones back to their rest pose and restarts every layer at its default state with default parameters.</summary>
    public void Rebind()
    {
        mixer?.ResetToBind();
        mixer = null;
        running = null;
        parameters = null;
        Runtime();
    }

    public int LayerCount => Runtime() ? layers.Length : 0;

    public int GetLayerIndex(string name) => Controller?.LayerIndex(name) ?? -1;

    public string GetLayerName(int layer) => Controller?.Layers[layer].Name ?? "";

    public float GetLayerWeight(int layer) => Runtime() && Layer(layer) is { } l ? l.Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Runtime() && Layer(layer) is { } l) l.Weight = Mathx.Clamp01(weight);
    }

    AnimatorLayerRuntime? Layer(int i)
    {
        if (i >= 0 && i < layers.Length) return layers[i];
        Warn($"layer{i}", $"Animator on '{Name}': there is no layer {i}");
        return null;
    }

    void Warn(string key, string text)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Log.Warning(text);
    }

    /// <summary>Advances the state machine by <paramref name="dt"/> seconds and poses the bones (the module calls it each frame).</summary>
    public void Step(float dt)
    {
        if (!Runtime()) return;
        mixer!.BeginFrame();
        for (int i = 0; i < layers.Length; i++) layers[i].Step(dt, Speed, mixer, rootMotion: i == 0, due);
        parameters!.ResetConsumed();
        mixer.Apply(allAnimated: true);
        var (dp, dr) = mixer.RootMotion;
        DeltaPosition = Vector3.Transform(dp * Transform.LossyScale, Transform.Rotation);
        DeltaRotation = dr;
        if (ApplyRootMotion && (dp != Vector3.Zero || dr != Quaternion.Identity))
        {
            Transform.Position += DeltaPosition;
            Transform.Rotation = Transform.Rotation * dr;
        }
        RunIK();
        if (due.Count > 0) ClipEvents.Send(GameObject, due);
    }

    void IAnimated.Step(float dt) => Step(dt);

    public override string ToString()
        => $"Animator on '{Name}': " + string.Join(", ", Enumerable.Range(0, layers.Length).Select(i => layers[i].Info(false, Speed).ToString()));
}
