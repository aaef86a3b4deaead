namespace Velto.Core;

// A two-button question shown above everything. Each Show is answered once through Answered, after the dialog
// has hidden itself, so a handler may show it again at once.
public interface IConsentDialog
{
    event Action<DialogAnswer>? Answered;

    bool IsShown { get; }

    void Show(string title, string message, string yesButton, string noButton);
}
