using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Raylib.Fonts;

/// <summary>Finds a TrueType file for a font family on this machine: fontconfig first, then the usual folders.</summary>
public static class FontLocator
{
    /// <summary>The family the game's text is set in.</summary>
    public const string DefaultFamily = "DejaVu Sans";

    private static readonly TimeSpan FontConfigTimeout = TimeSpan.FromSeconds(2);
    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];

    /// <summary>Path of the family's regular or bold face, or null when neither fontconfig nor the usual
    /// folders have it (Raylib's built-in font is used then).</summary>
    public static string? Find(string family = DefaultFamily, bool bold = false)
    {
        var fromFontConfig = QueryFontConfig(bold ? family + ":bold" : family);
        if (fromFontConfig is { } match && match.Family.Contains(family, StringComparison.OrdinalIgnoreCase))
            return match.File;

        // fontconfig answers with its nearest font when the family is missing; a file of the family
        // itself in a folder it does not index is better, its nearest font is better than none.
        return FindInFolders(DefaultFolders(), FileName(family, bold)) ?? fromFontConfig?.File;
    }

    /// <summary>The file name a family's face usually has ("DejaVu Sans" bold: "DejaVuSans-Bold.ttf").</summary>
    internal static string FileName(string family, bool bold) =>
        family.Replace(" ", "", StringComparison.Ordinal) + (bold ? "-Bold" : "") + ".ttf";

    internal static IEnumerable<string> DefaultFolders()
    {
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length == 0) yield break;
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
    }

    /// <summary>The first file with the given name in the folders or their subfolders (a few levels deep).</summary>
    internal static string? FindInFolders(IEnumerable<string> folders, string fileName)
    {
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 4,
            IgnoreInaccessible = true,
            MatchCasing = MatchCasing.CaseInsensitive,
        };
        foreach (var folder in folders)
        {
            try
            {
                if (!Directory.Exists(folder)) continue;
                var direct = Path.Combine(folder, fileName);
                if (File.Exists(direct)) return direct;
                foreach (var file in Directory.EnumerateFiles(folder, fileName, options)) return file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Debug($"fonts: cannot search {folder}: {e.Message}");
            }
        }

        return null;
    }

    private static FontConfigMatch? QueryFontConfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\n%{family}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontConfigTimeout))
            {
                Log.Warning($"fonts: fc-match gave no answer within {FontConfigTimeout.TotalSeconds:0} s");
                process.Kill(entireProcessTree: true);
                return null;
            }

            if (process.ExitCode != 0 || !output.Wait(FontConfigTimeout)) return null;
            return Parse(output.Result);
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            Log.Debug($"fonts: fc-match unavailable ({e.Message}); searching the font folders");
            return null;
        }
    }

    internal static FontConfigMatch? Parse(string output)
    {
        var lines = output.Split('\n', 2);
        var file = lines[0].Trim();
        if (file.Length == 0 || !File.Exists(file)) return null;
        var usable = false;
        foreach (var extension in Extensions) usable |= file.EndsWith(extension, StringComparison.OrdinalIgnoreCase);
        return usable ? new FontConfigMatch(file, lines.Length > 1 ? lines[1].Trim() : "") : null;
    }

    internal readonly record struct FontConfigMatch(string File, string Family);
}
