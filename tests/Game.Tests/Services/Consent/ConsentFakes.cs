/*
 * Hand-driven replacements for the consent dialog, its analytics and the network state. They
 * record what the consent flow does and let a test press a button or set reachability.
 */
using Services;
using Velto.Core;

namespace Game.Tests.Services.Consent;

internal sealed class FakeDialog : IConsentDialog
{
    public event Action<DialogAnswer>? Answered;

    public List<(string Title, string Message, string Yes, string No)> Shows { get; } = [];

    public bool IsShown { get; private set; }

    /// <summary>
    /// An event without handlers is null, which counts as 0.
    /// </summary>
    public int SubscriberCount => Answered?.GetInvocationList().Length ?? 0;

    public void Show(string title, string message, string yesButton, string noButton)
    {
        Shows.Add((title, message, yesButton, noButton));
        IsShown = true;
    }

    public void Press(DialogAnswer answer)
    {
        Assert.True(IsShown, "the dialog is not shown");
        // Cleared before the event is raised, because a handler may call Show again, as the terms
        // answer does. Clearing it afterwards would mark the reopened dialog as hidden.
        IsShown = false;
        Answered?.Invoke(answer);
    }
}

internal sealed class RecordingConsentAnalytics : IConsentAnalytics
{
    public List<string> Events { get; } = [];

    public void CustomEvent(string name) => Events.Add(name);
}

internal sealed class FakeNetwork(bool reachable) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}
