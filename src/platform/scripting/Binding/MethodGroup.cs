using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace Vanta.Scripting;

/// <summary>The overloads of one name. A call goes to the one that fits the arguments best; among equals, the first.</summary>
internal sealed class MethodGroup
{
    private readonly MethodBase[] _methods;
    private readonly int _hiddenArguments;
    private readonly Overload[] _overloads;
    private readonly GenericMethod[] _generics;
    private readonly Overload[]?[] _byHeight = new Overload[]?[20];
    private HostFunction? _function;

    /// <param name="constructs">Whether static methods stand for constructors, and find their values after the type.</param>
    public MethodGroup(IEnumerable<MemberInfo> methods, int hiddenArguments, bool constructs = false)
    {
        _methods =
        [
            .. methods.OfType<MethodBase>().Where(method => Marshalling.CanCall(method) && !IsSecondChoice(method)),
        ];
        _hiddenArguments = hiddenArguments;
        _overloads =
        [
            .. _methods
                .Where(method => !method.ContainsGenericParameters)
                .Select(method => new Overload(method, constructs || method is ConstructorInfo ? 2 : 1)),
        ];
        _generics =
        [
            .. _methods
                .OfType<MethodInfo>()
                .Where(method => method.IsGenericMethodDefinition)
                .Select(method => new GenericMethod(method, hiddenArguments)),
        ];
    }

    public static HostFunction? Of(string name, MethodBase[] methods, int hiddenArguments)
    {
        if (methods.Length == 0)
            return null;
        var group = new MethodGroup(methods, hiddenArguments);
        return group._function = new HostFunction(name, group.Call, hiddenArguments);
    }

    /// <summary>
    /// An instance method that would wait for its object to finish, such as an awaiter's <c>GetResult</c>: called
    /// before that, it fails instead of stopping the game.
    /// </summary>
    public static HostFunction? OnceCompleted(string name, MethodBase[] methods, Type type)
    {
        if (methods.Length == 0)
            return null;
        var group = new MethodGroup(methods, hiddenArguments: 1);
        Func<LuaStack, bool> isCompleted = Completion(type);
        return new HostFunction(
            name,
            stack =>
                isCompleted(stack)
                    ? group.Call(stack)
                    : throw new BindingException("it has not finished; await it inside a function started with async"),
            hiddenArguments: 1
        );
    }

    // Reads the object as its own type, so that an awaiter, which is a struct, is not boxed.
    private static Func<LuaStack, bool> Completion(Type type)
    {
        ParameterExpression stack = Expression.Parameter(typeof(LuaStack));
        Expression self = Expression.Call(stack, nameof(LuaStack.ReadSelf), [type]);
        return Expression
            .Lambda<Func<LuaStack, bool>>(Expression.Property(self, Reach.CompletionOf(type)!), stack)
            .Compile();
    }

    /// <summary>
    /// A public static method of the bridge's own as a function. It is the bridge, not script API, so it is made from
    /// the method itself and never depends on what the catalogue holds when it is first asked for.
    /// </summary>
    public static HostFunction Of(Type type, string name) =>
        Of(
            $"{TypeNames.Of(type)}.{name}",
            [.. type.GetMember(name, BindingFlags.Public | BindingFlags.Static).OfType<MethodBase>()],
            hiddenArguments: 0
        )!;

    public int Call(LuaStack stack)
    {
        int top = stack.Top;
        Overload[] candidates = top < _byHeight.Length ? _byHeight[top] ??= Taking(top) : Taking(top);

        // A lone candidate checks its arguments as it reads them, and can say which one is wrong.
        if (candidates.Length == 1 && _generics.Length == 0)
        {
            HostCall call = candidates[0].Call;
            // With nothing else to choose from, later calls of this height need not come here.
            if (_overloads.Length == 1)
                _function?.TakeShortcut(top, call);
            return call(stack);
        }
        return Choose(stack, candidates, top).Call(stack);
    }

    /// <summary>Such an overload only spares compiled callers a box, and may answer less than the one it yields to.</summary>
    private static bool IsSecondChoice(MethodBase method) =>
        method.IsGenericMethodDefinition
        && method.GetCustomAttribute<OverloadResolutionPriorityAttribute>()?.Priority < 0;

    private Overload[] Taking(int top) => Array.FindAll(_overloads, overload => overload.Takes(top));

    private Overload Choose(LuaStack stack, Overload[] candidates, int top)
    {
        Overload? best = null;
        int lowest = Cost.Impossible;
        foreach (Overload candidate in candidates)
        {
            Consider(candidate);
            if (lowest == Cost.Exact)
                return candidate;
        }
        foreach (GenericMethod generic in _generics)
        {
            if (generic.Close(stack) is { } closed && closed.Takes(top))
                Consider(closed);
        }
        return best ?? throw NoFit(stack, top);

        void Consider(Overload overload)
        {
            int cost = overload.CostOf(stack, top);
            if (cost < lowest)
                (best, lowest) = (overload, cost);
        }
    }

    // The first nil where every method of the name wants a type: Get(nil) says so, not what overloads there are.
    private int? MissingType(LuaStack stack, int top)
    {
        for (int index = _hiddenArguments + 1; index <= top; index++)
        {
            int position = index - _hiddenArguments - 1;
            if (stack.IsNil(index) && _methods.All(method => WantsType(method, position)))
                return index;
        }
        return null;
    }

    private static bool WantsType(MethodBase method, int position) =>
        method.IsGenericMethodDefinition
            ? position < method.GetGenericArguments().Length
            : method.GetParameters() is var parameters
                && position < parameters.Length
                && parameters[position].ParameterType == typeof(Type);

    private BindingException NoFit(LuaStack stack, int top)
    {
        if (
            _hiddenArguments > 0
            && _methods is [MethodInfo { IsStatic: false } first, ..]
            && stack.NaturalTypeAt(1)?.IsAssignableTo(first.DeclaringType) != true
        )
            return new ConversionException(stack, 1, first.DeclaringType!);
        if (MissingType(stack, top) is { } missing)
            return new ConversionException(stack, missing, typeof(Type));
        IEnumerable<string> given = Enumerable
            .Range(_hiddenArguments + 1, Math.Max(0, top - _hiddenArguments))
            .Select(stack.Describe);
        return new BindingException(
            $"cannot take ({string.Join(", ", given)}); it takes {string.Join(" or ", _methods.Take(8).Select(Describe).Distinct())}"
        );
    }

    private string Describe(MethodBase method)
    {
        IEnumerable<string> types = method.IsGenericMethod
            ? method.GetGenericArguments().Select(type => $"type {type.Name}")
            : [];
        IEnumerable<string> values = method
            .GetParameters()
            .Skip(method.IsStatic ? _hiddenArguments : 0)
            .Where(parameter => !parameter.IsOut)
            .Select(parameter =>
                TypeNames.Of(Marshalling.LuaTypeFor(parameter.ParameterType)) + (parameter.IsOptional ? "?" : "")
            );
        return $"({string.Join(", ", types.Concat(values))})";
    }
}
