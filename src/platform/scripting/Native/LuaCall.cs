/*
 * Keeps a fixed layout on the interpreter's stack: the error handler, then the function and its
 * arguments, and after the call the results from the function's slot upwards. The constructor
 * enters the interpreter and Dispose leaves it, so the two must stay paired, also when Invoke
 * throws.
 */
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>One protected call into Lua: push the arguments, invoke, read the results, dispose.</summary>
internal readonly struct LuaCall : IDisposable
{
    private const int WorkingSlots = 24;

    private readonly LuaInterpreter _interpreter;
    private readonly LuaStack _stack;

    // Where the error handler lies. The function follows it, and gives way to the results.
    private readonly int _handler;

    public LuaCall(LuaInterpreter interpreter, int function, int arguments = 0)
    {
        _interpreter = interpreter;
        _stack = interpreter.Enter(WorkingSlots + arguments);
        _stack.PushReference(interpreter.Prelude.ErrorHandler);
        _handler = _stack.Top;
        _stack.PushReference(function);
    }

    public void Push<T>(T argument) => _stack.Push(argument);

    public void Invoke(int results)
    {
        // With the handler at 4, the function at 5 and arguments at 6 and 7, this gives 7 - 4 - 1
        // = 2.
        int arguments = _stack.Top - _handler - 1;
        if (lua_pcallk(_stack.State, arguments, results, _handler, 0, 0) != 0)
            throw _interpreter.ErrorOnStack();
    }

    public T Result<T>(int position) => _stack.Read<T>(_handler + 1 + position);

    public bool ResultIs<T>(int position) =>
        !_stack.IsNil(_handler + 1 + position)
        && Converter<T>.Instance.Cost(_stack, _handler + 1 + position) < Cost.Impossible;

    public object?[] AllResults()
    {
        int count = _stack.Top - _handler;
        // Lua makes room for the results themselves but promises no free slots beyond them, which
        // converting them may need.
        _stack.Reserve(WorkingSlots);
        object?[] results = count == 0 ? [] : new object?[count];
        for (int position = 0; position < count; position++)
            results[position] = Result<object?>(position);
        return results;
    }

    public void Dispose()
    {
        // Drops the handler and all above it.
        _stack.Top = _handler - 1;
        _interpreter.Leave();
    }
}
