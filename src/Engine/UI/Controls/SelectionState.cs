namespace Engine.UI;

/// <summary>The visual state of a control.</summary>
public enum SelectionState
{
    /// <summary>Interactable, pointer elsewhere.</summary>
    Normal,

    /// <summary>Interactable with the pointer over it and not pressed.</summary>
    Highlighted,

    /// <summary>Pressed with the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable (itself or a canvas group above it); takes no clicks.</summary>
    Disabled,
}
