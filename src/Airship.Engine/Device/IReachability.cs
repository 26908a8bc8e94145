namespace Airship.Engine.Device;

/// <summary>Whether the network can be reached; injected so a test can take the network away.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
