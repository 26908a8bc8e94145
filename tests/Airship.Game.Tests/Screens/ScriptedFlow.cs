/*
 * Plays the game flow's part for the screen tests. Execute logs the notification, then a switch
 * updates the shared global data and sends follow-up notes or opens views, some at once and some
 * through scene timers. FailNote picks the note a failed level hands to the result view, from the
 * revives used, the diamonds owned and the ad network's readiness.
 */
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Result;

namespace Airship.Game.Tests.Screens;

/// <summary>
/// A stand-in for the game flow's command: just enough of the level's road for the screens (what the screens
/// read and the notifications they wait for), and a record of every game-flow notification with its game time.
/// </summary>
internal sealed class ScriptedFlow : Command
{
    private readonly ScreensFixture _f;

    public ScriptedFlow(ScreensFixture fixture) => _f = fixture;

    public override void Execute(Notification notification)
    {
        var f = _f;
        var game = f.Game;
        var global = f.Global;
        // Logged before the switch, so notes sent from inside a case are listed after the one that
        // caused them, and names without a case are logged as well.
        f.FlowNotes.Add((notification.Name, f.Now, notification.Body));
        switch (notification.Name)
        {
            case NotificationNames.GAME_MAIN:
                global.CurGetCoin = 0f;
                global.HitCount = 0;
                global.NeedHitCount = 0;
                game.Get<DiamondManager>().Clean();
                // The battle view is opened by the first GAME_MAIN only; later ones just send
                // BATTLE_INIT to the view already up.
                if (!f.BattleShown)
                {
                    f.BattleShown = true;
                    f.Views.ShowView(ViewNames.BATTLE_VIEW);
                }
                SendNotification(BattleNotes.BATTLE_INIT);
                break;
            case NotificationNames.GAME_START:
                global.ReviveCount = 0;
                SendNotification(BattleNotes.BATTLE_WALL_ACTIVE);
                SendNotification(NotificationNames.DIALOGUE_CHECK_START, f.LevelStart);
                break;
            case NotificationNames.GAME_PASS:
                // A level can end while the clock is slowed, so normal speed is restored before
                // the timer is registered.
                game.Scene.Clock.TimeScale = 1f;
                global.AddCurLevel(1);
                global.SetSlotProgress(global.SlotProgress + 1);
                game.Scene.Timers.Register(1.5f, () => GameFacade.Of(game).SendNotification(BattleNotes.BATTLE_PASS_GAME));
                break;
            case NotificationNames.GAME_FAIL:
                game.Scene.Clock.TimeScale = 1f;
                // FailNote runs inside the callback, so it sees the diamonds and ad readiness as
                // they are one second after the failure.
                game.Scene.Timers.Register(1f, () => f.Views.ShowView(ViewNames.RESULT_VIEW, FailNote(f)));
                break;
            case NotificationNames.GAME_CONTINUE:
                global.ReviveCount++;
                break;
            case NotificationNames.GAME_RESULT:
                global.SetSlotProgress(global.SlotProgress + 1);
                SendNotification(BattleNotes.BATTLE_END_GAME);
                break;
        }
    }

    /// <summary>What a failed level opens: the video and diamond revives on offer, or a give-up at once.</summary>
    public static string FailNote(ScreensFixture f)
    {
        var global = f.Global;
        var diamonds = f.Game.Get<DiamondManager>();
        bool canPay = diamonds.IsEnough(diamonds.CalCostDiamondRetry());
        // While revives remain, an ad and enough diamonds give DIAMOND_CONTINUE_INIT, and neither
        // gives DIE_INIT. Once they are used up, only the device decides.
        if (global.ReviveCount < global.ReviveCountMax)
        {
            if (f.Ads.Ready) return canPay ? BattleNotes.DIAMOND_CONTINUE_INIT : BattleNotes.CONTINUE_INIT;
            return canPay ? BattleNotes.CONTINUE_INIT_NOAD : BattleNotes.DIE_INIT;
        }
        return f.Game.Device.IsIPhone ? BattleNotes.DIE_INIT : BattleNotes.CONTINUE_INIT_NOAD;
    }
}
