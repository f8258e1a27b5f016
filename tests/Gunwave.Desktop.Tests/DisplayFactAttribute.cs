namespace Gunwave.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display (CI starts a virtual one).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (.ci/run starts Xvfb and sets it)";
    }
}

/// <summary>A table of window tests: skipped like <see cref="DisplayFactAttribute"/> where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (.ci/run starts Xvfb and sets it)";
    }
}
