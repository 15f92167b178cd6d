using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vanta;

/// <summary>A field or property that content can set.</summary>
internal sealed class StoredMember
{
    private const BindingFlags Declared = StoredType.AnyInstance | BindingFlags.DeclaredOnly;
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly Type _owner;
    private StaticDefaults? _staticDefaults;

    public StoredMember(MemberInfo member)
    {
        Name = member.Name;
        _owner = member.DeclaringType!;
        _property = member as PropertyInfo;
        _field = member as FieldInfo;
        if (_property is { CanWrite: false })
            _field = _owner.GetField($"<{Name}>k__BackingField", Declared);
        Type = _field?.FieldType ?? _property!.PropertyType;
        MayFillInPlace = !Type.IsPrimitive && Type != typeof(string) && !Type.IsAssignableTo(typeof(EngineObject));
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>Whether the member's present value can matter when a new one is read or copied.</summary>
    public bool MayFillInPlace { get; }

    /// <summary>Finds a field or property of any access, stored or not, in a type or its bases.</summary>
    public static StoredMember? Find(Type type, string name)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.GetMember(name, MemberTypes.Field | MemberTypes.Property, Declared) is [var member, ..])
                return new StoredMember(member);
        }
        return null;
    }

    /// <summary>Whether a value of this member belongs to a static field too, and so must not be written to.</summary>
    public bool IsShared([NotNullWhen(true)] object? value) =>
        value is not null && (_staticDefaults ??= new(_owner, Type)).Include(value);

    public object? Get(object target) =>
        _field is not null
            ? _field.GetValue(target)
            : _property!.GetMethod?.Invoke(target, Unwrapped, null, null, null);

    /// <summary>A computed property without a setter is left alone: its record was filled in place.</summary>
    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            _property!.SetMethod?.Invoke(target, Unwrapped, null, [value], null);
    }
}
