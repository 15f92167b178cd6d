namespace Corvane;

// Scenes know the component by this name.
#pragma warning disable CS8981

/// <summary>Spins its object a degree a frame about its own up axis.</summary>
public sealed class rotate : Component
#pragma warning restore CS8981
{
    protected override void OnUpdate() => Transform.RotateLocal(new Vector3(0, 1, 0));
}
