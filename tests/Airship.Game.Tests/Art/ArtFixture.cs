using System.Reflection;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Game.Art;

namespace Airship.Game.Tests.Art;

/// <summary>One build of the game's art shared by the art tests (painting it takes a moment).</summary>
public sealed class ArtFixture
{
    public ArtFixture()
    {
        Log = new Log();
        Log.AddHandler((m, _, level) => { lock (Lines) Lines.Add((level, m)); });
        Textures = new TextureStore();
        Art = GameArt.Build(Textures, Log);
    }

    public Log Log { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public TextureStore Textures { get; }
    public GameArt Art { get; }

    /// <summary>The pixels of a sprite, cut out of its page.</summary>
    public ImageBuffer Pixels(Sprite sprite)
    {
        var page = Textures.Get(sprite.TextureId)!;
        var img = new ImageBuffer(sprite.Source.W, sprite.Source.H);
        new Painter(img).Copy(page, sprite.Source, 0, 0);
        return img;
    }

    /// <summary>
    /// Every (atlas, sprite) pair <see cref="ArtNames"/> promises: each nested class with an <c>Atlas</c>
    /// constant lists sprite names of that atlas; the backgrounds and the hit-point characters are read through
    /// their lookup functions.
    /// </summary>
    public static IEnumerable<(string Atlas, string Sprite)> PromisedSprites()
    {
        foreach (var group in typeof(ArtNames).GetNestedTypes(BindingFlags.Public))
        {
            var atlasField = group.GetField("Atlas", BindingFlags.Public | BindingFlags.Static);
            if (atlasField == null) continue;
            string atlas = (string)atlasField.GetValue(null)!;
            foreach (var f in group.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (!f.IsLiteral || f.FieldType != typeof(string) || f.Name == "Atlas") continue;
                if (group == typeof(ArtNames.HitText)) continue;
                yield return (atlas, (string)f.GetRawConstantValue()!);
            }
        }
        foreach (char c in ArtNames.HitText.Characters) yield return (ArtNames.HitText.Atlas, ArtNames.HitText.NameOf(c)!);
        for (int n = 1; n <= ArtNames.Backgrounds.Count; n++) yield return (ArtNames.Backgrounds.AtlasOf(n), ArtNames.Backgrounds.SpriteOf(n));
        for (int k = 0; k < ArtNames.Venom.KindCount; k++)
        {
            yield return (ArtNames.Venom.Atlas, ArtNames.Venom.BodyOf(k));
            yield return (ArtNames.Venom.Atlas, ArtNames.Venom.FaceOf(k));
        }
        for (int t = 1; t <= 8; t++) yield return (ArtNames.Pickups.Atlas, ArtNames.Pickups.IconOf(t)!);
        for (int w = 1; w <= 5; w++) yield return (ArtNames.Ship.Atlas, ArtNames.Ship.WeaponOf(w));
    }

    public static IEnumerable<string> PromisedAtlases() =>
        typeof(ArtNames.Atlases).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
}
