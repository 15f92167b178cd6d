using System.Collections.Concurrent;
using System.Reflection;

namespace Vanta;

/// <summary>
/// Tells whether a member holds a record that a static field holds too, as after <c>= Style.Default</c>. Filling
/// that one in place would change it for every other object.
/// </summary>
internal sealed class StaticDefaults
{
    private const BindingFlags AnyStatic =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Assembly, FieldInfo[]> s_fields = new();

    private readonly FieldInfo[] _candidates;

    /// <summary>Looks in the assemblies of the member's owner and of its type.</summary>
    public StaticDefaults(Type owner, Type memberType) =>
        _candidates = IsFilledInPlace(memberType)
            ?
            [
                .. new[] { owner.Assembly, memberType.Assembly }
                    .Distinct()
                    .Where(assembly => assembly != typeof(object).Assembly)
                    .SelectMany(assembly => s_fields.GetOrAdd(assembly, StaticFieldsOf))
                    .Where(field =>
                        memberType == typeof(object)
                            ? field.FieldType == memberType
                            : field.FieldType.IsAssignableTo(memberType)
                    ),
            ]
            : [];

    public bool Include(object value)
    {
        foreach (var field in _candidates)
        {
            if (ReferenceEquals(field.GetValue(null), value))
                return true;
        }
        return false;
    }

    // Lists, and types with a reader of their own, are always made anew.
    private static bool IsFilledInPlace(Type type) =>
        !type.IsValueType && StoredReader.For(type) is null && StoredType.Of(type).Collection is not { KeyType: null };

    private static FieldInfo[] StaticFieldsOf(Assembly assembly) =>
        [
            .. assembly
                .GetTypes()
                .Where(type => !type.IsEnum && !type.ContainsGenericParameters)
                .SelectMany(type => type.GetFields(AnyStatic))
                .Where(field => !field.IsLiteral && !field.FieldType.IsValueType),
        ];
}
