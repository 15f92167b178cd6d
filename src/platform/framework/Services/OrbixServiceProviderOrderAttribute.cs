namespace Orbix;

/// <summary>When a provider starts: lower first, equal ones in the order they were registered.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OrbixServiceProviderOrderAttribute(int order) : Attribute
{
    public const int Default = 100;

    public int Order { get; } = order;
}
