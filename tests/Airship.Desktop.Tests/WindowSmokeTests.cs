using System.Diagnostics;
using Airship.Desktop.Check;
using Airship.Desktop.Tests.Support;

namespace Airship.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    private readonly RenderThreadFixture _render;

    public WindowSmokeTests(RenderThreadFixture render) => _render = render;

    [DisplayFact]
    public void The_window_opens_on_the_check_scene_and_its_screenshot_shows_it()
    {
        var shot = RepoPaths.TempFile("check.png");
        Assert.True(DesktopOptions.TryParse(new[] { "--screenshot", shot, "--frames", "12" },
            Environment.GetEnvironmentVariable, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = _render.Run(() => DesktopApp.Run(options, output, errors));

        Assert.True(code == 0, "exit " + code + ": " + errors);
        AssertShowsCheckScene(_render.Run(() => Png.Load(shot)));
    }

    [DisplayFact]
    public void The_executable_saves_a_screenshot_and_exits_0()
    {
        var shot = RepoPaths.TempFile("exe.png");
        var (code, _, stderr) = RunExecutable(null, "--screenshot", shot, "--frames", "8");
        Assert.True(code == 0, "exit " + code + ": " + stderr);
        AssertShowsCheckScene(_render.Run(() => Png.Load(shot)));
    }

    [Theory]
    [InlineData("", 2, "cannot open its window")]
    [InlineData(":99999", 2, "cannot open the display")]
    [InlineData(null, 1, "unknown option: --bogus")]
    public void Without_a_display_or_with_bad_options_the_executable_exits_with_a_reason(string? display, int expectedCode, string expectedText)
    {
        var args = display is null ? new[] { "--bogus" } : new[] { "--frames", "1" };
        var (code, _, stderr) = RunExecutable(display ?? Environment.GetEnvironmentVariable("DISPLAY") ?? "", args);
        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedText, stderr);
    }

    private static void AssertShowsCheckScene(Png png)
    {
        Assert.Equal(540, png.Width);
        Assert.Equal(960, png.Height);
        Assert.True(png.DistinctColours() >= 24, "only " + png.DistinctColours() + " colours: a blank or broken frame");
        var m = EngineCheckScene.MarkerColor;
        int marker = png.CountNear((byte)(m.R * 255 + 0.5f), (byte)(m.G * 255 + 0.5f), (byte)(m.B * 255 + 0.5f));
        // the 240 px marker square is 120x120 in the half-size window
        Assert.True(marker > 100 * 100, "marker colour on " + marker + " pixels");
        // every pixel is opaque: translucent drawing must not punch holes in the frame
        for (int i = 3; i < png.Rgba.Length; i += 4) Assert.Equal(255, png.Rgba[i]);
    }

    /// <summary>Runs the built program; <paramref name="display"/> null keeps this process's DISPLAY.</summary>
    private static (int Code, string Stdout, string Stderr) RunExecutable(string? display, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Airship.Desktop.dll");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        psi.Environment["AIRSHIP_AUDIO"] = "0";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
