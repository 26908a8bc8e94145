/*
 * Builds a column of button rows on its own canvas and lets a tester change the simulated ad
 * network while the game runs. The constructor creates each row through AddRow, which pairs a text
 * function with an action and stores a refresher for the label. A press on a row runs its action
 * first and then rewrites all the labels from the current state of the network. The toggle button
 * only shows or hides the rows' parent node. Rewarded requests and conversion samples go through
 * the game's ad manager, while the other rows act on the network directly.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>
/// A small developer panel for the simulated ad network, above everything else (it works while an ad is up):
/// an "ads" button in the top-left corner opens rows that cycle the tester switches, complete the network's
/// initialisation, ask for a rewarded video, and hand the ad manager sample conversion data.
/// </summary>
public sealed class AdDeveloperPanel
{
    /// <summary>
    /// One above the overlay's order, and derived from it, so that the panel stays on top if that
    /// order changes.
    /// </summary>
    public const int PanelOrder = SimulatedAdOverlay.OverlayOrder + 1;

    /// <summary>Sample conversion data the panel can hand to the ad manager.</summary>
    public static readonly (string Name, string Json)[] ConversionSamples =
    {
        ("organic", "{\"af_status\":\"Organic\"}"),
        ("non-organic", "{\"af_status\":\"Non-organic\",\"media_source\":\"sim_network\",\"campaign\":\"sim_campaign\",\"campaign_id\":\"1\"}"),
        ("missing fields", "{}"),
        ("invalid JSON", "{\"af_status\":"),
        ("non-string values", "{\"af_status\":null,\"media_source\":7,\"campaign\":{\"a\":1},\"campaign_id\":true}"),
    };

    /// <summary>
    /// The load delays, in seconds, that the latency row steps through in this order.
    /// </summary>
    private static readonly float[] Latencies = { 0f, 0.5f, 2f, 5f };
    private const float RowHeight = 76f;
    private const float Width = 640f;

    private readonly SimulatedAdNetwork _ads;
    private readonly GameContext _game;
    private readonly SceneNode _rows;
    private readonly List<(Button Button, Label Label)> _buttons = new();
    /// <summary>
    /// Index into Latencies, starting at 0.5 s. The first press therefore selects 2 s, the next 5
    /// s, and the one after that wraps round to 0 s.
    /// </summary>
    private int _latencyIndex = 1;
    /// <summary>
    /// Number of rows added so far; it gives the next row its name and its vertical position.
    /// </summary>
    private int _row;

    public AdDeveloperPanel(GameContext game, SimulatedAdNetwork ads)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        var scene = game.Scene;
        var canvas = Canvas.CreateRoot(scene, "AdDeveloperPanel", PanelOrder);

        var toggle = TopLeft(canvas.Node, "Toggle", new Vector2(20f, -20f), new Vector2(140f, 70f));
        toggle.Node.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f, 0.8f);
        ToggleButton = toggle.Node.AddComponent<Button>();
        AddLabel(toggle.Node, "ads", new Vector2(140f, 70f), Color.White);

        // Rows are anchored to the top-left corner of this node, so its height of 10 does not
        // affect where they land.
        var rows = TopLeft(canvas.Node, "Rows", new Vector2(20f, -100f), new Vector2(Width, 10f));
        _rows = rows.Node;

        // AddRow reads the row's text at once, so _ads, _game and _rows must be set before the
        // first of these calls.
        AddRow(RewardedText, () => CycleFill(_ads.Rewarded));
        AddRow(InterstitialText, () => CycleFill(_ads.Interstitial));
        AddRow(AppOpenText, () => _ads.AppOpen.Fill = !_ads.AppOpen.Fill);
        AddRow(ShowText, CycleShow);
        // Steps through the values 0 to 3 and back to 0; the 4 must match the number of timings if
        // one is added to the enum.
        AddRow(RewardText, () => _ads.RewardTiming = (SimRewardTiming)(((int)_ads.RewardTiming + 1) % 4));
        AddRow(LatencyText, CycleLatency);
        // The action stays attached after initialisation, so a later press calls
        // CompleteInitialization again.
        AddRow(() => _ads.IsInitialized ? "initialised" : "complete initialisation", _ads.CompleteInitialization);
        AddRow(() => "ask for a rewarded video", AskRewarded);
        for (int i = 0; i < ConversionSamples.Length; i++)
        {
            // Declared inside the loop so that each row's lambdas capture their own pair;
            // variables shared across the loop would leave every row with the last sample.
            var (name, json) = ConversionSamples[i];
            AddRow(() => "conversion: " + name, () => _game.Get<AdsManager>().onConversion(json));
        }
        // Hidden only once all rows exist, so the panel starts closed.
        _rows.SetActive(false);
        ToggleButton.OnClick.AddListener(() => _rows.SetActive(!_rows.ActiveSelf));
    }

    public Button ToggleButton { get; }

    public bool IsOpen => _rows.ActiveSelf;

    /// <summary>The rows' buttons in order, with their current texts.</summary>
    public IReadOnlyList<(Button Button, Label Label)> Rows => _buttons;

    private string RewardedText() => "rewarded: " + FillText(_ads.Rewarded);
    private string InterstitialText() => "interstitial: " + FillText(_ads.Interstitial);
    private string AppOpenText() => "app-open: " + (_ads.AppOpen.Fill ? "on" : "off");
    /// <summary>
    /// The switch binds tighter than the plus, so it picks a word for ShowOutcome alone and the
    /// prefix is added afterwards. The rewarded format's setting stands for all three, because
    /// CycleShow writes them together.
    /// </summary>
    private string ShowText() => "show: " + _ads.Rewarded.ShowOutcome switch
    {
        SimShowOutcome.Watched => "watched",
        SimShowOutcome.ClosedEarly => "closed early",
        SimShowOutcome.DisplayFails => "display fails",
        _ => "tester closes",
    };
    private string RewardText() => "reward: " + _ads.RewardTiming switch
    {
        SimRewardTiming.AfterHidden => "after close",
        SimRewardTiming.Never => "never",
        SimRewardTiming.Twice => "twice",
        _ => "before close",
    };
    private string LatencyText() => "load latency: " + Latencies[_latencyIndex].ToString("0.0", CultureInfo.InvariantCulture) + " s";

    private static string FillText(SimFormatSettings s) => s.Fill ? "ready" : "no fill";

    private static void CycleFill(SimFormatSettings s) => s.Fill = !s.Fill;

    /// <summary>
    /// Takes the next outcome from the rewarded format and copies it to the other two, so a press
    /// also brings formats that differed back into line.
    /// </summary>
    private void CycleShow()
    {
        var next = (SimShowOutcome)(((int)_ads.Rewarded.ShowOutcome + 1) % 4);
        _ads.Rewarded.ShowOutcome = next;
        _ads.Interstitial.ShowOutcome = next;
        _ads.AppOpen.ShowOutcome = next;
    }

    /// <summary>
    /// Moves the index first and then writes the same delay to all three formats, which keeps the
    /// label and the settings equal after a press.
    /// </summary>
    private void CycleLatency()
    {
        _latencyIndex = (_latencyIndex + 1) % Latencies.Length;
        float latency = Latencies[_latencyIndex];
        _ads.Rewarded.LoadLatency = latency;
        _ads.Interstitial.LoadLatency = latency;
        _ads.AppOpen.LoadLatency = latency;
    }

    /// <summary>
    /// Goes through the ad manager rather than the network, so the request takes the path the
    /// game's own requests take; the two callbacks only log the result.
    /// </summary>
    private void AskRewarded()
    {
        var log = _game.Log;
        _game.Get<AdsManager>().ShowRewardedAds(
            () => log.Info("ads panel: the rewarded video paid its reward"),
            () => log.Info("ads panel: the rewarded video paid nothing"));
    }

    /// <summary>
    /// Row n sits n * 76 below the top of the rows node and is 70 high, which leaves a gap of 6.
    /// Row 2, for example, starts at y = -152.
    /// </summary>
    private void AddRow(Func<string> text, Action onClick)
    {
        var rt = TopLeft(_rows, "Row" + _row.ToString(CultureInfo.InvariantCulture),
            new Vector2(0f, -_row * RowHeight), new Vector2(Width, RowHeight - 6f));
        _row++;
        rt.Node.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.2f, 0.9f);
        var button = rt.Node.AddComponent<Button>();
        var label = AddLabel(rt.Node, text(), new Vector2(Width - 20f, RowHeight - 6f), Color.White);
        // The action runs before the refresh, so the labels show the state it leaves behind.
        button.OnClick.AddListener(() =>
        {
            onClick();
            RefreshAll();
        });
        _buttons.Add((button, label));
        _refreshers.Add(() => label.Text = text());
    }

    /// <summary>
    /// One action per row that re-reads its text function. As a field initialiser it runs before
    /// the constructor body, so AddRow can already use the list.
    /// </summary>
    private readonly List<Action> _refreshers = new();

    /// <summary>
    /// Updates all rows, not just the pressed one. It runs only after a row press, so a change made
    /// elsewhere shows at the next press.
    /// </summary>
    private void RefreshAll()
    {
        for (int i = 0; i < _refreshers.Count; i++) _refreshers[i]();
    }

    /// <summary>
    /// Anchors and pivot are both at the parent's top-left corner, so position is the offset of the
    /// child's own top-left corner and a negative y moves it down.
    /// </summary>
    private static RectTransform TopLeft(SceneNode parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Canvas.CreateChild(parent, name, size);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = position;
        return rt;
    }

    private static Label AddLabel(SceneNode parent, string text, Vector2 size, Color color)
    {
        var rt = Canvas.CreateChild(parent, "Label", size);
        var label = rt.Node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 32;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = color;
        // Texts are shown literally, without being read as markup.
        label.RichText = false;
        return label;
    }
}
