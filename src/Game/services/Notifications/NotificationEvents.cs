namespace NotificationSystem.Scripts;

// Hooks for whoever wants to know how the player came back. Each engine runs on its own thread, so the
// subscriptions of one run never reach another.
public static class NotificationEvents
{
    [field: ThreadStatic] public static event Action? OnOpenFromNotification;

    [field: ThreadStatic] public static event Action<SubscriptionStatus>? OnAccessStatusChecked;

    internal static void RaiseOpenFromNotification() => OnOpenFromNotification?.Invoke();

    internal static void RaiseAccessStatusChecked(SubscriptionStatus status) => OnAccessStatusChecked?.Invoke(status);
}
