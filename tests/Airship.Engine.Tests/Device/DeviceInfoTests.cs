using System.Globalization;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Storage;
using Airship.Engine.Tests.Support;

namespace Airship.Engine.Tests.Device;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("zh", GameLanguage.Cn)]
    [InlineData("zh-Hans", GameLanguage.Cn)]
    [InlineData("zh-CN", GameLanguage.Cn)]
    [InlineData("zh-SG", GameLanguage.Cn)]
    [InlineData("zh-Hans-HK", GameLanguage.Cn)]
    [InlineData("zh-Hant", GameLanguage.Traditional)]
    [InlineData("zh-TW", GameLanguage.Traditional)]
    [InlineData("zh-HK", GameLanguage.Traditional)]
    [InlineData("zh-MO", GameLanguage.Traditional)]
    [InlineData("zh-Hant-CN", GameLanguage.Traditional)]
    [InlineData("zh_TW.UTF-8", GameLanguage.Traditional)]
    [InlineData("zh_CN.GB18030", GameLanguage.Cn)]
    [InlineData("ko", GameLanguage.Korean)]
    [InlineData("ko_KR.UTF-8", GameLanguage.Korean)]
    [InlineData("pt-BR", GameLanguage.Portuguese)]
    [InlineData("pt_PT@euro", GameLanguage.Portuguese)]
    [InlineData("es-MX", GameLanguage.Spanish)]
    [InlineData("en-US", GameLanguage.En)]
    [InlineData("fr-FR", GameLanguage.En)]
    [InlineData("ja-JP", GameLanguage.En)]
    [InlineData("C", GameLanguage.En)]
    [InlineData("POSIX", GameLanguage.En)]
    [InlineData("", GameLanguage.En)]
    [InlineData(null, GameLanguage.En)]
    public void A_language_tag_or_posix_locale_maps_to_the_game_language(string? tag, GameLanguage expected)
    {
        Assert.Equal(expected, DeviceInfo.LanguageFromTag(tag));
    }

    // culture name ("" = invariant), LC_ALL, LC_MESSAGES, LANG -> language
    [Theory]
    [InlineData("zh-TW", "ko_KR.UTF-8", null, "es_ES.UTF-8", GameLanguage.Traditional)]
    [InlineData("", "ko_KR.UTF-8", "pt_BR", "es_ES.UTF-8", GameLanguage.Korean)]
    [InlineData("", "", "pt_BR", "es_ES.UTF-8", GameLanguage.Portuguese)]
    [InlineData("", null, null, "zh_HK.UTF-8", GameLanguage.Traditional)]
    [InlineData("", null, null, null, GameLanguage.En)]
    public void The_invariant_culture_falls_back_to_the_locale_variables(string culture, string? lcAll, string? lcMessages, string? lang, GameLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        var ci = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
        Assert.Equal(expected, DeviceInfo.LanguageFromCulture(ci, k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData(new[] { "--lang", "Traditional" }, GameLanguage.Traditional)]
    [InlineData(new[] { "--lang=ko" }, GameLanguage.Korean)]
    [InlineData(new[] { "--lang", "zh-TW" }, GameLanguage.Traditional)]
    [InlineData(new[] { "--lang", "fr" }, GameLanguage.En, 1)]
    [InlineData(new[] { "--lang", "xx" }, GameLanguage.En, 1)]
    [InlineData(new[] { "--lang", "en-GB" }, GameLanguage.En)]
    [InlineData(new[] { "--lang", "EN" }, GameLanguage.En)]
    [InlineData(new[] { "--lang", "spanish" }, GameLanguage.Spanish)]
    [InlineData(new[] { "--lang", "3" }, null)]
    [InlineData(new[] { "--lang", "klingon!" }, null)]
    [InlineData(new[] { "--mute" }, null)]
    public void The_lang_option_overrides_the_system_and_a_bad_value_is_logged_and_ignored(string[] args, GameLanguage? expected,
        int noTextsLines = 0)
    {
        var log = new LogCapture();
        var chosen = DeviceInfo.LanguageOverrideFromArguments(args, log.Log);
        Assert.Equal(expected, chosen);
        bool badValue = expected is null && args.Length == 2;
        Assert.Equal(badValue ? 1 : 0, log.CountContaining("is not a language"));
        // a language the game has no texts in shows English, and says so
        Assert.Equal(noTextsLines, log.CountContaining("it shows English"));

        var device = new DeviceInfo(log.Log, languageOverride: chosen, uiCulture: new CultureInfo("ko-KR"));
        Assert.Equal(chosen ?? GameLanguage.Korean, device.Language);
    }

    [Fact]
    public void The_desktop_device_is_no_iphone_and_its_install_id_is_made_once_and_kept()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var path = dir.File("settings.json");
        var device = new DeviceInfo(log.Log, new SettingsStore(path, log.Log), uiCulture: CultureInfo.InvariantCulture);
        Assert.Equal("desktop", device.Platform);
        Assert.False(device.IsIPhone);
        Assert.Equal("", device.AdvertisingId);
        var id = device.InstallId;
        Assert.True(Guid.TryParse(id, out _));
        Assert.Same(id, device.InstallId);

        var again = new DeviceInfo(log.Log, new SettingsStore(path, log.Log));
        Assert.Equal(id, again.InstallId);

        var store = new SettingsStore(path, log.Log);
        store.SetString(DeviceInfo.InstallIdKey, "not-a-guid");
        var replaced = new DeviceInfo(log.Log, store).InstallId;
        Assert.True(Guid.TryParse(replaced, out _));
        Assert.NotEqual(id, replaced);
        Assert.Equal(1, log.CountContaining("not a GUID"));
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Reachability_follows_the_system_unless_forced(bool? forced, bool system, bool expected)
    {
        var r = new Reachability(forced, () => system);
        Assert.Equal(expected, r.IsReachable);
        var device = new DeviceInfo(new Log(), reachability: r);
        Assert.Equal(expected, device.IsNetworkReachable);
        r.Forced = !expected;
        Assert.Equal(!expected, device.IsNetworkReachable);
    }

    [Fact]
    public void A_system_check_that_throws_counts_as_reachable()
    {
        Assert.True(new Reachability(null, () => throw new InvalidOperationException()).IsReachable);
    }
}
