/*
 * Times a dropped pack's stay as a coroutine that the dropping code must start after activating
 * the copy, since enabling only makes the renderers visible again.
 */
using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Hides a dropped pack after <see cref="wait"/> seconds, blinking for its last ones.</summary>
public sealed class DestroyObject : Behaviour
{
    public float wait = 10f;
    public float blinkSeconds = 2f;
    public GameObject? obj;

    protected override void Awake() => obj = GameObject;

    protected override void OnEnable() => SetShown(true);

    public IEnumerator DeactivateTimer()
    {
        // Capped at wait so the first pause cannot be negative: wait 10 and blink 2 give 8 steady
        // seconds, then 0.2 second steps down to about 1 second left, then 0.1.
        float blink = Math.Clamp(blinkSeconds, 0f, wait);
        yield return Wait.Seconds(wait - blink);
        float left = blink;
        bool shown = true;
        while (left > 0f)
        {
            shown = !shown;
            SetShown(shown);
            // faster as it runs out
            float step = left > blink * 0.5f ? 0.2f : 0.1f;
            yield return Wait.Seconds(step);
            left -= step;
        }
        SetShown(true);
        obj?.SetActive(false);
    }

    void SetShown(bool shown)
    {
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = shown;
    }
}
