using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

public class WeaponBadgeTests
{
    [Theory]
    [InlineData(1, true)]   // a carbine: long and low
    [InlineData(3, false)]  // a pistol: short, its grip hanging under the slide
    [InlineData(4, true)]   // the belt-fed machine gun
    [InlineData(27, true)]  // the rocket launcher
    public void The_HUD_shows_the_picture_and_name_of_the_weapon_out(int index, bool long_)
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        inv.PickWeapon(index);
        stage.Host.Step();
        var hud = stage.Player.Hud;
        Assert.Equal(WeaponCatalog.Label(index), hud.WeaponName.Text);
        var parts = hud.WeaponIcon.GetComponentsInChildren<UiImage>().ToList();
        Assert.True(parts.Count >= 4, $"the picture of weapon {index} has {parts.Count} parts");
        var badge = stage.Player.Player.GetComponent<WeaponBadge>()!;
        var s = badge.Silhouette(index);
        float w = s.Max(r => r.XMax) - s.Min(r => r.X), h = s.Max(r => r.YMax) - s.Min(r => r.Y);
        Assert.Equal(long_, w > 2.2f * h);
        Assert.InRange(w, 0.99f, 1.01f); // fitted to the box by its longer side
        // drawn at one scale both ways: the picture in the box keeps the gun's proportions
        var rects = parts.Select(p => p.GetComponent<UiRect>()!).ToList();
        float dw = rects.Max(r => r.AnchoredPosition.X + r.SizeDelta.X) - rects.Min(r => r.AnchoredPosition.X);
        float dh = rects.Max(r => r.AnchoredPosition.Y + r.SizeDelta.Y) - rects.Min(r => r.AnchoredPosition.Y);
        Assert.InRange(dw / dh, w / h * 0.9f, w / h * 1.1f);
        Assert.True(dw <= hud.WeaponIcon.SizeDelta.X + 0.5f && dh <= hud.WeaponIcon.SizeDelta.Y + 0.5f, $"the picture ({dw} x {dh}) leaves its box");
    }

    [Fact]
    public void Every_weapon_has_a_picture_of_its_own()
    {
        using var stage = PlayerStage.Open();
        var badge = stage.Player.Player.GetComponent<WeaponBadge>()!;
        var seen = new Dictionary<string, int>();
        for (int i = 1; i < stage.Inventory.Weapons.Length; i++)
        {
            var s = badge.Silhouette(i);
            Assert.NotEmpty(s);
            string key = string.Join(";", s.Select(r => $"{r.X:F2},{r.Y:F2},{r.Width:F2},{r.Height:F2}"));
            // the sidearm is the pistol's frame in other colours; any other repeat is one stock icon for all
            if (seen.TryGetValue(key, out int other)) Assert.True(Pistols(other) && Pistols(i), $"weapons {other} and {i} draw the same picture");
            else seen[key] = i;
        }
        Assert.True(seen.Count >= 20, $"only {seen.Count} different pictures");
    }

    static bool Pistols(int i) => WeaponCatalog.Table.At(i)!.model is GunModelKind.Pistol or GunModelKind.Sidearm;
}
