using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>Whether the opening story has been shown: 0 until it has, then 1 for the install ("ShowFirstNpc").</summary>
public sealed class FirstNpcManager : Singleton
{
    public const string KeyShowFirstNpc = "ShowFirstNpc";

    public int ShowFirstNpc;

    public void InitShowFirshNpc() => ShowFirstNpc = Game.Get<GameGlobalData>().Stored.Int(KeyShowFirstNpc, 0);

    /// <summary>The opening story is still to be shown.</summary>
    public bool CanShowFirstNpc() => ShowFirstNpc == 0;

    /// <summary>The opening story has been shown; it never plays again.</summary>
    public void SetShowFirstNpc()
    {
        ShowFirstNpc = 1;
        Game.Get<GameGlobalData>().Stored.SetInt(KeyShowFirstNpc, 1);
    }
}
