namespace Airship.Game.Data;

/// <summary>One upgrade as priced: its cost, the level setter it raises (called with 1) and the property selector.</summary>
public struct UpGradeVO
{
    public float cost;
    public Action<int>? onUpGrade;
    public int weaponIndex;

    public UpGradeVO(float cost, Action<int>? onUpGrade, int weaponIndex)
    {
        this.cost = cost;
        this.onUpGrade = onUpGrade;
        this.weaponIndex = weaponIndex;
    }
}
