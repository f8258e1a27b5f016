using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The mission-statement panel: a briefing card with the typed statement, Next, and the button that starts the fight.</summary>
public static class TutorialLayout
{
    public static GameObject Build(Transform root)
    {
        var (panel, card) = PopupKit.Popup("missionStatementPanel", root, new Vector2(1300f, 700f));
        var t = panel.AddComponent<TutorialListner>();
        PopupKit.HeadingText(card, "MISSION BRIEFING");
        var body = PopupKit.BodyText(card, "", 180f, 200f);
        body.BestFit = false;
        body.FontSize = 44f;
        body.Alignment = UiAlign.UpperLeft;
        t.writer = body.GameObject.AddComponent<UITextTypeWriter>();
        t.writer.txt = body;
        t.Nextbutton = PopupKit.Button(card, "Nextbutton", "Next", t, nameof(TutorialListner.Next), 0f).GameObject;
        // "Let's go" is the briefing's okay: it reports the briefing read, then starts the fight
        var go = PopupKit.Button(card, "skip", "Let's go", t, nameof(TutorialListner.OnPress_Okay), 0f);
        go.OnClick.AddCall(t, nameof(TutorialListner.End));
        t.skip = go.GameObject;
        t.skip.SetActive(false);
        return panel;
    }
}
