using Airship.Engine.Rendering;

namespace Airship.Game.Battle;

/// <summary>
/// A timed pickup as its icon in the battle display sees it: the picture, the colour of its countdown line, and
/// the two events of its effect. The battle's pickups implement it and travel as the body of "BATTLE_GAIN_ITEM".
/// </summary>
public interface IPickupIcon
{
    Sprite? ItemIconSprite { get; }

    Color CDLineColor { get; }

    /// <summary>Raised while the effect runs, with the elapsed time and the duration in seconds.</summary>
    event Action<float, float>? EventItemCountDownUpdate;

    /// <summary>Raised when the effect ends, also when the pickup is cleaned while it still affects the ship.</summary>
    event Action? EventItemTimeOut;
}
