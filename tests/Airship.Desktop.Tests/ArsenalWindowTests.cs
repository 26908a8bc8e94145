/*
 * Runs the real desktop program in a window once for each weapon row, lets a script node play the
 * battle, and then checks what was fired and what the picture shows. The test parses its own
 * command line, hands the whole run to the render thread and waits there for the exit code. The
 * setup callback passes the game and the script out through locals, because the checks read the
 * game's managers only after the run has returned. Game data and screenshot share a temp folder.
 */
using Airship.Desktop.Tests.Support;
using Airship.Engine.Raylib;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ArsenalWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly RenderThreadFixture _render;

    public ArsenalWindowTests(RenderThreadFixture render) => _render = render;

    public void Dispose() => _temp.Dispose();

    [DisplayTheory]
    // weapon id, bullet kind its pods fire, language
    [InlineData(3, BulletType.Rocket, "en")]
    [InlineData(4, BulletType.Thunder, "zh-Hans")]
    [InlineData(0, BulletType.Boomerang, "en")]
    [InlineData(1, BulletType.FireBall, "zh-Hans")]
    [InlineData(2, BulletType.DefenseBullet, "en")]
    public void A_level_with_a_secondary_weapon_pickups_and_the_wingman_draws_them_all(int weapon, BulletType kind, string lang)
    {
        var shot = _temp.FreshFile("arsenal.png");
        var data = Path.Combine(Path.GetDirectoryName(shot)!, "data");
        var args = new List<string> { "--data-dir", data, "--mute", "--lang", lang };
        Assert.True(DesktopOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error), error);
        DesktopGame? game = null;
        ScriptedArsenal? script = null;
        var errors = new StringWriter();
        int code = _render.Run(() => DesktopApp.Run(options, new StringWriter(), errors, Environment.GetEnvironmentVariable,
            (_, _, _) => { }, g =>
            {
                game = g;
                ((RaylibWindowHost)g.Game.App).Input.PointerEnabled = false;
                script = g.Game.Scene.CreateNode("script").AddComponent(new ScriptedArsenal(weapon) { ScreenshotPath = shot });
            }, SharedArt.GameArtFor));

        // Comes first, with the error output as its message: after an early failure the script can
        // still be null, and the next check would hide the reason.
        Assert.True(code == 0, "exit " + code + ": " + errors);
        Assert.True(script!.Ended);
        var g = game!.Game;
        var pool = g.Get<BulletPoolManager>();
        Assert.True(pool.Count(kind) > 0, "no " + kind + " was fired");
        Assert.NotNull(g.Get<PlayerManager>().GetLeaderObj()!.GetWeapon(0));
        Assert.NotNull(g.Get<PlayerManager>().GetWingman());
        Assert.NotNull(g.Get<EffectManager>().ImpactWave.Last);
        var look = Environment.GetEnvironmentVariable("AIRSHIP_LOOK_DIR");
        // With the variable set, the picture is kept for a person to look at, for example as
        // arsenal-3-en.png, replacing one from an earlier run.
        if (!string.IsNullOrEmpty(look)) File.Copy(shot, Path.Combine(look, "arsenal-" + weapon + "-" + lang + ".png"), true);
        var png = _render.Run(() => Png.Load(shot));
        // A floor of 64 colours rules out a blank or single-coloured picture.
        Assert.True(png.DistinctColours() >= 64);
    }
}
