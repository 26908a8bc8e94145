using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Services;

namespace Airship.Desktop.Tests;

/// <summary>For window tests: once the start-up is done, asks the store for one product, as a shop button does.</summary>
public sealed class ScriptedPurchase : Behaviour
{
    private readonly string _productId;
    private int _frame;

    public ScriptedPurchase(string productId) => _productId = productId;

    public bool Requested { get; private set; }

    protected override void Update()
    {
        if (Requested || ++_frame < 20) return;
        var game = GameContext.Of(this);
        if (game.Global.GameState != Airship.Game.Data.GameState.Main) return;
        Requested = game.Get<PurchaseService>().Request(_productId);
    }
}
