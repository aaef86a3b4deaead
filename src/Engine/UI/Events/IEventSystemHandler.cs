namespace Engine.UI;

/// <summary>The base of the pointer handler interfaces that the event system calls on components.</summary>
public interface IEventSystemHandler
{
}
