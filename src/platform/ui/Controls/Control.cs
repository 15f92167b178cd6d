/*
 * Keeps a count of hovering pointers and a pressed flag, and turns them into a tint on the face.
 * Pointer events change only that state; each update works out the tint it calls for and starts a
 * fade when that differs from the current target. Subclasses test Accepts before they react, and
 * overrides must call the base to keep press, reset and fade working.
 */
namespace Vanta.UI;

/// <summary>Something that the user works with a pointer. It tints a graphic to show that it is hovered, pressed or disabled.</summary>
public abstract class Control : UiComponent, IOnPointerEnter, IOnPointerExit, IOnPointerDown, IOnPointerUp
{
    public bool Interactable = true;

    /// <summary>The graphic to tint; the one on this object unless set.</summary>
    public Graphic? Face;

    public Color HoverTint = new(1.1f, 1.1f, 1.1f);
    public Color PressedTint = new(0.84f, 0.84f, 0.84f);
    public Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.45f);

    private const float FadeSeconds = 0.08f;

    private int _hoveringPointers;
    private Color _fadingFrom = Color.White;
    private Color _fadingTo = Color.White;
    private float _fade = 1;

    public bool IsPressed { get; private set; }

    /// <summary>Whether it responds: it is running and interactable, and so is every canvas group above it.</summary>
    public bool IsUsable
    {
        get
        {
            // Groups nest, so one blocking group at any height is enough. A group that is not
            // running is passed over.
            for (
                var group = GetInParent<CanvasGroup>();
                group is not null;
                group = group.Transform.Parent?.GetInParent<CanvasGroup>()
            )
            {
                if (group is { IsRunning: true, Interactable: false })
                    return false;
            }
            return Interactable && IsRunning;
        }
    }

    public void OnPointerEnter(PointerEvent pointer) => _hoveringPointers++;

    public void OnPointerExit(PointerEvent pointer) => _hoveringPointers = Math.Max(_hoveringPointers - 1, 0);

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed |= Accepts(pointer);

    /// <summary>
    /// Does not ask IsUsable, so a control that became unusable during the press is still released.
    /// </summary>
    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed &= !pointer.IsPrimary;

    protected bool Accepts(PointerEvent pointer) => pointer.IsPrimary && IsUsable;

    protected override void OnEnabled()
    {
        Face = Face.OrNull() ?? Get<Graphic>();
        (_fadingTo, _fade) = (WantedTint(), 1);
        Face?.Tint = _fadingTo;
    }

    protected override void OnDisabled() => (IsPressed, _hoveringPointers) = (false, 0);

    protected override void OnUpdate()
    {
        if (Face.IsMissing())
            return;
        var wanted = WantedTint();
        // Fades from the tint now on the face, so a change halfway through does not jump. With
        // 0.02 s frames, _fade gains 0.25 a frame.
        if (wanted != _fadingTo)
            (_fadingFrom, _fadingTo, _fade) = (Face.Tint, wanted, 0);
        if (_fade >= 1)
            return;
        _fade += Clock.UnscaledDelta / FadeSeconds;
        Face.Tint = _fade >= 1 ? _fadingTo : Color.Lerp(_fadingFrom, _fadingTo, _fade);
    }

    /// <summary>
    /// The first match wins: an unusable control shows neither press nor hover.
    /// </summary>
    private Color WantedTint() =>
        !IsUsable ? DisabledTint
        : IsPressed ? PressedTint
        : _hoveringPointers > 0 ? HoverTint
        : Color.White;
}
