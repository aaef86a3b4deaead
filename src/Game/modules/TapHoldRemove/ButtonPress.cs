namespace PuzzleModules;

/// <summary>A push button of two looks: raised, or pushed in.</summary>
public class ButtonPress : Behaviour
{
    public GameObject? normalState;
    public GameObject? pressedState;

    public bool IsPressed => pressedState is { ActiveSelf: true };

    public void SetPressedState(bool pressed)
    {
        ModuleContentCheck.Show(pressedState, pressed);
        ModuleContentCheck.Show(normalState, !pressed);
    }
}
