using Airship.Game.Battle;
using System.Numerics;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Layout;
using Airship.Game.Screens.Rewards;
using Airship.Game.Services;

namespace Airship.Game.Screens.Result;

/// <summary>
/// How the reward panel pays: coins and diamonds fly to their counters and are credited when they land, each
/// payment written to the analytics with the way it was earned. A payment is fixed when it starts, so a late
/// timer never pays a level that has been cleared meanwhile.
/// </summary>
public sealed class RewardPayout
{
    public const int FlightCount = 20;
    public const float BurstSeconds = 0.25f;

    /// <summary>Paid coins arrive (and are credited) this long after the flight starts.</summary>
    public const float PayDelaySeconds = 0.8f;

    private readonly GameContext _game;
    private readonly UiKit _kit;
    private readonly Action _extraBurst;

    public RewardPayout(GameContext game)
    {
        _game = game;
        _kit = new UiKit(game);
        _extraBurst = ExtraCoinBurst;
    }

    private GameGlobalData Global => _game.Get<GameGlobalData>();

    /// <summary>
    /// Twenty coins fly to the coin counter and <paramref name="amount"/> is paid when they arrive; a level that
    /// earned nothing pays nothing.
    /// </summary>
    public void PayCoins(float amount, string path)
    {
        if (Global.CurGetCoin > 0f)
        {
            FlyCoins(ViewManager.LAYER_SPRITE_SHORT);
            _game.Scene.Timers.Register(PayDelaySeconds, () => Credit(amount, path));
        }
    }

    /// <summary>The extra bursts of a video reward, 0.2 s apart: coins under the play field's layer that pay nothing.</summary>
    public void ExtraBursts(int count)
    {
        var timers = _game.Scene.Timers;
        for (int i = 1; i <= count; i++) timers.Register(0.2f * i, _extraBurst);
    }

    /// <summary>The level's coins credited at once, at the close of a video reward.</summary>
    public void CreditNow(float coins, string path)
    {
        _game.Get<AnalyticsEvents>().GetGold(AnalyticsEvents.ClampToLong(coins), path);
        Global.AddCurCoin(coins);
    }

    /// <summary>Twenty diamonds fly to <paramref name="to"/> (world); the caller pays them.</summary>
    public void FlyDiamonds(Vector2 to)
    {
        _game.Get<RewardFlight>().Fly(_kit.Sprite(ArtNames.Pickups.Atlas, ArtNames.Pickups.Diamond), FlightCount, Vector2.Zero, to,
            ViewManager.LAYER_SPRITE_SHORT, BurstSeconds, null);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, PayDelaySeconds, 4, 0.2f);
    }

    private void Credit(float amount, string path)
    {
        CreditNow(amount, path);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, 0f, 4, 0.2f);
    }

    private void ExtraCoinBurst()
    {
        FlyCoins(ViewManager.LAYER_SPRITE);
        _game.Get<AudioManager>().PlaySound(ResPath.SOUND_COIN, PayDelaySeconds, 4, 0.2f);
    }

    private void FlyCoins(int layer) =>
        _game.Get<RewardFlight>().Fly(_kit.Sprite(ArtNames.Pickups.Atlas, ArtNames.Pickups.Coin), FlightCount, Vector2.Zero,
            Global.CoinRecoverTopLeftPos, layer, BurstSeconds, BattleNotes.BATTLE_VIEW_GET_COIN_ANI);
}
