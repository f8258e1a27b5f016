using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The scene's soldier controller, made when the first soldier wakes: it keeps every soldier's
/// target keeper and every target, the static cover nodes and who holds them, the dynamic cover
/// spots in use, relays sounds to the soldiers that hear them, makes the player a target and plays
/// the soldiers' sounds where the player hears them.
/// </summary>
public sealed partial class ControllerScript : Behaviour
{
    /// <summary>Soldiers' sounds are heard at full proximity, this loud.</summary>
    public const float SoundVolume = 0.5f;

    static readonly WorldLocal<ControllerScript?> current = new();

    public int layerMask = EnemyLayers.Sight;
    public int maxLineOfSightChecksPerFrame = 12;

    [NonCloned] public readonly List<TargetScript> agents = new(32);
    [NonCloned] public readonly List<AITarget> targets = new(8);
    [NonCloned] public readonly List<CoverNode> coverNodes = new();
    [NonCloned] public readonly List<BaseScript?> coverOwners = new();
    [NonCloned] readonly List<Vector3> dynamicSpots = new(32);
    [NonCloned] readonly List<BaseScript> dynamicOwners = new(32);
    [NonCloned] AudioSource? voice;
    [NonCloned] Transform? player;
    [NonCloned] int nextId = 1;
    [NonCloned] long checkFrame = -1;
    [NonCloned] int checksThisFrame;
    [NonCloned] float lookForPlayer;

    public static ControllerScript? Current => current.Value is { } c && Exists(c) ? c : null;

    /// <summary>The scene's controller, made on first use.</summary>
    public static ControllerScript? Get()
    {
        if (Current is { } c) return c;
        if (World.Current is null) return null;
        var go = new GameObject("AIController");
        var made = go.AddComponent<ControllerScript>();
        current.Value = made;
        return made;
    }

    protected override void Awake()
    {
        current.Value = this;
        voice = GameObject.AddComponent<AudioSource>();
        voice.SpatialBlend = 0f;
        foreach (var node in GameObject.World.FindAll<CoverNode>())
        {
            coverNodes.Add(node);
            coverOwners.Add(null);
        }
        dynamicObjects.AddRange(GameObject.World.FindAll<DynamicObject>());
    }

    protected override void Update()
    {
        lookForPlayer -= Time.DeltaTime;
        if ((player is null || !Exists(player)) && lookForPlayer <= 0f)
        {
            lookForPlayer = 1f;
            FindPlayer();
        }
        if (player is not null && Exists(player)) Transform.Position = player.Position;
    }

    void FindPlayer()
    {
        var found = GameObject.FindWithTag("Player");
        if (found is null) return;
        player = found.Transform;
        if (found.GetComponent<AITarget>() is not null) return;
        var aim = new GameObject("AimPoint");
        aim.Transform.SetParent(found.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var t = found.AddComponent<AITarget>();
        t.teamID = 0;
        t.losTarget = aim.Transform;
    }

    public void AddTarget(AITarget t)
    {
        if (targets.Contains(t)) return;
        t.uniqueIdentifier = nextId++;
        targets.Add(t);
    }

    public void RemoveTarget(AITarget t) => targets.Remove(t);

    [NonCloned] readonly List<IntelligentAI> wanderers = new();

    public void AddWanderer(IntelligentAI w)
    {
        if (!wanderers.Contains(w)) wanderers.Add(w);
    }

    public void RemoveWanderer(IntelligentAI w) => wanderers.Remove(w);

    public void AddAgent(TargetScript a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    public void RemoveAgent(TargetScript a)
    {
        agents.Remove(a);
        if (a.GetComponent<BaseScript>() is { } b) ReleaseAllCover(b);
    }

    /// <summary>Spreads line-of-sight checks over frames: false once this frame's share is used.</summary>
    public bool TakeLineOfSightCheck()
    {
        long frame = Time.FrameCount;
        if (frame != checkFrame)
        {
            checkFrame = frame;
            checksThisFrame = 0;
        }
        if (checksThisFrame >= maxLineOfSightChecksPerFrame) return false;
        checksThisFrame++;
        return true;
    }

    /// <summary>A sound at <paramref name="at"/>: every soldier of another team than <paramref name="teamID"/> within the radius hears it.</summary>
    public void CreateSound(Vector3 at, float radius, int teamID)
    {
        float r2 = radius * radius;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a.myTeamID == teamID || Vector3.DistanceSquared(a.Transform.Position, at) > r2) continue;
            a.HearSound(at);
        }
        // anyone wandering about runs from gunfire; one standing right by it freezes
        for (int i = 0; i < wanderers.Count; i++)
        {
            var w = wanderers[i];
            float d = Vector3.DistanceSquared(w.Transform.Position, at);
            if (d > r2 * 4f) continue;
            if (d < 4f) w.SteadyToGetShot();
            else w.FireHeardHandling();
        }
    }

    /// <summary>A soldier's sound, heard by the player at full proximity.</summary>
    public void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || voice is null || !voice.IsActiveAndEnabled) return;
        voice.PlayOneShot(clip, SoundVolume * volume);
    }
}
