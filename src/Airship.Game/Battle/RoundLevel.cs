using System.Globalization;
using System.Numerics;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The level object of common and boss levels. Set-up picks one virus combination of the level row, has the
/// difficulty calculator rebalance it and turns it into the ordered virus list (with the level's target count
/// and the pickup carriers). Play sends the viruses in rounds, one round every 1.5 s of game time while the field's
/// show value is within the row's bound; rounds of three or more go out in groups of three, one group a second.
/// It also splits dying viruses and creates single ones on request.
/// </summary>
public sealed class RoundLevel : LevelBase
{
    public const float TimeMax = 1.5f;
    private const float Epsilon = 1e-5f;

    private readonly TimerService _timers;
    private readonly GameClock _clock;
    private readonly List<TimerHandle> _timerList = new();
    // pending group ranges, oldest first: a firing group timer always spawns the oldest
    private readonly Queue<(int Start, int End)> l = new();
    private readonly Action<float> _updateSpawn;
    private readonly Action _groupFired;
    private float _curTime;
    private int _listLength;
    private int _showBound;
    private int[] _rounds = Array.Empty<int>();
    private readonly CoinVO[]?[]?[] _onePlans = new CoinVO[]?[]?[31];
    private object? _onePlansTable;
    // the warning's body, boxed once rather than at every level's last round
    private readonly object _bossRound = true, _finalRound = false;
    private int _roundsIndex;
    private int lvType;
    private bool showTips;
    private DifficultyCalculator? handle;

    public RoundLevel(GameContext game) : base(game)
    {
        _timers = game.Scene.Timers;
        _clock = game.Scene.Clock;
        _updateSpawn = UpdateSpawn;
        _groupFired = OnGroupTimer;
    }

    public float CurTime => _curTime;
    public int RoundsIndex => _roundsIndex;
    public IReadOnlyList<int> Rounds => _rounds;
    public bool ShowTips => showTips;
    public DifficultyCalculator? Calculator => handle;
    public bool IsSpawning => !_timer.IsDone;
    public int PendingGroups => l.Count;

    /// <summary>Draws in [0, 1) decide pickups; tests may pin the spawner of level data here.</summary>
    private GameUtils Utils => _game.Get<BattleText>().Utils;

    public override bool SetLevelData(int curLevel, LevelStruct level)
    {
        StopGroups();
        base.SetLevelData(curLevel, level);
        var tables = _game.Get<JsonTableManager>();
        var log = _game.Log;
        var ids = level.CombineIDs ?? Array.Empty<int>();
        if (ids.Length == 0)
        {
            log.Error("combineJson is null: the level row " + curLevel.ToString(CultureInfo.InvariantCulture) + " lists no combination");
            return false;
        }
        var random = _game.Scene.Random;
        int r = random.Range(0, ids.Length);
        lvType = level.Type;
        int id = ids[r];
        if (id <= 0 || id > tables.BarrierCombineJson.Length)
        {
            log.Error("combineJson is null:" + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var copy = tables.BarrierCombineJson[id - 1];
        handle = new DifficultyCalculator(tables.FireSpeedJson, tables.FirePowerJson, copy, Utils, random, log);
        handle.Init(_g.FireSpeedLevel, _g.FirePowerLevel, 0);
        handle.SetRounds();
        var combine = handle.RefreshBarrierCombineJson(curLevel);
        if (!CreateBattleData(combine, level, curLevel)) return false;
        _g.BallRedValue = (float)handle.RedAve;
        _levelProgress = 0;
        _roundsIndex = 0;
        showTips = false;
        _listLength = _dataList.Count;
        _curTime = TimeMax;
        _game.Get<CoinDropManager>().Init();
        ReserveGroups();
        PlanWarmup();
        return true;
    }

    // a big round is sent in groups of three on timers: room for every group of the level, so sending one makes nothing
    private void ReserveGroups()
    {
        int groups = 0;
        for (int i = 0; i < _rounds.Length; i++)
            if (_rounds[i] > 2) groups += (_rounds[i] + 2) / 3;
        _timerList.EnsureCapacity(groups);
        l.EnsureCapacity(groups);
    }

    // Everything is checked before anything global changes, so a bad row leaves no half-built level behind.
    private bool CreateBattleData(BarrierCombineStruct combine, LevelStruct level, int curLevel)
    {
        var log = _game.Log;
        var venoms = _game.Get<JsonTableManager>().VenomJson;
        var ballIds = combine.BallID ?? Array.Empty<int>();
        var hits = combine.HitCont ?? Array.Empty<string>();
        var dirs = combine.Dir ?? Array.Empty<int>();
        var coins = combine.Coin ?? Array.Empty<int>();
        if (ballIds.Length != hits.Length || ballIds.Length != dirs.Length)
        {
            log.Error("combine length is error :" + ballIds.Length.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        for (int i = 0; i < ballIds.Length; i++)
        {
            if (ballIds[i] <= 0 || ballIds[i] > venoms.Length)
            {
                log.Error("BarrierConfigStruct data is null:" + ballIds[i].ToString(CultureInfo.InvariantCulture));
                return false;
            }
        }
        if (level.InitPos is null || level.InitPos.Length == 0)
            log.Warn("level row " + curLevel.ToString(CultureInfo.InvariantCulture) + " has no spawn positions; viruses enter at x 0");

        _showBound = level.ShowBound;
        _rounds = ValidRounds(combine.Rounds ?? Array.Empty<int>(), ballIds.Length);
        double coinValue = _game.Get<CoinDropManager>().CoinValueOfLevel();
        float difficulty = _game.Get<LevelManager>().DifficultyFactor(_g.CurLevel);
        var carriers = new List<int>();
        var utils = Utils;
        var random = _game.Scene.Random;
        for (int i = 0; i < ballIds.Length; i++)
        {
            var row = venoms[ballIds[i] - 1];
            float hitCount = utils.UnitToFloat(hits[i]) * difficulty;
            _g.HitCountHp += hitCount;
            double c = Math.Round(coinValue * (i < coins.Length ? coins[i] : 0), MidpointRounding.ToEven);
            var vo = FromRow(row, ballIds[i]);
            vo.HitCount = hitCount;
            vo.CoinDatas = GetCoinVO(c < 0 ? 1 : (int)Math.Min(c, int.MaxValue), row.DivideCount);
            vo.InitPos = GetInitPos(level, row.DivideCount);
            if (row.DivideCount > 2) carriers.Add(i);
            _g.NeedHitCount += PiecesOf(row.DivideCount);
            _dataList.Add(vo);
        }
        MarkCarriers(carriers);
        MakeOneCoinPlansAhead(venoms);
        return true;
    }

    /// <summary>Round counts below 1 are skipped; counts that fall short of the list get the rest as one last round.</summary>
    private int[] ValidRounds(int[] rounds, int listLength)
    {
        var kept = new List<int>(rounds.Length + 1);
        int sum = 0;
        for (int i = 0; i < rounds.Length; i++)
        {
            if (rounds[i] < 1)
            {
                _game.Log.Warn("level rounds: a round of " + rounds[i].ToString(CultureInfo.InvariantCulture) + " viruses is skipped");
                continue;
            }
            kept.Add(rounds[i]);
            sum += rounds[i];
        }
        if (sum < listLength)
        {
            _game.Log.Warn("level rounds: the rounds hold fewer viruses than the list; the rest go out as one more round");
            kept.Add(listLength - sum);
        }
        return kept.ToArray();
    }

    /// <summary>A virus of size n counts for 2^(n-1) smallest pieces in the level's target.</summary>
    public static int PiecesOf(int divideCount) => 1 << Math.Clamp(divideCount - 1, 0, 30);

    private static BallVO FromRow(VenomStruct row, int ballId) => new()
    {
        BallID = ballId,
        Type = row.Type,
        MoveSpeed = (float)row.MoveSpeed,
        RatateSpeed = (float)row.RotateSpeed,
        DivideCount = row.DivideCount,
        DivideID = row.DivideID,
        Scale = (float)row.Scale,
        ShowValue = row.ShowValue,
        HitEffect = (float)row.HitEffect,
        BombScale = (float)row.BombScale,
        Shake = (float)row.Shake,
    };

    /// <summary>
    /// Carriers drop a pickup for sure: the remembered big viruses are shuffled (the last one always stays last)
    /// and, within the drop budget, every one but the last left is marked.
    /// </summary>
    private void MarkCarriers(List<int> remembered) =>
        MarkCarriers(_dataList, remembered, _game.Get<ItemDropManager>().DropItemCount(), _game.Scene.Random);

    /// <summary>Marks carriers in <paramref name="list"/> among the <paramref name="remembered"/> indices, within <paramref name="budget"/>.</summary>
    public static void MarkCarriers(List<BallVO> list, List<int> remembered, int budget, Airship.Engine.Core.IRandom random)
    {
        var shuffled = new List<int>(remembered.Count);
        while (remembered.Count > 1)
        {
            int j = random.Range(0, remembered.Count - 1);
            shuffled.Add(remembered[j]);
            remembered.RemoveAt(j);
        }
        if (remembered.Count == 1) shuffled.Add(remembered[0]);
        remembered.Clear();
        int k = 0;
        while (k < shuffled.Count)
        {
            int index = shuffled[0];
            shuffled.RemoveAt(0);
            if (budget == 0) break;
            if (shuffled.Count > 0)
            {
                var vo = list[index];
                vo.HasItem = 1;
                list[index] = vo;
                budget--;
            }
            k++;
        }
    }

    /// <summary>
    /// Where a listed virus enters: a random x from the row's list on a random side; small ones on the left a little
    /// lower (9.3) than on the right (10); big ones at 10 or 10.2; the biggest always in the middle.
    /// </summary>
    private Vector3 GetInitPos(LevelStruct level, int divideCount) => GetInitPos(level, divideCount, _game.Scene.Random);

    public static Vector3 GetInitPos(LevelStruct level, int divideCount, Airship.Engine.Core.IRandom random)
    {
        var list = level.InitPos;
        float p = list is { Length: > 0 } ? (float)list[random.Range(0, list.Length)] : 0f;
        int r = random.Range(0, 100);
        float side = r < 50 ? -1f : 1f;
        if (divideCount < 3) return new Vector3(side * p, r < 50 ? 9.3f : 10f, 0f);
        if (divideCount == 5) return new Vector3(0f, r < 50 ? 9.3f : 10f, 0f);
        return new Vector3(side * p, r < 50 ? 10f : 10.2f, 0f);
    }

    /// <summary>
    /// The coin plan of a virus: its cost spread over its 2^(size-1) smallest pieces, each piece broken into
    /// coin-table items from the last row back. Kept with the virus; nothing pays from it.
    /// </summary>
    public CoinVO[][] GetCoinVO(int jsonCost, int divideCount)
    {
        int n = PiecesOf(divideCount);
        var costs = new int[n];
        if (n == 1) costs[0] = jsonCost;
        else if (jsonCost < n)
        {
            for (int i = 0; i < jsonCost; i++) costs[i] = 1;
        }
        else
        {
            int rest = jsonCost;
            var random = _game.Scene.Random;
            for (int i = 0; i < n - 1; i++)
            {
                // at least one for each piece still to come
                int most = rest - (n - 1 - i);
                int part = most <= 1 ? 1 : random.Range(1, most + 1);
                costs[i] = part;
                rest -= part;
            }
            costs[n - 1] = rest;
        }
        var plan = new CoinVO[n][];
        for (int i = 0; i < n; i++) plan[i] = GetCoinCost(costs[i]);
        return plan;
    }

    /// <summary>
    /// The coin plan of a virus made during play (a spawned child, a copy), which pays one coin: it depends only on
    /// the virus's size, so one plan per size is made and shared (no one writes a plan once it is made).
    /// </summary>
    public CoinVO[][] OneCoinPlan(int divideCount)
    {
        var table = _game.Get<JsonTableManager>().CoinJson;
        // plans of a coin table read again are made again
        if (!ReferenceEquals(table, _onePlansTable))
        {
            Array.Clear(_onePlans);
            _onePlansTable = table;
        }
        int size = Math.Clamp(divideCount - 1, 0, 30);
        return _onePlans[size] ??= GetCoinVO(1, divideCount);
    }

    // the plans of every size the venom table holds, made with the level rather than at a virus's birth in play
    private void MakeOneCoinPlansAhead(VenomStruct[] venoms)
    {
        for (int i = 0; i < venoms.Length; i++) OneCoinPlan(venoms[i].DivideCount);
    }

    private CoinVO[] GetCoinCost(int cost)
    {
        var table = _game.Get<JsonTableManager>().CoinJson;
        if (table.Length == 0) return Array.Empty<CoinVO>();
        var items = new List<CoinVO>(table.Length);
        int rest = cost;
        for (int i = table.Length - 1; i >= 0; i--)
        {
            var row = table[i];
            int count = row.Cost == -1 ? rest : row.Cost > 0 ? rest / row.Cost : 0;
            if (row.Cost == -1) rest = 0;
            else if (row.Cost > 0) rest -= count * row.Cost;
            items.Add(new CoinVO
            {
                Cost = row.Cost, Count = count, RotateSpeed = (float)row.RotateSpeed,
                DisappearSpeed = (float)row.DisappearSpeed, ItemType = row.ItemType, Probability = 0f,
            });
        }
        return items.ToArray();
    }

    /// <summary>
    /// Plays a prepared list instead of a rebuilt combination (replays, benches): the list in these rounds, under
    /// this show bound. The target count grows as a built level's would.
    /// </summary>
    public void UseList(IReadOnlyList<BallVO> list, int[] rounds, int showBound, int type = 0)
    {
        StopTimer();
        _dataList.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            _dataList.Add(list[i]);
            _g.NeedHitCount += PiecesOf(list[i].DivideCount);
            _g.HitCountHp += list[i].HitCount;
        }
        _rounds = ValidRounds(rounds, _dataList.Count);
        MakeOneCoinPlansAhead(_game.Get<JsonTableManager>().VenomJson);
        _showBound = showBound;
        lvType = type;
        _levelProgress = 0;
        _roundsIndex = 0;
        showTips = false;
        _listLength = _dataList.Count;
        _curTime = TimeMax;
        ReserveGroups();
        _game.Get<LevelManager>().UseLevel(this);
    }

    /// <summary>A record of virus row <paramref name="venomId"/> with <paramref name="hitCount"/> hit points at <paramref name="pos"/>.</summary>
    public BallVO Record(int venomId, float hitCount, Vector3 pos)
    {
        var vo = FromRow(_game.Get<JsonTableManager>().GetVenom(venomId), venomId);
        vo.HitCount = hitCount;
        vo.InitPos = pos;
        return vo;
    }

    // ---------------- spawning ----------------

    /// <summary>Starts the spawn clock: the first round goes out at its first update.</summary>
    public override void SetTimer()
    {
        StopTimer();
        if (_listLength == 0) return;
        _timer = _timers.Register(_clock.FixedStep, null, _updateSpawn, isLooped: true);
    }

    // Each update adds the step's game time, whatever the timer's period: the clock does not depend on the
    // frame rate nor on the time scale in force when the level started.
    private void UpdateSpawn(float elapsed)
    {
        _curTime += _clock.DeltaTime;
        if (_g.ShowValue > _showBound || showTips) return;
        if (_rounds.Length >= 2 && (lvType == 0 || lvType == 2) && _roundsIndex == _rounds.Length)
        {
            showTips = true;
            _game.Facade?.SendNotification(BattleNotes.BATTLE_BOSSTIPS, lvType == 2 ? _bossRound : _finalRound);
            return;
        }
        Invading();
    }

    /// <summary>Sends the next round once 1.5 s have passed; also clears the hold the warning set.</summary>
    public void Invading()
    {
        showTips = false;
        if (_curTime + Epsilon < TimeMax) return;
        _curTime = 0f;
        if (_levelProgress >= _listLength || _roundsIndex >= _rounds.Length) return;
        int a = _rounds[_roundsIndex++];
        if (a <= 2)
        {
            int end = Math.Min(_levelProgress + a, _listLength);
            for (int i = _levelProgress; i < end; i++) SpawnEntry(i);
            _levelProgress = end;
            if (_levelProgress >= _listLength) StopSpawnTimer();
            return;
        }
        int groups = (a + 2) / 3;
        for (int g = 0; g < groups; g++)
        {
            int size = Math.Min(3, a - g * 3);
            int start = _levelProgress;
            int end = start + size;
            l.Enqueue((start, end));
            _levelProgress = end;
            _timerList.Add(_timers.Register(g, _groupFired));
        }
    }

    private void OnGroupTimer()
    {
        if (l.Count == 0) return;
        var (start, end) = l.Dequeue();
        int last = Math.Min(end, _listLength);
        for (int i = start; i < last; i++) SpawnEntry(i);
        if (_levelProgress >= _listLength) StopSpawnTimer();
    }

    private void StopSpawnTimer()
    {
        if (!_timer.IsDone) _timer.Cancel();
    }

    private void SpawnEntry(int index)
    {
        var vo = _dataList[index];
        var v = GetBall(LevelManager.GetVenomPath(_game, vo.Type));
        v?.Spawn(vo);
    }

    public override void StopTimer()
    {
        base.StopTimer();
        StopGroups();
    }

    // Group ranges go with their timers: a stale range would make the next level spawn the wrong entries.
    private void StopGroups()
    {
        for (int i = 0; i < _timerList.Count; i++) _timerList[i].Cancel();
        _timerList.Clear();
        l.Clear();
    }

    public override void PauseTimer()
    {
        base.PauseTimer();
        for (int i = 0; i < _timerList.Count; i++) _timerList[i].Pause();
    }

    public override void ResumeTimer()
    {
        base.ResumeTimer();
        for (int i = 0; i < _timerList.Count; i++) _timerList[i].Resume();
    }

    public override float GetCurProgress() => _listLength == 0 ? 0f : _levelProgress / (float)_listLength;

    // ---------------- splits and single viruses ----------------

    /// <summary>Children's hit points: half the parent's spawn hit points each, the odd half going to the first.</summary>
    public static (float First, float Second) SplitHitPoints(float parentHitCount)
    {
        float h = parentHitCount / 2f;
        float b = MathF.Max(h, 1f);
        float odd = h >= 1f ? h - MathF.Floor(h) : 0f;
        return (b + odd, b - odd);
    }

    /// <summary>A virus bigger than size 1 died at <paramref name="pos"/>: two children of the next size appear there.</summary>
    public override void Divide(Vector3 pos, in BallVO parent)
    {
        var venoms = _game.Get<JsonTableManager>().VenomJson;
        if (parent.DivideID <= 0 || parent.DivideID > venoms.Length)
        {
            _game.Log.Error("virus split: row " + parent.DivideID.ToString(CultureInfo.InvariantCulture) + " of the children does not exist");
            return;
        }
        var row = venoms[parent.DivideID - 1];
        var (first, second) = SplitHitPoints(parent.HitCount);
        for (int k = 0; k < 2; k++)
        {
            float hp = k == 0 ? first : second;
            _g.HitCountHp += hp;
            var vo = ChildOf(parent, row, k);
            vo.InitPos = pos;
            vo.HitCount = hp;
            var child = GetBall(LevelManager.GetVenomPath(_game, parent.Type));
            child?.Divide(vo);
        }
    }

    /// <summary>
    /// The record of split child <paramref name="k"/> (0 or 1): the child row's size, speeds, scale, show value and
    /// effect values; the parent's kind, coin plan, marks and child flag; the split path and direction.
    /// </summary>
    public static BallVO ChildOf(in BallVO parent, VenomStruct row, int k) => new()
    {
        BallID = parent.DivideID,
        Type = parent.Type,
        DivideCount = row.DivideCount,
        DivideID = row.DivideID,
        MoveSpeed = (float)row.MoveSpeed,
        RatateSpeed = (float)row.RotateSpeed,
        Scale = (float)row.Scale,
        ShowValue = row.ShowValue,
        HitEffect = (float)row.HitEffect,
        BombScale = (float)row.BombScale,
        Shake = (float)row.Shake,
        CoinDatas = parent.CoinDatas,
        HasItem = parent.HasItem,
        ChildFlag = parent.ChildFlag,
        isLaserHit = parent.isLaserHit,
        DivideValue = parent.DivideValue * 2 + k,
        Dir = k == 0 ? 1 : -1,
        InitPos = parent.InitPos,
        HitCount = parent.HitCount,
    };

    /// <summary>One virus made on request (spawned children, copies): it joins the level's target and enters like a listed one.</summary>
    public override VenomCommon? CreateOneBall(Vector3 pos, int venomID, float hitCount, int childFlag)
    {
        var venoms = _game.Get<JsonTableManager>().VenomJson;
        if (venomID <= 0 || venomID > venoms.Length)
        {
            _game.Log.Error("BarrierConfigStruct data is null:" + venomID.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var row = venoms[venomID - 1];
        var vo = FromRow(row, venomID);
        vo.InitPos = new Vector3(pos.X, pos.Y, 0f);
        vo.HitCount = hitCount;
        vo.ChildFlag = childFlag;
        vo.CoinDatas = OneCoinPlan(row.DivideCount);
        _g.NeedHitCount += PiecesOf(row.DivideCount);
        var v = GetBall(LevelManager.GetVenomPath(_game, vo.Type));
        v?.Spawn(vo);
        return v;
    }
}
