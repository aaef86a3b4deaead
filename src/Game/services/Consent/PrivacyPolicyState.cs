namespace Velto.Core;

// What the consent gate remembers during one run of one engine.
internal sealed class PrivacyPolicyState
{
    public bool? IsGdprAccepted;
    public Action<bool>? Callback;
    public IConsentDialog? SubscribedDialog;

    public static PrivacyPolicyState Current =>
        GameEngine.Current?.Services.GetOrAdd(static () => new PrivacyPolicyState())
        ?? throw new InvalidOperationException("The consent gate needs a running engine.");
}
