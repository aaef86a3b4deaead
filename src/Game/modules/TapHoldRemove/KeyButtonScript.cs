/*
 * Moves a key through its list of positions, one per tap, showing the object whose index equals
 * currentState and hiding the rest, until the last index completes the module.
 */
using LevelPlay;

namespace PuzzleModules;

/// <summary>A key turned one position per tap; it is solved on reaching its last position.</summary>
public class KeyButtonScript : ModuleClass
{
    public GameObject?[] states = new GameObject?[3];
    public GameObject? pressParticles;
    public int currentState;

    // Descriptive.
    public Color imageColor = Color.White;
    public string colorName = "";

    private bool _broken;

    public override ModuleType ModuleType => ModuleType.KeyButton;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
        // An empty list is refused too: its last index would be -1, and the first tap would solve
        // the key.
        if (states.Length == 0 || Array.IndexOf(states, null) >= 0)
        {
            _broken = true;
            ModuleContentCheck.Reject(this, "a key position is missing");
        }
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        Use();
    }

    public void Use()
    {
        if (_broken) return;
        currentState++;
        ChangeState();
        // With 3 positions and a start at 0, the second tap reaches index 2 and solves the key; a
        // start at 1 needs one tap.
        if (currentState >= states.Length - 1) CompletedModule();
    }

    public void ChangeState()
    {
        for (var i = 0; i < states.Length; i++) ModuleContentCheck.Show(states[i], i == currentState);
    }
}
