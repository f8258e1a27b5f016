using Gunwave.Engine;

namespace Gunwave.Game;

// The HUD's panels and the operations the level's other parts call on it. The HUD builder wires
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

    /// <summary>Refreshes the kill and alive counters from the objective handler.</summary>
    public void set_statusEnemyCounter()
    {
        var handler = Toolbox.ObjectiveHandler;
        if (handler?.selectedleveldata is not { } data) return;
        if (EnemyCounter is not null) EnemyCounter.Text = handler.countKills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Alive is not null) Alive.Text = (data.totalEnemy - handler.countKills).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a knock-down feed line for the named enemy.</summary>
    public void KnockDown(string name)
    {
        if (KnockdownObj.Count == 0) return;
        if (count > KnockdownObj.Count - 1) count = 0;
        KnockdownObj[count].SetActive(true);
        count++;
    }

    /// <summary>Replays (true) or hides (false) the head-shot badge.</summary>
    public void Set_HeadshotStatus(bool show)
    {
        if (headshot is null) return;
        headshot.SetActive(!show);
        headshot.SetActive(show);
    }
}
