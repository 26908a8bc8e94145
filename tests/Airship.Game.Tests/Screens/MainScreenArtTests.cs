/*
 * Checks that the main screen draws the registered art once it is in the atlas registry: the
 * offline collect button and the background picture must hold the very sprite objects the registry
 * hands out, and the button's face must follow a press and its release. The log must end without a
 * missing-atlas line.
 */
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Screens.Background;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Tests.Screens;

public class MainScreenArtTests
{
    private static ScreensGame WithArt() => new(level: 9, beforeStart: game =>
        SharedArt.GameArtFor(game.Scene).RegisterInto(game.Get<AtlasRegistry>()));

    [Fact]
    public void With_the_games_art_the_widgets_draw_its_sprites_and_a_held_button_its_pressed_face()
    {
        using var g = WithArt();
        var registry = g.Game.Get<AtlasRegistry>();
        var face = registry.GetSprite(UiSprites.Atlas, UiSprites.ButtonGreen)!;
        var pressed = registry.GetSprite(UiSprites.Atlas, UiSprites.ButtonGreenPressed)!;
        var collect = g.Main.btnOffline!.Node.GetComponent<Image>()!;
        Assert.Same(face, collect.Sprite);
        Assert.Equal(ImageType.Sliced, collect.Type);
        var picture = g.Views.GetView<OldBackgroundView>(ViewNames.BACKGROUND_VIEW)!.RImgBg!;
        Assert.Same(registry.GetSprite(ResPath.BACKGROUNDS[1], "background_2"), picture.Texture);

        g.Host.Press(ScreensGame.ScreenOf(collect.Transform));
        // The face changes within a step, so the sprite is read only after one has run.
        g.Host.Step();
        Assert.Same(pressed, collect.Sprite);
        g.Host.Release();
        g.Host.Step();
        Assert.Same(face, collect.Sprite);
        Assert.DoesNotContain(g.Test.Lines, l => l.Message.StartsWith("AtlasRegistry: no atlas", StringComparison.Ordinal));
    }
}
