/*
 * Plays the scripted line-up of viruses in a real window, once per language, and checks that each
 * kind was created and that the final picture is rich in colour. The script sets the length of the
 * run: it takes the screenshot after its last step and quits, and the test then reads its state
 * and the saved file.
 */
using Airship.Desktop.Tests.Support;
using Airship.Engine.Raylib;
using Airship.Engine.Rendering;
using Airship.Game.Battle.Viruses;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class VirusKindWindowTests : IDisposable
{
    private readonly RenderThreadFixture _render;
    private readonly TempFolder _temp = new();

    public VirusKindWindowTests(RenderThreadFixture render) => _render = render;

    public void Dispose() => _temp.Dispose();

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Every_virus_kind_is_drawn_on_the_field_in_its_own_colours(string lang)
    {
        // Setting the variable keeps the pictures: a value of "out/kinds" gives
        // "out/kinds-en.png". Otherwise the shot goes to the temporary folder.
        var shot = Environment.GetEnvironmentVariable("AIRSHIP_KIND_SHOT") is { Length: > 0 } keep
            ? keep + "-" + lang + ".png" : _temp.FreshFile("kinds.png");
        // FreshFile is called only for its folder, where the game's data goes.
        var data = Path.Combine(Path.GetDirectoryName(_temp.FreshFile("kinds.png"))!, "data");
        var list = new List<string> { "--data-dir", data, "--mute", "--lang", lang };
        Assert.True(DesktopOptions.TryParse(list, Environment.GetEnvironmentVariable, out var options, out var error), error);
        ScriptedKindShow? script = null;
        var errors = new StringWriter();
        int code = _render.Run(() => DesktopApp.Run(options, new StringWriter(), errors, Environment.GetEnvironmentVariable,
            (_, _, _) => { }, g =>
            {
                ((RaylibWindowHost)g.Game.App).Input.PointerEnabled = false;
                script = g.Game.Scene.CreateNode("script").AddComponent(new ScriptedKindShow { ScreenshotPath = shot });
            }));
        Assert.True(code == 0, "exit " + code + ": " + errors);
        Assert.True(script!.Ended, "the show did not reach its last step");
        // A kind the level manager returned null for is not counted, so it shows up here.
        Assert.Equal(Enum.GetValues<Venom>().Length, script.Shown);
        var png = _render.Run(() => Png.Load(shot));
        // Colours are counted by the top four bits per channel, so slight shading differences
        // mostly merge.
        Assert.True(png.DistinctColours() >= 200, "only " + png.DistinctColours() + " colours with every kind on the field");
    }
}
