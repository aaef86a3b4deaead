/*
 * Works out by reflection how a type is built and filled, and caches the answer per type. Get runs
 * the private constructor for a type not yet cached, which calls FindConstructor and then
 * FindMembers; both turn what they find into InjectPoint objects. The two report problems
 * differently: a type that cannot be built only gets a ConstructorError, because an existing
 * object of it may still be injected, whereas a marked member that cannot be filled throws at
 * once.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection.Internal;

/// <summary>
/// What the container needs to know about a type: the constructor it calls and the members it fills,
/// gathered once per type by reflection.
/// </summary>
internal sealed class InjectTypeInfo
{
    /// <summary>
    /// DeclaredOnly fits the walk in FindMembers, which visits each class of the chain itself.
    /// Without it inherited members would be listed again for each derived class, and private
    /// members of base classes are found only by asking the base class.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectTypeInfo> Cache = new();

    private InjectTypeInfo(Type type)
    {
        Type = type;
        (Constructor, ConstructorParameters, ConstructorError) = FindConstructor(type);
        (Members, Methods) = FindMembers(type);
    }

    public Type Type { get; }

    /// <summary>Null for a struct built by its default constructor, or when <see cref="ConstructorError"/> is set.</summary>
    public ConstructorInvoker? Constructor { get; }

    public InjectPoint[] ConstructorParameters { get; }

    /// <summary>Why the type cannot be built, or null.</summary>
    public string? ConstructorError { get; }

    /// <summary>Fields and properties, base classes first, in declaration order.</summary>
    public InjectPoint[] Members { get; }

    /// <summary>Methods, base classes first.</summary>
    public InjectMethod[] Methods { get; }

    public bool HasMembers => Members.Length > 0 || Methods.Length > 0;

    /// <summary>
    /// Threads racing on a new type may each build the info, but all get the one that was stored.
    /// When the constructor throws, nothing is cached and the next call tries again.
    /// </summary>
    public static InjectTypeInfo Get(Type type) => Cache.GetOrAdd(type, static t => new InjectTypeInfo(t));

    private static (ConstructorInvoker?, InjectPoint[], string?) FindConstructor(Type type)
    {
        var name = TypeNames.Of(type);
        if (type.IsInterface) return (null, [], $"'{name}' is an interface; bind it to a class with To<T>()");
        if (type.IsAbstract) return (null, [], $"'{name}' is abstract; bind it to a concrete class with To<T>()");
        if (type.ContainsGenericParameters) return (null, [], $"'{name}' is an open generic type");
        if (typeof(Delegate).IsAssignableFrom(type)) return (null, [], $"'{name}' is a delegate; bind it FromInstance or FromMethod");
        // Components only lose the constructor here; FindMembers still runs for them, so they can
        // be injected after the scene object has created them.
        if (typeof(Component).IsAssignableFrom(type))
            return (null, [], $"'{name}' is a component and lives on a scene object; bind it FromComponentInHierarchy, " +
                "FromComponentOn, FromNewComponentOnNewGameObject or FromComponentInNewPrefab, or use InstantiateComponent");

        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The search covers non-public constructors, so a private one can be chosen by marking it;
        // without a mark only public ones compete.
        var marked = Array.FindAll(all, c => c.IsDefined(typeof(InjectAttribute), false));
        ConstructorInfo? chosen;
        if (marked.Length > 1) return (null, [], $"'{name}' has more than one constructor marked [Inject]");
        if (marked.Length == 1)
        {
            chosen = marked[0];
        }
        else
        {
            var publics = Array.FindAll(all, c => c.IsPublic);
            if (publics.Length == 0)
            {
                // A struct can exist without any declared constructor, so this is no error: both
                // the invoker and the error stay null.
                if (type.IsValueType) return (null, [], null);
                return (null, [], $"'{name}' has no public constructor; mark the one to use with [Inject]");
            }

            // The public constructor with the most parameters wins, and a tie counts only at the
            // highest number. Counts 2, 2, 3 set the tie and then clear it when 3 takes over;
            // counts 1, 2, 2 end with a tie and are refused.
            chosen = publics[0];
            var tie = false;
            for (var i = 1; i < publics.Length; i++)
            {
                var count = publics[i].GetParameters().Length;
                var best = chosen.GetParameters().Length;
                if (count > best) (chosen, tie) = (publics[i], false);
                else if (count == best) tie = true;
            }

            if (tie)
                return (null, [], $"'{name}' has several public constructors with {chosen.GetParameters().Length} parameters; mark the one to use with [Inject]");
        }

        var parameters = Array.ConvertAll(chosen.GetParameters(),
            p => InjectPoint.ForParameter(p, InjectMemberKind.ConstructorParameter, null));
        return (ConstructorInvoker.Create(chosen), parameters, null);
    }

    private static (InjectPoint[], InjectMethod[]) FindMembers(Type type)
    {
        var chain = new List<Type>();
        // Collected from the type up to, but not including, object, then reversed so that base
        // class members are filled before those of derived classes.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var members = new List<InjectPoint>();
        var methods = new List<InjectMethod>();
        var seenMethods = new HashSet<MethodInfo>();
        foreach (var t in chain)
        {
            var declared = new List<MemberInfo>();
            declared.AddRange(t.GetFields(Declared));
            declared.AddRange(t.GetProperties(Declared));
            // Metadata tokens give a stable order, which reflection does not promise. The top byte
            // of a token names its table, so a class's fields come before its properties, each
            // group in token order.
            declared.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var member in declared)
            {
                var attribute = member.GetCustomAttribute<InjectAttribute>(false);
                if (attribute is null) continue;
                members.Add(member switch
                {
                    FieldInfo f => ForField(f, attribute),
                    PropertyInfo p => ForProperty(p, attribute),
                    _ => throw new InvalidOperationException(),
                });
            }

            var declaredMethods = t.GetMethods(Declared);
            Array.Sort(declaredMethods, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var method in declaredMethods)
            {
                // An override of a marked virtual is the same injection point: call it once, virtually.
                var root = method.GetBaseDefinition();
                // Looks up the override chain as well, so an override without the attribute still
                // counts when the method it overrides is marked.
                var attribute = method.GetCustomAttribute<InjectAttribute>(true);
                // The set is keyed by the base definition, so the first marked declaration met
                // from the base class down supplies the parameters and later overrides are
                // skipped. Unmarked methods never enter the set, which leaves room for an override
                // that is the first to be marked.
                if (attribute is null || !seenMethods.Add(root)) continue;
                if (method.ContainsGenericParameters)
                    throw new InjectionException($"Method '{method.Name}' of '{TypeNames.Of(t)}' is generic and cannot be injected");
                var parameters = Array.ConvertAll(method.GetParameters(),
                    p => InjectPoint.ForParameter(p, InjectMemberKind.MethodParameter, method.Name));
                // Invoking the base definition dispatches virtually, so the most derived override
                // runs even though the entry was made from another class in the chain.
                methods.Add(new InjectMethod(root == method ? method : root, parameters));
            }
        }

        return (members.ToArray(), methods.ToArray());
    }

    private static InjectPoint ForField(FieldInfo field, InjectAttribute attribute)
    {
        // Only structs are refused; a readonly instance field of a class goes through and is set
        // by reflection.
        if (field.IsInitOnly && field.DeclaringType!.IsValueType)
            throw new InjectionException($"Field '{field.Name}' of '{TypeNames.Of(field.DeclaringType)}' is read-only in a struct and cannot be injected");
        return new InjectPoint(field.FieldType, field.Name, InjectMemberKind.Field, field.DeclaringType!, null,
            attribute, false, null) { Field = field };
    }

    private static InjectPoint ForProperty(PropertyInfo property, InjectAttribute attribute)
    {
        // SetMethod also finds private and init setters, so only a property with no setter at all
        // fails.
        if (property.SetMethod is null)
            throw new InjectionException($"Property '{property.Name}' of '{TypeNames.Of(property.DeclaringType!)}' is marked [Inject] but has no setter");
        return new InjectPoint(property.PropertyType, property.Name, InjectMemberKind.Property,
            property.DeclaringType!, null, attribute, false, null) { Property = property };
    }
}
