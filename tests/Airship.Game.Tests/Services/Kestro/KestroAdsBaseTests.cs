/*
 * Checks the text and parsing rules around KestroAdsBase: consent words, adapter lists, rewards,
 * view styles, web addresses and ad unit checks. Most cases call a static helper or build a small
 * value and compare exact strings, since a changed separator, quote or digit is a changed result.
 * Helpers that report problems receive a log from RecordedLog.Create(), whose lines list is then
 * compared, so a case can demand silence as well as a message.
 */
using System.Globalization;
using Airship.Game.Services.Kestro;
using Airship.Game.Tests.Services;
using static Airship.Game.Services.Kestro.KestroAdsBase;

namespace Airship.Game.Tests.Services.Kestro;

public sealed class KestroAdsBaseTests
{
    /// <summary>
    /// Accepted are the five lower-case words, a member name such as Consented, and the number of a
    /// defined member: "3" gives PotentialWhitelist. Matching respects case and does not trim. A
    /// comma-joined pair of names, or a number outside the enum such as 9 or -1, falls back to
    /// Unknown with one log line.
    /// </summary>
    [Theory]
    [InlineData("explicit_yes", UserConsent.Status.Consented, false)]
    [InlineData("explicit_no", UserConsent.Status.Denied, false)]
    [InlineData("dnt", UserConsent.Status.DoNotTrack, false)]
    [InlineData("potential_whitelist", UserConsent.Status.PotentialWhitelist, false)]
    [InlineData("unknown", UserConsent.Status.Unknown, false)]
    [InlineData("Consented", UserConsent.Status.Consented, false)]
    [InlineData("3", UserConsent.Status.PotentialWhitelist, false)]
    [InlineData("EXPLICIT_YES", UserConsent.Status.Unknown, true)]
    [InlineData("consented", UserConsent.Status.Unknown, true)]
    [InlineData(" Consented", UserConsent.Status.Unknown, true)]
    [InlineData("Denied,Consented", UserConsent.Status.Unknown, true)]
    [InlineData("9", UserConsent.Status.Unknown, true)]
    [InlineData("-1", UserConsent.Status.Unknown, true)]
    [InlineData("", UserConsent.Status.Unknown, true)]
    [InlineData(null, UserConsent.Status.Unknown, true)]
    public void A_consent_string_reads_as_its_status_or_as_unknown_with_an_error(string? text, UserConsent.Status expected, bool logged)
    {
        var (log, lines) = RecordedLog.Create();
        Assert.Equal(expected, UserConsent.FromString(log, text));
        // Joining null to a string adds nothing, so the null and "" rows expect the same line,
        // ending after the colon and space.
        Assert.Equal(logged ? new[] { "Unknown consent status string: " + text } : Array.Empty<string>(), lines);
    }

    [Fact]
    public void Adapter_lists_are_class_names_joined_in_array_order_and_empty_without_an_array()
    {
        // With no arrays set, the three texts must be "" and not null or "[]", so a caller can
        // pass them on without a check.
        Assert.Equal("", new SdkConfiguration().AdvancedBiddersString);
        Assert.Equal("", new SdkConfiguration().NetworksToInitString);
        Assert.Equal("", new SdkConfiguration().MediationSettingsJson);
        var config = new SdkConfiguration
        {
            AdvancedBidders = new[] { AdvancedBidder.AdColony, AdvancedBidder.Facebook },
            NetworksToInit = new[] { RewardedVideoNetwork.AdMob },
            MediationSettings = new MediationSetting[] { new Vungle(), new MediationSetting("Other", "OtherIos") },
        };
        // Entries are joined by a bare comma with no space, and each carries the package prefix.
        // The class name is not always the network's name: AdMob below becomes
        // GooglePlayServicesRewardedVideo.
        Assert.Equal(AdapterPackagePrefix + "AdColonyAdvancedBidder," + AdapterPackagePrefix + "FacebookAdvancedBidder", config.AdvancedBiddersString);
        Assert.Equal(AdapterPackagePrefix + "GooglePlayServicesRewardedVideo", config.NetworksToInitString);
        // Only the first constructor argument, "Other", appears as adVendor; the second,
        // "OtherIos", is absent from this text.
        Assert.Equal("[{\"adVendor\":\"Vungle\"},{\"adVendor\":\"Other\"}]", config.MediationSettingsJson);
    }

    /// <summary>
    /// Validity needs both a label that is not empty and an amount above zero, so 0 already fails.
    /// ToString does not depend on validity: an empty label with 3 still gives "3 " with its
    /// trailing space, inside quotes.
    /// </summary>
    [Theory]
    [InlineData("coins", 5, true, "\"5 coins\"")]
    [InlineData("coins", 0, false, "\"0 coins\"")]
    [InlineData("", 3, false, "\"3 \"")]
    [InlineData("coins", -1, false, "\"-1 coins\"")]
    public void A_reward_is_valid_only_with_a_label_and_a_positive_amount(string label, int amount, bool valid, string text)
    {
        var reward = new Reward(label, amount);
        Assert.Equal(valid, reward.IsValid);
        Assert.Equal(text, reward.ToString());
    }

    [Fact]
    public void The_plugin_name_is_built_once_from_the_title_and_version()
    {
        var plugin = new KestroAdsBase();
        string name = plugin.PluginName;
        Assert.Equal(PluginTitle + "1.0", name);
        // Same compares references, so an equal string built again on the second read would fail;
        // the first result has to be kept.
        Assert.Same(name, plugin.PluginName);
        Assert.Equal("", plugin.ConsentLanguageCode);
    }

    [Fact]
    public void A_view_style_and_rectangle_write_their_text_forms()
    {
        Assert.Equal("[1,2,320,50]", new AdViewRect(1, 2, 320, 50).ToString());
        // All values are written as quoted strings, booleans with a capital letter and colours as
        // four parts joined by "|". Digits such as 0.78039217 are the text of a single-precision
        // float, so changing the field to double or altering the number format would break the
        // match.
        Assert.Equal(
            "{\"cornerEnable\":\"True\",\"borderEnable\":\"False\",\"shadowEnable\":\"True\",\"cornerRadius\":\"4\"," +
            "\"borderWidth\":\"1\",\"borderColor\":\"1|1|1|1\",\"shadowRadius\":\"1\",\"shadowOffsetWidth\":\"0\"," +
            "\"shadowOffsetHeight\":\"0\",\"shadowOpacity\":\"0.9\",\"shadowColor\":\"0.6901961|0.78039217|0.8862745|1\"}",
            new AdViewStyle(true, false, true).ToString());
    }

    [Fact]
    public void Number_texts_stay_the_same_under_a_locale_with_its_own_minus_sign()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when an assertion throws; otherwise later tests on that thread could format numbers the
        // Swedish way.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            // Guards the test itself: if the culture data gave Swedish a plain hyphen, the checks
            // below would pass without showing that the formatting ignores the locale.
            Assert.NotEqual("-", CultureInfo.CurrentCulture.NumberFormat.NegativeSign);
            Assert.Equal("[-1,2,320,50]", new AdViewRect(-1, 2, 320, 50).ToString());
            Assert.Equal("\"-5 coins\"", new Reward("coins", -5).ToString());
            var style = new AdViewStyle(true, false, true) { shadowOffsetWidth = -1.5f };
            Assert.Contains("\"shadowOffsetWidth\":\"-1.5\"", style.ToString(), StringComparison.Ordinal);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Absent text, null or "", returns null silently because there is nothing to report. Text that
    /// is present but is relative, or has a scheme other than http or https, also returns null but
    /// logs one line.
    /// </summary>
    [Theory]
    [InlineData("https://ads.example.com/a?b=1", true, false)]
    [InlineData("http://ads.example.com", true, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    [InlineData("not a url", false, true)]
    [InlineData("file:///etc/passwd", false, true)]
    [InlineData("javascript:alert(1)", false, true)]
    public void Only_absolute_web_addresses_parse(string? text, bool parsed, bool logged)
    {
        var (log, lines) = RecordedLog.Create();
        Assert.Equal(parsed, UrlFromString(log, text) != null);
        Assert.Equal(logged ? new[] { "Invalid URL: " + text } : Array.Empty<string>(), lines);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("unit1", false)]
    public void Starting_without_an_ad_unit_is_an_error(string? unit, bool logged)
    {
        var (log, lines) = RecordedLog.Create();
        ValidateAdUnitForSdkInit(log, unit);
        // Only the start of the message is compared, so its remaining words may change. The
        // not-found report below is made in each row, whatever the unit was.
        Assert.Equal(logged, lines.Any(l => l.StartsWith("A valid ad unit ID is needed to initialize the", StringComparison.Ordinal)));
        ReportAdUnitNotFound(log, "u9");
        Assert.Contains("AdUnit u9 not found: no plugin was initialized", lines);
    }
}
