/*
 * Turns a record with a target, a method and perhaps an argument into a WiredCall. Read collects
 * the public members of that name on the target, and for a scene object on its components too,
 * each paired with the instance that has it. WithArgument or WithoutArgument then picks one pair,
 * and the order of the candidates decides between several that fit.
 */
using System.Reflection;

namespace Vanta;

/// <summary>Reads the entries of event lists, and finds their members while the file's place is still known.</summary>
internal static class WiredCallReader
{
    public static WiredCall Read(StoredValue value)
    {
        foreach (var (key, member) in value.Members)
        {
            if (key is not ("target" or "method" or "argument"))
                throw member.Error($"a call has \"target\", \"method\" and \"argument\", but no \"{key}\"");
        }
        var target = value["target"].As<EngineObject?>() ?? throw value["target"].Expected("an object");
        string name = value["method"].Text;
        var candidates = Receivers(target)
            .SelectMany(receiver => Callable(receiver.GetType(), name).Select(member => (receiver, member)))
            .ToList();
        if (candidates.Count == 0)
            throw value["method"].Error($"\"{target.Name}\" has no public method, property or field \"{name}\"");
        return value.Find("argument") is { } argument
            ? WithArgument(candidates, argument)
            : WithoutArgument(candidates);
    }

    /// <summary>
    /// The object comes before its components, so its own member wins when both could take the
    /// call.
    /// </summary>
    private static IEnumerable<EngineObject> Receivers(EngineObject target) =>
        target is SceneObject owner ? [owner, .. owner.GetAll<Component>()] : [target];

    /// <summary>
    /// A property stands for its public setter; without one, GetSetMethod gives null, which OfType
    /// drops.
    /// </summary>
    private static IEnumerable<MemberInfo> Callable(Type type, string name) =>
        type.GetMember(name, BindingFlags.Public | BindingFlags.Instance)
            .Select(member => member is PropertyInfo property ? property.GetSetMethod() : member)
            .OfType<MemberInfo>()
            .Where(member => member is FieldInfo || member is MethodInfo method && TakesOneValueAtMost(method));

    /// <summary>
    /// A call has one value at most to pass, so all parameters after the first must be optional.
    /// </summary>
    private static bool TakesOneValueAtMost(MethodInfo method) =>
        !method.IsGenericMethod && method.GetParameters().Skip(1).All(parameter => parameter.IsOptional);

    private static WiredCall WithoutArgument(List<(EngineObject Receiver, MemberInfo Member)> candidates)
    {
        foreach (var (receiver, member) in candidates)
        {
            if (member is MethodInfo method && method.GetParameters().All(parameter => parameter.IsOptional))
                return new WiredCall(receiver, member, []);
        }
        // No candidate can run without a value, so the first is taken, with null instead of an
        // empty list: the call has no argument of its own but still needs one from the event.
        return new WiredCall(candidates[0].Receiver, candidates[0].Member, arguments: null);
    }

    /// <summary>Takes the first overload whose parameter the argument can be read as.</summary>
    private static WiredCall WithArgument(
        List<(EngineObject Receiver, MemberInfo Member)> candidates,
        StoredValue argument
    )
    {
        var refusal = argument.Error("the method takes no argument");
        foreach (var (receiver, member) in candidates)
        {
            try
            {
                if (WiredCall.InputOf(member) is { } input)
                    return new WiredCall(receiver, member, [argument.As(input)]);
            }
            catch (ContentException error)
            {
                // A failed reading only rules out this candidate; if none fits, the last failure
                // is the one reported.
                refusal = error;
            }
        }
        throw refusal;
    }
}
