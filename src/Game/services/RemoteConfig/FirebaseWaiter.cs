using Commands;
using Commands.custom;
using Engine.Injection;
using R3;

namespace Services.RemoteConfig;

// The start-up step that waits for the remote fetch, or for m_timeout seconds of game time, whichever comes
// first, and then has the manager apply the values. Its command always completes with true: start-up goes
// on with the editor values when the service is slow or away.
public sealed class FirebaseWaiter : Waiting
{
    // Editor value; public so that the content (or the settings) can set it.
    public float m_timeout = RemoteConfigSettings.DefaultTimeoutSeconds;

    [Inject] [NonSerialized] private ActionCommand.Factory? m_commandFactory;
    [NonSerialized] private readonly List<IDisposable> m_subscribers = new(2);

    public override AbstractCommand? GetWaiter()
    {
        // Without a container (a bare scene in a tool) the command is made directly; it behaves the same.
        return m_commandFactory is null ? new ActionCommand(CommandExcecuter) : m_commandFactory.Create(CommandExcecuter);
    }

    public void CommandExcecuter(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var manager = FirebaseManager.Instance;
        if (manager is null)
        {
            Log.Error("FirebaseWaiter: there is no FirebaseManager; start-up goes on with the editor values");
            done(true);
            return;
        }

        if (!manager.IsNeedFetch)
        {
            done(true);
            return;
        }

        if (manager.IsFetchTried.CurrentValue)
        {
            manager.UpdateConfigs(!manager.IsFetched.CurrentValue);
            done(true);
            return;
        }

        ClearSubscribers();
        // The property repeats its current value to a new subscriber; only the change that follows counts.
        m_subscribers.Add(manager.IsFetchTried.Skip(1).Take(1).Subscribe(_ =>
        {
            ClearSubscribers();
            manager.UpdateConfigs(!manager.IsFetched.CurrentValue);
            done(true);
        }));
        m_subscribers.Add(Observable.Timer(TimeSpan.FromSeconds(Timeout())).Subscribe(_ =>
        {
            ClearSubscribers();
            manager.UpdateConfigs(true);
            done(true);
        }));
    }

    private float Timeout()
    {
        if (float.IsFinite(m_timeout) && m_timeout >= 0) return m_timeout;
        Log.Warning($"FirebaseWaiter: the time-out {m_timeout} is not usable; waiting {RemoteConfigSettings.DefaultTimeoutSeconds} s");
        return RemoteConfigSettings.DefaultTimeoutSeconds;
    }

    public void ClearSubscribers()
    {
        for (var i = 0; i < m_subscribers.Count; i++) m_subscribers[i].Dispose();
        m_subscribers.Clear();
    }

    protected override void OnDestroy()
    {
        ClearSubscribers();
        base.OnDestroy();
    }
}
