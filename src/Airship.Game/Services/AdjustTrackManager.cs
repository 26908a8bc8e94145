using System.Globalization;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// A new player's early milestones (level index 5 and 25, the "Revive_3" daily mission, the day's 2nd, 3rd and
/// 5th rewarded video), each reported once per install and only within the first day after the first launch. The
/// once-only marks ("AdjustConfig_" + token) and the first-launch time ("AdjustFirstDayTime") are stored
/// settings; a mark is stored when its event goes out, so a milestone is never sent twice.
/// </summary>
public sealed class AdjustTrackManager : Singleton, IAttributionTracker
{
    public const long CoolTime = 86400000L;
    public const string Key = "AdjustConfig_";
    public const string FirstDayTimeKey = "AdjustFirstDayTime";

    private readonly Dictionary<string, int> _data = new(StringComparer.Ordinal);

    public long AdjustFirstDayTime { get; private set; }

    private ServiceKeys Keys => Game.Get<ServicePlatform>().Keys;
    public string lv5 => Keys.Level5Token;
    public string lv25 => Keys.Level25Token;
    public string dailyTask2 => Keys.DailyTask2Token;
    public string showVideo2 => Keys.ShowVideo2Token;
    public string showVideo3 => Keys.ShowVideo3Token;
    public string showVideo5 => Keys.ShowVideo5Token;

    /// <summary>Whether the milestone of <paramref name="token"/> has been sent on this install.</summary>
    public bool IsSent(string token) => _data.TryGetValue(token, out var v) && v == 1;

    public void InitKeys()
    {
        var settings = Game.Settings;
        foreach (var token in Tokens()) _data[token] = settings.GetInt(Key + token, 0);
    }

    public void InitFirstDayTime()
    {
        var text = Game.Settings.GetString(FirstDayTimeKey, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long stored) || stored < 0)
        {
            Game.Log.Warn("attribution: the stored first-day time is not a time; the first day starts now");
            stored = 0;
        }
        AdjustFirstDayTime = stored;
        if (stored == 0) SetAdjustFirstDayTime(Game.Global.GetTimestamp);
    }

    public void SetAdjustFirstDayTime(long time)
    {
        AdjustFirstDayTime = time;
        Game.Settings.SetString(FirstDayTimeKey, time.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sends the milestone of <paramref name="token"/> when it falls in the first day and was not sent before.</summary>
    public void SendAndTrackLog(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        long now = Game.Global.GetTimestamp;
        if (now - AdjustFirstDayTime > CoolTime || IsSent(token)) return;
        Game.Get<AdjustEventTracker>().TrackEvent(token);
        SetKeys(token);
    }

    public void SetKeys(string token)
    {
        _data[token] = 1;
        Game.Settings.SetInt(Key + token, 1);
    }

    /// <summary>On the return to the main screen after a level.</summary>
    public void FinishLvTrack()
    {
        int level = Game.Global.CurLevel;
        if (level == 5) SendAndTrackLog(lv5);
        else if (level == 25) SendAndTrackLog(lv25);
    }

    public void FinishVideoTrack()
    {
        switch (Game.Global.ShowVideoTimes)
        {
            case 2: SendAndTrackLog(showVideo2); break;
            case 3: SendAndTrackLog(showVideo3); break;
            case 5: SendAndTrackLog(showVideo5); break;
        }
    }

    public void FinishMission() => SendAndTrackLog(dailyTask2);

    public void SendDailyTaskRevive() => SendAndTrackLog(dailyTask2);

    private IEnumerable<string> Tokens()
    {
        yield return lv5;
        yield return lv25;
        yield return dailyTask2;
        yield return showVideo3;
        yield return showVideo5;
        yield return showVideo2;
    }
}
