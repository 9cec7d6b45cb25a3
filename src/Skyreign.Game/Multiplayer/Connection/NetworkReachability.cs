using System.Net.NetworkInformation;

namespace Skyreign.Multiplayer;

/// <summary>How the device is connected, for crash reports and analytics.</summary>
internal static class NetworkReachability
{
    public static string Name => NetworkInterface.GetIsNetworkAvailable() ? "LocalNetwork" : "None";
}
