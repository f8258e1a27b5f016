using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Removes its object a while after it starts (a spent camera, a finished effect).</summary>
public sealed class Destroy : Behaviour
{
    public float DestroyTime = 5f;

    protected override void Start() => Destroyingcamera();

    public void Destroyingcamera() => Destroy(GameObject, DestroyTime);
}
