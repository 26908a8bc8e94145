/*
 * Builds the whole art set into one texture store and dumps it to a folder: atlas pages first,
 * then single sprites if asked for, the composed scenes and the sounds. The first argument names
 * the folder and the second picks a mode, so a mode needs a folder before it. With --timing the
 * program only measures and prints, and returns before anything is written. Everything drawn after
 * the build reads its pixels from that same store.
 */
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.Art;

namespace Airship.ArtPreview;

/// <summary>
/// Paints the game's art and writes every atlas page as a PNG (and every sound as a WAV) into a folder, so
/// the pictures can be looked at outside the game: dotnet run --project tools/Airship.ArtPreview -- /tmp/art-preview
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "art-preview");
        if (args.Length > 1 && args[1] == "--timing")
        {
            // one picture at a time, slowest first, to see where the start-up time goes
            var times = new List<(double Ms, string Name)>();
            // Both rounds paint everything, but the list is cleared at the start of each, so only
            // the second round is reported; the first absorbs JIT compilation and other first-use
            // costs.
            for (int round = 0; round < 2; round++)
            {
            times.Clear();
            foreach (var sheet in ArtCatalogue.Sheets())
                foreach (var piece in sheet.Pieces)
                {
                    if (piece.Paint == null) continue;
                    var w = System.Diagnostics.Stopwatch.StartNew();
                    // The picture is thrown away; only the time it took is kept.
                    piece.Paint();
                    times.Add((w.Elapsed.TotalMilliseconds, sheet.Name + " " + piece.Name));
                }
            }
            // Comparing b with a sorts in descending order. The total below covers every piece
            // timed, while the listing stops at 25.
            times.Sort((a, b) => b.Ms.CompareTo(a.Ms));
            double total = 0;
            foreach (var t in times) total += t.Ms;
            Console.WriteLine("total " + total.ToString("F0") + " ms");
            for (int i = 0; i < Math.Min(25, times.Count); i++) Console.WriteLine(times[i].Ms.ToString("F1").PadLeft(8) + "  " + times[i].Name);
            return 0;
        }
        Directory.CreateDirectory(folder);
        var log = new Log(writeToConsole: true);
        var textures = new TextureStore();
        var art = GameArt.Build(textures, log);
        foreach (var (name, atlas) in art.Atlases)
        {
            // A slash in an atlas name would point into a subfolder that is not created here, so
            // it becomes an underscore: a/b gives a_b_0.png for its first page.
            string stem = name.Replace('/', '_');
            for (int i = 0; i < atlas.PageCount; i++)
            {
                var page = textures.Get(atlas.GetPageTextureId(i));
                if (page == null) continue;
                string path = Path.Combine(folder, stem + "_" + i + ".png");
                PngWriter.Write(path, OnChecker(page));
                Console.WriteLine(path + "  " + page.Width + "x" + page.Height + "  " + atlas.Count + " sprites");
            }
        }
        if (args.Length > 1 && args[1] == "--sprites")
        {
            // every sprite on its own, for a close look
            string dir = Path.Combine(folder, "sprites");
            Directory.CreateDirectory(dir);
            foreach (var (name, atlas) in art.Atlases)
                foreach (var sprite in atlas.Names)
                    PngWriter.Write(Path.Combine(dir, sprite.Replace('/', '_') + ".png"), OnChecker(Scenes.Extract(atlas.Get(sprite)!, textures)));
        }
        PngWriter.Write(Path.Combine(folder, "scene_viruses.png"), Scenes.Viruses(art, textures));
        PngWriter.Write(Path.Combine(folder, "scene_backgrounds.png"), Scenes.Backgrounds(art, textures));
        PngWriter.Write(Path.Combine(folder, "scene_battle.png"), Scenes.Battle(art, textures));
        PngWriter.Write(Path.Combine(folder, "scene_panel.png"), Scenes.Panel(art, textures));
        foreach (var clip in GameSounds.Build())
        {
            WavWriter.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            Console.WriteLine(clip.Name + ".wav  " + clip.Length.ToString("F3", System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
        Console.WriteLine("built in " + art.BuildTime.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        return 0;
    }

    /// <summary>The page over a grey checkerboard, so white and clear parts both show.</summary>
    private static ImageBuffer OnChecker(ImageBuffer page)
    {
        var img = new ImageBuffer(page.Width, page.Height);
        var painter = new Painter(img);
        // Squares are 16 pixels wide, and the parity of column plus row picks the shade: pixel
        // (20, 5) lies in square (1, 0), sum 1, so it gets the darker grey. The page has to be
        // blitted after this, or the squares would cover it.
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                painter.SetPixel(x, y, ((x / 16 + y / 16) & 1) == 0 ? new Color(0.36f, 0.38f, 0.44f) : new Color(0.3f, 0.32f, 0.38f));
        painter.Blit(page, 0, 0);
        return img;
    }
}
