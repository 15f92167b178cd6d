namespace Vanta.Scripting;

/// <summary>
/// A generic method. Its type arguments are written in front of the others, <c>owner:Get(Camera)</c>, or follow from
/// the values passed. Each combination is compiled once.
/// </summary>
internal sealed class GenericMethod(MethodInfo definition, int hiddenArguments)
{
    private const int MostTypeArguments = 4;

    private readonly Type[] _typeParameters = definition.GetGenericArguments();
    private readonly Type[] _inputs =
    [
        .. definition
            .GetParameters()
            .Where(each => !each.IsOut)
            .Select(each => Marshalling.LuaTypeFor(each.ParameterType)),
    ];
    private readonly Dictionary<(bool IsWritten, Type?, Type?, Type?, Type?), Overload?> _closed = [];

    /// <summary>The overload for the arguments on the stack; none if they give no usable types.</summary>
    public Overload? Close(LuaStack stack)
    {
        if (_typeParameters.Length > MostTypeArguments)
            return null;
        bool isWritten = AreTypesWritten(stack);
        var key = (
            isWritten,
            KeyPart(stack, 0, isWritten),
            KeyPart(stack, 1, isWritten),
            KeyPart(stack, 2, isWritten),
            KeyPart(stack, 3, isWritten)
        );
        if (!_closed.TryGetValue(key, out Overload? overload))
            _closed[key] = overload = Create(stack, isWritten);
        return overload;
    }

    /// <summary>The base class or interface of a type that is built on the same generic type as a pattern.</summary>
    public static Type? Counterpart(Type pattern, Type type)
    {
        if (pattern.IsArray)
            return type.IsArray ? type : null;
        List<Type> candidates = [.. type.GetInterfaces()];
        for (Type? ancestor = type; ancestor is not null; ancestor = ancestor.BaseType)
            candidates.Add(ancestor);
        return candidates.Find(each =>
            each.IsGenericType && each.GetGenericTypeDefinition() == pattern.GetGenericTypeDefinition()
        );
    }

    private static Type? Infer(Type parameter, Type pattern, Type? actual)
    {
        if (actual is null || !pattern.ContainsGenericParameters)
            return null;
        if (pattern.IsGenericParameter)
            return pattern == parameter ? actual : null;
        if (Counterpart(pattern, actual) is not { } match)
            return null;
        return pattern.IsArray
            ? Infer(parameter, pattern.GetElementType()!, match.GetElementType())
            : pattern
                .GenericTypeArguments.Zip(match.GenericTypeArguments, (part, given) => Infer(parameter, part, given))
                .FirstOrDefault(type => type is not null);
    }

    private bool AreTypesWritten(LuaStack stack)
    {
        for (int position = 0; position < _typeParameters.Length; position++)
        {
            if (WrittenType(stack, position) is null)
                return false;
        }
        return true;
    }

    private Type? WrittenType(LuaStack stack, int position) =>
        Proxy.ObjectAt(stack, hiddenArguments + 1 + position) as Type;

    private Type? InputType(LuaStack stack, int input) =>
        input < _inputs.Length && _inputs[input].ContainsGenericParameters
            ? stack.NaturalTypeAt(input + (definition.IsStatic ? 1 : 2))
            : null;

    private Type? KeyPart(LuaStack stack, int position, bool isWritten) =>
        !isWritten ? InputType(stack, position)
        : position < _typeParameters.Length ? WrittenType(stack, position)
        : null;

    // Where no value tells the type, as with a function or nil, the constraint is the widest type that fits.
    private Type? Inferred(LuaStack stack, Type parameter) =>
        _inputs
            .Take(MostTypeArguments)
            .Select((pattern, input) => Infer(parameter, pattern, InputType(stack, input)))
            .FirstOrDefault(type => type is not null)
        ?? (_inputs.Any(input => input.ContainsGenericParameters) ? parameter.BaseType : null);

    private Overload? Create(LuaStack stack, bool isWritten)
    {
        Type?[] arguments =
        [
            .. _typeParameters.Select(
                (parameter, position) => isWritten ? WrittenType(stack, position) : Inferred(stack, parameter)
            ),
        ];
        try
        {
            return new Overload(
                definition.MakeGenericMethod(arguments!),
                firstIndex: 1,
                typeArguments: isWritten ? arguments.Length : 0
            )
            {
                ExtendsSelf = definition.IsStatic && hiddenArguments > 0,
            };
        }
        catch (ArgumentException)
        {
            // A type is unknown or breaks a constraint, so this overload is not the one meant.
            return null;
        }
    }
}
