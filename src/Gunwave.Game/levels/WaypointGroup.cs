using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The spawn points of one area: the direct children of this object, in child order, each with its position and facing.</summary>
public class WaypointGroup : Behaviour
{
    /// <summary>Only for tools that draw the points; play ignores it.</summary>
    public bool drawWaypoints = true;
    public List<Transform> wayPoints = new();
    public Transform? myTransform;

    protected override void Start()
    {
        myTransform = Transform;
        wayPoints.Clear();
        foreach (var child in Transform.Children) wayPoints.Add(child);
    }
}
