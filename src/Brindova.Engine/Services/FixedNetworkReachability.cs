namespace Brindova.Engine.Services;

/// <summary>Network reachability that a test switches by hand.</summary>
public sealed class FixedNetworkReachability : INetworkReachability
{
    public bool IsReachable { get; set; }
}
