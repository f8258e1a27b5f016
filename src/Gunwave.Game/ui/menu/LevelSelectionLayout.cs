/*
 * Assembles the level screen as a tree of UI objects and hands the parts that change to
 * LevelSelectionListner and to one LevelButtonListner per tile. Build makes the screen and its
 * listener first, then the header, the row and the buttons, and calls Tile for the starting tiles;
 * Tile calls Face for its two pressable faces. Progress is not drawn here: the listener's
 * RefreshView later fills in names, numbers, locks and stars. Build also stores Tile in makeTile,
 * so the listener can lengthen the row with the same code.
 */
using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the level screen: the mode's picture and names, the scrolling row of level tiles
/// ("LevelSelection/Row/Viewport/Content/Level{k}" with "Face", "NewLevel", "Lock" and
/// "WatchVideo"), Back and Play.
/// </summary>
public static class LevelSelectionLayout
{
    /// <summary>
    /// Indexed by game mode: RefreshView tints the header picture with the selected mode's entry
    /// and leaves the colour as it was for a mode outside the list. Reordering the entries
    /// therefore recolours the modes.
    /// </summary>
    public static readonly Color[] ModeColors =
    [
        new(0.85f, 0.55f, 0.15f), new(0.25f, 0.55f, 0.3f), new(0.55f, 0.7f, 0.85f), new(0.75f, 0.45f, 0.3f),
        new(0.5f, 0.5f, 0.55f), new(0.6f, 0.35f, 0.25f), new(0.35f, 0.45f, 0.6f), new(0.45f, 0.35f, 0.6f),
        new(0.55f, 0.6f, 0.3f), new(0.7f, 0.3f, 0.3f), new(0.4f, 0.4f, 0.4f), new(0.3f, 0.5f, 0.6f),
    ];

    public static UiRect Build(Transform canvas)
    {
        var screen = MenuKit.Screen(canvas, "LevelSelection");
        var listner = screen.GameObject.AddComponent<LevelSelectionListner>();
        MenuKit.Title(screen, "Select Level");
        listner.ModeIcon.AddRange(ModeColors);

        var head = MenuKit.Card(screen.Transform, "Header", UiFactory.Anchor.TopLeft, new Vector2(80f, -260f), new Vector2(1760f, 150f));
        listner.mainImg = UiFactory.Image(head.Transform, "ModeImage", ModeColors[0], UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Left, new Vector2(25f, 0f), new Vector2(110f, 110f));
        UiFactory.Icon(listner.mainImg.Transform, "Icon", UiIcon.Gun, Color.White, 70f);
        // Stays empty until RefreshView joins the mode, chapter and scene names. That line can get
        // long, so the font may shrink from 46 down to 32 to fit the width.
        var sub = UiFactory.Text(head.Transform, "Subtitle", "", 46f).Placed(UiFactory.Anchor.Left, new Vector2(170f, 0f), new Vector2(1500f, 80f));
        sub.Alignment = UiAlign.MiddleLeft;
        sub.BestFit = true;
        sub.MinFontSize = 32f;
        listner.subtitleTxt = sub;

        // The spacing comes from the listener because its OnEnable scrolls by the same figure:
        // level index 3 with width 230 and spacing 40 puts the row at -(3 * 230) - 3 * 40 = -810.
        var row = UiFactory.ScrollView(screen.Transform, "Row", horizontal: true, new Vector2(1400f, 340f), spacing: listner.tileSpacing).Placed(UiFactory.Anchor.Center, new Vector2(0f, -80f), new Vector2(1400f, 340f));
        row.Viewport!.GetComponent<UiImage>()!.Color = new Color(0f, 0f, 0f, 0.35f);
        listner.content = row.Content!.Transform;
        // room for the selected tile's frame at the ends of the row
        row.Content!.GetComponent<UiLinearLayout>()!.Padding = new UiPadding(12f, 12f, 0f, 0f);
        listner.makeTile = Tile;
        // A chapter the save lacks counts as 10 levels, and the row starts with at least 10 tiles.
        // A chapter of 6 gets 10 tiles, of which the refresh hides 4; if a chapter of 20 is chosen
        // later, the listener adds the rest through makeTile.
        int count = Toolbox.DB.Prefs.TryGetChapter(Toolbox.DB.Prefs.LastSelectedGameMode, Toolbox.DB.Prefs.LastSelectedchapter_of_gamemode)?.levelUnlocked.Length ?? 10;
        for (int k = 0; k < Math.Max(count, 10); k++) Tile(listner.content, k);

        MenuKit.Back(screen, listner, nameof(LevelSelectionListner.OnPress_Back));
        listner.PlayButon = MenuKit.Button(screen.Transform, "PlayButton", "Play", listner, nameof(LevelSelectionListner.OnPress_Play),
            UiFactory.Anchor.BottomRight, new Vector2(-80f, 60f), new Vector2(400f, 104f)).GameObject;
        return screen;
    }

    /// <summary>One level tile under the row's content.</summary>
    public static LevelButtonListner Tile(Transform content, int k)
    {
        // The listener takes a tile's position among the content's children as its level index, so
        // tiles must be made in ascending k with nothing else under the content. The width of 230
        // has to equal the listener's tileWidth, or the scroll position drifts further with each
        // level.
        var root = UiFactory.Rect(content, "Level" + k.ToString(CultureInfo.InvariantCulture), new Vector2(230f, 300f));
        var b = root.GameObject.AddComponent<LevelButtonListner>();

        // The negative insets push the frame 8 units past the tile on each side, so it shows
        // around the face. It ignores raycasts so that this overhang does not take presses.
        var mark = UiFactory.Image(root.Transform, "Selected", new Color(1f, 1f, 1f, 0.05f), UiShape.RoundedRectangle).Stretched(-8f, -8f, -8f, -8f);
        mark.OutlineWidth = 6f;
        mark.OutlineColor = Color.White;
        mark.RaycastTarget = false;
        mark.CornerRadius = 24f;
        b.selectedMark = mark.GameObject;

        // Status and stars are children of this face, so they disappear with it when the refresh
        // hides it for a locked level or for the newest one.
        var face = Face(root.Transform, "Face", MenuKit.TileColor, b, nameof(LevelButtonListner.OnPress_LevelButton), out b.levelNoTxt);
        b.buttonObj = face.GameObject;
        b.levelStatusTxt = UiFactory.Text(face.Transform, "Status", "", 28f, MenuKit.Good).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 70f), new Vector2(210f, 40f));
        b.levelStatusTxt.Bold = true;
        var starRow = UiFactory.Rect(face.Transform, "Stars", new Vector2(200f, 50f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 18f), new Vector2(200f, 50f));
        b.stars = new UiImage[3];
        // Offsets are -58, 0 and 58, which leaves 12 units between icons 46 wide. Set_Stars lights
        // them from the left.
        for (int i = 0; i < 3; i++) b.stars[i] = UiFactory.Icon(starRow.Transform, "Star" + i, UiIcon.Star, Color.White, 46f).Placed(UiFactory.Anchor.Center, new Vector2((i - 1) * 58f, 0f), new Vector2(46f, 46f));

        // Replaces the plain face on the newest unlocked level and calls the same handler, so both
        // faces select the level alike.
        var fresh = Face(root.Transform, "NewLevel", MenuKit.Accent, b, nameof(LevelButtonListner.OnPress_LevelButton), out b.levelNewnoTxt);
        UiFactory.Text(fresh.Transform, "Tag", "NEW", 36f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 40f), new Vector2(210f, 50f)).Bold = true;
        b.NewLevel = fresh.GameObject;

        var lockImg = UiFactory.Image(root.Transform, "Lock", MenuKit.LockedColor, UiShape.RoundedRectangle).Stretched();
        lockImg.CornerRadius = 20f;
        lockImg.GameObject.AddComponent<UiButton>().OnClick.AddCall(b, nameof(LevelButtonListner.OnPress_LevelLockButton));
        UiFactory.Icon(lockImg.Transform, "Icon", UiIcon.Lock, MenuKit.Muted, 80f).Placed(UiFactory.Anchor.Center, new Vector2(0f, 60f), new Vector2(80f, 80f));
        // Written once from k, since LevelButtonListner keeps no reference to this text; the
        // numbers on the two faces are set at each refresh.
        UiFactory.Text(lockImg.Transform, "Number", (k + 1).ToString(CultureInfo.InvariantCulture), 48f, MenuKit.Muted).Placed(UiFactory.Anchor.Center, new Vector2(0f, -20f), new Vector2(200f, 60f));
        b.lockObj = lockImg.GameObject;

        var played = UiFactory.Icon(root.Transform, "PlayedState", UiIcon.Check, MenuKit.Good, 48f).Placed(UiFactory.Anchor.TopRight, new Vector2(-10f, -10f), new Vector2(48f, 48f));
        b.PlayedState = played.GameObject;

        var video = UiFactory.Button(root.Transform, "WatchVideo", "Unlock", null, new Vector2(190f, 64f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 16f), new Vector2(190f, 64f));
        PopupKit.Readable(video);
        // The left inset of 44 clears the play icon, which starts at 14 and is 30 wide.
        video.GetComponentInChildren<UiText>(includeInactive: true)!.Rect.Stretch(44f, 10f, 6f, 6f);
        video.OnClick.AddCall(b, nameof(LevelButtonListner.OnPress_WatchVideo));
        UiFactory.Icon(video.Transform, "Icon", UiIcon.Play, Color.White, 30f).Placed(UiFactory.Anchor.Left, new Vector2(14f, 0f), new Vector2(30f, 30f));
        b.watchVideoUnlockBtn = video.GameObject;
        // Hidden until a refresh finds that this tile comes right after the newest unlocked level.
        video.GameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Hands the number text back through an out parameter, so each caller can store it straight in
    /// its own field of the tile. The press handler is bound by method name on b, which is why
    /// callers pass nameof.
    /// </summary>
    static UiButton Face(Transform root, string name, Color color, LevelButtonListner b, string method, out UiText number)
    {
        var img = UiFactory.Image(root, name, color, UiShape.RoundedRectangle).Stretched();
        img.CornerRadius = 20f;
        var btn = img.GameObject.AddComponent<UiButton>();
        btn.OnClick.AddCall(b, method);
        number = UiFactory.Text(img.Transform, "Number", "", 110f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -30f), new Vector2(210f, 130f));
        number.Bold = true;
        return btn;
    }
}
