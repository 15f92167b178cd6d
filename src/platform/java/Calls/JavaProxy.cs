namespace Vanta.Java;

/// <summary>
/// Implements a Java interface. Give the subclass public methods with the interface's names and parameter types, with
/// <see cref="JavaObject"/> for objects. Java calls them on its own threads.
/// </summary>
public abstract class JavaProxy(string interfaceName)
{
    public string InterfaceName { get; } = JavaRuntime.Normalise(interfaceName);
}
