using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Battle;

namespace Airship.Game.Battle.ScreenLink;

/// <summary>
/// The screens' view of the game's own battle: the ship through the player manager, the level through the level
/// manager, the bullet and item pools, and the two ship effects by their prefabs (a prefab not registered yet
/// shows nothing).
/// </summary>
internal sealed class GameBattleServices : IBattleScreenServices
{
    private readonly GameContext _game;

    public GameBattleServices(GameContext game) => _game = game;

    /// <summary>The revive wave rises this far above the ship.</summary>
    public const float WaveLift = Airship.Game.Battle.Effects.ImpactWaveEffect.Lift;

    public static string SmokePath => ResPath.PLAYER_EFFECT_DIE_ROOT + ResPath.PLAYER_EFFECT_DIE_SMOKE;

    public Transform? GetLeader() => _game.Get<PlayerManager>().GetLeader();
    public void LeaderDie() => _game.Get<PlayerManager>().LeaderDie();
    public void PauseLeader(bool isMove, bool isUnActiveCollider) => _game.Get<PlayerManager>().PauseLeader(isMove, isUnActiveCollider);
    public void ContinueLeader(bool protect, bool isShoot) => _game.Get<PlayerManager>().ContinueLeader(protect, isShoot);
    public void PauseLevel() => _game.Get<LevelManager>().Pause();
    public void ContinueLevel() => _game.Get<LevelManager>().Continue();
    public void ReleaseRoundHold() => _game.Get<LevelManager>().Invading();
    public void CleanLevelViruses() => _game.Get<LevelManager>().CleanAllBallList();
    public void CleanBullets() => _game.Get<BulletPoolManager>().Clean();
    public void CleanAllItems() => _game.Get<GameItemPoolManager>().CleanAllItems();
    public void PauseAllItems() => _game.Get<GameItemPoolManager>().PauseAllItems();
    public void ContinueAllItems() => _game.Get<GameItemPoolManager>().ContinueAllItems();

    public void SpawnSmoke(Vector3 position) => _game.Get<EffectManager>().Smoke.Spawn(position);

    // the wave rises its half unit above the given place itself
    public void SpawnImpactWave(Vector3 position) => _game.Get<EffectManager>().ImpactWave.Spawn(position);
}
