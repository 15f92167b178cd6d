namespace Vanta.UI;

/// <summary>A control that a click turns on or off.</summary>
public class Toggle : Control, IOnClick
{
    /// <summary>Shown while it is on.</summary>
    public Graphic? Mark;

    /// <summary>Makes it and its exclusive siblings a set of which one is on, as for tabs.</summary>
    public bool Exclusive;

    public EventList<bool> Changed = new();

    [Stored]
    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetSilently(value);
            Changed.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>.</summary>
    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        Mark.OrNull()?.Enabled = isOn;
        if (isOn && Exclusive)
            TurnOffSiblings();
    }

    public void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            IsOn = Exclusive || !IsOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Mark.OrNull()?.Enabled = _isOn;
    }

    private void TurnOffSiblings()
    {
        for (int i = 0; i < Transform.Parent?.ChildCount; i++)
        {
            if (Transform.Parent.GetChild(i).Get<Toggle>() is { Exclusive: true } other && other != this)
                other.IsOn = false;
        }
    }
}
