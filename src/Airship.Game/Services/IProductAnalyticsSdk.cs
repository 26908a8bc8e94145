namespace Airship.Game.Services;

/// <summary>The product-analytics service that receives the design events of a level pass. It has no callbacks.</summary>
public interface IProductAnalyticsSdk
{
    void Initialize();

    /// <summary>Lets the service listen to the ad network's revenue reports.</summary>
    void HookAdRevenue(IAdMediationSdk ads);

    /// <summary>A named event with named integer fields, in the order given.</summary>
    void DesignEvent(string eventName, IReadOnlyDictionary<string, int> fields);
}
