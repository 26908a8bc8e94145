using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Battle.Effects;
using Airship.Game.Data;
using Airship.Game.Screens.Rewards;
using Airship.Game.Screens.Shop;

namespace Airship.Game.App;

/// <summary>
/// What the player state shows and plays, in the running game: sounds through the sound manager, the flying
/// coins, diamonds and props of a reward through the reward flight (the reward is paid when the last sprite
/// lands), and the upgrade flash through the effect pools. Diamonds the VIP claim pays fly to the shop screen's
/// counter once the shop has been shown.
/// <para>
/// A reward still in the air when the game closes is paid at the close, before the player data is written: the
/// flight is only a show, and what it pays was earned (or bought) when it started.
/// </para>
/// </summary>
public sealed class GameDataPresenter : IDataPresenter
{
    /// <summary>The upgrade flash at the ship sits at the ship's height on the middle line.</summary>
    private const float ShipX = 0f;

    private readonly GameContext _game;
    private readonly List<Action> _inFlight = new();
    private PlayerUpgradeEffectSpawner? _upgrade;

    public GameDataPresenter(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        // subscribed before the player data is loaded, so this runs ahead of the data's own write at the close
        _game.Scene.Closing += PayInFlight;
    }

    /// <summary>Rewards whose sprites are still flying, not yet paid.</summary>
    public int InFlightCount => _inFlight.Count;

    public void PlaySound(string name) => _game.Get<AudioManager>().PlaySound(name);

    public void PlaySound(string name, float delay, int count, float offset) =>
        _game.Get<AudioManager>().PlaySound(name, delay, count, offset);

    /// <summary>Seconds from the start of a flight of <paramref name="count"/> sprites until the last one lands.</summary>
    public static float ArrivalSeconds(int count, float duration) =>
        MathF.Max(0.01f, duration) + Math.Max(0, count - 1) * RewardFlight.StaggerSeconds + RewardFlight.FlySeconds;

    public void FloatByCircle(string path, int count, Vector2 from, Vector2 to, int layer, float duration, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (count <= 0 || !float.IsFinite(duration))
        {
            onComplete();
            return;
        }
        try
        {
            _game.Get<RewardFlight>().Fly(SpriteOf(path), count, from, to, layer, duration, null);
        }
        catch (Exception e)
        {
            // the sprites are decoration: the reward is paid on time whether they fly or not
            _game.Log.Error("reward flight of " + path + " failed:", e);
        }
        Action? pay = null;
        pay = () =>
        {
            if (!_inFlight.Remove(pay!)) return;
            onComplete();
        };
        _inFlight.Add(pay);
        _game.Scene.Timers.Register(ArrivalSeconds(count, duration), pay);
    }

    private void PayInFlight()
    {
        if (_inFlight.Count == 0) return;
        _game.Log.Info("reward flight: " + _inFlight.Count + " reward(s) still in the air are paid before the game closes");
        while (_inFlight.Count > 0)
        {
            var pay = _inFlight[0];
            try { pay(); }
            catch (Exception e) { _game.Log.Error("reward flight: paying at the close failed", e); }
            // a pay that threw has not taken itself off; never loop on it
            _inFlight.Remove(pay);
        }
        // what the rewards changed in the stored settings (battle items, counters) goes to disk with them
        try { _game.Settings.Flush(); }
        catch (Exception e) { _game.Log.Error("reward flight: storing the settings at the close failed", e); }
    }

    public void ShowUpgradeEffectAtShip(float scale)
    {
        var leader = _game.Get<PlayerManager>().GetLeader();
        float y = leader?.LocalPosition.Y ?? 0f;
        ShowUpgradeEffect(new Vector3(ShipX, y, 0f), scale);
    }

    public void ShowUpgradeEffect(Vector3 position, float scale)
    {
        _upgrade ??= new PlayerUpgradeEffectSpawner(_game);
        _upgrade.Spawn(position, new Vector3(scale, scale, scale));
    }

    public bool TryGetShopDiamondTarget(out Vector2 position)
    {
        position = default;
        var views = _game.Get<ViewManager>();
        if (!views.HasView(ViewNames.SHOP_VIEW) || views.GetView<ShopView>(ViewNames.SHOP_VIEW)?.tranDiamond is not { } icon) return false;
        var p = icon.Position;
        position = new Vector2(p.X, p.Y);
        return true;
    }

    private Sprite? SpriteOf(string path)
    {
        string? name = path switch
        {
            ResPath.FLOATCOIN => ArtNames.Pickups.Coin,
            ResPath.FLOATDIAMOND => ArtNames.Pickups.Diamond,
            ResPath.FLOATPROP => ArtNames.Pickups.Prop,
            _ => null,
        };
        if (name is null)
        {
            _game.Log.Once("presenter.flight:" + path, "reward flight: no sprite for " + path + "; the reward is paid without one");
            return null;
        }
        var atlases = _game.Get<AtlasRegistry>();
        return atlases.Has(ArtNames.Pickups.Atlas) ? atlases.GetSprite(ArtNames.Pickups.Atlas, name) : null;
    }
}
