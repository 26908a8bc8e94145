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

    /// <summary>
    /// After the opening story: the NPC's first tip, which waits for its click and then hides the story screen.
    /// </summary>
    public void ShowFirstNpcTip()
    {
        var views = Game.Get<ViewManager>();
        views.ShowView(ViewNames.DIALOGUE_VIEW);
        var tip = new DialogueVO
        {
            npcID = 0,
            type = DialogueType.GameTip,
            content = Game.Texts.level_start_npc,
            firstClickStart = true,
            callback = () => views.HideView(ViewNames.STORY_VIEW),
        };
        GameFacade.Of(Game).SendNotification(NotificationNames.SHOW_DIALOGUE_TIP, tip);
    }

    /// <summary>The opening story has been shown; it never plays again.</summary>
    public void SetShowFirstNpc()
    {
        ShowFirstNpc = 1;
        Game.Get<GameGlobalData>().Stored.SetInt(KeyShowFirstNpc, 1);
    }
}
