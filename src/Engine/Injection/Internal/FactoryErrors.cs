/*
 * Words the error for a factory that no container made, naming its type.
 */
namespace Engine.Injection.Internal;

internal static class FactoryErrors
{
    public static InvalidOperationException NotBound(Type factory) =>
        new($"'{TypeNames.Of(factory)}' was not made by a container: bind it with BindFactory and take it by injection");
}
