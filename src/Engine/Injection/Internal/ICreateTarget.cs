namespace Engine.Injection.Internal;

/// <summary>A factory whose create function its binding hands over once the factory is built.</summary>
/// <typeparam name="TCreate">The function type, one <c>Func</c> per number of arguments.</typeparam>
internal interface ICreateTarget<TCreate> where TCreate : Delegate
{
    void SetCreate(TCreate create);
}
