namespace Airship.Game.Battle;

/// <summary>Names of the battle's sprites in its atlas.</summary>
public static class BattleSprites
{
    public const string AtlasName = "BattleAtlas";
    public const string Ship = "ship";
    public const string ShipVip = "ship_vip";
    public const string ShipFlame = "ship_flame";
    public const string ShipGun = "ship_gun";
    public const string ShipFire = "ship_fire";
    public const string Shield = "ship_shield";
    public const string CoinMark = "ship_coin_mark";
    public const string BulletMain = "bullet_main";
    public const string BulletEnhanced = "bullet_main_enhanced";
    public const string BulletCoin = "bullet_main_coin";
    public const string BulletEnhancedCoin = "bullet_main_enhanced_coin";
    public const string VirusBody = "virus_body";
    public const string VirusRing = "virus_ring";
    public const string VirusFace = "virus_face";
    public const string Coin = "float_coin";

    // the arsenal: weapon bullets, weapon pods, the wingman and the pickups, named as the game's art names them
    public const string FireBall = Art.ArtNames.Bullets.FireBall;
    public const string Rocket = Art.ArtNames.Bullets.Rocket;
    public const string RocketBomb = Art.ArtNames.Bullets.RocketBomb;
    public const string Thunder = Art.ArtNames.Bullets.Thunder;
    public const string ThunderNet = Art.ArtNames.Bullets.ThunderNet;
    public const string Boomerang = Art.ArtNames.Bullets.Boomerang;
    public const string Defense = Art.ArtNames.Bullets.Defense;
    public const string GreenBall = Art.ArtNames.Bullets.GreenBall;
    public const string Laser = Art.ArtNames.Bullets.Laser;
    public const string Wingman = Art.ArtNames.Ship.Wingman;
    public const string Weapon1 = Art.ArtNames.Ship.Weapon1;
    public const string Weapon2 = Art.ArtNames.Ship.Weapon2;
    public const string Weapon3 = Art.ArtNames.Ship.Weapon3;
    public const string Weapon4 = Art.ArtNames.Ship.Weapon4;
    public const string Weapon5 = Art.ArtNames.Ship.Weapon5;
    public const string BubbleGood = Art.ArtNames.Pickups.BubbleGood;
    public const string BubbleBad = Art.ArtNames.Pickups.BubbleBad;
    public const string Diamond = Art.ArtNames.Pickups.Diamond;
    public const string Prop = Art.ArtNames.Pickups.Prop;

    /// <summary>The arsenal's sprites and the reward flights' diamond and prop: the same names in the game's battle
    /// atlas and in the stand-in one.</summary>
    public static readonly string[] Arsenal =
    {
        FireBall, Rocket, RocketBomb, Thunder, ThunderNet, Boomerang, Defense, GreenBall, Laser, Wingman,
        Weapon1, Weapon2, Weapon3, Weapon4, Weapon5, BubbleGood, BubbleBad, Diamond, Prop,
        Art.ArtNames.Pickups.WeakenVenom, Art.ArtNames.Pickups.FastFireRate, Art.ArtNames.Pickups.EnhancedBulletDamage,
        Art.ArtNames.Pickups.CoinBullet, Art.ArtNames.Pickups.SlowPlayer, Art.ArtNames.Pickups.EnhanceVenom,
        Art.ArtNames.Pickups.ExpandVenom, Art.ArtNames.Pickups.Wingman,
    };

    /// <summary>Prefix of the hit-point label's character sprites ("bingdu_7", "bingdu_K", "bingdu_.").</summary>
    public const string GlyphPrefix = "bingdu_";

    /// <summary>The characters the label can show: digits, the point and the unit letters.</summary>
    public const string GlyphChars = "0123456789.KMBTPEZYS";
}
