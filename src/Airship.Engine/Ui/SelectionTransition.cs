namespace Airship.Engine.Ui;

/// <summary>How a selectable shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>The target graphic is tinted (it keeps its own colour; the tint multiplies it).</summary>
    ColorTint,

    /// <summary>The node shrinks to <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale,

    ColorTintAndScale,
}
