using System.Numerics;
using Airship.Game.App;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Owns the level objects and forwards every level operation to the current one; viruses, weapons and the game
/// flow reach the level only through here. It also keeps the level's pass latch: the level is passed once, when the
/// destroyed smallest pieces reach the target while the level is being played and the ship is up.
/// </summary>
public sealed class LevelManager : Singleton
{
    private RoundLevel? _levelCoomon;
    private LevelBase? _curLevel;
    private bool _passSent;

    public RoundLevel LevelCommon => _levelCoomon ??= new RoundLevel(Game);
    public LevelBase? CurrentLevel => _curLevel;
    public bool PassSent => _passSent;

    protected override void OnCreated() => _levelCoomon = new RoundLevel(Game);

    /// <summary>The hit-point factor of the level: 1 for the first five levels, then the stored difficulty.</summary>
    public float DifficultyFactor(int curLevel)
    {
        float f = Game.Get<GameGlobalData>().Difficulty;
        return float.IsFinite(f) && f > 0f ? f : 1f;
    }

    /// <summary>The prefab of a virus kind, from the kind table: a kind not built yet (or unknown) is a common virus, logged once.</summary>
    public static string GetVenomPath(GameContext game, int type) => game.Get<VirusKindTable>().PathOf(type);

    /// <summary>Builds the level of <paramref name="level"/>; false when its data is unusable (nothing is left half-built).</summary>
    public bool Init(int curLevel, LevelStruct level)
    {
        _passSent = false;
        // a reward level before any common one has no level object of its own yet: it plays as a common level
        if (level.Type == 0 || level.Type == 2 || _curLevel is null) _curLevel = LevelCommon;
        return _curLevel.SetLevelData(curLevel, level);
    }

    /// <summary>Makes <paramref name="level"/> the current level (a prepared list) with a fresh pass latch.</summary>
    public void UseLevel(LevelBase level)
    {
        _curLevel = level;
        _passSent = false;
    }

    public void Start() => _curLevel?.SetTimer();
    public float GetCurProgress() => _curLevel?.GetCurProgress() ?? 0f;
    public int GetProgress() => _curLevel?.LevelProgress ?? 0;
    public VenomCommon? GetBarrierTran() => _curLevel?.GetBarrierTran();
    public void GetBarrierTrans(List<VenomCommon> results)
    {
        if (_curLevel is null) results.Clear();
        else _curLevel.GetBarrierTrans(results);
    }

    /// <summary>Between levels: the viruses on the field are cleaned and the pool drops what the level never needed at once.</summary>
    public void Clean()
    {
        // a blast still flashing from the level left is not carried into the next
        Game.Get<EffectManager>().Clean(VenomBlasterExplo.EffectName);
        if (_curLevel is null) return;
        _curLevel.CleanAllBallList();
        _curLevel.Trim();
    }

    public void CleanAllBallList() => _curLevel?.CleanAllBallList();
    public void Pause() => _curLevel?.Pause();
    public void Stop() => _curLevel?.Stop();

    public void Continue()
    {
        _curLevel?.Continue();
        // kills made while the ship was down may already have reached the target
        CheckPass();
    }

    public void Divide(Vector3 pos, in BallVO ballVO) => _curLevel?.Divide(pos, ballVO);

    public VenomCommon? CreateOne(Vector3 pos, int venomID, float hitCount, int childFlag) =>
        _curLevel?.CreateOneBall(pos, venomID, hitCount, childFlag);

    public void Invading() => _levelCoomon?.Invading();

    /// <summary>
    /// Sends "GAME_PASS" when the target is reached (at least), once per level, only while the level is played
    /// and the ship is up. True when the level is (now or already) passed: a passing kill drops nothing.
    /// </summary>
    public bool CheckPass()
    {
        if (_passSent) return true;
        var g = Game.Get<GameGlobalData>();
        if (g.NeedHitCount <= 0 || g.HitCount < g.NeedHitCount) return false;
        if (g.GameState != GameState.Gaming || g.IsDie) return false;
        _passSent = true;
        Game.Facade?.SendNotification(NotificationNames.GAME_PASS);
        return true;
    }
}
