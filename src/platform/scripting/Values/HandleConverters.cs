/*
 * Converts tables, functions and delegates between Lua and C#, mostly as handles that refer to a
 * value inside one interpreter. The base class settles the Lua kind, nil and null, and leaves
 * holding and pushing a real value to its subclasses. Handles go back to Lua by their reference,
 * after a check that they belong to the receiving interpreter. Delegates add a second route, since
 * a compiled one travels as an object and not as a Lua function.
 */
using static Vanta.Scripting.Cost;

namespace Vanta.Scripting;

/// <summary>Lua values that compiled code holds by reference, and that only their own interpreter can take back.</summary>
internal abstract class HandleConverter<T>(LuaType kind, int cost = Exact) : LuaConverter<T?>
    where T : class
{
    /// <summary>
    /// Nil fits at cost 2 whatever the converter's own cost is, because it reads as null.
    /// </summary>
    public override int Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) == kind ? cost
        : stack.IsNil(index) ? Close
        : Impossible;

    public override T? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == kind ? Hold(stack, index)
        : stack.IsNil(index) ? null
        : throw Mismatch(stack, index);

    /// <summary>
    /// Null ends here as nil, so PushHeld can rely on a value.
    /// </summary>
    public sealed override void Push(LuaStack stack, T? value)
    {
        if (value is null)
            stack.PushNil();
        else
            PushHeld(stack, value);
    }

    protected abstract T Hold(LuaStack stack, int index);

    protected abstract void PushHeld(LuaStack stack, T value);

    protected static void PushReference(LuaStack stack, LuaInterpreter owner, int reference)
    {
        // A reference number has meaning only in the interpreter that issued it; elsewhere it
        // could name an unrelated value.
        if (owner != stack.Interpreter)
            throw new InvalidOperationException("The value belongs to another Lua interpreter.");
        stack.PushReference(reference);
    }
}

/// <summary>Tables as <see cref="LuaTable"/> handles.</summary>
internal sealed class TableConverter() : HandleConverter<LuaTable>(LuaType.Table)
{
    /// <summary>
    /// Each read retains the table anew and makes another handle, so two reads of one table give
    /// two LuaTable objects.
    /// </summary>
    protected override LuaTable Hold(LuaStack stack, int index) => new(stack.Interpreter, stack.Retain(index));

    protected override void PushHeld(LuaStack stack, LuaTable value) =>
        PushReference(stack, value.Interpreter, value.Reference);
}

/// <summary>Functions as <see cref="LuaFunction"/> handles.</summary>
internal sealed class FunctionConverter() : HandleConverter<LuaFunction>(LuaType.Function)
{
    protected override LuaFunction Hold(LuaStack stack, int index) => stack.Interpreter.FunctionAt(stack, index);

    protected override void PushHeld(LuaStack stack, LuaFunction value) =>
        PushReference(stack, value.Interpreter, value.Reference);
}

/// <summary>The bridge's own functions, which only travel into Lua.</summary>
internal sealed class HostFunctionConverter() : HandleConverter<HostFunction>(LuaType.Function, Impossible)
{
    /// <summary>
    /// Reached when Lua passes a function, which Cost already rates as Impossible; nil still reads
    /// as null.
    /// </summary>
    protected override HostFunction Hold(LuaStack stack, int index) => throw Mismatch(stack, index);

    protected override void PushHeld(LuaStack stack, HostFunction value) => value.Push(stack);
}

/// <summary>Makes delegates of a type that is only known at run time.</summary>
internal interface IDelegateConverter
{
    Delegate From(LuaFunction function);
}

/// <summary>A Lua function becomes a typed delegate and comes back as itself; a compiled delegate is callable.</summary>
internal sealed class DelegateConverter<T>() : HandleConverter<T>(LuaType.Function, Converted), IDelegateConverter
    where T : Delegate
{
    /// <summary>
    /// Serves callers that hold only a Type, such as ScriptEvent, which cannot name T.
    /// </summary>
    public Delegate From(LuaFunction function) => function.As<T>();

    /// <summary>
    /// A delegate that went into Lua as an object is recognised first and costs 0, against 32 for a
    /// Lua function that must be wrapped.
    /// </summary>
    public override int Cost(LuaStack stack, int index) =>
        Proxy.ObjectAt(stack, index) is T ? Exact : base.Cost(stack, index);

    public override T? Read(LuaStack stack, int index) => Proxy.ObjectAt(stack, index) as T ?? base.Read(stack, index);

    protected override T Hold(LuaStack stack, int index) => stack.Interpreter.FunctionAt(stack, index).As<T>();

    protected override void PushHeld(LuaStack stack, T value)
    {
        // A delegate made from a Lua function of this interpreter goes back as that function,
        // without another wrapper. One from a different interpreter is pushed as an object, since
        // its reference is of no use here.
        if (LuaFunction.Behind(value) is { } function && function.Interpreter == stack.Interpreter)
            stack.PushReference(function.Reference);
        else
            stack.Interpreter.Objects.Push(stack, value);
    }
}
