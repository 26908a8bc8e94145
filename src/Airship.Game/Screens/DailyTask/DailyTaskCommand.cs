/*
 * Reacts to four daily-task notifications by asking DailyTaskManager about the mission and passing
 * the result on to the dialog, the ads or the task screen. An ordinary collect only opens the
 * dialog, which does the paying; the final mission is paid here, in FinalVideoReward, once the
 * rewarded video calls back. The other two cases add progress and tell the screens to refresh.
 */
using System.Numerics;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Dialog;
using Airship.Game.Services;

namespace Airship.Game.Screens.DailyTask;

/// <summary>
/// The daily-task notifications: a finished mission's collect opens the reward dialog, the final mission's asks
/// for a video and pays when it was watched, upgrades and video-multiplied rewards count towards their missions.
/// The final mission is checked again when the video pays, so a mission paid meanwhile is not paid twice.
/// </summary>
public sealed class DailyTaskCommand : GameCommand
{
    public const int FlyCount = 20;
    public const float FlySeconds = 0.25f;

    public override void Execute(Notification notification)
    {
        var game = Game;
        var tasks = game.Get<DailyTaskManager>();
        switch (notification.Name)
        {
            case NotificationNames.TASK_GETREWARD:
                // A body that is not an int, or a mission not waiting for its reward, is dropped
                // silently.
                if (notification.Body is int index && tasks.IsReward(index))
                    game.Get<ViewManager>().ShowView(ViewNames.DIALOG_VIEW, DialogMediator.DIALOG_TASK, index);
                break;
            case NotificationNames.TASK_UPGRADE:
                tasks.AddProgress(TaskType.UpGrade_5, 1);
                SendNotification(BattleNotes.MAIN_TASK_TIP);
                break;
            case NotificationNames.TASK_GETREWARD_FINAL:
                // The lambda keeps finalIndex, so the callback pays the mission that was asked
                // for.
                if (notification.Body is int finalIndex && tasks.IsReward(finalIndex))
                    game.Get<AdsManager>().ShowRewardedAds(() => FinalVideoReward(game, finalIndex));
                break;
            case NotificationNames.TASK_COIN_MULT:
                tasks.AddProgress(TaskType.CoinReward_3, 1);
                int coinIndex = tasks.GetIndex(TaskType.CoinReward_3);
                // At -1 there is no row to refill, so the tip notification is skipped too; the
                // progress has already been added.
                if (coinIndex == -1) break;
                SendNotification(DailyTaskMediator.TASK_ITEM_REFRESH, coinIndex);
                SendNotification(BattleNotes.MAIN_TASK_TIP);
                break;
        }
    }

    private static void FinalVideoReward(GameContext game, int index)
    {
        var tasks = game.Get<DailyTaskManager>();
        if (!tasks.IsReward(index))
        {
            game.Log.Info("DailyTaskCommand: the final mission was paid while its video ran; nothing more is paid");
            return;
        }
        var global = game.Get<GameGlobalData>();
        int type = (int)tasks.GetList()[index].type;
        // Read before the state changes and captured by the flight's callback, so a list rolled
        // anew meanwhile cannot alter the amount.
        float coins = tasks.GetRewardCoin(index);
        // Must precede TASK_REWARD: its handler refills the last row from the list, and an unpaid
        // state would bring the collect button back.
        tasks.SetRewardState(index);
        var facade = game.Facade;
        facade.SendNotification(DailyTaskMediator.TASK_REWARD, index);
        facade.SendNotification(BattleNotes.MAIN_TASK_TIP);
        global.Seams.Presenter.FloatByCircle(ResPath.FLOATCOIN, FlyCount, Vector2.Zero, global.CoinRecoverTopLeftPos,
            ViewManager.LAYER_SPRITE_SHORT, FlySeconds, () => global.AddCurCoin(coins));
        try
        {
            var events = game.Get<AnalyticsEvents>();
            events.SendShowVedio(DialogMediator.TaskVideoPath);
            events.GetMissionReward(type, 1);
        }
        catch (Exception e)
        {
            game.Log.Error("DailyTaskCommand: the mission reward events failed; the coins are paid anyway", e);
        }
    }
}
