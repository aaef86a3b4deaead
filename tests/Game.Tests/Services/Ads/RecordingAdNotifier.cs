/*
 * Keeps the messages meant for the player, in order, for comparison.
 */
namespace Game.Tests.Services.Ads;

public sealed class RecordingAdNotifier : IAdNotifier
{
    public List<string> Messages { get; } = [];

    public void ShowError(string message) => Messages.Add(message);
}
