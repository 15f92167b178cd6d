namespace Tolvara.Core;

/// <summary>Tells holds, single clicks and quickly repeated clicks apart.</summary>
public sealed class ButtonExtension : Component, IOnPointerDown, IOnPointerUp, IOnPointerExit, IOnClick
{
    /// <summary>How long a press must last to be a hold, in seconds.</summary>
    public float pressDurationTime = 0.2f;

    /// <summary>The least time between two hold events, in seconds.</summary>
    public float pressResponseInterval;

    /// <summary>Raises the hold event only once for each press.</summary>
    public bool responseOnceByPress;

    /// <summary>A click this soon after a single one is a repeated one, in seconds.</summary>
    public float doubleClickIntervalTime = 0.5f;

    public EventList onPress = new();
    public EventList onClick = new();
    public EventList onPointUp = new();
    public EventList onMultipleClick = new();

    /// <summary>Raised after <see cref="onMultipleClick"/> for the first of the repeated clicks.</summary>
    public EventList onDoubleClick = new();

    private bool isDown;
    private bool isPress;
    private float downTime;
    private float lastResponseTime;
    private float lastClickTime = float.NegativeInfinity;
    private int _repeats;

    public void OnPointerDown(PointerEvent pointer) => (isDown, downTime, lastResponseTime) = (true, 0, Clock.Time);

    public void OnPointerUp(PointerEvent pointer)
    {
        isDown = false;
        onPointUp.Invoke();
    }

    public void OnPointerExit(PointerEvent pointer) => isDown = isPress = false;

    public void OnClick(PointerEvent pointer)
    {
        if (isPress)
            isPress = false;
        else if (pointer.ClickTime - lastClickTime > doubleClickIntervalTime)
        {
            (lastClickTime, _repeats) = (pointer.ClickTime, 0);
            onClick.Invoke();
        }
        else
        {
            onMultipleClick.Invoke();
            if (++_repeats == 1)
                onDoubleClick.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        if (!isDown || (responseOnceByPress && isPress))
            return;
        downTime += Clock.Delta;
        if (downTime <= pressDurationTime)
            return;
        isPress = true;
        if (Clock.Time - lastResponseTime > pressResponseInterval)
        {
            lastResponseTime = Clock.Time;
            onPress.Invoke();
        }
    }

    protected override void OnDisabled() => isDown = false;
}
