using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Screens.Background;

/// <summary>The background number the level table gives the level to play next.</summary>
internal static class LevelBackground
{
    /// <summary>The row's <c>BgID</c> at <c>CurLevel</c>; 1 when the tables cannot say (logged once).</summary>
    public static int Number(GameContext game)
    {
        try
        {
            var global = game.Get<GameGlobalData>();
            return game.Get<JsonTableManager>().GetLevel(global.CurLevel).BgID;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidOperationException or NullReferenceException)
        {
            game.Log.Once("background:no-level-row", "background: the level table has no row for the level; background 1 is shown");
            return 1;
        }
    }
}
