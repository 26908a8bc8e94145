using System.Globalization;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>
/// A store that lives in the window. A purchase request opens a modal dialog (<see cref="SimulatedStoreOverlay"/>)
/// with the product, its price, "Buy" and "Cancel"; the game is frozen and only the dialog takes the pointer while
/// it is up. "Buy" answers with the purchase-success callback ("productId|orderId", a fresh order id each time) or,
/// for the subscription, the subscription callback ("diamond_membership|validUntil|orderId"); "Cancel" answers
/// with the failure callback. Answers are called by name on the game's <see cref="CallbackHandler"/>, on the main
/// thread, in a later frame (after <see cref="Delay"/> seconds of real time when set), never inside the request.
/// </summary>
public sealed class SimulatedStore : IStoreBridge, IDisposable
{
    /// <summary>Every order id starts so, then the moment of the run's first order and a running number.</summary>
    public const string OrderPrefix = "SIM-";

    /// <summary>Days a subscription runs: the free trial while it is still open, else a week.</summary>
    public const int TrialDays = 3;
    public const int PeriodDays = 7;

    /// <summary>How the end date of a subscription is written (invariant).</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private struct Reply
    {
        public double Due;
        public string Method;
        public string Message;
    }

    private readonly GameContext _game;
    private readonly Scene _scene;
    private readonly Log _log;
    private readonly Action<float> _tick;
    private readonly List<Reply> _pending = new();
    private readonly List<Reply> _due = new();
    private double _now;
    private bool _disposed;
    private string _runStamp = "";
    private int _orderNumber;

    private string _productId = "";
    private string _kind = "";
    private bool _savedFrozen;
    private int _savedMinimumOrder;

    public SimulatedStore(GameContext game, SimulatedStoreOptions? options = null)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _scene = game.Scene;
        _log = game.Log;
        var o = options ?? new SimulatedStoreOptions();
        Outcome = o.Outcome;
        Delay = o.Delay;
        Overlay = new SimulatedStoreOverlay(_scene);
        Overlay.BuyButton.OnClick.AddListener(Buy);
        Overlay.CancelButton.OnClick.AddListener(Cancel);
        _tick = Tick;
        _scene.OverlayTick += _tick;
    }

    /// <summary>What "Buy" answers (tester switch).</summary>
    public SimStoreOutcome Outcome { get; set; }

    /// <summary>Seconds of real time from the press to the answer (tester switch); 0 is the next frame.</summary>
    public float Delay { get; set; }

    public SimulatedStoreOverlay Overlay { get; }

    public bool IsOpen => Overlay.IsUp;

    /// <summary>The product on the dialog; meaningful while <see cref="IsOpen"/>.</summary>
    public string ProductId => _productId;

    /// <summary>The order id of the last "Buy" ("" before the first).</summary>
    public string LastOrderId { get; private set; } = "";

    /// <summary>Answers not yet handed to the game.</summary>
    public int PendingAnswers => _pending.Count;

    public void Purchase(string productId, string kind)
    {
        if (_disposed) return;
        productId ??= "";
        if (IsOpen)
        {
            _log.Warn("store sim: a purchase of " + _productId + " is on screen; the request for " + productId + " fails");
            Answer(nameof(CallbackHandler.GooglePayFail), productId);
            return;
        }
        _productId = productId;
        _kind = kind ?? GameGlobalData.ITEM_TYPE_INAPP;
        var texts = _game.Texts;
        Overlay.Open(texts.StoreTitle, productId, PriceLine(productId), texts.StoreBuy, texts.StoreCancel);
        _savedFrozen = _scene.Frozen;
        _savedMinimumOrder = _scene.Ui.MinimumOrder;
        _scene.Frozen = true;
        _scene.Ui.MinimumOrder = SimulatedAdOverlay.OverlayOrder;
        _log.Info("store sim: asking to buy " + productId + " (" + _kind + ")");
    }

    /// <summary>The dialog's "Buy": the answer the tester switches ask for.</summary>
    public void Buy()
    {
        if (!IsOpen) return;
        string productId = _productId;
        bool subscription = _kind == GameGlobalData.ITEM_TYPE_SUBS;
        Close();
        if (Outcome == SimStoreOutcome.Fails)
        {
            _log.Info("store sim: the payment for " + productId + " is declined");
            Answer(nameof(CallbackHandler.GooglePayFail), productId);
            return;
        }
        string orderId = NextOrderId();
        LastOrderId = orderId;
        string method, message;
        if (subscription)
        {
            method = nameof(CallbackHandler.GoogleVipSuccess);
            message = productId + "|" + ValidUntil() + "|" + orderId;
        }
        else
        {
            method = nameof(CallbackHandler.GooglePaySuccess);
            message = productId + "|" + orderId;
        }
        _log.Info("store sim: " + productId + " paid, order " + orderId);
        Answer(method, message);
        if (Outcome == SimStoreOutcome.Twice) Answer(method, message);
    }

    /// <summary>The dialog's "Cancel": the failure callback.</summary>
    public void Cancel()
    {
        if (!IsOpen) return;
        string productId = _productId;
        Close();
        _log.Info("store sim: the purchase of " + productId + " is cancelled");
        Answer(nameof(CallbackHandler.GooglePayFail), productId);
    }

    private void Close()
    {
        Overlay.Close();
        _scene.Frozen = _savedFrozen;
        _scene.Ui.MinimumOrder = _savedMinimumOrder;
    }

    private string PriceLine(string productId)
    {
        if (productId == GameGlobalData.VIP_SUBS)
            return _game.Get<VipManager>().VipCanFree ? _game.Texts.VipTrialPrice : _game.Texts.VipWeeklyPrice.Trim();
        return _game.Get<PurchaseService>().PriceText(productId);
    }

    private string ValidUntil()
    {
        int days = _game.Get<VipManager>().VipCanFree ? TrialDays : PeriodDays;
        return _game.Global.Clock.LocalNow.AddDays(days).ToString(DateFormat, Inv);
    }

    // unique across runs too: the game keeps the ids it has granted, and a repeat would be refused
    private string NextOrderId()
    {
        if (_runStamp.Length == 0) _runStamp = _scene.WallClock.UtcNow.ToString("yyyyMMddHHmmssfff", Inv);
        _orderNumber++;
        return OrderPrefix + _runStamp + "-" + _orderNumber.ToString(Inv);
    }

    private void Answer(string method, string message)
    {
        _pending.Add(new Reply { Due = _now + Math.Max(0f, Delay), Method = method, Message = message });
    }

    private void Tick(float dt)
    {
        _now += dt;
        if (_pending.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var a = _pending[i];
            if (a.Due <= _now + 1e-9) _due.Add(a);
            else _pending[kept++] = a;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        for (int i = 0; i < _due.Count; i++) Post(_due[i]);
        _due.Clear();
    }

    // apart from the tick, so the closure is made only for an answer, not on every step
    private void Post(Reply reply)
    {
        var handler = _game.Get<CallbackHandler>();
        // the phone's other side: the call lands at the start of the next frame, by name
        _scene.MainThread.Post(() => handler.SendMessage(reply.Method, reply.Message));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scene.OverlayTick -= _tick;
        if (IsOpen) Close();
        _pending.Clear();
    }
}
