using Airship.Game.App;

namespace Airship.Game.Services.Protocol;

/// <summary>
/// Maps a numeric protocol key to one handler and hands typed requests to it, at once on the calling thread.
/// Nothing is sent or stored; the first handler registered under a key stays.
/// </summary>
public sealed class ProtocolManager : Singleton
{
    private readonly Dictionary<uint, object> _dic = new();

    public int Count => _dic.Count;

    public void Register<T, K>(uint key) where T : IProtocolHandler<K>, new()
    {
        if (_dic.ContainsKey(key)) return;
        var handler = new T();
        if (handler is IProtocolLogUser user) user.UseLog(Game.Log);
        _dic.Add(key, handler);
    }

    public void Request<T>(uint key, T param)
    {
        if (!_dic.TryGetValue(key, out var handler)) return;
        if (handler is IProtocolHandler<T> typed) typed.Request(param);
        // the type asked for, not the argument's: a null argument still names what the caller meant
        else Game.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Key:{0} does not match T:{1}", key, typeof(T).Name));
    }
}
