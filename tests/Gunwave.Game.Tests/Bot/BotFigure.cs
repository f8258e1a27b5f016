/*
 * Builds simple targets and cover for the bot tests out of box colliders. Stand puts the NPC tag
 * and the damage counters on the root and the HitBox tag on two child boxes, so a hit lands on a
 * child while the totals are read from the root.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Bot;

/// <summary>A standing figure for the bot to find: tagged "NPC", a body hit box and a head, counting the damage it takes.</summary>
public sealed class BotFigure : Behaviour
{
    public float taken;
    public int hits;

    public void Damage(float amount)
    {
        taken += amount;
        hits++;
    }

    public static BotFigure Stand(Vector3 feet)
    {
        var root = new GameObject("Figure") { Tag = "NPC" };
        root.Transform.Position = feet;
        var body = new GameObject("Body") { Tag = "HitBox" };
        body.Transform.SetParent(root.Transform, false);
        // Heights are measured from the feet: the body box spans 0.65 to 1.55 and the head box
        // 1.625 to 1.875, so the two do not overlap.
        body.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.9f, 0.3f);
        var head = new GameObject("Head") { Tag = "HitBox" };
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        head.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.25f, 0.25f);
        return root.AddComponent<BotFigure>();
    }

    public static GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall");
        // The position is the middle of the box, so a wall 3 high needs a centre at y 1.5 to stand
        // on the ground.
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }
}
