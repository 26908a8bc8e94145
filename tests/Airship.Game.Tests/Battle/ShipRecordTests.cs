/*
 * Checks the records PlayerManager builds for the ship's main gun and its secondary weapon. The
 * tests write the player's choice into the shared f.G fields first, because CreatePlayerVO and
 * CreateWeaponVO read them when called. A weapon yields one record for each of two slots, which
 * mirror each other in direction and may fire in turn.
 */
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class ShipRecordTests
{
    [Fact]
    public void Without_a_secondary_weapon_the_ship_has_none()
    {
        using var f = new BattleFixture(count: 26, power: "12");
        // -1 stands for no weapon, and the record then holds null instead of an empty list.
        f.G.WeaponID = -1;
        var vo = f.Game.Get<PlayerManager>().CreatePlayerVO();
        Assert.Null(vo.weapons);
        Assert.Equal(PlayerManager.PlanePath, vo.name);
        Assert.Equal(26f, vo.shooter.FireBulletCount);
        Assert.Equal(12f, vo.shooter.FirePower);
        Assert.Equal(0.0714f, vo.shooter.FireSpeedMax);
        Assert.Equal(ShooterType.Change, vo.shooter.Type);
        Assert.Equal(0.35f, vo.shooter.BulletMoveSpeed);
    }

    [Theory]
    // weapon id, pattern, attack of the power row 3, interval, slot 1 waits half an interval
    [InlineData(0, ShooterType.GreenBall, 64f, 2.0f, true)]
    [InlineData(1, ShooterType.Angle, 86f, 0.913f, true)]   // the fire ball's interval is the attribute row's
    [InlineData(2, ShooterType.Defense, 108f, 0.5f, false)]
    [InlineData(3, ShooterType.Follow, 172f, 1.6f, true)]
    [InlineData(4, ShooterType.Thunder, 129f, 2.4f, false)]
    public void Weapon_records_by_weapon_and_slot(int id, ShooterType type, float attack, float interval, bool staggered)
    {
        using var f = new BattleFixture();
        f.G.WeaponID = id;
        // Levels lie in pairs, two entries for each weapon: weapon 3 uses indices 6 and 7. Both
        // are set so that the two slots read the same power row.
        f.G.WeaponLevels[2 * id] = 3;
        f.G.WeaponLevels[2 * id + 1] = 3;
        var slots = f.Game.Get<PlayerManager>().CreateWeaponVO();
        Assert.Equal(type, slots[0].Type);
        Assert.Equal(attack, slots[0].FirePower);
        Assert.Equal(interval, slots[0].FireDistance, 4);
        Assert.Equal(1f, slots[0].Dir);
        Assert.Equal(-1f, slots[1].Dir);
        Assert.Equal(0f, slots[0].FireDistanceOffset);
        // The offset of half an interval is filled in for each weapon, 0.4565 s for the fire
        // ball's 0.913; IsInterval separately tells whether slot 1 is staggered.
        Assert.Equal(interval * 0.5f, slots[1].FireDistanceOffset, 4);
        Assert.Equal(staggered, slots[1].IsInterval);
    }

    [Fact]
    public void A_weapon_on_trial_fires_at_its_top_rows_whatever_the_players_levels()
    {
        using var f = new BattleFixture();
        f.G.WeaponID = 3;
        // The trial applies to the weapon in use, so both ids must match. The player's levels are
        // left alone, which shows that the power comes from the top row instead.
        f.G.TempWeaponID = 3;
        f.G.MaxWeaponState = 2;
        var top = f.Tables.GetWeaponLevel(f.Tables.GetWeapon(3).LevelMax[1] - 1);
        var slot = f.Game.Get<PlayerManager>().CreateWeaponVO(0);
        Assert.Equal(f.G.Utils.UnitToFloat(top.FirePower_4), slot.FirePower);
    }
}
