/*
 * Invokes a callback through a null-conditional call, so an unset one is skipped.
 */
namespace Utils;

/// <summary>Calls for optional callbacks.</summary>
public static class ActionExtention
{
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? action, T argument) => action?.Invoke(argument);
}
