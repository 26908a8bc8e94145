using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Screens.Dialogue;

/// <summary>
/// The story-dialogue checks, a new command per notification. "DIALOGUE_CHECK_START" (body: the level start)
/// shows the level's start line and runs the level start after its click, or runs the level start at once when no
/// line applies; "DIALOGUE_CHECK" shows the result line of the level just passed.
/// <para>
/// The NPC table is read in pairs: rows at even positions are start lines, rows at odd positions result lines.
/// A row shows when its <c>Repeat</c> is 1, or when it is 0 and its id has not been shown yet (the id is recorded
/// as the line is shown); any other <c>Repeat</c> never shows and does not stop the walk.
/// </para>
/// </summary>
public sealed class DialogueCommand : GameCommand
{

    public override void Execute(Notification notification)
    {
        var game = Game;
        if (notification.Name == NotificationNames.DIALOGUE_CHECK_START)
        {
            if (notification.Body is Action start) CheckStart(game, start);
            else game.Log.Warn("DialogueCommand: \"" + notification.Name + "\" came without the level start; nothing to run");
        }
        else if (notification.Name == NotificationNames.DIALOGUE_CHECK) CheckResult(game);
    }

    private static void CheckStart(GameContext game, Action start)
    {
        var global = game.Get<GameGlobalData>();
        var row = FindRow(global, global.ActualLevel, 0);
        if (row is null)
        {
            start();
            return;
        }
        SetDialogue(game, row, start);
    }

    private static void CheckResult(GameContext game)
    {
        var global = game.Get<GameGlobalData>();
        // the game flow has moved the level on already: the level just passed is one below
        var row = FindRow(global, global.ActualLevel - 1, 1);
        if (row != null) SetDialogue(game, row, null);
    }

    /// <summary>
    /// The first row at positions <paramref name="first"/>, +2, +4 ... of level <paramref name="level"/> that may
    /// show now; a once-only row is recorded as shown here.
    /// </summary>
    private static NpcLevelStruct? FindRow(GameGlobalData global, int level, int first)
    {
        var rows = global.Tables.NpcLevelStruct;
        if (rows is null) return null;
        var shown = global.NpcData;
        for (int i = first; i < rows.Length; i += 2)
        {
            var row = rows[i];
            if (row is null || row.Level != level) continue;
            if (row.Repeat == 1) return row;
            if (row.Repeat == 0 && shown != null && !shown.Contains(row.ID))
            {
                shown.SaveNpcLevelID(row.ID);
                return row;
            }
        }
        return null;
    }

    /// <summary>Shows the dialogue screen with the row's line; <paramref name="callback"/> runs after its click.</summary>
    public static void SetDialogue(GameContext game, NpcLevelStruct row, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(row);
        var content = game.Language?.GetLanguage().GetTxt(row.LanguageID) ?? "";
        var vo = new DialogueVO
        {
            npcID = row.NpcID,
            content = content,
            type = (DialogueType)row.LocationType,
            callback = callback,
        };
        game.Get<ViewManager>().ShowView(ViewNames.DIALOGUE_VIEW);
        var facade = GameFacade.Of(game);
        if (!facade.HasMediator(DialogueMediator.NAME))
        {
            // without the screen nobody would ever click the line away, and the level would never start
            game.Log.Error("DialogueCommand: the dialogue screen is not there; its line is skipped");
            callback?.Invoke();
            return;
        }
        facade.SendNotification(DialogueMediator.SHOW_DIALOGUE, new[] { vo });
    }

    public static void SetDialogue(GameContext game, NpcLevelStruct row) => SetDialogue(game, row, null);
}
