using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>An appear effect: each time its element is shown it grows in from 1.4× and, when <see cref="hideAfter"/> is set, hides again after that many seconds.</summary>
public sealed class PopIn : Behaviour
{
    public float from = 1.4f;
    public float seconds = 0.25f;
    public float hideAfter;

    protected override void OnEnable()
    {
        Tween.Kill(Transform);
        Transform.LocalScale = new System.Numerics.Vector3(from, from, 1f);
        Tween.Scale(Transform, System.Numerics.Vector3.One, seconds).SetEase(Ease.OutBack);
        CancelInvoke(nameof(Hide));
        if (hideAfter > 0f) Invoke(nameof(Hide), hideAfter);
    }

    public void Hide() => GameObject.SetActive(false);
}
