/*
 * Examines a type by reflection once and keeps the result, so that reading and cloning can ask for
 * its members, its way of creation and its kind. Of is the way in and caches one instance per
 * type. The constructor gathers the stored members from the base type down, indexes them by exact
 * and by loose name, and then classifies the type as plain, as a collection or as neither. Find
 * and Create serve callers from those results.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vanta;

/// <summary>What reading and cloning need to know of a type, worked out once.</summary>
internal sealed class StoredType
{
    public const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Shared between threads. Two threads may build the same entry at once, but GetOrAdd gives
    /// both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, StoredType> s_known = new();

    private readonly Type _type;
    private readonly ConstructorInfo? _constructor;
    private readonly Dictionary<string, StoredMember> _byName = [];
    private readonly Dictionary<string, StoredMember> _byLooseName = new(StringComparer.OrdinalIgnoreCase);

    private StoredType(Type type)
    {
        _type = type;
        // Private parameterless constructors count too. An abstract type gets none, which makes
        // CanCreate false.
        _constructor = type.IsAbstract ? null : type.GetConstructor(AnyInstance, Type.EmptyTypes);
        Members = [.. DeclaredMembers(type).Select(member => new StoredMember(member))];
        foreach (var member in Members)
        {
            // Members run from base to derived, so on equal names the derived type's member
            // replaces the base's.
            _byName[member.Name] = member;
            _byLooseName[Loosen(member.Name)] = member;
        }
        if (type.GetCustomAttribute<ShortFormAttribute>() is { } shortForm)
            ShortForm = StoredMember.Find(type, shortForm.Member);
        IsPlain = IsPlainValue(type);
        // Relies on Members being set above. A List subclass with a public field of its own is
        // therefore treated as a record, not as a list.
        Collection = Members.Length == 0 ? StoredCollection.Of(type) : null;
    }

    /// <summary>Those of the base type first; within a type, fields and then properties, as declared.</summary>
    public StoredMember[] Members { get; }

    public StoredMember? ShortForm { get; }

    /// <summary>Set for arrays, lists, sets and dictionaries that have no stored members of their own.</summary>
    public StoredCollection? Collection { get; }

    /// <summary>A value without references or hooks, which assignment copies whole.</summary>
    public bool IsPlain { get; }

    public bool CanCreate => _constructor is not null || _type.IsValueType;

    public static StoredType Of(Type type) => s_known.GetOrAdd(type, static type => new StoredType(type));

    /// <summary>
    /// A struct without a parameterless constructor has no ConstructorInfo and falls to Activator,
    /// which gives its default value. Exceptions from a constructor invoked here arrive unwrapped.
    /// </summary>
    public object Create() =>
        _constructor?.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null) ?? Activator.CreateInstance(_type)!;

    /// <summary>
    /// The exact name wins; the loose one ignores case and prefixes, so "speed" finds Speed, _speed
    /// or m_speed.
    /// </summary>
    public StoredMember? Find(string name) =>
        _byName.GetValueOrDefault(name) ?? _byLooseName.GetValueOrDefault(Loosen(name));

    /// <summary>
    /// The primitive test must come first: an int holds an int field, and looking into it would
    /// recurse without end. A struct of three floats is plain; add a string field and it is not, as
    /// string is neither primitive nor a value type.
    /// </summary>
    private static bool IsPlainValue(Type type) =>
        type.IsPrimitive
        || type.IsValueType
            && !type.IsAssignableTo(typeof(IStoredCallbacks))
            && type.GetFields(AnyInstance).All(field => IsPlainValue(field.FieldType));

    private static string Loosen(string name) =>
        name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_');

    private static IEnumerable<MemberInfo> DeclaredMembers(Type? type)
    {
        if (type is null)
            return [];
        const BindingFlags declared = AnyInstance | BindingFlags.DeclaredOnly;
        // Sorted by metadata token because reflection promises no order, and reading and copying
        // follow the order of Members.
        var fields = type.GetFields(declared).Where(IsStored).OrderBy(field => field.MetadataToken);
        var properties = type.GetProperties(declared).Where(IsMarked).OrderBy(property => property.MetadataToken);
        return [.. DeclaredMembers(type.BaseType), .. fields, .. properties];
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(StoredAttribute), inherit: false);

    /// <summary>
    /// The mark is enough by itself; the exclusions below apply to unmarked public fields.
    /// </summary>
    private static bool IsStored(FieldInfo field) =>
        IsMarked(field)
        || field.IsPublic
            && !field.IsDefined(typeof(NotStoredAttribute), inherit: false)
            && !field.FieldType.IsSubclassOf(typeof(Delegate))
            && !field.FieldType.IsPointer;
}
