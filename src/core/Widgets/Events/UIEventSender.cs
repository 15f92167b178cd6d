namespace Tolvara.Core;

/// <summary>Reports clicks, presses and long presses as events.</summary>
public sealed class UIEventSender : UIEventBase, IOnPointerDown, IOnPointerUp, IOnClick
{
    public bool ClickEvtRegister = true;

    /// <summary>Has an effect only together with <see cref="PressUpEvtRegister"/>.</summary>
    public bool PressDownEvtRegister;

    /// <summary>Press mode: the press and the release are reported in place of the click.</summary>
    public bool PressUpEvtRegister;
    public bool LongPressBeginEvtRegister;
    public bool LongPressUpEvtRegister;

    /// <summary>How long a press must last to be a long one, in seconds.</summary>
    public float m_longPressTime = 0.5f;

    /// <summary>The least time between two clicks, in seconds.</summary>
    public float ClickCdTime;

    /// <summary>Suppresses clicks and press-downs.</summary>
    public bool IsDisabled;

    /// <summary>Puts the scale back when disabled, in case a click animation was cut short.</summary>
    public bool EnableClickAnimation;

    // For scripts; the component does not read these.
    public int CDTips;
    public string ClickEffectName = "";

    [NotStored]
    public object? EventData;

    [NotStored]
    public Action<SceneObject, int>? onClickEventDelegate;

    [NotStored]
    public Action<SceneObject, bool>? onPressEventPress;

    [NotStored]
    public Action<SceneObject>? onLongPressBeginDelegate,
        onLongPressUpDelegate;

    private float preClickTime;
    private bool isPressDown;
    private Vector3 LocalScale;
    private Routine? m_longPressCrtn;
    private bool _pressedLong;

    private bool WatchesLongPress => LongPressBeginEvtRegister || LongPressUpEvtRegister;

    /// <summary>Scripts rely on this being the other way round: false disables the sender, true enables it.</summary>
    public void SetDisable(bool disabled) => IsDisabled = !disabled;

    /// <summary>Keeps a drag from turning into a long press.</summary>
    public void OnDragStart() => StopWaiting();

    public void OnPointerDown(PointerEvent pointer)
    {
        if (PressUpEvtRegister)
        {
            isPressDown = true;
            SendPressDown();
        }
        StopWaiting();
        _pressedLong = false;
        if (WatchesLongPress && IsRunning)
            m_longPressCrtn = CallLater(BeginLongPress, m_longPressTime);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        bool wasShort = m_longPressCrtn is not null;
        StopWaiting();
        EndPress();
        if (wasShort)
            SendClick();
        else if (_pressedLong && LongPressUpEvtRegister)
        {
            onLongPressUpDelegate?.Invoke(Owner);
            SendOwnEvent(LongPressUpSuffix);
        }
        _pressedLong = false;
    }

    public void OnClick(PointerEvent pointer)
    {
        if (WatchesLongPress || PressUpEvtRegister || Clock.Time - preClickTime < ClickCdTime)
            return;
        SendClick();
        preClickTime = Clock.Time;
    }

    protected override void OnEnabled() => LocalScale = Transform.LocalScale;

    protected override void OnDisabled()
    {
        StopWaiting();
        _pressedLong = false;
        if (isPressDown)
            EndPress();
        if (EnableClickAnimation)
            Transform.LocalScale = LocalScale;
    }

    private void SendClick()
    {
        if (!ClickEvtRegister || IsDisabled)
            return;
        onClickEventDelegate?.Invoke(Owner, EventDataIndex);
        SendOwnEvent();
    }

    private void SendPressDown()
    {
        if (!PressDownEvtRegister || IsDisabled)
            return;
        onPressEventPress?.Invoke(Owner, true);
        SendOwnEvent("_PressDown");
    }

    private void EndPress()
    {
        if (!PressUpEvtRegister)
            return;
        isPressDown = false;
        onPressEventPress?.Invoke(Owner, false);
        SendOwnEvent("_PressUP");
    }

    private void BeginLongPress()
    {
        (m_longPressCrtn, _pressedLong) = (null, true);
        if (!LongPressBeginEvtRegister)
            return;
        onLongPressBeginDelegate?.Invoke(Owner);
        SendOwnEvent(LongPressBeginSuffix);
    }

    private void StopWaiting()
    {
        m_longPressCrtn?.Stop();
        m_longPressCrtn = null;
    }
}
