namespace Corvane;

/// <summary>The name under which authoring tools show a component's field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NiceNameAttribute(string niceName) : Attribute
{
    public readonly string NiceName = niceName;
}

/// <summary>The range that authoring tools offer for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute(float min, float max) : Attribute
{
    public readonly float min = min;
    public readonly float max = max;
}

/// <summary>Tells authoring tools that a colour stays within 0 to 1.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColorWithoutHdrAttribute : Attribute;
