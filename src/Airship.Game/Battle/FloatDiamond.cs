namespace Airship.Game.Battle;

/// <summary>A flying diamond of a screen's reward: it flies as a coin does and its arrival pays nothing itself.</summary>
public sealed class FloatDiamond : FloatCoin
{
}
