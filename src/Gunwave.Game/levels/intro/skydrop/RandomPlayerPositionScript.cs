using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>On the player of a sky-drop level: where the diver will land, drawn when the level opens, and where first-person play then starts. Registers itself when it wakes.</summary>
public partial class RandomPlayerPositionScript : Behaviour
{
    public Transform[] Points = [];

    protected override void Awake()
    {
        Toolbox.Set_RandomPlayerpos(this);
        Set_Position();
    }

    /// <summary>Draws a landing point and stands the player on it.</summary>
    public void Set_Position()
    {
        if (Points.Length == 0) return;
        Constants.ranSpawnPoint = Rng.Range(0, Points.Length);
        Set_Position(Constants.ranSpawnPoint);
    }

    public void Set_Position(int index)
    {
        if (index < 0 || index >= Points.Length || Points[index] is not { } p) return;
        Transform.Position = p.Position;
        Transform.Rotation = p.Rotation;
    }

    /// <summary>The landing point drawn when the level opened.</summary>
    public Transform? Landing => Constants.ranSpawnPoint >= 0 && Constants.ranSpawnPoint < Points.Length ? Points[Constants.ranSpawnPoint] : null;
}
