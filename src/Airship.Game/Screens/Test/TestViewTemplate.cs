/*
 * Builds the node tree of the developer test screen in code. Register hands Build to the prefab
 * catalogue under the screen's resource path, and Build creates a root, a menu panel and one panel
 * per test. The small Make helpers each add one widget to the parent they are given, and
 * MakeFieldPanel combines them into a titled panel of numbered input rows with an OK button.
 * Nothing here attaches a click handler or hides a panel, although the test panels share one
 * rectangle and overlap the menu, so visibility and behaviour belong to the code that uses the
 * tree.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Test;

/// <summary>
/// The template of the developer test screen ("GameUI/TestView/ui_testview"): plain boxes, captions, buttons and
/// number fields, under the names the test screen looks its widgets up by. Positions are reference pixels from
/// the screen's centre.
/// </summary>
public static class TestViewTemplate
{
    public const string RootName = "ui_testview";
    /// <summary>
    /// Field names restart at "InputField_0" in each folder, so a field is identified by panel,
    /// folder and index together. Renaming a folder or moving a field to another one changes its
    /// path.
    /// </summary>
    public const string InputFolder = "TranInputField";
    public const string PropertyFolder = "TranInputProperty";
    public const string GoldFolder = "TranGold";
    /// <summary>
    /// Used for the button directly under the root and again for the OK button of each test panel,
    /// so a lookup has to start from the right parent.
    /// </summary>
    public const string EnterName = "BtnEnter";

    private const int FontSize = 34;
    /// <summary>
    /// Must stay above the 84-unit height of a field; at 100 it leaves 16 units between
    /// neighbouring rows.
    /// </summary>
    private const float RowStep = 100f;
    private const float FirstRowY = 620f;

    private static readonly Color PanelColor = new(0.07f, 0.09f, 0.15f, 0.94f);
    private static readonly Color ButtonColor = new(0.22f, 0.38f, 0.66f, 1f);
    private static readonly Color FieldColor = new(0.95f, 0.95f, 0.95f, 1f);
    private static readonly Color TextColor = new(0.1f, 0.1f, 0.1f, 1f);

    public static void Register(PrefabCatalogue prefabs)
    {
        // A null catalogue throws here, before anything is registered.
        ArgumentNullException.ThrowIfNull(prefabs);
        prefabs.Register(ResPath.TEST_VIEW, Build);
    }

    public static SceneNode Build(Scene scene, SceneNode? parent)
    {
        var rt = new RectTransform();
        var root = scene.CreateNode(RootName, parent, rt);
        rt.FillParent();

        MakeLabel(root, "TxtVersions", "", new Vector2(-300f, 900f), new Vector2(440f, 60f), Color.White);
        MakeButton(root, EnterName, "TEST", new Vector2(420f, 880f), new Vector2(200f, 100f), ButtonColor);

        var main = MakePanel(root, "TranMain", new Vector2(0f, 250f), new Vector2(960f, 1100f));
        // Column 0 is the node name, column 1 the visible caption. A caption can change freely,
        // while a new node name breaks lookups that use the old one.
        string[,] grid =
        {
            { "BtnVenomAngle", "Virus angles" }, { "BtnWeapon", "Weapons" },
            { "BtnLevel", "Level" }, { "BtnChangeWeapon", "Try weapon" },
            { "BtnChangeBG", "Background" }, { "BtnChangePlayer", "Player" },
            { "BtnDropItem", "Drop item" }, { "BtnTestGooglePay", "Test purchase" },
            { "BtnClose", "Close" },
        };
        for (int i = 0; i < grid.GetLength(0); i++)
        {
            // Even indices go left, odd ones right, and the integer division moves down a row
            // after every pair: i = 3 gives (230, 270), and the ninth entry, i = 8, stands alone
            // on the left at (-230, -180).
            var pos = new Vector2(i % 2 == 0 ? -230f : 230f, 420f - i / 2 * 150f);
            MakeButton(main, grid[i, 0], grid[i, 1], pos, new Vector2(420f, 110f), ButtonColor);
        }
        MakeLabel(main, "TxtGaId", "", new Vector2(0f, -480f), new Vector2(900f, 60f), Color.White);

        var angles = MakeFieldPanel(root, "TranVenomAngle", "Virus angles", InputContentType.IntegerNumber,
            "Bounce min", "Bounce max", "Start min", "Start max", "Split min", "Split max", "Green ball min", "Green ball max");
        var property = Folder(angles, PropertyFolder);
        // The eight captions above fill rows 0 to 7, down to y = -80, so this decimal field takes
        // the next row at -180. Its index is still 0 because it is the first in its own folder; a
        // ninth caption would land on top of it.
        MakeField(property, 0, "Move speed", FirstRowY - 8 * RowStep, InputContentType.DecimalNumber);
        MakeDropdown(angles, "DropdownVenom", new Vector2(0f, -450f), new Vector2(900f, 300f));

        MakeFieldPanel(root, "TranWeapon", "Weapons", InputContentType.DecimalNumber,
            "Fire rate level", "Fire power level", "Weapon id", "Weapon level 1", "Weapon level 2", "Coin value level",
            "Offline level", "First common value");

        // The single caption takes the row at 620, which puts the coins field of the other folder
        // on the next row, at 520.
        var level = MakeFieldPanel(root, "TranLevel", "Level", InputContentType.IntegerNumber, "Level number");
        MakeField(Folder(level, GoldFolder), 0, "Coins", FirstRowY - RowStep, InputContentType.DecimalNumber);

        MakeFieldPanel(root, "TranChangeWeapon", "Try weapon", InputContentType.IntegerNumber, "Weapon id");
        MakeFieldPanel(root, "TranBG", "Background", InputContentType.IntegerNumber, "Background number");
        MakeFieldPanel(root, "TranPlayer", "Player", InputContentType.DecimalNumber, "Speed scale", "Diamonds", "Battle item id", "Count");

        var item = MakePanel(root, "TranItem", new Vector2(0f, 150f), new Vector2(1000f, 1500f));
        MakeLabel(item, "Title", "Drop item", new Vector2(0f, 700f), new Vector2(900f, 60f), Color.White);
        // Covers y from -10 to 610, where the other panels have their input rows, so the one field
        // below it sits at -150.
        MakeDropdown(item, "DropItem", new Vector2(0f, 300f), new Vector2(900f, 620f));
        // shows the level's pickup count once a kind is chosen; the count itself is fixed
        MakeField(Folder(item, PropertyFolder), 0, "Pickups of the level", -150f, InputContentType.IntegerNumber);
        MakeButton(item, EnterName, "OK", new Vector2(0f, -680f), new Vector2(400f, 100f), ButtonColor);

        return root;
    }

    /// <summary>A button with a tinted box and a centred caption ("Text").</summary>
    public static Button MakeButton(SceneNode parent, string name, string caption, Vector2 pos, Vector2 size, Color color)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        rt.AnchoredPosition = pos;
        var image = rt.Node.AddComponent<Image>();
        image.Color = color;
        var button = rt.Node.AddComponent<Button>();
        // The image has to exist before the button can take it as its target graphic.
        button.TargetGraphic = image;
        // The zero size is only a placeholder, since the caption is stretched over the button
        // right after. The centring also has to follow, because MakeLabel sets left alignment.
        var text = MakeLabel(rt.Node, "Text", caption, Vector2.Zero, Vector2.Zero, Color.White);
        ((RectTransform)text.Transform).FillParent();
        text.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    private static Label MakeLabel(SceneNode parent, string name, string text, Vector2 pos, Vector2 size, Color color)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        rt.AnchoredPosition = pos;
        var label = rt.Node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = FontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleLeft;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    private static SceneNode MakePanel(SceneNode parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        rt.AnchoredPosition = pos;
        rt.Node.AddComponent<Image>().Color = PanelColor;
        return rt.Node;
    }

    // A folder that only groups children by name: it fills its panel so their positions stay the panel's.
    private static SceneNode Folder(SceneNode panel, string name)
    {
        var rt = Canvas.CreateChild(panel, name, Vector2.Zero);
        rt.FillParent();
        return rt.Node;
    }

    private static SceneNode MakeFieldPanel(SceneNode root, string name, string title, InputContentType type, params string[] captions)
    {
        var panel = MakePanel(root, name, new Vector2(0f, 150f), new Vector2(1000f, 1500f));
        MakeLabel(panel, "Title", title, new Vector2(0f, 700f), new Vector2(900f, 60f), Color.White);
        var fields = Folder(panel, InputFolder);
        // Up to 13 captions fit: the last row, at y = -580, ends at -622, just above the OK
        // button's top edge at -630.
        for (int i = 0; i < captions.Length; i++)
        {
            MakeField(fields, i, captions[i], FirstRowY - i * RowStep, type);
        }
        MakeButton(panel, EnterName, "OK", new Vector2(0f, -680f), new Vector2(400f, 100f), ButtonColor);
        return panel;
    }

    private static void MakeField(SceneNode folder, int index, string caption, float y, InputContentType type)
    {
        // The index only names the caption and its field, while y alone places them, so callers
        // must keep the two in step themselves. The caption spans x from -460 to -20 and the field
        // from 10 to 450.
        MakeLabel(folder, "Caption_" + index, caption, new Vector2(-240f, y), new Vector2(440f, 80f), Color.White);
        var rt = Canvas.CreateChild(folder, "InputField_" + index, new Vector2(440f, 84f));
        rt.AnchoredPosition = new Vector2(230f, y);
        rt.Node.AddComponent<Image>().Color = FieldColor;
        var field = rt.Node.AddComponent<InputField>();
        field.ContentType = type;
        // room for every digit of the largest coin amount
        field.CharacterLimit = 48;
        var text = MakeLabel(rt.Node, "Text", "", Vector2.Zero, Vector2.Zero, TextColor);
        ((RectTransform)text.Transform).FillParent(12f, 0f, 12f, 0f);
        field.TextComponent = text;
    }

    private static void MakeDropdown(SceneNode parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        rt.AnchoredPosition = pos;
        rt.Node.AddComponent<Image>().Color = new Color(0.12f, 0.14f, 0.2f, 1f);
        // The caption takes the top strip and the list the rest. With a height of 300 the caption
        // covers y from 85 to 145 and the list, 220 high and centred at -35, covers -145 to 75.
        // The height therefore has to stay well above 80, or no room is left for the list.
        var caption = MakeLabel(rt.Node, TestDropdown.CaptionName, "", new Vector2(0f, size.Y / 2f - 35f),
            new Vector2(size.X - 40f, 60f), Color.Yellow);
        caption.Alignment = TextAnchor.MiddleCenter;
        var list = ScrollView.Create(rt.Node, TestDropdown.ListName, new Vector2(size.X - 20f, size.Y - 80f));
        ((RectTransform)list.Transform).AnchoredPosition = new Vector2(0f, -35f);
        // Added last, when the caption and the list already exist under the names TestDropdown
        // declares.
        rt.Node.AddComponent<TestDropdown>();
    }
}
