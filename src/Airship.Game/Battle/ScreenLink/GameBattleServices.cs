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
    private SceneNode? _smoke;
    private SceneNode? _wave;

    public GameBattleServices(GameContext game) => _game = game;

    /// <summary>The revive wave rises this far above the ship.</summary>
    public const float WaveLift = 0.5f;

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

    public void SpawnSmoke(Vector3 position) => Play(ref _smoke, SmokePath, position);

    public void SpawnImpactWave(Vector3 position) => Play(ref _wave, ResPath.ImpactWave, position + new Vector3(0f, WaveLift, 0f));

    // one object per effect, started again at each use: the effects are rare and short
    private void Play(ref SceneNode? effect, string path, Vector3 position)
    {
        if (effect is null || effect.IsDestroyed)
        {
            effect = null;
            if (!_game.Scene.Prefabs.Has(path)) return;
            var parent = _game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_SPRITE).Node;
            effect = _game.Get<ResourceManager>().ResLoad(path, false, parent);
            if (effect is null) return;
        }
        effect.SetActive(false);
        effect.Transform.LocalPosition = position;
        effect.SetActive(true);
    }
}
