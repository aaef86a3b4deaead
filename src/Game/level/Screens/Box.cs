namespace LevelPlay;

/// <summary>The lobby's box: its animator opens it.</summary>
public class Box : Behaviour
{
    public const string OpenTrigger = "open";

    public Animator? animator;

    public void Open()
    {
        if (animator is { IsDestroyed: false } a) a.SetTrigger(OpenTrigger);
    }
}
