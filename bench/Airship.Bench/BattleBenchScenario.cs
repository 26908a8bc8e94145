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

    private BattleBenchScenario(GameContext game, Player ship, int viruses, int bullets, int coins, bool arsenal)
    {
        _withArsenal = arsenal;
        _game = game;
        _ship = ship;
        Viruses = viruses;
        Bullets = bullets;
        Coins = coins;
        _bullets = game.Get<BulletPoolManager>();
        _itemPool = game.Get<GameItemPoolManager>();
        _lanes = new Vector3[24];
        for (int i = 0; i < _lanes.Length; i++) _lanes[i] = new Vector3(-5f + 10f * i / (_lanes.Length - 1), -9f, 0f);
        var factory = game.Get<ShooterFactory>();
        if (arsenal)
            for (int i = 0; i < _arsenal.Length; i++) _arsenal[i] = factory.Spawn(ArsenalRecords[i], ship.ShootPoint);
        // the slow thunder bolts and their nets reach their peak late: made up front (the bolts capped below)
        var made = new List<Bullet>();
        for (int i = 0; i < ThunderCap + 2; i++)
        {
            if (_bullets.Spawn<ThunderBullet>(BulletType.Thunder, ResPath.BULLET_THUNDER) is { } t) made.Add(t);
            if (_bullets.Spawn<ThunderBombBullet>(BulletType.ThunderBomb, ResPath.BULLET_THUNDER_NET) is { } n) made.Add(n);
            if (_bullets.Spawn<RockBombBullet>(BulletType.RocketBomb, ResPath.BULLET_ROCKET_BOMB) is { } r) made.Add(r);
            if (_bullets.Spawn<GreenBallBullet>(BulletType.GreenBall, ResPath.BULLET_GREEN_BALL) is { } gb) made.Add(gb);
        }
        // with the main gun alone, the few bullets in flight swing by one or two long after the warm-up (the ship's own
        // gun fires beside those kept in flight): the pool gets room for that peak up front. The heavy battles keep
        // the pool as their warm-up leaves it.
        if (!arsenal)
        {
            var mainPath = game.Get<GameGlobalData>().PlayerBulletResPath;
            for (int i = 0; i < bullets + MainGunRoom; i++)
                if (_bullets.Spawn<SmallBullet>(BulletType.SmallBullet, mainPath) is { } s) made.Add(s);
        }
        foreach (var b in made) b.Clean();
        // weapon hits swell many viruses at once now and then: the tween pool is given room for that peak up front
        Action none = static () => { };
        for (int i = 0; i < TweenRoom; i++) game.Scene.Tweens.DelayedCall(0f, none);
    }

    private const int TweenRoom = 800;

    private const int MainGunRoom = 16;

    private readonly bool _withArsenal;

    private const int ThunderCap = 8;

    /// <summary>Weapon bullets in use (every kind but the main gun's).</summary>
    public int WeaponBulletsInUse
    {
        get
        {
            int n = 0;
            for (var t = BulletType.GreenBall; t <= BulletType.DefenseBullet; t++) n += _bullets.InUse(t);
            return n;
        }
    }

    // every weapon pattern fires beside the main gun, so every bullet kind, blast and net is in play
    private static readonly ShooterVO[] ArsenalRecords =
    {
        new() { Type = ShooterType.GreenBall, FirePower = 1f, FireScale = 0.8f, FireDistance = 0.25f, BulletMoveSpeed = 9f, Dir = 1f },
        new() { Type = ShooterType.Angle, FirePower = 1f, FireDistance = 0.1f, BulletMoveSpeed = 12f, Dir = 1f, AngleMin = 5f, AngleMax = 10f },
        new() { Type = ShooterType.Angle, FirePower = 1f, FireDistance = 0.1f, BulletMoveSpeed = 12f, Dir = -1f, AngleMin = 5f, AngleMax = 10f },
        new() { Type = ShooterType.Follow, FirePower = 1f, FireScale = 1f, FireDistance = 0.2f, BulletMoveSpeed = 14f, Dir = 1f },
        new() { Type = ShooterType.Thunder, FirePower = 1f, FireScale = 0.8f, NetScale = 1f, FireDistance = 2.4f },
        new() { Type = ShooterType.Defense, FirePower = 1f, FireScale = 120f, FireDistance = 0.5f, Dir = 0f },
        new() { Type = ShooterType.Defense, FirePower = 1f, FireScale = 120f, FireDistance = 0.5f, Dir = 1f },
        new() { Type = ShooterType.Laser, FirePower = 1f, FireScale = 1f, FireDistance = 0.5f },
    };

    private readonly Shooter?[] _arsenal = new Shooter?[ArsenalRecords.Length];
    private readonly float[] _arsenalClock = new float[ArsenalRecords.Length];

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
    /// firing, and the viruses. The level's own rounds are not used. Without <paramref name="arsenal"/> only the
    /// main gun fires (no weapon pattern, no green balls).
    /// </summary>
    public static BattleBenchScenario Setup(GameContext game, int viruses = 150, int bullets = 600, int coins = 40, bool arsenal = true)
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
            // below ten million the hit-point label is written without a string; "8.5M" is already as long as the
            // label gets, so a virus first hit late in the run grows no character slot then
            list.Add(round.Record(size, 8.5e6f, at));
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
        return new BattleBenchScenario(game, ship, viruses, bullets, coins, arsenal);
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
        float dt = _game.Scene.Clock.DeltaTime;
        for (int i = 0; i < _arsenal.Length; i++)
        {
            if (_arsenal[i] is not { } shooter) continue;
            _arsenalClock[i] += dt;
            if (_arsenalClock[i] < shooter.distance) continue;
            _arsenalClock[i] = 0f;
            // the orbiting balls stay for a level: two of each slot are plenty
            if (ArsenalRecords[i].Type == ShooterType.Defense && _bullets.InUse(BulletType.DefenseBullet) >= 4) continue;
            if (ArsenalRecords[i].Type == ShooterType.Thunder && _bullets.InUse(BulletType.Thunder) >= ThunderCap) continue;
            shooter.Fire();
        }
        // no pattern fires green balls: a few are kept going by hand
        if (_withArsenal && _tick % 20 == 0 && _bullets.InUse(BulletType.GreenBall) < 6
            && _bullets.Spawn<GreenBallBullet>(BulletType.GreenBall, ResPath.BULLET_GREEN_BALL) is { } green)
        {
            green.PlaceAt(new Vector3(x, -7f, 0f));
            green.SetProperty(1f, 1f, 9f);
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
