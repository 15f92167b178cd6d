/*
 * Lets a script add a Lua function to an event, or to a field or property that holds a delegate,
 * through one pair of add and remove actions. The lookup by name picks a member and wraps it in
 * closures over the target object. Add and Remove then turn the Lua function into a delegate of
 * the member's type and hand it to those closures.
 */
namespace Vanta.Scripting;

/// <summary>How a script sees an event, or a delegate field that it wants to add to rather than replace.</summary>
public sealed class ScriptEvent
{
    private readonly Type _handlerType;
    private readonly Action<Delegate> _add;
    private readonly Action<Delegate> _remove;

    private ScriptEvent(Type handlerType, Action<Delegate> add, Action<Delegate> remove)
    {
        _handlerType = handlerType;
        _add = add;
        _remove = remove;
    }

    public void Add(LuaFunction handler) => _add(ToDelegate(handler));

    public void Remove(LuaFunction handler) => _remove(ToDelegate(handler));

    /// <summary>The event, delegate field or delegate property of an object; a type stands for its statics.</summary>
    internal static ScriptEvent Of(object target, string name)
    {
        Scope scope = target is Type type ? Scope.Statics(type) : Scope.Instances(target.GetType());
        // Reflection takes null as the target of a static member, so a type passed as the target
        // is not used as an instance.
        object? self = scope.IsStatic ? null : target;
        // The first declaration alone decides: if it is a method, say, the lookup fails as if the
        // name were missing.
        return scope.Declarations(name).FirstOrDefault() switch
        {
            EventInfo member => Of(self, member),
            FieldInfo member => Combining(
                member.FieldType,
                () => member.GetValue(self),
                all => member.SetValue(self, all)
            ),
            PropertyInfo member => Combining(
                member.PropertyType,
                () => member.GetValue(self),
                all => member.SetValue(self, all)
            ),
            _ => throw new BindingException($"{scope.Name} has no event '{name}'"),
        };
    }

    internal static ScriptEvent Of(object? self, EventInfo member) =>
        new(
            member.EventHandlerType!,
            handler => member.AddEventHandler(self, handler),
            handler => member.RemoveEventHandler(self, handler)
        );

    /// <summary>
    /// A plain delegate has no accessors, so each change reads the current value, combines and
    /// writes back. Removing the last handler writes null.
    /// </summary>
    private static ScriptEvent Combining(Type type, Func<object?> read, Action<Delegate?> write) =>
        type.IsSubclassOf(typeof(Delegate))
            ? new(
                type,
                handler => write(Delegate.Combine((Delegate?)read(), handler)),
                handler => write(Delegate.Remove((Delegate?)read(), handler))
            )
            : throw new BindingException($"{TypeNames.Of(type)} is no delegate");

    /// <summary>
    /// A nil handler fails here, before the member is touched.
    /// </summary>
    private Delegate ToDelegate(LuaFunction? handler) =>
        ((IDelegateConverter)LuaConverter.For(_handlerType)).From(
            handler ?? throw new BindingException("function expected, got nil")
        );
}
