using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A shop gun's side view in a menu box (a reward tile, the new-gun popup), taken from the gun's
/// own model like the HUD's. The model is made the first time a screen shows that gun; a screen
/// of several pictures makes one a frame so opening it never costs a long frame.
/// </summary>
public sealed class GunPicture : Behaviour
{
    /// <summary>The shop gun shown (-1: none).</summary>
    public int gun = -1;
    public Color color = new(0.92f, 0.94f, 0.96f, 1f);

    [NonCloned] int shown = -1;

    // the frame in which a picture last made a model, per world
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, StrongBox> LastMade = new();

    sealed class StrongBox { public long frame = -1; }

    public bool Drawn => shown == gun && gun >= 0;

    protected override void LateUpdate()
    {
        if (gun == shown || World.Current is not { } world) return;
        var last = LastMade.GetOrCreateValue(world);
        if (last.frame == Time.FrameCount) return;
        last.frame = Time.FrameCount;
        shown = gun;
        var box = GetComponent<UiRect>();
        if (box is null) return;
        var model = gun >= 0 && gun < WeaponCatalog.ShopGuns
            ? Resources.Load<GameObject>(WeaponResources.GunModelFolder + gun.ToString(CultureInfo.InvariantCulture))
            : null;
        WeaponSilhouette.Draw(box, model is null ? [] : WeaponSilhouette.Of(model.Transform), color);
    }
}
