namespace Vanta;

/// <summary>Marks a public field as run-time state: content cannot set it and clones do not copy it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
