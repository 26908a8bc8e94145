using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// What the game flow asks of the neighbouring services: showing and hiding screens, whether a rewarded video is
/// ready and whether the player can pay the next diamond continue. Unset, no screen opens, no video is ready and
/// no diamond continue can be paid.
/// </summary>
public sealed class BattleHooks : Singleton
{
    /// <summary>Shows the screen of that name, then sends the follow-up notification (when given) to it.</summary>
    public Action<string, string?>? ShowView { get; set; }

    public Action<string, string?>? HideView { get; set; }

    public Func<bool>? IsVideoReady { get; set; }

    /// <summary>Whether the player owns at least that many diamonds.</summary>
    public Func<int, bool>? HasDiamonds { get; set; }

    /// <summary>Diamond continues used in this level (the diamond manager's count).</summary>
    public Func<int>? DiamondRetryTimes { get; set; }

    public void Show(string view, string? followUp = null) => ShowView?.Invoke(view, followUp);
    public void Hide(string view, string? followUp = null) => HideView?.Invoke(view, followUp);
}
