using Airship.Engine.Core;

namespace Airship.Engine.Mvc;

/// <summary>
/// The hub of the game's messaging: proxies (named data), commands (bound to notification names, a new object
/// per notification) and mediators (named listeners). One facade per game instance.
/// <para>
/// Delivery is synchronous and depth-first: a notification sent inside a handler is delivered fully before the
/// outer one goes on. The bound command runs first, then the mediators that listed the name, in registration
/// order, over the list as it stood when the send began: a mediator registered meanwhile hears only later sends,
/// and one removed meanwhile gets no further call, even in the current delivery. Registration and removal act at
/// once. A handler that throws is logged and delivery goes on. Sending to mediators allocates nothing once warm.
/// </para>
/// Main thread only: a send from another thread is logged and handed to the main-thread queue when there is one.
/// </summary>
public class Facade
{
    /// <summary>Nesting beyond this is a send loop; the innermost send is refused so the game does not overflow its stack.</summary>
    public const int MaxDepth = 64;

    private readonly Dictionary<string, Proxy> _proxies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ICommand>> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mediator> _mediators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Mediator>> _interests = new(StringComparer.Ordinal);
    private readonly List<Notification> _notes = new();
    private readonly List<Listener[]> _snapshots = new();
    private readonly MainThreadQueue? _mainThread;
    private readonly int _ownerThread;
    private int _depth;
    private int _nextSerial;

    private struct Listener
    {
        public Mediator Mediator;
        public int Serial;
    }

    /// <param name="log">Where refusals and handler failures go.</param>
    /// <param name="mainThread">Where a send from another thread is forwarded; without it such a send is refused.</param>
    public Facade(Log log, MainThreadQueue? mainThread = null)
    {
        Log = log ?? throw new ArgumentNullException(nameof(log));
        _mainThread = mainThread;
        _ownerThread = Environment.CurrentManagedThreadId;
    }

    public Facade(Scene scene) : this(scene.Log, scene.MainThread) { }

    public Log Log { get; }

    /// <summary>How many sends are being delivered right now (0 outside any handler).</summary>
    public int Depth => _depth;

    // ---------------- proxies ----------------

    /// <summary>Registers under <see cref="Proxy.ProxyName"/>; a taken name is refused with a log line.</summary>
    public bool RegisterProxy(Proxy proxy)
    {
        if (proxy is null) { Log.Error("mvc: RegisterProxy(null) refused"); return false; }
        if (!OnOwnerThread("RegisterProxy", proxy.ProxyName)) return false;
        if (proxy.Facade != null)
        {
            Log.Warn("mvc: proxy \"" + proxy.ProxyName + "\" is already registered; refused");
            return false;
        }
        if (_proxies.ContainsKey(proxy.ProxyName))
        {
            Log.Warn("mvc: proxy name \"" + proxy.ProxyName + "\" is taken; the new proxy is refused");
            return false;
        }
        _proxies.Add(proxy.ProxyName, proxy);
        proxy.Facade = this;
        try { proxy.OnRegister(); }
        catch (Exception e) { Log.Error("mvc: OnRegister failed in proxy \"" + proxy.ProxyName + "\":", e); }
        return true;
    }

    public Proxy? RetrieveProxy(string name) =>
        name != null && _proxies.TryGetValue(name, out var p) ? p : null;

    public T? RetrieveProxy<T>(string name) where T : Proxy => RetrieveProxy(name) as T;

    public bool HasProxy(string name) => name != null && _proxies.ContainsKey(name);

    /// <summary>Removes and returns the proxy, or null when none has the name.</summary>
    public Proxy? RemoveProxy(string name)
    {
        if (name is null || !OnOwnerThread("RemoveProxy", name)) return null;
        if (!_proxies.Remove(name, out var proxy)) return null;
        try { proxy.OnRemove(); }
        catch (Exception e) { Log.Error("mvc: OnRemove failed in proxy \"" + name + "\":", e); }
        proxy.Facade = null;
        return proxy;
    }

    // ---------------- commands ----------------

    /// <summary>
    /// Binds <paramref name="notificationName"/> to a command; <paramref name="factory"/> makes a new command for
    /// each notification of that name. A name already bound is refused with a log line.
    /// </summary>
    public bool RegisterCommand(string notificationName, Func<ICommand> factory)
    {
        if (string.IsNullOrEmpty(notificationName) || factory is null)
        {
            Log.Error("mvc: RegisterCommand needs a name and a factory; refused");
            return false;
        }
        if (!OnOwnerThread("RegisterCommand", notificationName)) return false;
        if (_commands.ContainsKey(notificationName))
        {
            Log.Warn("mvc: \"" + notificationName + "\" is already bound to a command; the new binding is refused");
            return false;
        }
        _commands.Add(notificationName, factory);
        if (_interests.TryGetValue(notificationName, out var list) && list.Count > 0) WarnBoth(notificationName);
        return true;
    }

    public bool RegisterCommand<T>(string notificationName) where T : ICommand, new() =>
        RegisterCommand(notificationName, static () => new T());

    public bool HasCommand(string notificationName) => notificationName != null && _commands.ContainsKey(notificationName);

    public bool RemoveCommand(string notificationName) =>
        notificationName != null && OnOwnerThread("RemoveCommand", notificationName) && _commands.Remove(notificationName);

    // ---------------- mediators ----------------

    /// <summary>
    /// Registers under <see cref="Mediator.MediatorName"/> and reads its interests; acts at once, so the next send of
    /// a listed name reaches it. A taken name is refused with a log line.
    /// </summary>
    public bool RegisterMediator(Mediator mediator)
    {
        if (mediator is null) { Log.Error("mvc: RegisterMediator(null) refused"); return false; }
        if (!OnOwnerThread("RegisterMediator", mediator.MediatorName)) return false;
        if (mediator.Facade != null)
        {
            Log.Warn("mvc: mediator \"" + mediator.MediatorName + "\" is already registered; refused");
            return false;
        }
        if (_mediators.ContainsKey(mediator.MediatorName))
        {
            Log.Warn("mvc: mediator name \"" + mediator.MediatorName + "\" is taken; the new mediator is refused");
            return false;
        }

        string[]? listed = null;
        try { listed = mediator.ListNotificationInterests(); }
        catch (Exception e) { Log.Error("mvc: ListNotificationInterests failed in \"" + mediator.MediatorName + "\"; it hears nothing:", e); }
        var interests = CleanInterests(listed, mediator.MediatorName);

        mediator.Serial = ++_nextSerial;
        mediator.Facade = this;
        mediator.Interests = interests;
        _mediators.Add(mediator.MediatorName, mediator);
        for (int i = 0; i < interests.Length; i++)
        {
            var name = interests[i];
            if (!_interests.TryGetValue(name, out var list))
            {
                list = new List<Mediator>(4);
                _interests.Add(name, list);
            }
            list.Add(mediator);
            if (_commands.ContainsKey(name)) WarnBoth(name);
        }

        try { mediator.OnRegister(); }
        catch (Exception e) { Log.Error("mvc: OnRegister failed in mediator \"" + mediator.MediatorName + "\":", e); }
        return true;
    }

    public Mediator? RetrieveMediator(string name) =>
        name != null && _mediators.TryGetValue(name, out var m) ? m : null;

    public T? RetrieveMediator<T>(string name) where T : Mediator => RetrieveMediator(name) as T;

    public bool HasMediator(string name) => name != null && _mediators.ContainsKey(name);

    /// <summary>Removes and returns the mediator (null when none has the name); it gets no further notification.</summary>
    public Mediator? RemoveMediator(string name)
    {
        if (name is null || !OnOwnerThread("RemoveMediator", name)) return null;
        if (!_mediators.Remove(name, out var mediator)) return null;
        var interests = mediator.Interests;
        for (int i = 0; i < interests.Length; i++)
        {
            if (_interests.TryGetValue(interests[i], out var list)) list.Remove(mediator);
        }
        mediator.Serial = 0;
        mediator.Interests = Array.Empty<string>();
        try { mediator.OnRemove(); }
        catch (Exception e) { Log.Error("mvc: OnRemove failed in mediator \"" + name + "\":", e); }
        // OnRemove may have registered it again
        if (mediator.Serial == 0) mediator.Facade = null;
        return mediator;
    }

    // ---------------- sending ----------------

    /// <summary>Delivers at once: the bound command, then every mediator that listed the name.</summary>
    public void SendNotification(string name, object? body = null, string? type = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("mvc: a notification without a name was refused");
            return;
        }
        if (Environment.CurrentManagedThreadId != _ownerThread)
        {
            ForwardToMainThread(name, body, type);
            return;
        }
        if (_depth >= MaxDepth)
        {
            Log.Error("mvc: \"" + name + "\" refused: notifications nested " + MaxDepth.ToString(System.Globalization.CultureInfo.InvariantCulture) + " deep (a send loop?)");
            return;
        }

        int level = _depth;
        if (_notes.Count <= level) _notes.Add(new Notification());
        var note = _notes[level];
        note.Set(name, body, type);

        // the listeners are fixed before anything runs, the command included
        int count = 0;
        Listener[]? snapshot = null;
        if (_interests.TryGetValue(name, out var list) && list.Count > 0)
        {
            count = list.Count;
            snapshot = RentSnapshot(level, count);
            for (int i = 0; i < count; i++)
            {
                var m = list[i];
                snapshot[i].Mediator = m;
                snapshot[i].Serial = m.Serial;
            }
        }

        _depth++;
        try
        {
            if (_commands.TryGetValue(name, out var factory)) RunCommand(factory, note);
            for (int i = 0; i < count; i++)
            {
                var m = snapshot![i].Mediator;
                // removed (or removed and registered again) since the send began
                if (m.Serial != snapshot[i].Serial) continue;
                try { m.HandleNotification(note); }
                catch (Exception e) { Log.Error("mvc: \"" + m.MediatorName + "\" failed on \"" + name + "\":", e); }
            }
        }
        finally
        {
            _depth--;
            if (snapshot != null) Array.Clear(snapshot, 0, count);
            note.Clear();
        }
    }

    private void RunCommand(Func<ICommand> factory, Notification note)
    {
        ICommand? command;
        try { command = factory(); }
        catch (Exception e)
        {
            Log.Error("mvc: the command for \"" + note.Name + "\" could not be made:", e);
            return;
        }
        if (command is null)
        {
            Log.Error("mvc: the command factory for \"" + note.Name + "\" returned null");
            return;
        }
        if (command is Command c) c.Facade = this;
        try { command.Execute(note); }
        catch (Exception e) { Log.Error("mvc: " + command.GetType().Name + " failed on \"" + note.Name + "\":", e); }
    }

    private Listener[] RentSnapshot(int level, int count)
    {
        while (_snapshots.Count <= level) _snapshots.Add(new Listener[8]);
        var buffer = _snapshots[level];
        if (buffer.Length < count)
        {
            buffer = new Listener[Math.Max(count, buffer.Length * 2)];
            _snapshots[level] = buffer;
        }
        return buffer;
    }

    private string[] CleanInterests(string[]? listed, string mediatorName)
    {
        if (listed is null || listed.Length == 0) return Array.Empty<string>();
        var clean = new List<string>(listed.Length);
        for (int i = 0; i < listed.Length; i++)
        {
            var n = listed[i];
            if (string.IsNullOrEmpty(n))
            {
                Log.Warn("mvc: mediator \"" + mediatorName + "\" listed an empty notification name; ignored");
                continue;
            }
            // a name listed twice is still heard once per send
            if (!clean.Contains(n)) clean.Add(n);
        }
        return clean.ToArray();
    }

    private void WarnBoth(string name) =>
        Log.Warn("mvc: \"" + name + "\" is heard by a command and by mediators; the command runs first");

    private bool OnOwnerThread(string operation, string name)
    {
        if (Environment.CurrentManagedThreadId == _ownerThread) return true;
        Log.Error("mvc: " + operation + " \"" + name + "\" called off the main thread; refused");
        return false;
    }

    private void ForwardToMainThread(string name, object? body, string? type)
    {
        if (_mainThread is null)
        {
            Log.Error("mvc: \"" + name + "\" sent off the main thread; refused");
            return;
        }
        Log.Warn("mvc: \"" + name + "\" sent off the main thread; delivered on the main thread next step");
        _mainThread.Post(() => SendNotification(name, body, type));
    }
}
