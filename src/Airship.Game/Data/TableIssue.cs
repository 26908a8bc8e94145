namespace Airship.Game.Data;

/// <summary>
/// A table entry refused at load: where it is, what is wrong, and what the game uses instead.
/// <see cref="Row"/> is the 0-based row (-1 for the table as a whole); <see cref="Field"/> is the member name
/// ("" for a whole row or table).
/// </summary>
public sealed record TableIssue(string Table, int Row, string Field, string Problem, string Repair)
{
    public override string ToString()
    {
        var where = Row < 0 ? Table : Table + " row " + Row.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Field.Length > 0) where += " " + Field;
        return where + ": " + Problem + "; " + Repair;
    }
}
