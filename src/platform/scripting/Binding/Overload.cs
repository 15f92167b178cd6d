/*
 * Fits one reflected method to a Lua call in two stages, judging the stack and then reading it,
 * which share the index arithmetic of IndexOf. The constructor settles the inputs and a converter
 * for each. Takes rejects a stack by its height, and CostOf adds up what converting its values
 * would cost. Call builds an expression tree on first use; Compile adds no count check of its own,
 * so Takes has to hold before the call is run.
 */
using System.Linq.Expressions;

namespace Vanta.Scripting;

/// <summary>
/// One method or constructor: how well it fits the arguments on the stack, and its compiled call. Out parameters take
/// no argument; their values, and those of ref parameters, follow the result.
/// </summary>
internal sealed class Overload
{
    private readonly MethodBase _method;
    private readonly int _firstArgument;
    private readonly bool _spreadsTuple;
    /// <summary>
    /// Parallel to _converters, with one entry per parameter that takes an argument. Out parameters
    /// are missing, so ParameterInfo.Position is no index here.
    /// </summary>
    private readonly ParameterInfo[] _inputs;
    private readonly LuaConverter[] _converters;
    private readonly LuaConverter? _restItem;
    private readonly int _typeArguments;

    /// <param name="method">What to call; an instance method finds its object at index 1.</param>
    /// <param name="firstIndex">Where the values start, counting the object.</param>
    /// <param name="spreadsTuple">Whether a tuple is returned as several results.</param>
    /// <param name="typeArguments">How many types the script wrote in front of the arguments.</param>
    public Overload(MethodBase method, int firstIndex, bool spreadsTuple = true, int typeArguments = 0)
    {
        _method = method;
        _firstArgument = HasSelf ? firstIndex + 1 : firstIndex;
        _spreadsTuple = spreadsTuple;
        _typeArguments = typeArguments;
        _inputs = [.. method.GetParameters().Where(parameter => !(parameter.IsOut && parameter.ParameterType.IsByRef))];
        _converters = [.. _inputs.Select(input => LuaConverter.For(Marshalling.LuaTypeFor(input.ParameterType)))];
        if (_inputs is [.., var last] && IsRest(last))
            _restItem = LuaConverter.For(_converters[^1].Type.GetElementType()!);
    }

    /// <summary>The call itself, compiled when it is first needed.</summary>
    public HostCall Call => field ??= Compile();

    /// <summary>Whether the first parameter is the object of an extension method, which precedes any type arguments.</summary>
    public bool ExtendsSelf { get; init; }

    /// <summary>
    /// A constructor is no MethodInfo, so it counts as having no object although its IsStatic is
    /// false.
    /// </summary>
    private bool HasSelf => _method is MethodInfo { IsStatic: false };

    private int FixedInputs => _restItem is null ? _inputs.Length : _inputs.Length - 1;

    /// <summary>Whether a lone argument is the whole <c>params</c> array rather than its only item.</summary>
    public static bool IsWholeArray(LuaStack stack, int index, LuaConverter item, LuaConverter array) =>
        stack.TypeAt(index) switch
        {
            LuaType.UserData => array.Cost(stack, index) == Cost.Exact,
            LuaType.Table => array.Cost(stack, index) < item.Cost(stack, index) && item.Type != typeof(object),
            _ => false,
        };

    /// <summary>Whether a stack of this height has enough arguments and none too many.</summary>
    public bool Takes(int top)
    {
        for (int input = 0; input < FixedInputs; input++)
        {
            if (IndexOf(input) > top && !_inputs[input].IsOptional)
                return false;
        }
        // With two inputs from index 1 and no type arguments, the highest top allowed is 2; a
        // params input lifts the limit.
        return _restItem is not null || top < _firstArgument + _typeArguments + _inputs.Length;
    }

    /// <summary>
    /// Sums the converters' costs and stops reading fixed inputs once the sum reaches
    /// Cost.Impossible. The sum may go past that value, so compare by order, not equality.
    /// </summary>
    public int CostOf(LuaStack stack, int top)
    {
        int cost = 0;
        for (int input = 0; input < FixedInputs && cost < Cost.Impossible; input++)
        {
            int index = IndexOf(input);
            cost += _inputs[input].IsOptional && stack.IsNil(index) ? 1 : _converters[input].Cost(stack, index);
        }
        return _restItem is null ? cost : cost + CostOfRest(stack, IndexOf(FixedInputs), top, _restItem);
    }

    /// <summary>
    /// A params collection counts only if its Lua type is an array, since the item converter is
    /// made from the array's element type.
    /// </summary>
    private static bool IsRest(ParameterInfo parameter) =>
        parameter.IsDefined(typeof(ParamArrayAttribute))
        || (
            parameter.IsDefined(typeof(ParamCollectionAttribute))
            && Marshalling.LuaTypeFor(parameter.ParameterType).IsArray
        );

    /// <summary>
    /// Type arguments sit before the inputs, or after the first one for an extension. With
    /// _firstArgument 1 and one type argument, inputs 0 and 1 lie at 2 and 3, but at 1 and 3 when
    /// ExtendsSelf is set.
    /// </summary>
    private int IndexOf(int input) => _firstArgument + input + (ExtendsSelf && input == 0 ? 0 : _typeArguments);

    private int CostOfRest(LuaStack stack, int first, int top, LuaConverter item)
    {
        if (first == top && IsWholeArray(stack, first, item, _converters[^1]))
            return _converters[^1].Cost(stack, first);
        // Spreading starts from Cost.Close even when no item follows, whereas a lone whole array
        // is charged only its own cost.
        int cost = Cost.Close;
        for (int index = first; index <= top && cost < Cost.Impossible; index++)
            cost += item.Cost(stack, index);
        return cost;
    }

    /// <summary>
    /// The order of steps counts: arguments are read before the checks that use them, the checks
    /// precede the call, and the return value is pushed ahead of the ref and out values.
    /// </summary>
    private HostCall Compile()
    {
        var code = new Marshalling();
        ParameterExpression? self = HasSelf ? code.ReadSelf(_method.DeclaringType!) : null;
        ParameterInfo[] parameters = _method.GetParameters();
        // Out parameters get an entry too, so this array, unlike _inputs, is indexed by Position.
        Expression[] arguments = [.. parameters.Select(parameter => code.Keep(ReadArgument(code, parameter)))];
        if (Reach.ChecksRoom(_method))
            code.Add(
                MemoryRoom.Check(
                    code.Stack,
                    parameters.Where(Reach.IsLength).Select(length => arguments[length.Position])
                )
            );
        if (_inputs.Any(input => !Marshalling.LuaTypeFor(input.ParameterType).IsValueType))
            code.Add(AllocationCharge.AdmitCall(code.Stack));

        Expression call = Invocation(self, arguments);
        Expression? result = call.Type == typeof(void) ? null : code.Keep(call);
        if (result is null)
            code.Add(call);
        // A struct's method may have changed the value that was read, so it is stored back at
        // index 1; a method marked readonly cannot have.
        if (self is { Type.IsValueType: true } && !_method.IsDefined(typeof(IsReadOnlyAttribute)))
            code.Store(self, 1);

        if (result is not null)
            PushResult(code, result);
        foreach (ParameterInfo output in parameters.Where(Marshalling.IsOutput))
            code.Push(arguments[output.Position]);
        return code.Compile();
    }

    private Expression Invocation(Expression? self, Expression[] arguments)
    {
        if (_method is not MethodInfo method)
            return Expression.New((ConstructorInfo)_method, arguments);
        if (!method.ReturnType.IsByRef)
            return Expression.Call(self, method, arguments);

        // Expression trees cannot follow a returned reference; reflection can.
        Expression invoke = Expression.Call(
            Expression.Constant(method, typeof(MethodBase)),
            nameof(MethodBase.Invoke),
            null,
            Boxed(self ?? Expression.Constant(null)),
            Expression.NewArrayInit(typeof(object), arguments.Select(Boxed))
        );
        return Expression.Convert(invoke, method.ReturnType.GetElementType()!);

        static Expression Boxed(Expression value) => Expression.Convert(value, typeof(object));
    }

    private Expression ReadArgument(Marshalling code, ParameterInfo parameter)
    {
        Type type = parameter.ParameterType.IsByRef
            ? parameter.ParameterType.GetElementType()!
            : parameter.ParameterType;
        // Not found means an out parameter, which the constructor filtered out; it starts at its
        // type's default.
        int input = Array.IndexOf(_inputs, parameter);
        if (input < 0)
            return Expression.Default(type);

        int index = IndexOf(input);
        // Only a params input can equal FixedInputs, which is otherwise the full length, so
        // _restItem is set here.
        Expression value =
            input == FixedInputs ? code.ReadRest(_restItem!.Type, index) : code.Read(_converters[input].Type, index);
        if (value.Type != type)
            value = Expression.Convert(value, type);
        if (!parameter.IsOptional)
            return value;
        // For int? x = 5 the constant is an int and must be converted to int?. A default that
        // reflection reports as null becomes the type's default.
        Expression fallback = parameter is { HasDefaultValue: true, DefaultValue: { } given }
            ? Expression.Convert(Expression.Constant(given), type)
            : Expression.Default(type);
        return Expression.Condition(code.IsNil(index), fallback, value);
    }

    private void PushResult(Marshalling code, Expression result)
    {
        // A tuple made by a constructor and a System.Tuple stay one value; a method's (3, 4) is
        // pushed as 3, then 4.
        if (
            !_spreadsTuple
            || _method is not MethodInfo
            || !result.Type.IsValueType
            || !result.Type.IsAssignableTo(typeof(ITuple))
        )
        {
            code.Push(result);
            return;
        }
        foreach (FieldInfo item in result.Type.GetFields())
            code.Push(Expression.Field(result, item));
    }
}
