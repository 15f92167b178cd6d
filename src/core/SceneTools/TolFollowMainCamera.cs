using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Hangs its object on the main camera; its local pose then counts from the camera.</summary>
public sealed class TolFollowMainCamera : Component
{
    protected override void OnStart()
    {
        if (Camera.Main is { } camera)
            Transform.SetParent(camera.Transform, keepWorldPose: false);
    }
}
