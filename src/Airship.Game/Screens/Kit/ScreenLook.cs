using Airship.Engine.Rendering;

namespace Airship.Game.Screens.Kit;

/// <summary>How a panel, a button or an icon is drawn: its picture, the tint over it and, for buttons, the held face.</summary>
public readonly record struct ScreenLook(Sprite? Sprite, Color Tint, Sprite? Pressed = null);
