using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Rendering;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Battle;

namespace Airship.TestSupport;

/// <summary>
/// The game's pictures painted once for the whole test run and handed to each test game read-only. Painting is
/// deterministic and costs seconds on a busy machine, while sharing costs a few dictionary copies; each game gets
/// its own atlases (its own log, its own texture ids) over the same pages.
/// </summary>
public static class SharedArt
{
    private static readonly Lazy<GameArt> PaintedGameArt = new(() => GameArt.Build(new TextureStore(), new Log()));
    private static readonly Lazy<(TextureStore Store, SpriteAtlas Battle)> PaintedStandIns = new(PaintStandIns);

    /// <summary>The game's art (what the desktop program paints at start) in <paramref name="scene"/>'s texture store.</summary>
    public static GameArt GameArtFor(Scene scene) => PaintedGameArt.Value.ShareInto(scene);

    /// <summary>
    /// Hands <paramref name="game"/> the stand-in atlas it would paint on first use (the battle's), painted
    /// already; the game uses it as its own painting.
    /// </summary>
    public static void HandStandIns(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var (store, battle) = PaintedStandIns.Value;
        game.Get<BattleArt>().UsePainted(battle.ShareInto(store, game.Scene.Textures, game.Log));
    }

    private static (TextureStore, SpriteAtlas) PaintStandIns()
    {
        var host = new HeadlessHost();
        var game = TestServices.Context(host.Scene);
        return (host.Scene.Textures, game.Get<BattleArt>().Atlas);
    }
}
