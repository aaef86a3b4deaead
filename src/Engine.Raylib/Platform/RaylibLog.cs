using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib.Platform;

/// <summary>Sends Raylib's own messages to the engine's <see cref="Log"/>.</summary>
internal static unsafe class RaylibLog
{
    private static bool s_installed;

    /// <summary>Installs the callback (before the window opens).</summary>
    public static void Install()
    {
        FollowLogLevel();
        if (s_installed) return;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
        s_installed = true;
    }

    /// <summary>Lets Raylib's information lines through only while the engine log is at debug level
    /// (formatting them costs start-up time for lines nobody reads).</summary>
    public static void FollowLogLevel() =>
        Raylib_cs.Raylib.SetTraceLogLevel(Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);

    internal static LogLevel Map(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code.
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            Log.Write(Map((TraceLogLevel)level), "raylib: " + message);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"raylib log line lost: {e.Message}");
        }
    }
}
