using System.Reflection;

namespace Engine.Injection.Internal;

/// <summary>A method marked for injection with its parameters.</summary>
internal sealed class InjectMethod(MethodInfo method, InjectPoint[] parameters)
{
    public MethodInvoker Invoker { get; } = MethodInvoker.Create(method);
    public InjectPoint[] Parameters { get; } = parameters;
    public string Name => method.Name;
}
