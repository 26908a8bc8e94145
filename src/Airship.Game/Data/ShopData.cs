using System.Globalization;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The shop's purchase state: whether ads were removed, and for each time-limited gift of the TimeGift table its
/// bought state, its pop-up mark and its deadline. A gift's timer starts once (at load when the level number has
/// reached the gift's unlock level, or after a level once it has passed it) and is never moved; the gift is on
/// offer while unbought and its deadline is ahead. Created by the player-state load and held in
/// <see cref="GameGlobalData.ShopData"/>.
/// </summary>
public sealed class ShopData
{
    public const string KeyNoAdsState = "NoAdsState";
    public const string KeyTimeLimitGiftState = "TimeLimitGiftState";
    public const string KeyTimeLimitGiftViewState = "TimeLimitGiftViewState";
    public const string KeyTimeLimitGiftTime = "TimeLimitGiftTime";

    /// <summary>A deadline of a gift whose timer has not started.</summary>
    public const string NotStarted = "-1";

    /// <summary>Gift entry type that removes ads.</summary>
    public const int TypeNoAds = 3;

    /// <summary>A gift is listed only while its deadline is at least this far ahead (0.1 ms, in ticks).</summary>
    private const long MinimumTicksLeft = 1000;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly GameContext _game;
    private readonly Dictionary<string, int> _timeLimitGiftState = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _timeLimitGiftViewState = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _timeLimitGiftTime = new(StringComparer.Ordinal);
    private readonly List<TimeGiftStruct> _timeGiftJson = new();
    private int _noAdsState;

    public ShopData(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    private StoredSettings Stored => Global.Stored;

    /// <summary>What a missing state or pop-up mark reads at load: on an iPhone nothing is offered until the store says so.</summary>
    private int DefaultState => _game.Device.IsIPhone ? 1 : 0;

    // ---------------------------------------------------------------- no ads

    public bool isNoAds => _noAdsState != 0;

    public void LoadNoAdsState() => _noAdsState = Stored.Int(KeyNoAdsState, 0);

    public void SaveNoAdsState(bool isNoAdsState)
    {
        _noAdsState = isNoAdsState ? 1 : 0;
        Stored.SetInt(KeyNoAdsState, _noAdsState);
    }

    // ---------------------------------------------------------------- time-limited gifts

    public void LoadTimeLimitGiftState(IReadOnlyList<TimeGiftStruct> gifts)
    {
        int fallback = DefaultState;
        for (int i = 0; i < gifts.Count; i++)
        {
            string id = Id(gifts[i]);
            string stateKey = KeyTimeLimitGiftState + id;
            string viewKey = KeyTimeLimitGiftViewState + id;
            _timeLimitGiftState[stateKey] = Stored.Int(stateKey, fallback);
            _timeLimitGiftViewState[viewKey] = Stored.Int(viewKey, fallback);
        }
    }

    /// <summary>
    /// Starts the timer of every gift the player has reached (<paramref name="curLevel"/>, the level number, at
    /// least its unlock level) that has none yet, then loads every deadline.
    /// </summary>
    public void LoadTimeLimitGiftTime(IReadOnlyList<TimeGiftStruct> gifts, int curLevel)
    {
        for (int i = 0; i < gifts.Count; i++)
        {
            var gift = gifts[i];
            string key = KeyTimeLimitGiftTime + Id(gift);
            string stored = ReadDeadline(key);
            if (curLevel >= gift.UnLockLevel && stored == NotStarted)
            {
                stored = Global.Utils.GetTargetTimeTick(gift.Time).ToString(Inv);
                Stored.SetText(key, stored);
            }
            _timeLimitGiftTime[key] = stored;
        }
    }

    /// <summary>After a level: starts the timer of every gift whose unlock level the level number has passed.</summary>
    public void CheckGiftLevel()
    {
        var gifts = Global.TimeGiftRows;
        int level = Global.ActualLevel;
        for (int i = 0; i < gifts.Count; i++)
        {
            var gift = gifts[i];
            string key = KeyTimeLimitGiftTime + Id(gift);
            if (!_timeLimitGiftTime.TryGetValue(key, out var deadline) || deadline != NotStarted) continue;
            if (gift.UnLockLevel < level) SaveTimeLimitGiftTime(gift.ID, Global.Utils.GetTargetTimeTick(gift.Time));
        }
    }

    public void SaveTimeLimitGiftTime(int id, long ticks)
    {
        string key = KeyTimeLimitGiftTime + Id(id);
        if (!_timeLimitGiftTime.ContainsKey(key))
        {
            _game.Log.Error("TimeLimitGiftTime key is null" + key);
            return;
        }
        string text = ticks.ToString(Inv);
        _timeLimitGiftTime[key] = text;
        Stored.SetText(key, text);
    }

    public void SaveTimeLimitGiftState(int id, int value)
    {
        string key = KeyTimeLimitGiftState + Id(id);
        if (!_timeLimitGiftState.ContainsKey(key))
        {
            _game.Log.Error("TimeLimitGiftState key is null" + key);
            return;
        }
        _timeLimitGiftState[key] = value;
        Stored.SetInt(key, value);
    }

    public void SaveTimeLimitGiftViewState(int id, int value)
    {
        string key = KeyTimeLimitGiftViewState + Id(id);
        if (!_timeLimitGiftViewState.ContainsKey(key))
        {
            _game.Log.Error("TimeLimitGiftViewState key is null" + key);
            return;
        }
        _timeLimitGiftViewState[key] = value;
        Stored.SetInt(key, value);
    }

    /// <summary>The bought state (1 bought or not offered); 1 for a gift that was not loaded.</summary>
    public int GetTimeLimitGiftState(int id) =>
        _timeLimitGiftState.TryGetValue(KeyTimeLimitGiftState + Id(id), out var v) ? v : 1;

    /// <summary>The pop-up mark (0 not yet shown); 1 for a gift that was not loaded.</summary>
    public int GetTimeLimitGiftViewState(int id) =>
        _timeLimitGiftViewState.TryGetValue(KeyTimeLimitGiftViewState + Id(id), out var v) ? v : 1;

    /// <summary>The deadline as local date-time ticks (-1 while not started); 0 for a gift that was not loaded.</summary>
    public long GetTimeLimitGiftTime(int id)
    {
        if (!_timeLimitGiftTime.TryGetValue(KeyTimeLimitGiftTime + Id(id), out var text)) return 0;
        return long.TryParse(text, NumberStyles.Integer, Inv, out long ticks) ? ticks : -1;
    }

    /// <summary>
    /// The gifts on offer, in table order: unlocked before the current level number, not bought, and with a
    /// deadline at least 0.1 ms ahead. Always the same list object, refilled.
    /// </summary>
    public List<TimeGiftStruct> CheckGiftJson()
    {
        _timeGiftJson.Clear();
        var gifts = Global.TimeGiftRows;
        int level = Global.ActualLevel;
        long now = Global.Clock.LocalNow.Ticks;
        for (int i = 0; i < gifts.Count; i++)
        {
            var gift = gifts[i];
            if (gift.UnLockLevel >= level || GetTimeLimitGiftState(gift.ID) == 1) continue;
            long deadline = GetTimeLimitGiftTime(gift.ID);
            if (deadline == 0 || deadline - now < MinimumTicksLeft) continue;
            _timeGiftJson.Add(gift);
        }
        return _timeGiftJson;
    }

    /// <summary>A bought gift: marked bought, and a gift with a no-ads entry removes ads.</summary>
    public void BuyTimeGift(TimeGiftStruct gift)
    {
        SaveTimeLimitGiftState(gift.ID, 1);
        var types = gift.Types;
        if (types is null) return;
        for (int i = 0; i < types.Length; i++)
        {
            if (types[i] == TypeNoAds)
            {
                SaveNoAdsState(true);
                return;
            }
        }
    }

    /// <summary>Logs each gift's state and deadline (a developer aid).</summary>
    public void TestDebug(IReadOnlyList<TimeGiftStruct> gifts)
    {
        for (int i = 0; i < gifts.Count; i++)
        {
            int id = gifts[i].ID;
            _game.Log.Info(GetTimeLimitGiftState(id).ToString(Inv) + "@@" + GetTimeLimitGiftTime(id).ToString(Inv));
        }
    }

    private string ReadDeadline(string key)
    {
        // the deadline is decimal ticks; anything else restarts as "not started" rather than break the offer list
        long ticks = Stored.Long(key, -1);
        return ticks.ToString(Inv);
    }

    private static string Id(TimeGiftStruct gift) => Id(gift.ID);

    private static string Id(int id) => id.ToString(Inv);
}
