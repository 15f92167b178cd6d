namespace Tolvara.Core;

/// <summary>Reports a pinch, anywhere on the screen, to a script.</summary>
public sealed class TwoFingerScale : Component
{
    /// <summary>Lets the wheel pinch too, for machines with no touch screen.</summary>
    public bool isMouseWheelEnable;

    /// <summary>The pixels of pinch in one notch of the wheel.</summary>
    public float mouseWheelSensitivity = 10;

    /// <summary>Told each frame how much further apart the fingers are, in pixels.</summary>
    [NotStored]
    public Action<float>? onScale;

    [NotStored]
    public Action? onBeginScale,
        onEndScale;

    private float lastDistance;

    protected override void OnUpdate()
    {
        if (Input.Touches is [var first, var second, ..])
        {
            Pinch(Vector2.Distance(first.Position, second.Position), second.Phase == TouchPhase.Began);
            return;
        }
        if (lastDistance != 0)
            onEndScale?.Invoke();
        lastDistance = 0;
        if (isMouseWheelEnable && Input.Wheel.Y != 0)
            onScale?.Invoke(Input.Wheel.Y * mouseWheelSensitivity);
    }

    private void Pinch(float distance, bool begins)
    {
        if (begins)
        {
            lastDistance = distance;
            onBeginScale?.Invoke();
        }
        onScale?.Invoke(distance - lastDistance);
        lastDistance = distance;
    }
}
