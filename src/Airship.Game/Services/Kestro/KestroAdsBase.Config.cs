/*
 * Gathers the values the ad SDK is started with and turns its lists into single strings.
 * SdkConfiguration holds the keys and three optional arrays, and its computed properties join
 * adapter names with commas or write the mediation settings as JSON. AdNetworkAdapter builds a
 * class name once, in its constructor, and the bidder and rewarded-video types only supply their
 * suffix. Each mediation setting is a dictionary that opens with its vendor, so further options
 * are added as ordinary entries.
 */
using System.Text.Json;

namespace Airship.Game.Services.Kestro;

public partial class KestroAdsBase
{
    /// <summary>What the SDK is started with.</summary>
    public sealed record SdkConfiguration
    {
        public string AdUnitId { get; init; } = "";
        public string AppKey { get; init; } = "";
        public string AppSecrect { get; init; } = "";
        public string AnalyticsAppKey { get; init; } = "";
        public AdvancedBidder[]? AdvancedBidders { get; init; }
        public MediationSetting[]? MediationSettings { get; init; }
        public RewardedVideoNetwork[]? NetworksToInit { get; init; }

        /// <summary>
        /// Built anew on each read; null and an empty array both give "". Two bidders made from
        /// "Tapjoy" and "Vungle" give their two full class names with one comma and no space
        /// between them.
        /// </summary>
        public string AdvancedBiddersString => AdvancedBidders is null ? "" : string.Join(",", AdvancedBidders.Select(b => b.ToString()));

        public string NetworksToInitString => NetworksToInit is null ? "" : string.Join(",", NetworksToInit.Select(n => n.ToString()));

        /// <summary>
        /// Null gives "", but an empty array gives "[]". An array holding one new Vungle() gives
        /// [{"adVendor":"Vungle"}], as the serializer writes a dictionary as an object.
        /// </summary>
        public string MediationSettingsJson => MediationSettings is null ? "" : JsonSerializer.Serialize(MediationSettings);
    }

    /// <summary>The settings of one ad network, starting with its vendor under "adVendor".</summary>
    public class MediationSetting : Dictionary<string, object>
    {
        /// <summary>
        /// Add throws on a key already present, so a later Add of "adVendor" fails; use the indexer
        /// to replace the vendor.
        /// </summary>
        public MediationSetting(string adVendor) => Add("adVendor", adVendor);

        public MediationSetting(string android, string ios) : this(android) { }
    }

    public sealed class AdColony : MediationSetting { public AdColony() : base("AdColony") { } }

    public sealed class AdMob : MediationSetting { public AdMob() : base("GooglePlayServices") { } }

    public sealed class Chartboost : MediationSetting { public Chartboost() : base("Chartboost") { } }

    public sealed class Vungle : MediationSetting { public Vungle() : base("Vungle") { } }

    /// <summary>The Java class name of one mediation adapter: package, network, kind.</summary>
    public abstract class AdNetworkAdapter
    {
        protected readonly string _name;

        /// <summary>
        /// The suffix comes first in the arguments but last in the name: "RewardedVideo" with
        /// "Facebook" makes a name ending in FacebookRewardedVideo.
        /// </summary>
        protected AdNetworkAdapter(string adapterSuffix, string networkName) =>
            _name = AdapterPackagePrefix + networkName + adapterSuffix;

        protected AdNetworkAdapter(string adapterSuffix, string android, string ios) : this(adapterSuffix, android) { }

        public override string ToString() => _name;
    }

    public sealed class AdvancedBidder : AdNetworkAdapter
    {
        public static readonly AdvancedBidder AdColony = new("AdColony");
        public static readonly AdvancedBidder AdMob = new("GooglePlayServices");
        public static readonly AdvancedBidder Facebook = new("Facebook");
        public static readonly AdvancedBidder OnebyAOL = new("Millenial");
        public static readonly AdvancedBidder Tapjoy = new("Tapjoy");
        public static readonly AdvancedBidder Vungle = new("Vungle");
        public static readonly AdvancedBidder MediationMaker = new("MediationMaker");
        public static readonly AdvancedBidder EngineMaker = new("EngineMaker");

        public AdvancedBidder(string networkName) : base("AdvancedBidder", networkName) { }

        public AdvancedBidder(string android, string ios) : base("AdvancedBidder", android, ios) { }
    }

    public sealed class RewardedVideoNetwork : AdNetworkAdapter
    {
        public static readonly RewardedVideoNetwork AdMob = new("GooglePlayServices");
        public static readonly RewardedVideoNetwork Facebook = new("Facebook");
        public static readonly RewardedVideoNetwork EngineMaker = new("EngineMaker");

        public RewardedVideoNetwork(string networkName) : base("RewardedVideo", networkName) { }

        public RewardedVideoNetwork(string android, string ios) : base("RewardedVideo", android, ios) { }
    }
}
