using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>Shows the sign box's 3D preview, and carries a click on the picture through to the key slot that it shows.</summary>
public sealed class TolRawImage : RawImage, IOnClick
{
    /// <summary>The UI's camera; "Main Camera" when left out.</summary>
    public Camera? UICamera;

    /// <summary>The canvas that this lies on; "UISupplyMain" when left out.</summary>
    public Canvas? canvasa;

    /// <summary>The camera that draws the preview; "PreviewCamera" when left out.</summary>
    public Camera? PreviewCamera;

    public void OnClick(PointerEvent pointer) =>
        CheckDrawRayLine(canvasa, pointer.Position.WithZ(), this, PreviewCamera, UICamera);

    /// <summary>The picture must be a child of the canvas, with its pivot at its bottom-left corner.</summary>
    public void CheckDrawRayLine(
        Canvas? canvas,
        Vector3 screenPosition,
        RawImage picture,
        Camera? previewCamera,
        Camera? uiCamera
    )
    {
        if (
            canvas.IsMissing()
            || previewCamera.IsMissing()
            || !canvas.UiRect.TryScreenToLocal(screenPosition.XY, null, out var point)
        )
            return;
        var viewportPoint = (point - picture.Transform.LocalPosition.XY) / picture.UiRect.Rect.Size;
        if (PhysicsWorld.CastRay(previewCamera.ViewportToRay(viewportPoint), out var hit))
            hit.Collider.Get<SignBoxEventClick>()?.SendInstallEvent();
    }

    protected override void OnStart()
    {
        canvasa = canvasa.OrNull() ?? SceneSearch.ByName("UISupplyMain")?.Get<Canvas>();
        UICamera = UICamera.OrNull() ?? SceneSearch.ByName("Main Camera")?.Get<Camera>();
        PreviewCamera = PreviewCamera.OrNull() ?? SceneSearch.ByName("PreviewCamera")?.Get<Camera>();
    }
}
