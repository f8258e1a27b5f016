using System.Globalization;

namespace Gunwave.Game;

/// <summary>
/// How the profile's timer moments travel: the general date with the long time of the current
/// culture, read back by the same culture's parser. A text that does not parse (the locale
/// changed since it was written) is reported as such; the caller keeps the earliest moment.
/// </summary>
public static class Moments
{
    /// <summary>Year 1, January 1, midnight: every timer of a fresh profile is ready at once.</summary>
    public static readonly DateTime Earliest = DateTime.MinValue;

    public static string ToText(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryParse(string? text, out DateTime moment)
    {
        if (!string.IsNullOrWhiteSpace(text) && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)) return true;
        moment = Earliest;
        return false;
    }
}
