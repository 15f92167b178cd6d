using System.Globalization;
using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Moves a dolly camera along and across its track, by a drag over this element or by the scripts' events.</summary>
public sealed class UIDragExtension : Component, IOnBeginDrag, IOnDrag, IOnEndDrag
{
    private const string MovePositionEvent = "Event_Call_RogueLike_MoveCameraPos";
    private const string MoveOffsetEvent = "Event_Call_RogueLike_MoveCameraOffset";
    private const float MoveSeconds = 0.5f;

    /// <summary>Whether a drag is under way.</summary>
    public bool isDrag;

    /// <summary>Raised when a drag begins and when it ends. <see cref="onDrag"/> is for content to raise.</summary>
    public UIDragEvent onBeginDrag = new(),
        onDrag = new(),
        onEndDrag = new();

    /// <summary>The camera.</summary>
    public VirtualCamera? v_Camera;

    /// <summary>The camera's body; found when the first drag begins, if it is left out.</summary>
    public DollyBody? dolly;

    /// <summary>Path units a pixel of sideways drag.</summary>
    public float multHorizonal;

    /// <summary>Metres across the track a pixel of vertical drag.</summary>
    public float multVertical;

    /// <summary>The largest path position.</summary>
    public float length = 1;

    /// <summary>How far across the track the camera may go, in metres.</summary>
    public float offsetMax,
        offsetMin;

    private Tween? sequence;
    private Tween? sequenceVertical;

    public void SetVirtualCamera(VirtualCamera? camera) =>
        (v_Camera, dolly) = (camera, camera.OrNull()?.Get<DollyBody>());

    public void OnBeginDrag(PointerEvent pointer)
    {
        isDrag = true;
        onBeginDrag.Invoke(pointer);
        if (dolly.IsMissing())
            SetVirtualCamera(v_Camera);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!isDrag || pointer.Delta == Vector2.Zero || dolly.IsMissing())
            return;
        dolly.PathPosition = OnTrack(dolly.PathPosition + pointer.Delta.X * multHorizonal);
        dolly.PathOffset.X = BesideTrack(dolly.PathOffset.X + pointer.Delta.Y * multVertical);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        isDrag = false;
        onEndDrag.Invoke(pointer);
    }

    protected override void OnCreated()
    {
        EventBus.Register(MovePositionEvent, MoveAlong);
        EventBus.Register(MoveOffsetEvent, MoveAcross);
    }

    protected override void OnDestroyed()
    {
        EventBus.Remove(MovePositionEvent, MoveAlong);
        EventBus.Remove(MoveOffsetEvent, MoveAcross);
    }

    private void MoveAlong(object? payload)
    {
        if (dolly.OrNull() is not { } body)
            return;
        var target = OnTrack(Number(payload));
        sequence?.Kill();
        sequenceVertical?.Kill();
        sequence = Tweens
            .Number(body.PathPosition, target, MoveSeconds, value => body.PathPosition = value)
            .OwnedBy(body);
    }

    private void MoveAcross(object? payload)
    {
        if (dolly.OrNull() is not { } body)
            return;
        var target = BesideTrack(Number(payload));
        sequenceVertical?.Kill();
        sequenceVertical = Tweens
            .Number(body.PathOffset.X, target, MoveSeconds, value => body.PathOffset.X = value)
            .OwnedBy(body);
    }

    private float OnTrack(float position) => MathF.Max(0, MathF.Min(length, position));

    private float BesideTrack(float offset) => MathF.Max(offsetMin, MathF.Min(offsetMax, offset));

    private static float Number(object? payload) => float.Parse(payload?.ToString() ?? "", NumberStyles.Float);

    /// <summary>Calls that get the pointer of a drag.</summary>
    public sealed class UIDragEvent : EventList<PointerEvent>;
}
