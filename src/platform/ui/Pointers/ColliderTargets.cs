using Vanta.Physics;

namespace Vanta.UI;

/// <summary>Lets pointers hit the nearest collider that the camera on its object sees. Its object then gets pointer events as graphics do.</summary>
[Requires<Camera>]
public sealed class ColliderTargets : Component, IHitSource
{
    public LayerMask Layers = LayerMask.Everything;

    void IHitSource.AddHits(Vector2 screen, List<PointerHit> hits)
    {
        var camera = Get<Camera>()!;
        if (
            camera.PixelRect.Contains(screen)
            && PhysicsWorld.CastRay(
                camera.ScreenToRay(screen),
                out var hit,
                camera.FarClip,
                Layers & camera.CullingMask
            )
        )
            hits.Add(new PointerHit(hit.Collider.Owner, camera, hit.Point, hit.Distance));
    }

    protected override void OnEnabled() => HitTest.Sources.Add(this);

    protected override void OnDisabled() => HitTest.Sources.Remove(this);
}
