/*
 * Holds the words shown to the player as plain fields without logic, so what matters is when they
 * are written and read. During start-up GameManager.InitLanguage passes game.Texts to
 * LanguageManager.Init and then stores the same object in game.Global.Texts, so a reader on either
 * path sees one set. That happens after the tables load and before the player state is read and
 * the views are registered. If the language step throws, start-up logs it and goes on, and a field
 * not yet overwritten keeps its initialiser. Nothing signals a change: code that copied a string
 * earlier keeps the old one.
 */
namespace Airship.Game.App;

/// <summary>
/// The interface texts in the display language. Each field starts with its built-in English text, which
/// holds until <see cref="LanguageManager.Init"/> copies the table's texts over it. One instance per game.
/// "{0}" marks a value the screen fills in (use <see cref="TextFormat"/>); colour marks are rich-text tags.
/// </summary>
public sealed class GameTexts
{
    public string MAX = "Max";
    public string DIALOG_OFFLINE = "Daily earnings:{0}";
    public string DIALOG_TASK = "Mission reward:{0}";
    /// <summary>
    /// The percent sign stands outside the braces, so the value filled in must be the bare number:
    /// 40 gives "Virus to clear: 40%", while "40%" would show the sign twice.
    /// </summary>
    public string BATTLE_PROGRESS = "Virus to clear: {0}%";
    public string UPGRED_LIMITED = "limited";
    /// <summary>
    /// The brackets and "Lv" belong to the text, so only the level is filled in: level 7 gives
    /// "Fire Rate(Lv7)". The next three labels follow the same pattern.
    /// </summary>
    public string MAIN_PROPERTY_1 = "Fire Rate(Lv{0})";
    public string MAIN_PROPERTY_2 = "Fire Power(Lv{0})";
    public string COIN_PROPERTY_1 = "Coin Value(Lv{0})";
    public string COIN_PROPERTY_2 = "Daily Earning(Lv{0})";
    public string FREE = "Free";
    public string ADS = "ADS";
    public string UNLOCK = "Level {0}";
    public string OK = "Ok";
    public string NoConnection = "No Connection";
    public string NoConnectionDetail = "There is no internet access";

    /// <summary>
    /// Nine tips, index 0 to 8. The one at index 6 quotes the label in COIN_PROPERTY_1, so renaming
    /// "Coin Value" there means changing this tip too, or it points to a label the player can't
    /// find.
    /// </summary>
    public string[] TIPS =
    {
        "Try to collect blue items",
        "Items may appear when virus explodes",
        "Viruses will slow down when you stop attacking",
        "Upgrade weapons to speed up the clear power",
        "Virus’s color means the difficulty of clearing it",
        "Clear the self-healing virus first",
        "Upgrade ‘Coin Value’ to earn more coins",
        "Try to avoid red items",
        "Avoid viruses to protect the head of airship",
    };

    // Share texts: "{0}" is the game's page address, filled in by the share code from its setting.
    public string FaceBookShareTitle = "Join me in the skies!";
    public string FaceBookShareContext = "I'm blasting viruses from my airship. Can you beat my level? {0}";
    public string ShareTips = "Share Fail";
    public string MessageShareTitle = "Try this airship game";
    /// <summary>
    /// The placeholder is the whole text, so the message body is the filled-in address and nothing
    /// else.
    /// </summary>
    public string MessageShareContext = "{0}";

    // The desktop store's dialog; the subscription's two price lines are the VIP screen's own.
    public string StoreTitle = "Store (simulated)";
    public string StoreBuy = "Buy";
    public string StoreCancel = "Cancel";
    /// <summary>
    /// The price terms are written out in several fields: FREE_LITTLE repeats this text, PAYLITTLE
    /// repeats VipWeeklyPrice, and both membership terms below name the same trial length and
    /// weekly price. A change to one has to be made in all of them, or the screens contradict each
    /// other.
    /// </summary>
    public string VipTrialPrice = "3 days free,then $5.99 per week";
    public string VipWeeklyPrice = " $5.99 per week, automated renewal";

    public string TUTORIAL_UPGARDEVIEW = "The main weapon can be upgraded";
    public string TUTORIAL_UPGRADE_POWER = "Click here to upgrade your firepower";

    /// <summary>
    /// Eight titles, index 0 to 7, with the one for completing the missions last. The counts are
    /// literal words, not placeholders: "Revive 3 times" stays at 3 whatever goal the task logic
    /// uses, so a changed goal needs a changed title.
    /// </summary>
    public string[] TASK_TITLE =
    {
        "Login game",
        "Revive 3 times",
        "Claim coin bonus 3 times",
        "Upgrade 5 times",
        "Collect 20 items",
        "Pass 5 levels",
        "Destroy 1000 viruses",
        "Complete all 5 missions",
    };

    /// <summary>
    /// The colour applies up to the closing tag, so a replacement text needs both tags; #FFDB00 is
    /// red 255, green 219, blue 0, a golden yellow.
    /// </summary>
    public string TASK_COMPLETE = "<color=#FFDB00>Complete!</color>";
    public string CONVERSION_USE_DIAMOND = "Use {0}";
    public string CONVERSION_GET_COIN = "get {0}";
    public string GOOLGE_PAY_FAIL = "Purchase failed";
    /// <summary>
    /// NOT_ENOUGH_DIAMONDS further down says the same with a capital letter. They are separate
    /// fields, so rewording one leaves the other as it was.
    /// </summary>
    public string DIAMOND_NOT_ENOUGH = "not enough diamonds";

    // The weekly membership terms. The desktop build names no real store: the charge goes to "your store account".
    public string IOS_MEMBER_TIPS =
        "Diamond Membership: 3 days free, then $5.99 per week. It removes all ads without rewards, gives 4 times " +
        "video bonus, 100 free diamonds every day and the unique VIP airship. Payment is charged to your store " +
        "account when the free trial ends. The membership renews automatically every week unless auto-renewal " +
        "is turned off at least 24 hours before the end of the current week. You can manage or cancel it at " +
        "any time in your store account settings.";

    /// <summary>
    /// The pieces are joined into one string without line breaks, so each piece but the last must
    /// end in a space to keep the words apart. The bonus factor of 4 and the 100 daily diamonds
    /// also appear in STARS_STRINGS and must agree with it.
    /// </summary>
    public string ANDROID_MEMBER_TIPS =
        "Diamond Membership: 3 days free, then $5.99 per week, renewed automatically. It removes all ads " +
        "without rewards, gives 4 times video bonus, 100 free diamonds every day and the unique VIP airship. " +
        "The weekly price is charged to your store account after the free trial. Cancel at any time in your " +
        "store account's subscription settings; cancelling stops the next renewal, and the current week " +
        "stays active until it ends.";

    public string REVIVE = "REVIVE";
    public string NO_THANKS = "No Thanks";
    public string COLLECT = "Collect";
    public string DIALY_TASK_TITLE = "DAILY MISSIONS";
    public string DIALY_TASK_TIME_TITLE = "Refresh time:";
    public string CONVERSION_TITLE = "Use diamonds to convert coins";
    public string CONVERT = "Convert";
    public string FINAL_WAVE = "Final wave";
    public string BOSS_TIP = "Giant Virus invading";
    public string RESULT_TITLE = "You earned";
    public string RESULT_100_CLEAR = "100% Clear";

    /// <summary>The two upgrade-row names of each secondary weapon, weapon 0 to 4.</summary>
    public string[][] WEAPON_PROPTERY_NAMES =
    {
        new[] { "Range", "Fire Power" },
        new[] { "Rate", "Fire Power" },
        new[] { "Strength", "Fire Power" },
        new[] { "Strength", "Fire Power" },
        new[] { "Strength", "Fire Power" },
    };

    /// <summary>
    /// Five names, index 0 to 4; a reader picks one by position, so reordering them changes which
    /// name goes with which item.
    /// </summary>
    public string[] BUFF_PROPS = { "Fire power up", "Fire rate up", "Weaken virus", "Protective shield", "Ultrasonic wave" };

    public string NO_ADS_IS_BUY = "<color=red>no Ads is bought</color>";
    public string BUY_SUCCESS = "<color=red>Purchase success</color>";
    public string SOLD_OUT = "Sold out";
    /// <summary>
    /// The 450 is part of the sentence and is not filled in, so it has to be kept equal to the
    /// box's real diamond goal by hand.
    /// </summary>
    public string LUCKYBOX_CONTENT = "Collect 450 diamonds to buy the SAVING BOX at the best price";
    public string FULL = "FULL";
    public string NOT_ENOUGH_DIAMONDS = "Not enough diamonds";
    public string NO_HIGHER_THAN_MAIN_WEAPON = "Can't be higher than Main_Weapon";
    public string Shop_Title = "SHOP";
    public string Shop_bestOrder = ">>>>        BEST ORDER        <<<<";
    public string Shop_bestOrder1_title = "DIAMOND PACKAGE";
    public string Shop_bestOrder2_title = "DIAMOND PACKAGE";
    public string Shop_bestOrder3_title = "DIAMOND PACKAGE";
    public string Shop_bestOrder4_title = "DIAMOND PACKAGE";
    public string Shop_bestOrder5_title = "DIAMOND PACKAGE";
    /// <summary>
    /// The package numbering runs on across this heading: titles 1 to 5 name diamond packages and 6
    /// to 8 name item packages, so the number after "bestOrder" does not restart at 1 for items.
    /// </summary>
    public string Shop_bestOrder_Item = ">>>>      ITEM PACKAGE      <<<<";
    public string Shop_bestOrder6_title = "PINCH OF ITEMS";
    public string Shop_bestOrder7_title = "STACK OF ITEMS";
    public string Shop_bestOrder8_title = "LOTS OF ITEMS";
    public string Shop_recommend = ">>   RECOMMEND   <<";
    /// <summary>
    /// The escape is a real line feed, so the label takes two lines and needs the height for both.
    /// </summary>
    public string Shop_diamondMembership = "DIAMOND\nMEMBERSHIP";
    public string Shop_detail = "DETAIL";
    public string Shop_vip4pri = "4 VIP PRIVILEGES";
    public string Shop_moveAds = "MOVE ADS";
    public string Shop_diamondTitle = ">>   DIAMONDS   <<";
    public string Main_Tip_Shop = "SPECIAL OFFER!";
    public string BATTLE_ITEM_LIMIT_ITEM_TITLE = "Use item";
    public string BATTLE_ITEM_NO_ITEM_TITLE = "NO\nITEMS";
    public string LUCKYDRAW = "LUCKY DRAW";
    public string LUCKYDRAW_CONFIRM = "CONFIRM";
    /// <summary>
    /// The trailing space separates the label from whatever is appended; there is no placeholder,
    /// so formatting a date into this text would leave it unchanged.
    /// </summary>
    public string ValidUntil = "Valid until ";
    public string DAILYBENIFIT = "DAILY BENIFIT";
    public string CHAIM = "CLAIM";
    public string HASCHAIM = "CLAIMED";
    public string TRYFORFREE = "TRY FOR FREE";
    public string FREE_LITTLE = "3 days free,then $5.99 per week";
    public string PAYBIG = "GAIN PRIVILEGES NOW";
    public string PAYLITTLE = " $5.99 per week, automated renewal";

    /// <summary>The membership privileges. Filled in place, so a screen holding this array sees the texts.</summary>
    public string[] STARS_STRINGS =
    {
        "Remove ALL ADS without rewards",
        "4 TIMES video BONUS",
        "FREE 100 diamonds every day",
        "Unique VIP airship",
    };

    /// <summary>
    /// The 10 diamonds are literal text too, so the amount shown does not follow a change in the
    /// reward.
    /// </summary>
    public string Share = "Gain 10 diamonds for sharing game first time every day";
    public string item_sale_title1 = "Fire power up";
    public string item_sale_title2 = "Fire power up";
    public string item_sale_title3 = "Fire power up";
    public string item_sale_title4 = "Fire power up";
    public string item_sale_title5 = "Fire power up";
    public string item_sale_use = "use";
    public string item_sale_get = "get";
    public string item_sale_owned = "Owned";
    public string item_sale_purchase = "purchase";
    public string item_sale_getmore = "Get more";
    public string shareLink = "Fly with me and clear the virus storm! {0}";
    public string dialog_content = "是否进入关卡名字，消灭外星生物?";
    /// <summary>
    /// The Chinese reads "clear level {0} to unlock", with the word for level already in front of
    /// the placeholder, so a bare number is enough: 12 gives "通过关卡12解锁".
    /// </summary>
    public string unlock_content = "通过关卡{0}解锁";
    public string unlock_success = "恭喜解锁";
    public string level_unlock_weapon = "通关解锁获得:";
    /// <summary>
    /// Reads "clear {0} to unlock a new secondary weapon". Unlike unlock_content it has no word for
    /// level, so the value must itself say what is to be cleared.
    /// </summary>
    public string level_click_tip = "通过{0}，解锁新副炮";

    /// <summary>The names of the level groups: twelve signs, then the outer galaxy.</summary>
    public string[] constellation_names =
    {
        "白羊座", "金牛座", "双子座", "巨蟹座", "狮子座", "处女座", "天秤座", "天蝎座", "人马座", "摩羯座", "宝瓶座", "双鱼座", "河外星系",
    };

    public string level_start_npc =
        "An alien spherical mutant creature has attacked the whole galaxy. Our home is in deadly danger. " +
        "It's time to protect our own home. Go warrior!";

    public string clickAndContinues = "ljfhdfld";

    /// <summary>The pilot who talks the player through the story levels.</summary>
    public string npcName = "Nova";

    public string story = "";

    /// <summary>What a video button answers when no video can be shown now.</summary>
    public string NO_VIDEO = "No video is ready. Try again later.";

    // the rate dialog
    public string grade_title = "Enjoying the game?";
    public string grade_feedback = "Tell us how we can do better";
    public string grade_submit = "Submit";
    public string grade_later = "Not now";
}
