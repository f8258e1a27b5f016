/*
 * Assembles the sky drop's scene objects and wires them into one VEXAcutscenecontroller, which
 * then runs the sequence. Build fixes the landing point first, because the plane's start, the drop
 * zone and the camera offset are all measured from it and from the player's heading. Plane and
 * Diver are its helpers for the two kinds of moving actor, and SkyDropHud adds the buttons and
 * readouts last, once the actors they refer to exist. The whole tree is returned inactive, so
 * activating the root is what begins the drop.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// Builds a level's sky drop: the landing points (the player's first-person start is drawn among
/// them), the plane on its approach with its camera and the drop zone, the player's diver and the
/// rivals with their canopies, the follow camera, and the jump and canopy buttons.
/// </summary>
public static class SkyDropBuilder
{
    static readonly Material Hull = new(new Color(0.42f, 0.46f, 0.38f)) { Name = "plane hull" };
    static readonly Material Glass = new(new Color(0.2f, 0.28f, 0.36f)) { Name = "plane glass" };
    static readonly Material Canopy = new(new Color(0.85f, 0.5f, 0.2f)) { Name = "canopy" };
    static readonly Material RivalCanopy = new(new Color(0.3f, 0.5f, 0.8f)) { Name = "rival canopy" };
    static readonly Material Cord = new(new Color(0.9f, 0.9f, 0.85f)) { Name = "cord" };

    public static GameObject Build(BuiltLevel built, PlayerRefs player, IntroContent content)
    {
        var start = built.PlayerStart;
        var f = LevelIntros.Flat(start.Forward);
        // Cross product of up and heading: for a heading of (0, 0, 1) it gives (1, 0, 0), so
        // positive multiples lie to the player's right.
        var right = Vector3.Cross(Vec.Up, f);

        var points = new GameObject("LandingPoints");
        var spots = new List<Transform>();
        // The level's own start, plus two points 4 to either side and 3 ahead, each 5 from the
        // start.
        foreach (var offset in new[] { Vector3.Zero, right * 4f + f * 3f, -right * 4f + f * 3f })
        {
            var s = new GameObject("Point");
            s.Transform.SetParent(points.Transform, false);
            s.Transform.Position = start.Position + offset;
            s.Transform.Rotation = start.Rotation;
            spots.Add(s.Transform);
        }
        var positioner = player.Player.AddComponent<RandomPlayerPositionScript>();
        positioner.Points = [.. spots];
        // Has to run after Points is filled and before Landing is read on the next line; the plane
        // and the zone are both placed from that result.
        positioner.Set_Position();
        var landing = positioner.Landing!.Position;

        var root = new GameObject("SkyDrop");
        // Switched off before the controller is added, because its OnEnable reads the fields
        // filled in below to choose what shows first.
        root.SetActive(false);
        var drop = root.AddComponent<VEXAcutscenecontroller>();

        // The plane starts behind the landing point by the approach length and above it by the
        // altitude, so flying straight ahead takes it over the landing point, where the drop zone
        // sits.
        var plane = Plane(root.Transform, landing - f * content.plane.approach + new Vector3(0f, content.plane.altitude, 0f), f, content.plane);
        drop.Plane = plane.GameObject;
        // Looked up by the name Plane gives the child. If the two names differ, the field stays
        // null and the controller's null checks skip the camera without an error.
        drop.PlanCamera = plane.Transform.Find("PlanCamera")?.GameObject;

        var zone = new GameObject("DropZone");
        zone.Transform.SetParent(root.Transform, false);
        zone.Transform.Position = landing + new Vector3(0f, content.plane.altitude, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred on the plane's altitude, so the 60 of height reaches 30 above and 30 below it.
        box.Size = new Vector3(70f, 60f, 30f);
        plane.dropZone = box;
        drop.Trigger = zone;

        var diver = Diver<VexaPlayerController>(root.Transform, "Diver", Canopy, content.diver);
        // VexaPlayerController looks for this component on its own object when it lands, so it
        // belongs on the diver itself and not on a child.
        diver.GameObject.AddComponent<parachutemanager>().Anim = diver.GetComponentInChildren<Animator>();
        drop.Player = diver.GameObject;
        for (int i = 0; i < content.rivals; i++)
        {
            // Diver copies the player's opening distance; the factor applied below replaces it
            // with 1.1, 1.25 and 1.4 times that for rivals 0, 1 and 2. An authored 100 becomes
            // 110, 125 and 140.
            var rival = Diver<VEXARivalcontroller>(root.Transform, "Rival", RivalCanopy, content.diver);
            // rivals open a little higher and drift in after the player
            rival.ParachuteOpenDistabce = content.diver.parachuteOpenDistance * (1.1f + 0.15f * i);
            drop.Rivals.Add(rival.GameObject);
            // DropPlayer pairs rivals and spots by index, so one spot is added for each rival, in
            // the same order. As a child of the plane the spot travels with it, and its position
            // is read at the moment of the jump.
            var spot = new GameObject("RivalSpot");
            spot.Transform.SetParent(plane.Transform, false);
            // Rivals 0, 1 and 2 get (-6, -3, -8), (0, -3, -11) and (6, -3, -14): staggered below
            // and behind the plane's centre so they don't overlap.
            spot.Transform.LocalPosition = new Vector3((i - 1) * 6f, -3f, -8f - 3f * i);
            drop.Rivalsaspawnpoint.Add(spot.Transform);
        }

        var follow = new GameObject("TrooperCamera");
        follow.Transform.SetParent(root.Transform, false);
        follow.AddComponent<Camera>().FieldOfView = 65f;
        // Both this camera and the plane's carry the MainCamera tag; the controller keeps only one
        // of them active, swapping them at the jump.
        follow.Tag = "MainCamera";
        var cam = follow.AddComponent<TDM_DeathCamEnabler>();
        cam.target = diver.Transform;
        // Five up and six back along the approach heading, so the view looks over the diver toward
        // the landing point.
        cam.targetOffset = new Vector3(0f, 5f, 0f) - f * 6f;
        drop.TrooperCamera = follow;

        SkyDropHud.Build(root.Transform, drop, plane, diver);
        return root;
    }

    static PlanController Plane(Transform root, Vector3 at, Vector3 forward, IntroPlane settings)
    {
        var go = new GameObject("Plane");
        go.Transform.SetParent(root, false);
        go.Transform.Position = at;
        // Atan2 with X first gives the yaw from +Z: heading (0, 0, 1) gives 0, and (1, 0, 0) gives
        // a quarter turn.
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), 0f, 0f);
        var t = go.Transform;
        // Cylinders stand along Y, so the 90 degree turn about X lays the fuselage along the
        // flight direction, with its front end at the nose's z of 7.
        Part(t, PrimitiveType.Cylinder, "Fuselage", Vector3.Zero, new Vector3(2.2f, 7f, 2.2f), Hull, new Vector3(90f, 0f, 0f));
        Part(t, PrimitiveType.Sphere, "Nose", new Vector3(0f, 0f, 7f), new Vector3(2.2f, 2.2f, 3f), Hull);
        Part(t, PrimitiveType.Cube, "Cockpit", new Vector3(0f, 0.8f, 6.4f), new Vector3(1.4f, 0.6f, 1.2f), Glass);
        Part(t, PrimitiveType.Cube, "Wings", new Vector3(0f, 0.6f, 1f), new Vector3(22f, 0.25f, 2.6f), Hull);
        Part(t, PrimitiveType.Cube, "Tailplane", new Vector3(0f, 0.4f, -6.5f), new Vector3(7f, 0.2f, 1.6f), Hull);
        Part(t, PrimitiveType.Cube, "Fin", new Vector3(0f, 1.8f, -6.5f), new Vector3(0.25f, 2.8f, 1.8f), Hull);
        foreach (var side in new[] { -1f, 1f })
            Part(t, PrimitiveType.Cylinder, "Engine", new Vector3(side * 5f, 0.2f, 1.8f), new Vector3(0.9f, 1.4f, 0.9f), Hull, new Vector3(90f, 0f, 0f));
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics neither pulls the plane down nor knocks it off
        // its approach.
        body.IsKinematic = true;
        body.UseGravity = false;
        var plane = go.AddComponent<PlanController>();
        plane.speed = settings.speed;
        plane.longestFlight = settings.longestFlight;

        var cam = new GameObject("PlanCamera");
        cam.Transform.SetParent(t, false);
        cam.Transform.LocalPosition = new Vector3(0f, 5f, -18f);
        cam.Transform.LocalRotation = Quat.Euler(new Vector3(10f, 0f, 0f));
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Tag = "MainCamera";
        return plane;
    }

    /// <summary>
    /// Shared by the player and the rivals, which differ only in the controller type and canopy
    /// colour. The object comes back inactive.
    /// </summary>
    static T Diver<T>(Transform root, string name, Material canopy, IntroDiver settings) where T : Diver, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        HumanoidRig.Build(go.Transform, HumanoidLook.Soldier, "Body");
        var chute = new GameObject("Parachute");
        chute.Transform.SetParent(go.Transform, false);
        chute.Transform.LocalPosition = new Vector3(0f, 5.2f, 0f);
        Part(chute.Transform, PrimitiveType.Sphere, "Canopy", Vector3.Zero, new Vector3(5f, 1.3f, 3.4f), canopy);
        // One cord for each corner. The tilt takes its signs from the corner, so the cords spread
        // outward toward the canopy and draw together above the diver.
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            Part(chute.Transform, PrimitiveType.Cube, "Cord", new Vector3(x * 0.9f, -1.8f, z * 0.6f), new Vector3(0.03f, 3.4f, 0.03f), Cord, new Vector3(z * 12f, 0f, -x * 22f));
        chute.SetActive(false);
        var trail = new GameObject("HandsTrail");
        trail.Transform.SetParent(go.Transform, false);
        var d = go.AddComponent<T>();
        d.Parachute = chute;
        d.HandsTrail.Add(trail);
        d.speed = settings.speed;
        d.Slowspeed = settings.slowSpeed;
        d.ParachuteOpenDistabce = settings.parachuteOpenDistance;
        d.LandingDistance = settings.landingDistance;
        // DropPlayer moves each diver to its exit position and only then activates it, so none
        // falls before the jump.
        go.SetActive(false);
        return d;
    }
}
