using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A view probe for the look's target hook: for every "NPC" in view whose line of sight is not
/// blocked by "Dirt" or "Metal", hands the enemy to the look (<see cref="SmoothMouseLook.MyFun"/>).
/// </summary>
public sealed class AutoDetection : Behaviour
{
    public Camera? displayCamera;
    public GameObject[] Targets = [];

    /// <summary>The six planes of the view pyramid, normals pointing in.</summary>
    public Plane[] planes = [];

    public bool isEnemyInSight;
    public Transform? CamObjToRotate;
    public int i;

    protected override void Update()
    {
        var cam = displayCamera ?? Camera.Main;
        if (cam is null) return;
        var look = CamObjToRotate?.GetComponent<SmoothMouseLook>();
        Targets = GameObject.FindGameObjectsWithTag("NPC");
        foreach (var npc in Targets)
        {
            planes = FrustumPlanes(cam);
            if (look is null || look.c is null) continue;
            Log.Info("Planes true" + planes.Length);
            if (npc.GetComponent<Collider>() is not { } body) continue;
            if (cam.IsVisible(body.Bounds))
            {
                Log.Info("GeometryUtility true");
                var view = cam.Transform;
                if (!Physics.Raycast(view.Position, view.Forward, out var hit, 2000f, Physics.AllLayers)) continue;
                if (hit.GameObject.CompareTag("Dirt") || hit.GameObject.CompareTag("Metal"))
                {
                    Log.Info("isEnemyInSightfalse");
                    isEnemyInSight = false;
                }
                else
                {
                    Log.Info("isEnemyInSighttrue");
                    isEnemyInSight = true;
                    look.MyFun(npc);
                }
            }
            else
            {
                Log.Info("isEnemyInSightfalse");
                isEnemyInSight = false;
                look.flag = true;
                i = 0;
            }
        }
    }

    /// <summary>Left, right, bottom, top, near and far planes of a camera's view.</summary>
    public static Plane[] FrustumPlanes(Camera cam)
    {
        var t = cam.Transform;
        var p = t.Position;
        var f = t.Forward;
        var r = t.Right;
        var u = t.Up;
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float tanH = tanV * cam.Aspect;
        Plane Through(Vector3 n, Vector3 point) => new(n, -Vector3.Dot(n, point));
        return
        [
            Through(Vector3.Normalize(f * tanH + r), p),
            Through(Vector3.Normalize(f * tanH - r), p),
            Through(Vector3.Normalize(f * tanV + u), p),
            Through(Vector3.Normalize(f * tanV - u), p),
            Through(f, p + f * cam.NearClip),
            Through(-f, p + f * cam.FarClip),
        ];
    }
}
