using System.Net.NetworkInformation;

namespace Korvath.Engine.Platform;

/// <summary>Any network interface that is up and not loopback counts, unless the player set the game offline.</summary>
public sealed class NetworkReachability(bool offline) : IReachability
{
    public bool IsReachable
    {
        get
        {
            if (offline) return false;
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
