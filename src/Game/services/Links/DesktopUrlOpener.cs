using System.ComponentModel;
using System.Diagnostics;

namespace Links;

// The desktop's own opener, started directly: the address is one argument, never a shell line, so nothing in
// it can become a command.
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string OpenerProgram = "xdg-open";

    public static readonly DesktopUrlOpener Instance = new();

    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(OpenerProgram)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is null) Log.Warning($"links: {OpenerProgram} did not start; open {address.AbsoluteUri} by hand");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"links: cannot run {OpenerProgram} ({e.Message}); open {address.AbsoluteUri} by hand");
        }
    }
}
