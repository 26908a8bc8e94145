/*
 * Fills the shop's diamond packs from the gift table and its video packs from AdsDiamondManager,
 * and passes each press on to the caller's action with the pack's index. The widget arrays have to
 * be filled before Init, because it skips empty entries and returns at once on later calls. Init
 * ends by calling InitAdsDiamond, which writes each video pack's reward and uses ResetAdsDiamond
 * for its progress text. Call ResetAdsDiamond again whenever a pack's watched count has changed.
 */
using System.Globalization;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Screens.Shop;

/// <summary>
/// The shop's six diamond packs and three video packs. The packs' texts and bindings are made on the first
/// <see cref="Init"/> only; a video pack's count text changes through <see cref="ResetAdsDiamond"/>.
/// </summary>
public sealed class UIShopDiamond
{
    public readonly Button?[] btnDiamonds = new Button?[ShopTemplate.Packs];
    public readonly Label?[] txtDiamondCounts = new Label?[ShopTemplate.Packs];
    public readonly Label?[] txtDiamondCosts = new Label?[ShopTemplate.Packs];
    public readonly Button?[] btnDiamondsAds = new Button?[ShopTemplate.VideoPacks];
    public readonly Label?[] txtAdsDiamondCosts = new Label?[ShopTemplate.VideoPacks];
    public readonly Label?[] txtAdsDiamondRemian = new Label?[ShopTemplate.VideoPacks];

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly GameContext _game;
    private bool _isInit;
    private Action<int>? _action;
    private Action<int>? _adsAction;

    public UIShopDiamond(GameContext game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public void Init(IReadOnlyList<DiamondGiftStruct> data, Action<int> action, Action<int> adsAction)
    {
        if (_isInit) return;
        _isInit = true;
        _action = action;
        // A list of another length is refused as a whole, so no paid pack gets a text or a
        // listener; the video packs below are still set up.
        if (data.Count != btnDiamonds.Length)
        {
            _game.Log.Error("DiamondGiftStruct Length is match prefab");
        }
        else
        {
            var utils = _game.Get<GameGlobalData>().Utils;
            for (int i = 0; i < data.Count; i++)
            {
                float total = utils.UnitToFloat(data[i].Counts) + utils.UnitToFloat(data[i].Free);
                if (txtDiamondCounts[i] is { } count) count.Text = ShopNumbers.Amount(total);
                if (txtDiamondCosts[i] is { } cost) cost.Text = ShopNumbers.Price(data[i].Cost);
                // A for loop shares one i between its lambdas, so without this copy each button
                // would report the value i has after the loop.
                int pack = i;
                btnDiamonds[i]?.OnClick.AddListener(() => _action?.Invoke(pack));
            }
        }
        InitAdsDiamond(adsAction);
    }

    /// <summary>
    /// Adds a listener to each video button on every call, so a second call would make one press
    /// invoke the action twice.
    /// </summary>
    public void InitAdsDiamond(Action<int> adsAction)
    {
        _adsAction = adsAction;
        var packs = _game.Get<AdsDiamondManager>();
        for (int i = 0; i < btnDiamondsAds.Length; i++)
        {
            if (txtAdsDiamondCosts[i] is { } cost) cost.Text = packs.GetAdsDiamondNum(i).ToString(Inv);
            ResetAdsDiamond(i);
            int pack = i;
            btnDiamondsAds[i]?.OnClick.AddListener(() => _adsAction?.Invoke(pack));
        }
    }

    /// <summary>Video pack <paramref name="index"/>'s videos watched and needed, as "3 / 10".</summary>
    public void ResetAdsDiamond(int index)
    {
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends of the range.
        if ((uint)index >= (uint)txtAdsDiamondRemian.Length || txtAdsDiamondRemian[index] is not { } text) return;
        var packs = _game.Get<AdsDiamondManager>();
        text.Text = packs.GetShowAdsTimes(index).ToString(Inv) + " / " + packs.GetAdsToBuyTimes(index).ToString(Inv);
    }
}
