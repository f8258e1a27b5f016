/*
 * Builds both level-end screens as one object tree in code, leaving every value text empty. Build
 * makes a stretched root with a CompleteScreenPicker, has Level and Special add their screens
 * under it, then returns the root inactive. Each screen builder gets its popup from Card, adds its
 * listener component, and stores the stars and value texts in that listener's fields, which are
 * the link through which results reach the screen. Buttons are bound by target and method name.
 * Both screens are left active under the hidden root, because the picker hides the unfitting one
 * when the root is enabled.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The complete panel: the level-complete screen (stars, scoreboard, counted reward, four
/// buttons) and the special-mission variant (three counters, the doubling offer, three buttons);
/// the panel shows the one that fits the level when it opens.
/// </summary>
public static class CompleteLayouts
{
    /// <summary>
    /// Sets the length of every teammate array. LevelCompleteListner has three teammate reward
    /// fields and three count-ups to match, and row 4, the last, sits at -330 on a board 400 high;
    /// one more row would land at -410.
    /// </summary>
    public const int TeammateRows = 3;
    /// <summary>
    /// Runs parallel to ColumnX. The index is the column number that Level passes to Cell and Row,
    /// so a reorder here must be matched in those calls.
    /// </summary>
    static readonly string[] Columns = ["Name", "Kills", "Damage", "Time", "Healed", "Rating", "Reward"];
    /// <summary>
    /// Offsets from the board's middle. Column 0 is 300 wide, so at -560 it spans -710 to -410,
    /// inside the board's edge at -720 and clear of column 1, which begins at -375.
    /// </summary>
    static readonly float[] ColumnX = [-560f, -300f, -150f, 0f, 150f, 300f, 470f];

    public static GameObject Build(Transform root)
    {
        var panel = UiFactory.Rect(root, "CompletePanel");
        panel.Stretch();
        var picker = panel.GameObject.AddComponent<CompleteScreenPicker>();
        // Both fields must be set before the panel is first shown, since the picker's OnEnable
        // reads them to choose.
        picker.levelScreen = Level(panel.Transform);
        picker.specialScreen = Special(panel.Transform);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // A complete screen's card: grown in, below the top banner, its pulsing heading at the top.
    static (GameObject screen, UiRect card) Card(string name, Transform parent, float width, string title)
    {
        var (screen, card) = PopupKit.Popup(name, parent, new Vector2(width, 900f));
        UIMotion.GrowIn(card);
        card.AnchoredPosition = new Vector2(0f, -50f);
        var heading = PopupKit.HeadingText(card, title);
        UIMotion.Pulse(heading, Color.White);
        heading.Rect.AnchoredPosition = new Vector2(0f, -60f);
        return (screen, card);
    }

    /// <summary>
    /// Board row 0 holds the headers, row 1 the player and rows 2 to 4 the teammate cells.
    /// LevelCompleteListner.HandleRewards writes the texts when the screen starts; the reward cells
    /// stay blank until the count-up reaches them.
    /// </summary>
    static GameObject Level(Transform parent)
    {
        var (screen, card) = Card("LevelComplete", parent, 1560f, "MISSION COMPLETE");
        var l = screen.AddComponent<LevelCompleteListner>();
        l.Stars = StarRating.Build(card, -140f);

        var board = UiFactory.Image(card.Transform, "Scoreboard", new Color(0f, 0f, 0f, 0.3f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Top, new Vector2(0f, -270f), new Vector2(1440f, 400f));
        board.RaycastTarget = false;
        for (int c = 0; c < Columns.Length; c++) Cell(board.Transform, "Header" + c, Columns[c], c, 0, PopupKit.Heading);
        var row = UiFactory.Image(board.Transform, "PlayerRow", new Color(0.95f, 0.62f, 0.12f, 0.18f)).Placed(UiFactory.Anchor.Top, new Vector2(0f, -80f), new Vector2(1420f, 72f));
        row.RaycastTarget = false;
        l.PlayerName = Cell(board.Transform, "PlayerName", "", 0, 1);
        l.Kill = Cell(board.Transform, "Kill", "", 1, 1);
        l.Damage = Cell(board.Transform, "Damage", "", 2, 1);
        l.SurvivalTime = Cell(board.Transform, "SurvivalTime", "", 3, 1);
        l.HealthRestored = Cell(board.Transform, "HealthRestored", "", 4, 1);
        l.Rating = Cell(board.Transform, "Rating", "", 5, 1);
        l.Reward = Cell(board.Transform, "Reward", "", 6, 1, PopupKit.Heading);
        // Despite the field names, the listener fills these rows from the level's enemy kinds, one
        // kind per row. The last argument is the column and must agree with the header order.
        l.TeamatesPlayerName = Row(board.Transform, "TeamatesPlayerName", 0);
        l.KillTeamates = Row(board.Transform, "KillTeamates", 1);
        l.DamageTeamates = Row(board.Transform, "DamageTeamates", 2);
        l.SurvivalTimeteamate = Row(board.Transform, "SurvivalTimeteamate", 3);
        l.HealthRestoredteamate = Row(board.Transform, "HealthRestoredteamate", 4);
        l.Ratingteamates = Row(board.Transform, "Ratingteamates", 5);
        l.Rewardteamates = Row(board.Transform, "Rewardteamates", 6);

        // The four buttons are 330 wide and 370 apart, which leaves gaps of 40 and puts the outer
        // edges at 720 either side, within the card's half-width of 780.
        PopupKit.Button(card, "HomeButton", "Home", l, nameof(LevelCompleteListner.OnPress_Home), -555f, primary: false, width: 330f);
        PopupKit.Button(card, "RestartButton", "Restart", l, nameof(LevelCompleteListner.OnPress_Restart), -185f, primary: false, width: 330f);
        var video = PopupKit.Button(card, "DoubleButton", "2x coins", l, nameof(LevelCompleteListner.OnPress_2xVideoReward), 185f, width: 330f);
        UIMotion.Breathe(video.GetComponent<UiImage>()!);
        video.GetComponent<UiImage>()!.Color = new Color(0.25f, 0.6f, 0.3f);
        PopupKit.Button(card, "NextButton", "Next", l, nameof(LevelCompleteListner.OnPress_Next), 555f, width: 330f);
        screen.SetActive(true); // the picker hides the one that does not fit
        return screen;
    }

    /// <summary>
    /// Builds one column downwards, not one row across. The same index in all seven arrays
    /// therefore addresses one scoreboard row, which is how the listener fills them. The r + 2
    /// skips the header and player rows, so index 0 is board row 2.
    /// </summary>
    static UiText?[] Row(Transform board, string name, int column)
    {
        var cells = new UiText?[TeammateRows];
        for (int r = 0; r < TeammateRows; r++) cells[r] = Cell(board, name + r, "", column, r + 2, new Color(0.85f, 0.87f, 0.9f));
        return cells;
    }

    /// <summary>
    /// Turns a column and row into a position: x comes from ColumnX and y drops 80 per row from
    /// -10, so row 2 sits at -170. Row 0 is bold as the header; column 0 is wider and left-aligned
    /// for names.
    /// </summary>
    static UiText Cell(Transform board, string name, string text, int column, int row, Color? color = null)
    {
        float width = column == 0 ? 300f : 150f;
        var t = UiFactory.Text(board, name, text, 36f, color).Placed(UiFactory.Anchor.Top, new Vector2(ColumnX[column], -10f - row * 80f), new Vector2(width, 64f));
        t.Wrap = false;
        // A long text first shrinks from size 36 towards 30, and is cut with an ellipsis only if
        // it still does not fit.
        t.BestFit = true;
        t.MinFontSize = 30f;
        t.Ellipsis = true; // a long player or enemy name stops short of the next column
        if (row == 0) t.Bold = true;
        if (column == 0) t.Alignment = UiAlign.MiddleLeft;
        return t;
    }

    /// <summary>
    /// Same pattern as Level, but with three counter lines in place of the scoreboard, and with the
    /// doubling offer kept apart from the other buttons.
    /// </summary>
    static GameObject Special(Transform parent)
    {
        var (screen, card) = Card("SpecialMissionComplete", parent, 1300f, "MISSION ACCOMPLISHED");
        var s = screen.AddComponent<SpecialMission_CompleteListener>();
        s.Stars = StarRating.Build(card, -140f);
        s.ObjectiveBonusTxt = Line(card, "ObjectiveBonus", "Objective bonus", -280f);
        s.HeadshotBonusTxt = Line(card, "HeadshotBonus", "Head-shot bonus", -370f);
        s.totalCoinsTxt = Line(card, "TotalCoins", "Total", -470f);
        // The three buttons share one stretched parent, so the listener can reach them as a single
        // object. That parent covers the card, so its clear image has raycasts off and does not
        // take clicks itself.
        var buttons = UiFactory.Rect(card.Transform, "panel_3Buttons");
        buttons.Stretch();
        s.panel_3Buttons = buttons.GameObject;
        var holder = buttons.GameObject.AddComponent<UiImage>();
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        var inner = buttons.Transform;
        Btn(inner, "HomeButton", "Home", s, nameof(SpecialMission_CompleteListener.OnPress_Home), -400f, false);
        Btn(inner, "RestartButton", "Restart", s, nameof(SpecialMission_CompleteListener.OnPress_Restart), 0f, false);
        Btn(inner, "NextButton", "Next", s, nameof(SpecialMission_CompleteListener.OnPress_Next), 400f, true);
        // Parented to the card and not to panel_3Buttons, so switching that group off leaves the
        // offer in place. It sits at 240, above the button row at 100. Its label starts empty and
        // is handed to the listener below.
        var dbl = UiFactory.Button(card.Transform, "DoubleReward", "", null, new Vector2(520f, 100f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 240f), new Vector2(520f, 100f));
        dbl.GetComponent<UiImage>()!.Color = new Color(0.25f, 0.6f, 0.3f);
        UIMotion.Breathe(dbl.GetComponent<UiImage>()!);
        PopupKit.Readable(dbl);
        dbl.OnClick.AddCall(s, nameof(SpecialMission_CompleteListener.OnPress_2xVideoReward));
        s.DoubleReward = dbl;
        s.doubleRewardCoinsTxt = dbl.GetComponentInChildren<UiText>(includeInactive: true);
        screen.SetActive(true); // the picker hides the one that does not fit
        return screen;
    }

    /// <summary>
    /// Takes a plain Transform, unlike the PopupKit.Button calls in Level that take the card, so
    /// the buttons can go inside the shared group.
    /// </summary>
    static void Btn(Transform parent, string name, string label, EngineObject target, string method, float x, bool primary)
    {
        var b = UiFactory.Button(parent, name, label, null, new Vector2(340f, 112f)).Placed(UiFactory.Anchor.Bottom, new Vector2(x, 100f), new Vector2(340f, 112f));
        if (!primary) b.GetComponent<UiImage>()!.Color = PopupKit.Secondary;
        PopupKit.Readable(b);
        b.OnClick.AddCall(target, method);
    }

    /// <summary>
    /// Places caption, coin and value at the same height and returns only the value text, the part
    /// the listener writes. Across the card the caption spans -480 to 80, the coin 172 to 228 and
    /// the value 240 to 500, so none overlap.
    /// </summary>
    static UiText Line(UiRect card, string name, string caption, float y)
    {
        var c = UiFactory.Text(card.Transform, name + "Caption", caption, 46f).Placed(UiFactory.Anchor.Top, new Vector2(-200f, y), new Vector2(560f, 70f));
        c.Alignment = UiAlign.MiddleLeft;
        UiFactory.Icon(card.Transform, name + "Coin", UiIcon.Coin, PopupKit.Heading, 56f).Placed(UiFactory.Anchor.Top, new Vector2(200f, y), new Vector2(56f, 56f));
        var v = UiFactory.Text(card.Transform, name + "Txt", "", 52f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(370f, y), new Vector2(260f, 70f));
        v.Bold = true;
        v.Alignment = UiAlign.MiddleLeft;
        return v;
    }
}
