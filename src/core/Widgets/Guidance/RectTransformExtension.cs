using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Helps scripts put UI over things in the world.</summary>
public static class RectTransformExtension
{
    /// <summary>Where a world position appears in a rectangle of an overlay canvas.</summary>
    public static Vector2 WorldPositionToAnchoredPosition(Camera cam, Vector3 worldPosition, UiRect parent)
    {
        var screen = cam.WorldToScreen(worldPosition);
        if (screen.Z > 0 && parent.TryScreenToLocal(screen.XY, camera: null, out var local))
            return local;
        Log.Warning("计算RectTransform.anchoredPosition位置失败。");
        return Vector2.Zero;
    }
}
