using System.Reflection;

namespace Vanta.Java;

/// <summary>Lets the Java side see a <see cref="JavaProxy"/> as the interface it asked for. Not sealed: the runtime derives from it.</summary>
internal class ProxyAdapter : DispatchProxy
{
    private JavaProxy _proxy = null!;

    /// <summary>Null when <paramref name="wanted"/> is not the interface that the proxy names.</summary>
    public static object? Create(JavaProxy proxy, Type wanted)
    {
        if (!wanted.IsInterface || JavaRuntime.NameOf(wanted) != proxy.InterfaceName)
            return null;
        var adapter = (ProxyAdapter)Create(wanted, typeof(ProxyAdapter));
        adapter._proxy = proxy;
        return adapter;
    }

    protected override object? Invoke(MethodInfo? called, object?[]? arguments)
    {
        var (name, given) = (called!.Name, arguments ?? []);
        foreach (var method in _proxy.GetType().GetMethods().Where(method => method.Name == name))
        {
            if (JavaValues.ToGame(given, method) is not { } converted)
                continue;
            var result = method.Invoke(_proxy, BindingFlags.DoNotWrapExceptions, null, converted, null);
            if (called.ReturnType == typeof(void))
                return null;
            if (JavaValues.TryToJava(result, called.ReturnType, out var answer))
                return answer;
        }
        throw new JavaException(
            $"{_proxy.GetType().Name} does not implement {_proxy.InterfaceName}.{name}({JavaValues.Signature(given)})."
        );
    }
}
