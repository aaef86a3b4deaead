namespace LevelPlay;

/// <summary>A 3D preview of a won item that the level may have to put away.</summary>
public interface IItemPreview
{
    bool IsShowed { get; }

    void Hide();
}
