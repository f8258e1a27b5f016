using Gunwave.Engine;

namespace Gunwave.Game;

public enum ObjectiveTypes1 { Secure = 0, Kill = 1, Rescue = 2 }

/// <summary>One scene object of a step: where it goes, whether it goes when the chain moves on, the step's coin bonus.</summary>
[Serializable]
public sealed class AssociatedObject
{
    public bool DisableOnNext = true;
    public GameObject? AObject;
    public GameObject? AobjectPosition;
    public int bonus;
}

/// <summary>One step of an objective chain.</summary>
[Serializable]
public sealed class Objective1
{
    public ObjectiveTypes1 type;
    public AssociatedObject[] AsociatedObjects = [];
}

/// <summary>The objective chain of one level.</summary>
[Serializable]
public sealed class Level
{
    public string Name = "";
    public Objective1[] All = [];
}

public enum ObjectiveTypes { SimpleShotKill = 0, LastSlomobullet = 1, BarrelExplosion = 2, GernadeExplosion = 3, GunnerBossLevel = 4, RPGBossLevel = 5 }

/// <summary>A mission's description, for authoring.</summary>
[Serializable]
public sealed class Objective
{
    public string name = "";
    public string MissionStatment = "";
    public ObjectiveTypes ObjectiveType;
    public bool IsBossPlayer;
    public bool IsRPGBossPlayer;
    public bool LastSlomoCamEffect = true;
    public bool Giveposition;
    public GameObject? PlayerStartPoint;
    public float Rotationx;
    public float Rotationy;
    public bool startAnimation;
    public GameObject? startanimation;
    public int Mode;
    public int Chapter;
    public int Level;
    public bool DisableAgain;
    public GameObject[] AssociatedObjectsToEnable = [];
    public bool EnableAgain;
    public GameObject[] AssociatedObjectsToDisable = [];
}

[Serializable]
public sealed class Mission
{
    public string name = "";
    public Objective[] objectives = [];
}
