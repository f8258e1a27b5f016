using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Keeps spent bullets for the next shot: a fight of thirty soldiers makes no garbage once every
/// gun has fired a few volleys. Bullets wait inactive under one holder object of the scene.
/// </summary>
public static class BulletPool
{
    sealed class Pool
    {
        public readonly Dictionary<GameObject, Stack<GameObject>> Free = new();
        public readonly Dictionary<GameObject, GameObject> TemplateOf = new();
        public Transform? Holder;
    }

    static readonly WorldLocal<Pool> pools = new(() => new Pool());

    public static GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        var p = pools.Value;
        if (p.Holder is null || !EngineObject.Exists(p.Holder))
        {
            p.Holder = new GameObject("Bullets").Transform;
            p.Free.Clear();
            p.TemplateOf.Clear();
        }
        if (!p.Free.TryGetValue(template, out var free)) p.Free[template] = free = new Stack<GameObject>(16);
        while (free.Count > 0)
        {
            var go = free.Pop();
            if (!EngineObject.Exists(go)) continue;
            go.Transform.SetPositionAndRotation(position, rotation);
            go.SetActive(true);
            return go;
        }
        var made = GameObject.Instantiate(template, position, rotation, p.Holder);
        p.TemplateOf[made] = template;
        made.SetActive(true);
        return made;
    }

    public static void Return(GameObject bullet)
    {
        var p = pools.Value;
        bullet.SetActive(false);
        if (p.TemplateOf.TryGetValue(bullet, out var template) && p.Free.TryGetValue(template, out var free)) free.Push(bullet);
        else EngineObject.Destroy(bullet);
    }
}
