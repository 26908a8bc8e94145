/*
 * Checks two routes by which analytics events leave the game. NativeEventBridge turns a dictionary
 * into matching key and value arrays for the activity, while UmAnalytics splits joined arguments
 * into entries and writes log lines. RecordedLog supplies a log together with the list of its
 * lines, which the tests compare with the exact text expected.
 */
using System.Globalization;
using Airship.Game.Services;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.Services;

public sealed class AnalyticsBridgeTests
{
    [Fact]
    public void The_native_bridge_hands_the_activity_keys_and_values_in_the_dictionarys_order()
    {
        var (log, _) = RecordedLog.Create();
        var activity = new DesktopActivityAnalytics(log);
        // The last argument supplies the map that ParseMap fills, which is why the cast further
        // down holds.
        var bridge = new NativeEventBridge(log, activity, isDebug: false, () => new DesktopJavaHashMap());
        // The keys are not in alphabetical order, so sorting on the way would be noticed. The
        // empty value must be passed on, not dropped.
        var parameters = new Dictionary<string, string> { ["zeta"] = "1", ["alpha"] = "2", ["mid"] = "" };
        bridge.OnEvent("LevelEnd", parameters);
        // Null parameters must reach the activity as empty arrays, whereas ParseMap answers null
        // with null.
        bridge.OnEvent("Bare", null);

        Assert.Equal(2, activity.Events.Count);
        Assert.Equal("LevelEnd", activity.Events[0].Name);
        Assert.Equal(new[] { "zeta", "alpha", "mid" }, activity.Events[0].Keys);
        Assert.Equal(new[] { "1", "2", "" }, activity.Events[0].Values);
        Assert.Empty(activity.Events[1].Keys);
        Assert.Empty(activity.Events[1].Values);

        var map = (DesktopJavaHashMap)bridge.ParseMap(parameters)!;
        Assert.Equal(new[] { ("zeta", "1"), ("alpha", "2"), ("mid", "") }, map.Puts);
        Assert.Null(bridge.ParseMap(null));
    }

    [Fact]
    public void A_failing_activity_or_a_nameless_event_is_logged_and_does_not_throw()
    {
        var (log, lines) = RecordedLog.Create();
        var bridge = new NativeEventBridge(log, new ThrowingActivity(), isDebug: true);
        Assert.Contains("NativeEventBridge: ready", lines);
        bridge.OnEvent("X", new Dictionary<string, string> { ["a"] = "b" });
        bridge.OnEvent(null!, null);
        Assert.Contains(lines, l => l.Contains("refused X", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("without a name", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws on each event, so the test reaches the path where the bridge catches the failure and
    /// logs the event as refused.
    /// </summary>
    private sealed class ThrowingActivity : IActivityAnalytics
    {
        public void onAnalyticsEvent(string eventName, string[] keys, string[] values) => throw new InvalidOperationException("no activity");
    }

    /// <summary>
    /// "a@b@c" has three parts and "plain" one, so both are dropped. An empty key or value still
    /// counts as a part and is kept. For a repeated key the first value wins.
    /// </summary>
    [Theory]
    // arguments joined by ';', the entries that result as key=value joined by ';'
    [InlineData("lvId@3", "lvId=3")]
    [InlineData("lvId@3;type@复活", "lvId=3;type=复活")]
    [InlineData("a@b@c;plain;k@v", "k=v")]
    [InlineData("k@;@v", "k=;=v")]
    [InlineData("k@1;k@2", "k=1")]
    [InlineData("", "")]
    public void Um_arguments_split_into_exactly_two_parts_become_entries(string args, string entries)
    {
        // Splitting an empty string would give one empty argument, so the case without arguments
        // needs an empty array.
        var list = args.Length == 0 ? Array.Empty<string>() : args.Split(';');
        var d = UmAnalytics.ArgsToDictionary(list, '@');
        Assert.Equal(entries, string.Join(";", d.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Um_writes_its_lines_only_in_debug()
    {
        var (log, lines) = RecordedLog.Create();
        var um = new UmAnalytics(log, isDebug: false);
        um.OnEvent("quiet");
        um.OnEventValue("quiet", new[] { "a@1" }, '@', 5);
        Assert.Empty(lines);
        // A null argument is skipped like one with the wrong number of parts.
        Assert.Empty(UmAnalytics.ArgsToDictionary(new string[] { null!, "x@1@2" }, '@'));

        // Switches on the same instance; the list is still empty here, so the comparison below
        // covers all that was written.
        um.SetDebugLog(true);
        um.OnEvent("id", "lbl");
        um.OnEventValue("id", new[] { "a@1", "b@2" }, '@', 5);
        um.FailLevel("7");
        // Each argument is followed by "##", the last one included.
        Assert.Equal(new[] { "UmAnalytics OnEvent: id label：lbl", "UmAnalytics OnEventValue: id args：a@1##b@2## value：5", "UmAnalytics FailLevel: 7" }, lines);
    }

    [Fact]
    public void Um_writes_its_value_the_same_under_a_locale_with_its_own_minus_sign()
    {
        var (log, lines) = RecordedLog.Create();
        var um = new UmAnalytics(log, isDebug: true);
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Swedish number formatting can use the Unicode minus sign in place of the ASCII
            // hyphen, which the expected line contains. The culture is put back in the finally
            // block so that it cannot leak into other tests.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            um.OnEventValue("id", new[] { "a@1" }, '@', -3);
        }
        finally { CultureInfo.CurrentCulture = saved; }
        Assert.Equal(new[] { "UmAnalytics OnEventValue: id args：a@1## value：-3" }, lines);
    }
}
