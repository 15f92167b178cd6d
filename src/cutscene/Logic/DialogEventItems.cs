namespace BrixCutscene;

/// <summary>An item of a list that fires when the step reaches its time.</summary>
public abstract class TimedRecord : KeyedRecord
{
    /// <summary>Seconds into the step; a negative time fires at once.</summary>
    public float showTime;
}

/// <summary>Events that a skip may run in passing.</summary>
public sealed class DialogLightWeightEventData : KeyedRecord
{
    public List<DialogLightWeightEvent> lightWeightEventList = [];
}

/// <summary>One event for the scripts.</summary>
public sealed class DialogLightWeightEvent : TimedRecord
{
    public int eventId;

    public DialogLightWeightEvent() => showTime = -1;

    public DialogLightWeightEvent Clone() => new() { eventId = eventId, showTime = showTime };
}

/// <summary>An event that a skip stops for.</summary>
public sealed class DialogHighWeightEventData : TimedRecord
{
    /// <summary>0 is none.</summary>
    public int eventId;

    public DialogHighWeightEventData() => showTime = -1;

    public DialogHighWeightEventData Clone() => new() { eventId = eventId, showTime = showTime };
}

/// <summary>Orders for the cutscene's UI.</summary>
public sealed class DialogUILogicData : KeyedRecord
{
    public List<DialogUILogicItem> itemList = [];
}

/// <summary>One order for the UI; what its parameter means depends on its type.</summary>
public sealed class DialogUILogicItem : TimedRecord
{
    public DialogUILogicType type;
    public string param = "";
}

/// <summary>The part of the UI that an order is for.</summary>
public enum DialogUILogicType
{
    None,
    TopButtons,
}
