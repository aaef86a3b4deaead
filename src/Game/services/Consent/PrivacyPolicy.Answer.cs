using Links;

namespace Velto.Core;

public static partial class PrivacyPolicy
{
    // Removed, then added: however often the question is shown, one answer is handled once.
    private static void Subscribe(PrivacyPolicyState state, IConsentDialog dialog)
    {
        if (state.SubscribedDialog is { } previous) previous.Answered -= OnAnswer;
        dialog.Answered -= OnAnswer;
        dialog.Answered += OnAnswer;
        state.SubscribedDialog = dialog;
    }

    private static void OnAnswer(DialogAnswer answer)
    {
        var state = PrivacyPolicyState.Current;
        if (state.SubscribedDialog is { } dialog) dialog.Answered -= OnAnswer;
        state.SubscribedDialog = null;

        if (answer == DialogAnswer.NO)
        {
            ExternalLinks.Open(TermsOfUseUrl);
            TryShowGdprPopup("", false, state.Callback);
            SendEvent(TermsPopupEvent);
            return;
        }

        // Start-up goes on inside the callback, before the acceptance is stored.
        var callback = state.Callback;
        state.Callback = null;
        callback?.Invoke(true);
        IsGdprAccepted = true;
        SendEvent(AcceptPopupEvent);
    }
}
