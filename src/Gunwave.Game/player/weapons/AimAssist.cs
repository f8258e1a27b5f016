using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A view probe: records what the camera looks at (the object, the point in its own space, its local position). It moves nothing.</summary>
public sealed class AimAssist : Behaviour
{
    public GameObject? Cam;
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public float aimSpeed = 0.35f;
    public Vector3 target;
    public Vector3 origin;
    public GameObject? col;
    public bool Use_Y;

    protected override void Start() => Cam = Camera.Main?.GameObject;

    protected override void Update()
    {
        if (Cam is null || !Exists(Cam)) return;
        var view = Cam.Transform;
        if (!Physics.Raycast(view.Position, view.Forward, out var hit, float.PositiveInfinity, layerMask)) return;
        col = hit.GameObject;
        target = hit.Transform.InverseTransformPoint(hit.Point);
        origin = hit.Transform.LocalPosition;
    }
}
