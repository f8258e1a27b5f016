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

    // Some calendars cannot hold every moment (the Hijri and Persian ones start centuries after
    // year 1), and a moment that cannot be written would stop every save of the profile. Those
    // moments are written in the round-trip form, which no culture's own date text looks like.
    const string RoundTrip = "o";

    public static string ToText(DateTime moment)
    {
        try
        {
            return moment.ToString("G", CultureInfo.CurrentCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            return moment.ToString(RoundTrip, CultureInfo.InvariantCulture);
        }
    }

    public static bool TryParse(string? text, out DateTime moment)
    {
        if (!string.IsNullOrWhiteSpace(text)
            && (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)
                || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)))
            return true;
        moment = Earliest;
        return false;
    }
}
