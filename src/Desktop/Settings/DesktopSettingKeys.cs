namespace Desktop.Settings;

/// <summary>Every key settings.json knows, with its default and its range.</summary>
public static class DesktopSettingKeys
{
    /// <summary>Frame cap; 0 draws as fast as the machine can.</summary>
    public static readonly SettingDefinition<int> TargetFps = SettingDefinition.Int("window.targetFps", 60, 0, 1000);

    public static readonly SettingDefinition<float> MasterVolume = SettingDefinition.Float("audio.masterVolume", 1f, 0f, 1f);

    public static readonly SettingDefinition<LogLevel> LogLevel = SettingDefinition.Choice("log.level", Engine.LogLevel.Info);

    /// <summary>The table the file is read and written by, in the order the default file lists them.</summary>
    public static readonly IReadOnlyList<SettingDefinition> All = [TargetFps, MasterVolume, LogLevel, .. ServiceSettingKeys.All];
}
