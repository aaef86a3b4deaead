namespace Engine;

/// <summary>The four state words of a <see cref="SeededRandom"/>, for saving and restoring a sequence.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3)
{
    /// <summary>False for the all-zero state, which the generator cannot leave.</summary>
    public bool IsValid => (S0 | S1 | S2 | S3) != 0;
}
