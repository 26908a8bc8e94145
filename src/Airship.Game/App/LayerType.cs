namespace Airship.Game.App;

/// <summary>A layer is an interface canvas or a plain parent of sprites.</summary>
public enum LayerType
{
    UI = 0,
    Sprite = 1,
}
