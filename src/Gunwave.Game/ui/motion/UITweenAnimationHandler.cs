using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Plays its element's entrance each time the element is shown: a move, a turn, a scale and a
/// fade, each after its own delay, as the screen's settings ask. Hiding the element ends them and
/// puts the element back as it was, so the next showing plays the same entrance again instead of
/// stacking a second set of endless loops on the first. Everything runs on real time: a screen
/// shown over a paused game still moves.
/// </summary>
public sealed class UITweenAnimationHandler : Behaviour
{
    public sealed class Positions
    {
        public bool setLoopClamp;
        public Vector3 EndPos;
        public float time = 0.4f;
        public float delay;
        public Ease easeType = Ease.OutCubic;
    }

    public sealed class Rotations
    {
        public Vector3 EndRotation;
        public float time = 0.4f;
        public float delay;
        public Ease easeType = Ease.OutCubic;
    }

    public sealed class Scaling
    {
        public Vector3 EndScale = Vector3.One;
        public float time = 0.3f;
        public float delay;
        public Ease easeType = Ease.OutBack;
    }

    public sealed class Alpha
    {
        public float Start = 0.35f;
        public float End = 1f;
        public float time = 0.8f;
        public float delay;
        public Ease easeType = Ease.Linear;
    }

    public bool EnableMove, EnableRotation, EnableScale, EnableAlpha;
    public Positions _positions = new();
    public Rotations _rotations = new();
    public Scaling _scaling = new();
    public Alpha _alpha = new();

    // how the element stood when shown, put back when it is hidden
    [NonCloned] bool shown;
    [NonCloned] Vector2 restPosition;
    [NonCloned] Quaternion restRotation;
    [NonCloned] Vector3 restScale;
    [NonCloned] float restAlpha;

    UiRect? Rect => GetComponent<UiRect>();
    UiGraphic? Graphic => GetComponent<UiGraphic>();

    protected override void OnEnable()
    {
        if (!(EnableMove || EnableRotation || EnableScale || EnableAlpha)) return;
        shown = true;
        restPosition = Rect?.AnchoredPosition ?? Vector2.Zero;
        restRotation = Transform.LocalRotation;
        restScale = Transform.LocalScale;
        restAlpha = Graphic?.Color.A ?? 1f;
        if (EnableMove) After(_positions.delay, MoveTween);
        if (EnableRotation) After(_rotations.delay, RotateTween);
        if (EnableScale) After(_scaling.delay, ScaleTween);
        if (EnableAlpha) After(_alpha.delay, AlphaTween);
    }

    protected override void OnDisable()
    {
        if (!shown) return;
        shown = false;
        Tween.Kill(GameObject);
        if (Rect is { } r) r.AnchoredPosition = restPosition;
        Transform.LocalRotation = restRotation;
        Transform.LocalScale = restScale;
        if (Graphic is { } g) g.Alpha = restAlpha;
    }

    /// <summary>Plays the entrance again from where the element stands now (a layout that set it up while shown).</summary>
    public void Replay()
    {
        OnDisable();
        OnEnable();
    }

    void After(float delay, Action start)
    {
        if (delay <= 0f) start();
        else Tween.Call(delay, start, realTime: true).SetTarget(this);
    }

    public void MoveTween()
    {
        if (Rect is not { } r) return;
        var move = Tween.MoveAnchored(r, new Vector2(_positions.EndPos.X, _positions.EndPos.Y), _positions.time).SetEase(_positions.easeType).SetRealTime();
        if (_positions.setLoopClamp) move.SetLoops(-1, LoopType.Restart);
    }

    // One turn to the three angles: separate tweens per axis on one transform would fight over it.
    public void RotateTween()
    {
        Log.Info("rotate");
        Tween.Rotate(Transform, _rotations.EndRotation, _rotations.time).SetEase(_rotations.easeType).SetRealTime();
    }

    public void ScaleTween()
    {
        Log.Info("ScaleTween");
        Tween.Scale(Transform, _scaling.EndScale, _scaling.time).SetEase(_scaling.easeType).SetRealTime();
    }

    /// <summary>The element's alpha back and forth between the two values for as long as it is shown; its colour stays.</summary>
    public void AlphaTween()
    {
        if (Graphic is not { } g) return;
        Tween.Value(_alpha.Start, _alpha.End, _alpha.time, a => g.Alpha = a).SetPingPong().SetTarget(g).SetRealTime();
    }
}
