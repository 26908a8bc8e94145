using System.Net.NetworkInformation;

namespace Airship.Engine.Device;

/// <summary>
/// The machine's own answer (some network interface other than loopback is up), unless <see cref="Forced"/> says
/// otherwise. When the machine cannot tell, the network counts as reachable. Asks the system on every read, so read
/// it when needed, not every frame.
/// </summary>
public sealed class Reachability : IReachability
{
    private readonly Func<bool> _probe;

    public Reachability(bool? forced = null, Func<bool>? probe = null)
    {
        Forced = forced;
        _probe = probe ?? SystemProbe;
    }

    /// <summary>True or false overrides the system; null asks it.</summary>
    public bool? Forced { get; set; }

    public bool IsReachable => Forced ?? Probe();

    private bool Probe()
    {
        try { return _probe(); }
        catch (Exception) { return true; }
    }

    private static bool SystemProbe()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }
}
