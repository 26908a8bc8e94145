using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Services.Desktop;

/// <summary>
/// What the simulated network draws in the window: a full-screen ad (dark panel, title, unit id, countdown bar,
/// status line and a close button that always works) on a canvas above every game layer, and the banner and
/// medium rectangle on a canvas just below it. Built once; shown and hidden by switching nodes, so an ad on
/// screen costs no allocation per frame.
/// </summary>
public sealed class SimulatedAdOverlay
{
    /// <summary>Canvas order of full-screen ads: above every layer the game uses.</summary>
    public const int OverlayOrder = 1000;

    /// <summary>Canvas order of the banner and the medium rectangle: above the game, below full-screen ads.</summary>
    public const int BannerOrder = 999;

    public static readonly Vector2 BannerSize = new(960f, Airship.Game.Screens.Layout.UiKit.BannerStrip);
    public static readonly Vector2 MRecSize = new(900f, 750f);

    /// <summary>Where the close button sits, relative to the screen's centre (reference pixels, y up).</summary>
    public static readonly Vector2 CloseButtonOffset = new(400f, 820f);

    private readonly SceneNode _fullScreen;
    private readonly Label _title;
    private readonly Label _unit;
    private readonly Image _barFill;
    private readonly Label _status;
    private readonly SceneNode _bannerNode;
    private readonly Image _bannerImage;
    private readonly SceneNode _mrecNode;

    public SimulatedAdOverlay(Scene scene)
    {
        var overlay = Canvas.CreateRoot(scene, "SimulatedAdOverlay", OverlayOrder);
        _fullScreen = overlay.Node;

        var panel = Stretch(Canvas.CreateChild(_fullScreen, "Panel", Vector2.Zero));
        var panelImage = panel.Node.AddComponent<Image>();
        panelImage.Color = new Color(0.05f, 0.05f, 0.08f, 0.94f);
        // a press on the ad itself is a click on the ad
        AdButton = panel.Node.AddComponent<Button>();

        _title = OverlayText.Centred(_fullScreen, "Title", new Vector2(0f, 320f), new Vector2(1000f, 120f), 64, Color.White);
        _unit = OverlayText.Centred(_fullScreen, "Unit", new Vector2(0f, 200f), new Vector2(1000f, 70f), 36, new Color(0.7f, 0.7f, 0.7f));

        var bar = Canvas.CreateChild(_fullScreen, "Bar", new Vector2(800f, 40f));
        var barImage = bar.Node.AddComponent<Image>();
        barImage.Color = new Color(0.25f, 0.25f, 0.3f);
        barImage.RaycastTarget = false;
        var fill = Canvas.CreateChild(bar.Node, "Fill", new Vector2(800f, 40f));
        _barFill = fill.Node.AddComponent<Image>();
        _barFill.Color = new Color(0.3f, 0.8f, 0.4f);
        _barFill.Type = ImageType.Filled;
        _barFill.FillMethod = FillMethod.Horizontal;
        _barFill.FillOrigin = FillOrigin.Left;
        _barFill.RaycastTarget = false;

        _status = OverlayText.Centred(_fullScreen, "Status", new Vector2(0f, -120f), new Vector2(1000f, 80f), 48, Color.Yellow);

        var close = Canvas.CreateChild(_fullScreen, "Close", new Vector2(200f, 110f));
        close.AnchoredPosition = CloseButtonOffset;
        close.Node.AddComponent<Image>().Color = new Color(0.85f, 0.85f, 0.85f);
        CloseButton = close.Node.AddComponent<Button>();
        OverlayText.Centred(close.Node, "Label", Vector2.Zero, new Vector2(200f, 110f), 40, Color.Black).Text = "close";
        _fullScreen.SetActive(false);

        var low = Canvas.CreateRoot(scene, "SimulatedAdBanner", BannerOrder);
        var banner = Canvas.CreateChild(low.Node, "Banner", BannerSize);
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 0f);
        banner.Pivot = new Vector2(0.5f, 0f);
        banner.AnchoredPosition = Vector2.Zero;
        _bannerNode = banner.Node;
        _bannerImage = _bannerNode.AddComponent<Image>();
        OverlayText.Centred(_bannerNode, "Label", Vector2.Zero, BannerSize, 40, Color.Grey).Text = "test banner";
        _bannerNode.SetActive(false);

        var mrec = Canvas.CreateChild(low.Node, "MRec", MRecSize);
        mrec.AnchorMin = mrec.AnchorMax = new Vector2(0.5f, 1f);
        mrec.Pivot = new Vector2(0.5f, 1f);
        mrec.AnchoredPosition = Vector2.Zero;
        _mrecNode = mrec.Node;
        _mrecNode.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 0.9f);
        OverlayText.Centred(_mrecNode, "Label", Vector2.Zero, MRecSize, 40, Color.Grey).Text = "test medium rectangle";
        _mrecNode.SetActive(false);
    }

    /// <summary>The ad's body: pressing it counts as a click on the ad.</summary>
    public Button AdButton { get; }

    /// <summary>The full-screen ad's close button.</summary>
    public Button CloseButton { get; }

    public bool IsFullScreenUp => _fullScreen.ActiveSelf;
    public bool IsBannerUp => _bannerNode.ActiveSelf;
    public bool IsMRecUp => _mrecNode.ActiveSelf;

    public string Title => _title.Text;
    public string UnitText => _unit.Text;
    public string Status => _status.Text;
    public float Progress => _barFill.FillAmount;
    public Color BannerColor => _bannerImage.Color;

    internal void OpenFullScreen(string title, string unitText)
    {
        _title.Text = title;
        _unit.Text = unitText;
        _status.Text = "";
        _barFill.FillAmount = 0f;
        _fullScreen.SetActive(true);
    }

    internal void SetProgress(float fraction) => _barFill.FillAmount = fraction;

    internal void SetStatus(string status) => _status.Text = status;

    internal void CloseFullScreen() => _fullScreen.SetActive(false);

    internal void SetBanner(bool visible, Color color)
    {
        _bannerImage.Color = color;
        _bannerNode.SetActive(visible);
    }

    internal void SetMRec(bool visible, Vector2 anchor)
    {
        var rt = (RectTransform)_mrecNode.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        _mrecNode.SetActive(visible);
    }

    private static RectTransform Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }
}
