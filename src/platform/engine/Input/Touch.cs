namespace Vanta;

/// <summary>A finger in this frame, in pixels from the bottom-left corner. Its id lasts as long as the contact.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase)
{
    /// <summary>The id of the touch that the left mouse button makes.</summary>
    public const int MouseId = -1;

    public bool IsMouse => Id == MouseId;

    /// <summary>Whether this is the contact's last frame.</summary>
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase : byte
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>The system took the contact away, so it is no click.</summary>
    Cancelled,
}
