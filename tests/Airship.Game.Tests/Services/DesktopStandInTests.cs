/*
 * Covers the desktop services that take the place of the mobile ones: the switches that steer the
 * simulated ads, the JSON-lines files that are written, and the developer panel. The switch tests
 * parse arguments and a faked environment into SimulatedAdOptions without a game. The others call
 * DesktopServices.Install on a TestGame, then ServicesSetup.Connect, and then step the host or
 * click the panel before looking at files, settings or rows. The Developer game option decides
 * whether the panel and the analytics file exist.
 */
using System.Text.Json;
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Services;
using Airship.Game.Tests.Support;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

public class DesktopStandInTests
{
    /// <summary>
    /// Stands a dictionary in for the environment: a null dictionary or an absent name reads as an
    /// unset variable.
    /// </summary>
    private static SimulatedAdOptions Parse(string[] args, Dictionary<string, string>? env, Log log) =>
        SimulatedAdOptions.Parse(args, name => env != null && env.TryGetValue(name, out var v) ? v : null, log);

    /// <summary>
    /// A format set to fail keeps its fill true, since the ad has to load before its display can
    /// fail; none turns the fill off and leaves the failure flag false. The flags run rewarded
    /// fill, interstitial fill, rewarded fails, interstitial fails.
    /// </summary>
    [Theory]
    [InlineData("--ads=none", false, false, false, false)]
    [InlineData("--ads=fail", true, true, true, true)]
    [InlineData("--ads-rewarded=none", false, true, false, false)]
    [InlineData("--ads-interstitial=fail", true, true, false, true)]
    [InlineData("--ads=ready", true, true, false, false)]
    public void Fill_switches_set_each_format(string arg, bool rewardedFill, bool interFill, bool rewardedFails, bool interFails)
    {
        var o = Parse(new[] { arg }, null, new Log());
        Assert.Equal((rewardedFill, interFill, rewardedFails, interFails),
            (o.RewardedFill, o.InterstitialFill, o.RewardedDisplayFails, o.InterstitialDisplayFails));
        // The switch for both formats leaves app-open ads off, even for ready.
        Assert.False(o.AppOpenFill);
    }

    /// <summary>
    /// Switches that are not given show the defaults: the user decides, the reward comes before
    /// hidden, and both times are 0.5. A value may follow = or be the next argument, and an init of
    /// never gives a null delay.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads-show=watched" }, SimShowOutcome.Watched, SimRewardTiming.BeforeHidden, 0.5f, 0.5f)]
    [InlineData(new[] { "--ads-show", "closed", "--ads-reward=after" }, SimShowOutcome.ClosedEarly, SimRewardTiming.AfterHidden, 0.5f, 0.5f)]
    [InlineData(new[] { "--ads-reward=twice", "--ads-latency=2.5" }, SimShowOutcome.UserDecides, SimRewardTiming.Twice, 2.5f, 0.5f)]
    [InlineData(new[] { "--ads-init=3", "--ads-show=fail" }, SimShowOutcome.DisplayFails, SimRewardTiming.BeforeHidden, 0.5f, 3f)]
    [InlineData(new[] { "--ads-init=never" }, SimShowOutcome.UserDecides, SimRewardTiming.BeforeHidden, 0.5f, null)]
    public void Show_reward_latency_and_init_switches_are_read(string[] args, SimShowOutcome show, SimRewardTiming reward,
        float latency, float? init)
    {
        var o = Parse(args, null, new Log());
        Assert.Equal((show, reward, latency, init), (o.ShowOutcome, o.RewardTiming, o.LoadLatency, o.InitDelay));
    }

    [Fact]
    public void The_environment_is_read_and_the_command_line_wins()
    {
        // The reward is set in both places, so never from the environment must lose to twice from
        // the command line, while the two variables without a matching argument take effect.
        var env = new Dictionary<string, string> { ["AIRSHIP_ADS"] = "none", ["AIRSHIP_ADS_APPOPEN"] = "on", ["AIRSHIP_ADS_REWARD"] = "never" };
        var o = Parse(new[] { "--ads-reward=twice" }, env, new Log());
        Assert.False(o.RewardedFill);
        Assert.True(o.AppOpenFill);
        Assert.Equal(SimRewardTiming.Twice, o.RewardTiming);
    }

    [Theory]
    [InlineData("--ads=maybe")]
    [InlineData("--ads-latency=-1")]
    [InlineData("--ads-latency=1,5")]
    [InlineData("--ads-init=NaN")]
    [InlineData("--ads-show=sometimes")]
    public void A_value_it_does_not_take_is_logged_and_the_default_kept(string arg)
    {
        var log = new Log();
        var lines = new List<string>();
        // Attached before parsing, as the complaint is logged during it.
        log.AddHandler((m, _, _) => lines.Add(m));
        var o = Parse(new[] { arg }, null, log);
        var d = new SimulatedAdOptions();
        // A fresh instance supplies the expected values, so the check still holds when a default
        // changes.
        Assert.Equal((d.RewardedFill, d.LoadLatency, d.InitDelay, d.ShowOutcome), (o.RewardedFill, o.LoadLatency, o.InitDelay, o.ShowOutcome));
        Assert.Contains(lines, l => l.Contains("is not a value it takes", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_services_write_what_would_be_sent_to_the_data_folder_and_never_the_key()
    {
        using var test = new TestGame(options: new GameOptions { Developer = true });
        const string secret = "SECRETKEY0123456789SECRETKEY0123";
        var env = new Dictionary<string, string> { [DesktopServices.AttributionKeyVariable] = secret, ["AIRSHIP_ADS_INIT"] = "0" };
        using var services = DesktopServices.Install(test.Context, Array.Empty<string>(), n => env.TryGetValue(n, out var v) ? v : null);
        var ads = ServicesSetup.Connect(test.Context);
        test.Host.Step();
        test.Context.Global.CurLevel = 5;
        ads.OnLevelPass();
        ads.onConversion(AttributionTests.NonOrganic);
        test.Context.Get<AnalyticsEvents>().SendShowVedio(VideoPathConst.VEDIO_TYPE_SUC);
        test.Host.Step(3);
        // Disposed here so that the files are read after the services have ended; the using
        // disposes them again at the end of the method, so a second Dispose must be tolerated.
        services.Dispose();

        var attribution = Lines(test, DesktopAttributionSink.FileName);
        // The indexes below rest on this order: 0 is config, 1 is opt_in, 3 is the level event.
        Assert.Equal(new[] { "config", "opt_in", "connect", "event" }, attribution.Select(l => l.GetProperty("kind").GetString()));
        Assert.True(attribution[0].GetProperty("api_key_set").GetBoolean());
        Assert.Equal("level_pass_5", attribution[3].GetProperty("name").GetString());
        Assert.False(attribution[1].GetProperty("values_collected").GetBoolean());
        foreach (var file in Directory.GetFiles(test.Folder, "*.jsonl"))
            Assert.DoesNotContain(secret, File.ReadAllText(file), StringComparison.Ordinal);
        Assert.False(test.Logged(secret));

        var design = Lines(test, DesktopProductAnalytics.FileName);
        Assert.Equal(new[] { "PassLevel", "PassLevel5" }, design.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(5, design[0].GetProperty("fields").GetProperty("level").GetInt32());

        var record = Assert.Single(Lines(test, DesktopCloudRecordSink.FileName));
        Assert.Equal("Conversion", record.GetProperty("class").GetString());
        Assert.Equal(5, record.GetProperty("fields").GetProperty("level").GetInt32());
        Assert.Equal("sim_network", record.GetProperty("fields").GetProperty("media").GetString());

        var events = Lines(test, DesktopAnalyticsSink.FileName);
        Assert.Equal("ShowVedio", Assert.Single(events).GetProperty("name").GetString());
        Assert.Equal("suc", events[0].GetProperty("params").GetProperty("Path").GetString());
        Assert.NotNull(services.Panel);
    }

    [Fact]
    public void Outside_developer_runs_there_is_no_analytics_file_no_panel_and_the_log_keeps_errors_only()
    {
        using var test = new TestGame();
        using var services = DesktopServices.Install(test.Context, Array.Empty<string>(), _ => null);
        ServicesSetup.Connect(test.Context);
        test.Host.Step(2);
        Assert.Null(services.Panel);
        Assert.Null(test.Context.Get<ServicePlatform>().Analytics);
        Assert.False(test.Log.Enabled);
        Assert.False(File.Exists(Path.Combine(test.Folder, DesktopAnalyticsSink.FileName)));
    }

    [Fact]
    public void The_developer_panel_cycles_switches_and_hands_over_sample_conversion_data()
    {
        using var test = new TestGame(options: new GameOptions { Developer = true });
        using var services = DesktopServices.Install(test.Context, Array.Empty<string>(), _ => null);
        ServicesSetup.Connect(test.Context);
        var panel = services.Panel!;
        // The click handlers are called with null event data, so they must not read it.
        panel.ToggleButton.OnPointerClick(null!);
        Assert.True(panel.IsOpen);
        Assert.Equal("rewarded: ready", panel.Rows[0].Label.Text);
        panel.Rows[0].Button.OnPointerClick(null!);
        Assert.False(services.Ads.Rewarded.Fill);
        Assert.Equal("rewarded: no fill", panel.Rows[0].Label.Text);

        int invalid = Array.FindIndex(AdDeveloperPanel.ConversionSamples, s => s.Name == "invalid JSON");
        // The sample rows are the last ones of the panel: with 12 rows and 5 samples, the first
        // sample is row 7.
        int rowsBefore = panel.Rows.Count - AdDeveloperPanel.ConversionSamples.Length;
        // The invalid data go first, because the valid sample leaves the tracked setting at 1 and
        // would hide a wrong write.
        panel.Rows[rowsBefore + invalid].Button.OnPointerClick(null!);
        Assert.Equal(0, test.Settings.GetInt(AdsManager.ConversionTrackedKey));
        panel.Rows[rowsBefore + 1].Button.OnPointerClick(null!);
        Assert.Equal(1, test.Settings.GetInt(AdsManager.ConversionTrackedKey));
        Assert.True(test.Context.Global.playerData.IsCPE);
    }

    private static List<JsonElement> Lines(TestGame test, string name)
    {
        var list = new List<JsonElement>();
        // A missing file, a blank line or a broken line throws, which fails the calling test.
        // Clone detaches the element from its JsonDocument, so it does not depend on that
        // document's lifetime.
        foreach (var line in File.ReadAllLines(Path.Combine(test.Folder, name)))
            list.Add(JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }
}
