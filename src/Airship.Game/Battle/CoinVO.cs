namespace Airship.Game.Battle;

/// <summary>One entry of a virus's coin plan: so many coins of one coin-table row.</summary>
public struct CoinVO
{
    public int Cost;
    public int Count;
    public float RotateSpeed;
    public float DisappearSpeed;
    public int ItemType;
    public float Probability;
}
