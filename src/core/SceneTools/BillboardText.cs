using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Keeps its object's forward axis pointing at the main camera.</summary>
public sealed class BillboardText : Component
{
    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
            Transform.LookAt(camera.Transform.Position, Vector3.Up);
    }
}
