namespace Gunwave.Engine.Tests.App;

public class DataPathsTests
{
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/srv/saves")]              // the game's own variable wins
    [InlineData(null, "/xdg", "/xdg/gunwave")]                    // else the XDG data home
    [InlineData("", "", "/home/ann/.local/share/gunwave")]        // empty counts as unset
    [InlineData(null, "relative/dir", "/home/ann/.local/share/gunwave")] // XDG ignores relative paths
    [InlineData(null, null, "/home/ann/.local/share/gunwave")]
    public void The_data_folder_is_the_games_variable_else_the_xdg_data_home(string? own, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["GUNWAVE_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataPaths.Default(k => env.GetValueOrDefault(k), "/home/ann"));
    }
}
