using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// Checks for an X display before Raylib tries one: Raylib's window start-up carries on after the
/// windowing library fails and crashes the process, where the game should say what is missing and exit.
/// Raylib's Linux build talks to X11 only. Keep the probe until the window is open: an X server that
/// loses its last client resets itself, which would cost a virtual display most of a tenth of a second.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private nint _library;
    private nint _display;
    private delegate* unmanaged[Cdecl]<nint, int> _close;

    private DisplayProbe()
    {
    }

    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public string? Problem { get; private set; }

    public static DisplayProbe Connect()
    {
        var probe = new DisplayProbe();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) probe.Problem = probe.ConnectX11();
        return probe;
    }

    private string? ConnectX11()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display: DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out _library)) return "no display: libX11.so.6 is not installed";
        if (!NativeLibrary.TryGetExport(_library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(_library, "XCloseDisplay", out var close))
            return "no display: libX11.so.6 lacks XOpenDisplay";
        _close = (delegate* unmanaged[Cdecl]<nint, int>)close;
        _display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        return _display == 0 ? $"no display: cannot connect to the X display '{name}'" : null;
    }

    public void Dispose()
    {
        if (_display != 0) _close(_display);
        if (_library != 0) NativeLibrary.Free(_library);
        _display = 0;
        _library = 0;
    }
}
