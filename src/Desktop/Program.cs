using Desktop;
using Desktop.Settings;
using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Game;

var parsed = DesktopOptions.Parse(args);
// Sprites and sounds are made by code; start on them while the window opens.
if (parsed.Options is { ShowHelp: false }) _ = Game.Content.GameStartup.Prepare();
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
var dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
if (dataFolder is null)
{
    Log.Error("no data folder: set HOME or XDG_DATA_HOME, or pass --data-dir");
    return ExitCodes.Failure;
}

if (!DataFolder.TryCreate(dataFolder)) return ExitCodes.Failure;
using var logFile = FileLogSink.Open(Path.Combine(dataFolder, DataFolder.LogFileName));
if (logFile is not null) Log.AddSink(logFile);

// Opening the window is most of the start-up; finding the font (fontconfig runs in another process) and
// reading the settings happen meanwhile. The settings then set the frame cap and the log level.
var fontFiles = Task.Run(() => (Regular: FontLocator.Find(), Bold: FontLocator.Find(bold: true)));
var loadedSettings = Task.Run(() => DesktopSettings.Load(dataFolder));

using var window = RaylibWindow.Open(new WindowOptions
{
    Width = options.Width,
    Height = options.Height,
    Title = GameInfo.Title,
    TargetFrameRate = DesktopSettingKeys.TargetFps.Default,
});
if (window is null) return ExitCodes.Failure;

var settings = loadedSettings.Result;
Log.MinimumLevel = settings.LogLevel;
window.FollowLogLevel();
window.SetTargetFrameRate(settings.TargetFps);
Log.Debug($"data folder: {dataFolder}");

var (regular, bold) = fontFiles.Result;
if (regular is null) Log.Warning("fonts: no DejaVu Sans or other TrueType font found; using the built-in font");
using var fonts = new FontCache(regular, bold);

var exitCode = DesktopGame.Run(window, fonts, settings, options, dataFolder, new ContentStartup(settings, dataFolder));
if (logFile is not null) Log.RemoveSink(logFile);
return exitCode;
