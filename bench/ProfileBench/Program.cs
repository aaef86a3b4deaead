/*
 * Builds one profile, then saves and reloads it under the same key in every run, timing both
 * halves separately. The user being saved and the reader being loaded into are reused across runs,
 * and the printed item counts come from the reader, so they show what came back from storage. The
 * preferences live in a temporary folder of their own, removed at the end even when a run throws.
 */
using System.Diagnostics;
using LevelPlay;
using Model.Item;
using Model.Item.Currency;
using Model.Item.Workshop;
using Model.User;
using Modules.Rooms.Scripts.Configs;
using ProfileStorage = Storage.Storage;

// Saving and loading a large profile (200 items of every kind, some equipped) through the real storage and
// preference store. The last two lines are the figures the checks read: medians in microseconds.
const int itemCount = 200;
const int warmupRuns = 1_000;
const int measuredRuns = 2_000;

var folder = Path.Combine(Path.GetTempPath(), "profile-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
LevelPlay.ToolItemKinds.Register();
try
{
    // Scoped to the try block, so the host is disposed before the finally block deletes the
    // folder.
    using var host = new HeadlessHost();
    PlayerPrefs.Open(host.Engine, Path.Combine(folder, "prefs.json"));
    var storage = new ProfileStorage();
    var user = new User { UserModel = BuildProfile(itemCount) };
    var reader = new User();

    var saves = new double[measuredRuns];
    var loads = new double[measuredRuns];
    // Negative runs are the warm-up: run goes from -1000 to -1 untimed, then 0 to 1999 serves
    // directly as the array index.
    for (var run = -warmupRuns; run < measuredRuns; run++)
    {
        var start = Stopwatch.GetTimestamp();
        storage.Save(user, "Bench");
        var saved = Stopwatch.GetTimestamp();
        var loaded = false;
        // The subscription is disposed at once, so the result has to arrive during Subscribe; if
        // it does not, loaded stays false and the check below stops the benchmark.
        using (R3.ObservableSubscribeExtensions.Subscribe(storage.Load(reader, "Bench"), ok => loaded = ok)) { }
        var end = Stopwatch.GetTimestamp();
        if (!loaded) throw new InvalidOperationException("the benchmark profile did not load");
        if (run < 0) continue;
        saves[run] = Stopwatch.GetElapsedTime(start, saved).TotalMicroseconds;
        loads[run] = Stopwatch.GetElapsedTime(saved, end).TotalMicroseconds;
    }

    Console.WriteLine($"items {reader.UserModel.Items.Count}, equipped {reader.UserModel.EquippedItems.Count}, text {PlayerPrefs.GetString("Bench").Length} characters");
    Console.WriteLine(FormattableString.Invariant($"profile-save-us {Median(saves):0.0}"));
    Console.WriteLine(FormattableString.Invariant($"profile-load-us {Median(loads):0.0}"));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

// Sorts the caller's array in place, losing run order. For an even count it takes the upper middle
// value: index 1000 of 2000.
static double Median(double[] values)
{
    Array.Sort(values);
    return values[values.Length / 2];
}

static UserModel BuildProfile(int count)
{
    var model = new UserModel { Id = "TestUserId", FailsCount = 12, UnlockRoomNumber = 3 };
    for (var i = 0; i < count; i++)
    {
        // The last digit of i picks the kind, so 200 items give 20 of each.
        IItem item = (i % 10) switch
        {
            0 => new CoinsCurrency { Id = "Coins" + i, Value = 1234.5 + i },
            1 => new CrystalsCurrency { Id = "Crystals" + i, Value = i },
            2 => new ToolsItem { Id = "tool_" + i, Value = 1 },
            3 => new WeldingItem { Id = "welding_" + i, Value = 1 },
            4 => new KeysCurrency { Id = "Keys" + i, Value = 2, MaxValue = 3 },
            5 => new Lootbox(),
            6 => new CharacterItem { Id = "character_" + i, Value = 1, m_incomeValue = 25, m_incomePeriod = 10 },
            7 => new CustomizationItem { Id = "custom_" + i, Value = 1 },
            8 => new CustomizationRoomItem { Id = "room_" + i, Value = 1, MultipleScale = 1.25f },
            _ => new ModuleInstrument.InstrumentData { Id = "instrument_" + i, Value = 1, MultipleScale = 0.8f },
        };
        model.Items.Add(item);
        // Matches 9, 29, 49 and so on up to 189: ten of the 200, all InstrumentData, with the same
        // instance in both collections.
        if (i % 20 == 9) model.EquippedItems.Add(item);
    }

    for (var room = 0; room < 6; room++) model.RoomsLevels[room] = room * 2;
    model.SolderinIronLevel.AddRange([1, 2, 3]);
    model.ConfirmedBonusLevels.AddRange([5, 12, 19]);
    model.XP.Value = 15_000;
    return model;
}
