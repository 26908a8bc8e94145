using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// How many coin pieces a destroyed smallest virus leaves (0 to 3) and what one piece is worth. Set up at every
/// level start from the fire-power level, the level number and the fail count: more power makes few coins likelier,
/// later levels make many likelier, and each failure weighs against the richest tier.
/// </summary>
public sealed class CoinDropManager : Singleton
{
    private readonly int[] _rateList = new int[4];
    private float _powerLevel;
    private int _level;
    private int _failCount;

    /// <summary>Value of one coin piece.</summary>
    public float _coinLevelValue;

    public IReadOnlyList<int> RateList => _rateList;

    public void Init()
    {
        var g = Game.Get<GameGlobalData>();
        _powerLevel = g.FirePowerLevel + 1;
        _level = g.CurLevel + 1;
        _failCount = g.FailCount;
        double multiplier = Math.Max(1.0, Math.Pow(_level + 100, 0.43) / 10.0);
        _coinLevelValue = (float)(CoinValueOfLevel() * multiplier);
        double s0 = _powerLevel * 100.0 / _level;
        double s1 = s0;
        double s2 = _level * 100.0 / _powerLevel;
        double s3 = _level * 100.0 / (_powerLevel + _failCount * 50.0);
        double total = 2 * s0 + s2 + s3;
        int r0 = Share(s0, total), r1 = Share(s1, total), r2 = Share(s2, total), r3 = Share(s3, total);
        _rateList[0] = r0;
        _rateList[1] = r0 + r1;
        _rateList[2] = r0 + r1 + r2;
        _rateList[3] = r0 + r1 + r2 + r3;
    }

    private static int Share(double s, double total) => total > 0 ? (int)Math.Round(s / total * 100.0, MidpointRounding.ToEven) : 0;

    /// <summary>The coin value of the player's coin level (before the level multiplier).</summary>
    public double CoinValueOfLevel()
    {
        var g = Game.Get<GameGlobalData>();
        return g.GetCoinValueTxt(g.GetCoinLevelData(g.CoinCountLevel));
    }

    /// <summary>The number of coin pieces: a roll of 0..99 against the cumulative shares; above the last, none.</summary>
    public int GetCoinIndex()
    {
        int r = Game.Scene.Random.Range(0, 100);
        for (int i = 0; i < _rateList.Length; i++)
            if (_rateList[i] >= r) return i;
        return 0;
    }

    public float GetCoinLevelValue() => _coinLevelValue;
}
