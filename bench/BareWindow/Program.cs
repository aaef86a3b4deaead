using System.Diagnostics;
using BareWindow;
using Raylib_cs;

// The baseline: plain Raylib, the same window flags the game uses, one frame. The game's own first
// frame is compared against the figure printed here, so nothing of ours is loaded on this path.
if (args.Length == 2 && args[0] == "--lit-cube") return LitCube.Run(args[1]);
if (args.Length != 0)
{
    Console.Error.WriteLine("usage: BareWindow [--lit-cube OUT.png]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(24, 26, 32, 255));
Raylib.DrawText("bare window", 20, 20, 40, Color.RayWhite);
Raylib.EndDrawing();
var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Raylib.CloseWindow();
Console.WriteLine($"bare-first-frame-ms {ms:F0}");
return 0;
