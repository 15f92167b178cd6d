using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>Takes its arguments from the stack, pushes its results and returns their number.</summary>
internal delegate int HostCall(LuaStack stack);

/// <summary>Compiled code that Lua can call. It belongs to no interpreter and lives as long as the process.</summary>
internal sealed unsafe class HostFunction
{
    /// <summary>For getters and setters, none of whose arguments a script counts.</summary>
    public const int Accessor = int.MaxValue;

    private readonly nint _handle;
    private readonly string _name;
    private readonly int _hiddenArguments;
    private readonly HostCall _call;
    private Shortcut? _shortcut;

    /// <param name="name">What error messages call the function.</param>
    /// <param name="call">Its body.</param>
    /// <param name="hiddenArguments">Leading arguments that a script does not count, such as the object itself.</param>
    public HostFunction(string name, HostCall call, int hiddenArguments = 0)
    {
        _name = name;
        _call = call;
        _hiddenArguments = hiddenArguments;
        _handle = GCHandle<HostFunction>.ToIntPtr(new GCHandle<HostFunction>(this));
    }

    /// <summary>
    /// Lets calls with this many values on the stack go straight to a compiled body, which must be what the function
    /// itself would choose for them: a method with a single overload, once it has been compiled. The first shortcut
    /// stays.
    /// </summary>
    public void TakeShortcut(int height, HostCall call) => _shortcut ??= new Shortcut(height, call);

    public void Push(LuaStack stack)
    {
        lua_pushlightuserdata(stack.State, _handle);
        lua_pushcclosure(stack.State, &Dispatch, upvalues: 1);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Dispatch(nint state)
    {
        nint handle = LuaFrame.IsReadable ? LuaFrame.FirstUpvalue(state) : (nint)lua_touserdata(state, FirstUpvalue);
        HostFunction function = GCHandle<HostFunction>.FromIntPtr(handle).Target;
        // Read out here: a native call inside the try would not be compiled inline.
        Shortcut? shortcut = function._shortcut;
        bool isShort = shortcut is not null && new LuaStack(state).Top == shortcut.Height;
        try
        {
            int results = isShort ? shortcut!.Call(new LuaStack(state)) : function._call(new LuaStack(state));
            AllocationCharge charge = new LuaStack(state).Interpreter.Charge;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            if (allocated > charge.LookAt && !charge.Fits(allocated))
                return function.Fail(new LuaStack(state), new BindingException(AllocationCharge.NotEnoughMemory));
            if (CallBudget.MayHaveExpired && HasRunPastBudget(state))
                return function.Fail(new LuaStack(state), new ScriptFault(Overrun(state)));
            return results;
        }
        catch (Exception exception)
        {
            return function.Fail(new LuaStack(state), exception);
        }
    }

    // A call made by the bridge itself goes on: its error would find no line of the script's.
    private static bool HasRunPastBudget(nint state) =>
        new LuaStack(state).Interpreter.Budget.HasExpired && CallBudget.IsCalledByScript(state);

    private static string Overrun(nint state) => new LuaStack(state).Interpreter.Budget.Overrun(state);

    /// <summary>
    /// Hands the error back instead of raising it. The prelude's raiser is left on the stack as a to-be-closed value:
    /// Lua runs it once this managed frame has returned, and it raises the error. Calls that succeed pay nothing.
    /// </summary>
    private int Fail(LuaStack stack, Exception exception)
    {
        LuaInterpreter interpreter = stack.Interpreter;
        // A regular expression's timeout, like a blocking wait's, is what was left of the budget.
        if (exception is RegexMatchTimeoutException or WaitPastBudgetException)
            exception = new ScriptFault(interpreter.Budget.Expire(stack.State));
        else if (exception is OutOfMemoryException)
            exception = new BindingException(AllocationCharge.NotEnoughMemory);
        stack.Top = 0;
        stack.PushReference(interpreter.Prelude.Raiser);
        stack.PushText(Explain(exception));
        lua_rawseti(stack.State, 1, 1);
        lua_pushboolean(stack.State, exception is LuaException ? 1 : 0);
        lua_rawseti(stack.State, 1, 2);
        lua_toclose(stack.State, 1);
        interpreter.LastHostFailure = exception;
        return 0;
    }

    private string Explain(Exception exception) =>
        exception switch
        {
            LuaException nested => nested.Reason,
            ScriptFault => exception.Message,
            ConversionException bad when _hiddenArguments == Accessor => $"bad value for '{_name}' ({bad.Message})",
            ConversionException { Index: > 0 } bad when bad.Index <= _hiddenArguments =>
                $"'{_name}' needs its object as first argument: call it with ':' ({bad.Message})",
            ConversionException { Index: > 0 } bad =>
                $"bad argument #{bad.Index - _hiddenArguments} to '{_name}' ({bad.Message})",
            BindingException => $"{_name}: {exception.Message}",
            _ => $"{_name}: {exception.GetType().Name}: {exception.Message}",
        };

    private sealed record Shortcut(int Height, HostCall Call);
}
