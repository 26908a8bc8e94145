/*
 * Checks which pictures the battle draws with, with and without the game's art. The fixture
 * installs the battle without that art, so a test that wants it must call RegisterBattleArt before
 * the ship and viruses are created. The first test plays a short stretch and looks at sprite names
 * in the scene; the second only asks BattleArt for each name.
 */
using System.Numerics;
using Airship.Engine.Rendering;
using Airship.Game.Art;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class BattleArtTests
{
    private static void RegisterBattleArt(BattleFixture f) => BattleArt.Register(f.Game, f.Test.Art);

    private static List<SpriteRenderer> Renderers(Engine.SceneNode node)
    {
        var list = new List<SpriteRenderer>();
        // Inactive nodes are included, so parts that are hidden at the moment are found too.
        node.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void With_the_game_art_registered_the_battle_draws_with_it()
    {
        using var f = new BattleFixture();
        RegisterBattleArt(f);
        Assert.True(f.Game.Get<BattleArt>().UsesGameArt);
        f.SetCombination(1, "100", new[] { 1, 2 }, new[] { 1, 1 });
        f.SetLevel(0, 1);
        f.Host.Press(BattleFixture.Screen(0f, -2.5f));
        f.StartLevel();
        f.Host.StepSeconds(1.5f);

        var ship = Renderers(f.Ship!.Node);
        Assert.Contains(ship, r => r.Sprite?.Name == ArtNames.Ship.Hull);
        Assert.Contains(ship, r => r.Sprite?.Name == ArtNames.Ship.Shield);
        var virus = f.LiveViruses()[0];
        var parts = Renderers(virus.Node);
        Assert.Contains(parts, r => r.Sprite?.Name == ArtNames.Venom.BodyCommon);
        Assert.Contains(parts, r => r.Sprite?.Name == ArtNames.Venom.FaceCommon);
        // The label is split into characters, each of which needs its own glyph to be drawn.
        Assert.All(virus.Label!.strValue.ToArray(), c => Assert.NotNull(f.Game.Get<BattleArt>().Glyph(c)));
        var bullets = new List<Bullet>();
        f.Game.Get<BattleStage>().SpriteLayer.GetComponentsInChildren(bullets, includeInactive: true);
        Assert.NotEmpty(bullets);
        Assert.All(bullets, b => Assert.Equal(ArtNames.Bullets.Main, Renderers(b.Node)[0].Sprite?.Name));
        Assert.False(f.Test.Logged("has no sprite"));
    }

    [Fact]
    public void Without_it_the_battle_paints_a_stand_in_that_lacks_nothing()
    {
        using var f = new BattleFixture();
        var art = f.Game.Get<BattleArt>();
        Assert.False(art.UsesGameArt);
        // Reads the string constants by reflection, so a newly added sprite name is checked
        // without touching this test. The three excluded constants are not sprite names.
        foreach (var name in typeof(BattleSprites).GetFields().Where(x => x.IsLiteral && x.Name is not ("AtlasName" or "GlyphPrefix" or "GlyphChars")))
            Assert.NotNull(art.Get((string)name.GetValue(null)!));
        foreach (char c in BattleSprites.GlyphChars) Assert.NotNull(art.Glyph(c));
    }
}
