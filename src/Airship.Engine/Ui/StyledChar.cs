using Airship.Engine.Rendering;

namespace Airship.Engine.Ui;

/// <summary>One character of parsed label text with the rich-text colour in force at it.</summary>
internal struct StyledChar
{
    public int Codepoint;
    public Color Color;
    public bool HasColor;
}
