/*
 * Checks what goes out to attribution and analytics, and what stays stored, when a level is
 * passed, a weapon is unlocked or install conversion data arrive. A test builds an AdsRig, calls
 * its ads object or a seam of the game state, then reads the recording sinks, the settings and the
 * player data. Marks that must survive a restart live in the game's folder, so one test opens a
 * second game over the same folder. The recorded attribution list gains "(connect)" once the game
 * has stepped, so a test that does not step can compare the list without it.
 */
using Airship.Engine.Hosting;
using Airship.Game.App;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Services;

public class AttributionTests
{
    [Fact]
    public void Start_up_configures_attribution_with_the_key_and_the_opt_in_names_only()
    {
        using var rig = new AdsRig();
        rig.Step();
        Assert.Equal(new ServiceKeys().AttributionApiKey, rig.Sinks.ApiKey);
        // The names are compared as a sequence, so a changed order fails as well as an added or
        // missing name.
        Assert.Equal(new[] { "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer" }, rig.Sinks.OptedIn);
        Assert.Equal(new[] { "(connect)" }, rig.Sinks.Attribution);
        Assert.False(rig.Test.Logged(new ServiceKeys().AttributionApiKey));
    }

    [Theory]
    [InlineData(5, "level_pass_5")]
    [InlineData(10, "level_pass_10")]
    [InlineData(7, null)]
    [InlineData(1, null)]
    public void A_level_pass_sends_its_attribution_event_at_multiples_of_5_and_both_design_events_always(int level, string? attribution)
    {
        using var rig = new AdsRig();
        rig.Global.CurLevel = level;
        rig.Global.playerData.RewardedCount = 4;
        rig.Global.playerData.InterCount = 2;
        rig.Global.playerData.FailCount = 3;

        // Two passes of the same level separate the two kinds of event: at level 10 the
        // attribution list holds one level_pass_10, while the design list holds PassLevel and
        // PassLevel10 twice.
        rig.Ads.OnLevelPass();
        rig.Ads.OnLevelPass();

        Assert.Equal(attribution is null ? Array.Empty<string>() : new[] { attribution }, rig.Sinks.Attribution.Where(a => a != "(connect)"));
        // The sent mark is a setting named after the event itself, with the value 1.
        if (attribution != null) Assert.Equal(1, rig.Test.Settings.GetInt(attribution));
        Assert.Equal(new[] { "PassLevel", "PassLevel" + level, "PassLevel", "PassLevel" + level }, rig.Sinks.Design.Select(d => d.Name));
        var fields = rig.Sinks.Design[0].Fields;
        Assert.Equal(new[] { "level", "rewarded", "interstitial", "total_fail" }, fields.Keys);
        Assert.Equal(new[] { level, 4, 2, 3 }, fields.Values);
    }

    [Fact]
    public void Once_only_events_stay_sent_across_restarts()
    {
        string folder;
        using (var rig = new AdsRig())
        {
            folder = rig.Test.Folder;
            rig.Global.CurLevel = 5;
            rig.Ads.OnLevelPass();
            rig.Ads.UnlockWeapon(3);
            Assert.Equal(new[] { "level_pass_5", "Unlock_Weapon_3" }, rig.Sinks.Attribution);

            // The second game reads the folder of the first while that rig is still open, so the
            // marks must be readable there before the rig is disposed.
            var host = new HeadlessHost();
            var game = new GameContext(host.Scene, TestServices.Create(host.Scene, folder));
            var sinks = new RecordingServiceSinks();
            var platform = game.Get<ServicePlatform>();
            platform.Attribution = sinks;
            platform.ProductAnalytics = sinks;
            game.Global.CurLevel = 5;
            var ads = ServicesSetup.Connect(game);
            ads.OnLevelPass();
            ads.UnlockWeapon(3);
            ads.UnlockWeapon(4);
            // Level 5 and weapon 3 are already marked in the folder, so weapon 4 is the one new
            // event; the two design events of the level pass carry no such mark and are sent
            // again.
            Assert.Equal(new[] { "Unlock_Weapon_4" }, sinks.Attribution);
            Assert.Equal(2, sinks.Design.Count);
        }
    }

    [Fact]
    public void A_weapon_unlock_from_the_player_state_is_reported_marks_engaged_and_saves()
    {
        using var rig = new AdsRig();
        var store = rig.Global.DataStore!;
        long saved = store.SavedSequence;
        Assert.False(rig.Global.Engaged);

        rig.Global.Seams.Ads.UnlockWeapon(2);

        Assert.Contains("Unlock_Weapon_2", rig.Sinks.Attribution);
        Assert.True(rig.Global.Engaged);
        // With a sequence of 7 before the unlock, 9 is the lowest value that passes.
        Assert.True(store.SavedSequence >= saved + 2);
    }

    /// <summary>
    /// A constant because attribute arguments must be compile-time constants, and public because
    /// the desktop services' test hands over the same text.
    /// </summary>
    public const string NonOrganic =
        "{\"af_status\":\"Non-organic\",\"media_source\":\"sim_network\",\"campaign\":\"sim_campaign\",\"campaign_id\":\"1\",\"other\":5}";

    /// <summary>
    /// In these cases the flag follows the status: Non-organic and NONE set it, Organic and a
    /// missing or null status do not. A value that is not a JSON string, or whose escapes form an
    /// unpaired surrogate, is taken as empty text while the rest of the object is still read.
    /// </summary>
    [Theory]
    [InlineData(NonOrganic, "sim_network", "sim_campaign", "1", "Non-organic", true)]
    [InlineData("{\"af_status\":\"Organic\"}", "", "", "", "Organic", false)]
    [InlineData("{\"af_status\":\"NONE\"}", "", "", "", "NONE", true)]
    [InlineData("{}", "", "", "", "", false)]
    [InlineData("{\"af_status\":null,\"media_source\":7,\"campaign\":{\"a\":1},\"campaign_id\":true}", "", "", "", "", false)]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"\\ud800\",\"campaign\":\"c\\udfff\"}", "", "", "", "Non-organic", true)]
    [InlineData("{\"\\ud800\":1,\"af_status\":\"Organic\",\"media_source\":\"m\"}", "m", "", "", "Organic", false)]
    public void The_first_conversion_data_write_one_record_and_the_stored_texts(string json, string media, string campaign,
        string campaignId, string status, bool cpe)
    {
        using var rig = new AdsRig();
        rig.Global.CurLevel = 3;
        rig.Ads.onConversion(json);

        var record = Assert.Single(rig.Sinks.Records);
        Assert.Equal("Conversion", record.ClassName);
        // The campaign id is left out of the record and goes to the settings.
        Assert.Equal(new[] { "uid", "level", "media", "campaign", "af_status", "version", "platform" }, record.Fields.Select(f => f.Key));
        Assert.Equal(rig.Test.Context.Device.InstallId, record.Get("uid"));
        Assert.Equal(3, record.Get("level"));
        Assert.Equal(media, record.Get("media"));
        Assert.Equal(campaign, record.Get("campaign"));
        Assert.Equal(status, record.Get("af_status"));
        Assert.Equal("Android", record.Get("platform"));
        Assert.Equal(1, rig.Test.Settings.GetInt(AdsManager.ConversionTrackedKey));
        // The "?" default tells a stored empty text from a key that was not written.
        Assert.Equal(media, rig.Test.Settings.GetString(AdsManager.MediaKey, "?"));
        Assert.Equal(campaign, rig.Test.Settings.GetString(AdsManager.CampaignKey, "?"));
        Assert.Equal(campaignId, rig.Test.Settings.GetString(AdsManager.CampaignIdKey, "?"));
        Assert.Equal(cpe, rig.Global.playerData.IsCPE);
    }

    // raw lone surrogates cannot travel through the test runner's serialised case names
    public static TheoryData<string> NotAnObject => new(
        "{\"af_status\":", "[1,2]", "\"Non-organic\"", "",
        "{\"af_status\":\"Non-organic\",\"media_source\":\"\uD800\"}",
        "{\"\uDC00\":\"Non-organic\"}");

    [Theory]
    [MemberData(nameof(NotAnObject), DisableDiscoveryEnumeration = true)]
    public void Conversion_data_that_are_not_a_json_object_change_nothing(string json)
    {
        using var rig = new AdsRig();
        rig.Ads.onConversion(json);
        Assert.Empty(rig.Sinks.Records);
        Assert.Equal(0, rig.Test.Settings.GetInt(AdsManager.ConversionTrackedKey));
        Assert.False(rig.Test.Settings.HasKey(AdsManager.MediaKey));
        Assert.False(rig.Global.playerData.IsCPE);
    }

    [Fact]
    public void Later_conversion_data_write_nothing_but_still_mark_a_non_organic_install()
    {
        using var rig = new AdsRig();
        rig.Ads.onConversion("{\"af_status\":\"Organic\",\"media_source\":\"first\"}");
        // The first call has set the tracked mark, so this one adds no record and leaves "first"
        // in place; the flag is still worked out on this call, and a later Organic status does not
        // clear it.
        rig.Ads.onConversion(NonOrganic);
        Assert.Single(rig.Sinks.Records);
        Assert.Equal("first", rig.Test.Settings.GetString(AdsManager.MediaKey));
        Assert.True(rig.Global.playerData.IsCPE);
        rig.Ads.onConversion("{\"af_status\":\"Organic\"}");
        Assert.True(rig.Global.playerData.IsCPE);
    }

    [Fact]
    public void Stored_conversion_texts_are_cut_to_256_characters()
    {
        using var rig = new AdsRig();
        var longText = new string('m', 1000);
        rig.Ads.onConversion("{\"media_source\":\"" + longText + "\"}");
        Assert.Equal(256, rig.Test.Settings.GetString(AdsManager.MediaKey).Length);
        // The same cut reaches the record: 1000 characters in, 256 in both places.
        Assert.Equal(256, ((string)rig.Sinks.Records[0].Get("media")!).Length);
    }
}
