namespace LevelPlay;

/// <summary>Shows the model of the tool in use: only the cutter, only the screwdriver, or neither while tools are off.</summary>
public class ToolUnlockScript : Behaviour
{
    public GameObject? screwdriver;

    public GameObject? cutter;

    protected override void Awake() => Show(screwdriverShown: false, cutterShown: false);

    /// <summary>The hand leaves the models as they are.</summary>
    public void SetTool(Tool tool)
    {
        if (ModuleDriver.Current is not { UseTools: true })
        {
            Show(screwdriverShown: false, cutterShown: false);
            return;
        }

        switch (tool)
        {
            case Tool.Cutter: Show(screwdriverShown: false, cutterShown: true); break;
            case Tool.Screwdriver: Show(screwdriverShown: true, cutterShown: false); break;
        }
    }

    private void Show(bool screwdriverShown, bool cutterShown)
    {
        screwdriver?.SetActive(screwdriverShown);
        cutter?.SetActive(cutterShown);
    }
}
