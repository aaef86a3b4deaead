namespace Utils;

/// <summary>Something whose 3D model is shown in the interface with an extra scale of its own.</summary>
public interface IItemView
{
    float MultipleScale { get; set; }
}
