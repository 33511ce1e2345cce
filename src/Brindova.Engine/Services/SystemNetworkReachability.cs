using System.Net.NetworkInformation;

namespace Brindova.Engine.Services;

/// <summary>Reachable when some network interface other than loopback is up.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
