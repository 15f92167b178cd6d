using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>A probe for developers: making one logs what is under the mouse, and moves a marker there.</summary>
public sealed class Test
{
    public Test(UiRect rect, SceneObject go)
    {
        if (Camera.Main is { } camera && PhysicsWorld.CastRay(camera.ScreenToRay(Input.MousePosition), out var hit))
            Log.Info(hit.Collider.Name);
        if (!rect.TryScreenToLocal(Input.MousePosition, null, out var point))
            return;
        go.Transform.LocalPosition = point.WithZ();
        Log.Info(point.ToString());
    }
}
