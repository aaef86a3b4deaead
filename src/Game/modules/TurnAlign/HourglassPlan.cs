namespace PuzzleModules;

/// <summary>
/// The way a maze was made to be rolled through: the ways "down" points in the container, step by step, each held
/// for a while. The module does not read it; it is kept with the maze so its solution travels with it.
/// </summary>
public class HourglassPlan : Behaviour
{
    public string[] steps = [];
    public float holdSeconds = 2f;
}
