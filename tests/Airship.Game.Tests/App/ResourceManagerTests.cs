/*
 * Exercises ResourceManager against a scene whose prefab builders count their own runs, so a test
 * can tell a pooled copy from a freshly built node. PreLoad fills the pool, ResLoad then draws
 * from the pool or the template, and GetSprite looks sprites up in registered atlases. Most tests
 * make a new Fixture, act, and then read node names, the build count and the log lines. The last
 * test needs no game and compares the ResPath lists.
 */
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

public class ResourceManagerTests
{
    private sealed class Marker : Behaviour { }

    /// <summary>
    /// Holds a test game with two registered prefabs that differ in one point: "Marked" carries a
    /// Marker component and "Plain" does not. Disposing it disposes the game.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            var prefabs = Test.Host.Scene.Prefabs;
            prefabs.Register("GameObject/Item/Plain", (s, p) => { Built++; return s.CreateNode("Plain", p); });
            prefabs.Register("GameObject/Item/Marked", (s, p) =>
            {
                Built++;
                var n = s.CreateNode("Marked", p);
                n.AddComponent<Marker>();
                return n;
            });
            // Test is set by its property initializer, which runs before this constructor body, so
            // the context is ready here.
            Resources = Test.Context.Get<ResourceManager>();
        }

        public TestGame Test { get; } = new();
        public ResourceManager Resources { get; }
        /// <summary>
        /// Grows by one each time one of the two builders registered in the constructor runs; a
        /// copy taken from the pool leaves it unchanged.
        /// </summary>
        public int Built;

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void PreLoad_of_a_path_twice_logs_once_and_keeps_one_inactive_template()
    {
        using var f = new Fixture();
        f.Resources.PreLoad(new[] { "GameObject/Item/Plain", "GameObject/Item/Plain" });
        Assert.Equal(1, f.Resources.PoolCount);
        // The second, repeated path must not run the builder again, so the count stays at 1.
        Assert.Equal(1, f.Built);
        Assert.Single(f.Test.Lines, l => l.Message == "PreLoad Key is exist:GameObject/Item/Plain");
        var holder = f.Resources.PreResContainer!;
        Assert.Equal("PreResContainer", holder.Name);
        Assert.False(holder.GetChild(0).ActiveInHierarchy);
    }

    [Fact]
    public void ResLoad_uses_the_pool_only_when_asked()
    {
        using var f = new Fixture();
        f.Resources.PreLoad(new[] { "GameObject/Item/Plain" });
        // PreLoad has already built once. Loading with false runs the builder again (Built is 2),
        // while loading with true copies the pooled template and leaves Built at 2.
        var fromTemplate = f.Resources.ResLoad("GameObject/Item/Plain", false);
        Assert.Equal(2, f.Built);
        var fromPool = f.Resources.ResLoad("GameObject/Item/Plain", true);
        Assert.Equal(2, f.Built);
        Assert.NotNull(fromTemplate);
        Assert.NotNull(fromPool);
        // The pooled template itself is kept inactive, so the copy handed out has to be switched
        // on.
        Assert.True(fromPool!.ActiveInHierarchy);
    }

    [Fact]
    public void ResLoad_of_a_component_the_pooled_copy_lacks_comes_from_the_template()
    {
        using var f = new Fixture();
        f.Resources.PreLoad(new[] { "GameObject/Item/Marked" });
        // The path is registered again after the preload under another node name. A load from the
        // template would now give "Marked2", so the name "Marked" below proves that the pool
        // answered.
        f.Test.Host.Scene.Prefabs.Register("GameObject/Item/Marked", (s, p) =>
        {
            f.Built++;
            var n = s.CreateNode("Marked2", p);
            n.AddComponent<Marker>();
            return n;
        });
        var marker = f.Resources.ResLoad<Marker>("GameObject/Item/Marked", true);
        Assert.NotNull(marker);
        Assert.Equal("Marked", marker!.Node.Name);

        // Here the pooled node was built without a Marker, and the builder is replaced by one that
        // adds it. The pool is asked for first but cannot supply the component, so the load falls
        // through to the template.
        f.Resources.PreLoad(new[] { "GameObject/Item/Plain" });
        f.Test.Host.Scene.Prefabs.Register("GameObject/Item/Plain", (s, p) =>
        {
            var n = s.CreateNode("PlainWithMarker", p);
            n.AddComponent<Marker>();
            return n;
        });
        var fromTemplate = f.Resources.ResLoad<Marker>("GameObject/Item/Plain", true);
        Assert.Equal("PlainWithMarker", fromTemplate!.Node.Name);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_callers_get_null()
    {
        using var f = new Fixture();
        Assert.Null(f.Resources.ResLoad("GameObject/Item/Nothing"));
        Assert.Null(f.Resources.ResLoad<Marker>("GameObject/Item/Nothing"));
        // This path has a template but no Marker on it, which gives null with a log line of its
        // own instead of the "is null" line.
        Assert.Null(f.Resources.ResLoad<Marker>("GameObject/Item/Plain"));
        Assert.Single(f.Test.Lines, l => l.Message == "ResLoad is null:GameObject/Item/Nothing");
        Assert.True(f.Test.Logged("ResLoad: GameObject/Item/Plain has no Marker"));
    }

    [Fact]
    public void Atlas_sprites_are_found_by_atlas_and_name_and_misses_are_logged_once()
    {
        using var f = new Fixture();
        var builder = new AtlasBuilder("main", f.Test.Log);
        builder.Add("dot", new ImageBuffer(4, 4));
        f.Test.Context.Get<AtlasRegistry>().Register(ResPath.MAINATLAS, builder.Build(f.Test.Host.Scene.Textures));

        Assert.NotNull(f.Resources.GetSprite(ResPath.MAINATLAS, "dot"));
        Assert.Null(f.Resources.GetSprite(ResPath.MAINATLAS, "none"));
        // The weapon atlas is never registered in this test. It is asked for twice so that the
        // single line below shows the miss is not logged again.
        Assert.Null(f.Resources.GetSprite(ResPath.WEAPONATLAS, "dot"));
        Assert.Null(f.Resources.GetSprite(ResPath.WEAPONATLAS, "dot"));
        Assert.Single(f.Test.Lines, l => l.Message.Contains("no atlas \"" + ResPath.WEAPONATLAS + "\""));
    }

    [Fact]
    public void The_path_lists_hold_what_the_game_names()
    {
        Assert.Equal(7, ResPath.BACKGROUNDS.Count);
        Assert.Equal("GameAtlas/background_7", ResPath.BACKGROUNDS[6]);
        // The comparison is by position, so reordering ITEM_LIST fails here as well as adding or
        // dropping an item.
        Assert.Equal(new[]
        {
            ResPath.ITEM_WEAKEN_VENOM, ResPath.ITEM_FAST_FIRERATE, ResPath.ITEM_ENHANCED_BULLET_DAMAGE, ResPath.ITEM_COIN_BULLET,
            ResPath.ITEM_SLOW_PLAYER, ResPath.ITEM_ENHANCE_VENOM, ResPath.ITEM_EXPAND_VENOM, ResPath.ITEM_WINGMAN,
        }, ResPath.ITEM_LIST);
        Assert.Equal(17, ResPath.AUDIO_CLIPS.Count);
        Assert.Equal("GameObject/Player/player_weapon_3", string.Format(System.Globalization.CultureInfo.InvariantCulture, ResPath.WEAPON, 3));
    }
}
