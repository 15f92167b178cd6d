namespace Vanta.Java;

/// <summary>
/// Puts a C# class or interface behind a Java name. Its public constructors, methods, fields and properties are its
/// Java members, under their own spelling. A parameter of such an interface type accepts a <see cref="JavaProxy"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class JavaNameAttribute(string name) : Attribute
{
    public string Name { get; } = JavaRuntime.Normalise(name);
}
