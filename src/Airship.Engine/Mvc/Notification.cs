namespace Airship.Engine.Mvc;

/// <summary>
/// A named message delivered through a <see cref="Facade"/>: a name, an optional body and an optional type.
/// The facade reuses notification objects so that sending allocates nothing: a notification is valid only
/// during the call that receives it. Copy what you need; never keep the object.
/// </summary>
public sealed class Notification
{
    internal Notification() { }

    public string Name { get; private set; } = "";
    public object? Body { get; private set; }
    public string? Type { get; private set; }

    internal void Set(string name, object? body, string? type)
    {
        Name = name;
        Body = body;
        Type = type;
    }

    internal void Clear()
    {
        Name = "";
        Body = null;
        Type = null;
    }

    public override string ToString() => Type is null ? Name : Name + " (" + Type + ")";
}
