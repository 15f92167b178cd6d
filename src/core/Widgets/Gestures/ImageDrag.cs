using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>Spins a rigid body by a drag over this element. Holding still for a while brakes it.</summary>
public sealed class ImageDrag : Component, IOnBeginDrag, IOnDrag, IOnEndDrag
{
    private const float SecondsBeforeBraking = 2;
    private const float FreeDrag = 0.5f;
    private const float BrakingDrag = 1;

    /// <summary>The body that is spun.</summary>
    public RigidBody? body;

    /// <summary>Whether a drag is under way.</summary>
    public bool isDragging;

    /// <summary>Seconds that the pointer has rested during the drag.</summary>
    public float deltaTime;

    /// <summary>Angular acceleration a pixel of drag, in radians a second squared.</summary>
    public float multiply = 1;

    public Action<ImageDrag>? onDrag { get; set; }
    public Action<ImageDrag>? onEndDrag { get; set; }

    private int _lastMovedFrame;

    public void OnBeginDrag(PointerEvent pointer) => (isDragging, deltaTime) = (true, 0);

    public void OnDrag(PointerEvent pointer)
    {
        Log.Info(pointer.Delta.ToString());
        if (!isDragging || pointer.Delta == Vector2.Zero)
            return;
        (deltaTime, _lastMovedFrame) = (0, Clock.Frame);
        if (body.IsAlive())
        {
            body.AngularDrag = FreeDrag;
            body.AddTorque(
                (Transform.Right * pointer.Delta.Y - Transform.Up * pointer.Delta.X) * multiply,
                ForceKind.Acceleration
            );
        }
        onDrag?.Invoke(this);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        isDragging = false;
        onEndDrag?.Invoke(this);
    }

    protected override void OnCreated() => body.OrNull()?.InertiaRotation = Quaternion.Euler(2, 2, 0);

    // A pointer that rests sends no drag steps, so its rest is counted here.
    protected override void OnUpdate()
    {
        if (!isDragging || _lastMovedFrame == Clock.Frame)
            return;
        deltaTime += Clock.Delta;
        body.OrNull()?.AngularDrag = deltaTime >= SecondsBeforeBraking ? BrakingDrag : FreeDrag;
        onDrag?.Invoke(this);
    }
}
