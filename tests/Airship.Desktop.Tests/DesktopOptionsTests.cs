namespace Airship.Desktop.Tests;

public class DesktopOptionsTests
{
    // args are split on spaces; env is "NAME=value;NAME=value"
    [Theory]
    [InlineData("", "HOME=/home/u", "/home/u/.local/share/airship")]
    [InlineData("", "HOME=/home/u;XDG_DATA_HOME=/xdg", "/xdg/airship")]
    [InlineData("", "HOME=/home/u;XDG_DATA_HOME=relative/dir", "/home/u/.local/share/airship")]
    [InlineData("", "HOME=/home/u;AIRSHIP_DATA_DIR=/env/data", "/env/data")]
    [InlineData("--data-dir /opt/d", "HOME=/home/u;AIRSHIP_DATA_DIR=/env/data", "/opt/d")]
    [InlineData("--data-dir=/opt/e", "HOME=/home/u", "/opt/e")]
    [InlineData("--data-dir /opt/x/../y", "HOME=/home/u", "/opt/y")]
    public void The_data_folder_comes_from_the_option_then_the_variable_then_the_xdg_rules(string args, string env, string expected)
    {
        Assert.True(Parse(args, env, out var o, out var error), error);
        Assert.Equal(expected, o.DataDir);
    }

    [Theory]
    [InlineData("", "", false, 0, null, null, false, false)]
    [InlineData("--mute", "", true, 0, null, null, false, false)]
    [InlineData("", "AIRSHIP_AUDIO=0", true, 0, null, null, false, false)]
    [InlineData("", "AIRSHIP_AUDIO=1", false, 0, null, null, false, false)]
    [InlineData("", "AIRSHIP_AUDIO=off", true, 0, null, null, false, false)]
    [InlineData("--screenshot out/a.png", "", false, 60, "out/a.png", null, false, false)]
    [InlineData("--screenshot a.PNG --frames 5", "", false, 5, "a.PNG", null, false, false)]
    [InlineData("--frames 3", "", false, 3, null, null, false, false)]
    [InlineData("--lang zh-Hans --dev", "", false, 0, null, "zh-Hans", true, false)]
    [InlineData("--lang=ko", "", false, 0, null, "ko", false, false)]
    [InlineData("-h", "", false, 0, null, null, false, true)]
    public void Options_and_variables_are_read(string args, string env, bool mute, int frames, string? screenshot,
        string? lang, bool dev, bool help)
    {
        Assert.True(Parse(args, env, out var o, out var error), error);
        Assert.Equal(mute, o.Mute);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(screenshot, o.ScreenshotPath);
        Assert.Equal(lang, o.Language);
        Assert.Equal(dev, o.Dev);
        Assert.Equal(help, o.Help);
    }

    // reachable: 1 reachable, 0 unreachable, -1 the machine's check
    [Theory]
    [InlineData("", 1, false, false, "", "")]
    [InlineData("--offline", 0, false, false, "", "")]
    [InlineData("--network auto", -1, false, false, "", "")]
    [InlineData("--network=off", 0, false, false, "", "")]
    [InlineData("--offline --network on", 1, false, false, "", "")]
    [InlineData("--check-scene --test", 1, true, true, "", "")]
    [InlineData("--remote-values https://example.org/r.txt --game-service play.example.org", 1, false, false, "https://example.org/r.txt", "play.example.org")]
    [InlineData("--remote-values=http://127.0.0.1:8080/v --game-service=http://127.0.0.1:8081", 1, false, false, "http://127.0.0.1:8080/v", "http://127.0.0.1:8081")]
    public void Network_test_and_remote_options_are_read(string args, int reachable, bool checkScene, bool test, string remote, string service)
    {
        Assert.True(Parse(args, "", out var o, out var error), error);
        Assert.Equal(reachable < 0 ? null : reachable == 1, o.Reachable);
        Assert.Equal(checkScene, o.CheckScene);
        Assert.Equal(test, o.Test);
        Assert.Equal(remote, o.RemoteValuesUrl);
        Assert.Equal(service, o.GameServiceHost);
    }

    [Theory]
    [InlineData("--ads none --ads-show=watched --ads-panel --analytics-log --mute")]
    [InlineData("--ads-panel 1 --ads-latency 2 --ads-init never --ads-countdown=3 --ads-appopen on")]
    [InlineData("--ads-rewarded fail --ads-interstitial none --ads-reward twice --ads-panel=off")]
    [InlineData("--store fail --store-delay 2 --share=fail --mute")]
    public void The_service_stand_in_switches_pass_through_untouched(string args)
    {
        Assert.True(Parse(args, "", out var o, out var error), error);
        Assert.Equal(args.Split(' '), o.Arguments);
    }

    [Theory]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--network maybe", "--network")]
    [InlineData("--remote-values ftp://example.org/r", "--remote-values")]
    [InlineData("--remote-values /etc/passwd", "--remote-values")]
    [InlineData("--remote-values https://user:secret@example.org/r", "--remote-values")]
    [InlineData("--game-service https://example.org/?q=1", "--game-service")]
    [InlineData("--game-service", "needs a value")]
    [InlineData("--ads --mute", "--ads needs a value")]
    [InlineData("--offline=yes", "takes no value")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--screenshot shot.jpg", ".png")]
    [InlineData("--screenshot .png", ".png")]
    [InlineData("--lang ../etc", "--lang")]
    [InlineData("--lang e", "--lang")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--bogus", "unknown option: --bogus")]
    [InlineData("play", "unknown option: play")]
    public void Bad_input_is_refused_with_a_reason(string args, string expectedInError)
    {
        Assert.False(Parse(args, "HOME=/home/u", out _, out var error));
        Assert.Contains(expectedInError, error);
    }

    private static bool Parse(string args, string env, out DesktopOptions options, out string error)
    {
        var vars = new Dictionary<string, string>();
        foreach (var pair in env.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            vars[pair[..eq]] = pair[(eq + 1)..];
        }
        var list = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return DesktopOptions.TryParse(list, name => vars.TryGetValue(name, out var v) ? v : null, out options, out error);
    }
}
