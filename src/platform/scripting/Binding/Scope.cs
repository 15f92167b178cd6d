namespace Vanta.Scripting;

/// <summary>What a name stands for in a <see cref="Scope"/>: a method, nested type or constant, or something to read and write.</summary>
internal readonly record struct Member(
    object? Constant = null,
    HostFunction? Getter = null,
    HostFunction? Setter = null
);

/// <summary>The instance members or the static members of one type, each bound when a script first names it.</summary>
internal sealed class Scope
{
    private static readonly Registry<(Type Type, bool IsStatic), Scope> s_all = new(
        (key, id) => new Scope(key.Type, key.IsStatic, id)
    );

    private readonly Dictionary<string, Member> _members = [];

    private Scope(Type type, bool isStatic, int id)
    {
        Type = type;
        IsStatic = isStatic;
        Id = id;
    }

    public int Id { get; }
    public Type Type { get; }
    public bool IsStatic { get; }
    public string Name => TypeNames.Of(Type);

    /// <summary>Whether values lie in Lua's memory and so need no finaliser.</summary>
    public bool IsPlainStruct => !IsStatic && LuaConverter.For(Type).IsPlainStruct;

    public IReadOnlyList<(string Name, HostFunction Function)> Metamethods =>
        field ??= [.. Scripting.Metamethods.Of(this)];

    public static Scope Instances(Type type) => s_all[(type, false)];

    public static Scope Statics(Type type) => s_all[(type, true)];

    public static Scope ById(int id) => s_all.At(id);

    public Member Find(string name)
    {
        if (_members.TryGetValue(name, out Member member))
            return member;
        member = Bind(name);
        // A map's keys pass through here too, and there is no end to those.
        if (member != default)
            _members[name] = member;
        return member;
    }

    /// <summary>The public members of a name, most derived first; an object's interfaces count as its bases.</summary>
    public IEnumerable<MemberInfo> Declarations(string name)
    {
        BindingFlags flags =
            BindingFlags.Public | BindingFlags.DeclaredOnly | (IsStatic ? BindingFlags.Static : BindingFlags.Instance);
        if (IsStatic && StandIns.For(Type) is { } standIn && standIn.GetMember(name, flags) is { Length: > 0 } own)
        {
            foreach (MemberInfo member in own)
                yield return member;
            yield break;
        }
        for (Type? type = Type; type is not null; type = type.BaseType)
        {
            foreach (MemberInfo member in type.GetMember(name, flags).Where(Reach.Shows))
                yield return member;
        }
        foreach (
            MemberInfo member in IsStatic ? [] : Type.GetInterfaces().SelectMany(face => face.GetMember(name, flags))
        )
        {
            if (Reach.Shows(member))
                yield return member;
        }
    }

    /// <summary>
    /// Whether the type has a public member of the name, which scripts may not use as they found nothing open by it;
    /// asked only to word an error.
    /// </summary>
    public bool Hides(string name, bool writing) =>
        Type.GetMember(
                name,
                BindingFlags.Public
                    | BindingFlags.FlattenHierarchy
                    | (IsStatic ? BindingFlags.Static : BindingFlags.Instance)
            )
            .Any(member =>
                !writing
                || member is PropertyInfo { SetMethod.IsPublic: true }
                || member is FieldInfo { IsInitOnly: false, IsLiteral: false }
            );

    /// <summary>The methods of a name, extensions included, as one function; none if there is no such method.</summary>
    public HostFunction? Methods(string name, string? displayName = null)
    {
        MethodBase[] methods =
        [
            .. Declarations(name).OfType<MethodInfo>().DistinctBy(Marshalling.Signature),
            .. ExtensionIndex.Find(Type, name, IsStatic),
        ];
        string fullName = $"{Name}.{displayName ?? name}";
        return !IsStatic && Reach.WaitsForCompletion(Type, name)
            ? MethodGroup.OnceCompleted(fullName, methods, Type)
            : MethodGroup.Of(fullName, methods, hiddenArguments: IsStatic ? 0 : 1);
    }

    private Member Bind(string name) =>
        IsStatic && !Reach.IsOpen(Type)
            ? throw Reach.Refuse(Type)
            : Declarations(name).FirstOrDefault() switch
            {
                FieldInfo { IsLiteral: true } constant => new Member(constant.GetValue(null)),
                FieldInfo field => Accessors.Of(field),
                EventInfo member => Accessors.Of(member),
                Type nested when IsStatic => new Member(nested),
                PropertyInfo property when property.GetIndexParameters().Length == 0 => Property(name),
                MethodInfo => new Member(Methods(name)),
                _ => Methods(name) is { } extension ? new Member(extension) : Property(name),
            };

    private Member Property(string name) =>
        new(
            Getter: Accessors.Of($"{Name}.{name}", Accessor("get_" + name), IsStatic),
            Setter: Accessors.Of($"{Name}.{name}", Accessor("set_" + name), IsStatic)
        );

    private MethodInfo? Accessor(string name) =>
        Declarations(name).OfType<MethodInfo>().Concat(ExtensionIndex.Find(Type, name, IsStatic)).FirstOrDefault();
}
