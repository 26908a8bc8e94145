using System.Globalization;
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// Rebalances one virus combination for the player's guns: a damage rate from the fire-speed and fire-power
/// levels, the total hit points split into three rounds, each round filled with randomly picked kinds and sizes
/// with their coin shares, and the boss added to the last round. Worked in double so that the ceilings of
/// products such as 3000 x 0.27 land on the whole number the decimal arithmetic gives.
/// Every step spends at least one hit point, so a bad row (zero power, zero count) cannot hang the build.
/// </summary>
public sealed class DifficultyCalculator
{
    private static readonly double[] HpRate = { 0.2, 0.3, 0.5 };
    private static readonly double[] ThirdRoundRate = { 0.2, 0.4, 0.6, 0.8, 1.0 };
    private static readonly double[] MinRate = { 0.01, 0.1, 0.2 };
    private static readonly double[] MaxRate = { 1.88, 2.22, 3.0 };

    private readonly FireSpeedStruct[] _speedJson;
    private readonly FirePowerStruct[] _powerJson;
    private readonly BarrierCombineStruct _barrierCombineJson;
    private readonly GameUtils _utils;
    private readonly IRandom _random;
    private readonly Log _log;
    private readonly List<RoundVO>[] _roundList = { new(), new(), new() };
    private readonly double[] _roundHps = new double[3];
    private readonly double[] _minHp = new double[3];
    private readonly double[] _maxHp = new double[3];
    private int[] _venomIds = Array.Empty<int>();
    private double[] _venomWeights = Array.Empty<double>();
    private double _totalHp;
    private int _coin;
    private double _dps;
    private double _ave;
    private int _curLevel;

    public DifficultyCalculator(FireSpeedStruct[] speedJson, FirePowerStruct[] powerJson, BarrierCombineStruct combine,
        GameUtils utils, IRandom random, Log log)
    {
        _speedJson = speedJson;
        _powerJson = powerJson;
        _barrierCombineJson = combine;
        _utils = utils;
        _random = random;
        _log = log;
    }

    /// <summary>The average damage of a round's virus (2.7 seconds of fire): scales the colour ramp.</summary>
    public double RedAve => _ave;

    public double Dps => _dps;
    public int CurLevel => _curLevel;

    /// <summary>The viruses planned for round <paramref name="index"/> (0..2), in order.</summary>
    public IReadOnlyList<RoundVO> GetRound(int index) => _roundList[index];

    public double GetRoundHp(int index) => _roundHps[index];
    public double GetMinHp(int index) => _minHp[index];
    public double GetMaxHp(int index) => _maxHp[index];
    public IReadOnlyList<double> VenomWeights => _venomWeights;

    public void Init(int speedLevel, int powerLevel) => Init(speedLevel, powerLevel, 0);

    public void Init(int speedLevel, int powerLevel, int curLevel)
    {
        var c = _barrierCombineJson;
        _totalHp = _utils.UnitToFloat(c.TotalHp);
        _coin = c.CoinNum;
        BuildKinds(c.VenomIDs ?? Array.Empty<int>(), c.VenomWeights ?? Array.Empty<int>());
        SetDps(speedLevel, powerLevel);
        _ave = _dps * 2.7;
        for (int i = 0; i < 3; i++)
        {
            _roundHps[i] = Math.Ceiling(_totalHp * HpRate[i]);
            // at least one hit point per piece, so that each step of a round spends something
            _minHp[i] = Math.Max(1.0, Math.Ceiling(_ave * MinRate[i]));
            _maxHp[i] = Math.Max(_minHp[i], Math.Ceiling(_ave * MaxRate[i]));
        }
        _curLevel = curLevel;
    }

    // Ids that are multiples of 5 have size 0 and would make a round never end; they are left out.
    private void BuildKinds(int[] ids, int[] weights)
    {
        var keptIds = new List<int>(ids.Length);
        var keptWeights = new List<double>(ids.Length);
        for (int i = 0; i < ids.Length; i++)
        {
            if (ids[i] <= 0 || ids[i] % 5 == 0)
            {
                _log.Error("DifficultyCalculator: virus id " + ids[i].ToString(CultureInfo.InvariantCulture) +
                    " has no size (a multiple of 5 or not positive); left out of the picks");
                continue;
            }
            keptIds.Add(ids[i]);
            keptWeights.Add(i < weights.Length ? Math.Max(0, weights[i]) : 0);
        }
        _venomIds = keptIds.ToArray();
        double sum = 0;
        for (int i = 0; i < keptWeights.Count; i++) sum += keptWeights[i];
        _venomWeights = new double[keptWeights.Count];
        double run = 0;
        for (int i = 0; i < keptWeights.Count; i++)
        {
            run += keptWeights[i];
            // no weight at all: the pick goes uniform (see GetVenomWeightIndex)
            _venomWeights[i] = sum > 0 ? run / sum * 100.0 : 0;
        }
    }

    private void SetDps(int speedLevel, int powerLevel)
    {
        double n = _speedJson.Length == 0 ? 0 : _speedJson[Math.Clamp(speedLevel, 0, _speedJson.Length - 1)].Count;
        double p = _powerJson.Length == 0 ? 0 : _utils.UnitToFloat(_powerJson[Math.Clamp(powerLevel, 0, _powerJson.Length - 1)].Power);
        _dps = DpsOf(n, p);
    }

    /// <summary>Damage per second of a gun firing <paramref name="count"/> bullets of <paramref name="power"/>.</summary>
    public static double DpsOf(double count, double power)
    {
        if (count <= 50) return power * count;
        if (count <= 100) return power * (50 + (count - 50) * 0.5);
        return power * 75;
    }

    /// <summary>Index into the kind list: the first whose cumulative weight reaches a roll of 0..99.</summary>
    public int GetVenomWeightIndex()
    {
        int n = _venomWeights.Length;
        if (n == 0) return 0;
        if (_venomWeights[n - 1] <= 0) return _random.Range(0, n);
        int r = _random.Range(0, 100);
        for (int i = 0; i < n; i++)
            if (_venomWeights[i] >= r) return i;
        return 0;
    }

    /// <summary>Total hit points of one virus over all its split pieces, from its first piece's hit points.</summary>
    public static double GetSingleHp(int id, double hitCount)
    {
        int s = id % 5;
        if (id >= 26 && id <= 30)
        {
            double sum = 0, f = 1;
            for (int k = 0; k < s; k++) { sum += hitCount * f; f *= 1.5; }
            return sum;
        }
        return Math.Ceiling(s * hitCount);
    }

    public static double SingleHpToHitCount(int id, double hp) => Math.Ceiling(hp / (id % 5));

    public void SetRounds()
    {
        for (int i = 0; i < 3; i++) _roundList[i].Clear();
        if (_venomIds.Length == 0) return;
        SetRandomRound(_roundHps[0], 0, firstAtMin: true);
        SetRandomRound(_roundHps[1], 1, firstAtMin: true);
        SetThirdRound(_roundHps[2]);
    }

    private void SetRandomRound(double hp, int range, bool firstAtMin)
    {
        var list = _roundList[range];
        if (firstAtMin)
        {
            // the first virus goes in even when it alone is more than the round's share
            int id = _venomIds[GetVenomWeightIndex()];
            double first = _minHp[range];
            double t = GetSingleHp(id, first);
            list.Add(new RoundVO(id, t, first, CoinShare(t)));
            hp -= t;
        }
        FillRandom(hp, range, list);
    }

    private void FillRandom(double hp, int range, List<RoundVO> list)
    {
        double min = _minHp[range], max = _maxHp[range];
        while (hp > 0)
        {
            int id = _venomIds[GetVenomWeightIndex()];
            double d = Math.Ceiling(min + (max - min) * _random.Range(0, 100) / 100.0);
            hp -= AddCut(list, id, d, hp);
        }
    }

    private void SetThirdRound(double hp)
    {
        var list = _roundList[2];
        for (int i = 0; i < ThirdRoundRate.Length && hp > 0; i++)
        {
            int id = _venomIds[GetVenomWeightIndex()];
            double a = Math.Ceiling(_minHp[2] * ThirdRoundRate[i]);
            hp -= AddCut(list, id, a, hp);
        }
        FillRandom(hp, 2, list);
    }

    // Adds a virus of first piece d, cut down to what is left of the round; returns the hit points it takes.
    private double AddCut(List<RoundVO> list, int id, double d, double hp)
    {
        double t = GetSingleHp(id, d);
        double total, first;
        if (t > hp)
        {
            total = hp;
            first = SingleHpToHitCount(id, hp);
        }
        else
        {
            total = t;
            first = d;
        }
        list.Add(new RoundVO(id, total, first, CoinShare(total)));
        return total;
    }

    private double CoinShare(double total) => _totalHp > 0 ? Math.Ceiling(total * _coin / _totalHp) : 0;

    /// <summary>Boss hit points: the damage rate times the row's multiplier and 0.27, rounded up.</summary>
    public double BossHp(double hpMul) => Math.Max(1.0, Math.Ceiling(_dps * hpMul * 0.27));

    /// <summary>
    /// The combination rebuilt from the rounds: counts per non-empty round, ids, first-piece hit points as
    /// large-number text, random directions and truncated coin shares; the boss joins the last round.
    /// The other fields are copied unchanged.
    /// </summary>
    public BarrierCombineStruct RefreshBarrierCombineJson(int level)
    {
        var src = _barrierCombineJson;
        var rounds = new List<int>(4);
        var ids = new List<int>();
        var hits = new List<string>();
        var dirs = new List<int>();
        var coins = new List<int>();
        for (int r = 0; r < 3; r++)
        {
            var list = _roundList[r];
            if (list.Count == 0) continue;
            rounds.Add(list.Count);
            for (int i = 0; i < list.Count; i++)
            {
                ids.Add(list[i].id);
                hits.Add(_utils.FloatToUnit((float)list[i].hitCount));
                dirs.Add(_random.Range(0, 2));
                coins.Add((int)list[i].coin);
            }
        }
        if (src.BossID != 0)
        {
            double bossHp = BossHp(src.BossHPMul);
            ids.Add(src.BossID);
            hits.Add(bossHp.ToString(CultureInfo.InvariantCulture));
            dirs.Add(_random.Range(0, 2));
            coins.Add((int)CoinShare(bossHp));
            if (rounds.Count == 0) rounds.Add(1);
            else rounds[^1]++;
        }
        return new BarrierCombineStruct
        {
            BallID = ids.ToArray(),
            Rounds = rounds.ToArray(),
            HitCont = hits.ToArray(),
            Dir = dirs.ToArray(),
            Coin = coins.ToArray(),
            CoinNum = src.CoinNum,
            VenomIDs = src.VenomIDs,
            VenomWeights = src.VenomWeights,
            TotalHp = src.TotalHp,
            BossID = src.BossID,
            BossHPMul = src.BossHPMul,
        };
    }
}
