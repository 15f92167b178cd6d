namespace Vanta.Animation;

/// <summary>Calls a public method of an object, or sets a public property or field of it to the one argument.</summary>
public sealed class CallStep : GraphStep
{
    /// <summary>The object: usually a variable that holds a scene object or a component.</summary>
    public object? Target;

    /// <summary>The member's name.</summary>
    public string Member = "";

    /// <summary>The arguments; optional parameters may be left out.</summary>
    public object?[] Arguments = [];

    // The members found so far, one for each class of target and arguments that has come.
    private readonly List<MemberCall> _calls = [];

    // The arguments' values, read afresh for each run; a call takes them before anything else can run.
    private object?[]? _values;

    internal override void Run(GraphFlow flow)
    {
        var target = flow.Read(Target);
        if (target is null or EngineObject { IsDestroyed: true })
            throw new InvalidOperationException($"{Target} is missing");

        var values = ReadArguments(flow);
        try
        {
            CallFor(target, values).Invoke(target, values);
        }
        finally
        {
            Array.Clear(values);
        }
    }

    private object?[] ReadArguments(GraphFlow flow)
    {
        if (_values?.Length != Arguments.Length)
            _values = Arguments.Length == 0 ? [] : new object?[Arguments.Length];
        var values = _values;
        for (var i = 0; i < values.Length; i++)
            values[i] = flow.Read(Arguments[i]);
        return values;
    }

    private MemberCall CallFor(object target, object?[] values)
    {
        foreach (var call in _calls)
        {
            if (call.Suits(target, values))
                return call;
        }
        var found =
            MemberCall.Find(target.GetType(), Member, values)
            ?? throw new InvalidOperationException(
                $"{target.GetType().Name} has no \"{Member}\" that takes these {values.Length} arguments"
            );
        _calls.Add(found);
        return found;
    }
}
