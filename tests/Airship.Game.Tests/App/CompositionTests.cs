/*
 * Starts the game through DesktopComposition in a headless test game and steps it until startup is
 * done. One test sends an analytics event and looks for it in the local file. The other passes a
 * single list through the four Check methods, which add a prefixed entry such as "prefab ..." or
 * "view ..." for each gap they find, and then compares that list with NotYetBuilt in both
 * directions. Seams, templates and screens are found by reflection over properties and constants,
 * so most new ones are covered without editing the tests.
 */
using System.Reflection;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Services;
using Airship.Game.Tests.Support;
using Airship.Services.Desktop;

namespace Airship.Game.Tests.App;

/// <summary>
/// The game as the desktop program composes it must carry a real implementation behind every seam, a template
/// behind every resource path it names and a built screen behind every screen name, apart from the parts listed
/// below with the work that builds them. A part that gets built must leave the list.
/// </summary>
public sealed class CompositionTests
{
    // what is still missing on purpose, and which later work builds it
    private static readonly Dictionary<string, string> NotYetBuilt = Later();

    // the developer test screen is registered in developer runs only, and this is a player's run
    private static readonly HashSet<string> DeveloperOnly = new(StringComparer.Ordinal) { ViewNames.TEST_VIEW };

    /// <summary>
    /// Turns rows of work and parts into a lookup from part to work. Called without rows it gives
    /// an empty list, so any gap found fails the test. A part must be spelled as the Check methods
    /// write it, prefix included, and Add throws if a part is listed twice.
    /// </summary>
    private static Dictionary<string, string> Later(params (string Work, string[] Parts)[] rows)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (work, parts) in rows)
            foreach (var part in parts) d.Add(part, work);
        return d;
    }

    [Fact]
    public void A_player_state_event_reaches_the_local_analytics_file()
    {
        using var test = new TestGame();
        var boot = DesktopComposition.Start(test.Context, new[] { DesktopServices.AnalyticsLogOption }, _ => null, out var services);
        test.Host.StepUntil(() => boot.Manager.Phase == StartupPhase.Done, 600);
        test.Context.Global.Seams.Analytics.CostGold(1234, "composition");
        // The services are shut down before the file is read, so the check sees what they leave on
        // disk.
        services.Dispose();
        var lines = File.ReadAllText(Path.Combine(test.Folder, DesktopAnalyticsSink.FileName));
        Assert.Contains("\"CostGold\"", lines);
        Assert.Contains("composition", lines);
    }

    [Fact]
    public void The_desktop_composition_leaves_nothing_unbuilt_but_the_listed_parts()
    {
        using var test = new TestGame();
        var boot = DesktopComposition.Start(test.Context, new[] { DesktopServices.AnalyticsLogOption }, _ => null, out var services);
        using (services)
        {
            test.Host.StepUntil(() => boot.Manager.Phase == StartupPhase.Done, 600);
            // StepUntil gives up after 600 steps, so a startup that stalled is reported here and
            // not as a long list of missing parts.
            Assert.Equal(StartupPhase.Done, boot.Manager.Phase);

            var missing = new List<string>();
            CheckSeams(test.Context, missing);
            CheckServices(test.Context, missing);
            CheckPrefabs(test.Context, missing);
            CheckViews(test.Context, missing);

            // A gap that is not on the list fails the test.
            var unlisted = missing.Where(m => !NotYetBuilt.ContainsKey(m)).ToList();
            Assert.True(unlisted.Count == 0, "unbuilt and not listed: " + string.Join(", ", unlisted));
            // A listed part that is no longer missing fails it too, which keeps the list from
            // going stale.
            var stale = NotYetBuilt.Keys.Where(k => !missing.Contains(k)).ToList();
            Assert.True(stale.Count == 0, "built now, take off the list: " + string.Join(", ", stale));
        }
    }

    /// <summary>
    /// Reads each public property of the seams, so a newly added seam is checked at once. A seam
    /// counts as missing when it is null or when its type is nested in a class named NullDataSeams;
    /// renaming that class would make this check pass wrongly.
    /// </summary>
    private static void CheckSeams(GameContext game, List<string> missing)
    {
        var seams = game.Global.Seams;
        foreach (var p in typeof(GameDataSeams).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = p.GetValue(seams);
            if (value is null || value.GetType().DeclaringType?.Name == "NullDataSeams") missing.Add("seam " + p.Name);
        }
    }

    /// <summary>
    /// Unlike the other checks, this one names each service by hand, so a new service needs a line
    /// here. Most are recognised as missing by their null type, while analytics and the clip
    /// provider are tested for null itself.
    /// </summary>
    private static void CheckServices(GameContext game, List<string> missing)
    {
        var platform = game.Get<ServicePlatform>();
        if (platform.Ads is NullAdMediationSdk) missing.Add("service ads");
        if (platform.Attribution is NullServiceSinks) missing.Add("service attribution");
        if (platform.ProductAnalytics is NullServiceSinks) missing.Add("service product analytics");
        if (platform.Cloud is NullServiceSinks) missing.Add("service cloud records");
        if (platform.Analytics is null) missing.Add("service analytics");
        if (platform.Store is NullServiceSinks) missing.Add("service store");
        if (platform.Share is NullServiceSinks) missing.Add("service share");
        if (game.Get<AudioManager>().ClipProvider is null) missing.Add("service sound clips");
        if (game.Get<EffectManager>().ActionCount < EffectSpawnerCount) missing.Add("service hit effects");
    }

    /// <summary>
    /// The effect manager must have at least this many actions; with six, "service hit effects" is
    /// reported.
    /// </summary>
    private const int EffectSpawnerCount = 7;

    /// <summary>Every resource path the game names for a template, whole or as root and name.</summary>
    public static IEnumerable<string> PrefabPaths()
    {
        // IsLiteral keeps const fields only, whose values can be read from metadata without an
        // instance.
        var consts = typeof(ResPath).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // A path ending in a slash is only a root, and one with a brace still has a part to be
        // filled in, so neither names a template.
        foreach (var c in consts)
            if ((c.StartsWith("GameObject/", StringComparison.Ordinal) || c.StartsWith("GameEffect/", StringComparison.Ordinal))
                && !c.EndsWith('/') && !c.Contains('{'))
                yield return c;
        // These templates are kept as a root and a name in separate constants, which the scan
        // above cannot pair up, so they are joined by hand. A new pair has to be added here to be
        // checked.
        yield return ResPath.VENOM_BOMB_EFFECT_ROOT + ResPath.VENOM_BOMB_EFFECT;
        yield return ResPath.VENOM_BOMB_EFFECT_ROOT + ResPath.BOMB_EFFECT_CHIP;
        yield return ResPath.VENOM_BOMB_EFFECT_ROOT + ResPath.BOMB_EFFECT_LIGHT;
        yield return ResPath.PLAYER_EFFECT_UPGRADE_ROOT + ResPath.PLAYER_EFFECT_UPGRADE;
        yield return ResPath.PLAYER_EFFECT_DIE_ROOT + ResPath.PLAYER_EFFECT_DIE_SMOKE;
        foreach (var hit in new[] { ResPath.HIT_EFFECT_0, ResPath.HIT_EFFECT_1, ResPath.HIT_EFFECT_2, ResPath.HIT_EFFECT_3, ResPath.HIT_EFFECT_4, ResPath.HIT_EFFECT_5 })
            yield return ResPath.HIT_EFFECT_ROOT + hit;
    }

    private static void CheckPrefabs(GameContext game, List<string> missing)
    {
        var prefabs = game.Scene.Prefabs;
        foreach (var path in PrefabPaths())
            if (!prefabs.Has(path)) missing.Add("prefab " + path);
    }

    private static void CheckViews(GameContext game, List<string> missing)
    {
        var views = game.Get<ViewManager>();
        foreach (var f in typeof(ViewNames).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
        {
            var name = (string)f.GetRawConstantValue()!;
            if (DeveloperOnly.Contains(name)) continue;
            // GetView is reached only for a registered name. A registered screen still counts as
            // missing if it comes back null or as an UnbuiltView.
            if (!views.HasView(name) || views.GetView<BaseView>(name) is null or Airship.Game.Screens.UnbuiltView) missing.Add("view " + name);
        }
    }
}
