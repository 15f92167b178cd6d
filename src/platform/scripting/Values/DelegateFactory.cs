using System.Linq.Expressions;

namespace Vanta.Scripting;

/// <summary>Compiles, once for each delegate type, the code that pushes its arguments and calls a Lua function.</summary>
internal static class DelegateFactory<T>
    where T : Delegate
{
    // Compiled once, for any interpreter.
    [SurvivesEngineStop]
    private static Func<LuaFunction, T>? s_create;

    public static T Create(LuaFunction function)
    {
        // Every script component makes several of these, and a plain delegate is far cheaper to make.
        if (typeof(T) == typeof(Action))
            return (T)(Delegate)new Action(function.CallWithoutArguments);
        return (s_create ??= Compile())(function);
    }

    // The function returns the delegate's result first, then the values of its out and ref parameters.
    private static Func<LuaFunction, T> Compile()
    {
        MethodInfo signature = typeof(T).GetMethod("Invoke")!;
        ParameterInfo[] declared = signature.GetParameters();
        ParameterExpression[] parameters = [.. declared.Select(each => Expression.Parameter(each.ParameterType))];
        ParameterExpression function = Expression.Parameter(typeof(LuaFunction));
        ParameterExpression call = Expression.Variable(typeof(LuaCall));
        bool hasResult = signature.ReturnType != typeof(void);
        int results = hasResult ? 1 : 0;

        Expression[] pushes =
        [
            .. parameters
                .Where((_, i) => !declared[i].IsOut)
                .Select(Marshalling.WithoutSpan)
                .Select(value => Expression.Call(call, nameof(LuaCall.Push), [value.Type], value)),
        ];
        Expression[] outputs =
        [
            .. parameters
                .Where((_, i) => Marshalling.IsOutput(declared[i]))
                .Select(output => Expression.Assign(output, Result(output.Type, results++))),
        ];
        Expression invoke = Expression.Call(call, nameof(LuaCall.Invoke), null, Expression.Constant(results));
        Expression result = hasResult ? Result(signature.ReturnType, 0) : Expression.Empty();

        Expression body = Expression.Block(
            [call],
            Expression.Assign(
                call,
                Expression.Call(function, nameof(LuaFunction.Begin), null, Expression.Constant(pushes.Length))
            ),
            Expression.TryFinally(
                Expression.Block([.. pushes, invoke, .. outputs, result]),
                Expression.Call(call, nameof(LuaCall.Dispose), null)
            )
        );
        return Expression.Lambda<Func<LuaFunction, T>>(Expression.Lambda<T>(body, parameters), function).Compile();

        Expression Result(Type type, int position) =>
            Expression.Call(call, nameof(LuaCall.Result), [type], Expression.Constant(position));
    }
}
