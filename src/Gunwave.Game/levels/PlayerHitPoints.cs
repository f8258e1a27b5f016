using System.Collections.Concurrent;
using System.Reflection;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Writes the level's player health into the player controller's `hitpoints` and
/// `maxhitpoints`. The controller is found by its type name so the level data does not wait for
/// the player's code; once the player lands this can call it directly.
/// </summary>
public static class PlayerHitPoints
{
    public const string ControllerTypeName = "playercontroller";

    static readonly ConcurrentDictionary<Type, (FieldInfo current, FieldInfo max)?> Fields = new();

    /// <summary>True when the object carried a player controller and both values were written.</summary>
    public static bool Set(GameObject player, float health)
    {
        foreach (var c in player.GetComponents<Component>())
        {
            if (c.GetType().Name != ControllerTypeName) continue;
            if (Fields.GetOrAdd(c.GetType(), Find) is not { } fields) return false;
            fields.current.SetValue(c, health);
            fields.max.SetValue(c, health);
            return true;
        }
        return false;
    }

    static (FieldInfo, FieldInfo)? Find(Type t)
    {
        var current = t.GetField("hitpoints", BindingFlags.Instance | BindingFlags.Public);
        var max = t.GetField("maxhitpoints", BindingFlags.Instance | BindingFlags.Public);
        if (current?.FieldType != typeof(float) || max?.FieldType != typeof(float))
        {
            Log.Error($"PlayerHitPoints: {t.Name} has no public float fields 'hitpoints' and 'maxhitpoints'");
            return null;
        }
        return (current, max);
    }
}
