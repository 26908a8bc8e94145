using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Screens.Background;

/// <summary>
/// The seven background pictures: atlas "GameAtlas/background_N" holds the one sprite "background_N". Looks up a
/// picture by its 0-based index; a missing one answers null (the atlas registry logs it once).
/// </summary>
internal static class BackgroundPictures
{
    public static readonly Color MissingTint = Color.FromBytes(22, 14, 44);

    private static readonly string[] SpriteNames = MakeNames();

    public static int Count => SpriteNames.Length;

    public static Sprite? Get(GameContext game, int index)
    {
        if ((uint)index >= (uint)SpriteNames.Length) return null;
        return game.Get<AtlasRegistry>().GetSprite(ResPath.BACKGROUNDS[index], SpriteNames[index]);
    }

    private static string[] MakeNames()
    {
        var names = new string[ResPath.BACKGROUNDS.Count];
        for (int i = 0; i < names.Length; i++)
        {
            var path = ResPath.BACKGROUNDS[i];
            names[i] = path[(path.LastIndexOf('/') + 1)..];
        }
        return names;
    }
}
