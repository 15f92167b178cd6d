namespace Tolvara.Core;

/// <summary>Raises an event named after its object when that is clicked.</summary>
public sealed class EventClick : Component, IOnClick
{
    public void OnClick(PointerEvent pointer)
    {
        Log.Info("点击了::" + Name);
        EventBus.Raise(Name.Replace("(Clone)", ""));
    }
}
