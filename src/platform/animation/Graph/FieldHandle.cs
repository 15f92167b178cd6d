namespace Vanta.Animation;

/// <summary>Lets a job read a number of a component that it knows only by name.</summary>
public sealed class FieldHandle(Component component, string name)
{
    private readonly AnimatedProperty _property = MemberAccess.Bind(component, name);

    public float Value => _property.Read().X;
}
