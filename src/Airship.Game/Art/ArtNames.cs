namespace Airship.Game.Art;

/// <summary>
/// The names game code uses to find the painted art: atlas names (the "GameAtlas/..." resource paths) and the
/// sprite names in each. Each nested class lists one atlas's sprites; its <c>Atlas</c> constant names the atlas.
/// Sizes are at the 1080x1920 reference, 100 pixels per world unit, unless a group says otherwise.
/// </summary>
public static class ArtNames
{
    /// <summary>The atlases <see cref="GameArt"/> builds.</summary>
    public static class Atlases
    {
        public const string Main = "GameAtlas/MainAtlas";
        public const string Weapon = "GameAtlas/WeaponAtlas";
        public const string BattleItemIcon = "GameAtlas/BattleItemUIIconAtlas";
        public const string Battle = "GameAtlas/BattleAtlas";
        public const string Venom = "GameAtlas/VenomAtlas";
        public const string Effect = "GameAtlas/EffectAtlas";
        public const string Story = "GameAtlas/StoryBackdrop";
        public const string Background1 = "GameAtlas/background_1";
        public const string Background2 = "GameAtlas/background_2";
        public const string Background3 = "GameAtlas/background_3";
        public const string Background4 = "GameAtlas/background_4";
        public const string Background5 = "GameAtlas/background_5";
        public const string Background6 = "GameAtlas/background_6";
        public const string Background7 = "GameAtlas/background_7";
    }

    /// <summary>
    /// The level backgrounds: each its own atlas of one sprite filling the whole page (no padding), so the
    /// page can be drawn as a texture that scrolls and repeats vertically. Painted at half the reference
    /// resolution (540x960 at 50 pixels per unit), so a sprite still covers the 10.8 x 19.2 unit screen.
    /// </summary>
    public static class Backgrounds
    {
        public const int Count = 7;
        public const string Background1 = "background_1";
        public const string Background2 = "background_2";
        public const string Background3 = "background_3";
        public const string Background4 = "background_4";
        public const string Background5 = "background_5";
        public const string Background6 = "background_6";
        public const string Background7 = "background_7";

        /// <summary>The atlas of background <paramref name="number"/> (1 to 7; out of range is clamped).</summary>
        public static string AtlasOf(int number) => Math.Clamp(number, 1, Count) switch
        {
            1 => Atlases.Background1,
            2 => Atlases.Background2,
            3 => Atlases.Background3,
            4 => Atlases.Background4,
            5 => Atlases.Background5,
            6 => Atlases.Background6,
            _ => Atlases.Background7,
        };

        /// <summary>The sprite of background <paramref name="number"/> (1 to 7; out of range is clamped).</summary>
        public static string SpriteOf(int number) => Math.Clamp(number, 1, Count) switch
        {
            1 => Background1,
            2 => Background2,
            3 => Background3,
            4 => Background4,
            5 => Background5,
            6 => Background6,
            _ => Background7,
        };
    }

    /// <summary>The story screen's backdrop (its own atlas, 540x960 at 50 pixels per unit).</summary>
    public static class Story
    {
        public const string Atlas = Atlases.Story;
        public const string Backdrop = "story_backdrop";
    }

    /// <summary>The airship, its guns and mounts. Pivots are centred.</summary>
    public static class Ship
    {
        public const string Atlas = Atlases.Battle;

        /// <summary>The ship's hull, nose up, about 1.6 units across.</summary>
        public const string Hull = "player_plane";

        /// <summary>The members' ship: the same shape in gold and purple with a crown.</summary>
        public const string HullVip = "player_plane_2";

        /// <summary>The main gun barrel on the nose; pivot at the barrel's foot.</summary>
        public const string Gun = "player_gun";

        /// <summary>Muzzle flash at the gun's mouth.</summary>
        public const string Muzzle = "player_muzzle";

        /// <summary>Engine exhaust below the tail; pivot at its top.</summary>
        public const string Flame = "player_flame";

        /// <summary>The protective bubble, about 2.6 units across.</summary>
        public const string Shield = "player_shield";

        public const string Wingman = "player_wingman";

        /// <summary>Secondary weapon pods mounted beside the hull: 1 green-ball launcher, 2 fire ball, 3 defense, 4 follow rocket, 5 thunder.</summary>
        public const string Weapon1 = "player_weapon_1";
        public const string Weapon2 = "player_weapon_2";
        public const string Weapon3 = "player_weapon_3";
        public const string Weapon4 = "player_weapon_4";
        public const string Weapon5 = "player_weapon_5";

        /// <summary>The pod of weapon number 1 to 5 (out of range is clamped).</summary>
        public static string WeaponOf(int number) => Math.Clamp(number, 1, 5) switch
        {
            1 => Weapon1,
            2 => Weapon2,
            3 => Weapon3,
            4 => Weapon4,
            _ => Weapon5,
        };
    }

    /// <summary>Bullets, nose up, pivots centred. Named after their bullet resources.</summary>
    public static class Bullets
    {
        public const string Atlas = Atlases.Battle;

        public const string Main = "bullet_main1";
        public const string MainEnhanced = "bullet_main2";
        public const string MainCoin = "bullet_main1_coin";
        public const string MainEnhancedCoin = "bullet_main2_coin";

        /// <summary>Brighter, bigger main bullets for higher fire power.</summary>
        public const string MainPower2 = "bullet_main_power2";
        public const string MainPower3 = "bullet_main_power3";

        public const string GreenBall = "bullet_weapon1";
        public const string FireBall = "bullet_weapon2";

        /// <summary>A beam slice, even from top to bottom, so it can be stretched to any height.</summary>
        public const string Laser = "bullet_weapon3";

        public const string Rocket = "bullet_weapon4";

        /// <summary>The rocket's blast, about 2 units across.</summary>
        public const string RocketBomb = "bullet_weapon4_bomb";

        public const string Thunder = "bullet_weapon5";

        /// <summary>The thunder bolt's electric net, about 2.2 units across.</summary>
        public const string ThunderNet = "bullet_weapon5_bomb";

        public const string Boomerang = "bullet_weapon6";
        public const string Defense = "bullet_weapon7";
    }

    /// <summary>
    /// Floating pickups: a bubble (good ones blue, bad ones red) with the kind's icon on top as its own sprite
    /// (the "Icon" child that blinks, and the icon the battle display shows). Coins, diamonds and the prop box fly.
    /// </summary>
    public static class Pickups
    {
        public const string Atlas = Atlases.Battle;

        public const string BubbleGood = "item_bubble_good";
        public const string BubbleBad = "item_bubble_bad";

        public const string WeakenVenom = "item_weaken_venom";
        public const string FastFireRate = "item_fast_firerate";
        public const string EnhancedBulletDamage = "item_enhanced_bullet_damage";
        public const string CoinBullet = "item_coin_bullet";
        public const string SlowPlayer = "item_slow_player";
        public const string EnhanceVenom = "item_enhance_venom";
        public const string ExpandVenom = "item_expand_venom";
        public const string Wingman = "item_wingman";

        /// <summary>The icon of pickup type 1 to 8 (null for other values).</summary>
        public static string? IconOf(int dropItemType) => dropItemType switch
        {
            1 => WeakenVenom,
            2 => FastFireRate,
            3 => EnhancedBulletDamage,
            4 => CoinBullet,
            5 => SlowPlayer,
            6 => EnhanceVenom,
            7 => ExpandVenom,
            8 => Wingman,
            _ => null,
        };

        /// <summary>Whether pickup type 1 to 8 helps the player (it then floats in the good bubble).</summary>
        public static bool IsGood(int dropItemType) => dropItemType is (>= 1 and <= 4) or 8;

        public const string Coin = "coin";
        public const string Diamond = "diamond";
        public const string Prop = "float_prop";
    }

    /// <summary>Effects: particles, bursts, rings and beams. Mostly white or pale so they can be tinted.</summary>
    public static class Effects
    {
        public const string Atlas = Atlases.Effect;

        /// <summary>A soft round dot for particles.</summary>
        public const string Soft = "particle_soft";

        /// <summary>A four-pointed sparkle.</summary>
        public const string Sparkle = "particle_sparkle";

        /// <summary>A thin streak, long axis vertical.</summary>
        public const string Spark = "particle_spark";

        /// <summary>A small shard for virus chips.</summary>
        public const string Chip = "particle_chip";

        public const string Smoke = "smoke_puff";

        /// <summary>A bright round flash.</summary>
        public const string Flash = "flash";

        /// <summary>Explosion frames, small to large and fading.</summary>
        public const string Burst1 = "burst_1";
        public const string Burst2 = "burst_2";
        public const string Burst3 = "burst_3";
        public const string Burst4 = "burst_4";

        /// <summary>The revive impact wave: a bright ring, about 5 units across.</summary>
        public const string ImpactWave = "impact_wave";

        /// <summary>A thin ring for scanners and ripples.</summary>
        public const string Ring = "ring";

        /// <summary>Hit sparks of the main gun and of the weapons.</summary>
        public const string HitMain = "hit_main";
        public const string HitWeapon = "hit_weapon";

        /// <summary>A slice of the healer's beam, even from left to right, so it can be stretched along a line.</summary>
        public const string HealLink = "heal_link";

        /// <summary>A slice of the slower's line to the ship, stretched like the heal beam.</summary>
        public const string SlowLink = "slow_link";

        /// <summary>Upgrade effect: an arrow rising and a glow ring.</summary>
        public const string UpgradeArrow = "upgrade_arrow";
        public const string UpgradeRing = "upgrade_ring";

        /// <summary>A light ray fan for rewards (pivot centred).</summary>
        public const string Rays = "rays";
    }

    /// <summary>
    /// Viruses. A body is painted in white and greys and is meant to be tinted with the virus's colour; the face
    /// sprite goes on top, untinted (eyes, gloss and the kind's own marks). Bodies and faces of a kind share a
    /// size; at scale 1 the round body's radius is 0.58 units, the collider's. The boss is painted at a higher
    /// resolution for its larger scale but has the same size at scale 1.
    /// </summary>
    public static class Venom
    {
        public const string Atlas = Atlases.Venom;

        public const int KindCount = 12;

        public const string BodyCommon = "venom_body_common";
        public const string BodyHealer = "venom_body_healer";
        public const string BodySlower = "venom_body_slower";
        public const string BodySpawner = "venom_body_spawner";
        public const string BodyTracker = "venom_body_tracker";
        public const string BodyRegenerationer = "venom_body_regenerationer";
        public const string BodySplasher = "venom_body_splasher";
        public const string BodySprinter = "venom_body_sprinter";
        public const string BodyBlaster = "venom_body_blaster";
        public const string BodyObstacle = "venom_body_obstacle";
        public const string BodyTeamer = "venom_body_teamer";
        public const string BodyCopy = "venom_body_copy";
        public const string BodyBoss = "venom_body_boss";

        public const string FaceCommon = "venom_face_common";
        public const string FaceHealer = "venom_face_healer";
        public const string FaceSlower = "venom_face_slower";
        public const string FaceSpawner = "venom_face_spawner";
        public const string FaceTracker = "venom_face_tracker";
        public const string FaceRegenerationer = "venom_face_regenerationer";
        public const string FaceSplasher = "venom_face_splasher";
        public const string FaceSprinter = "venom_face_sprinter";
        public const string FaceBlaster = "venom_face_blaster";
        public const string FaceObstacle = "venom_face_obstacle";
        public const string FaceTeamer = "venom_face_teamer";
        public const string FaceCopy = "venom_face_copy";
        public const string FaceBoss = "venom_face_boss";

        /// <summary>The ring around a virus (tinted).</summary>
        public const string Ring = "venom_ring";

        /// <summary>The white flash shown on a hit, the body's size.</summary>
        public const string HitLight = "venom_hitlight";

        /// <summary>The green plus of the heal particles.</summary>
        public const string HealParticle = "venom_heal";

        /// <summary>The blaster's needle (tinted); pivot at its foot.</summary>
        public const string Needle = "venom_needle";

        /// <summary>The healer's spinning cross (tinted).</summary>
        public const string Cross = "venom_cross";

        /// <summary>The tracker's tentacle, pointing up; pivot at its foot.</summary>
        public const string Tentacle = "venom_tentacle";

        /// <summary>The sprinter's spinning streak ring (tinted).</summary>
        public const string SprintRing = "venom_sprint";

        /// <summary>The spawner child's body part, pointing up (tinted).</summary>
        public const string SpawnerTail = "venom_spawner_tail";

        /// <summary>The body of virus kind 0 to 11 (the common body for any other value).</summary>
        public static string BodyOf(int kind) => kind switch
        {
            1 => BodyHealer,
            2 => BodySlower,
            3 => BodySpawner,
            4 => BodyTracker,
            5 => BodyRegenerationer,
            6 => BodySplasher,
            7 => BodySprinter,
            8 => BodyBlaster,
            9 => BodyObstacle,
            10 => BodyTeamer,
            11 => BodyCopy,
            _ => BodyCommon,
        };

        /// <summary>The face of virus kind 0 to 11 (the common face for any other value).</summary>
        public static string FaceOf(int kind) => kind switch
        {
            1 => FaceHealer,
            2 => FaceSlower,
            3 => FaceSpawner,
            4 => FaceTracker,
            5 => FaceRegenerationer,
            6 => FaceSplasher,
            7 => FaceSprinter,
            8 => FaceBlaster,
            9 => FaceObstacle,
            10 => FaceTeamer,
            11 => FaceCopy,
            _ => FaceCommon,
        };
    }

    /// <summary>
    /// The hit-point label's characters: "bingdu_" and the character, for the digits, the point, the minus and
    /// the unit letters. White with a dark outline, 84 pixels high, proportional widths (the label lays them
    /// out by pixel width).
    /// </summary>
    public static class HitText
    {
        public const string Atlas = Atlases.Venom;
        public const string Prefix = "bingdu_";

        /// <summary>Every character that has a sprite.</summary>
        public const string Characters = "0123456789.-KMBTPEZYS";

        /// <summary>The sprite name of one character, without building a string (null when it has none).</summary>
        public static string? NameOf(char c) => c switch
        {
            '0' => "bingdu_0",
            '1' => "bingdu_1",
            '2' => "bingdu_2",
            '3' => "bingdu_3",
            '4' => "bingdu_4",
            '5' => "bingdu_5",
            '6' => "bingdu_6",
            '7' => "bingdu_7",
            '8' => "bingdu_8",
            '9' => "bingdu_9",
            '.' => "bingdu_.",
            '-' => "bingdu_-",
            'K' => "bingdu_K",
            'M' => "bingdu_M",
            'B' => "bingdu_B",
            'T' => "bingdu_T",
            'P' => "bingdu_P",
            'E' => "bingdu_E",
            'Z' => "bingdu_Z",
            'Y' => "bingdu_Y",
            'S' => "bingdu_S",
            _ => null,
        };
    }

    /// <summary>Weapon pictures for the upgrade screen (the weapon table's image names), about 200 pixels.</summary>
    public static class Weapons
    {
        public const string Atlas = Atlases.Weapon;
        public const string Weapon1 = "weapon_1";
        public const string Weapon2 = "weapon_2";
        public const string Weapon3 = "weapon_3";
        public const string Weapon4 = "weapon_4";
        public const string Weapon5 = "weapon_5";

        /// <summary>The main gun, for its upgrade tab.</summary>
        public const string MainGun = "weapon_main";
    }

    /// <summary>The battle items' icons, 128 pixels, named as the battle items name them.</summary>
    public static class BattleItems
    {
        public const string Atlas = Atlases.BattleItemIcon;
        public const string FirePower = "firepower_vip";
        public const string FireRate = "firerate_vip";
        public const string WeakenVirus = "weakenvirus_vip";
        public const string Shield = "baohuzhao";
        public const string Relive = "dazhao";
    }

    /// <summary>
    /// The interface kit. Panels and buttons are nine-slice sprites (their Border is set) meant to be drawn at
    /// any size; each button has a "_pressed" look, darker and lower. The names the screens already use are kept.
    /// </summary>
    public static class Ui
    {
        public const string Atlas = Atlases.Main;

        // names the screens use
        public const string TabOff = "anniu_a_1";
        public const string TabOn = "anniu_a_2";
        public const string ButtonUpgrade = "anniu_b_1";
        public const string ButtonVideo = "anniu_b_2";
        public const string ButtonDisabled = "anniu_b_3";
        public const string ButtonFree = "anniu_b_4";
        public const string WeaponItemLocked = "anniu_c_2";
        public const string WeaponItemOpen = "anniu_c_3";
        public const string BadgeUpgrade = "biaoshi_1";
        public const string BadgeFree = "biaoshi_2";
        public const string AdIcon = "ADStubiao";
        public const string CoinIconSmall = "zhuanniu3-0";
        public const string VibrateOff = "zhendong-01";
        public const string VibrateOn = "zhendong-02";
        public const string Prop1 = "daoju_1";
        public const string Prop2 = "daoju_2";
        public const string Prop3 = "daoju_3";
        public const string Prop4 = "daoju_4";
        public const string Prop5 = "daoju_5";
        public const string PropTile = "daoju_xuanzhe_1";
        public const string PropTileSelected = "daoju_xuanzhe_2";

        /// <summary>The drag-to-shoot hint: a hand and arrows, the same picture under every language's name.</summary>
        public const string DragToShoot = "drag-to-shoot";
        public const string DragToShootCn = "drag-to-shoot_cn";
        public const string DragToShootKorean = "drag-to-shoot_korean";
        public const string DragToShootTraditional = "drag-to-shoot_traditional";
        public const string DragToShootSpanish = "drag-to-shoot_spanish";
        public const string DragToShootPortuguese = "drag-to-shoot_portuguese";

        // panels (nine-slice)
        public const string PanelBlue = "panel_blue";
        public const string PanelPurple = "panel_purple";
        public const string PanelCream = "panel_cream";
        public const string PanelDark = "panel_dark";
        public const string PanelInset = "panel_inset";
        public const string PanelHeader = "panel_header";

        // buttons (nine-slice)
        public const string ButtonGreen = "btn_green";
        public const string ButtonGreenPressed = "btn_green_pressed";
        public const string ButtonOrange = "btn_orange";
        public const string ButtonOrangePressed = "btn_orange_pressed";
        public const string ButtonBlue = "btn_blue";
        public const string ButtonBluePressed = "btn_blue_pressed";
        public const string ButtonGrey = "btn_grey";
        public const string ButtonGreyPressed = "btn_grey_pressed";
        public const string ButtonClose = "btn_close";
        public const string ButtonClosePressed = "btn_close_pressed";
        public const string ButtonRound = "btn_round";
        public const string ButtonRoundPressed = "btn_round_pressed";

        // bars
        public const string ProgressBack = "progress_back";
        public const string ProgressFill = "progress_fill";
        public const string ProgressFillGreen = "progress_fill_green";

        // icons
        public const string Coin = "icon_coin";
        public const string Diamond = "icon_diamond";
        public const string Plus = "icon_plus";
        public const string Star = "star";
        public const string StarEmpty = "star_empty";
        public const string Lock = "lock";
        public const string Check = "check";
        public const string Arrow = "arrow";
        public const string ArrowUp = "arrow_up";
        public const string Gift = "gift";
        public const string Vip = "vip_badge";
        public const string Piggy = "piggy";
        public const string Video = "icon_video";
        public const string Settings = "icon_settings";
        public const string SoundOn = "icon_sound_on";
        public const string SoundOff = "icon_sound_off";
        public const string MusicOn = "icon_music_on";
        public const string MusicOff = "icon_music_off";
        public const string Hand = "hand_pointer";
        public const string RedDot = "red_dot";
        public const string Heart = "heart";
        public const string Shop = "icon_shop";
        public const string Task = "icon_task";
        public const string LuckyDraw = "icon_lucky_draw";
        public const string Share = "icon_share";
        public const string NoAds = "icon_no_ads";
        public const string Clock = "icon_clock";
        public const string NoConnection = "icon_no_connection";
        public const string Boss = "icon_boss";
        public const string TabGun = "icon_tab_gun";
        public const string TabWeapon = "icon_tab_weapon";
        public const string TabCoin = "icon_tab_coin";

        // level strip
        public const string LevelNode = "level_node";
        public const string LevelNodeCurrent = "level_node_current";
        public const string LevelNodeBoss = "level_node_boss";

        // banners and glows
        public const string WarningBanner = "warning_banner";
        public const string Glow = "glow";
        public const string Rays = "reward_rays";

        // lucky-draw wheel: two alternating 45-degree wedges (pivot at the wheel's centre, wedge pointing up)
        public const string WheelSegmentA = "wheel_segment_1";
        public const string WheelSegmentB = "wheel_segment_2";
        public const string WheelRim = "wheel_rim";
        public const string WheelHub = "wheel_hub";
        public const string WheelPointer = "wheel_pointer";

        /// <summary>A plain white square for tinted full-screen quads (dimming) and bars.</summary>
        public const string White = "white";

        // the screens' own pictures (white ones are tinted by the widget)
        public const string Pill = "pill";
        public const string Circle = "circle";
        public const string RingGlow = "ring_glow";
        public const string Vignette = "screen_vignette";
        public const string HurtVignette = "screen_hurt";
        public const string SideWall = "side_wall";
        public const string BossPicture = "boss_picture";
        public const string StoryStars = "story_stars";

        /// <summary>The pilot who tells the story; pivot at the bottom centre.</summary>
        public const string Pilot = "npc_pilot";
    }
}
