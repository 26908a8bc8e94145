/*
 * Holds the string keys by which templates, atlases, effects, screens and sound clips are found,
 * with no logic and no state that changes. A whole template path can go to ResourceManager.ResLoad
 * or PreLoad, where a spelling the prefab catalogue lacks gives no object and one log line, not a
 * compile error. Some entries are only parts: an effect root is joined with a file name, WEAPON is
 * formatted, BACKGROUND_ITEM is extended. The read-only lists group entries in a fixed order.
 * Const values are copied into calling code at compile time, so assemblies that use one must be
 * rebuilt after it changes.
 */
using System.Collections.ObjectModel;

namespace Airship.Game.App;

/// <summary>
/// The one table of resource paths, clip names and screen template paths the game names. Paths are relative to the
/// resource root and carry no extension: objects under "GameObject/&lt;group&gt;/", atlases under "GameAtlas/",
/// effects as a root under "GameEffect/" plus a file name, screens under "GameUI/&lt;Screen&gt;/ui_...", and sound
/// clips by their bare name (the sound manager adds its folder). The spellings are the game's own.
/// </summary>
public static class ResPath
{
    // floating pickups
    public const string FLOATCOIN = "GameObject/Item/FloatCoin";
    public const string FLOATDIAMOND = "GameObject/Item/FloatDiamond";
    public const string FLOATPROP = "GameObject/Item/FloatProp";

    // backgrounds
    public static readonly ReadOnlyCollection<string> BACKGROUNDS = Array.AsReadOnly(new[]
    {
        "GameAtlas/background_1", "GameAtlas/background_2", "GameAtlas/background_3", "GameAtlas/background_4",
        "GameAtlas/background_5", "GameAtlas/background_6", "GameAtlas/background_7",
    });

    // item pickups
    public const string ITEM_WEAKEN_VENOM = "GameObject/Item/ItemWeakenVenom";
    public const string ITEM_FAST_FIRERATE = "GameObject/Item/ItemFastFireRate";
    public const string ITEM_ENHANCED_BULLET_DAMAGE = "GameObject/Item/ItemEnhancedBulletDamage";
    public const string ITEM_COIN_BULLET = "GameObject/Item/ItemCoinBullet";
    public const string ITEM_SLOW_PLAYER = "GameObject/Item/ItemSlowPlayer";
    public const string ITEM_ENHANCE_VENOM = "GameObject/Item/ItemEnhanceVenom";
    public const string ITEM_EXPAND_VENOM = "GameObject/Item/ItemExpandVenom";
    public const string ITEM_WINGMAN = "GameObject/Item/ItemWingman";

    /// <summary>
    /// Position matters to code that indexes this list: index 0 is ITEM_WEAKEN_VENOM and index 7 is
    /// ITEM_WINGMAN, so a new pickup belongs at the end unless its users change too. A new ITEM_
    /// constant does not join by itself. AsReadOnly wraps the array without copying it, and as no
    /// other reference to the array is kept, callers cannot replace an entry.
    /// </summary>
    public static readonly ReadOnlyCollection<string> ITEM_LIST = Array.AsReadOnly(new[]
    {
        ITEM_WEAKEN_VENOM, ITEM_FAST_FIRERATE, ITEM_ENHANCED_BULLET_DAMAGE, ITEM_COIN_BULLET,
        ITEM_SLOW_PLAYER, ITEM_ENHANCE_VENOM, ITEM_EXPAND_VENOM, ITEM_WINGMAN,
    });

    // viruses
    public const string BARRIER = "Ball";
    /// <summary>
    /// The 0 belongs to this one path. The other kinds end in a word, so a path cannot be composed
    /// from a kind number, and BARRIER above is a bare name outside this folder.
    /// </summary>
    public const string VENOM_0 = "GameObject/Venom/Venom0";
    public const string VENOM_HEALER = "GameObject/Venom/VenomHealer";
    public const string VENOM_SLOWER = "GameObject/Venom/VenomSlower";
    public const string VENOM_SPAWNER = "GameObject/Venom/VenomSpawner";
    public const string VENOM_TRACKER = "GameObject/Venom/VenomTracker";
    public const string VENOM_REGENERATIONER = "GameObject/Venom/VenomRegenerationer";
    public const string VENOM_SPLASHER = "GameObject/Venom/VenomSplasher";
    public const string VENOM_SPRINTER = "GameObject/Venom/VenomSprinter";
    public const string VENOM_BLASTER = "GameObject/Venom/VenomBlaster";
    public const string VENOM_OBSTACLE = "GameObject/Venom/VenomObstacle";
    public const string VENOM_TEAMER = "GameObject/Venom/VenomTeamer";
    public const string VENOM_COPY = "GameObject/Venom/VenomCopy";

    // the ship
    public const string PLAYER = "GameObject/Player/player_plane";
    /// <summary>
    /// A complete path of its own, with the 2 written out; unlike WEAPON it takes no number and
    /// must not go through string formatting.
    /// </summary>
    public const string PLAYER_VIP = "GameObject/Player/player_plane_2";
    public const string SHIELD = "GameObject/Player/player_shield";
    /// <summary>A format: the weapon number goes in place of {0}.</summary>
    public const string WEAPON = "GameObject/Player/player_weapon_{0}";
    public const string WINGMAN = "GameObject/Player/player_wingman";

    // atlases
    public const string WEAPONATLAS = "GameAtlas/WeaponAtlas";
    public const string MAINATLAS = "GameAtlas/MainAtlas";
    /// <summary>
    /// An atlas is named here without its sprites: ResourceManager.GetSprite takes the atlas and
    /// the sprite name as two separate arguments.
    /// </summary>
    public const string UI_ICON_ATLAS = "GameAtlas/BattleItemUIIconAtlas";
    /// <summary>A prefix: a background number follows.</summary>
    public const string BACKGROUND_ITEM = "GameUI/BackgroundView/ui_bg_";

    // sound clips
    public const string BGM_MIAN = "bgm_1";
    public const string SOUND_COIN = "coin";
    public const string SOUND_DIE = "die";
    public const string SOUND_LEVELGRADE = "levelGrade";
    public const string SOUND_WIN = "win";
    public const string SOUND_MAIN_HIT = "hit";
    public const string SOUND_WEAPON_1 = "fu1";
    public const string SOUND_WEAPON_2 = "fu2";
    public const string SOUND_WEAPON_3 = "fu3";
    public const string SOUND_WEAPON_4 = "fu4";
    public const string SOUND_WEAPON_5 = "fu5";
    public const string SOUND_VENOM_DIE_1 = "bd1";
    public const string SOUND_VENOM_DIE_2 = "bd2";
    public const string SOUND_VENOM_DIE_3 = "bd3";
    public const string SOUND_VENOM_DIE_4 = "bd4";
    public const string SOUND_VENOM_DIE_5 = "bd5";
    /// <summary>
    /// Being declared here does not load a clip at start; it must also stand in AUDIO_CLIPS, where
    /// this one is the last of the 17.
    /// </summary>
    public const string SOUND_BOSS_TIPS = "boss";

    // effects
    public const string VENOM_BOMB_EFFECT_ROOT = "GameEffect/Venom/Bomb/";
    /// <summary>
    /// A file name, not a path. Joined to VENOM_BOMB_EFFECT_ROOT it gives
    /// "GameEffect/Venom/Bomb/eff_venom_bomb"; the root already ends in a slash, so none is added
    /// between them.
    /// </summary>
    public const string VENOM_BOMB_EFFECT = "eff_venom_bomb";
    public const string BOMB_EFFECT_CHIP = "eff_venom_bomb_chip";
    public const string BOMB_EFFECT_LIGHT = "eff_venom_bomb_light";
    public const string PLAYER_EFFECT_UPGRADE_ROOT = "GameEffect/Player/UpGrade/";
    /// <summary>
    /// The spelling differs from the "UpGrade" folder in its root. Both are lookup keys, so tidying
    /// either one here without renaming the resource would make the lookup miss.
    /// </summary>
    public const string PLAYER_EFFECT_UPGRADE = "eff_player_upgarde";
    public const string PLAYER_EFFECT_DIE_ROOT = "GameEffect/Player/Die/";
    public const string PLAYER_EFFECT_DIE_SMOKE = "eff_player_die_smoke";
    /// <summary>
    /// Already a whole path, so no root goes in front of it; BLASTER_EXPLO is the same.
    /// </summary>
    public const string ImpactWave = "GameEffect/revive";
    public const string HIT_EFFECT_ROOT = "GameEffect/HitEffect/";
    /// <summary>
    /// The digit in the constant is not the weapon number in the file name. 0 is the main gun's
    /// hit, 1 to 4 are weapons 2 to 5, and 5 wraps round to weapon 1. StartupSteps.InitEffects
    /// registers its spawners in the same shifted order, for example EFF_HIT_1 with
    /// Weapon2HitEffectSpawner, so the two must change together.
    /// </summary>
    public const string HIT_EFFECT_0 = "eff_player_main1_hit";
    public const string HIT_EFFECT_1 = "eff_player_weapon2_hit";
    public const string HIT_EFFECT_2 = "eff_player_weapon3_hit";
    public const string HIT_EFFECT_3 = "eff_player_weapon4_hit";
    public const string HIT_EFFECT_4 = "eff_player_weapon5_hit";
    public const string HIT_EFFECT_5 = "eff_player_weapon1_hit";
    public const string BLASTER_EXPLO = "GameEffect/BlasterExplo";

    // bullets
    public const string BULLET_SMALL = "GameObject/Bullet/bullet_main1";
    public const string BULLET_SMALL_ENHANCED = "GameObject/Bullet/bullet_main2";
    /// <summary>
    /// From here the file number runs from 1 to 7 in declaration order, while the constants are
    /// named by the kind of bullet.
    /// </summary>
    public const string BULLET_GREEN_BALL = "GameObject/Bullet/bullet_weapon1";
    public const string BULLET_FIRE_BULLET = "GameObject/Bullet/bullet_weapon2";
    public const string BULLET_LASER = "GameObject/Bullet/bullet_weapon3";
    public const string BULLET_ROCKET = "GameObject/Bullet/bullet_weapon4";
    public const string BULLET_THUNDER = "GameObject/Bullet/bullet_weapon5";
    public const string BULLET_BOOMERANG = "GameObject/Bullet/bullet_weapon6";
    public const string BULLET_DEFENSE = "GameObject/Bullet/bullet_weapon7";
    /// <summary>
    /// Shares the number 4 with BULLET_ROCKET, as BULLET_THUNDER_NET shares 5 with BULLET_THUNDER;
    /// the "_bomb" suffix makes each a separate template.
    /// </summary>
    public const string BULLET_ROCKET_BOMB = "GameObject/Bullet/bullet_weapon4_bomb";
    public const string BULLET_THUNDER_NET = "GameObject/Bullet/bullet_weapon5_bomb";

    // screens
    public const string BALLTE_VIEW = "GameUI/BattleView/ui_battleview";
    /// <summary>
    /// A piece kept in the battle screen's folder, not a screen itself; UI_WEAPON_ITEM,
    /// UI_TASK_ITEM and PROPSHOP_VIEW_ITEM sit beside their screens in the same way.
    /// </summary>
    public const string UI_ITEM_ICON = "GameUI/BattleView/ui_battleview_itemicon";
    public const string MAIN_VIEW = "GameUI/MainView/ui_mainview";
    public const string RESULT_VIEW = "GameUI/ResultView/ui_resultview";
    public const string BACKGROUND_VIEW = "GameUI/BackgroundView/ui_backgroundview";
    public const string OLDBACKGROUND_VIEW = "GameUI/BackgroundView/ui_oldbackgroundview";
    public const string PROPERTY_VIEW = "GameUI/PropertyView/ui_propertyview";
    public const string UI_WEAPON_ITEM = "GameUI/PropertyView/ui_propertyview_item_weapon";
    public const string GRADE_VIEW = "GameUI/GradeView/ui_gradeview";
    public const string DIALOG_VIEW = "GameUI/DialogView/ui_dialogview";
    public const string TUTORIAL_VIEW = "GameUI/TutorialView/ui_tutorialview";
    public const string SLOTS_VIEW = "GameUI/SlotsView/ui_slotsview";
    public const string TEST_VIEW = "GameUI/TestView/ui_testview";
    /// <summary>
    /// The folder has no "View" ending, nor do LuckyBox and LuckyDrawBox, so a screen's path cannot
    /// be derived from its name and has to be written out.
    /// </summary>
    public const string TASK_VIEW = "GameUI/DailyTask/ui_dailytaskview";
    public const string UI_TASK_ITEM = "GameUI/DailyTask/ui_dailytaskview_item_task";
    public const string TIP_VIEW = "GameUI/TipView/ui_tipview";
    public const string SHOP_VIEW = "GameUI/ShopView/ui_shopview";
    public const string SHOP_VIEW_BESTORDER = "GameUI/ShopView/ui_shopview_bestorder";
    /// <summary>
    /// The capital V in the file name breaks the lower-case pattern of the other screens.
    /// ResourceManager compares its pooled paths by ordinal, so a lower-case spelling would count
    /// as a different key there.
    /// </summary>
    public const string CONVERSION_VIEW = "GameUI/ConversionView/ui_conversionView";
    public const string VIP_VIEW = "GameUI/VIPView/ui_vipview";
    public const string LUCKYBOX_VIEW = "GameUI/LuckyBox/ui_luckyboxview";
    public const string LUCKYDRAWBOX_VIEW = "GameUI/LuckyDrawBox/ui_luckydrawboxview";
    public const string PROPSHOP_VIEW = "GameUI/PropShopView/ui_propshopview";
    public const string PROPSHOP_VIEW_ITEM = "GameUI/PropShopView/ui_propshopview_item";

    /// <summary>The 17 clips the sound manager loads at start, in loading order.</summary>
    public static readonly ReadOnlyCollection<string> AUDIO_CLIPS = Array.AsReadOnly(new[]
    {
        BGM_MIAN, SOUND_COIN, SOUND_DIE, SOUND_LEVELGRADE, SOUND_WIN, SOUND_MAIN_HIT,
        SOUND_WEAPON_1, SOUND_WEAPON_2, SOUND_WEAPON_3, SOUND_WEAPON_4, SOUND_WEAPON_5,
        SOUND_VENOM_DIE_1, SOUND_VENOM_DIE_2, SOUND_VENOM_DIE_3, SOUND_VENOM_DIE_4, SOUND_VENOM_DIE_5,
        SOUND_BOSS_TIPS,
    });
}
