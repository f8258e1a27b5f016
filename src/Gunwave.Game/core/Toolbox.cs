/*
 * Gives the rest of the game static access to components that live on scene objects. Awake stores
 * the four components it finds beside it, and the Set_ methods let scene singletons be stored from
 * outside; both write into per-world slots. Reads go through Live, which turns a missing or
 * destroyed component into null, and the four services add Service on top, which throws instead.
 * Callers can therefore use a service such as DB without a null check once Awake has run, but must
 * test the scene singletons.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The service registry on the start scene's persistent object. The long-lived services fill
/// their slots when the registry wakes; the current scene's singletons fill theirs when they wake.
/// A later registrant takes the slot; no slot is ever cleared, but a destroyed component reads as
/// empty. The slots read as statics and belong to the running world.
/// </summary>
public sealed class Toolbox : Behaviour
{
    static readonly WorldLocal<GameManager?> gameManager = new();
    static readonly WorldLocal<SoundsManager?> soundManager = new();
    static readonly WorldLocal<DB?> db = new();
    static readonly WorldLocal<AdIconHandler?> adIconHandler = new();
    /// <summary>
    /// From here on the slots are filled through the Set_ methods, not by Awake, and read as null
    /// until something registers.
    /// </summary>
    static readonly WorldLocal<ObjectiveHandler?> objectivehandler = new();
    static readonly WorldLocal<UIManager?> uimanager = new();
    static readonly WorldLocal<RandomPlayerPositionScript?> playerpos = new();
    static readonly WorldLocal<GameplayController?> gameplayController = new();
    static readonly WorldLocal<HUDListner?> hudListner = new();
    static readonly WorldLocal<Cutscenemanager?> cutscenemanager = new();
    static readonly WorldLocal<BossPlayer?> bossplayer = new();
    static readonly WorldLocal<MovePointAssigner_Helli?> movepointhelli = new();
    static readonly WorldLocal<GunSelectionListner?> gunSelectionListner = new();
    static readonly WorldLocal<SpecialMission?> specialmission = new();

    protected override void Awake()
    {
        // GetComponent looks on this same object, so these four must be attached by the time Awake
        // runs. A missing one leaves null in its slot, and the failure shows only later, at the
        // first read through Service.
        gameManager.Value = GetComponent<GameManager>();
        soundManager.Value = GetComponent<SoundsManager>();
        db.Value = GetComponent<DB>();
        adIconHandler.Value = GetComponent<AdIconHandler>();
        // The services must outlive the start scene: if this object were destroyed with it, Live
        // would return null and the service properties would throw.
        DontDestroyOnLoad(GameObject);
    }

    static T? Live<T>(WorldLocal<T?> slot) where T : EngineObject
    {
        // A slot's value belongs to a world, so with none running the answer is null before the
        // slot is read.
        if (World.Current is null) return null;
        var v = slot.Value;
        // After a level unloads, its HUD can still sit in the slot; Exists filters it out, so
        // callers get null and not a dead object.
        return Exists(v) ? v : null;
    }

    /// <summary>
    /// Throws alike for an empty slot, a destroyed service and no running world; for DB the message
    /// begins "Toolbox: no DB".
    /// </summary>
    static T Service<T>(WorldLocal<T?> slot) where T : EngineObject
        => Live(slot) ?? throw new InvalidOperationException($"Toolbox: no {typeof(T).Name}; the start scene's persistent object has not woken in this world");

    public static GameManager GameManager => Service(gameManager);
    public static SoundsManager Soundmanager => Service(soundManager);
    public static DB DB => Service(db);
    public static AdIconHandler AdIconHandler => Service(adIconHandler);

    /// <summary>True once the persistent object has woken in the running world.</summary>
    public static bool IsReady => Live(gameManager) is not null && Live(db) is not null;

    public static ObjectiveHandler? ObjectiveHandler => Live(objectivehandler);
    public static UIManager? UIManager => Live(uimanager);
    public static RandomPlayerPositionScript? RandomPlayerPositionScript => Live(playerpos);
    public static GameplayController? GameplayController => Live(gameplayController);
    public static HUDListner? HUDListner => Live(hudListner);
    public static Cutscenemanager? Cutscenemanager => Live(cutscenemanager);
    public static BossPlayer? BossPlayer => Live(bossplayer);
    public static MovePointAssigner_Helli? MovePointAssigner_Helli => Live(movepointhelli);
    public static GunSelectionListner? GunSelectionListner => Live(gunSelectionListner);
    public static SpecialMission? SpecialMission => Live(specialmission);

    public static void Set_objectivehandler(ObjectiveHandler handler) => objectivehandler.Value = handler;
    public static void Set_Uimanager(UIManager manager) => uimanager.Value = manager;
    public static void Set_RandomPlayerpos(RandomPlayerPositionScript positioner) => playerpos.Value = positioner;
    public static void Set_GameplayScript(GameplayController controller) => gameplayController.Value = controller;
    public static void Set_HUD(HUDListner hud) => hudListner.Value = hud;
    public static void Set_cutscenemanager(Cutscenemanager manager) => cutscenemanager.Value = manager;
    public static void Set_BossPlayer(BossPlayer player) => bossplayer.Value = player;
    public static void Set_MovepointHelli(MovePointAssigner_Helli assigner) => movepointhelli.Value = assigner;
    public static void Set_GunSelectionListnerReference(GunSelectionListner listner) => gunSelectionListner.Value = listner;
    public static void Set_SpecialMission(SpecialMission mission) => specialmission.Value = mission;
}
