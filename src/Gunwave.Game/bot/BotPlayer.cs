using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A bot that plays the game through the controls a person has: it walks the level's navigation
/// mesh with "Horizontal"/"Vertical", turns with "Mouse X"/"Mouse Y" at a human rate, fights what
/// it sees, picks up what it sees, and clicks the screens' buttons. It lives on a keep-alive object
/// (the --autoplay run, the menu's attract mode) and thinks after each frame, so its input reaches
/// the next one. It never reads what a player could not know: no enemy health, no spawn rules.
/// </summary>
public sealed class BotPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";
    const float LookEvery = 0.1f;
    const float HurtHealth = 0.35f;
    const float CloseIn = 16f;
    const float LookAheadMetres = 5f;

    public int seed = 1;

    [NonCloned] public BotInput? hands;
    [NonCloned] readonly BotSelf self = new();
    [NonCloned] readonly BotSight sight = new();
    [NonCloned] readonly BotAim aim = new();
    [NonCloned] readonly BotWalker walker = new();
    [NonCloned] readonly BotScreens screens = new();
    [NonCloned] BotFight? fight;
    [NonCloned] BotExplorer? explorer;
    [NonCloned] readonly BotCompass compass = new();
    [NonCloned] float compassGoalAt;
    [NonCloned] float nextLook;
    [NonCloned] float coverUntil;
    [NonCloned] float strafeFlip;
    [NonCloned] int strafeSide = 1;
    [NonCloned] Scene? scene;
    [NonCloned] Transform? lastTarget;

    public BotScreens Screens => screens;
    public BotFight? Fight => fight;
    public BotWalker Walker => walker;
    public BotSelf Self => self;
    public BotSight Sight => sight;

    /// <summary>What the bot is up to, in a word (for the log and a watching test).</summary>
    public string Doing { get; private set; } = "waiting";

    /// <summary>Puts a bot into the world: a keep-alive object, its own input source.</summary>
    public static BotPlayer Install(World world, int seed)
    {
        world.MakeCurrent();
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<BotPlayer>();
        bot.seed = seed;
        bot.hands = new BotInput(world.Input);
        world.Input.AddSource(bot.hands);
        return bot;
    }

    protected override void Awake()
    {
        fight = new BotFight(seed);
        explorer = new BotExplorer(seed + 1);
    }

    protected override void OnDestroy()
    {
        if (hands is not null) World.Current?.Input.RemoveSource(hands);
    }

    protected override void LateUpdate()
    {
        if (hands is null || fight is null || explorer is null) return;
        var world = World.Current!;
        if (!ReferenceEquals(scene, world.Scenes.Active))
        {
            scene = world.Scenes.Active;
            walker.Stop();
            explorer.Reset();
            compass.Reset();
            sight.Seen.Clear();
        }
        float now = Time.RealElapsed;
        self.Refresh(world);
        if (self.InPlay && hands.PointerHeld && !OutcomeDecided())
        {
            Play(world, now);
            return;
        }
        hands.ReleaseAll();
        int coins = Toolbox.IsReady ? Toolbox.DB.Prefs.GoldCoins : 0;
        Doing = screens.Step(world, hands, now, coins, hands.PointerHeld) ? "pressing" : "watching";
    }

    static bool OutcomeDecided() => Toolbox.GameplayController is { } g && EngineObject.Exists(g) && (g.LevelComplete || g.LevelFail);

    void Play(World world, float now)
    {
        var h = hands!;
        float dt = Time.UnscaledDeltaTime;
        if (now >= nextLook)
        {
            nextLook = now + LookEvery;
            sight.Look(world, self, now);
        }
        var target = fight!.Choose(sight, now);
        Vector3 feet = self.Feet;
        Goal(target, feet, now);
        var move = walker.Step(feet, now, out bool jump);
        // a side step only while the gun is not ready: strafing spoils the bot's own aim as much as theirs
        if (target is { Enemy: true, Distance: < 20f } && walker.Destination is null && self.Magazine == 0) move = Strafe(target, now);
        if (!ReferenceEquals(target?.Root, lastTarget))
        {
            lastTarget = target?.Root;
            aim.Retarget();
        }
        fight.Hands(self, sight, h, now);

        // the look: on the target, else where the feet go, else straight on
        Vector2 look;
        if (target is not null)
        {
            var (yaw, pitch) = BotAim.Bearing(target.Lead - self.Eye);
            look = aim.Toward(self.Look!, self.Forward, yaw, pitch, fight.Aiming, dt);
        }
        else
        {
            var ahead = walker.LookAhead(feet, LookAheadMetres) is { } c ? BotWalker.Flat(c - feet) : BotWalker.Flat(self.Forward);
            var (yaw, _) = BotAim.Bearing(ahead.LengthSquared() > 0.01f ? ahead : self.Forward);
            look = aim.Toward(self.Look!, self.Forward, yaw, -4f, false, dt, 0.7f);
        }
        h.Axis("Mouse X", look.X);
        h.Axis("Mouse Y", look.Y);

        // the feet, in the view's own axes (the body walks relative to where the camera faces)
        var f = BotWalker.Flat(self.Forward);
        if (f.LengthSquared() > 1e-6f) f = Vector3.Normalize(f);
        var right = new Vector3(f.Z, 0f, -f.X);
        h.Axis("Vertical", Vector3.Dot(move, f));
        h.Axis("Horizontal", Vector3.Dot(move, right));
        bool straight = move.LengthSquared() > 0.5f && Vector3.Dot(move, f) > 0.9f;
        h.Hold("Fire2", target is null && straight && walker.Destination is not null);
        if (jump) h.Tap("Jump");
    }

    void Goal(BotSighting? target, Vector3 feet, float now)
    {
        var e = explorer!;
        if (target is { Enemy: true } && (self.Health < HurtHealth || (self.Health < 0.6f && sight.Seen.Count(s => s.Enemy) >= 3)) && now >= coverUntil)
        {
            if (Cover.Find(feet, sight, out var spot))
            {
                walker.GoTo(spot, now);
                coverUntil = now + 4f;
                Doing = "taking cover";
                return;
            }
        }
        if (now < coverUntil && walker.Destination is not null) return;
        if (WantedPickup(target) is { } pick)
        {
            walker.GoTo(pick.Position, now);
            Doing = "picking up " + pick.Kind.ToString().ToLowerInvariant();
            return;
        }
        if (target is not null)
        {
            // close in to where shots land: past about 16 m most of them miss
            if (target.Enemy && target.Distance > CloseIn && self.Health >= 0.6f) walker.GoTo(target.Root.Position, now);
            else if (walker.Destination is not null && (!target.Enemy || target.Distance < CloseIn - 4f)) walker.Stop();
            Doing = target.Enemy ? "fighting" : "practising";
            return;
        }
        // the HUD's arrows point at enemies out of frame: go their way, as a player does
        if (compass.Bearing(World.Current!, self, now) is { } yaw)
        {
            if ((now >= compassGoalAt || walker.Destination is null) && BotCompass.Along(feet, yaw, 18f) is { } way)
            {
                walker.GoTo(way, now);
                compassGoalAt = now + 2f;
            }
            Doing = "following the arrows";
            return;
        }
        if (walker.Destination is null || walker.Arrived)
        {
            if (e.Next(self, feet) is { } spot) walker.GoTo(spot, now);
        }
        Doing = "exploring";
    }

    BotPickup? WantedPickup(BotSighting? target)
    {
        if (target is { Enemy: true, Distance: < 12f } && self.Health >= HurtHealth) return null;
        BotPickup? best = null;
        float bestD = float.MaxValue;
        foreach (var p in sight.Pickups)
        {
            bool wanted = p.Kind switch
            {
                BotPickupKind.Health => self.Health < 0.9f,
                BotPickupKind.Ammo => self.Reserve >= 0 && self.Magazine + self.Reserve < 60,
                _ => true,
            };
            float d = Vector3.Distance(p.Position, self.Feet);
            if (wanted && d < bestD)
            {
                best = p;
                bestD = d;
            }
        }
        return best;
    }

    // A step or two to the side now and then while shooting: a standing target is an easy one.
    Vector3 Strafe(BotSighting target, float now)
    {
        if (now >= strafeFlip)
        {
            strafeFlip = now + 1.2f + (seed % 5) * 0.1f;
            strafeSide = -strafeSide;
        }
        var to = BotWalker.Flat(target.Root.Position - self.Feet);
        if (to.LengthSquared() < 1e-4f) return Vector3.Zero;
        to = Vector3.Normalize(to);
        var side = new Vector3(to.Z, 0f, -to.X) * strafeSide;
        return NavMesh.Raycast(self.Feet, self.Feet + side * 1.5f, out _, NavMesh.AllAreas) ? Vector3.Zero : side * 0.6f;
    }
}
