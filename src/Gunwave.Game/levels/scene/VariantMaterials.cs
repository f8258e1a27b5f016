using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// On an environment variant: while it is shown, the shared materials it restyles wear its look
/// (wet asphalt, lit windows at night); when it is hidden they go back to how they were.
/// </summary>
public class VariantMaterials : Behaviour
{
    [Serializable]
    public class Swap
    {
        public Material? target;
        public Material? look;
        [NonCloned] public Material? original;
    }

    public List<Swap> swaps = new();

    protected override void OnEnable()
    {
        foreach (var s in swaps)
        {
            if (s.target is null || s.look is null) continue;
            s.original ??= s.target.Clone();
            LayoutPalette.CopyLook(s.look, s.target);
        }
    }

    protected override void OnDisable()
    {
        foreach (var s in swaps)
            if (s.target is not null && s.original is not null) LayoutPalette.CopyLook(s.original, s.target);
    }
}
