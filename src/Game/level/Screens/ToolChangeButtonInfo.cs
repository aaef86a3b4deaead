namespace LevelPlay;

/// <summary>A tool's button on the level interface: its selected and unselected looks and a short flash.</summary>
public class ToolChangeButtonInfo : Behaviour
{
    public Tool tool;

    public GameObject? selectedGraphics;

    public GameObject? unselectedGraphics;

    public GameObject? flashObject;

    // Seconds the flash stays up.
    public float flashDuration = 0.5f;

    public void SwitchButtonState(bool active)
    {
        selectedGraphics?.SetActive(active);
        unselectedGraphics?.SetActive(!active);
    }

    public void FlashTool()
    {
        flashObject?.SetActive(true);
        Invoke(nameof(StopFlash), flashDuration);
    }

    public void StopFlash() => flashObject?.SetActive(false);
}
