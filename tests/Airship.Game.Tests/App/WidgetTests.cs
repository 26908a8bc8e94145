/*
 * Checks small App components by attaching them to nodes of a TestGame scene and reading what they
 * change on neighbouring components. Time moves only through StepSeconds, so the expected results
 * follow from the seconds stepped. Each test builds and disposes its own TestGame, which keeps
 * nodes and log lines apart.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Animation;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class WidgetTests
{
    /// <summary>
    /// Puts the widget beside an animator whose single state, "pop", lasts 0.5 seconds; the
    /// callback timings are measured against that.
    /// </summary>
    private static (SceneNode Node, StateAnimator Animator, AnimatorWidget Widget) Animated(TestGame game)
    {
        var node = game.Host.Scene.CreateNode("anim");
        var animator = node.AddComponent<StateAnimator>();
        animator.AddState("pop", 0.5f);
        var widget = node.AddComponent<AnimatorWidget>();
        return (node, animator, widget);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_animator_widget_calls_back_once_at_the_end_then_pauses_or_destroys(bool destroy)
    {
        using var game = new TestGame();
        var (node, _, widget) = Animated(game);
        widget.IsDestory = destroy;
        int calls = 0;
        widget.Play("pop", () => calls++);
        // 0.45 s leaves the state unfinished; the next 0.1 s makes 0.55 s and passes its end,
        // which is when the callback runs.
        game.Host.StepSeconds(0.45f);
        Assert.Equal(0, calls);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        Assert.False(widget.IsWatching);
        Assert.Equal(destroy, node.IsDestroyed);
        game.Host.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_animator_widget_does_not_watch_a_play_asked_while_inactive()
    {
        using var game = new TestGame();
        var (node, animator, widget) = Animated(game);
        // Both are switched off to show that Play enables the animator again yet does not watch on
        // an inactive node.
        animator.Enabled = false;
        node.SetActive(false);
        widget.Play("pop");
        Assert.True(animator.Enabled);
        Assert.False(widget.IsWatching);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(-1, 0, true)]
    public void A_layer_outside_the_animator_is_logged_and_layer_0_used(int layer, int used, bool logged)
    {
        using var game = new TestGame();
        var (_, _, widget) = Animated(game);
        // Only layer 0 is accepted here: 1 is too high and -1 too low, and both fall back to 0.
        widget.AddStateInfo(layer);
        Assert.Equal(used, widget.LayerIndex);
        Assert.Equal(logged, game.Logged("动画层数错误：" + layer));
    }

    [Fact]
    public void The_particle_widget_skips_a_colour_it_has_and_adds_orders()
    {
        using var game = new TestGame();
        var scene = game.Host.Scene;
        var root = scene.CreateNode("fx");
        var a = scene.CreateNode("a", root).AddComponent<ParticleEmitter>();
        var hidden = scene.CreateNode("b", root);
        var b = hidden.AddComponent<ParticleEmitter>();
        // Deactivated before the widget is added, so the count of 2 shows that emitters on
        // inactive children are collected too.
        hidden.SetActive(false);
        a.SortingOrder = 40;
        var widget = root.AddComponent<ParticleSystemWidget>();
        Assert.Equal(2, widget.particleSystems.Count);

        widget.SetColor(Color.Clear);
        Assert.Equal(Color.White, a.StartColor);
        widget.SetColor(Color.Red);
        Assert.Equal(Color.Red, b.StartColor);
        Assert.Equal(Color.Red, b.ColorOverLifeEnd);
        // Changed without the widget knowing: the new Color equals the red it set last, so it
        // skips the call and the blue stays.
        a.StartColor = Color.Blue;
        widget.SetColor(new Color(1f, 0f, 0f, 1f));
        Assert.Equal(Color.Blue, a.StartColor);

        widget.SetOrderInLayer(2);
        widget.SetOrderInLayer(2);
        // Unlike a colour, a repeated order is applied again: 40 + 2 + 2 = 44.
        Assert.Equal(44, a.SortingOrder);

        widget.Stop();
        Assert.False(a.IsPlaying);
        widget.Play();
        Assert.True(a.IsPlaying && b.IsPlaying);
    }

    [Fact]
    public void The_raw_image_widget_scrolls_only_while_playing_and_stops_back_at_0()
    {
        using var game = new TestGame();
        var node = game.Host.Scene.CreateNode("bg", null, new RectTransform());
        var image = node.AddComponent<RawImage>();
        var widget = node.AddComponent<RawImageWidget>();
        widget.speed = 0.5f;
        game.Host.StepSeconds(0.5f);
        Assert.Equal(0f, image.UvRect.Y);
        widget.Play();
        game.Host.StepSeconds(0.5f);
        // 0.5 per second over 0.5 s gives 0.25; the half second stepped before Play adds nothing.
        Assert.Equal(0.25f, image.UvRect.Y, 3);
        widget.Stop();
        Assert.Equal(0f, image.UvRect.Y);
        Assert.True(widget.IsPaused);
    }

    [Fact]
    public void The_event_handler_takes_only_the_kinds_it_has_actions_for()
    {
        using var game = new TestGame();
        var handler = game.Host.Scene.CreateNode("h").AddComponent<CustomEventHandler>();
        Assert.False(handler.Handles(PointerEventKind.Click));
        int clicks = 0;
        handler.ActionPointerClick = _ => clicks++;
        Assert.True(handler.Handles(PointerEventKind.Click));
        Assert.False(handler.Handles(PointerEventKind.Drag));
        handler.OnPointerClick(new PointerEventData());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_sprite_map_keeps_the_first_sprite_of_a_key()
    {
        using var game = new TestGame();
        var map = game.Host.Scene.CreateNode("m").AddComponent<MultiplySprite>();
        var one = new Sprite("one", 1, new RectI(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var two = new Sprite("two", 1, new RectI(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        // Keys and sprites pair by index. The second "a" falls on two but the first pairing is
        // kept, and "b" at index 2 has no sprite left, so Get returns null.
        map.Keys.AddRange(new[] { "a", "a", "b" });
        map.Sprites.AddRange(new[] { one, two });
        map.Init();
        Assert.Same(one, map.Get("a"));
        Assert.Null(map.Get("b"));
        Assert.True(game.Logged("3 keys for 2 sprites"));
    }
}
