/*
 * Drives the dialog screen inside a running ScreensGame and checks its three panels: the reward
 * panel for offline coins or a finished mission, the confirm question, and the update prompt. A
 * test builds a Dialogs, opens a panel by sending its note with a body, and clicks a button. A
 * video reports one frame after the click, so a Host.Step has to follow before its result can be
 * checked. Coins are credited later still, when Flights.Arrive runs the held completions, so notes
 * and the closed view are checked before that call and the balance after it.
 */
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.DailyTask;
using Airship.Game.Screens.Dialog;
using Airship.Game.Screens.Main;
using Airship.Game.Services;

namespace Airship.Game.Tests.Screens;

public class DialogTests
{
    private sealed class Dialogs : IDisposable
    {
        public Dialogs(int level = 0, bool videoReady = true, bool vip = false)
        {
            // The two callbacks set the game up at different stages: the ad network goes in before
            // the start, the presenter and the VIP state during set-up. Ads is filled inside the
            // callback because the scripted network needs the game's scene, which does not exist
            // before the game is being built.
            G = new ScreensGame(level: level, beforeStart: game =>
            {
                // the video's outcome comes on the next frame, as a real one does
                Ads = new ScriptedAdNetwork(game.Scene) { Ready = videoReady };
                game.Get<ServicePlatform>().Ads = Ads;
            }, setUp: game =>
            {
                game.Get<GameGlobalData>().Seams.Presenter = Flights;
                game.Get<VipManager>().VipStatus = vip;
            });
            // The recorder joins after the game has started, so notes sent during the start are
            // not in its lists and a test can compare whole lists of bodies.
            G.Boot.Facade.RegisterMediator(Notes);
            G.Seconds(0.5f);
        }

        public ScreensGame G { get; }
        public ScriptedAdNetwork Ads { get; private set; } = null!;
        public HeldPresenter Flights { get; } = new();
        public NoteRecorder Notes { get; } = new(MainNotes.MAIN_GET_OFFLINE, MainNotes.MAIN_SET_CLICK_OFFLINE_STATE,
            DailyTaskMediator.TASK_REWARD, NotificationNames.TASK_COIN_MULT, "MAIN_TASK_TIP");
        public DialogView View => G.Views.GetView<DialogView>(ViewNames.DIALOG_VIEW)!;
        public GameGlobalData Global => G.Global;
        public DailyTaskManager Tasks => G.Game.Get<DailyTaskManager>();

        public void Open(string note, object? body = null) => G.Views.ShowView(ViewNames.DIALOG_VIEW, note, body);

        /// <summary>Today's login mission, finished and waiting for its reward.</summary>
        public int FinishedLogin()
        {
            // Init comes first so that the login mission is in the list before progress is added
            // to it. The assert makes a mission that one step did not finish fail here rather than
            // as a puzzling payout in the test.
            Tasks.Init();
            Tasks.AddProgress(TaskType.DailyLogin, 1);
            int index = Tasks.GetIndex(TaskType.DailyLogin);
            Assert.True(Tasks.IsReward(index));
            return index;
        }

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// With 1000 coins waiting, the plain button pays 1000 even for a VIP; the video pays 3 x 1000,
    /// or 4 x 1000 for a VIP. VIP status therefore changes the label and the video's multiplier,
    /// not the plain collect.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1000)]
    [InlineData(true, false, 3000)]
    [InlineData(true, true, 4000)]
    [InlineData(false, true, 1000)]
    public void Offline_coins_are_collected_plain_or_multiplied_by_a_video(bool video, bool vip, int paid)
    {
        using var d = new Dialogs(vip: vip);
        d.Global.OffLineCoin = 1000;
        d.Open(MainNotes.DIALOG_OFFLINE);
        Assert.True(d.View.tranReward!.ActiveInHierarchy);
        Assert.Equal(vip ? "Collect x4" : "Collect x3", d.View.txtRightCollect!.Text);
        Assert.Contains("1000", d.View.txtTitle!.Text);

        d.G.Click(video ? d.View.btnRight! : d.View.btnLeft!);
        d.G.Host.Step();
        Assert.False(d.View.IsShow);
        // The body tells the main screen which way the coins were collected: true for the video,
        // false for the plain button. The list must hold exactly one entry, so a note sent twice
        // fails too.
        Assert.Equal(new object?[] { video }, d.Notes.Bodies(MainNotes.MAIN_GET_OFFLINE));
        d.Flights.Arrive();
        Assert.Equal(paid, d.Global.CurCoin);
    }

    /// <summary>
    /// int.MaxValue / 2 is 1,073,741,823 and three times that is 3,221,225,469, past the int limit
    /// of 2,147,483,647. Plain int arithmetic would wrap to -1,073,741,827, so the payout has to
    /// stop at int.MaxValue instead.
    /// </summary>
    [Fact]
    public void A_day_of_coins_too_large_to_triple_saturates_rather_than_paying_a_negative_amount()
    {
        using var d = new Dialogs();
        d.Global.OffLineCoin = int.MaxValue / 2;
        d.Open(MainNotes.DIALOG_OFFLINE);
        d.G.Click(d.View.btnRight!);
        d.G.Host.Step();
        Assert.Equal(new object?[] { true }, d.Notes.Bodies(MainNotes.MAIN_GET_OFFLINE));
        d.Flights.Arrive();
        Assert.Equal(int.MaxValue, d.Global.CurCoin);
    }

    [Fact]
    public void Without_a_video_ready_the_video_button_is_grey_and_collecting_still_works()
    {
        using var d = new Dialogs(videoReady: false);
        d.Global.OffLineCoin = 500;
        d.Open(MainNotes.DIALOG_OFFLINE);
        Assert.False(d.View.btnRight!.Interactable);
        // A click on the grey button must neither ask for a video nor close the dialog; otherwise
        // the player would lose the way to the plain collect.
        d.G.Click(d.View.btnRight);
        Assert.Equal(0, d.Ads.ShowCount);
        Assert.True(d.View.IsShow);
        d.G.Click(d.View.btnLeft!);
        Assert.Equal(new object?[] { false }, d.Notes.Bodies(MainNotes.MAIN_GET_OFFLINE));
    }

    /// <summary>
    /// The limit is exclusive: level 10 gives no interstitial and level 11 gives one. The request
    /// is counted by its text in the log, so rewording that log message breaks this test.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    public void A_plain_collect_past_level_ten_asks_for_an_interstitial(int curLevel, int interstitials)
    {
        using var d = new Dialogs(level: curLevel);
        d.Global.OffLineCoin = 500;
        d.Open(MainNotes.DIALOG_OFFLINE);
        d.G.Click(d.View.btnLeft!);
        Assert.Equal(interstitials, d.G.Test.Lines.Count(l => l.Message.Contains("ShowInterstitialAd", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 4)]
    public void A_mission_reward_is_marked_paid_at_once_and_its_coins_land_later(bool video, bool vip, int multiplier)
    {
        using var d = new Dialogs(vip: vip);
        int index = d.FinishedLogin();
        float reward = d.Tasks.GetRewardCoin(index);
        Assert.True(reward > 0f);
        d.Open(DialogMediator.DIALOG_TASK, index);
        d.G.Click(video ? d.View.btnRight! : d.View.btnLeft!);
        d.G.Host.Step();

        // The mission is marked as paid when the reward is accepted, before the coins land. That
        // order keeps a second request from paying again while the first coins are still flying.
        Assert.False(d.Tasks.IsReward(index));
        Assert.Equal(new object?[] { index }, d.Notes.Bodies(DailyTaskMediator.TASK_REWARD));
        Assert.Equal(video ? 1 : 0, d.Notes.Count(NotificationNames.TASK_COIN_MULT));
        Assert.Equal(0f, d.Global.CurCoin);
        // VIP that ends while the coins fly does not change what they pay
        d.G.Game.Get<VipManager>().VipStatus = false;
        d.Flights.Arrive();
        Assert.Equal(reward * multiplier, d.Global.CurCoin, 3);
    }

    [Fact]
    public void A_mission_reward_is_paid_once_however_it_is_asked_for_again()
    {
        using var d = new Dialogs();
        int index = d.FinishedLogin();
        float reward = d.Tasks.GetRewardCoin(index);
        d.Open(DialogMediator.DIALOG_TASK, index);
        d.G.Click(d.View.btnLeft!);
        // a second request for the same mission, collected plain and by video
        d.Open(DialogMediator.DIALOG_TASK, index);
        // The mission stopped being claimable at the first click, so neither this plain collect
        // nor the video one below may pay, send a second TASK_REWARD or announce a multiplier.
        d.G.Click(d.View.btnLeft!);
        d.Open(DialogMediator.DIALOG_TASK, index);
        d.G.Click(d.View.btnRight!);
        d.G.Host.Step();
        d.Flights.Arrive();
        Assert.Equal(reward, d.Global.CurCoin, 3);
        Assert.Single(d.Notes.Bodies(DailyTaskMediator.TASK_REWARD));
        Assert.Equal(0, d.Notes.Count(NotificationNames.TASK_COIN_MULT));
    }

    [Fact]
    public void A_video_reward_for_a_mission_paid_while_the_video_ran_pays_nothing()
    {
        using var d = new Dialogs();
        int index = d.FinishedLogin();
        d.Open(DialogMediator.DIALOG_TASK, index);
        d.G.Click(d.View.btnRight!);
        // the mission is paid before the video's reward arrives (another path, or a new day's list)
        d.Tasks.SetRewardState(index);
        // The click only started the video; its outcome comes in this step and meets a mission
        // that is already paid. The claim has to be checked again at this point, since the check
        // made when the panel opened is out of date.
        d.G.Host.Step();
        Assert.Empty(d.Flights.Flights);
        Assert.Empty(d.Notes.Bodies(DailyTaskMediator.TASK_REWARD));
    }

    /// <summary>
    /// Closing is not collecting: the mission stays claimable, and the false sent with
    /// MAIN_SET_CLICK_OFFLINE_STATE releases the main screen's offline button. Without that note
    /// the button would stay locked after a cancelled reward.
    /// </summary>
    [Fact]
    public void Closing_the_reward_panel_hands_the_offline_button_back()
    {
        using var d = new Dialogs();
        int index = d.FinishedLogin();
        d.Open(DialogMediator.DIALOG_TASK, index);
        d.G.Click(d.View.btnClose!);
        Assert.False(d.View.IsShow);
        Assert.Equal(new object?[] { false }, d.Notes.Bodies(MainNotes.MAIN_SET_CLICK_OFFLINE_STATE));
        Assert.True(d.Tasks.IsReward(index));
        Assert.False(d.View.tranReward!.ActiveSelf);
    }

    /// <summary>
    /// Both buttons close the question, but only the left one runs the action carried in the body.
    /// The counter also catches an action that runs twice on one click.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_question_runs_its_action_only_when_confirmed(bool confirm, int runs)
    {
        using var d = new Dialogs();
        int ran = 0;
        d.Open(DialogMediator.DIALOG_COMMON, new CommonDialogVO("Start the game?", () => ran++));
        Assert.True(d.View.tranDialog!.ActiveInHierarchy);
        Assert.False(d.View.tranReward!.ActiveSelf);
        Assert.Equal("Start the game?", d.View.txtDialogContent!.Text);
        Assert.Equal("CONFIRM", d.View.txtDialogLeft!.Text);
        d.G.Click(confirm ? d.View.btnDialogLeft! : d.View.btnDialogRight!);
        Assert.False(d.View.IsShow);
        Assert.Equal(runs, ran);
    }

    /// <summary>
    /// The address counts as openable by its scheme: http and https go to the browser, while
    /// javascript and file addresses are dropped.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=1", true)]
    [InlineData("http://store.example.com/app", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_update_dialog_opens_only_a_web_address_and_stays_up(string url, bool opened)
    {
        using var d = new Dialogs();
        d.Global.GARDE_URL = url;
        d.Open(NotificationNames.DIALOG_DOWNLOAD);
        Assert.True(d.View.tranDownload!.ActiveInHierarchy);
        Assert.Equal("Update", d.View.txtDownloadButton!.Text);
        d.G.Click(d.View.btnDonwload!);
        // A click on the background must not dismiss this panel, unlike the close button of the
        // reward panel. It also adds no second entry to the opened addresses checked below.
        d.G.Click(d.View.dialogBlackGround!);
        Assert.True(d.View.IsShow);
        Assert.True(d.View.tranDownload.ActiveInHierarchy);
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), d.G.Test.Urls.Opened);
    }
}
