using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One entry of the object pool: its template, how many copies, and which copy goes out next.</summary>
[Serializable]
public sealed class MultiDimensionalPool
{
    public GameObject? prefab;
    public int poolSize;
    public int nextActive;
    public bool ignorePlayerCollision;
    public List<GameObject> pooledObjs = new();
}
