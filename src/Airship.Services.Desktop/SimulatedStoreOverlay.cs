using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Services.Desktop;

/// <summary>
/// The simulated store's dialog: a dark veil over the whole window, a card with the store's title, the product
/// id, its price, and "Buy" and "Cancel". It sits on a canvas above every game layer, as the simulated ads do.
/// Built once, switched on and off; the texts are set when it opens.
/// </summary>
public sealed class SimulatedStoreOverlay
{
    public static readonly Vector2 CardSize = new(900f, 760f);
    public static readonly Vector2 BuyOffset = new(-210f, -230f);
    public static readonly Vector2 CancelOffset = new(210f, -230f);
    public static readonly Vector2 ButtonSize = new(360f, 140f);

    private readonly SceneNode _root;
    private readonly Label _title;
    private readonly Label _product;
    private readonly Label _price;
    private readonly Label _buyLabel;
    private readonly Label _cancelLabel;

    public SimulatedStoreOverlay(Scene scene)
    {
        var canvas = Canvas.CreateRoot(scene, "SimulatedStoreOverlay", SimulatedAdOverlay.OverlayOrder);
        _root = canvas.Node;

        var veil = Canvas.CreateChild(_root, "Veil", Vector2.Zero);
        veil.AnchorMin = Vector2.Zero;
        veil.AnchorMax = Vector2.One;
        veil.SizeDelta = Vector2.Zero;
        veil.Node.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.75f);
        // a press beside the card is swallowed: the dialog is modal
        veil.Node.AddComponent<Button>();

        var card = Canvas.CreateChild(_root, "Card", CardSize);
        card.Node.AddComponent<Image>().Color = new Color(0.12f, 0.14f, 0.2f, 1f);

        _title = OverlayText.Centred(card.Node, "Title", new Vector2(0f, 280f), new Vector2(860f, 110f), 60, Color.White);
        _product = OverlayText.Centred(card.Node, "Product", new Vector2(0f, 130f), new Vector2(860f, 80f), 44, new Color(0.75f, 0.8f, 0.9f));
        _price = OverlayText.Centred(card.Node, "Price", new Vector2(0f, -10f), new Vector2(860f, 120f), 56, new Color(1f, 0.85f, 0.3f));

        BuyButton = MakeButton(card.Node, "Buy", BuyOffset, new Color(0.25f, 0.7f, 0.35f), out _buyLabel);
        CancelButton = MakeButton(card.Node, "Cancel", CancelOffset, new Color(0.55f, 0.55f, 0.6f), out _cancelLabel);
        _root.SetActive(false);
    }

    public Button BuyButton { get; }
    public Button CancelButton { get; }

    public bool IsUp => _root.ActiveSelf;
    public string Title => _title.Text;
    public string Product => _product.Text;
    public string Price => _price.Text;
    public string BuyText => _buyLabel.Text;
    public string CancelText => _cancelLabel.Text;

    internal void Open(string title, string product, string price, string buy, string cancel)
    {
        _title.Text = title;
        _product.Text = product;
        _price.Text = price;
        _buyLabel.Text = buy;
        _cancelLabel.Text = cancel;
        _root.SetActive(true);
    }

    internal void Close() => _root.SetActive(false);

    private static Button MakeButton(SceneNode parent, string name, Vector2 offset, Color color, out Label label)
    {
        var rt = Canvas.CreateChild(parent, name, ButtonSize);
        rt.AnchoredPosition = offset;
        rt.Node.AddComponent<Image>().Color = color;
        var button = rt.Node.AddComponent<Button>();
        label = OverlayText.Centred(rt.Node, "Label", Vector2.Zero, ButtonSize, 52, Color.White);
        return button;
    }
}
