using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>Describes one request for a value: what is wanted, by whom, and from which container.</summary>
public sealed class InjectContext
{
    internal InjectContext(
        DiContainer container, Type memberType, object? identifier, bool optional,
        Type? objectType, object? objectInstance, InjectMemberKind memberKind,
        string? memberName, Type? declaringType, string? methodName)
    {
        Container = container;
        MemberType = memberType;
        Identifier = identifier;
        Optional = optional;
        ObjectType = objectType;
        ObjectInstance = objectInstance;
        MemberKind = memberKind;
        MemberName = memberName;
        DeclaringType = declaringType;
        MethodName = methodName;
    }

    /// <summary>
    /// The container serving the request. While a binding produces its value this is the container that
    /// holds the binding, so a parent's single never captures a child container.
    /// </summary>
    public DiContainer Container { get; internal set; }

    /// <summary>The type asked for.</summary>
    public Type MemberType { get; }

    /// <summary>The id asked for, or null.</summary>
    public object? Identifier { get; }

    /// <summary>Whether the asker does without a value when nothing is bound.</summary>
    public bool Optional { get; }

    /// <summary>The type of the object being built or injected; null when resolved directly.</summary>
    public Type? ObjectType { get; }

    /// <summary>The object being injected; null while its constructor is being called or when resolved directly.</summary>
    public object? ObjectInstance { get; }

    /// <summary>The kind of member that asked.</summary>
    public InjectMemberKind MemberKind { get; }

    /// <summary>The field, property or parameter name, or null when resolved directly.</summary>
    public string? MemberName { get; }

    /// <summary>The type that declares the member (a base class for inherited members).</summary>
    public Type? DeclaringType { get; }

    /// <summary>For a method parameter, the method's name.</summary>
    public string? MethodName { get; }

    /// <summary>
    /// The scene of <see cref="Container"/> or of its nearest parent that serves a scene; null when the request is
    /// served by the project container or a plain one.
    /// </summary>
    public Scene? Scene
    {
        get
        {
            for (var container = Container; container is not null; container = container.Parent)
                if (container.Scene is { } scene) return scene;
            return null;
        }
    }

    internal InjectContext ForElement(Type elementType) =>
        new(Container, elementType, Identifier, Optional, ObjectType, ObjectInstance, MemberKind,
            MemberName, DeclaringType, MethodName);

    /// <summary>"'Foo' for field 'm_foo' of 'Bar'", as error messages name a request.</summary>
    public override string ToString()
    {
        var what = Identifier is null
            ? $"'{TypeNames.Of(MemberType)}'"
            : $"'{TypeNames.Of(MemberType)}' with id '{Identifier}'";
        var owner = DeclaringType is null ? "" : TypeNames.Of(DeclaringType);
        var member = MemberKind switch
        {
            InjectMemberKind.Field => $" for field '{MemberName}' of '{owner}'",
            InjectMemberKind.Property => $" for property '{MemberName}' of '{owner}'",
            InjectMemberKind.MethodParameter => $" for parameter '{MemberName}' of method '{MethodName}' of '{owner}'",
            InjectMemberKind.ConstructorParameter => $" for parameter '{MemberName}' of the constructor of '{owner}'",
            _ => "",
        };
        if (ObjectType is not null && DeclaringType is not null && ObjectType != DeclaringType)
            member += $" (injecting '{TypeNames.Of(ObjectType)}')";
        return what + member;
    }
}
