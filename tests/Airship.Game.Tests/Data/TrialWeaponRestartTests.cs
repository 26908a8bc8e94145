namespace Airship.Game.Tests.Data;

public class TrialWeaponRestartTests
{
    [Theory]
    [InlineData(1, 3)]   // a locked weapon on trial
    [InlineData(0, 1)]   // an open one at its top levels
    [InlineData(-1, 2)]  // before any weapon of the player's own
    public void A_quit_during_a_trial_keeps_the_players_own_weapon_on_record(int own, int trial)
    {
        using var first = new PlayerStateGame();
        var g = first.Global;
        g.SetOpenWeaponCount(2);
        Assert.True(g.SetWeaponID(own));
        g.PreWeaponID = own;
        Assert.True(g.SelectTrialWeapon(trial));
        Assert.Equal(trial, g.WeaponID);
        using var second = first.Restart();
        Assert.Equal(own, second.Global.WeaponID);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_trial_of_a_weapon_that_does_not_exist_is_refused(int trial)
    {
        using var game = new PlayerStateGame();
        Assert.False(game.Global.SelectTrialWeapon(trial));
        Assert.Equal(-1, game.Global.WeaponID);
    }
}
