using System.Runtime.CompilerServices;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Removes a bullet hit after a while, so holes and spent effects do not pile up: a mark fades out
/// over its last <see cref="fadeSeconds"/>, and past <see cref="MaxMarks"/> marks in a world the
/// oldest goes first.
/// </summary>
public sealed class ImpactLifetime : Behaviour
{
    /// <summary>Marks kept at once; a long burst replaces the oldest.</summary>
    public const int MaxMarks = 80;

    static readonly ConditionalWeakTable<World, LinkedList<ImpactLifetime>> Marks = new();

    public float seconds = 10f;
    public float fadeSeconds = 2f;

    /// <summary>The mark's renderers, faded with it (none for a hit that leaves no mark).</summary>
    public MeshRenderer[] marks = [];

    [NonCloned] float age;
    [NonCloned] Color[] colours = [];
    [NonCloned] LinkedListNode<ImpactLifetime>? node;

    /// <summary>Marks alive now in the running world.</summary>
    public static int Alive => World.Current is { } w && Marks.TryGetValue(w, out var list) ? list.Count : 0;

    protected override void Start()
    {
        Destroy(GameObject, seconds);
        if (marks.Length == 0) return;
        colours = new Color[marks.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            // each mark fades on its own
            if (marks[i].Material is not { } shared) continue;
            marks[i].Material = shared.Clone();
            colours[i] = shared.Color;
        }
        var list = Marks.GetOrCreateValue(GameObject.World);
        node = list.AddLast(this);
        while (list.Count > MaxMarks && list.First is { } oldest)
        {
            list.RemoveFirst();
            oldest.Value.node = null;
            Destroy(oldest.Value.GameObject);
        }
    }

    protected override void Update()
    {
        if (marks.Length == 0) return;
        age += Time.DeltaTime;
        float left = seconds - age;
        if (left >= fadeSeconds) return;
        float k = Mathx.Clamp01(left / MathF.Max(fadeSeconds, 1e-3f));
        for (int i = 0; i < marks.Length; i++)
            if (marks[i].Material is { } m) m.Color = colours[i] with { A = colours[i].A * k };
    }

    protected override void OnDestroy()
    {
        if (node is null) return;
        node.List?.Remove(node);
        node = null;
    }
}
