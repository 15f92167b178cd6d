namespace Vanta;

/// <summary>Names a companion that is added to the object first when it has none.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class RequiresAttribute(Type companion) : Attribute
{
    public Type Companion { get; } = companion;
}

/// <inheritdoc/>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute<T>() : RequiresAttribute(typeof(T))
    where T : Component;
