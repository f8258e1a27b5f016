using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the player: a capsule body tagged "Player" with the look, the inventory and the pusher;
/// a head rig carrying the first-person camera; under the camera the weapon camera, the shot
/// origin and the weapon rig with every weapon; the movement and hurt sounds; the player's HUD
/// canvas; and the dead-body figures. Level scenes call <see cref="Build"/> at their player start.
/// </summary>
public static class PlayerFactory
{
    public const string PlayerName = "Player";

    /// <summary>Upward speed of a jump: a soldier's hop of about half a metre under the body's gravity of 20.</summary>
    public const float JumpSpeed = 4.5f;

    public const float MainFieldOfView = 65f;
    public const float WeaponFieldOfView = 32f;

    /// <summary>The player standing at <paramref name="position"/> (the feet), facing the yaw of <paramref name="rotation"/>.</summary>
    public static PlayerRefs Build(Vector3 position, Quaternion rotation)
    {
        PlayerRefs? refs = null;
        foreach (var step in BuildInSteps(position, rotation, FrameBudget.Unlimited)) refs = step ?? refs;
        return refs!;
    }

    /// <summary>The same build, yielding null whenever <paramref name="budget"/> is spent (between weapons; the caller resets it each frame) and the player last.</summary>
    public static IEnumerable<PlayerRefs?> BuildInSteps(Vector3 position, Quaternion rotation, FrameBudget budget)
    {
        GameLayers.Register();
        PlayerResources.EnsureRegistered();
        var player = new GameObject(PlayerName) { Tag = "Player", Layer = GameLayers.Player };
        player.SetActive(false); // everything is wired before anything wakes
        player.Transform.Position = position;
        player.Transform.Rotation = Quat.Euler(0f, Quat.ToEuler(rotation).Y, 0f);

        var body = player.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 2f;
        body.Center = new Vector3(0f, 1f, 0f);

        var head = Child(player.Transform, "HeadRig");
        head.GameObject.AddComponent<Animator>().Controller = PlayerRigs.Head;
        var headBob = Child(head, PlayerRigs.BobPath);
        var camObj = Child(headBob, "Main Camera");
        camObj.GameObject.Tag = "MainCamera";
        camObj.LocalPosition = new Vector3(0f, 1.75f, 0f);
        var camera = camObj.GameObject.AddComponent<Camera>();
        camera.FieldOfView = SettingsApplier.RestingFieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 400f;
        camObj.GameObject.AddComponent<AudioListener>();
        var recoil = camObj.GameObject.AddComponent<camerarotate>();

        var gunView = Child(camObj, "Weapon Camera").GameObject.AddComponent<Camera>();
        gunView.WeaponCamera = true;
        gunView.FieldOfView = WeaponFieldOfView;
        gunView.NearClip = 0.01f;
        gunView.FarClip = 10f;
        gunView.Depth = 1f;
        gunView.HoldWidthBelowAspect = 16f / 9f; // a 4:3 screen shows the gun as a 16:9 one does, not cut by the right edge
        var shotOrigin = Child(camObj, "ShotOrigin");

        var rig = Child(camObj, "WeaponRig");
        rig.GameObject.AddComponent<Animator>().Controller = PlayerRigs.Weapon;
        var spring = rig.GameObject.AddComponent<gunSpring>();
        spring.yrotator = player.Transform;
        spring.xrotator = camObj;
        var holder = Child(rig, PlayerRigs.BobPath);

        var pc = player.AddComponent<playercontroller>();
        var look = player.AddComponent<SmoothMouseLook>();
        look.RotateCamera = camObj;
        if (GameProfile.Current is { PlayerSensitivityRecomended: > 0f } p) look.sensitivityX = look.sensitivityY = p.PlayerSensitivityRecomended;
        player.AddComponent<playerrotate>();
        player.AddComponent<pushbodies>();
        player.AddComponent<MouseLock>();
        var inventory = player.AddComponent<weaponselector>();

        var hud = PlayerHud.Build();
        Wire(pc, camObj, rig, head, Source(player), Source(player), hud);
        inventory.myaudioSource = Source(player);
        inventory.switchsound = PlayerSounds.Switch;
        inventory.ammotext = hud.Ammo;
        inventory.grenadetext = hud.Grenades;
        inventory.AIM = hud.Aim;
        player.AddComponent<ViewBob>().rigs = [head.GetComponent<Animator>()!, rig.GetComponent<Animator>()!];
        var badge = player.AddComponent<WeaponBadge>();
        badge.inventory = inventory;
        badge.icon = hud.WeaponIcon;
        badge.label = hud.WeaponName;

        var refs = new PlayerRefs
        {
            Player = player, Controller = pc, Inventory = inventory, Look = look, MainCamera = camera, WeaponCamera = gunView,
            Recoil = recoil, WeaponRig = rig, WeaponHolder = holder, ShotOrigin = shotOrigin, HeadRig = head, Hud = hud,
        };
        inventory.Weapons = new Transform?[WeaponCatalog.Count];
        for (int i = 0; i < inventory.Weapons.Length; i++)
        {
            var weapon = WeaponCatalog.Build(i, holder, refs);
            weapon.SetActive(false); // each weapon wakes when it is first brought out
            inventory.Weapons[i] = weapon.Transform;
            if (budget.Spent) yield return null;
        }
        player.SetActive(true);
        yield return refs;
    }

    static void Wire(playercontroller pc, Transform camera, Transform rig, Transform head, AudioSource moves, AudioSource body, PlayerHud hud)
    {
        pc.mycamera = camera;
        pc.weaponroot = rig;
        pc.head = head;
        pc.jumpHeight = JumpSpeed;
        pc.mask = GameLayers.PlayerRays;
        pc.myAudioSource = moves;
        pc.myAudioSource2 = body;
        moves.Clip = PlayerSounds.WalkLoop;
        moves.Volume = 0.55f;
        pc.walkloop = PlayerSounds.WalkLoop;
        pc.runloop = PlayerSounds.RunLoop;
        pc.crouchloop = PlayerSounds.CrouchLoop;
        pc.climbloop = PlayerSounds.ClimbLoop;
        pc.jumpclip = PlayerSounds.Jump;
        pc.landclip = PlayerSounds.Land;
        pc.hurtsounds = PlayerSounds.HurtSounds();
        pc.healthtext = hud.Health;
        pc.Healthbar = hud.HealthBar;
        pc.painflashtexture = hud.PainFlash;
        pc.Deadplayer = DeadBodies.Templates();
    }

    static AudioSource Source(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }

    static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }
}
