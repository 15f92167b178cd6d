/*
 * Tests a collider's layer as one bit of the mask: layer 3 needs bit value 8.
 */
namespace Vanta.Physics;

/// <summary>Which colliders a query considers.</summary>
internal readonly record struct QueryFilter(int LayerMask, bool IncludeTriggers)
{
    public bool Accepts(Collider collider) =>
        (IncludeTriggers || !collider.IsTrigger) && (LayerMask & (1 << collider.Owner.Layer)) != 0;
}
