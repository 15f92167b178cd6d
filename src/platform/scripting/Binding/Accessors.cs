/*
 * Turns a property accessor, a field or an event into the functions that Lua calls to reach it.
 * Property accessors go through an Overload, while field access is built with Marshalling,
 * compiled on first use and kept by the closure that runs it. Where a type cannot cross into Lua,
 * no function is made for that accessor or field.
 */
using System.Linq.Expressions;

namespace Vanta.Scripting;

/// <summary>Getters and setters. Lua hands each the object or the type first, and a setter the value after it.</summary>
internal static class Accessors
{
    public static HostFunction? Of(string name, MethodInfo? accessor, bool isStatic)
    {
        if (accessor is null || !Marshalling.CanCall(accessor))
            return null;
        // Slot 1 holds the type for a static member, so its values start at 2; for an instance
        // member the object in slot 1 is itself the first argument.
        var overload = new Overload(accessor, firstIndex: isStatic ? 2 : 1, spreadsTuple: false);
        return new HostFunction(name, stack => overload.Call(stack), HostFunction.Accessor);
    }

    public static Member Of(FieldInfo field)
    {
        if (!Marshalling.CanCross(field.FieldType))
            return default;
        string name = $"{TypeNames.Of(field.DeclaringType!)}.{field.Name}";
        HostCall? get = null,
            set = null;
        return new Member(
            Getter: new HostFunction(name, stack => (get ??= CompileGetter(field))(stack)),
            Setter: field.IsInitOnly
                ? null
                : new HostFunction(name, stack => (set ??= CompileSetter(field))(stack), HostFunction.Accessor)
        );
    }

    public static Member Of(EventInfo member) =>
        new(
            Getter: new HostFunction(
                member.Name,
                stack =>
                {
                    stack.Push(ScriptEvent.Of(member.AddMethod!.IsStatic ? null : stack.ReadSelf<object>(), member));
                    return 1;
                }
            )
        );

    private static HostCall CompileGetter(FieldInfo field)
    {
        var code = new Marshalling();
        code.Push(Expression.Field(field.IsStatic ? null : code.ReadSelf(field.DeclaringType!), field));
        return code.Compile();
    }

    private static HostCall CompileSetter(FieldInfo field)
    {
        var code = new Marshalling();
        ParameterExpression? self = field.IsStatic ? null : code.ReadSelf(field.DeclaringType!);
        ParameterExpression value = code.Keep(code.Read(field.FieldType, 2));
        if (!field.FieldType.IsValueType)
            code.Add(AllocationCharge.AdmitCall(code.Stack));
        code.Add(Expression.Assign(Expression.Field(self, field), value));
        // A struct was read into a local, so the assignment changed only that copy; unless it is
        // stored back at slot 1, the new field value is lost.
        if (self is { Type.IsValueType: true })
            code.Store(self, 1);
        return code.Compile();
    }
}
