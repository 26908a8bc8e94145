namespace Airship.Game.Data;

/// <summary>
/// The sharing state's two once-a-day flags ("IsShareToday", "ClickShareTips"). The share manager implements it;
/// the default does nothing, so until it is plugged in the daily reset leaves those keys alone.
/// </summary>
public interface IShareState
{
    /// <summary>At load: the stored today-shared flag, in memory only.</summary>
    void InitIsShareToday(int value);

    /// <summary>At load: the stored clicked-share-tip flag, in memory only.</summary>
    void InitClickShareTips(int value);

    /// <summary>Sets and stores the flag (the daily reset passes 0).</summary>
    void SetIsShareToday(int value);

    /// <summary>Sets and stores the flag (the daily reset passes 0).</summary>
    void SetClickShareTips(int value);
}
