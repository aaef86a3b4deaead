namespace Game;

/// <summary>Name and identity of the game.</summary>
public static class GameInfo
{
    public const string Title = "Bomb Workshop";
    public const string DataFolderName = "bomb-workshop";
}
