namespace Airship.Game.Tests.Data;

public class TrialWeaponRestartTests
{
    [Theory]
    [InlineData(2, 3, 1)]   // a locked trial weapon saved by a quit: the last open weapon comes back
    [InlineData(2, 1, 1)]   // the player's own open weapon stays
    [InlineData(0, 0, 0)]   // weapon 0 is never taken away
    [InlineData(3, -1, -1)] // no weapon stays none
    public void A_quit_during_a_trial_never_keeps_a_locked_weapon_as_the_players_own(int open, int saved, int afterRestart)
    {
        using var first = new PlayerStateGame();
        first.Global.SetOpenWeaponCount(open);
        Assert.True(first.Global.SetWeaponID(saved));
        using var second = first.Restart();
        Assert.Equal(afterRestart, second.Global.WeaponID);
        Assert.Equal(afterRestart, second.Global.PreWeaponID);
    }
}
