/*
 * Supplies the string keys that ViewManager's methods use to register, look up, show and hide
 * screens; its dictionary compares them ordinally, so every value must be unique and match in
 * case, because registering a taken name is refused and showing an unknown one only logs an error.
 */
namespace Airship.Game.App;

/// <summary>The names the view manager knows the screens by.</summary>
public static class ViewNames
{
    public const string BACKGROUND_VIEW = "BACKGROUND_VIEW";
    public const string MAIN_VIEW = "MAIN_VIEW";
    public const string BATTLE_VIEW = "BATTLE_VIEW";
    public const string RESULT_VIEW = "RESULT_VIEW";
    public const string PROPERTY_VIEW = "PROPERTY_VIEW";
    public const string DIALOG_VIEW = "DIALOG_VIEW";
    public const string GRADE_VIEW = "GRADE_VIEW";
    public const string TASK_VIEW = "TASK_VIEW";
    public const string TIP_VIEW = "TIP_VIEW";
    public const string CONVERSION_VIEW = "CONVERSION_VIEW";
    public const string SHOP_VIEW = "SHOP_VIEW";
    public const string VIP_VIEW = "VIP_VIEW";
    /// <summary>
    /// Has no _VIEW ending, so a check on that suffix would miss this key.
    /// </summary>
    public const string SHOP_BEST_ORDER = "SHOP_BEST_ORDER";
    public const string LUCKYBOX_VIEW = "LUCKYBOX_VIEW";
    public const string PROPSHOP_VIEW = "PROPSHOP_VIEW";
    public const string LUCK_BOX_DRAW_VIEW = "LUCK_BOX_DRAW_VIEW";
    /// <summary>
    /// A separate key from DIALOG_VIEW; swapping the two still compiles and only goes wrong at
    /// lookup.
    /// </summary>
    public const string DIALOGUE_VIEW = "DIALOGUE_VIEW";
    public const string LEVEL_VIEW = "LEVEL_VIEW";
    public const string STORY_VIEW = "STORY_VIEW";
    public const string NETWORK_VIEW = "NETWORK_VIEW";
    public const string TUTORIAL_VIEW = "TUTORIAL_VIEW";
    public const string TEST_VIEW = "TEST_VIEW";
}
