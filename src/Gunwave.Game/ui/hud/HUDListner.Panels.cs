using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

// The HUD's panels and the operations the level's other parts call on it. The HUD layout wires
// the objects; every caller tolerates one that a scene lacks.
public partial class HUDListner
{
    public GameObject? PausePanel;
    public GameObject? FailPanel;
    public GameObject? CompletePanel;
    public GameObject? RevivePanel;
    public GameObject? WatchVideoPanel;
    public GameObject? RateUs_Panel;
    public GameObject? Message;
    public GameObject? Missioncompletetext;
    public GameObject? MissionFailtext;
    public GameObject? PlayerHudCanvas;
    public GameObject? pauseBtn;
    public GameObject? playerControlsPanel;
    public GameObject? map;
    public GameObject? headshot;
    public GameObject? HealthInjection;
    public GameObject? AirDrop;
    public UiText? EnemyCounter;
    public UiText? Alive;
    public GameObject? missionStatementPanel;
    public GameObject? AreaClearText;
    public GameObject? joystick;
    public List<GameObject> KnockdownObj = new();

    /// <summary>Seconds played at normal speed since the HUD was created.</summary>
    public int time;

    /// <summary>Index of the next knock-down feed entry.</summary>
    public int count;

    /// <summary>Refreshes the kill and alive counters from the objective handler, replaying their appear effect.</summary>
    public void set_statusEnemyCounter()
    {
        var handler = Toolbox.ObjectiveHandler;
        if (handler?.selectedleveldata is not { } data) return;
        Replay(EnemyCounter?.GameObject);
        Replay(Alive?.GameObject);
        if (EnemyCounter is not null) EnemyCounter.Text = handler.countKills.ToString(CultureInfo.InvariantCulture);
        if (Alive is not null) Alive.Text = Math.Max(0, data.totalEnemy - handler.countKills).ToString(CultureInfo.InvariantCulture);
    }

    static void Replay(GameObject? go)
    {
        if (go is null) return;
        go.SetActive(false);
        go.SetActive(true);
    }

    /// <summary>Shows a knock-down feed line for the named enemy; the entries are used in turn.</summary>
    public void KnockDown(string name)
    {
        Toolbox.GameManager.Log("Knockdowncounter :" + count);
        if (KnockdownObj.Count == 0) return;
        if (count > KnockdownObj.Count - 1) count = 0;
        var entry = KnockdownObj[count];
        entry.SetActive(true);
        var line = entry.Transform.ChildCount > 0 ? entry.Transform.GetChild(0).GetComponent<UiText>() : null;
        if (line is not null) line.Text = "KnockDown to" + name;
        entry.GetComponent<FadeIn>()?.Fade_Out();
        count++;
    }

    /// <summary>Replays (true) or hides (false) the head-shot badge.</summary>
    public void Set_HeadshotStatus(bool show)
    {
        if (headshot is null) return;
        headshot.SetActive(!show);
        if (headshot.GetComponent<UiImage>() is { } image) image.Enabled = show;
        headshot.SetActive(show);
    }
}
