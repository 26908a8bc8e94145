using Airship.Engine.Mvc;

namespace Airship.Game.App;

/// <summary>A notification name and the command made for each notification of that name.</summary>
public sealed class CommandBinding
{
    private readonly Func<ICommand> _create;

    private CommandBinding(string name, Type commandType, Func<ICommand> create)
    {
        Name = name;
        CommandType = commandType;
        _create = create;
    }

    public string Name { get; }
    public Type CommandType { get; }

    public static CommandBinding Of<T>(string name) where T : ICommand, new() =>
        new(name, typeof(T), static () => new T());

    internal Func<ICommand> Factory => _create;
}
