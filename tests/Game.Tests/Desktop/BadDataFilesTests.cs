using System.Text;
using Desktop;
using Desktop.Settings;
using Game.Tests.Harness;
using Game.Tests.Services.Consent;
using Game.Tests.Services.Wiring;
using NotificationSystem.Scripts;
using NotificationSystem.Scripts.Logic;
using Velto.Core;

namespace Game.Tests.Desktop;

/// <summary>
/// The program's start-up (its settings, its preference file, its content start-up; the window left out) on a data
/// folder holding one bad file each: the start-up goes through, says what is wrong, and changes nothing that the
/// game did not write itself.
/// </summary>
public class BadDataFilesTests
{
    // The remote values may take this long: a start that waited for it would fail the time check. Frames run on
    // game time with a millisecond of real time each, so a loaded machine whose thread pool holds the local
    // server's answer for seconds spends many game seconds on it: half of this leaves it minutes of frames.
    private const float LongTimeout = 300f;

    private static readonly Dictionary<string, BadFile> Table = new()
    {
        ["settings: unpaired surrogate in a value"] = Settings(Bad.SurrogateValue, "not valid text"),
        ["settings: unpaired surrogate in a key"] = Settings(Bad.SurrogateKey, "not valid text"),
        ["settings: bytes that are not UTF-8 in a value"] = Settings(Bad.BytesValue, "not UTF-8 text"),
        ["settings: bytes that are not UTF-8 in a key"] = Settings(Bad.BytesKey, "not UTF-8 text"),
        ["remote-config.json: unpaired surrogate in a value"] = RemoteFile(Bad.SurrogateValue, "not valid text"),
        ["remote-config.json: unpaired surrogate in a key"] = RemoteFile(Bad.SurrogateKey, "not valid text"),
        ["remote-config.json: bytes that are not UTF-8 in a value"] = RemoteFile(Bad.BytesValue, "not UTF-8 text"),
        ["remote-config.json: bytes that are not UTF-8 in a key"] = RemoteFile(Bad.BytesKey, "not UTF-8 text"),
        ["remote answer: unpaired surrogate in a value"] = RemoteAnswer(Bad.SurrogateValue, "not valid text"),
        ["remote answer: unpaired surrogate in a key"] = RemoteAnswer(Bad.SurrogateKey, "not valid text"),
        ["remote answer: bytes that are not UTF-8 in a value"] = RemoteAnswer(Bad.BytesValue, "not UTF-8 text"),
        ["remote answer: bytes that are not UTF-8 in a key"] = RemoteAnswer(Bad.BytesKey, "not UTF-8 text"),
        ["notifications.filePath: the settings file"] = NotificationsAt(_ => DesktopSettings.FileName),
        ["notifications.filePath: an absolute path"] = NotificationsAt(f => f.Outside),
        ["notifications.filePath: a path with .."] = NotificationsAt(_ => Path.Combine("..", Path.GetFileName(Fixture.OutsideName))),
        ["settings: very many unknown keys"] = new(
            f => f.WriteSettings(string.Concat(Enumerable.Range(0, 20_000).Select(i => $"\"no.such.key{i}\": {i}, "))),
            (f, game) =>
            {
                var unknown = game.Logs.Messages(LogLevel.Warning).Where(m => m.Contains("unknown key '", StringComparison.Ordinal)).ToArray();
                Assert.Equal(SettingsProblems.ListedPerKind, unknown.Length);
                Assert.Contains(game.Logs.Messages(LogLevel.Warning), m => m.Contains($"{20_000 - SettingsProblems.ListedPerKind} more unknown keys", StringComparison.Ordinal));
                // The keys it knows still count: nobody was asked for consent.
                Assert.Equal("US", game.Engine.Services.Get<ConsentSettings>().CountryOverride);
            }),
        ["prefs.json: a \"User\" that is a number"] = new(
            f =>
            {
                f.WriteSettings();
                f.Write(DesktopGame.PreferencesFileName, """{"version":1,"values":{"User":{"type":"int","value":7}}}"""u8.ToArray());
            },
            (f, game) =>
            {
                Assert.Contains(game.Errors, e => e.Contains("\"User\" is a number", StringComparison.Ordinal) && e.Contains("kept under", StringComparison.Ordinal));
                Assert.Contains("\"Id\": \"TestUserId\"", game.Preferences.GetString("User"), StringComparison.Ordinal);
                Assert.Equal(7, game.Preferences.GetInt(KeptProfileKey(f, game)));
            }),
        ["prefs.json: a folder"] = new(
            f =>
            {
                f.WriteSettings();
                Directory.CreateDirectory(f.Data(DesktopGame.PreferencesFileName));
                f.Write(Path.Combine(DesktopGame.PreferencesFileName, "notes.txt"), "mine"u8.ToArray());
            },
            (f, game) =>
            {
                Assert.Contains(game.Errors, e => e.Contains("is a folder, not a preference file", StringComparison.Ordinal));
                Assert.DoesNotContain(game.Logs.Messages(LogLevel.Warning), m => m.Contains("missing", StringComparison.Ordinal));
                Assert.False(game.Preferences.Save());
                Assert.Contains(game.Errors, e => e.Contains("could not save", StringComparison.Ordinal) && e.Contains("is a folder", StringComparison.Ordinal));
            }),
    };

    public static TheoryData<string> Cases => new(Table.Keys);

    private enum Bad
    {
        SurrogateValue,
        SurrogateKey,
        BytesValue,
        BytesKey,
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_data_file_is_reported_the_start_up_goes_through_and_nothing_the_game_did_not_write_changes(string name)
    {
        var bad = Table[name];
        using var fixture = new Fixture();
        bad.Arrange(fixture);
        var before = fixture.Snapshot();

        using (var game = fixture.Start())
        {
            Assert.Equal("Bomb3D_Casual", SceneManager.GetActiveScene()!.Name);
            Assert.DoesNotContain(game.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
            bad.Check(fixture, game);
        }

        foreach (var (path, bytes) in before)
        {
            Assert.True(File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes), $"{path} was changed");
            Assert.False(File.Exists(path + AtomicFile.BackupSuffix), $"{path} was replaced and kept as a backup");
        }

        var left = Directory.GetFiles(fixture.Root, "*", SearchOption.AllDirectories)
            .Where(p => p.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal) || p.EndsWith(".new", StringComparison.Ordinal));
        Assert.Empty(left);
    }

    private static BadFile Settings(Bad bad, string why) => new(
        f => f.Write(DesktopSettings.FileName, BadJson(bad, "log.level")),
        (f, game) => Assert.Contains(game.Logs.Messages(LogLevel.Warning),
            m => m.Contains(f.Data(DesktopSettings.FileName), StringComparison.Ordinal) && m.Contains(why, StringComparison.Ordinal)));

    private static BadFile RemoteFile(Bad bad, string why) => new(
        f =>
        {
            f.WriteSettings();
            f.Write("remote-config.json", BadJson(bad, "ads_inter_first"));
        },
        (f, game) => RemoteValuesRefused(f, game, "remote-config.json", why));

    private static BadFile RemoteAnswer(Bad bad, string why) => new(
        f =>
        {
            f.Server = new GeoIpServer(200, BadJson(bad, "ads_inter_first"));
            f.WriteSettings($"\"remoteConfig.source\": \"{f.Server.Address}values.json\", ");
        },
        (f, game) =>
        {
            RemoteValuesRefused(f, game, "Remote config:", why);
            Assert.Equal(1, f.Server!.Requests);
        });

    // Refused at once: the start-up did not wait out the time-out, and the built-in timings hold.
    private static void RemoteValuesRefused(Fixture f, GameHarness game, string where, string why)
    {
        Assert.Contains(game.Logs.Messages(LogLevel.Warning), m => m.Contains(where, StringComparison.Ordinal) && m.Contains(why, StringComparison.Ordinal));
        Assert.True(f.LoadSeconds < LongTimeout / 2, $"the start-up took {f.LoadSeconds} s");
        var config = game.ProjectContainer.Resolve<VeltoAdsConfig>();
        Assert.Equal((20f, 30f), (config.startInterstitialTimeout, config.interstitialTimeout));
    }

    private static BadFile NotificationsAt(Func<Fixture, string> path) => new(
        f =>
        {
            f.WriteSettings($"\"notifications.filePath\": \"{path(f).Replace("\\", "\\\\", StringComparison.Ordinal)}\", ");
            File.WriteAllText(f.Outside, """{"notifications": [], "mine": true}""");
        },
        (f, game) =>
        {
            Assert.Contains(game.Logs.Messages(LogLevel.Warning), m => m.Contains("'notifications.filePath'", StringComparison.Ordinal));
            var platform = Assert.IsType<DesktopNotificationPlatform>(game.Engine.Services.Get<INotificationPlatform>());
            Assert.Equal(f.Data(NotificationSettings.DefaultFileName), platform.FilePath);
        });

    private static byte[] BadJson(Bad bad, string key) => bad switch
    {
        Bad.SurrogateValue => Encoding.ASCII.GetBytes($$"""{"{{key}}": "\uD800"}"""),
        Bad.SurrogateKey => Encoding.ASCII.GetBytes($$"""{"\uDC00{{key}}": "1"}"""),
        Bad.BytesValue => [.. Encoding.ASCII.GetBytes($$"""{"{{key}}": "1"""), 0xFF, 0xFE, .. "\"}"u8],
        _ => [.. "{\""u8, 0xC3, 0x28, .. Encoding.ASCII.GetBytes($$"""{{key}}": "1"}""")],
    };

    private static string KeptProfileKey(Fixture f, GameHarness game)
    {
        Assert.True(game.Preferences.Save());
        var file = File.ReadAllText(f.Data(DesktopGame.PreferencesFileName));
        var start = file.IndexOf("\"User.unreadable-", StringComparison.Ordinal);
        Assert.True(start >= 0, "no kept copy of the profile");
        return file[(start + 1)..file.IndexOf('"', start + 1)];
    }

    private sealed record BadFile(Action<Fixture> Arrange, Action<Fixture, GameHarness> Check);

    /// <summary>A data folder inside a folder of its own, so that a file beside the data folder can be watched too.</summary>
    private sealed class Fixture : IDisposable
    {
        public const string OutsideName = "outside.json";

        private readonly TempFolder _root = new();

        public Fixture() => Directory.CreateDirectory(DataFolder);

        public string Root => _root.Path;

        public string DataFolder => Path.Combine(Root, "data");

        public string Outside => Path.Combine(Root, OutsideName);

        public GeoIpServer? Server { get; set; }

        /// <summary>Game seconds from the start to the end of loading.</summary>
        public double LoadSeconds { get; private set; }

        public string Data(string name) => Path.Combine(DataFolder, name);

        public void Write(string name, byte[] bytes) => File.WriteAllBytes(Data(name), bytes);

        /// <summary>Good settings that keep the start quiet: nobody to ask for consent, a long wait for the remote values.</summary>
        public void WriteSettings(string more = "") => File.WriteAllText(Data(DesktopSettings.FileName),
            $$"""{ {{more}}"consent.countryOverride": "US", "remoteConfig.timeoutSeconds": {{LongTimeout}} }""");

        /// <summary>Every file there is now, with its bytes, but the preference files, which are the game's to write.</summary>
        public Dictionary<string, byte[]> Snapshot() => Directory.GetFiles(Root, "*", SearchOption.AllDirectories)
            .Where(p => !Path.GetFileName(p).StartsWith(DesktopGame.PreferencesFileName, StringComparison.Ordinal))
            .ToDictionary(p => p, File.ReadAllBytes);

        /// <summary>
        /// Starts as the program does and runs until loading is over, accepting the terms if they are asked for, and
        /// pauses and resumes once, so the notifications write their file. Frames run on game time; with a server
        /// each frame also gives the network a moment of real time.
        /// </summary>
        public GameHarness Start()
        {
            var game = new GameHarness(h => h.Engine.Screen.SetSize(1080, 1920), start: false, dataFolder: DataFolder);
            try
            {
                var settings = DesktopSettings.Load(DataFolder);
                game.Engine.MakeCurrent();
                var startedAt = Time.GameTime;
                new ContentStartup(settings, DataFolder).Start(game.Engine);
                RunUntil(game, () => LoadingController.Instance is { IsLoading: false } || game.Find<ConsentModal>() is { IsShown: true }, "the end of loading");
                if (game.Find<ConsentModal>() is { IsShown: true }) ServicesBoot.Accept(game);
                RunUntil(game, () => LoadingController.Instance is { IsLoading: false }, "the end of loading");
                LoadSeconds = Time.GameTime - startedAt;
                game.Engine.SetPaused(true);
                game.Step();
                game.Engine.SetPaused(false);
                game.Step();
                return game;
            }
            catch
            {
                game.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            Server?.Dispose();
            _root.Dispose();
        }

        private void RunUntil(GameHarness game, Func<bool> condition, string what) => game.RunUntil(() =>
        {
            if (Server is not null) Thread.Sleep(1);
            return condition();
        }, LongTimeout + 10, what);
    }
}
