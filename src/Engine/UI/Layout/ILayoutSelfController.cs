namespace Engine.UI;

/// <summary>A layout controller that sizes its own object; it runs before the object's layout group.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
