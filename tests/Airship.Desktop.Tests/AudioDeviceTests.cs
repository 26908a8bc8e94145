/*
 * Opens the sound backend on the render thread, muted and unmuted, and accepts either a working
 * device or silence, so it also passes on a machine without sound. With a device it goes on to
 * load the game's sounds and start and stop voices, a loop and music. The result comes back as
 * text, where an empty string means success, and the log is checked last.
 */
using Airship.Desktop.Tests.Support;
using Airship.Engine.Audio;
using Airship.Engine.Core;
using Airship.Engine.Raylib;
using Airship.Game.Art;

namespace Airship.Desktop.Tests;

/// <summary>The real sound device, on the render thread (Raylib's audio belongs to one thread too).</summary>
[Collection(WindowCollection.Name)]
public class AudioDeviceTests
{
    private readonly RenderThreadFixture _render;

    public AudioDeviceTests(RenderThreadFixture render) => _render = render;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_the_device_gives_sound_or_silence_said_in_one_line(bool mute)
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddHandler((m, _, _) => lines.Add(m));

        string failure = _render.Run(() =>
        {
            using var backend = RaylibAudioBackend.Open(log, mute);
            if (mute) Assert.IsType<NullAudioBackend>(backend);
            if (backend is not RaylibAudioBackend real) return "";
            // a device is here: every game sound loads, and voices, a loop and the music start and stop
            var handles = GameSounds.Build().Select(real.LoadClip).ToList();
            // A handle of 0 counts as a sound that did not load.
            Assert.DoesNotContain(0, handles);
            int a = real.StartVoice(handles[1], 0.5f, false), b = real.StartVoice(handles[1], 0.5f, false);
            int loop = real.StartVoice(handles[16], 0.2f, true);
            real.StartMusic(handles[0], 0.3f);
            for (int i = 0; i < 10; i++) real.Update();
            real.StopVoice(loop);
            real.StopMusic();
            // The same clip started twice must give two voices with positive, rising ids;
            // otherwise the returned text carries the numbers seen.
            return a > 0 && b > a && real.SoundCount >= 18 ? "" : "voices " + a + ", " + b + ", sounds " + real.SoundCount;
        });

        Assert.Equal("", failure);
        // Exactly one "audio:" line is required in both rows, whichever backend was opened.
        Assert.Single(lines, l => l.StartsWith("audio:", StringComparison.Ordinal));
    }
}
