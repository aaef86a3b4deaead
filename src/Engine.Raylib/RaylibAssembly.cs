namespace Engine.Raylib;

/// <summary>Marks the window assembly.</summary>
public static class RaylibAssembly
{
}
