namespace RateUs;

// A placeholder of the platform's own review request: it only notes that one was asked for.
public sealed class StoreReview : Behaviour
{
    [ThreadStatic] private static StoreReview? s_instance;

    [NonSerialized] private GameEngine? _engine;

    public static void CallForReview() => Log.Info("Asked for review");

    protected override void Awake()
    {
        base.Awake();
        _engine = GameEngine.Current;
        // Only a copy of the same run counts: a copy left over from an earlier engine is not the one that lives.
        if (s_instance is { IsDestroyed: false } existing && !ReferenceEquals(existing, this) && ReferenceEquals(existing._engine, _engine))
        {
            Destroy(GameObject);
            return;
        }

        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }
}
