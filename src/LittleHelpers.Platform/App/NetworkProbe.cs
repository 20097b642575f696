/*
 * Judges from the machine's own interface data whether a way out seems to exist; it contacts no
 * server, so true does not prove that one would answer. IsReachable walks the interfaces and stops
 * at the first that passes. HasGateway judges each candidate, and HasRoutableAddress decides only
 * where HasGateway cannot tell.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace LittleHelpers.Platform.App;

/// <summary>A cheap local reachability check: some network interface other than loopback is up and has a route out.</summary>
public static class NetworkProbe
{
    /// <summary>True when a non-loopback interface is up with a gateway (or, where gateways are unknown, a routable address).</summary>
    public static bool IsReachable()
    {
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up
                    || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                {
                    continue;
                }

                IPInterfaceProperties props = nic.GetIPProperties();
                // Null means gateways cannot be read on this platform, and only then does ?? run
                // the address test; a plain false stands and the loop moves on.
                if (HasGateway(props) ?? HasRoutableAddress(props))
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return false;
    }

    private static bool? HasGateway(IPInterfaceProperties props)
    {
        try
        {
            foreach (GatewayIPAddressInformation gateway in props.GatewayAddresses)
            {
                if (!gateway.Address.Equals(System.Net.IPAddress.Any) && !gateway.Address.Equals(System.Net.IPAddress.IPv6Any))
                {
                    return true;
                }
            }

            return false;
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private static bool HasRoutableAddress(IPInterfaceProperties props)
    {
        foreach (UnicastIPAddressInformation address in props.UnicastAddresses)
        {
            var ip = address.Address;
            // The family test must come before the byte test, which is meant for IPv4 addresses
            // only.
            if (System.Net.IPAddress.IsLoopback(ip) || ip.IsIPv6LinkLocal
                || (ip.AddressFamily == AddressFamily.InterNetwork && ip.GetAddressBytes()[0] == 169))
            {
                continue;
            }

            return true;
        }

        return false;
    }
}
