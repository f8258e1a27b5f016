using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A level's intro flight: its own camera sweeps in from high over the first area, where the
/// enemy's soldiers are seen moving up, and comes down behind the player's eyes; then play begins
/// (on a boss level, in the boss nest).
/// </summary>
public sealed class IntroFlight : Behaviour
{
    public float duration = 7f;
    /// <summary>The camera's path: positions and the points looked at, in order.</summary>
    public Vector3[] path = [];
    public Vector3[] lookAt = [];
    public Camera? view;
    /// <summary>The soldiers seen arriving, with where they walk from and to.</summary>
    public HumanoidRig[] arrivals = [];
    public Vector3[] arrivalFrom = [];
    public Vector3[] arrivalTo = [];

    [NonCloned] float elapsed;
    [NonCloned] bool done;

    protected override void OnEnable()
    {
        elapsed = 0f;
        done = false;
        if (view is not null) view.GameObject.Tag = "MainCamera";
        Place(0f);
        foreach (var a in arrivals)
            if (a.Animator is { } anim)
            {
                anim.SetBool(HumanoidParams.Armed, true);
                anim.SetFloat(HumanoidParams.Speed, 3f);
            }
    }

    protected override void Update()
    {
        if (done) return;
        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / MathF.Max(0.1f, duration), 0f, 1f);
        Place(t);
        if (t < 1f) return;
        done = true;
        Finish();
    }

    void Place(float t)
    {
        if (view is null || path.Length == 0) return;
        var eye = Along(path, t);
        var target = Along(lookAt.Length > 0 ? lookAt : path, t);
        view.Transform.Position = eye;
        if (Vector3.DistanceSquared(eye, target) > 0.0001f) view.Transform.LookAt(target);
        for (int i = 0; i < arrivals.Length; i++)
        {
            float walk = Math.Clamp(t * 1.2f, 0f, 1f);
            var from = arrivalFrom[i];
            var to = arrivalTo[i];
            var r = arrivals[i].Transform;
            r.Position = Vector3.Lerp(from, to, walk);
            var dir = to - from;
            if (dir.LengthSquared() > 0.01f) r.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), 0f, 0f);
            if (walk >= 1f) arrivals[i].Animator?.SetFloat(HumanoidParams.Speed, 0f);
        }
    }

    /// <summary>A point along the path at t (0..1): smooth through every point.</summary>
    public static Vector3 Along(Vector3[] points, float t)
    {
        if (points.Length == 1) return points[0];
        float s = t * (points.Length - 1);
        int i = Math.Min((int)s, points.Length - 2);
        float u = s - i;
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, points.Length - 1)];
        // Catmull-Rom: through p1 at u = 0 and p2 at u = 1
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    void Finish()
    {
        var data = Toolbox.ObjectiveHandler?.selectedleveldata;
        if (data is { Bosslevel: true } && Toolbox.BossPlayer is { } boss) boss.OnPlayer();
        else Toolbox.Cutscenemanager?.OnplayGame();
    }
}
