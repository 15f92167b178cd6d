/*
 * Answers a call on a type by pushing a default value, a closed generic type or a constructed
 * object, tried in that order. The type sits in stack slot 1 and the arguments follow from slot 2.
 * The constructor group is looked up by the first call that gets that far, then reused.
 */
namespace Vanta.Scripting;

/// <summary>What calling a type does: <c>Vector3(1, 2, 3)</c> constructs, <c>List(Vector3)</c> closes a generic type.</summary>
internal sealed class Construction(Type type)
{
    private readonly bool _hasDefaultValue = type.IsValueType && !type.ContainsGenericParameters;
    private readonly bool _isOpen = Reach.IsOpen(type);
    private MethodGroup? _constructors;
    private object? _defaultValue;

    public int Call(LuaStack stack)
    {
        if (!_isOpen)
            throw Reach.Refuse(type);
        if (_hasDefaultValue && stack.Top == 1)
            stack.Push(_defaultValue ??= Activator.CreateInstance(type));
        else if (!type.IsConstructedGenericType && Proxy.ObjectAt(stack, 2) is Type && Closed(stack) is { } closed)
            stack.Push(closed);
        else
            return (_constructors ??= FindConstructors()).Call(stack);
        return 1;
    }

    private Type? Closed(LuaStack stack)
    {
        // OfType drops whatever is not a type, so a shorter array means mixed arguments and no
        // match. For List(Vector3), Top is 2: one slot is read and one type found.
        Type[] arguments =
        [
            .. Enumerable.Range(2, stack.Top - 1).Select(index => Proxy.ObjectAt(stack, index)).OfType<Type>(),
        ];
        return arguments.Length == stack.Top - 1 ? TypeIndex.Close(type, arguments) : null;
    }

    private MethodGroup FindConstructors()
    {
        if (type.ContainsGenericParameters)
            throw new BindingException("give the generic type its type arguments first");
        if (StandIns.For(type) is { } standIn)
            return new MethodGroup(standIn.GetMember(StandIns.Constructor), hiddenArguments: 1, constructs: true);
        ConstructorInfo[] constructors = type.IsAbstract ? [] : [.. type.GetConstructors().Where(Reach.Shows)];
        return constructors.Length > 0
            ? new MethodGroup(constructors, hiddenArguments: 1)
            : throw new BindingException("the type has no public constructor");
    }
}
