namespace LevelPlay;

/// <summary>The full-screen wipe between the level and the rooms; the action runs while it covers the screen.</summary>
public interface ITransferScreen
{
    void StartTransfer(Action action);
}
