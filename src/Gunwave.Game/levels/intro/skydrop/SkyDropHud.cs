/*
 * Builds the drop's canvas under the drop's root, so it appears and disappears with the sequence.
 * The buttons call the same methods that VEXAcutscenecontroller runs for the Jump input, and the
 * controller decides which one is visible. The two value texts are handed to both the plane and
 * the diver, so one panel serves the flight and the fall.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The sky drop's own buttons and readouts: Jump, Open parachute, the distance and the height.</summary>
public static class SkyDropHud
{
    public static void Build(Transform root, VEXAcutscenecontroller drop, PlanController plane, VexaPlayerController diver)
    {
        var canvas = UiFactory.Canvas("SkyDropHud", 20);
        canvas.Transform.SetParent(root, false);
        var jump = UiFactory.Button(canvas.Transform, "DropPlayerButton", "JUMP  (Space)", null, new Vector2(520f, 130f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 120f), new Vector2(520f, 130f));
        jump.OnClick.AddCall(drop, nameof(VEXAcutscenecontroller.DropPlayer));
        PopupKit.Readable(jump);
        drop.DropPlayerButton = jump.GameObject;
        // Takes the same place as the jump button, which works because the controller hides one
        // when it shows the other: OnEnable shows jump, DropPlayer shows this one.
        var open = UiFactory.Button(canvas.Transform, "OpenParachuteButton", "OPEN PARACHUTE  (Space)", null, new Vector2(700f, 130f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 120f), new Vector2(700f, 130f));
        open.OnClick.AddCall(diver, nameof(VexaPlayerController.OpenParachute));
        PopupKit.Readable(open);
        drop.OpenParachutePlayerButton = open.GameObject;

        var panel = UiFactory.Image(canvas.Transform, "Readouts", new Color(0.05f, 0.06f, 0.08f, 0.55f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopRight, new Vector2(-40f, -180f), new Vector2(430f, 170f));
        // The panel is display only, so it must not catch presses meant for what lies under it.
        panel.RaycastTarget = false;
        UiFactory.Text(panel.Transform, "DistanceLabel", "TO LANDING", 30f, PopupKit.Heading).Placed(UiFactory.Anchor.TopLeft, new Vector2(24f, -14f), new Vector2(230f, 50f)).Alignment = UiAlign.MiddleLeft;
        UiFactory.Text(panel.Transform, "HeightLabel", "HEIGHT", 30f, PopupKit.Heading).Placed(UiFactory.Anchor.TopLeft, new Vector2(24f, -90f), new Vector2(230f, 50f)).Alignment = UiAlign.MiddleLeft;
        // Values are 56 high against the labels' 50, so they start 4 higher to keep the middles
        // level: 10 + 28 = 38 beside 14 + 25 = 39.
        var distance = UiFactory.Text(panel.Transform, "Distance", "", 40f).Placed(UiFactory.Anchor.TopRight, new Vector2(-24f, -10f), new Vector2(170f, 56f));
        distance.Alignment = UiAlign.MiddleRight;
        var height = UiFactory.Text(panel.Transform, "Height", "", 40f).Placed(UiFactory.Anchor.TopRight, new Vector2(-24f, -86f), new Vector2(170f, 56f));
        height.Alignment = UiAlign.MiddleRight;
        plane.Speedkmh = distance;
        plane.HeightAltitude = height;
        // The diver writes whole metres, rounded down: a distance of 152.7 reads "152 m".
        diver.Distancekmh = distance;
        diver.Heigthalltitude = height;
    }
}
