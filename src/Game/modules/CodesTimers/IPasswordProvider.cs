namespace PuzzleModules;

/// <summary>A module that reveals a code another module opens with (a slot machine's rolls).</summary>
public interface IPasswordProvider
{
    /// <summary>The number of digits of the code.</summary>
    int PasswordLength { get; }

    /// <summary>True once the code is revealed.</summary>
    bool IsPasswordReady { get; }

    /// <summary>The code; meaningful once <see cref="IsPasswordReady"/>.</summary>
    string Password { get; }
}
