using Game;

namespace Desktop;

/// <summary>Where the game keeps its files: --data-dir, else $XDG_DATA_HOME/&lt;game&gt;, else ~/.local/share/&lt;game&gt;.</summary>
public static class DataFolder
{
    /// <summary>This run's log.</summary>
    public const string LogFileName = "game.log";

    /// <summary>
    /// The files the game itself keeps in the data folder under fixed names (their ".tmp" and ".bak" companions
    /// start with the same name). The remote values file is named by the settings.
    /// </summary>
    public static readonly IReadOnlyList<string> GameFiles =
        [Settings.DesktopSettings.FileName, DesktopGame.PreferencesFileName, LogFileName, Analytics.AnalyticsSettings.FileName];

    /// <summary>The full path of the data folder, or null when there is neither an option, nor an XDG
    /// folder, nor a home folder to put it in.</summary>
    /// <param name="option">The --data-dir value, if given.</param>
    /// <param name="environment">Reads an environment variable (the real one, or a test's).</param>
    public static string? Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);

        // The XDG rules say a relative value is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, GameInfo.DataFolderName);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) return null;
        return Path.Combine(home, ".local", "share", GameInfo.DataFolderName);
    }

    /// <summary>Creates the folder if needed; false, logged, when it cannot be.</summary>
    public static bool TryCreate(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot create the data folder {path}: {e.Message}");
            return false;
        }
    }
}
