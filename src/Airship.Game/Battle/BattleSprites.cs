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

    /// <summary>Prefix of the hit-point label's character sprites ("bingdu_7", "bingdu_K", "bingdu_.").</summary>
    public const string GlyphPrefix = "bingdu_";

    /// <summary>The characters the label can show: digits, the point and the unit letters.</summary>
    public const string GlyphChars = "0123456789.KMBTPEZYS";
}
