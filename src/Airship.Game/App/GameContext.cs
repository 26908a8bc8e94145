using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Device;
using Airship.Engine.Hosting;
using Airship.Engine.Mvc;
using Airship.Engine.Storage;

namespace Airship.Game.App;

/// <summary>
/// One running game: the scene it plays in and the managers it has created so far. Everything the game keeps
/// hangs off this object, so two games in one process (two tests, say) never share state.
/// </summary>
public sealed class GameContext
{
    private readonly Dictionary<Type, Singleton> _singletons = new();

    public GameContext(Scene scene, GameServices services)
    {
        Scene = scene;
        Services = services;
        scene.Game = this;
    }

    public Scene Scene { get; }
    public GameServices Services { get; }
    public Log Log => Scene.Log;
    public GameOptions Options => Services.Options;
    public SettingsStore Settings => Services.Settings;
    public DeviceInfo Device => Services.Device;
    public IWebClient Web => Services.Web;
    public IUrlOpener Urls => Services.Urls;
    public IAppLifetime App => Services.App;

    /// <summary>The player state of this game (created on first use).</summary>
    public Data.GameGlobalData Global => Get<Data.GameGlobalData>();

    /// <summary>The game's notification facade; set once at start-up.</summary>
    public Facade Facade { get; set; } = null!;

    /// <summary>The interface texts: built-in English until start-up fills them in the display language.</summary>
    public GameTexts Texts { get; } = new();

    /// <summary>The display language, chosen once at start-up; null before.</summary>
    public LanguageManager? Language { get; set; }

    /// <summary>The game that runs in <paramref name="scene"/>.</summary>
    public static GameContext Of(Scene scene) =>
        scene.Game as GameContext ?? throw new InvalidOperationException("the scene runs no game");

    public static GameContext Of(Behaviour behaviour) => Of(behaviour.Scene);

    /// <summary>The game's one <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : Singleton, new()
    {
        if (_singletons.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _singletons[typeof(T)] = created;
        CreatedCount++;
        created.Attach(this);
        return created;
    }

    /// <summary>How many managers were created so far: a lookup that found none need not ask again until it grows.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Whether <typeparamref name="T"/> has been created yet.</summary>
    public bool Has<T>() where T : Singleton => _singletons.ContainsKey(typeof(T));
}
