/*
 * Tests ViewManager and the BaseView life cycle on a real scene: registering, first load, show and
 * hide, layers, shakes and widget lookups. Three small views serve as subjects: ProbeView counts
 * its callbacks, TemplateView is built from a known node tree, and OtherView is there to be the
 * wrong type. Each test makes a Fixture, which builds the frame scene before Views.Init, and then
 * calls the manager and steps the host to let tweens run. Results are read from the view flags,
 * the root node, the recorded notifications, the ViewShown hook and the log.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

/// <summary>A screen with a real root, counting its loads and inits, with the animated hide and the delayed hide.</summary>
internal sealed class ProbeView : BaseView
{
    public const string Path = "GameUI/Probe/ui_probe";

    /// <summary>
    /// Each counter is raised by one of the overrides below, so a test can tell "once" from "on
    /// each show".
    /// </summary>
    public int Loads, Inits, Registers, Removes;

    public override void OnLoad()
    {
        base.OnLoad();
        Loads++;
        // Root exists only after this call, so the animation helpers below, which use Root!, need
        // a first show before them.
        CreateView(Path, Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_SHORT));
    }

    public override void OnInit()
    {
        base.OnInit();
        Inits++;
    }

    public override void OnRegister() => Registers++;
    public override void OnRemove() => Removes++;

    public void AnimateIn() => Show(Root!.Transform, 1f);
    /// <summary>
    /// The callback belongs to the end of the hide; the race tests count it to see whether a hide
    /// was completed or dropped.
    /// </summary>
    public void AnimateOut(Action? callback) => Hide(Root!.Transform, callback);
    public void HideLater(float seconds, Action? callback) => HideAfter(seconds, callback);

    /// <summary>
    /// Has to run before the first show, because OnLoad asks for the template under Path.
    /// </summary>
    public static void RegisterPrefab(Scene scene) =>
        scene.Prefabs.Register(Path, (s, parent) => s.CreateNode("ui_probe", parent, new RectTransform()));
}

/// <summary>
/// Adds nothing to BaseView. It is the rejected second registration in one test and the mismatching
/// type in another.
/// </summary>
internal sealed class OtherView : BaseView { }

/// <summary>A screen made the way every built screen is: its template path, layer and builder in its constructor.</summary>
internal sealed class TemplateView : BaseView
{
    public const string Path = "GameUI/Template/ui_template";

    public TemplateView() : base(Path, ViewManager.LAYER_TOP, Build) { }

    /// <summary>
    /// Opens the base class's Widget lookup to the tests. It is public so that the theory below can
    /// find it by reflection.
    /// </summary>
    public T? Find<T>(string path) where T : class => Widget<T>(path);

    /// <summary>
    /// The tree is Panel with Ok and Title under it. Ok carries a Button, while Title has no Label
    /// on purpose, which gives the lookup test a node that exists without the wanted component.
    /// </summary>
    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var root = scene.CreateNode("ui_template", parent, new RectTransform());
        var panel = scene.CreateNode("Panel", root, new RectTransform());
        scene.CreateNode("Ok", panel, new RectTransform()).AddComponent<Button>();
        scene.CreateNode("Title", panel, new RectTransform());
        return root;
    }
}

public class ViewManagerTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Builds the frame scene and registers the prefabs before Views.Init. The view hook and
        /// the note recorder are attached before Init too, so they would also catch what it sends.
        /// Passing init: false leaves the manager not yet initialised.
        /// </summary>
        public Fixture(bool init = true)
        {
            FramePrefabs.Register(Test.Host.Scene.Prefabs);
            FramePrefabs.BuildScene(Test.Host.Scene);
            ProbeView.RegisterPrefab(Test.Host.Scene);
            Views = Test.Context.Get<ViewManager>();
            Views.ViewShown = Shown.Add;
            Notes = new NoteRecorder(NotificationNames.BG_INIT);
            GameFacade.Of(Test.Context).RegisterMediator(Notes);
            if (init) Views.Init();
        }

        public TestGame Test { get; } = new();
        public ViewManager Views { get; }
        public NoteRecorder Notes { get; }
        public List<string> Shown { get; } = new();

        /// <summary>
        /// Registers a fresh ProbeView without showing it, so nothing is loaded yet.
        /// </summary>
        public ProbeView Probe(string name = "PROBE_VIEW")
        {
            var view = new ProbeView();
            Views.RegisterView(name, view);
            return view;
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_name_registered_twice_keeps_the_first_view()
    {
        using var f = new Fixture();
        var first = f.Probe(ViewNames.MAIN_VIEW);
        // The refused registration answers false and logs, and the first view stays under the name
        // with its OnRegister run once.
        Assert.False(f.Views.RegisterView(ViewNames.MAIN_VIEW, new OtherView()));
        Assert.True(f.Test.Logged("View register is contain:MAIN_VIEW"));
        Assert.Same(first, f.Views.GetView<ProbeView>(ViewNames.MAIN_VIEW));
        Assert.Equal(1, first.Registers);
    }

    [Fact]
    public void Showing_a_missing_view_logs_and_still_sends_its_notification_but_not_the_analytics_hook()
    {
        using var f = new Fixture();
        f.Views.ShowView("NOPE_VIEW", NotificationNames.BG_INIT);
        Assert.True(f.Test.Logged("ShowView is null:NOPE_VIEW"));
        // The notification goes out even though there is no view to show, while the ViewShown hook
        // stays quiet.
        Assert.Equal(new[] { NotificationNames.BG_INIT }, f.Notes.Names);
        Assert.Empty(f.Shown);

        f.Views.HideView("NOPE_VIEW", NotificationNames.BG_INIT);
        Assert.True(f.Test.Logged("HideView is null:NOPE_VIEW"));
        // Hiding the missing view sends its notification as well, which brings the total from one
        // to two.
        Assert.Equal(2, f.Notes.Names.Length);
    }

    [Fact]
    public void The_first_show_loads_and_inits_once_under_its_layer_and_the_hook_runs_after_each_show()
    {
        using var f = new Fixture();
        var view = f.Probe();
        f.Views.ShowView("PROBE_VIEW", NotificationNames.BG_INIT);
        Assert.True(view.IsLoad && view.IsInit && view.IsShow);
        Assert.Same(f.Views.GetLayerTran(ViewManager.LAYER_SHORT).Node, view.Root!.Parent);
        Assert.True(view.Root.ActiveInHierarchy);
        // One note is enough for the whole test: the later show and hide calls pass no
        // notification.
        Assert.Equal(new[] { NotificationNames.BG_INIT }, f.Notes.Names);
        Assert.True(f.Test.Logged("Create View : " + ProbeView.Path));

        f.Views.HideView("PROBE_VIEW");
        Assert.False(view.IsShow);
        Assert.False(view.Root.ActiveSelf);
        // Hides a view that is already hidden; the show that follows must still bring it back.
        f.Views.HideView("PROBE_VIEW");
        f.Views.ShowView("PROBE_VIEW");
        Assert.True(view.Root.ActiveSelf);
        // Two shows and two hides have passed, yet loading and init ran once, on the first show.
        Assert.Equal((1, 1), (view.Loads, view.Inits));
        // One entry per show, and none for the hides.
        Assert.Equal(new[] { "PROBE_VIEW", "PROBE_VIEW" }, f.Shown);
    }

    [Fact]
    public void A_view_whose_template_is_missing_logs_once_and_shows_without_a_root()
    {
        using var f = new Fixture();
        f.Test.Host.Scene.Prefabs.Register("GameUI/Other/ui_other", (_, _) => throw new InvalidOperationException("broken"));
        var view = new MissingTemplateView();
        f.Views.RegisterView("MISSING_VIEW", view);
        f.Views.ShowView("MISSING_VIEW");
        f.Views.HideView("MISSING_VIEW");
        f.Views.ShowView("MISSING_VIEW");
        // A missing template does not stop the show: the view counts as shown while Root stays
        // null, so code using Root must allow for that.
        Assert.True(view.IsShow);
        Assert.Null(view.Root);
        // Two shows were made, so a load tried and logged on each would give two lines here.
        Assert.Single(f.Test.Lines, l => l.Message == "ResLoad is null:GameUI/Missing/ui_missing");
    }

    private sealed class MissingTemplateView : BaseView
    {
        public override void OnLoad()
        {
            base.OnLoad();
            CreateView("GameUI/Missing/ui_missing", Game.Get<ViewManager>().GetLayerTran(ViewManager.LAYER_LONG));
        }
    }

    [Fact]
    public void A_screen_made_with_its_template_loads_it_under_its_layer_on_the_first_show()
    {
        using var f = new Fixture();
        var view = new TemplateView();
        f.Views.RegisterView("TEMPLATE_VIEW", view);
        // Registering alone does not build the template; that waits for the first show.
        Assert.Null(view.Root);
        f.Views.ShowView("TEMPLATE_VIEW");
        Assert.Equal("ui_template", view.Root!.Name);
        Assert.Same(f.Views.GetLayerTran(ViewManager.LAYER_TOP).Node, view.Root.Parent);
    }

    /// <summary>
    /// The outcome a lookup case expects. It is public because it appears in the signature of a
    /// public test method, and C# does not allow a less accessible type there.
    /// </summary>
    public enum Found
    {
        Yes,
        NoNode,
        NoComponent,
    }

    /// <summary>
    /// The cases cover a component, the transform and the node itself as the wanted type.
    /// "Panel/Title" exists but has no Label, while the "Gone" paths have no node at all.
    /// </summary>
    [Theory]
    [InlineData("Panel/Ok", typeof(Button), Found.Yes)]
    [InlineData("Panel/Ok", typeof(RectTransform), Found.Yes)]
    [InlineData("Panel", typeof(SceneNode), Found.Yes)]
    [InlineData("Panel/Title", typeof(Label), Found.NoComponent)]
    [InlineData("Panel/Gone", typeof(Button), Found.NoNode)]
    [InlineData("Gone", typeof(SceneNode), Found.NoNode)]
    public void A_widget_lookup_answers_the_widget_or_null_and_logs_a_missing_one_once(string path, Type type, Found found)
    {
        using var f = new Fixture();
        var view = new TemplateView();
        f.Views.RegisterView("TEMPLATE_VIEW", view);
        f.Views.ShowView("TEMPLATE_VIEW");
        // The wanted type arrives as a Type value, so the generic Find has to be closed over it at
        // run time.
        var find = typeof(TemplateView).GetMethod(nameof(TemplateView.Find))!.MakeGenericMethod(type);

        // Looks up twice, so that a miss logged on each call would show as two lines below.
        for (int i = 0; i < 2; i++)
        {
            var widget = find.Invoke(view, new object[] { path });
            Assert.Equal(found == Found.Yes, widget != null);
            if (widget != null) Assert.IsAssignableFrom(type, widget);
        }
        var missing = f.Test.Lines.FindAll(l => l.Message.StartsWith("TemplateView: the template has no", StringComparison.Ordinal));
        if (found == Found.Yes)
        {
            Assert.Empty(missing);
            return;
        }
        var line = Assert.Single(missing);
        // The two kinds of miss read differently: a missing node is named by its path alone, and a
        // missing component by type and path, as in: the Label of "Panel/Title".
        string what = found == Found.NoNode ? "\"" + path + "\"" : "the " + type.Name + " of \"" + path + "\"";
        Assert.Equal("TemplateView: the template has no " + what + "; the screen does without it", line.Message);
    }

    [Fact]
    public void GetView_checks_the_type_and_falls_back_for_a_missing_name()
    {
        using var f = new Fixture();
        f.Probe();
        Assert.NotNull(f.Views.GetView<ProbeView>("PROBE_VIEW"));
        Assert.NotNull(f.Views.GetView<BaseView>("PROBE_VIEW"));
        // The name is known but the view has another type, so the answer is null with a log line
        // naming both types.
        Assert.Null(f.Views.GetView<OtherView>("PROBE_VIEW"));
        Assert.True(f.Test.Logged("GetView: PROBE_VIEW is a ProbeView, not a OtherView"));

        Assert.Null(f.Views.GetView<ProbeView>("NOPE"));
        // For a missing name, asking for BaseView itself gives an empty, unloaded view, while
        // asking for a derived type gives null. A caller that wants to know whether a name exists
        // should use HasView.
        var empty = f.Views.GetView<BaseView>("NOPE");
        Assert.NotNull(empty);
        Assert.False(empty!.IsLoad);
        Assert.True(f.Test.Logged("GetView is null:NOPE"));
    }

    [Fact]
    public void Removing_a_view_calls_its_remove_and_a_missing_one_is_logged()
    {
        using var f = new Fixture();
        var view = f.Probe();
        f.Views.RemoveView("PROBE_VIEW");
        Assert.Equal(1, view.Removes);
        Assert.False(f.Views.HasView("PROBE_VIEW"));
        // The second removal finds nothing and is logged without throwing.
        f.Views.RemoveView("PROBE_VIEW");
        Assert.True(f.Test.Logged("View register is null:PROBE_VIEW"));
    }

    /// <summary>
    /// The keys marked true are canvas layers under the main canvas. Keys 40 and 110 are plain
    /// scene nodes with no canvas and no parent.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(60, true)]
    [InlineData(80, true)]
    [InlineData(90, true)]
    [InlineData(100, true)]
    [InlineData(120, true)]
    [InlineData(130, true)]
    [InlineData(40, false)]
    [InlineData(110, false)]
    public void Each_layer_is_named_and_ordered_by_its_number(int key, bool isCanvas)
    {
        using var f = new Fixture();
        var tran = f.Views.GetLayerTran(key);
        Assert.Equal("LayerUI_" + key, tran.Node.Name);
        Assert.Equal(key, f.Views.GetLayerOrder(key));
        var canvas = tran.Node.GetComponent<Canvas>();
        if (isCanvas)
        {
            Assert.NotNull(canvas);
            // On a canvas the layer number sets the sorting order; on a plain layer it is used as
            // the Z depth, as checked in the other branch.
            Assert.Equal(key, canvas!.SortingOrder);
            Assert.Same(f.Views.mainCanvas!.Node, tran.Node.Parent);
            var rt = Assert.IsType<RectTransform>(tran);
            Assert.Equal(new Vector2(1080f, 1920f), rt.Size);
        }
        else
        {
            Assert.Null(canvas);
            Assert.Null(tran.Node.Parent);
            Assert.Equal(new Vector3(0f, 0f, key), tran.LocalPosition);
        }
        Assert.DoesNotContain(f.Test.Lines, l => l.Level == Engine.Core.LogLevel.Error);
    }

    [Fact]
    public void A_missing_layer_falls_back_to_order_1_and_a_fresh_ErrorObj()
    {
        using var f = new Fixture();
        Assert.Equal(1, f.Views.GetLayerOrder(55));
        Assert.True(f.Test.Logged("GetLayerOrder Key is not contains:55"));
        var a = f.Views.GetLayerTran(55);
        var b = f.Views.GetLayerTran(55);
        Assert.Equal("ErrorObj", a.Node.Name);
        // A new fallback node is made on each call, so nothing placed on one is found again
        // through the manager.
        Assert.NotSame(a, b);
        Assert.True(f.Test.Logged("GetLayerTran Key is not contains:55"));
    }

    /// <summary>
    /// The reference screen is 1080 by 1920 and the scale 0.01, which gives 10.8 by 19.2 world
    /// units, with halves of 5.4 and 9.6.
    /// </summary>
    [Fact]
    public void Measures_come_from_the_reference_screen()
    {
        using var f = new Fixture();
        Assert.Equal(0.01f, f.Views.screenScale, 6);
        Assert.Equal(19.2f, f.Views.screenHeight, 4);
        Assert.Equal(10.8f, f.Views.screenWide, 4);
        Assert.Equal(1920f, f.Views.uiHeight, 2);
        Assert.Equal(19.2f, f.Views.originalHeight, 4);
        Assert.Equal(5.4f, f.Views.Screen_WF, 4);
        Assert.Equal(1080f, f.Views.GetScreenWide(), 2);
        Assert.Equal(9.6f, f.Views.screenHeightHalf, 4);
    }

    [Fact]
    public void The_second_shake_form_ends_back_at_the_origin_and_calls_back_once()
    {
        using var f = new Fixture();
        var layer = f.Views.GetLayerTran(ViewManager.LAYER_LONG);
        int calls = 0;
        // Remembers whether the layer ever left the origin. Without it, a shake that did nothing
        // would pass the end-position check.
        bool moved = false;
        f.Views.LayerShake(ViewManager.LAYER_LONG, 0.8f, new Vector3(0f, 10f, 0f), 15, 10f, false, false, () => calls++);
        // The 60 steps have to outlast the 0.8 second shake, and the steps after its end would
        // expose a second callback.
        for (int i = 0; i < 60; i++)
        {
            f.Test.Host.Step();
            moved |= layer.LocalPosition != Vector3.Zero;
        }
        Assert.True(moved);
        Assert.Equal(Vector3.Zero, layer.LocalPosition);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_first_shake_form_starts_at_the_origin_wherever_the_layer_is_and_keeps_a_sprite_layers_depth()
    {
        using var f = new Fixture();
        var layer = f.Views.GetLayerTran(ViewManager.LAYER_SPRITE);
        // Moved well away from the origin on purpose: a shake around (3, 3) could not meet the 0.2
        // limit checked below.
        layer.LocalPosition = new Vector3(3f, 3f, 40f);
        f.Views.LayerShake(ViewManager.LAYER_SPRITE, 0.5f, new Vector3(0.2f, 0.2f, 0f), 10, 90f, true);
        f.Test.Host.Step();
        var p = layer.LocalPosition;
        Assert.True(MathF.Abs(p.X) <= 0.2f + 1e-4f && MathF.Abs(p.Y) <= 0.2f + 1e-4f, "shaken around the origin: " + p);
        // Z carries the depth of a sprite layer, so the shake may move X and Y but has to leave 40
        // alone.
        Assert.Equal(40f, p.Z);
        // Runs past the 0.5 second shake, after which X and Y must be exactly 0.
        f.Test.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(0f, 0f, 40f), layer.LocalPosition);
    }

    [Fact]
    public void SetLayerPos_puts_the_layer_back_at_the_world_origin()
    {
        using var f = new Fixture();
        var layer = f.Views.GetLayerTran(ViewManager.LAYER_LONG);
        layer.LocalPosition = new Vector3(120f, -40f, 0f);
        f.Views.SetLayerPos(ViewManager.LAYER_LONG);
        // Position is the world position, whereas the line that moved the layer away set the local
        // one.
        Assert.Equal(Vector3.Zero, layer.Position);
    }

    [Fact]
    public void The_upgrade_screen_flag_starts_false()
    {
        // The flag is plain state on the manager and can be read and set before Init.
        using var f = new Fixture(init: false);
        Assert.False(f.Views.GetPropertyViewShow());
        f.Views.SetPropertyViewShow(true);
        Assert.True(f.Views.isPropertyViewShow);
    }

    // ---------------- the show/hide race ----------------

    [Fact]
    public void A_show_inside_the_hide_tween_keeps_the_screen_up_at_full_size()
    {
        using var f = new Fixture();
        var view = f.Probe();
        f.Views.ShowView("PROBE_VIEW");
        int hidden = 0;
        view.AnimateOut(() => hidden++);
        // The tween takes about 0.3 seconds, so this stops halfway, with the view partly scaled
        // and the hide still pending.
        f.Test.Host.StepSeconds(0.15f);
        Assert.True(view.IsHidePending);
        f.Views.ShowView("PROBE_VIEW");
        // Waits well past the moment the old tween would have ended, so a hide that was not
        // cancelled would switch the root off here.
        f.Test.Host.StepSeconds(0.5f);
        Assert.True(view.IsShow);
        Assert.True(view.Root!.ActiveSelf);
        // The interrupted tween had already changed the scale, so the new show has to put it back
        // to full size.
        Assert.Equal(Vector3.One, view.Root.Transform.LocalScale);
        // The cancelled hide drops its callback too; code that relies on the callback will not
        // hear of a hide that a show overtook.
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void A_show_inside_a_delayed_hide_keeps_the_screen_up()
    {
        using var f = new Fixture();
        var view = f.Probe();
        f.Views.ShowView("PROBE_VIEW");
        int hidden = 0;
        view.HideLater(0.3f, () => hidden++);
        // The show comes at 0.1 of the 0.3 second delay, and the following half second carries on
        // past the point where the hide was due.
        f.Test.Host.StepSeconds(0.1f);
        f.Views.ShowView("PROBE_VIEW");
        f.Test.Host.StepSeconds(0.5f);
        Assert.True(view.IsShow && view.Root!.ActiveSelf);
        Assert.Equal(0, hidden);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hide_tween_switches_off_after_its_time_and_calls_back_once(bool shownFirst)
    {
        using var f = new Fixture();
        var view = f.Probe();
        f.Views.ShowView("PROBE_VIEW");
        // The second case starts the tween on a view that is already hidden. The callback must
        // still come after the full time and not at once.
        if (!shownFirst) f.Views.HideView("PROBE_VIEW");
        int hidden = 0;
        view.AnimateOut(() => hidden++);
        // At 0.25 seconds the tween is still running, and at 0.35 it is over, which places its
        // length between the two.
        f.Test.Host.StepSeconds(0.25f);
        Assert.Equal(0, hidden);
        // During the tween the root keeps the state it had: still on if the view was shown, still
        // off if it was hidden.
        Assert.Equal(shownFirst, view.Root!.ActiveSelf);
        f.Test.Host.StepSeconds(0.1f);
        Assert.Equal(1, hidden);
        Assert.False(view.IsShow);
        Assert.False(view.Root.ActiveSelf);
        // More time is run to prove that the callback does not come a second time.
        f.Test.Host.StepSeconds(0.5f);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_hide_during_the_scale_in_leaves_the_next_show_at_full_size()
    {
        using var f = new Fixture();
        var view = f.Probe();
        f.Views.ShowView("PROBE_VIEW");
        view.AnimateIn();
        f.Test.Host.StepSeconds(0.1f);
        // Cuts the scale-in short at 0.1 seconds, while the root is not yet at full size.
        f.Views.HideView("PROBE_VIEW");
        f.Test.Host.StepSeconds(0.5f);
        f.Views.ShowView("PROBE_VIEW");
        // Checked straight after the show with no step between, so the scale must be reset by the
        // show itself and not by a tween that catches up later.
        Assert.Equal(Vector3.One, view.Root!.Transform.LocalScale);
    }
}
