/*
 * Turns freshly loaded balance tables into tables the game can run on, with one public method for
 * each table. A method calls Begin to name its table, chooses between the loaded rows, the rows in
 * use and built-in ones, then walks the rows, mending them in place and recording each refusal
 * through Refuse or RefuseTable. The table name and row number that go into an issue are fields,
 * so Begin must come first, _row must be set before a row is checked, and calls on one instance
 * must not overlap. Some checks need the size or rows of another table, which the caller has to
 * have ready.
 */
using System.Globalization;
using System.Text;

namespace Airship.Game.Data;

/// <summary>
/// Checks the balance tables as they load and mends whatever would hang, crash or soft-lock the game:
/// empty random picks, divisions by zero, loops that never spend their hit points, indexes past a table,
/// split chains that never add up. Each refusal is recorded as a <see cref="TableIssue"/> naming the table,
/// row and field, and the entry is replaced by a sound value, the row before it, or a built-in row.
/// A table that is missing or unreadable keeps the table in use (the built-in one before the first load).
/// </summary>
internal sealed class TableValidator
{
    /// <summary>Spawn offsets beyond this leave the play field.</summary>
    public const double MaxSpawnX = 5.4;

    /// <summary>Offline earnings are capped at 864 x OffLine a day, held in an int.</summary>
    public const double MaxOffLine = int.MaxValue / 864;

    /// <summary>
    /// Used for numbers in issue texts and generated ids, so that they read the same under every
    /// system language.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The list belongs to the caller and is only appended to here, so issues of several tables
    /// gather in it in the order they were found.
    /// </summary>
    private readonly List<TableIssue> _issues;
    /// <summary>
    /// Together with _row this is the position the next Refuse reports; a stale value would blame
    /// the wrong table or row.
    /// </summary>
    private string _table = "";
    private int _row = -1;

    /// <summary>
    /// The list is kept by reference, so the caller sees each issue as soon as it is added.
    /// </summary>
    public TableValidator(List<TableIssue> issues) => _issues = issues;

    // ---------------------------------------------------------------- level and combinations

    public LevelStruct[] Level(LevelStruct?[]? loaded, LevelStruct[] current, int combinations)
    {
        // The combinations argument is the number of combination rows, the upper bound for
        // CombineIDs. Rows are checked from first to last because a repair may borrow from the row
        // before, which has to be sound by then.
        Begin("Level");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.Level() });
        var result = new LevelStruct[rows.Length];
        LevelStruct? prev = null;
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            // An empty row becomes a separate copy of the row before, or the built-in row when it
            // comes first. The replacement passes through CheckLevel like a loaded row.
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.Level);
            CheckLevel(r, prev, combinations);
            // The mended row becomes prev only after its check, so fallbacks taken from it need no
            // test of their own.
            result[i] = prev = r;
        }
        return result;
    }

    /// <summary>
    /// Mends the row in place, field by field. The prev row has already been through this method,
    /// so its CombineIDs is neither null nor empty.
    /// </summary>
    private void CheckLevel(LevelStruct r, LevelStruct? prev, int combinations)
    {
        if (r.Type is < 0 or > 2)
        {
            Refuse("Type", "is " + N(r.Type) + ", not 0 (common), 1 (reward) or 2 (boss)", "0 is used");
            r.Type = 0;
        }
        var ids = r.CombineIDs;
        // The length test is needed as well, because AllIn returns true for an empty array.
        if (ids is null || ids.Length == 0 || !AllIn(ids, 1, combinations))
        {
            // Usable ids survive in their order: [2, 9, 3] with 5 combinations becomes [2, 3].
            // Only when none is left does the row take the ids of the row before, or [1] for the
            // first row.
            var kept = ids is null ? Array.Empty<int>() : KeepIn(ids, 1, combinations);
            // Cloned so that two levels never share one array, where a later change to one would
            // alter the other.
            if (kept.Length == 0) kept = prev is null ? new[] { 1 } : (int[])prev.CombineIDs.Clone();
            Refuse("CombineIDs", ids is null || ids.Length == 0
                ? "is empty: the level has no combination to pick"
                : Show(ids) + " names combinations outside 1.." + N(combinations), "using " + Show(kept));
            r.CombineIDs = kept;
        }
        var pos = r.InitPos;
        // One bad offset is enough to enter the repair, which then drops just the bad ones: [0.6,
        // 7, 3] becomes [0.6, 3]. The default offsets step in only when nothing is left.
        if (pos is null || pos.Length == 0 || !AllSpawnable(pos))
        {
            var kept = pos is null ? new List<double>() : new List<double>(pos.Length);
            if (pos != null)
                foreach (var x in pos)
                    if (double.IsFinite(x) && Math.Abs(x) <= MaxSpawnX) kept.Add(x);
            var fix = kept.Count > 0 ? kept.ToArray() : TableDefaults.InitPos();
            Refuse("InitPos", pos is null || pos.Length == 0
                ? "is empty: the level has no spawn offset to pick"
                : Show(pos) + " has offsets beyond " + N(MaxSpawnX) + " (off the field)", "using " + Show(fix));
            r.InitPos = fix;
        }
        if (r.BgID is < 1 or > 7)
        {
            Refuse("BgID", "is " + N(r.BgID) + ", not a background 1..7", "1 is used");
            r.BgID = 1;
        }
        if (r.ShowBound < 1)
        {
            Refuse("ShowBound", "is " + N(r.ShowBound) + ": no round could ever go out", N(TableDefaults.ShowBound) + " is used");
            r.ShowBound = TableDefaults.ShowBound;
        }
        // Only a short array is mended; extra entries stay. [3, 4] becomes [3, 4, 0, 0, 0].
        if (r.ItemsDropChance is null || r.ItemsDropChance.Length < 5)
        {
            // Resized before the report, because the issue text shows the padded result.
            r.ItemsDropChance = Resize(r.ItemsDropChance, 5, 0);
            Refuse("ItemsDropChance", "needs a chance for each of the 5 sizes", "padded with 0: " + Show(r.ItemsDropChance));
        }
        if (r.ItemsDropNum is null || r.ItemsDropNum.Length < 2)
        {
            r.ItemsDropNum = Resize(r.ItemsDropNum, 2, 0);
            Refuse("ItemsDropNum", "needs at least 2 entries", "padded with 0: " + Show(r.ItemsDropNum));
        }
        // Unlike the two arrays above, the length must match exactly, so a longer list is cut and
        // a shorter one padded with 0.
        if (r.ItemsDropWeight is null || r.ItemsDropWeight.Length != 8 || AnyNegative(r.ItemsDropWeight))
        {
            // The old array is kept for the message. When both the length and a sign are wrong,
            // the text names the length only, but the loop below still lifts negatives to 0: [14,
            // -2] becomes 14 followed by seven zeros.
            var had = r.ItemsDropWeight;
            var fix = Resize(had, 8, 0);
            for (int k = 0; k < fix.Length; k++) fix[k] = Math.Max(0, fix[k]);
            Refuse("ItemsDropWeight", had is null || had.Length != 8
                ? "needs exactly 8 weights, one per pickup kind"
                : Show(had) + " has negative weights", "using " + Show(fix));
            r.ItemsDropWeight = fix;
        }
    }

    public BarrierCombineStruct[] BarrierCombine(BarrierCombineStruct?[]? loaded, BarrierCombineStruct[] current, int venoms)
    {
        // The venoms argument is the number of virus rows and bounds both the wave viruses and the
        // boss. Rows are checked in order so that a bad TotalHp can fall back on the row before.
        Begin("BarrierCombine");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.BarrierCombine() });
        var result = new BarrierCombineStruct[rows.Length];
        BarrierCombineStruct? prev = null;
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.BarrierCombine);
            CheckCombine(r, prev, venoms);
            result[i] = prev = r;
        }
        return result;
    }

    private void CheckCombine(BarrierCombineStruct r, BarrierCombineStruct? prev, int venoms)
    {
        // Null lists become empty without an issue, so the length comparison below can read them.
        r.BallID ??= Array.Empty<int>();
        r.Rounds ??= Array.Empty<int>();
        r.HitCont ??= Array.Empty<string>();
        r.Dir ??= Array.Empty<int>();
        r.Coin ??= Array.Empty<int>();
        // BallID, HitCont and Dir are the lists compared with each other. On a mismatch Rounds and
        // Coin are emptied along with them, so no leftover list is paired with an empty one.
        if (r.BallID.Length != r.HitCont.Length || r.BallID.Length != r.Dir.Length)
        {
            Refuse("BallID", "BallID, HitCont and Dir differ in length", "the five list arrays are emptied (the level rebuilds them)");
            r.BallID = Array.Empty<int>();
            r.Rounds = Array.Empty<int>();
            r.HitCont = Array.Empty<string>();
            r.Dir = Array.Empty<int>();
            r.Coin = Array.Empty<int>();
        }
        // The amount must be above 0. The fallback is the TotalHp of the row before, already
        // mended, or the built-in "100" for the first row.
        if (!UnitText.IsAmount(r.TotalHp, positive: true))
        {
            var fix = prev?.TotalHp ?? TableDefaults.BarrierCombine().TotalHp;
            Refuse("TotalHp", Quote(r.TotalHp) + " is not an amount above 0", Quote(fix) + " is used");
            r.TotalHp = fix;
        }
        if (r.CoinNum < 0)
        {
            Refuse("CoinNum", "is " + N(r.CoinNum) + ", below 0", "0 is used");
            r.CoinNum = 0;
        }
        CheckVenomMix(r, venoms);
        // Has to run before the BossHPMul check: a refused boss becomes 0, and a row without a
        // boss needs no multiplier.
        if (r.BossID < 0 || r.BossID > venoms)
        {
            Refuse("BossID", "is " + N(r.BossID) + ", not 0 or a virus row 1.." + N(venoms), "0 (no boss) is used");
            r.BossID = 0;
        }
        // Written as a negated "above 0" because comparisons with NaN are false, so NaN lands in
        // the repair together with 0, negatives and infinity.
        if (r.BossID != 0 && !(r.BossHPMul > 0 && double.IsFinite(r.BossHPMul)))
        {
            Refuse("BossHPMul", "is " + N(r.BossHPMul) + " for boss " + N(r.BossID), N(TableDefaults.BossHPMul) + " is used");
            r.BossHPMul = TableDefaults.BossHPMul;
        }
    }

    /// <summary>
    /// Leaves VenomIDs and VenomWeights non-empty, equally long, with weights of 0 or more and a
    /// sum above 0, so that a weighted pick can succeed.
    /// </summary>
    private void CheckVenomMix(BarrierCombineStruct r, int venoms)
    {
        var ids = r.VenomIDs ?? Array.Empty<int>();
        var weights = r.VenomWeights;
        if (weights is null || weights.Length != ids.Length)
        {
            // Missing weights count as 1 and surplus ones are cut: three ids with weights [4] get
            // [4, 1, 1]. This must precede the filter loop, which reads weights[k] for each id.
            weights = Resize(weights, ids.Length, 1);
            Refuse("VenomWeights", "has " + N(r.VenomWeights?.Length ?? 0) + " weights for " + N(ids.Length) + " VenomIDs",
                "using " + Show(weights));
        }
        // Ids and weights are filtered side by side, so a dropped id takes its own weight with it.
        // With 60 virus rows, ids [3, 5, 70] and weights [7, 8, 9] leave [3] and [7].
        var keptIds = new List<int>(ids.Length);
        var keptWeights = new List<int>(ids.Length);
        var dropped = new List<int>();
        for (int k = 0; k < ids.Length; k++)
        {
            // A size-0 id (a multiple of 5, the boss rows) gives a virus no hit points, and the round builder
            // would loop on it for ever.
            if (ids[k] < 1 || ids[k] > venoms || ids[k] % 5 == 0) dropped.Add(ids[k]);
            else
            {
                keptIds.Add(ids[k]);
                keptWeights.Add(weights[k]);
            }
        }
        // Without a usable id the whole mix is replaced, and the early return skips the weight
        // checks because [1] and [1] already satisfy them.
        if (keptIds.Count == 0)
        {
            Refuse("VenomIDs", ids.Length == 0 ? "is empty" : Show(ids) + " holds no wave virus (1.." + N(venoms) + ", not a multiple of 5)",
                "[1] is used");
            r.VenomIDs = new[] { 1 };
            r.VenomWeights = new[] { 1 };
            return;
        }
        if (dropped.Count > 0)
            Refuse("VenomIDs", Show(dropped.ToArray()) + " are boss rows (multiples of 5) or past the " + N(venoms) + " virus rows",
                "those entries are dropped");
        // A long, because adding several large int weights could overflow an int and turn the sum
        // negative.
        long sum = 0;
        bool negative = false;
        for (int k = 0; k < keptWeights.Count; k++)
        {
            if (keptWeights[k] < 0)
            {
                negative = true;
                // Zeroed before it is added, so a negative weight cannot cancel a positive one in
                // the sum.
                keptWeights[k] = 0;
            }
            sum += keptWeights[k];
        }
        if (negative) Refuse("VenomWeights", "has negative weights", "they weigh 0");
        // No weight is negative by now, so this means that all are 0. Weights [-3, 0] become [0,
        // 0] and then [1, 1], which records two issues.
        if (sum <= 0)
        {
            Refuse("VenomWeights", "sum to 0: no virus could be picked", "every entry weighs 1");
            for (int k = 0; k < keptWeights.Count; k++) keptWeights[k] = 1;
        }
        r.VenomIDs = keptIds.ToArray();
        r.VenomWeights = keptWeights.ToArray();
    }

    // ---------------------------------------------------------------- viruses

    public VenomStruct[] Venom(VenomStruct?[]? loaded, VenomStruct[] current)
    {
        // Rows are known by position: the row at index i is virus id i + 1, and its size follows
        // from that id. Surplus rows are kept and missing ones are built in, so the result has at
        // least 60 rows.
        Begin("Venom");
        var rows = Pick(loaded, current, TableDefaults.VenomTable);
        int count = Math.Max(rows.Length, TableDefaults.VenomRows);
        if (rows.Length < TableDefaults.VenomRows)
            RefuseTable("has " + N(rows.Length) + " rows; twelve kinds of five sizes need " + N(TableDefaults.VenomRows),
                "the missing rows are built in");
        var result = new VenomStruct[count];
        for (int i = 0; i < count; i++)
        {
            _row = i;
            int id = i + 1;
            // Rows past the end of the loaded table are built in without an issue of their own,
            // since the table issue above covers them. An empty row inside the table is reported
            // separately.
            var r = i < rows.Length ? rows[i] : TableDefaults.Venom(id);
            if (r is null)
            {
                Refuse("", "the row is empty", "a built-in row for id " + N(id) + " is used");
                r = TableDefaults.Venom(id);
            }
            int size = TableDefaults.SizeOf(id);
            // The position decides the size, not the stored value: id 7 is size 2 and id 10 is
            // size 5. Later checks and other rows rely on this field, so it is mended first.
            if (r.DivideCount != size)
            {
                Refuse("DivideCount", "is " + N(r.DivideCount) + ", but row id " + N(id) + " holds size " + N(size) +
                    " (id mod 5, 0 for a boss)", N(size) + " is used");
                r.DivideCount = size;
            }
            // Sizes 1 to 5 give 1, 2, 4, 8 and 16, which equals the number of smallest pieces when
            // each split yields two of the next size down.
            int show = 1 << (size - 1);
            if (r.ShowValue != show)
            {
                // Every smallest piece takes 1 off the field weight, so any other value drifts and may stop the rounds.
                Refuse("ShowValue", "is " + N(r.ShowValue) + ", not " + N(show) + " (2 to the power size - 1)", N(show) + " is used");
                r.ShowValue = show;
            }
            // NaN and infinity are refused too, and the repair depends on the size, for example
            // 0.7 for size 2.
            if (!(r.Scale > 0 && double.IsFinite(r.Scale)))
            {
                Refuse("Scale", "is " + N(r.Scale) + ": the virus could never be hit", N(TableDefaults.Scale(size)) + " is used");
                r.Scale = TableDefaults.Scale(size);
            }
            if (!(r.MoveSpeed > 0 && double.IsFinite(r.MoveSpeed)))
            {
                Refuse("MoveSpeed", "is " + N(r.MoveSpeed) + ": the virus would never come down", N(TableDefaults.MoveSpeed) + " is used");
                r.MoveSpeed = TableDefaults.MoveSpeed;
            }
            result[i] = r;
        }
        // A second pass, because the test reads the DivideCount of another row, which may lie
        // further down and is only reliable once the first loop has mended all rows.
        for (int i = 0; i < count; i++)
        {
            _row = i;
            var r = result[i];
            int id = i + 1;
            // A virus of size 1 has no smaller size to split into, so its DivideID is not looked
            // at.
            if (r.DivideCount < 2) continue;
            int d = r.DivideID;
            // The range is tested before result[d - 1] is read, or a bad id would index outside
            // the array. For id 8 (size 3) both 7 and 12 pass, being size 2, while 4 is replaced
            // by 7.
            if (d < 1 || d > count || result[d - 1].DivideCount != r.DivideCount - 1)
            {
                // The level counts 2^(size-1) pieces for this virus; children of another size would never add up.
                Refuse("DivideID", "is " + N(d) + ", not a row of size " + N(r.DivideCount - 1), N(id - 1) + " is used");
                // The id just before is a valid child here, because sizes run 1..5 over
                // consecutive ids and this row's size is at least 2.
                r.DivideID = id - 1;
            }
        }
        // A 1-based row id, so the row sits at index 15. The built-in row agrees with the rule, as
        // (16 - 1) / 5 = 3.
        const int spawnerChild = 16;
        if (count >= spawnerChild && result[spawnerChild - 1].Type != 3)
        {
            _row = spawnerChild - 1;
            Refuse("Type", "is " + N(result[spawnerChild - 1].Type) + ": row 16 is the spawner's child and must be a spawner (3)", "3 is used");
            result[spawnerChild - 1].Type = 3;
        }
        return result;
    }

    // ---------------------------------------------------------------- main gun, coins

    public FireSpeedStruct[] FireSpeed(FireSpeedStruct?[]? loaded, FireSpeedStruct[] current)
    {
        // Each repair prefers the value of the row before, so a gap in the level curve continues
        // at the last good level instead of dropping back to the first.
        Begin("FireSpeed");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.FireSpeed() });
        var result = new FireSpeedStruct[rows.Length];
        FireSpeedStruct? prev = null;
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.FireSpeed);
            // The row before has been mended, so its Count is at least 1.
            if (r.Count < 1)
            {
                int fix = prev?.Count ?? TableDefaults.FireSpeed().Count;
                Refuse("Count", "is " + N(r.Count) + ": the gun would deal no damage and the waves never fill", N(fix) + " is used");
                r.Count = fix;
            }
            // An upgrade may cost 0, hence positive is false.
            r.Cost = Amount("Cost", r.Cost, prev?.Cost ?? TableDefaults.FireSpeed().Cost, positive: false);
            result[i] = prev = r;
        }
        return result;
    }

    public FirePowerStruct[] FirePower(FirePowerStruct?[]? loaded, FirePowerStruct[] current)
    {
        // Checks the rows like FireSpeed, then extends a short table, since row 20 is read by
        // index elsewhere.
        Begin("FirePower");
        var rows = Pick(loaded, current, TableDefaults.FirePowerTable);
        var result = new List<FirePowerStruct>(Math.Max(rows.Length, TableDefaults.FirePowerRows));
        FirePowerStruct? prev = null;
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.FirePower);
            // Power has to be above 0, while the cost below may be 0.
            r.Power = Amount("Power", r.Power, prev?.Power ?? TableDefaults.FirePower().Power, positive: true);
            r.Cost = Amount("Cost", r.Cost, prev?.Cost ?? TableDefaults.FirePower().Cost, positive: false);
            result.Add(prev = r);
        }
        if (result.Count < TableDefaults.FirePowerRows)
        {
            // Pick hands over at least one row, so there is a last row to repeat. Each added row
            // is its own clone: 18 loaded rows get 3 of them, and changing one leaves the others
            // alone.
            RefuseTable("has " + N(result.Count) + " rows; the task rewards read row 20", "the last row is repeated up to 21 rows");
            while (result.Count < TableDefaults.FirePowerRows) result.Add(result[^1].Clone());
        }
        return result.ToArray();
    }

    public CoinStruct[] Coin(CoinStruct?[]? loaded, CoinStruct[] current)
    {
        Begin("Coin");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.Coin() });
        var result = new CoinStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            // Null is passed as the row before because Copy has no case for CoinStruct and would
            // return the same object, leaving two entries sharing one row.
            var r = rows[i] ?? EmptyRow(null, TableDefaults.Coin);
            // Positive amounts and -1 pass; 0, -2 and lower become 1.
            if (r.Cost == 0 || r.Cost < -1)
            {
                // The coin plan divides by it; -1 is the item that takes whatever is left.
                Refuse("Cost", "is " + N(r.Cost) + ", not a coin amount (or -1)", "1 is used");
                r.Cost = 1;
            }
            result[i] = r;
        }
        return result;
    }

    public CoinLevelStruct[] CoinLevel(CoinLevelStruct?[]? loaded, CoinLevelStruct[] current)
    {
        // Mends the coin value and the offline rate separately from their two upgrade costs, which
        // borrow from the row before.
        Begin("CoinLevel");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.CoinLevel() });
        var result = new CoinLevelStruct[rows.Length];
        CoinLevelStruct? prev = null;
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.CoinLevel);
            // The negated range also refuses NaN, and the upper limit itself is outside the range.
            if (!(r.CoinCount >= 0 && r.CoinCount < UnitText.Limit))
            {
                double fix = prev?.CoinCount ?? TableDefaults.CoinLevel().CoinCount;
                Refuse("CoinCount", "is " + N(r.CoinCount) + ", not a coin value", N(fix) + " is used");
                r.CoinCount = fix;
            }
            // NaN and negatives end here as 0. Infinity passes this test and is capped by the next
            // one.
            if (!(r.OffLine >= 0))
            {
                Refuse("OffLine", "is " + N(r.OffLine) + ", below 0", "0 is used");
                r.OffLine = 0;
            }
            else if (r.OffLine > MaxOffLine)
            {
                Refuse("OffLine", "is " + N(r.OffLine) + ": a day's offline coins (864 x OffLine) pass the int range",
                    N(MaxOffLine) + " is used");
                // The cap comes from an integer division, 2147483647 / 864 = 2485513, and 864 x
                // 2485513 = 2147483232 still fits an int.
                r.OffLine = MaxOffLine;
            }
            r.CoinCountCost = Amount("CoinCountCost", r.CoinCountCost, prev?.CoinCountCost ?? TableDefaults.CoinLevel().CoinCountCost, false);
            r.OffLineCost = Amount("OffLineCost", r.OffLineCost, prev?.OffLineCost ?? TableDefaults.CoinLevel().OffLineCost, false);
            result[i] = prev = r;
        }
        return result;
    }

    public CommonStruct[] Common(CommonStruct?[]? loaded, CommonStruct[] current)
    {
        Begin("Common");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.Common() });
        var result = new CommonStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            // Only empty rows are replaced; the values of loaded rows are taken as they are. A
            // built-in row is used because Copy has no case for CommonStruct.
            result[i] = rows[i] ?? EmptyRow(null, TableDefaults.Common);
        }
        return result;
    }

    public BossLevelStruct[] BossLevel(BossLevelStruct?[]? loaded, BossLevelStruct[] current)
    {
        Begin("BossLevel");
        // An empty table is accepted here, so only null falls back to the rows in use.
        var rows = loaded ?? KeepInUse(current);
        var result = new List<BossLevelStruct>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            // Dropping a row moves the later ones up, so the row number in an issue refers to the
            // loaded table and not to the result.
            if (rows[i] is { } r) result.Add(r);
            else Refuse("", "the row is empty", "the row is dropped");
        }
        return result.ToArray();
    }

    // ---------------------------------------------------------------- weapons

    /// <summary>Why a weapon table cannot serve at all (then another variant is loaded), or null.</summary>
    public static string? WeaponTableProblem(WeaponStruct?[]? rows)
    {
        // The checks stop at the first problem and record no issue; the text goes back to the
        // caller. The null test must come first, as the rest read the array.
        if (rows is null) return "missing or malformed";
        if (rows.Length < TableDefaults.WeaponRows)
            return "has " + N(rows.Length) + " rows; weapons 0..4 need " + N(TableDefaults.WeaponRows);
        // Maps an unlock level to the row that claimed it, so that a clash can name both rows.
        var unlock = new Dictionary<int, int>();
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            if (r is null) return "row " + N(i) + " is empty";
            // The level map keys the weapons by their unlock level.
            if (unlock.TryGetValue(r.UnLockLevel, out int other))
                return "rows " + N(other) + " and " + N(i) + " share UnLockLevel " + N(r.UnLockLevel);
            unlock[r.UnLockLevel] = i;
        }
        return null;
    }

    /// <summary>Mends the fields of a weapon table that passed <see cref="WeaponTableProblem"/>.</summary>
    public WeaponStruct[] Weapon(string table, WeaponStruct[] rows, int weaponLevels)
    {
        // The table name is a parameter because the weapon rows can come from different variants.
        // The rows must have passed WeaponTableProblem, since neither null rows nor a short table
        // are handled here.
        Begin(table);
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i];
            var id = N(i);
            // Weapons are identified by position, so row 0 must hold "0" and row 4 must hold "4".
            if (r.ID != id)
            {
                Refuse("ID", Quote(r.ID) + " is not the row's weapon id", Quote(id) + " is used");
                r.ID = id;
            }
            r.TitleName ??= Array.Empty<string>();
            if (string.IsNullOrEmpty(r.ImageName))
            {
                // Assigned before the report because the message quotes the new name; row 2 gets
                // "weapon_3".
                r.ImageName = TableDefaults.Weapon(i).ImageName;
                Refuse("ImageName", "is empty", Quote(r.ImageName) + " is used");
            }
            // The built-in 1.0 replaces 0, negatives, NaN and infinity.
            if (!(r.FireDistance > 0 && double.IsFinite(r.FireDistance)))
            {
                Refuse("FireDistance", "is " + N(r.FireDistance) + ": the weapon's timer would fire without pause",
                    N(TableDefaults.WeaponInterval) + " is used");
                r.FireDistance = TableDefaults.WeaponInterval;
            }
            if (r.FireDistanceOffset is not (0 or 1))
            {
                Refuse("FireDistanceOffset", "is " + N(r.FireDistanceOffset) + ", not 0 or 1", "0 is used");
                r.FireDistanceOffset = 0;
            }
            // The defense weapon's bullet orbits and ignores the speed; every other bullet would stand still.
            bool speedUsed = i != 2;
            // In C# && binds tighter than ||, so a speed of 0 is refused only where the speed is
            // used. Row 2 may hold 0, but a negative or non-finite speed is refused there as well.
            if (!double.IsFinite(r.BulletSpeed) || r.BulletSpeed < 0 || speedUsed && r.BulletSpeed == 0)
            {
                Refuse("BulletSpeed", "is " + N(r.BulletSpeed) + ": the bullet would never leave", N(TableDefaults.BulletSpeed) + " is used");
                r.BulletSpeed = TableDefaults.BulletSpeed;
            }
            var max = r.LevelMax;
            // At least 1, because Math.Clamp below throws when its upper bound is under its lower
            // one.
            int top = Math.Max(1, weaponLevels);
            // Null and length are tested before the entries are read.
            if (max is null || max.Length < 2 || max[0] < 1 || max[1] < 1 || max[0] > top || max[1] > top)
            {
                // Builds a new array of exactly two levels and then clamps it, so the loaded array
                // stays intact for the message. With 40 weapon-level rows [50, 0] becomes [40, 1];
                // with 30 rows a missing array becomes [30, 30].
                var fix = max is null || max.Length < 2
                    ? new[] { TableDefaults.LevelMax, TableDefaults.LevelMax }
                    : new[] { max[0], max[1] };
                for (int k = 0; k < 2; k++) fix[k] = Math.Clamp(fix[k], 1, top);
                Refuse("LevelMax", max is null || max.Length < 2
                    ? "needs the levels of both properties"
                    : Show(max) + " is outside 1.." + N(top) + " (the weapon-level rows)", "using " + Show(fix));
                r.LevelMax = fix;
            }
        }
        // The array passed in is returned, its rows changed in place.
        return rows;
    }

    public WeaponLevelStruct[] WeaponLevel(WeaponLevelStruct?[]? loaded, WeaponLevelStruct[] current)
    {
        // Checks the properties of the five weapons kept in each level row. Scales, distances and
        // powers must be above 0, while costs may be 0.
        Begin("WeaponLevel");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.WeaponLevel() });
        var result = new WeaponLevelStruct[rows.Length];
        WeaponLevelStruct? prev = null;
        // One built-in row serves as the source of fallbacks for the first row; only its numbers
        // and strings are read, so no row ends up sharing the object.
        var d = TableDefaults.WeaponLevel();
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.WeaponLevel);
            // Fallbacks come from the mended row before, so a bad cell repeats the last good level
            // of its own column.
            var p = prev ?? d;
            r.FireScale_1 = Positive("FireScale_1", r.FireScale_1, p.FireScale_1);
            r.FireDistance_2 = Positive("FireDistance_2", r.FireDistance_2, p.FireDistance_2);
            // A width of 0 is allowed, which is why this field does not go through Positive.
            if (!(r.FireWide_3 >= 0 && double.IsFinite(r.FireWide_3)))
            {
                Refuse("FireWide_3", "is " + N(r.FireWide_3) + ", below 0", N(p.FireWide_3) + " is used");
                r.FireWide_3 = p.FireWide_3;
            }
            r.FireScale_4 = Positive("FireScale_4", r.FireScale_4, p.FireScale_4);
            r.FireScale_5 = Positive("FireScale_5", r.FireScale_5, p.FireScale_5);
            r.FireNetScale_5 = Positive("FireNetScale_5", r.FireNetScale_5, p.FireNetScale_5);
            // The last argument asks for an amount above 0, so that no weapon level ends up
            // without power.
            r.FirePower_1 = Amount("FirePower_1", r.FirePower_1, p.FirePower_1, true);
            r.FirePower_2 = Amount("FirePower_2", r.FirePower_2, p.FirePower_2, true);
            r.FirePower_3 = Amount("FirePower_3", r.FirePower_3, p.FirePower_3, true);
            r.FirePower_4 = Amount("FirePower_4", r.FirePower_4, p.FirePower_4, true);
            r.FirePower_5 = Amount("FirePower_5", r.FirePower_5, p.FirePower_5, true);
            // From here on the fields are costs, where "0" is valid.
            r.FireScaleCost_1 = Amount("FireScaleCost_1", r.FireScaleCost_1, p.FireScaleCost_1, false);
            r.FirePowerCost_1 = Amount("FirePowerCost_1", r.FirePowerCost_1, p.FirePowerCost_1, false);
            r.FireDistanceCost_2 = Amount("FireDistanceCost_2", r.FireDistanceCost_2, p.FireDistanceCost_2, false);
            r.FirePowerCost_2 = Amount("FirePowerCost_2", r.FirePowerCost_2, p.FirePowerCost_2, false);
            r.FireWideCost_3 = Amount("FireWideCost_3", r.FireWideCost_3, p.FireWideCost_3, false);
            r.FirePowerCost_3 = Amount("FirePowerCost_3", r.FirePowerCost_3, p.FirePowerCost_3, false);
            r.FireScaleCost_4 = Amount("FireScaleCost_4", r.FireScaleCost_4, p.FireScaleCost_4, false);
            r.FirePowerCost_4 = Amount("FirePowerCost_4", r.FirePowerCost_4, p.FirePowerCost_4, false);
            r.FireScaleCost_5 = Amount("FireScaleCost_5", r.FireScaleCost_5, p.FireScaleCost_5, false);
            r.FirePowerCost_5 = Amount("FirePowerCost_5", r.FirePowerCost_5, p.FirePowerCost_5, false);
            result[i] = prev = r;
        }
        return result;
    }

    // ---------------------------------------------------------------- shop, items, draw

    public TimeGiftStruct[] TimeGift(TimeGiftStruct?[]? loaded, TimeGiftStruct[] current)
    {
        // An empty table is accepted, so no gifts at all is a legal state. Rows that cannot be
        // identified are dropped, and other faults are mended.
        Begin("TimeGift");
        var rows = loaded ?? KeepInUse(current);
        var result = new List<TimeGiftStruct>(rows.Length);
        var ids = new HashSet<int>();
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i];
            if (r is null)
            {
                Refuse("", "the row is empty", "the row is dropped");
                continue;
            }
            // Add returns false for an id already seen, so the first row with an id wins and later
            // ones go.
            if (!ids.Add(r.ID))
            {
                // Gift states are stored and kept in maps by id.
                Refuse("ID", "repeats id " + N(r.ID) + " of an earlier row", "the row is dropped");
                continue;
            }
            (r.Types, r.Counts) = Entries(r.Types, r.Counts, t => t is >= 1 and <= 3, c => UnitText.IsAmount(c, false),
                "a gift kind 1..3", "an amount");
            if (!(r.Discount >= 0 && r.Discount <= 1))
            {
                // Takes the nearer end of the range: 1.5 becomes 1 and -0.2 becomes 0. NaN is not
                // above 1, so it becomes 0 too.
                double fix = r.Discount > 1 ? 1 : 0;
                Refuse("Discount", "is " + N(r.Discount) + ", not a share 0..1", N(fix) + " is used");
                r.Discount = fix;
            }
            // The time counts whole days, and 1 is the shortest offer.
            if (r.Time < 1)
            {
                Refuse("Time", "is " + N(r.Time) + " days: the offer would end as it starts", "1 is used");
                r.Time = 1;
            }
            // A price of 0 is accepted; negatives and NaN become 0.
            if (!(r.Cost >= 0)) r.Cost = Refused("Cost", r.Cost, 0);
            if (!(r.DisCost >= 0)) r.DisCost = Refused("DisCost", r.DisCost, 0);
            if (string.IsNullOrEmpty(r.ShopID))
            {
                // Ids are unique at this point, so two generated names cannot be equal. Gift 4
                // gets "time_4".
                r.ShopID = "time_" + N(r.ID);
                Refuse("ShopID", "is empty", Quote(r.ShopID) + " is used");
            }
            result.Add(r);
        }
        return result.ToArray();
    }

    public ItemGiftStruct[] ItemGift(ItemGiftStruct?[]? loaded, ItemGiftStruct[] current, BattleItemStruct[] items)
    {
        // The items argument has to be the checked battle item table, because gift types are
        // looked up in it. Counts must consist of digits only: "3" passes, while "-1", " 3" and
        // "1K" drop their entry.
        Begin("ItemGift");
        var rows = loaded ?? KeepInUse(current);
        var result = new List<ItemGiftStruct>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i];
            if (r is null)
            {
                Refuse("", "the row is empty", "the row is dropped");
                continue;
            }
            (r.Types, r.Counts) = Entries(r.Types, r.Counts, t => HasItem(items, t),
                c => int.TryParse(c, NumberStyles.None, Inv, out _), "a battle item", "a whole number");
            // Only the first price is tested, after the null and length tests that make it
            // readable; a refusal replaces the whole array.
            if (r.Cost is null || r.Cost.Length == 0 || !(r.Cost[0] >= 0))
            {
                Refuse("Cost", "has no price", "[0.99] is used");
                r.Cost = new[] { 0.99 };
            }
            if (string.IsNullOrEmpty(r.ShopID))
            {
                r.ShopID = "item_" + N(r.ID);
                Refuse("ShopID", "is empty", Quote(r.ShopID) + " is used");
            }
            result.Add(r);
        }
        return result.ToArray();
    }

    public DiamondGiftStruct[] DiamondGift(DiamondGiftStruct?[]? loaded, DiamondGiftStruct[] current)
    {
        // The result has exactly 6 packs however many rows were loaded: 4 loaded rows are followed
        // by built-in packs 5 and 6, and a seventh row is ignored.
        Begin("DiamondGift");
        var rows = Pick(loaded, current, () => Enumerable.Range(0, TableDefaults.DiamondGiftRows).Select(TableDefaults.DiamondGift).ToArray());
        if (rows.Length != TableDefaults.DiamondGiftRows)
            RefuseTable("has " + N(rows.Length) + " rows; the shop shows exactly 6 packs",
                rows.Length > TableDefaults.DiamondGiftRows ? "the first 6 are used" : "built-in packs fill the rest");
        var result = new DiamondGiftStruct[TableDefaults.DiamondGiftRows];
        for (int i = 0; i < result.Length; i++)
        {
            _row = i;
            // A row past the end of the loaded table is built in for its position. The table issue
            // has already reported it, so the null branch below is for empty rows inside the
            // table.
            DiamondGiftStruct? r = i < rows.Length ? rows[i] : TableDefaults.DiamondGift(i);
            if (r is null)
            {
                Refuse("", "the row is empty", "a built-in pack is used");
                r = TableDefaults.DiamondGift(i);
            }
            // Bad text reads as "0" instead of borrowing from the pack before, whose amount
            // belongs to another price.
            r.Counts = Amount("Counts", r.Counts, "0", false);
            r.Free = Amount("Free", r.Free, "0", false);
            if (!(r.Cost >= 0)) r.Cost = Refused("Cost", r.Cost, 0);
            result[i] = r;
        }
        return result;
    }

    public MenberGiftStruct[] MenberGift(MenberGiftStruct?[]? loaded, MenberGiftStruct[] current)
    {
        Begin("MenberGift");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.MenberGift() });
        var result = new MenberGiftStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            // Null again stands for the row before, since Copy would share the object for this
            // type.
            var r = rows[i] ?? EmptyRow(null, TableDefaults.MenberGift);
            if (!(r.Cost >= 0)) r.Cost = Refused("Cost", r.Cost, 0);
            result[i] = r;
        }
        return result;
    }

    public LuckyDrawStruct[] LuckyDraw(LuckyDrawStruct?[]? loaded, LuckyDrawStruct[] current, BattleItemStruct[] items)
    {
        // Prizes are dropped and not mended. The items argument has to be the checked battle item
        // table, because item prizes are looked up in it.
        Begin("LuckyDraw");
        var rows = Pick(loaded, current, TableDefaults.LuckyDrawTable);
        var result = new List<LuckyDrawStruct>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i];
            // The tests form one chain, so a row records only its first problem. A positive ItemId
            // makes the prize a battle item, which must exist; otherwise Type has to be 6, 7 or 8.
            if (r is null) Refuse("", "the row is empty", "the row is dropped");
            else if (!(r.Rate > 0 && double.IsFinite(r.Rate)))
                Refuse("Rate", "is " + N(r.Rate) + ": a prize's weight must be above 0", "the row is dropped");
            else if (!(r.AddNum >= 0 && double.IsFinite(r.AddNum)))
                Refuse("AddNum", "is " + N(r.AddNum) + ", below 0", "the row is dropped");
            else if (r.ItemId > 0 && !HasItem(items, r.ItemId))
                Refuse("ItemId", "is " + N(r.ItemId) + ", not a battle item", "the row is dropped");
            else if (r.ItemId <= 0 && r.Type is not (6 or 7 or 8))
                Refuse("Type", "is " + N(r.Type) + " with no item: the prize would pay nothing", "the row is dropped");
            else result.Add(r);
        }
        // Even a table full of rows can end up empty after the drops, and a draw needs at least
        // one prize.
        if (result.Count > 0) return result.ToArray();
        _row = -1;
        RefuseTable("has no usable prize", current.Length > 0 ? "the table in use is kept" : "a built-in table is used");
        // The table in use is returned whole, without passing through the tests above again.
        return current.Length > 0 ? current : TableDefaults.LuckyDrawTable();
    }

    public BattleItemStruct[] BattleItem(BattleItemStruct?[]? loaded, BattleItemStruct[] current)
    {
        // Guarantees that ids 1..5 are present, each once. Further ids are kept when their rows
        // are usable.
        Begin("BattleItem");
        var rows = Pick(loaded, current, () => Enumerable.Range(1, TableDefaults.BattleItems).Select(TableDefaults.BattleItem).ToArray());
        var result = new List<BattleItemStruct>(rows.Length);
        var ids = new HashSet<int>();
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i];
            if (r is null)
            {
                Refuse("", "the row is empty", "the row is dropped");
                continue;
            }
            // The first row with an id wins. The set is read again at the end to find missing
            // items.
            if (!ids.Add(r.ID))
            {
                // The items are registered in a map by id.
                Refuse("ID", "repeats id " + N(r.ID) + " of an earlier row", "the row is dropped");
                continue;
            }
            bool known = r.ID is >= 1 and <= TableDefaults.BattleItems;
            // Null for ids above 5 or below 1, which have no built-in row; their repairs then fall
            // back to the plain values 1, 0 and "".
            var d = known ? TableDefaults.BattleItem(r.ID) : null;
            if (r.Time < 1)
            {
                // A bad time on item 3 becomes its built-in 8, while on an item with id 9 it
                // becomes 1.
                int fix = d?.Time ?? 1;
                Refuse("Time", "is " + N(r.Time) + " s: the item would end as it starts", N(fix) + " is used");
                r.Time = fix;
            }
            if (r.Price < 0)
            {
                int fix = d?.Price ?? 0;
                Refuse("Price", "is " + N(r.Price) + ", below 0", N(fix) + " is used");
                r.Price = fix;
            }
            // Missing texts are filled in without an issue.
            r.Effect ??= "";
            r.EnName ??= d?.EnName ?? "";
            result.Add(r);
        }
        _row = -1;
        // Missing items go to the end, so ids 1, 2, 4 come out as 1, 2, 4, 3, 5. Rows must
        // therefore be found by id and not by position.
        for (int id = 1; id <= TableDefaults.BattleItems; id++)
        {
            if (ids.Contains(id)) continue;
            RefuseTable("has no row for battle item " + N(id), "a built-in row is added");
            result.Add(TableDefaults.BattleItem(id));
        }
        return result.ToArray();
    }

    public WeaponParamRateStruct[] WeaponParamRate(WeaponParamRateStruct?[]? loaded, WeaponParamRateStruct[] current)
    {
        Begin("WeaponParamRate");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.WeaponParamRate() });
        var result = new WeaponParamRateStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            // Only empty rows are replaced; the rates of loaded rows are not checked here.
            result[i] = rows[i] ?? EmptyRow(null, TableDefaults.WeaponParamRate);
        }
        return result;
    }

    public CoinCostRateStruct[] CoinCostRate(CoinCostRateStruct?[]? loaded, CoinCostRateStruct[] current)
    {
        Begin("CoinCostRate");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.CoinCostRate() });
        var result = new CoinCostRateStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(null, TableDefaults.CoinCostRate);
            // A multiplier of 0 or less makes the upgrades free or pays the player for them.
            if (!(r.CostSpeed > 0)) r.CostSpeed = Refused("CostSpeed", r.CostSpeed, 1);
            // Like its neighbours, the negated test sends NaN to the repair along with 0 and
            // negatives, and 1 leaves the base value unchanged.
            if (!(r.CostFire > 0)) r.CostFire = Refused("CostFire", r.CostFire, 1);
            if (!(r.CoinCountCost > 0)) r.CoinCountCost = Refused("CoinCountCost", r.CoinCountCost, 1);
            if (!(r.OffLineCost > 0)) r.OffLineCost = Refused("OffLineCost", r.OffLineCost, 1);
            if (!(r.WeaponCost > 0)) r.WeaponCost = Refused("WeaponCost", r.WeaponCost, 1);
            if (!(r.CoinCount > 0)) r.CoinCount = Refused("CoinCount", r.CoinCount, 1);
            result[i] = r;
        }
        return result;
    }

    // ---------------------------------------------------------------- story, test

    public NpcLevelStruct[] NpcLevel(NpcLevelStruct?[]? loaded, NpcLevelStruct[] current, int languageRows)
    {
        // No row is ever dropped here, because removing one would move each later row from an even
        // to an odd position or back. Lines that cannot be shown are silenced with Repeat 2
        // instead.
        Begin("NpcLevel");
        var rows = loaded ?? KeepInUse(current);
        var result = new NpcLevelStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i];
            if (r is null)
            {
                Refuse("", "the row is empty", "a row that never shows keeps the start/result pairs");
                // The position is passed on so that the silent row gets the LocationType its place
                // calls for.
                result[i] = TableDefaults.SilentNpcLevel(i);
                continue;
            }
            // Level-start rows are read at even positions and result rows at odd ones; a start line shown as a
            // result would never hand the level its start.
            int location = i % 2;
            // The position decides: row 4 must hold 0 and row 5 must hold 1.
            if (r.LocationType != location)
            {
                Refuse("LocationType", "is " + N(r.LocationType) + " at an " + (location == 0 ? "even (level start)" : "odd (result)") +
                    " row", N(location) + " is used");
                r.LocationType = location;
            }
            // Only rows with Repeat 0 or 1 are examined, so a bad text id on a silent row raises
            // no issue.
            if (r.Repeat is 0 or 1 && (r.LanguageID < 1 || r.LanguageID > languageRows))
            {
                Refuse("LanguageID", "is " + N(r.LanguageID) + ", not a text id 1.." + N(languageRows), "the line never shows (Repeat 2)");
                r.Repeat = 2;
            }
            // If the text id was refused just above, Repeat is already 2 and this test is skipped,
            // leaving one issue for the row.
            if (r.Repeat is 0 or 1 && r.Level < 1)
            {
                Refuse("Level", "is " + N(r.Level) + ", not a level number", "the line never shows (Repeat 2)");
                r.Repeat = 2;
            }
            result[i] = r;
        }
        return result;
    }

    public TestWeaponStruct[] TestWeapon(TestWeaponStruct?[]? loaded, TestWeaponStruct[] current)
    {
        // Bad values here become 1 and do not borrow from the row before; only an empty row does
        // that.
        Begin("TestWeapon");
        var rows = Pick(loaded, current, () => new[] { TableDefaults.TestWeapon() });
        var result = new TestWeaponStruct[rows.Length];
        TestWeaponStruct? prev = null;
        for (int i = 0; i < rows.Length; i++)
        {
            _row = i;
            var r = rows[i] ?? EmptyRow(prev, TableDefaults.TestWeapon);
            // Each value is applied minus one, as a table row.
            if (r.Speed < 1) r.Speed = Refused("Speed", r.Speed, 1);
            // The smallest valid number is 1, which stands for table row 0.
            if (r.Power < 1) r.Power = Refused("Power", r.Power, 1);
            if (r.Coin < 1) r.Coin = Refused("Coin", r.Coin, 1);
            if (r.WeaponLevel < 1) r.WeaponLevel = Refused("WeaponLevel", r.WeaponLevel, 1);
            result[i] = prev = r;
        }
        return result;
    }

    // ---------------------------------------------------------------- helpers

    private void Begin(string table)
    {
        // Resetting the row to -1 makes issues raised before the row loop refer to the table as a
        // whole.
        _table = table;
        _row = -1;
    }

    /// <summary>
    /// Takes the position from _table and _row. An empty field name stands for the whole row.
    /// </summary>
    private void Refuse(string field, string problem, string repair) =>
        _issues.Add(new TableIssue(_table, _row, field, problem, repair));

    /// <summary>
    /// Writes -1 itself, so it reports on the table even when called in the middle of or after a
    /// row loop.
    /// </summary>
    private void RefuseTable(string problem, string repair) =>
        _issues.Add(new TableIssue(_table, -1, "", problem, repair));

    /// <summary>The loaded rows; a missing, unreadable or empty table keeps the table in use.</summary>
    private T?[] Pick<T>(T?[]? loaded, T[] current, Func<T[]> builtIn) where T : class
    {
        // Null and empty are both passed over, so callers can rely on at least one row as long as
        // builtIn yields one. Individual rows may still be null.
        if (loaded is { Length: > 0 }) return loaded;
        var problem = loaded is null ? "missing or malformed" : "has no rows";
        if (current.Length > 0)
        {
            RefuseTable(problem, "the table in use is kept");
            // These rows go through the caller's checks again, which matters where a limit such as
            // the number of combinations differs this time.
            return current;
        }
        RefuseTable(problem, "a built-in table is used");
        return builtIn();
    }

    /// <summary>For tables that may be empty: only a missing or unreadable table keeps the one in use.</summary>
    private T?[] KeepInUse<T>(T[] current) where T : class
    {
        // Callers reach this through ??, so it runs only for a null table and always records an
        // issue.
        RefuseTable("missing or malformed", "the table in use is kept");
        return current;
    }

    /// <summary>
    /// Reports the empty row at the current position and returns a replacement for the caller to
    /// check. A caller that passes a row before must use a type that Copy can clone.
    /// </summary>
    private T EmptyRow<T>(T? prev, Func<T> builtIn) where T : class
    {
        if (prev is null)
        {
            Refuse("", "the row is empty", "a built-in row is used");
            return builtIn();
        }
        Refuse("", "the row is empty", "a copy of the row before is used");
        return Copy(prev);
    }

    /// <summary>
    /// The last arm returns the row itself, so a type without a case would be shared between two
    /// entries. Add its case here before handing rows of a new type to EmptyRow as prev.
    /// </summary>
    private static T Copy<T>(T row) where T : class => row switch
    {
        // The detour through object is needed because C# has no direct conversion from a concrete
        // class to the type parameter T.
        LevelStruct r => (T)(object)r.Clone(),
        BarrierCombineStruct r => (T)(object)r.Clone(),
        FireSpeedStruct r => (T)(object)r.Clone(),
        FirePowerStruct r => (T)(object)r.Clone(),
        CoinLevelStruct r => (T)(object)r.Clone(),
        WeaponLevelStruct r => (T)(object)r.Clone(),
        TestWeaponStruct r => (T)(object)r.Clone(),
        _ => row,
    };

    /// <summary>
    /// Returns the text unchanged when it passes, otherwise records the refusal and returns the
    /// fallback. The fallback is not tested, so it must come from a mended or built-in row.
    /// </summary>
    private string Amount(string field, string? text, string fallback, bool positive)
    {
        if (UnitText.IsAmount(text, positive)) return text!;
        Refuse(field, Quote(text) + " is not an amount " + (positive ? "above 0" : "of 0 or more") + " below 1e30",
            Quote(fallback) + " is used");
        return fallback;
    }

    /// <summary>
    /// The number counterpart of Amount; infinity and NaN are refused along with 0 and negatives.
    /// </summary>
    private double Positive(string field, double value, double fallback)
    {
        if (value > 0 && double.IsFinite(value)) return value;
        Refuse(field, "is " + N(value) + ", not above 0", N(fallback) + " is used");
        return fallback;
    }

    /// <summary>
    /// Does no test of its own: the caller has already found the value bad. Returning the repair
    /// lets report and assignment stand in one statement, for int and double alike.
    /// </summary>
    private T Refused<T>(string field, T value, T fix) where T : IFormattable
    {
        Refuse(field, "is " + value.ToString(null, Inv) + ", out of range", fix.ToString(null, Inv) + " is used");
        return fix;
    }

    /// <summary>Paired arrays read entry by entry: equal lengths, and only entries both tests accept.</summary>
    private (int[], string[]) Entries(int[]? types, string[]? counts, Func<int, bool> typeOk, Func<string?, bool> countOk,
        string typeWant, string countWant)
    {
        // Null counts as empty, so a row lacking both arrays gets two empty ones and no issue.
        types ??= Array.Empty<int>();
        counts ??= Array.Empty<string>();
        // Entries without a partner are cut first. For kinds 1..3, types [1, 9, 2] with counts
        // ["5", "6"] are cut to two pairs, then 9 is refused, leaving [1] and ["5"].
        int n = Math.Min(types.Length, counts.Length);
        if (types.Length != counts.Length)
            Refuse("Counts", "has " + N(counts.Length) + " entries for " + N(types.Length) + " Types", "both are cut to " + N(n));
        var keptTypes = new List<int>(n);
        var keptCounts = new List<string>(n);
        for (int k = 0; k < n; k++)
        {
            // The type is tested first, so a pair that is wrong in both halves is reported once.
            // The entry number refers to the loaded arrays.
            if (!typeOk(types[k])) Refuse("Types", "entry " + N(k) + " is " + N(types[k]) + ", not " + typeWant, "the entry is dropped");
            else if (!countOk(counts[k])) Refuse("Counts", "entry " + N(k) + " is " + Quote(counts[k]) + ", not " + countWant, "the entry is dropped");
            else
            {
                keptTypes.Add(types[k]);
                keptCounts.Add(counts[k]);
            }
        }
        // Both arrays are new and equally long, possibly empty; the caller keeps the row either
        // way.
        return (keptTypes.ToArray(), keptCounts.ToArray());
    }

    private static bool HasItem(BattleItemStruct[] items, int id)
    {
        // Searches by id because the table's order does not have to follow the ids.
        foreach (var item in items)
            if (item.ID == id)
                return true;
        return false;
    }

    /// <summary>
    /// Both ends belong to the range. An empty array gives true, so callers test the length
    /// separately.
    /// </summary>
    private static bool AllIn(int[] values, int min, int max)
    {
        foreach (var v in values)
            if (v < min || v > max)
                return false;
        return true;
    }

    /// <summary>
    /// Keeps order and duplicates, and returns an empty array when nothing fits.
    /// </summary>
    private static int[] KeepIn(int[] values, int min, int max)
    {
        var kept = new List<int>(values.Length);
        foreach (var v in values)
            if (v >= min && v <= max)
                kept.Add(v);
        return kept.ToArray();
    }

    private static bool AllSpawnable(double[] xs)
    {
        // NaN would slip through the distance comparison alone, so finiteness is tested as well.
        foreach (var x in xs)
            if (!double.IsFinite(x) || Math.Abs(x) > MaxSpawnX)
                return false;
        return true;
    }

    private static bool AnyNegative(int[] values)
    {
        foreach (var v in values)
            if (v < 0)
                return true;
        return false;
    }

    /// <summary>
    /// Returns a new array that keeps the leading values, cuts the surplus and fills the rest; null
    /// counts as empty. [5, 6, 7] resized to 2 gives [5, 6], and to 4 with fill 1 gives [5, 6, 7,
    /// 1].
    /// </summary>
    private static int[] Resize(int[]? values, int length, int fill)
    {
        var result = new int[length];
        int have = values?.Length ?? 0;
        for (int i = 0; i < length; i++) result[i] = i < have ? values![i] : fill;
        return result;
    }

    private static string N(int v) => v.ToString(Inv);

    /// <summary>
    /// The round-trip format keeps all significant digits, so a value just outside a limit does not
    /// appear rounded to the limit in the issue text.
    /// </summary>
    private static string N(double v) => v.ToString("R", Inv);

    /// <summary>
    /// Null appears without quotation marks, which tells it apart from an empty text and from the
    /// word itself.
    /// </summary>
    private static string Quote(string? s) => s is null ? "null" : "\"" + s + "\"";

    /// <summary>
    /// Writes [1, 2, 3], or [] for an empty array; null is not accepted.
    /// </summary>
    private static string Show(int[] values)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < values.Length; i++) sb.Append(i > 0 ? ", " : "").Append(values[i].ToString(Inv));
        return sb.Append(']').ToString();
    }

    /// <summary>
    /// The same form for offsets, with the digits as in N(double).
    /// </summary>
    private static string Show(double[] values)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < values.Length; i++) sb.Append(i > 0 ? ", " : "").Append(values[i].ToString("R", Inv));
        return sb.Append(']').ToString();
    }
}
