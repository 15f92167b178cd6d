namespace Vanta.Animation;

/// <summary>A call that a clip makes on the components beside its animator.</summary>
public sealed class ClipEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float Time;

    /// <summary>Name of the method. It takes nothing, this event, or the one of the values below that has its type.</summary>
    public string Receiver = "";

    public float Float;
    public int Int;
    public string Text = "";
    public EngineObject? Reference;
}
