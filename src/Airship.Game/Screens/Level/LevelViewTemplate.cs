/*
 * Builds the whole level list screen in code, one card per entry of LevelMediator.StageBounds.
 * LevelView passes Build to its base class and, in OnInit, finds the close button, the list and
 * the cards by node name and component, so the names given here must match the ones it looks up.
 * BuildEntry makes a card and wires its LevelNewItemComponent. Titles, progress and the passed,
 * current or locked look come later, when LevelMediator fills the cards; the weapon pictures are
 * chosen here, once, from the weapon table.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Data;
using Airship.Game.Screens.Layout;
using Airship.Game.Screens.Result;

namespace Airship.Game.Screens.Level;

/// <summary>
/// The level list's template: a dark full-screen backdrop that takes the pointer, a close button in the top-right
/// corner and a vertical scroll list of the 13 stage cards, stacked by a layout group. Each card sits in a fixed
/// slot and rests at x 1080 from the slot's left edge (its right edge), so it can slide out to the right and back
/// without the layout moving it.
/// </summary>
internal static class LevelViewTemplate
{
    public const string Path = "GameUI/LevelView/ui_newlevelview";

    /// <summary>
    /// The slot is 20 higher than the card, which leaves 10 free above and below each centred card.
    /// </summary>
    public const float SlotHeight = 236f;
    public const float CardWidth = 960f;
    public const float CardHeight = 216f;
    public const float ListTop = 230f;
    public const float ListBottom = 40f;

    // a hue per stage for the stage's planet
    private static readonly Color[] StageColours =
    {
        Color.FromBytes(255, 120, 90), Color.FromBytes(255, 190, 70), Color.FromBytes(250, 240, 90),
        Color.FromBytes(140, 230, 90), Color.FromBytes(80, 220, 170), Color.FromBytes(80, 200, 255),
        Color.FromBytes(90, 140, 255), Color.FromBytes(150, 110, 255), Color.FromBytes(210, 100, 250),
        Color.FromBytes(255, 100, 190), Color.FromBytes(255, 140, 140), Color.FromBytes(170, 220, 255),
        Color.FromBytes(255, 255, 255),
    };

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var game = GameContext.Of(scene);
        var kit = new UiKit(game);
        var root = UiKit.ScreenRoot(scene, "ui_newlevelview", parent);
        var shade = UiKit.Stretch(root, "img_bg");
        kit.AddImage(shade.Node, UiSprites.White, Color.FromBytes(8, 10, 34, 235), raycast: true);

        var header = kit.Image(root, "img_header", UiSprites.PanelHeader, UiKit.TopCentre, new Vector2(0f, -50f),
            new Vector2(760f, 130f), Color.FromBytes(70, 90, 200));
        kit.Image(header.Node, "img_star", UiSprites.Star, UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f),
            Color.FromBytes(255, 219, 0));

        var close = kit.Button(root, "btn_close", UiSprites.ButtonRound, UiSprites.ButtonRoundPressed, UiKit.TopRight,
            new Vector2(-50f, -60f), new Vector2(120f, 120f));
        UiKit.Text(close.Node, "txt_close", "X", 64, UiKit.Centre, Vector2.Zero, new Vector2(100f, 100f));

        var list = ScrollView.Create(root, "slv_list", new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight - ListTop - ListBottom));
        ((RectTransform)list.Transform).FillParent(0f, ListBottom, 0f, ListTop);
        // LevelView.ListContentPath spells out the names of the list, viewport and content. If one
        // differs, no cards are collected and the list is never filled.
        list.Viewport!.Node.Name = "slv_viewport";
        var content = list.Content!;
        content.Node.Name = "slv_content";
        var stack = content.Node.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new Padding(0f, 0f, 10f, 30f);
        // The content takes its height from the slots, 13 times 236 = 3068 plus padding. That
        // height exists only after a layout pass, which is why LevelMediator.SetView forces one
        // before it scrolls.
        stack.FitToContent = true;

        // If the weapon table is not loaded, the cards are still built, but without weapon
        // pictures or a visible weapon line.
        var weapons = game.Has<JsonTableManager>() ? game.Get<JsonTableManager>().WeaponJson : null;
        int[] bounds = LevelMediator.StageBounds;
        for (int k = 0; k < bounds.Length; k++)
        {
            var slot = UiKit.Rect(content.Node, "slot_" + k, UiKit.TopLeft, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, SlotHeight));
            BuildEntry(kit, slot.Node, k, k == 0 ? 0 : bounds[k - 1], bounds[k], weapons);
        }
        return root;
    }

    /// <summary>
    /// The stage covers the levels above "from" up to and including "to", so a weapon that unlocks
    /// at 10 belongs to the card for 6 to 10, not to the next one.
    /// </summary>
    private static void BuildEntry(UiKit kit, SceneNode slot, int stage, int from, int to, WeaponStruct[]? weapons)
    {
        // The pivot is on the right edge, so the anchored x is where that edge lies; SlideIn and
        // SlideOut move this same x between RestX and OutX.
        var entryRt = UiKit.Rect(slot, "item_" + stage, UiKit.MiddleLeft, new Vector2(LevelNewItemComponent.RestX, 0f),
            new Vector2(Canvas.ReferenceWidth, SlotHeight), pivot: UiKit.MiddleRight);
        var entry = entryRt.Node.AddComponent<LevelNewItemComponent>();
        entry.index = stage;

        var button = kit.Button(entryRt.Node, "btn_click", UiSprites.PanelBlue, null, UiKit.Centre, Vector2.Zero,
            new Vector2(CardWidth, CardHeight));
        var card = button.Node;
        entry.btnClick = button;

        // The hue set here is what LevelNewItemComponent keeps as the planet's own colour and
        // multiplies by each look's tint. The modulo keeps the lookup in range should there be
        // more stages than hues.
        var planet = kit.Image(card, "img_icon", UiSprites.Circle, UiKit.MiddleLeft, new Vector2(110f, 0f), new Vector2(150f, 150f),
            StageColours[stage % StageColours.Length]);
        // With a centred pivot, x 110 marks the planet's middle, so its left edge is 35 inside the
        // card.
        planet.RectTransform!.Pivot = UiKit.Centre;
        kit.Image(planet.Node, "img_ring", UiSprites.RingGlow, UiKit.Centre, Vector2.Zero, new Vector2(190f, 190f),
            Color.FromBytes(255, 255, 255, 120));
        // Only the planet is handed over; the ring is in no field of the entry, so the looks
        // neither tint nor grey it.
        entry.imgIcon = planet;

        entry.txtTitle = UiKit.Text(card, "txt_title", "", 54, UiKit.TopLeft, new Vector2(215f, -24f), new Vector2(420f, 80f),
            UiKit.TextGold, TextAnchor.MiddleLeft);
        var progress = UiKit.Text(card, "txt_progress", "", 46, UiKit.TopRight, new Vector2(-130f, -24f), new Vector2(300f, 80f),
            UiKit.TextLight, TextAnchor.MiddleRight);
        // LevelMediator wraps the current level in a colour tag, which has to be read as markup
        // rather than shown as text.
        progress.RichText = true;
        entry.txtProgress = progress;

        // The first two matches in table order are kept, and further weapons of the stage get no
        // picture.
        var unlocks = new List<WeaponStruct>();
        if (weapons != null)
            foreach (var w in weapons)
                if (w != null && w.UnLockLevel > from && w.UnLockLevel <= to && unlocks.Count < 2) unlocks.Add(w);
        // SetItemText writes this text on each fill, even for a stage without weapons, so such a
        // card hides the node instead of relying on an empty text.
        var line = UiKit.Text(card, "txt_content", "", 38, UiKit.BottomLeft, new Vector2(215f, 24f), new Vector2(380f, 80f),
            UiKit.TextMuted, TextAnchor.MiddleLeft);
        entry.txtContent = line;
        var pictures = new Image?[unlocks.Count];
        for (int j = 0; j < unlocks.Count; j++)
        {
            var icon = kit.Image(card, "img_weapon_" + j, null, UiKit.BottomLeft, new Vector2(600f + 110f * j, 18f), new Vector2(96f, 96f));
            // If the weapon's own image name gives no sprite, the picture is chosen by the
            // weapon's row in the table.
            icon.Sprite = kit.Sprite(ArtNames.Weapons.Atlas, unlocks[j].ImageName)
                ?? kit.Sprite(ArtNames.Weapons.Atlas, ResultViewTemplate.WeaponPictureOf(Array.IndexOf(weapons!, unlocks[j])));
            icon.PreserveAspect = true;
            if (icon.Sprite is null) icon.Color = Color.FromBytes(255, 200, 80);
            pictures[j] = icon;
        }
        // Must be set before the first look: the entry then stores one colour per picture, just
        // once, and later reads them by the same index.
        entry.imgWeapon = pictures;
        // a stage that opens no weapon has no weapon line
        if (unlocks.Count == 0) line.Node.SetActive(false);

        var cleared = kit.Image(card, "obj_clear", UiSprites.Check, UiKit.MiddleRight, new Vector2(-60f, 0f), new Vector2(90f, 90f),
            Color.FromBytes(110, 230, 90));
        cleared.RectTransform!.Pivot = UiKit.Centre;
        // Hidden until a fill marks the stage as passed.
        cleared.Node.SetActive(false);
        entry.objClear = cleared.Node;
    }
}
