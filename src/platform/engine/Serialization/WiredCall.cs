using System.Reflection;

namespace Vanta;

/// <summary>One entry of an event list: a method to call, or a property or field to set, on an object of the content.</summary>
internal sealed class WiredCall(EngineObject target, MemberInfo member, object?[]? arguments)
{
    [Stored]
    private readonly EngineObject _target = target;

    [Stored]
    private readonly MemberInfo _member = member;

    /// <summary>None when the call takes the event's own value.</summary>
    [Stored]
    private readonly object?[]? _arguments = arguments;

    /// <summary>The type of the first value that a member takes; none for a method without parameters.</summary>
    public static Type? InputOf(MemberInfo member) =>
        member switch
        {
            FieldInfo field => field.FieldType,
            _ => ((MethodInfo)member).GetParameters().FirstOrDefault()?.ParameterType,
        };

    public void CheckEventGives(Type? valueType)
    {
        if (_arguments is null && InputOf(_member)?.IsAssignableFrom(valueType) == false)
            throw new InvalidOperationException($"{_target.GetType().Name}.{_member.Name} needs an \"argument\"");
    }

    public void Invoke<T>(T value)
    {
        if (_target.IsMissing())
            return;
        var arguments = WithDefaults(_arguments ?? [value]);
        if (_member is FieldInfo field)
            field.SetValue(_target, arguments[0]);
        else
            ((MethodInfo)_member).Invoke(_target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    private object?[] WithDefaults(object?[] given) =>
        _member is MethodInfo method
            ? [.. given, .. Enumerable.Repeat(Type.Missing, method.GetParameters().Length - given.Length)]
            : given;
}
