/*
 * Swallows the calls of five service interfaces; ServicePlatform creates one instance on first
 * need and returns it for whichever of those services is unset.
 */
namespace Airship.Game.Services;

/// <summary>Attribution, design events, cloud records, purchases and shares that go nowhere (no service installed).</summary>
internal sealed class NullServiceSinks : IAttributionSink, IProductAnalyticsSdk, ICloudRecordSink, IStoreBridge, IShareBridge
{
    public void Init(string apiKey) { }
    public void OptIn(IReadOnlyList<string> parameterNames) { }
    public void Connect() { }
    public void SendEvent(string eventName) { }
    public void Initialize() { }
    public void HookAdRevenue(IAdMediationSdk ads) { }
    public void DesignEvent(string eventName, IReadOnlyDictionary<string, int> fields) { }
    public void Save(CloudRecord record) { }
    /// <summary>
    /// Returns normally and sends no answer, so PurchaseService.Request still yields true although
    /// no grant follows.
    /// </summary>
    public void Purchase(string productId, string kind) { }
    public void Share(string approach, string text) { }
}
