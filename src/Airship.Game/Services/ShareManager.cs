using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// The day's share state: whether the share reward was paid today ("IsShareToday") and whether the player has
/// opened the settings panel since the last daily reset ("ClickShareTips"), each 1 or 0 in the stored settings.
/// The load sets them in memory; the daily reset and the settings panel set and store them. One per game.
/// </summary>
public sealed class ShareManager : Singleton, IShareState
{
    private int _isShareToday;
    private int _clickShareTips;

    public int IsShareToday => _isShareToday;
    public int ClickShareTips => _clickShareTips;

    public void InitIsShareToday(int value) => _isShareToday = value;

    public void InitClickShareTips(int value) => _clickShareTips = value;

    public void SetIsShareToday(int value)
    {
        _isShareToday = value != 0 ? 1 : 0;
        Game.Settings.SetInt(GameGlobalData.KeyIsShareToday, _isShareToday);
    }

    public void SetClickShareTips(int value)
    {
        _clickShareTips = value != 0 ? 1 : 0;
        Game.Settings.SetInt(GameGlobalData.KeyClickShareTips, _clickShareTips);
    }

    public void SetIsShareToday(bool value) => SetIsShareToday(value ? 1 : 0);

    public void SetClickShareTips(bool value) => SetClickShareTips(value ? 1 : 0);

    public bool HasShareToday() => _isShareToday == 1;

    public bool HasClickShareTips() => _clickShareTips == 1;

    /// <summary>The share reward, at most once between two daily resets: the day is marked first, then the diamonds are paid and reported.</summary>
    public void GotShareReward()
    {
        if (_isShareToday == 1) return;
        SetIsShareToday(1);
        int amount = Game.Get<DiamondManager>().ShareDiamond();
        int before = (int)(Game.Global.CurDiamond - amount);
        Game.Get<AnalyticsEvents>().ShareAndGotDiamond(amount, before);
    }
}
