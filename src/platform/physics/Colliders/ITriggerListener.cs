namespace Vanta.Physics;

/// <summary>A component that hears of the trigger contacts of the colliders or the rigid body on its object.</summary>
public interface ITriggerListener
{
    /// <summary>A contact began. Either this object's collider or the other one is a trigger.</summary>
    void OnTriggerEntered(Collider other);

    /// <summary>A contact ended, also by <paramref name="other"/> being disabled or destroyed.</summary>
    void OnTriggerExited(Collider other);
}
