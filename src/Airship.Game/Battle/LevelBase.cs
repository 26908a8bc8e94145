using Airship.Engine;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Base of a battle level: the viruses planned for it, the pool of virus objects by prefab path and the spawn
/// timer. It pauses (every pooled virus, live or not), continues, stops and cleans the viruses on the field.
/// Virus objects are never destroyed in play: a dead one hides and is reused by the next spawn of its path.
/// </summary>
public abstract class LevelBase
{
    protected readonly GameContext _game;
    protected readonly GameGlobalData _g;
    protected readonly List<BallVO> _dataList = new();
    // kept in the order the paths were first used, so every walk is in a stable order
    private readonly List<string> _poolPaths = new();
    private readonly List<List<VenomCommon>> _pools = new();
    protected TimerHandle _timer;
    protected int _levelProgress;

    protected LevelBase(GameContext game)
    {
        _game = game;
        _g = game.Get<GameGlobalData>();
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
        ForActive(static v => v.Clean());
    }

    /// <summary>Pauses the spawn timer and every pooled virus, the ones waiting in the pool too.</summary>
    public void Pause()
    {
        PauseTimer();
        for (int p = 0; p < _pools.Count; p++)
        {
            var list = _pools[p];
            for (int i = 0; i < list.Count; i++) list[i].Pause();
        }
    }

    public void Continue()
    {
        ResumeTimer();
        ForActive(static v => v.Continue());
    }

    /// <summary>No more viruses are sent; those on the field move on.</summary>
    public void Stop()
    {
        StopTimer();
        ForActive(static v => v.Continue());
    }

    public void Destroy()
    {
        for (int p = 0; p < _pools.Count; p++)
        {
            var list = _pools[p];
            for (int i = 0; i < list.Count; i++) _game.Scene.Destroy(list[i].Node);
            list.Clear();
        }
        _pools.Clear();
        _poolPaths.Clear();
    }

    private void ForActive(Action<VenomCommon> action)
    {
        for (int p = 0; p < _pools.Count; p++)
        {
            var list = _pools[p];
            for (int i = 0; i < list.Count; i++)
            {
                var v = list[i];
                if (v.Node.ActiveSelf && !v.IsDestroyed) action(v);
            }
        }
    }

    /// <summary>The first live virus, or null.</summary>
    public VenomCommon? GetBarrierTran()
    {
        for (int p = 0; p < _pools.Count; p++)
        {
            var list = _pools[p];
            for (int i = 0; i < list.Count; i++)
                if (list[i].Node.ActiveSelf && !list[i].GetIsDie()) return list[i];
        }
        return null;
    }

    /// <summary>Every live virus into <paramref name="results"/> (cleared first).</summary>
    public void GetBarrierTrans(List<VenomCommon> results)
    {
        results.Clear();
        for (int p = 0; p < _pools.Count; p++)
        {
            var list = _pools[p];
            for (int i = 0; i < list.Count; i++)
                if (list[i].Node.ActiveSelf) results.Add(list[i]);
        }
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int p = 0; p < _pools.Count; p++)
            {
                var list = _pools[p];
                for (int i = 0; i < list.Count; i++) if (list[i].Node.ActiveSelf) n++;
            }
            return n;
        }
    }

    public int PooledCount
    {
        get
        {
            int n = 0;
            for (int p = 0; p < _pools.Count; p++) n += _pools[p].Count;
            return n;
        }
    }

    /// <summary>
    /// A virus object of the prefab at <paramref name="key"/>: the first free one of that path, switched on, or a
    /// new one under the sprite layer. Null when the prefab is missing.
    /// </summary>
    public VenomCommon? GetBall(string key)
    {
        int index = _poolPaths.IndexOf(key);
        if (index < 0)
        {
            _poolPaths.Add(key);
            _pools.Add(new List<VenomCommon>());
            index = _pools.Count - 1;
        }
        var list = _pools[index];
        for (int i = 0; i < list.Count; i++)
        {
            var v = list[i];
            if (v.Node.ActiveSelf || v.IsDestroyed) continue;
            v.Node.SetActive(true);
            return v;
        }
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
        list.Add(made);
        return made;
    }
}
