/*
 * Judges whether the machine is online by listing its network interfaces afresh at each read,
 * without contacting a host.
 */
using System.Net.NetworkInformation;

namespace GinRummy;

/// <summary>Reachable when any network interface other than loopback or a tunnel is up.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public static readonly SystemNetworkStatus Instance = new();

    public bool IsReachable
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    return true;
                }
            }
            catch (NetworkInformationException) { }
            // Reached when no interface qualifies or the listing throws
            // NetworkInformationException, so that failure reads as offline.
            return false;
        }
    }
}
