namespace Vanta;

/// <summary>Lets content set a non-public field, or a property, and makes clones copy it. Public fields need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
