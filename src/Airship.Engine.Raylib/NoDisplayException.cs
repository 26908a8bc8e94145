namespace Airship.Engine.Raylib;

/// <summary>No window can be opened here (no X display); the message says why.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message) : base(message) { }
}
