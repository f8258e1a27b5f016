/*
 * Reads the arsenal tuning, has it check itself, and reports each problem string as an error on
 * that file; a null read ends the check.
 */
namespace Gunwave.Game;

// The explosives' and the creeper's tuning.
public sealed partial class ContentValidator
{
    void Arsenal()
    {
        const string file = ArsenalTuning.ResourcePath + ".json";
        var tuning = Read<ArsenalTuning>(file);
        if (tuning is null) return;
        foreach (var problem in tuning.Check())
        {
            // A problem starts with its field name: the text before the first space becomes the
            // field, the rest the message.
            int space = problem.IndexOf(' ');
            Err(file, space > 0 ? problem[..space] : problem, space > 0 ? problem[(space + 1)..] : "is wrong");
        }
    }
}
