/*
 * Assembles the mode screen once from the profile's chapters and modes and returns it hidden. Two
 * components on the screen's root do the work behind it: ModeSelectionListner answers the weapon
 * modes, the multiplayer tiles, Back and quick start, and ChapterSelection answers Continue and
 * the chapter presses. Buttons reach them by method name, and a chapter tile goes through its own
 * chapterbtnListner, which looks up its parents for ChapterSelection. The chapter tiles must exist
 * before the chapter states are initialised.
 */
using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the mode screen: the campaign's chapter tiles (then the two multiplayer tiles) on the
/// left, the weapon modes the profile holds on the right, Back, quick start and continue below.
/// Paths: "ModeSelection/Campaign/Content/Chapter{k}", ".../Chapter{k}/Lock",
/// "ModeSelection/Modes/List/Mode{n}", "ModeSelection/StartButton", "ModeSelection/PlayButton".
/// </summary>
public static class ModeSelectionLayout
{
    public static UiRect Build(Transform canvas)
    {
        var screen = MenuKit.Screen(canvas, "ModeSelection");
        var listner = screen.GameObject.AddComponent<ModeSelectionListner>();
        var chapters = screen.GameObject.AddComponent<ChapterSelection>();
        MenuKit.Title(screen, "Select Mode");
        var p = Toolbox.DB.Prefs;
        var names = DisplayNames.Current;

        var campaign = MenuKit.Card(screen.Transform, "Campaign", UiFactory.Anchor.TopLeft, new Vector2(80f, -260f), new Vector2(900f, 600f));
        Caption(campaign.Transform, names.ModeTitle(Constants.gameModeIndex_Mode1));
        var content = UiFactory.Rect(campaign.Transform, "Content");
        // The insets leave 840 by 470 of the card. Three columns take 3 * 265 + 2 * 20 = 835 and
        // two rows take 460, so six tiles fit: four chapters and the two multiplayer ones. A fifth
        // chapter would start a third row below the card.
        content.Stretch(30f, 30f, 100f, 30f);
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = new Vector2(265f, 220f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Columns = 3;
        grid.ChildAlignment = UiAlign.UpperCenter;
        chapters.content = content.Transform;
        // The first chapter is looked up before gamemode is indexed, so a profile without one
        // gives a count of zero and the card holds just the multiplayer tiles.
        int chapterCount = p.TryGetChapter(Constants.gameModeIndex_Mode1, 0) is null ? 0 : p.gamemode[Constants.gameModeIndex_Mode1].gamedata.Length;
        for (int k = 0; k < chapterCount; k++) ChapterTile(content.Transform, k, names);
        // Locked here is only a look: both tiles still take presses, and their handlers show the
        // "available soon" popup.
        Tile(content.Transform, "Multiplayer", "Multiplayer", "Coming soon", listner, nameof(ModeSelectionListner.OnPress_MultiPlayer), locked: true);
        Tile(content.Transform, "Deathmatch", "Deathmatch", "Coming soon", listner, nameof(ModeSelectionListner.OnPress_TDM), locked: true);
        // Has to follow the loop and the content assignment: by now each chapter tile has its
        // lockObj and comingSoon, which Lock_Status reads. The multiplayer tiles share this parent
        // but carry no chapterbtnListner.
        chapters.InitchapterButtonsState();

        var modes = MenuKit.Card(screen.Transform, "Modes", UiFactory.Anchor.TopRight, new Vector2(-80f, -260f), new Vector2(800f, 600f));
        Caption(modes.Transform, "Weapon Modes");
        var list = UiFactory.Rect(modes.Transform, "List");
        // Leaves 740 by 470: two columns fill the width exactly (2 * 360 + 20), and ten tiles in
        // five rows take 5 * 80 + 4 * 14 = 456 of the height.
        list.Stretch(30f, 30f, 100f, 30f);
        var mgrid = list.GameObject.AddComponent<UiGridLayout>();
        mgrid.CellSize = new Vector2(360f, 80f);
        mgrid.Spacing = new Vector2(20f, 14f);
        mgrid.Columns = 2;
        for (int mode = Constants.gameModeIndex_Mode2; mode <= Constants.gameModeIndex_Mode11; mode++)
        {
            // A mode without a first chapter in the profile gets no tile. Names use the mode's
            // number, not its place in the list, so a skipped mode does not shift the paths of the
            // others.
            if (p.TryGetChapter(mode, 0) is null) continue;
            bool soon = names.ComingSoon(mode);
            // The argument must match the handler: OnPress_Classic_Mode takes the mode number,
            // while OnPress_ModeLockButton takes nothing, so a mode still to come passes null.
            var tile = MenuKit.Button(list.Transform, "Mode" + mode.ToString(CultureInfo.InvariantCulture), names.ModeTitle(mode), listner,
                soon ? nameof(ModeSelectionListner.OnPress_ModeLockButton) : nameof(ModeSelectionListner.OnPress_Classic_Mode),
                UiFactory.Anchor.Center, Vector2.Zero, new Vector2(360f, 80f), soon ? null : mode, soon ? MenuKit.LockedColor : MenuKit.TileColor);
            if (soon) UiFactory.Icon(tile.Transform, "Lock", UiIcon.Lock, MenuKit.Muted, 44f).Placed(UiFactory.Anchor.Right, new Vector2(-18f, 0f), new Vector2(44f, 44f));
        }

        MenuKit.Back(screen, listner, nameof(ModeSelectionListner.OnPress_Back));
        MenuKit.Button(screen.Transform, "StartButton", "Quick Start", listner, nameof(ModeSelectionListner.OnPress_StartMission),
            UiFactory.Anchor.BottomRight, new Vector2(-520f, 60f), new Vector2(400f, 104f), color: PopupKit.Secondary);
        // Starts empty because ModeSelectionListner writes it in OnEnable, each time the screen is
        // shown. It is assigned while the screen is still hidden, so the first showing already
        // finds it.
        var caption = UiFactory.Text(screen.Transform, "StartCaption", "", 28f, MenuKit.Muted).Placed(UiFactory.Anchor.BottomRight, new Vector2(-420f, 170f), new Vector2(800f, 44f));
        caption.Alignment = UiAlign.MiddleRight;
        listner.startCaption = caption;
        MenuKit.Button(screen.Transform, "PlayButton", "Continue", chapters, nameof(ChapterSelection.OnPress_Play),
            UiFactory.Anchor.BottomRight, new Vector2(-80f, 60f), new Vector2(400f, 104f));
        return screen;
    }

    /// <summary>
    /// Ends 90 units below the card's top edge, inside the 100 that the content and list leave
    /// free.
    /// </summary>
    static void Caption(Transform card, string text)
    {
        var t = UiFactory.Text(card, "Caption", text, 48f, PopupKit.Heading).Placed(UiFactory.Anchor.TopLeft, new Vector2(30f, -20f), new Vector2(700f, 70f));
        t.Alignment = UiAlign.MiddleLeft;
        t.Bold = true;
    }

    /// <summary>
    /// The object's name counts from 0 and the label from 1: k = 0 gives "Chapter0" showing
    /// "Chapter 1". Code that finds tiles by path needs the zero-based one.
    /// </summary>
    static void ChapterTile(Transform content, int k, DisplayNames names)
    {
        var number = (k + 1).ToString(CultureInfo.InvariantCulture);
        // No target yet: the handler is a component on the tile itself, so the press can only be
        // wired once the tile exists.
        var tile = Tile(content, "Chapter" + k.ToString(CultureInfo.InvariantCulture), "Chapter " + number, names.ChapterTitle(k), null, null, locked: false);
        var btn = tile.GameObject.AddComponent<chapterbtnListner>();
        tile.OnClick.AddCall(btn, nameof(chapterbtnListner.OnPress_chapterButton));
        // True when the chapter's first level has no path, the path does not resolve, or the file
        // is not on disk. Later levels are not looked at. It is worked out once, at build time,
        // and must be set before the State text below reads it.
        btn.comingSoon = LevelDataLoader.PathOf(Constants.gameModeIndex_Mode1, k, 0) is not { } path || ContentPaths.Resolve(path + ".json", World.Current?.Options.ContentDirectory) is not { } file || !File.Exists(file);
        // the lock covers the tile and takes its presses while the chapter is shut
        var lockImg = UiFactory.Image(tile.Transform, "Lock", new Color(0.05f, 0.06f, 0.09f, 0.78f), UiShape.RoundedRectangle).Stretched();
        var lockBtn = lockImg.GameObject.AddComponent<UiButton>();
        lockBtn.OnClick.AddCall(btn, nameof(chapterbtnListner.OnPress_Lock));
        UiFactory.Icon(lockImg.Transform, "Icon", UiIcon.Lock, MenuKit.Muted, 70f).Placed(UiFactory.Anchor.Center, new Vector2(0f, 20f), new Vector2(70f, 70f));
        UiFactory.Text(lockImg.Transform, "State", btn.comingSoon ? "Coming soon" : "Locked", 28f, MenuKit.Muted).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 20f), new Vector2(240f, 40f));
        // The overlay starts active, so the tile is shut until Lock_Status(false) hides it, and
        // with comingSoon set even that call keeps it up.
        btn.lockObj = lockImg.GameObject;
    }

    /// <summary>
    /// The size repeats the campaign grid's CellSize, and the text widths of 245 leave 10 at each
    /// side; change them together.
    /// </summary>
    static UiButton Tile(Transform parent, string name, string heading, string sub, EngineObject? target, string? method, bool locked)
    {
        var img = UiFactory.Image(parent, name, locked ? MenuKit.LockedColor : MenuKit.TileColor, UiShape.RoundedRectangle, new Vector2(265f, 220f));
        var b = img.GameObject.AddComponent<UiButton>();
        var h = UiFactory.Text(img.Transform, "Label", heading, 40f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -40f), new Vector2(245f, 56f));
        h.Bold = true;
        h.BestFit = true;
        h.MinFontSize = 28f;
        var s = UiFactory.Text(img.Transform, "Sub", sub, 28f, MenuKit.Muted).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(245f, 100f));
        s.BestFit = true;
        s.MinFontSize = 24f;
        if (locked) UiFactory.Icon(img.Transform, "LockIcon", UiIcon.Lock, MenuKit.Muted, 40f).Placed(UiFactory.Anchor.TopRight, new Vector2(-12f, -12f), new Vector2(40f, 40f));
        // With either one missing the button is left without a call, as the chapter tiles need.
        if (target is not null && method is not null) b.OnClick.AddCall(target, method);
        return b;
    }
}
