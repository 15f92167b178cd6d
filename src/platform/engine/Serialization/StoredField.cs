using System.Collections.Concurrent;

namespace Vanta;

/// <summary>A member that content can set, as tools that show and edit objects see it.</summary>
public sealed class StoredField
{
    private static readonly ConcurrentDictionary<Type, StoredField[]> s_byType = new();

    private readonly StoredMember _member;

    private StoredField(StoredMember member) => _member = member;

    public string Name => _member.Name;
    public Type Type => _member.Type;

    /// <summary>Those of a type, base types' first, in the order content loading reads them.</summary>
    public static IReadOnlyList<StoredField> Of(Type type) =>
        s_byType.GetOrAdd(
            type,
            static type => [.. StoredType.Of(type).Members.Select(member => new StoredField(member))]
        );

    public object? Get(object target) => _member.Get(target);

    public void Set(object target, object? value) => _member.Set(target, value);
}
