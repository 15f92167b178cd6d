/*
 * Delivers a clip event by method name to the components of one scene object. Send looks up each
 * component's class and the receiver name in a shared cache; on a first meeting, Find searches the
 * class and its bases, and Wrap turns a match into a delegate. ArgumentOf decides which value of
 * the event that delegate passes on.
 */
using System.Reflection;

namespace Vanta.Animation;

/// <summary>Finds the methods that clip events name, once for each type of component, and calls them.</summary>
internal static class ClipEventReceivers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null entry records that the class has no usable method, so the search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Component, ClipEvent>?> s_receivers = [];

    /// <summary>Returns whether any component had the method.</summary>
    public static bool Send(SceneObject target, ClipEvent clipEvent)
    {
        bool received = false;
        using var scratch = ScratchList<Component>.Rent(out var components);
        foreach (Component component in target.GetAll(components))
        {
            (Type Type, string Name) key = (component.GetType(), clipEvent.Receiver);
            if (!s_receivers.TryGetValue(key, out var receiver))
                s_receivers[key] = receiver = Find(key.Type, key.Name);
            // Tested just before each call, because a receiver that ran earlier in this loop may
            // have destroyed the component.
            if (receiver is null || component is Animator || component.IsMissing())
                continue;
            // Set before the call, so the result tells that a method was found, not that it
            // succeeded.
            received = true;
            Guard.Run(static call => call.receiver(call.component, call.clipEvent), (receiver, component, clipEvent));
        }
        return received;
    }

    /// <summary>
    /// Climbs one class at a time because reflection on a derived class leaves out the private
    /// methods of its bases. The nearest declaration that Wrap accepts wins.
    /// </summary>
    private static Action<Component, ClipEvent>? Find(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (MethodInfo method in type.GetMethods(Declared))
            {
                if (method.Name == name && !method.IsGenericMethod && Wrap(method) is { } receiver)
                    return receiver;
            }
        }
        return null;
    }

    private static Action<Component, ClipEvent>? Wrap(MethodInfo method)
    {
        var invoker = MethodInvoker.Create(method);
        return method.GetParameters() switch
        {
            [] => (component, _) => invoker.Invoke(component),
            [var only] when ArgumentOf(only.ParameterType) is { } argument => (component, clipEvent) =>
                invoker.Invoke(component, argument(clipEvent)),
            _ => null,
        };
    }

    /// <summary>
    /// A bool is read from Int, so 0 gives false and 2 gives true. A parameter of type object
    /// receives the event itself.
    /// </summary>
    private static Func<ClipEvent, object?>? ArgumentOf(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Single => clipEvent => clipEvent.Float,
            TypeCode.Int32 => clipEvent => clipEvent.Int,
            TypeCode.Boolean => clipEvent => clipEvent.Int != 0,
            TypeCode.String => clipEvent => clipEvent.Text,
            _ when type.IsAssignableFrom(typeof(ClipEvent)) => clipEvent => clipEvent,
            _ when type.IsAssignableTo(typeof(EngineObject)) => clipEvent => clipEvent.Reference,
            _ => null,
        };
}
