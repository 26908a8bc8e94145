namespace Airship.Engine.Device;

/// <summary>The languages the game's texts come in; <see cref="En"/> for every other device language.</summary>
public enum GameLanguage
{
    En,
    Cn,
    Traditional,
    Korean,
    Portuguese,
    Spanish,
}
