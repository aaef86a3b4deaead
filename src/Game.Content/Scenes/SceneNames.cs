namespace Game.Content.Scenes;

/// <summary>The names the game's scenes are registered under.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the start-up and its screens.</summary>
    public const string Boot = "Boot";

    /// <summary>The level scene, whose meta module is "Core".</summary>
    public const string Level = Loader.LevelSceneName;
}
