namespace Vanta;

/// <summary>Lets content write a bare value in place of a whole record; it is read into the named field or property.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShortFormAttribute(string member) : Attribute
{
    public string Member { get; } = member;
}
