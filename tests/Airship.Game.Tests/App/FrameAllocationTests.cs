/*
 * Checks that playing sounds and showing and hiding a loaded screen allocate no managed memory
 * once warm. The test registers the templates, builds the scene and sets up the view and audio
 * managers, then repeats one Round of calls. Fifty rounds warm things up, and a thousand more are
 * measured with the thread's allocation counter.
 */
using Airship.Engine.Audio;
using Airship.Game.App;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.App;

[Collection(AllocationCollection.Name)]
public class FrameAllocationTests
{
    private sealed class Clips : IClipProvider
    {
        public AudioClip? LoadClip(string path) => new(path.Substring(path.LastIndexOf('/') + 1), new float[2205], 22050);
    }

    [Fact]
    public void Playing_sounds_and_switching_a_loaded_screen_allocate_nothing_once_warm()
    {
        using var game = new TestGame();
        FramePrefabs.Register(game.Host.Scene.Prefabs);
        FramePrefabs.BuildScene(game.Host.Scene);
        ProbeView.RegisterPrefab(game.Host.Scene);
        var views = game.Context.Get<ViewManager>();
        views.Init();
        views.RegisterView("PROBE_VIEW", new ProbeView());
        // The handler does nothing and captures nothing, so it adds no allocation of its own.
        views.ViewShown = static _ => { };
        var audio = game.Context.Get<AudioManager>();
        audio.ClipProvider = new Clips();
        audio.Init(ResPath.AUDIO_CLIPS);

        // The host is never stepped, so clips cannot run out by themselves; each sound is stopped
        // to leave the next round the same start.
        void Round()
        {
            audio.PlaySound(ResPath.SOUND_COIN);
            audio.StopSound(ResPath.SOUND_COIN);
            audio.PlaySound(ResPath.SOUND_COIN, true);
            audio.StopSound(ResPath.SOUND_COIN);
            audio.PlaySpeciSound(ResPath.SOUND_VENOM_DIE_1);
            // Repeats the name while it is still sounding, which covers the path where a reserved
            // sound is skipped.
            audio.PlaySpeciSound(ResPath.SOUND_VENOM_DIE_1);
            audio.StopSpeciSound(ResPath.SOUND_VENOM_DIE_1);
            audio.PlaySpeciSound(ResPath.SOUND_MAIN_HIT, true);
            audio.StopSpeciSound(ResPath.SOUND_MAIN_HIT);
            _ = audio.IsPlaying(ResPath.SOUND_WIN);
            views.ShowView("PROBE_VIEW");
            views.HideView("PROBE_VIEW");
        }

        for (int i = 0; i < 50; i++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
