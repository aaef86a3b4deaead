using Desktop;
using Desktop.Settings;
using Engine.Raylib;
using Game;

var parsed = DesktopOptions.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine(parsed.Error);
    return parsed.ExitCode;
}

if (options.ShowHelp)
{
    Console.Out.Write(DesktopOptions.HelpText);
    return ExitCodes.Ok;
}

Log.AddSink(new ConsoleLogSink());

// Looking for the font asks fontconfig in another process; that overlaps with the window's start-up.
var fontFiles = Task.Run(() => (Regular: FontLocator.Find(), Bold: FontLocator.Find(bold: true)));

var dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
if (dataFolder is null)
{
    Log.Error("no data folder: set HOME or XDG_DATA_HOME, or pass --data-dir");
    return ExitCodes.Failure;
}

if (!DataFolder.TryCreate(dataFolder)) return ExitCodes.Failure;
var settings = DesktopSettings.Load(dataFolder);
Log.MinimumLevel = settings.LogLevel;
Log.Debug($"data folder: {dataFolder}");

using var window = RaylibWindow.Open(new WindowOptions
{
    Width = options.Width,
    Height = options.Height,
    Title = GameInfo.Title,
    TargetFrameRate = settings.TargetFps,
});
if (window is null) return ExitCodes.Failure;

var (regular, bold) = fontFiles.Result;
if (regular is null) Log.Warning("fonts: no DejaVu Sans or other TrueType font found; using the built-in font");
using var fonts = new FontCache(regular, bold);
return new DesktopLoop(window, fonts, options).Run();
