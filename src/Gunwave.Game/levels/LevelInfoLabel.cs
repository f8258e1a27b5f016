using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Writes what the loaded level holds under the HUD's title: mode, level, areas, enemies and the time of day.</summary>
public class LevelInfoLabel : Behaviour
{
    public UiText? label;
    [NonCloned] bool written;

    // after the first frame's starts, when the variant shown has said whether it is night
    protected override void Update()
    {
        if (written) return;
        written = true;
        var handler = Toolbox.ObjectiveHandler;
        var data = handler?.SelectedLevelData;
        if (label is null || handler is null || data is null) return;
        int areas = data.wavedata.Areas.Length;
        var kind = data.Bosslevel ? "Boss level" : areas == 1 ? "1 area" : $"{areas} areas";
        label.Text = string.Create(CultureInfo.InvariantCulture,
            $"{GameManager.ModeName(handler.Mode)} · Level {handler.Level + 1} · {kind} · {data.totalEnemy} enemies · {(Constants.DayNight == 1 ? "Night" : "Day")}");
    }
}
