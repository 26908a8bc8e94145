using Airship.Engine;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Base of a battle level: the viruses planned for it, the pool of virus objects by prefab path (the engine's keyed
/// pool) and the spawn timer. It pauses (every pooled virus, live or not), continues, stops and cleans the viruses on
/// the field. Virus objects are never destroyed in play: a dead one hides, which frees it, and is reused by the next
/// spawn of its path; between levels the pool drops the viruses the last level never needed at once.
/// </summary>
public abstract class LevelBase
{
    protected readonly GameContext _game;
    protected readonly GameGlobalData _g;
    protected readonly List<BallVO> _dataList = new();
    // shelves keep the order the paths were first used, so every walk is in a stable order
    private readonly KeyedPool<string, VenomCommon> _pool = new(StringComparer.Ordinal);
    private readonly Action<VenomCommon> _destroy;
    protected TimerHandle _timer;
    protected int _levelProgress;

    protected LevelBase(GameContext game)
    {
        _game = game;
        _g = game.Get<GameGlobalData>();
        _destroy = DestroyVirus;
        _warmStep = WarmStep;
    }

    public int LevelProgress => _levelProgress;
    public int ListLength => _dataList.Count;
    public BallVO GetData(int index) => _dataList[index];

    /// <summary>Builds the level; false when the data is unusable (nothing is changed then).</summary>
    public virtual bool SetLevelData(int curLevel, LevelStruct level)
    {
        _dataList.Clear();
        return true;
    }

    public virtual void SetTimer() { }

    public virtual void StopTimer()
    {
        if (!_timer.IsDone) _timer.Cancel();
    }

    public virtual void PauseTimer()
    {
        if (!_timer.IsDone && !_timer.IsPaused) _timer.Pause();
    }

    public virtual void ResumeTimer()
    {
        if (!_timer.IsDone && _timer.IsPaused) _timer.Resume();
    }

    public virtual float GetCurProgress() => 0f;
    public virtual void Divide(System.Numerics.Vector3 pos, in BallVO ballVO) { }
    public virtual VenomCommon? CreateOneBall(System.Numerics.Vector3 pos, int venomID, float hitCount, int childFlag) => null;

    public void CleanAllBallList()
    {
        StopTimer();
        StopWarmup();
        for (int s = 0; s < _pool.KeyCount; s++)
        {
            for (int i = 0; i < _pool.CountAt(s); i++)
            {
                if (!_pool.IsTakenAt(s, i)) continue;
                var v = _pool.ItemAt(s, i);
                if (v.IsDestroyed) continue;
                if (v.Node.ActiveSelf) v.Clean();
                // hidden while its layer was switched off, so it never heard it: it is free all the same
                if (!v.Node.ActiveSelf) _pool.Free(v);
            }
        }
    }

    /// <summary>Pauses the spawn timer and every pooled virus, the ones waiting in the pool too.</summary>
    public void Pause()
    {
        PauseTimer();
        for (int s = 0; s < _pool.KeyCount; s++)
            for (int i = 0; i < _pool.CountAt(s); i++) _pool.ItemAt(s, i).Pause();
    }

    public void Continue()
    {
        ResumeTimer();
        ContinueLive();
    }

    /// <summary>No more viruses are sent; those on the field move on.</summary>
    public void Stop()
    {
        StopTimer();
        ContinueLive();
    }

    private void ContinueLive()
    {
        for (int s = 0; s < _pool.KeyCount; s++)
        {
            for (int i = 0; i < _pool.CountAt(s); i++)
            {
                var v = _pool.ItemAt(s, i);
                if (IsLive(s, i, v)) v.Continue();
            }
        }
    }

    private bool IsLive(int s, int i, VenomCommon v) => _pool.IsTakenAt(s, i) && v.Node.ActiveSelf && !v.IsDestroyed;

    /// <summary>Destroys every pooled virus object and empties the lists.</summary>
    public void Destroy() => _pool.Clear(_destroy);

    /// <summary>Between levels: the free viruses beyond each path's busiest moment since the last trim are destroyed.</summary>
    public int Trim() => _pool.Trim(_destroy);

    private void DestroyVirus(VenomCommon v)
    {
        v.Pool = null;
        _game.Scene.Destroy(v.Node);
    }

    /// <summary>The first live virus, or null.</summary>
    public VenomCommon? GetBarrierTran()
    {
        for (int s = 0; s < _pool.KeyCount; s++)
        {
            for (int i = 0; i < _pool.CountAt(s); i++)
            {
                var v = _pool.ItemAt(s, i);
                if (IsLive(s, i, v) && !v.GetIsDie()) return v;
            }
        }
        return null;
    }

    /// <summary>Every live virus into <paramref name="results"/> (cleared first).</summary>
    public void GetBarrierTrans(List<VenomCommon> results)
    {
        results.Clear();
        for (int s = 0; s < _pool.KeyCount; s++)
        {
            for (int i = 0; i < _pool.CountAt(s); i++)
            {
                var v = _pool.ItemAt(s, i);
                if (IsLive(s, i, v)) results.Add(v);
            }
        }
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int s = 0; s < _pool.KeyCount; s++) n += _pool.InUse(_pool.KeyAt(s));
            return n;
        }
    }

    public int PooledCount => _pool.TotalCount;

    /// <summary>The most viruses of <paramref name="key"/> that were on the field at once since the last trim.</summary>
    public int PeakCount(string key) => _pool.Peak(key);

    /// <summary>
    /// A virus object of the prefab at <paramref name="key"/>: the first free one of that path, switched on, or a
    /// new one under the sprite layer. Null when the prefab is missing.
    /// </summary>
    public VenomCommon? GetBall(string key)
    {
        var free = _pool.FirstFree(key);
        // one destroyed this frame leaves the pool at the frame's end; until then it is skipped
        while (free != null && free.IsDestroyed)
        {
            _pool.Remove(free);
            free = _pool.FirstFree(key);
        }
        if (free != null && _pool.Claim(free)) return free;
        return Make(key);
    }

    // a new virus of the path, in use
    private VenomCommon? Make(string key)
    {
        var node = _game.Scene.Prefabs.Instantiate(key, null);
        if (node is null) return null;
        var made = node.GetComponent<VenomCommon>();
        if (made is null)
        {
            _game.Log.Error("virus pool: the prefab " + key + " carries no virus");
            _game.Scene.Destroy(node);
            return null;
        }
        made.SetParent(_game.Get<BattleStage>().SpriteLayer);
        made.Pool = _pool;
        _pool.Add(key, made);
        return made;
    }

    // ---------------- making viruses ahead ----------------

    /// <summary>Viruses made ahead each step from the level's start until the plan is met.</summary>
    public const int WarmPerStep = 3;

    /// <summary>Viruses of one path made ahead at most; a level that needs more makes them as it goes.</summary>
    public const int WarmMostPerPath = 48;

    /// <summary>
    /// Kill coins made ahead: twice as many as a busy level has flying to the counter at once, for the shower of a
    /// coin-bullet pickup on top of the kills' own; beyond that they are made as it goes.
    /// </summary>
    public const int FloatCoinsAhead = 128;

    /// <summary>
    /// Tweens made ahead for each virus of the plan: the spin of its parts, and the grow-and-settle of the expand
    /// pickup (a sequence of two), with room for its kind's own moves (a blaster's needles, a spawner's timeline).
    /// </summary>
    public const int TweensPerVirus = 6;

    /// <summary>Tweens made ahead for what is not a virus: the shake, the coins' and icons' moves, the effects.</summary>
    public const int TweensForTheField = 64;

    /// <summary>
    /// Shakes of the field (a new one starts while the last is let go), paths some kinds move along, and the coins
    /// of the coin-bullet pickup, each curving to the counter on a path of its own.
    /// </summary>
    public const int PathsAhead = 64;

    /// <summary>Tweens made ahead each step (they are small: a step makes many without a pause).</summary>
    public const int TweensPerStep = 32;

    /// <summary>Kills whose coin pieces the level's list holds before it grows (a long level may grow it).</summary>
    public const int KillsListedAhead = 4096;

    /// <summary>Pickups dropped and touched that the level's lists hold before they grow.</summary>
    public const int PickupsListedAhead = 32;

    /// <summary>
    /// Pickups of each kind the level can drop made ahead: one running, one flying that renews it, and one more
    /// dropped before either is gone.
    /// </summary>
    public const int PickupsAheadPerKind = 3;

    private readonly List<(string Key, int Count)> _warmPlan = new();
    private readonly Action<float> _warmStep;
    private TimerHandle _warmTimer;
    private bool _effectsLeft, _coinsLeft, _bulletsLeft, _pickupsLeft, _warmSkipFirst;
    private int _tweensAhead, _sequencesAhead, _bulletsAhead, _pickupKind;
    private bool _healsShown;

    /// <summary>Viruses of the plan still to be made ahead (0 once warm).</summary>
    public int WarmupLeft
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _warmPlan.Count; i++) n += Math.Max(0, _warmPlan[i].Count - _pool.Count(_warmPlan[i].Key));
            return n;
        }
    }

    /// <summary>
    /// The level's list is set: plans, for each virus path, as many objects as the level can have on the field at
    /// once (a virus of size n ends as at most 2^(n-1) pieces alive together, its parents gone by then), and starts
    /// making them a few a step, so a split in the fight takes a free virus instead of building one.
    /// </summary>
    protected void PlanWarmup()
    {
        StopWarmup();
        _healsShown = false;
        for (int i = 0; i < _dataList.Count; i++)
        {
            string key = LevelManager.GetVenomPath(_game, _dataList[i].Type);
            // a healer's target and a regenerating virus show the rising pluses
            _healsShown |= key == ResPath.VENOM_HEALER || key == ResPath.VENOM_REGENERATIONER;
            int pieces = RoundLevel.PiecesOf(_dataList[i].DivideCount);
            int at = _warmPlan.FindIndex(p => p.Key == key);
            // one more on each path: a virus that splits takes its two halves before it lets itself go
            if (at < 0) _warmPlan.Add((key, Math.Min(pieces + 1, WarmMostPerPath)));
            else _warmPlan[at] = (key, Math.Min(_warmPlan[at].Count + pieces, WarmMostPerPath));
        }
        // the plan is what the level may need at once: the trim after it keeps that many, used or not
        int viruses = 0;
        for (int i = 0; i < _warmPlan.Count; i++)
        {
            _pool.Expect(_warmPlan[i].Key, _warmPlan[i].Count);
            viruses += _warmPlan[i].Count;
        }
        // every virus on the field may grow at once (the expand pickup), each with a sequence of its own; a tween
        // killed in a step goes back to the pool only once the step's tweens have run, so a step that kills a
        // field's worth and starts as many again (a big split, the pickup renewed) holds both at once
        _tweensAhead = 2 * (viruses * TweensPerVirus + TweensForTheField);
        _sequencesAhead = viruses + TweensForTheField / 4;
        // the fire-rate pickup doubles the bullets in the air: they are there before it is touched; a wingman fires
        // a copy of the same gun beside the ship
        _bulletsAhead = _game.Get<PlayerManager>().BoostedBulletsAtOnce() * (CanCallWingman() ? 2 : 1);
        // each kill's coin pieces are listed: room for the level's kills, so the list does not grow in the fight
        _g.CoinInCurrentLevel.EnsureCapacity(Math.Min(_g.NeedHitCount, KillsListedAhead));
        _g.DropItemsInCurrentLevel.EnsureCapacity(PickupsListedAhead);
        _g.ItemsInCurrentLevel.EnsureCapacity(PickupsListedAhead);
        // the sounds every fight plays, each on a source of its own
        var sound = _game.Get<BattleSound>();
        for (int i = 0; i < _g.VenomDieSounds.Length; i++) sound.Reserve(_g.VenomDieSounds[i]);
        for (int i = 0; i < BattleSound.FieldSounds.Length; i++) sound.Reserve(BattleSound.FieldSounds[i]);
        // the warning before a level's last round plays on the sound manager itself
        if (_game.Has<AudioManager>()) _game.Get<AudioManager>().ReserveSpeciSource(ResPath.SOUND_BOSS_TIPS);
        _effectsLeft = true;
        _coinsLeft = true;
        _bulletsLeft = true;
        _pickupsLeft = true;
        _pickupKind = 0;
        _warmSkipFirst = true;
        _warmTimer = _game.Scene.Timers.Register(_game.Scene.Clock.FixedStep, null, _warmStep, isLooped: true);
    }

    private void StopWarmup()
    {
        _warmPlan.Clear();
        _effectsLeft = false;
        _coinsLeft = false;
        _bulletsLeft = false;
        _pickupsLeft = false;
        _tweensAhead = 0;
        if (!_warmTimer.IsDone) _warmTimer.Cancel();
    }

    private void WarmStep(float elapsed)
    {
        // the press that starts the level is its busiest step already: the making starts on the next one
        if (_warmSkipFirst)
        {
            _warmSkipFirst = false;
            return;
        }
        // tweens first: a split or the expand pickup takes them from the first fights on
        bool tweensLeft = _tweensAhead > 0
            && _game.Scene.Tweens.Reserve(_tweensAhead, _sequencesAhead, PathsAhead, TweensPerStep) == TweensPerStep;
        if (!tweensLeft) _tweensAhead = 0;
        int budget = WarmPerStep;
        while (budget > 0 && _warmPlan.Count > 0)
        {
            var (key, count) = _warmPlan[^1];
            if (_pool.Count(key) >= count || !MakeFree(key))
            {
                _warmPlan.RemoveAt(_warmPlan.Count - 1);
                continue;
            }
            budget--;
        }
        // then what every kill and every main-gun hit shows: the bursts and their chips, the hit sparks
        if (budget > 0 && _effectsLeft)
        {
            var effects = _game.Get<EffectManager>();
            budget -= effects.MakeAhead(EffectKeys.EFF_BOMB_ACTION, budget);
            if (budget > 0) budget -= effects.MakeAhead(EffectKeys.EFF_HIT_0, budget);
            if (budget > 0) _effectsLeft = false;
        }
        // then the coins the kills pay, which fly to the counter for a while
        if (budget > 0 && _coinsLeft)
        {
            var items = _game.Get<GameItemPoolManager>();
            while (budget > 0 && items.MakeOneAhead<FloatGold>(ItemSpawnManager.FloatCoinPath, ItemSpawnManager.FloatCoinPath, FloatCoinsAhead)) budget--;
            if (budget > 0) _coinsLeft = false;
        }
        // then the main gun's bullets for the fire-rate pickup, and the pickups the level can drop
        if (budget > 0 && _bulletsLeft)
        {
            var bullets = _game.Get<BulletPoolManager>();
            string path = _g.PlayerBulletResPath;
            while (budget > 0 && bullets.MakeOneAhead<SmallBullet>(Data.BulletType.SmallBullet, path, _bulletsAhead)) budget--;
            if (budget > 0)
            {
                // and the boosted gun that fires them
                _game.Get<PlayerManager>().MakeLeaderGunsAhead();
                budget--;
                _bulletsLeft = false;
            }
        }
        if (budget > 0 && _pickupsLeft) _pickupsLeft = MakePickupsAhead(ref budget);
        if (_warmPlan.Count == 0 && !_effectsLeft && !_coinsLeft && !_bulletsLeft && !_pickupsLeft && _tweensAhead == 0) StopWarmup();
    }

    // whether the level's pickups include the one that calls in the wingman
    private bool CanCallWingman()
    {
        var drops = _game.Get<ItemDropManager>();
        if (drops.DropItemCount() <= 0) return false;
        var weights = drops.DropItemWeight();
        int kind = ResPath.ITEM_LIST.IndexOf(ResPath.ITEM_WINGMAN);
        return kind >= 0 && kind < weights.Length && weights[kind] > 0;
    }

    // the pickups of every kind the level can drop, a few a step; true while some are left to make
    private bool MakePickupsAhead(ref int budget)
    {
        var drops = _game.Get<ItemDropManager>();
        int cap = Math.Min(drops.DropItemCount(), PickupsAheadPerKind);
        var weights = drops.DropItemWeight();
        var items = _game.Get<GameItemPoolManager>();
        while (budget > 0)
        {
            if (cap <= 0 || _pickupKind >= weights.Length || _pickupKind >= ResPath.ITEM_LIST.Count) return false;
            string path = ResPath.ITEM_LIST[_pickupKind];
            if (weights[_pickupKind] > 0 && items.MakeOneAhead<ItemBase>(path, path, cap)) budget--;
            else
            {
                // the plane the wingman pickup calls in is made with its pickups
                if (weights[_pickupKind] > 0 && path == ResPath.ITEM_WINGMAN && _game.Get<PlayerManager>().MakeWingmanAhead()) budget--;
                _pickupKind++;
            }
        }
        return true;
    }

    // a new virus, hidden and free, its hit-point label holding slots for the longest amount it can show
    private bool MakeFree(string key)
    {
        var made = Make(key);
        if (made is null) return false;
        made.Label?.Reserve(HitPointText.LongestBelowTenMillion);
        if (_healsShown) made.MakeHealParticle();
        // a teamer's hold marks the virus it holds: the mark is there, switched off, before the first hold
        if (made.Node.GetComponent<VenomTeamerCaptured>() is null) made.Node.AddComponent(new VenomTeamerCaptured()).Release();
        _pool.Free(made);
        // a blaster's blast is an effect of its own, made with it
        if (made is VenomBlaster) VenomBlaster.MakeBlastAhead(_game, _pool.Count(key));
        return true;
    }
}
