/*
 * Runs the background inside a whole screens game and reads the picture, scale and drift back from
 * its view and mediator. The iPhone flag decides between the single-picture background and the
 * layered one; both go by the same mediator and view names. BG_CHANGE takes the number of the
 * current level, BG_ZOOM with false zooms out and with true enlarges, and the drift follows
 * Global.TouchPos as frames are stepped. The order matters in the tests: the touch and level are
 * set first, then the note is sent, then frames are run.
 */
using System.Numerics;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Main;

namespace Airship.Game.Tests.Screens;

public class BackgroundTests
{
    /// <summary>
    /// The background is already on show when the constructor returns, so its number has to be
    /// written in setUp. The row changed is the one the game starts on.
    /// </summary>
    private static ScreensGame WithBackground(int bgId, bool iPhone = false, int level = 0) =>
        new(level: level, iPhone: iPhone, setUp: game => game.Get<JsonTableManager>().LevelJson[level].BgID = bgId);

    /// <summary>
    /// The name is shared with the layered mediator, so this fits only a game built with iPhone
    /// false.
    /// </summary>
    private static OldBackgroundMediator Old(ScreensGame g) =>
        g.Facade.RetrieveMediator<OldBackgroundMediator>(BackgroundNotes.MEDIATOR_NAME)!;

    private static BackgroundMediator Layered(ScreensGame g) =>
        g.Facade.RetrieveMediator<BackgroundMediator>(BackgroundNotes.MEDIATOR_NAME)!;

    private static OldBackgroundView OldView(ScreensGame g) => g.Views.GetView<OldBackgroundView>(ViewNames.BACKGROUND_VIEW)!;

    private static BackgroundView LayeredView(ScreensGame g) => g.Views.GetView<BackgroundView>(ViewNames.BACKGROUND_VIEW)!;

    /// <summary>
    /// Level numbers count from 1 and pictures from 0, so 5 shows picture 4. Numbers below 1 fall
    /// to picture 0, and 9 is held at the last one, 6.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(7, 6)]
    [InlineData(9, 6)]
    public void The_picture_follows_the_levels_background_number_enlarged(int bgId, int picture)
    {
        using var g = WithBackground(bgId);
        var view = OldView(g);
        Assert.True(view.IsShow);
        Assert.Equal(picture, Old(g).PictureIndex);
        Assert.Equal(BackgroundNotes.ZOOM_0, view.TranBgs[0]!.LocalScale.X);
    }

    [Fact]
    public void A_level_start_zooms_out_and_the_return_enlarges_at_once()
    {
        using var g = WithBackground(2);
        var holder = OldView(g).TranBgs[0]!;
        g.Seconds(1.1f);
        g.Click(g.Main.eventStart!);
        g.Seconds(0.25f);
        // This looks at the zoom part way, 0.25 seconds after the click; at 0.55 seconds it must
        // have arrived at ZOOM_1.
        Assert.InRange(holder.LocalScale.X, 1.15f, 1.45f);
        g.Seconds(0.3f);
        Assert.Equal(BackgroundNotes.ZOOM_1, holder.LocalScale.X, 3);
        Assert.True(Old(g).IsDrifting);

        // The test sets no number for this level, so the picture 2 expected below comes from the
        // shipped level table and changes with it.
        g.Global.CurLevel = 10;
        g.Send(BattleNotes.BG_CHANGE);
        // No frame has run since the note, so the scale was set directly and not by a tween.
        Assert.Equal(BackgroundNotes.ZOOM_0, holder.LocalScale.X);
        Assert.Equal(2, Old(g).PictureIndex);
        // Enlarging what is already enlarged must end at the same scale.
        g.Send(BackgroundNotes.BG_ZOOM, true);
        g.Seconds(0.6f);
        Assert.Equal(BackgroundNotes.ZOOM_0, holder.LocalScale.X, 3);
    }

    [Fact]
    public void The_picture_leans_away_from_the_finger_and_never_past_thirty()
    {
        using var g = WithBackground(1);
        var holder = OldView(g).TranBgs[0]!;
        g.Send(BackgroundNotes.BG_ZOOM, false);
        g.Global.TouchPos = Vector2.Zero;
        g.Host.Step(30);
        // A touch at the origin gives no direction, so thirty frames leave the picture in place.
        Assert.Equal(Vector2.Zero, holder.AnchoredPosition);

        g.Global.TouchPos = new Vector2(3f, 4f);
        g.Host.Step(1);
        // One frame moves the picture by -0.14 times the touch: 3 gives -0.42 and 4 gives -0.56.
        Assert.Equal(-0.42f, holder.AnchoredPosition.X, 3);
        Assert.Equal(-0.56f, holder.AnchoredPosition.Y, 3);
        // At the pace of that first frame X needs about 72 frames to reach -30 and Y 54, so 200 go
        // well past both. The range is checked in each frame to catch an overshoot that is
        // corrected later.
        for (int i = 0; i < 200; i++)
        {
            g.Host.Step();
            var p = holder.AnchoredPosition;
            Assert.InRange(p.X, -30f, 30f);
            Assert.InRange(p.Y, -30f, 30f);
        }
        Assert.Equal(-30f, holder.AnchoredPosition.X, 1);
        Assert.Equal(-30f, holder.AnchoredPosition.Y, 1);

        // between levels it goes on from the last touch
        g.Global.TouchPos = new Vector2(-1f, 0f);
        g.Send(BattleNotes.BG_CHANGE);
        g.Host.Step(10);
        // The touch is now on the left, so the picture has to come off its -30 limit towards the
        // right.
        Assert.True(holder.AnchoredPosition.X > -30f);
    }

    /// <summary>
    /// The level's number 2 puts picture 1 on show first. The switch takes 0 to 6 as picture
    /// indexes, without the subtraction made for level numbers; -1 and 7 are outside and leave
    /// picture 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(-1, 1)]
    [InlineData(7, 1)]
    public void The_developer_switch_shows_a_picture_by_index_and_ignores_the_rest(int index, int shown)
    {
        using var g = WithBackground(2);
        g.Send(BackgroundNotes.BG_CHANGE_TEST, index);
        Assert.Equal(shown, Old(g).PictureIndex);
        Assert.Equal(BackgroundNotes.ZOOM_0, OldView(g).TranBgs[0]!.LocalScale.X);
    }

    /// <summary>
    /// Here the number itself is kept, from 1 to 6: 0 is raised to 1 and 9 lowered to 6. The tint
    /// list counts from 0, hence the index one lower.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void On_iPhone_the_layered_background_takes_the_number_and_its_tint(int bgId, int shown)
    {
        using var g = WithBackground(bgId, iPhone: true);
        var view = LayeredView(g);
        Assert.Equal(shown, Layered(g).CurrentId);
        Assert.NotNull(view.item);
        Assert.Equal(BackgroundMediator.BgColors[shown - 1], view.rimgBgLong!.Color);
        Assert.Equal(BackgroundNotes.ZOOM_0, view.rootItem!.LocalScale.X);
    }

    [Fact]
    public void On_iPhone_the_item_stays_for_the_same_number_and_is_replaced_for_another()
    {
        using var g = new ScreensGame(level: 0, iPhone: true, setUp: game =>
        {
            var levels = game.Get<JsonTableManager>().LevelJson;
            // Levels 0 and 1 share a number and level 2 has another, so the first change must keep
            // the item and the second must replace it.
            levels[0].BgID = 2;
            levels[1].BgID = 2;
            levels[2].BgID = 4;
        });
        var view = LayeredView(g);
        var first = view.item!;
        g.Host.Step();
        // made and set up on its first frame: it stands still until the next zoom plays it
        Assert.True(first.IsSetUp);
        Assert.True(first.isPause);
        g.Send(BackgroundNotes.BG_ZOOM, false);
        Assert.False(first.isPause);

        g.Global.CurLevel = 1;
        g.Send(BattleNotes.BG_CHANGE);
        Assert.Same(first, view.item);
        // A kept item goes on playing; the change of level does not pause it again.
        Assert.False(first.isPause);

        g.Global.CurLevel = 2;
        g.Send(BattleNotes.BG_CHANGE);
        g.Host.Step();
        Assert.NotSame(first, view.item);
        Assert.True(first.IsDestroyed);
        Assert.Equal(4, Layered(g).CurrentId);
    }

    [Fact]
    public void A_layer_below_its_bottom_border_jumps_to_its_top_border_and_scrolls_on()
    {
        using var g = WithBackground(1, iPhone: true);
        var item = LayeredView(g).item!;
        // The item is set up on its first frame, and the zoom then ends its pause. Without both
        // steps the layers would not scroll.
        g.Host.Step();
        g.Send(BackgroundNotes.BG_ZOOM, false);
        var layer = item.trans[0];
        float size = layer.Size.X;
        // Each border lies 960 plus half the layer's size from the middle, so a layer of size 1920
        // would have them at -1920 and 1920.
        Assert.Equal(-960f - size / 2f, item.BottomBorder(0), 3);
        Assert.Equal(960f + size / 2f, item.TopBorder(0), 3);

        layer.AnchoredPosition = new Vector2(layer.AnchoredPosition.X, item.BottomBorder(0) - 1f);
        g.Host.Step();
        float dt = g.Scene.Clock.FixedStep;
        // The jump and the scroll happen in the same frame, so the layer is already one step below
        // the top border. The next frame adds one more step and no second jump.
        Assert.Equal(item.TopBorder(0) - item.speeds[0] * dt, layer.AnchoredPosition.Y, 2);
        g.Host.Step();
        Assert.Equal(item.TopBorder(0) - 2f * item.speeds[0] * dt, layer.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void On_iPhone_the_drift_moves_the_holder_sideways_only()
    {
        using var g = WithBackground(1, iPhone: true);
        var holder = LayeredView(g).rootItem!;
        g.Send(BackgroundNotes.BG_ZOOM, false);
        g.Global.TouchPos = new Vector2(3f, 4f);
        // The touch also has a Y part, which would take the single picture to -30 in Y as well;
        // here it must have no effect.
        g.Host.Step(200);
        Assert.Equal(-30f, holder.AnchoredPosition.X, 1);
        Assert.Equal(0f, holder.AnchoredPosition.Y);
    }
}
