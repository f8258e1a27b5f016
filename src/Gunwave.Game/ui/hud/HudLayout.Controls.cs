using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// The touch controls (pressable with the mouse while the pointer is free), the weapon bar and the
// injection and airdrop buttons.
public static partial class HudLayout
{
    static void Controls(Transform root, HUDListner hud, PlayerRefs? player)
    {
        var panel = UiFactory.Rect(root, "playerControlsPanel");
        panel.Stretch();
        hud.playerControlsPanel = panel.GameObject;

        var stick = UiFactory.Joystick(panel.Transform, "Joystick", 280f).Placed(UiFactory.Anchor.BottomLeft, new Vector2(70f, 170f), new Vector2(280f, 280f));
        hud.joystick = stick.GameObject;

        Touch(panel.Transform, "Fire", "Fire1", UiIcon.Gun, 190f, new Vector2(-80f, 300f));
        Touch(panel.Transform, "Aim", "Aim", UiIcon.Plus, 120f, new Vector2(-300f, 230f));
        Touch(panel.Transform, "Reload", "Reload", UiIcon.Restart, 110f, new Vector2(-300f, 380f));
        Touch(panel.Transform, "Grenade", "ThrowGrenade", UiIcon.Star, 110f, new Vector2(-420f, 250f));
        Turned(Touch(panel.Transform, "Jump", "Jump", UiIcon.Arrow, 120f, new Vector2(-110f, 520f)), 90f);
        Turned(Touch(panel.Transform, "Crouch", "Crouch", UiIcon.Arrow, 110f, new Vector2(-250f, 540f)), -90f);

        // left of the middle: the gun at the hip leaves the view between the bar and the ammunition box
        var bar = UiFactory.Rect(panel.Transform, "WeaponBar", new Vector2(BarWidth, 90f));
        bar.Place(UiFactory.Anchor.Bottom, new Vector2(BarRight - BarWidth / 2f, 30f), new Vector2(BarWidth, 90f));
        var weapons = bar.GameObject.AddComponent<weaponinventary>();
        weapons.weaponselector = player?.Inventory;
        int primary = WeaponCatalog.WeaponOfGun(GunInHand.Of(GameProfile.Current));
        float half = (BarWidth - 10f) / 4f + 2.5f;
        weapons.PrimaryHover = WeaponButton(bar.Transform, "Primary", WeaponCatalog.Label(primary), -half, weapons, nameof(weaponinventary.SelectPrimaryweapon));
        weapons.SecondaryHover = WeaponButton(bar.Transform, "Secondary", WeaponCatalog.Label(weaponinventary.SecondaryIndex), half, weapons, nameof(weaponinventary.SelectSecondaryweapon));
        weapons.SecondaryHover.SetActive(false);

        // over the two ends of the weapon bar, clear of the gun's way out at the bottom right
        hud.HealthInjection = SideButton(root, "HealthInjection", "Injection", UiIcon.Heart, BarRight - BarWidth + 70f, hud, nameof(HUDListner.OnPress_Injection));
        hud.AirDrop = SideButton(root, "AirDrop", "Airdrop", UiIcon.Star, BarRight - 70f, null, null);
        TimedControls(hud);
        // aimed, the gun fills the bottom middle: the bar and the two buttons fade out of its way
        var clear = panel.GameObject.AddComponent<AimClearsBottom>();
        clear.inventory = player?.Inventory;
        foreach (var g in new[] { bar.GameObject, hud.HealthInjection, hud.AirDrop }) clear.groups.Add(g.AddComponent<UiCanvasGroup>());
    }

    /// <summary>The weapon bar's width and where its right end sits from the bottom middle.</summary>
    const float BarWidth = 370f, BarRight = -70f;

    /// <summary>How high the injection and airdrop buttons stand: over the weapon bar.</summary>
    const float SideButtonsY = 160f;

    static UiTouchButton Touch(Transform parent, string name, string action, UiIcon icon, float size, Vector2 fromBottomRight)
        => UiFactory.TouchButton(parent, name, action, icon, size).Placed(UiFactory.Anchor.BottomRight, fromBottomRight, new Vector2(size, size));

    static void Turned(UiTouchButton b, float degrees)
    {
        if (b.Transform.Find("Icon") is { } icon) icon.LocalRotation = Quat.Euler(0f, 0f, degrees);
    }

    // A dark button with the weapon's name, and a lit frame (its hover) while that weapon is the one chosen.
    static GameObject WeaponButton(Transform bar, string name, string label, float x, weaponinventary target, string method)
    {
        float w = (BarWidth - 10f) / 2f;
        var b = UiFactory.Button(bar, name, label, null, new Vector2(w, 86f)).Placed(UiFactory.Anchor.Center, new Vector2(x, 0f), new Vector2(w, 86f));
        b.GetComponent<UiImage>()!.Color = new Color(0.1f, 0.12f, 0.16f, 0.7f);
        var text = b.GetComponentInChildren<UiText>(includeInactive: true)!;
        // one line: a long name shrinks a little, then ends in dots
        text.FontSize = 34f;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 27f;
        text.Ellipsis = true;
        b.OnClick.AddCall(target, method);
        var hover = UiFactory.Image(b.Transform, "Hover", Color.Clear, UiShape.RoundedRectangle).Stretched();
        hover.OutlineWidth = 4f;
        hover.OutlineColor = UiFactory.ButtonColor;
        hover.RaycastTarget = false;
        return hover.GameObject;
    }

    // The injection and the airdrop run on their day-long cool-downs: the caption says "Ready" or counts down.
    static void TimedControls(HUDListner hud)
    {
        if (hud.HealthInjection is { } injection)
        {
            var timer = injection.AddComponent<InjectionListner>();
            timer.InjectionButton = injection;
            timer.Injectiontxt = injection.Transform.Find("Caption")?.GetComponent<UiText>();
        }
        if (hud.AirDrop is { } airdrop)
        {
            var timer = airdrop.AddComponent<Airdroplistner>();
            timer.AirdropButton = airdrop;
            timer.Airdroptxt = airdrop.Transform.Find("Caption")?.GetComponent<UiText>();
            airdrop.GetComponent<UiButton>()?.OnClick.AddCall(timer, nameof(Airdroplistner.Set_AirdopTime));
        }
    }

    static GameObject SideButton(Transform root, string name, string caption, UiIcon icon, float x, EngineObject? target, string? method)
    {
        var b = UiFactory.IconButton(root, name, icon, null, 110f).Placed(UiFactory.Anchor.Bottom, new Vector2(x, SideButtonsY), new Vector2(110f, 110f));
        UiFactory.Text(b.Transform, "Caption", caption, 30f).Placed(UiFactory.Anchor.Top, new Vector2(0f, 42f), new Vector2(200f, 40f)).Bold = true;
        if (target is not null && method is not null) b.OnClick.AddCall(target, method);
        b.GameObject.SetActive(false);
        return b.GameObject;
    }
}
