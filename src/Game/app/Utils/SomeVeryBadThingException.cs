namespace Utils;

/// <summary>A state the game cannot go on from.</summary>
public sealed class SomeVeryBadThingException : Exception
{
    public SomeVeryBadThingException()
    {
    }

    public SomeVeryBadThingException(string message) : base(message)
    {
    }

    public SomeVeryBadThingException(string message, Exception inner) : base(message, inner)
    {
    }
}
