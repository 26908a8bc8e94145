namespace Airship.Game.Battle;

/// <summary>One planned virus of a round: its row, total hit points over all pieces, first piece and coin share.</summary>
public readonly record struct RoundVO(int id, double hp, double hitCount, double coin);
