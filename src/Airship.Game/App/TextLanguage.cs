namespace Airship.Game.App;

/// <summary>A column of the language table. RU and DE exist in the table but are never chosen.</summary>
public enum TextLanguage
{
    En,
    Cn,
    Portuguese,
    Spanish,
    Korean,
    Traditional,
    RU,
    DE,
}
