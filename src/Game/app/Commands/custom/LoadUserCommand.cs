using System.Globalization;
using Engine.Injection;
using Model.User;
using R3;
using Storage;

namespace Commands.custom;

/// <summary>
/// Loads the stored profile, or creates one. A stored profile that cannot be read, or a number where its text
/// belongs, is set aside under a key of its own and replaced by a new profile, so a broken save never stops the
/// game nor is silently lost.
/// </summary>
public class LoadUserCommand : AbstractCommand
{
    public const string USER_KEY = "User";

    private readonly IStorage m_storage;
    private readonly User m_user;
    private readonly CreateNewUserCommand.Factory _createNewUserCommandFactory;

    public LoadUserCommand(IStorage storage, User user, CreateNewUserCommand.Factory createNewUserCommandFactory)
    {
        m_storage = storage;
        m_user = user;
        _createNewUserCommandFactory = createNewUserCommandFactory;
    }

    public override void Execute() =>
        m_storage.HasProperty(USER_KEY).Subscribe(this, static (hasUser, command) =>
        {
            if (hasUser) command.Load(keepUnreadable: true);
            else if (!HoldsOtherThanText()) command.CreateAndLoad();
            else if (KeepProfileOfOtherType()) command.CreateAndLoad();
            else command.OnCompleted(false);
        });

    private void Load(bool keepUnreadable) =>
        m_storage.Load(m_user, USER_KEY).Subscribe((Command: this, keepUnreadable), static (loaded, state) =>
        {
            if (loaded) state.Command.OnCompleted(true);
            else if (state.keepUnreadable && state.Command.KeepUnreadableProfile()) state.Command.CreateAndLoad();
            else state.Command.OnCompleted(false);
        });

    private void CreateAndLoad()
    {
        var create = _createNewUserCommandFactory.Create();
        Action<ICommand, bool>? onCreated = null;
        onCreated = (sender, created) =>
        {
            sender.Completed -= onCreated;
            // A profile that was just written and still cannot be read is a fault of ours: no second rescue.
            if (created) Load(keepUnreadable: false);
            else OnCompleted(false);
        };
        create.Completed += onCreated;
        create.Execute();
    }

    private bool KeepUnreadableProfile()
    {
        var text = PlayerPrefs.GetString(USER_KEY);
        var key = UnreadableKey();
        PlayerPrefs.SetString(key, text);
        if (PlayerPrefs.GetString(key) != text)
        {
            Log.Error($"The stored profile under \"{USER_KEY}\" cannot be read and could not be set aside; it is left as it is.");
            return false;
        }

        Log.Error($"The stored profile under \"{USER_KEY}\" cannot be read ({text.Length} characters); it is kept under \"{key}\" and a new profile is started.");
        return true;
    }

    // A number where the profile's text belongs is no profile, but it may be someone's data all the same.
    private static bool HoldsOtherThanText() => PlayerPrefs.Store.TypeOf(USER_KEY) is { } type && type != "string";

    private static bool KeepProfileOfOtherType()
    {
        var store = PlayerPrefs.Store;
        var type = store.TypeOf(USER_KEY);
        var key = UnreadableKey();
        if (type == "int") store.SetInt(key, store.GetInt(USER_KEY));
        else store.SetFloat(key, store.GetFloat(USER_KEY));
        if (store.TypeOf(key) != type)
        {
            Log.Error($"The stored profile under \"{USER_KEY}\" is a number ({type}), not a profile text, and could not be set aside; it is left as it is.");
            return false;
        }

        Log.Error($"The stored profile under \"{USER_KEY}\" is a number ({type}), not a profile text; it is kept under \"{key}\" and a new profile is started.");
        return true;
    }

    private static string UnreadableKey() =>
        FreeKey($"{USER_KEY}.unreadable-{DeviceClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");

    private static string FreeKey(string key)
    {
        var candidate = key;
        for (var n = 2; PlayerPrefs.HasKey(candidate); n++) candidate = $"{key}-{n}";
        return candidate;
    }

    public sealed class Factory : ContainerFactory<LoadUserCommand>;
}
