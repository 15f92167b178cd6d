namespace Vanta;

/// <summary>The parts of a frame, in the order they run. Components go first in the three update phases.</summary>
public enum FramePhase
{
    /// <summary>Work posted from other threads has run; input is read and dispatched.</summary>
    Begin,

    /// <summary>Runs once for each fixed step that is due, which may be never or many times in a frame.</summary>
    FixedUpdate,

    /// <summary>Follows every <see cref="FixedUpdate"/>.</summary>
    Physics,
    Update,

    /// <summary>Routines, delayed calls and awaits have resumed.</summary>
    Routines,
    Sequences,
    Animation,
    LateUpdate,

    /// <summary>Nothing moves any more: the place for layout and for building geometry.</summary>
    BeforeRender,
    Render,

    /// <summary>The picture is complete. Deferred destruction follows.</summary>
    EndOfFrame,
}
