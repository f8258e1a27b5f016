/*
 * Installs a hook on Primitives when the module loads; the hook gives a primitive object a box,
 * sphere, capsule or mesh collider according to its type.
 */
using System.Runtime.CompilerServices;

namespace Gunwave.Engine;

/// <summary>Gives primitive objects the collider that matches their mesh.</summary>
internal static class PrimitiveColliders
{
#pragma warning disable CA2255 // physics lives in the engine assembly itself: every primitive gets its collider, whichever module starts first
    /// <summary>
    /// A hook that is already set stays, since ??= assigns only over null.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => Primitives.ColliderHook ??= Add;
#pragma warning restore CA2255

    internal static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case PrimitiveType.Capsule:
            // Cylinders share the capsule, so their ends collide as rounded.
            case PrimitiveType.Cylinder:
                go.AddComponent<CapsuleCollider>();
                break;
            default:
                go.AddComponent<MeshCollider>().Mesh = Primitives.Get(type);
                break;
        }
    }
}
