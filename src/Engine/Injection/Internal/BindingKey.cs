namespace Engine.Injection.Internal;

/// <summary>What a binding answers: a contract type and an optional id.</summary>
internal readonly record struct BindingKey(Type Contract, object? Id);
