/*
 * Plays a fixed list of animation steps in a loop on the animator beside it, holding each for its
 * own number of seconds. Update keeps the clock, runs a step's Begin once on entry and its During
 * on each frame, then writes the step title and the animator's current state names on the sign.
 * The animator's parameters and the object's local position carry over from step to step, so the
 * order of the list matters.
 */
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>Drives a humanoid's animator through every state in turn and writes what it shows on a sign.</summary>
internal sealed class HumanoidTour : Behaviour
{
    public UiText? Label;

    /// <summary>
    /// During receives the seconds since its step began, and first runs in the same frame as Begin,
    /// with 0.
    /// </summary>
    sealed record Step(string Title, float Seconds, Action<Animator, Transform> Begin, Action<Animator, float>? During = null);

    /// <summary>
    /// A step states only what it changes. Crouch walk relies on the flag set by Crouch, Aim stays
    /// on until Rifle carried low clears it, and Parachute Landing puts the object back on the
    /// ground. Moving or removing a step means checking which flags its neighbours expect. In
    /// Parachute the height falls 0.4 a second from 1.2, reaching its floor of 0.05 after 2.875
    /// seconds, within the step's 3.5.
    /// </summary>
    static readonly Step[] Steps =
    [
        new("Idle", 3f, (a, _) => Set(a, speed: 0f)),
        new("Walk", 3f, (a, _) => Set(a, speed: HumanoidClips.WalkSpeed)),
        new("Run", 3f, (a, _) => Set(a, speed: HumanoidClips.RunSpeed)),
        new("Sprint", 2f, (a, _) => Set(a, speed: HumanoidClips.RunSpeed * 1.5f)),
        new("Strafe right", 3f, (a, _) => Set(a, speed: HumanoidClips.StrafeSpeed, side: HumanoidClips.StrafeSpeed)),
        new("Strafe left", 3f, (a, _) => Set(a, speed: HumanoidClips.StrafeSpeed, side: -HumanoidClips.StrafeSpeed)),
        new("Walk backwards", 3f, (a, _) => Set(a, speed: HumanoidClips.WalkSpeed, forwards: -HumanoidClips.WalkSpeed)),
        new("Crouch", 2.5f, (a, _) => { Set(a, speed: 0f); a.SetBool(HumanoidParams.Crouch, true); }),
        new("Crouch walk", 3f, (a, _) => Set(a, speed: HumanoidClips.CrouchWalkSpeed)),
        new("Stand up and jump", 2f, (a, _) => { Set(a, speed: 0f); a.SetBool(HumanoidParams.Crouch, false); a.SetTrigger(HumanoidParams.Jump); }),
        new("Aim", 2f, (a, _) => a.SetBool(HumanoidParams.Aim, true)),
        new("Fire", 2.4f, (a, _) => a.SetTrigger(HumanoidParams.Fire), (a, t) => { if (t % 0.4f < Time.DeltaTime) a.SetTrigger(HumanoidParams.Fire); }),
        new("Reload", 2.5f, (a, _) => a.SetTrigger(HumanoidParams.Reload)),
        new("Aim while walking", 3f, (a, _) => Set(a, speed: HumanoidClips.WalkSpeed)),
        new("Rifle carried low", 3f, (a, _) => { Set(a, speed: HumanoidClips.WalkSpeed); a.SetBool(HumanoidParams.Aim, false); }),
        new("Hit", 1.5f, (a, _) => { Set(a, speed: 0f); a.SetTrigger(HumanoidParams.Hit); }),
        new("Free fall", 2.5f, (a, t) => { a.SetBool(HumanoidParams.Freefall, true); t.LocalPosition = new(0, 1.2f, 0); }),
        new("Parachute", 3.5f, (a, _) => { a.SetBool(HumanoidParams.Freefall, false); a.SetBool(HumanoidParams.Parachute, true); },
            (a, t) => a.Transform.LocalPosition = new(0, MathF.Max(0.05f, 1.2f - t * 0.4f), 0)),
        new("Parachute landing", 2f, (a, t) => { t.LocalPosition = System.Numerics.Vector3.Zero; a.SetTrigger(HumanoidParams.Landing); }),
        new("Die forward", 3f, (a, _) => { a.SetBool(HumanoidParams.Parachute, false); a.SetTrigger("Die1"); }),
        new("Get up", 1.2f, GetUp),
        new("Die backward", 3f, (a, _) => a.SetTrigger("Die2")),
        new("Get up", 1.2f, GetUp),
        new("Spun down", 3f, (a, _) => a.SetTrigger("Die3")),
        new("Get up", 1.2f, GetUp),
        new("Down on the knees", 3.2f, (a, _) => a.SetTrigger("Die4")),
        new("Get up", 1.2f, GetUp),
        new("Head shot", 3f, (a, _) => a.SetTrigger("Headshot")),
        new("Get up", 1.2f, GetUp),
    ];

    /// <summary>
    /// NaN stands for "forwards equals speed", since zero and negative values are real inputs.
    /// Leaving out side resets it to 0, which ends a strafe.
    /// </summary>
    static void Set(Animator a, float speed, float side = 0f, float forwards = float.NaN)
    {
        a.SetFloat(HumanoidParams.Speed, speed);
        a.SetFloat(HumanoidParams.Horizontal, side);
        a.SetFloat(HumanoidParams.Forwards, float.IsNaN(forwards) ? speed : forwards);
    }

    /// <summary>
    /// Fades both layers by state name, the body on layer 0 and the upper body on layer 1.
    /// </summary>
    static void GetUp(Animator a, Transform _)
    {
        a.CrossFade("Locomotion", 0.8f, 0);
        a.CrossFade("Carry", 0.8f, 1);
    }

    /// <summary>The sign is on the screen, not on the plot: it shows only while the camera is at this plot.</summary>
    void ShowSignWhenNear()
    {
        // Switches the parent panel, so the sign's background goes with its text.
        if (Label!.Transform.Parent is not { } panel || Camera.Main is not { } cam) return;
        var d = cam.Transform.Position - Transform.Position;
        // Height is left out, so a camera flying high above still counts as near.
        bool near = d.X * d.X + d.Z * d.Z < SignRange * SignRange;
        if (panel.GameObject.ActiveSelf != near) panel.GameObject.SetActive(near);
    }

    const float SignRange = SandboxPlot.Size * 0.6f;

    /// <summary>
    /// Before the first step; the first Update moves on to 0 without indexing the list.
    /// </summary>
    int step = -1;
    float elapsed;

    protected override void Update()
    {
        var a = GetComponent<Animator>();
        if (a is null) return;
        elapsed += Time.DeltaTime;
        if (step < 0 || elapsed >= Steps[step].Seconds)
        {
            step = (step + 1) % Steps.Length;
            elapsed = 0f;
            Steps[step].Begin(a, Transform);
        }
        Steps[step].During?.Invoke(a, elapsed);
        if (Label is null) return;
        ShowSignWhenNear();
        var info = a.GetCurrentAnimatorStateInfo(0);
        var upper = a.GetCurrentAnimatorStateInfo(1);
        Label.Text = $"{step + 1}/{Steps.Length}  {Steps[step].Title}   ·   {info.Name} / {upper.Name}";
    }
}
