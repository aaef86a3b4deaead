using System.Net.NetworkInformation;

namespace Services;

// A machine with some network interface up counts as online; whether the lookup then gets through is the
// lookup's own business.
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public static readonly DesktopNetworkStatus Instance = new();

    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException e)
            {
                Log.Warning($"consent: cannot tell whether the network is up ({e.Message}); assuming it is not");
                return false;
            }
        }
    }
}
