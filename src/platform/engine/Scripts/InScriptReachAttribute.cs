namespace Vanta;

/// <summary>
/// Lets scripts reach one type of an assembly that is <see cref="OutOfScriptReachAttribute">out of their reach</see>,
/// such as a stand-in's settings asset that a sample scene changes. Its members still pass the same rule as any other.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InScriptReachAttribute : Attribute;
