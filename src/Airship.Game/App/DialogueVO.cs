namespace Airship.Game.App;

/// <summary>One story line, made by its sender and kept by the dialogue screen until the next dialogue.</summary>
public sealed class DialogueVO
{
    /// <summary>The text shown.</summary>
    public string content = "";

    /// <summary>The NPC of the line (0 for tips).</summary>
    public int npcID;

    public DialogueType type;

    /// <summary>Runs once after the line is closed: the level start of a start dialogue, a tip's follow-up.</summary>
    public Action? callback;

    /// <summary>Tips only: the tip waits for a click instead of closing by itself.</summary>
    public bool firstClickStart;

    /// <summary>Seconds of the portrait's slide-in for tips.</summary>
    public float moveSpeed = 0.5f;
}
