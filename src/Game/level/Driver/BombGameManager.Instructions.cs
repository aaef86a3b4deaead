using Engine.UI;

namespace LevelPlay;

public partial class BombGameManager
{
    // The row of step cards the HUD's instructions button opens for the bomb on screen.
    public InstructionsPanel? instructionsPanel;

    public bool InGameInstructions => inGameInstructions;

    public int InstructionsChecksLeft => currentInstructionsChecksAvailable;

    // The button opens the panel on its check; it stays open for the rest of the bomb.
    private void OpenInstructions()
    {
        UpdateInstructionsButton();
        if (instructionsPanel is not { IsDestroyed: false } panel || CurrentBomb is not { IsDestroyed: false } bomb) return;
        panel.Open(bomb);
    }

    private void CloseInstructions()
    {
        if (instructionsPanel is { IsDestroyed: false } panel && panel.Bomb is not null) panel.Close();
        UpdateInstructionsButton();
    }

    private void RefreshInstructions(ModuleClass module)
    {
        if (instructionsPanel is { IsDestroyed: false } panel) panel.OnModuleCompleted(module);
    }

    // Half seen once the bomb's checks are spent.
    private void UpdateInstructionsButton()
    {
        if (showInstructionButton?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = currentInstructionsChecksAvailable > 0 || inGameInstructions ? 1f : 0.5f;
    }
}
