namespace Vanta;

/// <summary>
/// Lets a C# class stand in for part of a C library. Its <c>[UnmanagedCallersOnly]</c> methods are that library's
/// symbols, under their own names.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NativeModuleAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
