using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The sky drop: the plane (the player steers), the jump (by the button, Jump, or at the drop
/// zone) with the rivals, the fall, the canopy, the landing into play.
/// </summary>
public sealed class VEXAcutscenecontroller : Behaviour
{
    public GameObject? Player;
    public GameObject? Plane;
    public GameObject? PlanCamera;
    public GameObject? TrooperCamera;
    public GameObject? DropPlayerButton;
    public GameObject? OpenParachutePlayerButton;
    public GameObject? Trigger;
    public List<GameObject> Rivals = new();
    public List<Transform> Rivalsaspawnpoint = new();

    [NonCloned] bool jumped;

    protected override void OnEnable()
    {
        jumped = false;
        DropPlayerButton?.SetActive(true);
        Plane?.SetActive(true);
        PlanCamera?.SetActive(true);
        TrooperCamera?.SetActive(false);
        OpenParachutePlayerButton?.SetActive(false);
        Player?.SetActive(false);
        foreach (var r in Rivals) r.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.GetButtonDown("Jump")) return;
        if (!jumped) DropPlayer();
        else Player?.GetComponent<VexaPlayerController>()?.OpenParachute();
    }

    /// <summary>The jump: rivals out at their spots, the diver out of the plane.</summary>
    public void DropPlayer()
    {
        if (jumped) return;
        jumped = true;
        for (int i = 0; i < Rivals.Count; i++)
        {
            World.Current?.Log.Info("Rivalscount");
            if (i < Rivalsaspawnpoint.Count) Rivals[i].Transform.Position = Rivalsaspawnpoint[i].Position;
            Rivals[i].SetActive(true);
        }
        if (Player is not null && Plane is not null)
        {
            Player.Transform.Position = Plane.Transform.Position - Vec.Up * 2f;
            Player.SetActive(true);
        }
        TrooperCamera?.SetActive(true);
        PlanCamera?.SetActive(false);
        DropPlayerButton?.SetActive(false);
        OpenParachutePlayerButton?.SetActive(true);
        Trigger?.SetActive(false);
    }
}
