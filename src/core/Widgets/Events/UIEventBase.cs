namespace Tolvara.Core;

/// <summary>A widget that reports to scripts through events named after its id.</summary>
public class UIEventBase : Component
{
    public const string eventIdPrefix = "UI_EVENT_";

    /// <summary>The widget's id, which makes its events' names.</summary>
    public string eventID = "";

    /// <summary>The payload of its events, such as the index of a list's item.</summary>
    public int EventDataIndex;

    protected const string LongPressBeginSuffix = "_LONG_PRESSBEGIN";
    protected const string LongPressUpSuffix = "_LONG_PRESSUP";

    public string GetEventId() => eventIdPrefix + eventID;

    public void SendEvent(string name)
    {
        Log.Info("eventName:" + name);
        EventBus.Raise(name, EventDataIndex);
    }

    protected void SendOwnEvent(string suffix = "") => SendEvent(GetEventId() + suffix);
}
