using System.Numerics;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Turns drop decisions into objects: the coins of a destroyed virus, the coin of a coin-bullet hit, and pickups
/// (through <see cref="Pickups"/>, which the pickups set; without it nothing is spawned).
/// </summary>
public sealed class ItemSpawnManager : Singleton
{
    public const string FloatCoinPath = "GameObject/Item/FloatCoin";

    private readonly Vector3[] _path = new Vector3[2];

    public IPickupSpawner? Pickups { get; set; }

    /// <summary>A pickup of kind <paramref name="type"/> (1..8); other kinds are logged and skipped.</summary>
    public void Sqawn(Vector2 pos, int type, Vector2 dir, bool isPlayer)
    {
        if (type < 1 || type > 8)
        {
            Game.Log.Error("ItemBase Type is nil");
            return;
        }
        Pickups?.Sqawn(pos, type, dir, isPlayer);
    }

    /// <summary>
    /// The coins of a destroyed smallest virus: <paramref name="coinIndex"/> pieces sharing <paramref name="count"/>
    /// (three times as much while coin bullets are on), leaving at right angles to each other from a random start.
    /// The pieces are whole amounts; what the division leaves goes to the last one, so the total is kept.
    /// </summary>
    public void SpawnFloatCoin(double count, int coinIndex, float x, float y)
    {
        var g = Game.Get<GameGlobalData>();
        int a = Game.Scene.Random.Range(0, 360);
        if (g.IsPlayerCoinBullet) count *= 3;
        if (count <= 0 || coinIndex <= 0) return;
        double piece = Math.Floor(count / coinIndex);
        var pool = Game.Get<GameItemPoolManager>();
        for (int i = 0; i < coinIndex; i++)
        {
            var coin = pool.Spawn<FloatGold>(FloatCoinPath, FloatCoinPath);
            if (coin is null) return;
            double value = i == coinIndex - 1 ? count - piece * (coinIndex - 1) : piece;
            coin.SetInit(value);
            coin.Moving(new Vector2(x, y), a + 90f * i, 0f);
        }
    }

    /// <summary>One coin of a coin-bullet hit: a 0.5 s curve to the coin counter.</summary>
    public void SpawnCoinBulletCoin(double money, float x, float y)
    {
        if (money <= 0) return;
        var coin = Game.Get<GameItemPoolManager>().Spawn<FloatGold>(FloatCoinPath, FloatCoinPath);
        if (coin is null) return;
        var target = Game.Get<GameGlobalData>().CoinRecoverPos;
        var jitter = Game.Scene.Random.InsideUnitCircle() * 0.5f;
        var p1 = target + new Vector2((x - target.X) * 0.25f, -2f) + jitter;
        _path[0] = new Vector3(p1, 0f);
        _path[1] = new Vector3(target, 0f);
        coin.SetInit(money);
        coin.Moving(new Vector2(x, y), 0.5f, _path);
    }
}
