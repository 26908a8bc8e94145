using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// A heavy scripted battle for the bench: a level being played with <see cref="Viruses"/> viruses of mixed sizes
/// spread over the field (too tough to die, so the count holds), the ship sweeping with its finger down and the gun
/// firing, <see cref="Bullets"/> main-gun bullets kept in flight and <see cref="Coins"/> coins kept flying to the
/// counter. Call <see cref="Tick"/> before every step; it refills what left and moves the finger.
/// </summary>
public sealed class BattleBenchScenario
{
    private readonly GameContext _game;
    private readonly BulletPoolManager _bullets;
    private readonly GameItemPoolManager _itemPool;
    private readonly Player _ship;
    private readonly Vector3[] _lanes;
    private int _lane;
    private long _tick;

    private BattleBenchScenario(GameContext game, Player ship, int viruses, int bullets, int coins)
    {
        _game = game;
        _ship = ship;
        Viruses = viruses;
        Bullets = bullets;
        Coins = coins;
        _bullets = game.Get<BulletPoolManager>();
        _itemPool = game.Get<GameItemPoolManager>();
        _lanes = new Vector3[24];
        for (int i = 0; i < _lanes.Length; i++) _lanes[i] = new Vector3(-5f + 10f * i / (_lanes.Length - 1), -9f, 0f);
    }

    public int Viruses { get; }
    public int Bullets { get; }
    public int Coins { get; }

    public int LiveViruses => _game.Get<LevelManager>().CurrentLevel?.ActiveCount ?? 0;
    public int BulletsInFlight => _bullets.InUse(BulletType.SmallBullet);

    public int CoinsFlying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _coinList.Count; i++) if (_coinList[i].IsFlying) n++;
            return n;
        }
    }

    private readonly List<FloatGold> _coinList = new();

    /// <summary>
    /// Sets the battle up in <paramref name="game"/> (its tables loaded or built in): the stage, the ship pressed and
    /// firing, and the viruses. The level's own rounds are not used.
    /// </summary>
    public static BattleBenchScenario Setup(GameContext game, int viruses = 150, int bullets = 600, int coins = 40)
    {
        BattleBootstrap.Install(game);
        var g = game.Get<GameGlobalData>();
        var players = game.Get<PlayerManager>();
        var ship = players.GetLeaderObj() ?? players.LeaderSpawn()
            ?? throw new InvalidOperationException("the ship prefab is missing");
        g.GameState = GameState.Gaming;
        // the shield keeps the ship up whatever crosses it
        g.IsHurt = true;
        g.CoinRecoverPos = new Vector2(3.8f, 8.9f);
        var round = game.Get<LevelManager>().LevelCommon;
        var list = new List<BallVO>(viruses);
        var random = game.Scene.Random;
        for (int i = 0; i < viruses; i++)
        {
            int size = 1 + i % 4;
            var at = new Vector3(random.Range(-4.6f, 4.6f), random.Range(-5f, 9f), 0f);
            // below ten million the hit-point label is written without a string
            list.Add(round.Record(size, 9e6f, at));
        }
        round.UseList(list, new[] { viruses }, showBound: int.MaxValue);
        // every virus goes on the field at once rather than in rounds
        for (int i = 0; i < list.Count; i++)
        {
            var v = round.GetBall(LevelManager.GetVenomPath(game, list[i].Type));
            v?.Spawn(list[i]);
        }
        players.ContinueLeader(false, true);
        ship.ResetShoot();
        game.Scene.Pointer.FeedPress(ToScreen(new Vector2(0f, -8f)));
        return new BattleBenchScenario(game, ship, viruses, bullets, coins);
    }

    private static Vector2 ToScreen(Vector2 world) => Airship.Engine.Rendering.ViewMetrics.WorldToScreen(world);

    public Player Ship => _ship;

    /// <summary>Moves the finger and tops bullets and coins up to their counts. Allocates nothing once warm.</summary>
    public void Tick()
    {
        _tick++;
        float x = 4.5f * MathF.Sin(_tick * 0.03f);
        _game.Scene.Pointer.FeedMove(ToScreen(new Vector2(x, -8f)));
        int missing = Bullets - BulletsInFlight;
        var path = _game.Get<GameGlobalData>().PlayerBulletResPath;
        for (int i = 0; i < missing; i++)
        {
            var b = _bullets.Spawn<SmallBullet>(BulletType.SmallBullet, path);
            if (b is null) break;
            b.SetPropter(1f);
            var lane = _lanes[_lane];
            _lane = (_lane + 1) % _lanes.Length;
            b.PlaceAt(lane);
            b.Launch(new Vector3(lane.X, lane.Y + 1.5f, 0f), (SmallBullet.MoveEndY - lane.Y) / 35f);
        }
        int coinsMissing = Coins - CoinsFlying;
        for (int i = 0; i < coinsMissing; i++)
        {
            var coin = _itemPool.Spawn<FloatGold>(ItemSpawnManager.FloatCoinPath, ItemSpawnManager.FloatCoinPath);
            if (coin is null) break;
            if (!_coinList.Contains(coin)) _coinList.Add(coin);
            coin.SetInit(1.0);
            coin.Moving(new Vector2(x, 2f), 90f * (i % 4), 0f);
        }
    }
}
