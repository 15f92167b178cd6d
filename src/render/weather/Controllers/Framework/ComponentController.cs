namespace Corvane;

/// <summary>A controller whose own component is a <typeparamref name="T"/>.</summary>
public abstract class ComponentController<T> : ComponentControllerBase
    where T : VolumeComponent
{
    /// <summary>The error for a list that does not begin with the controller's component.</summary>
    protected virtual string MissingComponentError => $"{typeof(T).Name} is null";

    public override void Apply(List<VolumeComponent> components)
    {
        if (components is [T component, ..])
            Apply(component);
        else
            Log.Error(MissingComponentError);
    }

    protected abstract void Apply(T component);
}
