namespace Airship.Game.Services.Protocol;

/// <summary>A handler of the in-process protocol registry, for requests carrying a <typeparamref name="T"/>.</summary>
public interface IProtocolHandler<T>
{
    void Request(T param);

    void Response();
}
