using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level's shared move points: soldiers set down by helicopter (or told to hold) take them in
/// turn, the count starting again at the first point in every level. Registers itself when it wakes.
/// </summary>
public partial class MovePointAssigner_Helli : Behaviour
{
    public List<Transform> MovePoints = new();

    protected override void Awake() => Toolbox.Set_MovepointHelli(this);

    /// <summary>The point whose turn it is, and the count moved on (wrapping past the last).</summary>
    public Transform? NextPoint()
    {
        if (MovePoints.Count == 0) return null;
        if (Constants.MovePointcounter < 0 || Constants.MovePointcounter >= MovePoints.Count) Constants.MovePointcounter = 0;
        var p = MovePoints[Constants.MovePointcounter];
        Constants.MovePointcounter = (Constants.MovePointcounter + 1) % MovePoints.Count;
        return p;
    }

    /// <summary>The level's move points: the spawn points of its areas, area by area.</summary>
    public static MovePointAssigner_Helli Build(WaypointGroup[] areas)
    {
        var assigner = new GameObject("MovePointAssigner_Helli").AddComponent<MovePointAssigner_Helli>();
        foreach (var g in areas)
            if (g is not null)
                foreach (var c in g.Transform.Children) assigner.MovePoints.Add(c);
        return assigner;
    }
}
