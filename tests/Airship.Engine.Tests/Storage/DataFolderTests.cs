/*
 * Checks how DataFolder chooses the data folder and reads it from the command line. Resolve gets
 * its variables through a lookup function and the home folder as an argument, so the real
 * environment plays no part in the result.
 */
using Airship.Engine.Storage;

namespace Airship.Engine.Tests.Storage;

public class DataFolderTests
{
    // explicit path, AIRSHIP_DATA_DIR, XDG_DATA_HOME, HOME -> folder
    [Theory]
    [InlineData("/opt/cli", "/env/dir", "/xdg", "/home/u", "/opt/cli")]
    [InlineData(null, "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData("  ", "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/airship")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/airship")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/airship")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/airship")]
    public void The_data_folder_is_chosen_in_order_of_precedence(string? cli, string? env, string? xdg, string home, string expected)
    {
        var vars = new Dictionary<string, string?> { ["AIRSHIP_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };
        // Blank values count as unset and a relative XDG_DATA_HOME is passed over. The first two
        // sources are used as given, while the others get an airship folder below them.
        var got = DataFolder.Resolve(cli, k => vars.GetValueOrDefault(k), home);
        Assert.Equal(expected, got);
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x")]
    [InlineData(new[] { "--mute", "--data-dir=/tmp/y" }, "/tmp/y")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-dir", "--mute" }, null)]
    [InlineData(new[] { "--data-dir=" }, null)]
    [InlineData(new[] { "--lang", "ko" }, null)]
    public void The_command_line_option_is_read_with_or_without_an_equals_sign(string[] args, string? expected)
    {
        // Null stands for an option that is absent or has no value, including one followed
        // directly by another option.
        Assert.Equal(expected, DataFolder.FromArguments(args));
    }
}
