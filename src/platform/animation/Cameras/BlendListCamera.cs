namespace Vanta.Animation;

/// <summary>Runs through its child cameras in turn, from the first each time it is shown.</summary>
public sealed class BlendListCamera : CameraGroup
{
    public List<Shot> Shots = [];

    /// <summary>Starts over after the last shot; otherwise that one stays.</summary>
    public bool Loop;

    private int _index;
    private float _held;

    protected override void Restart() => (_index, _held) = (0, 0);

    protected override (RigCamera? Camera, CameraBlend? Blend) Choose(float seconds)
    {
        if (_index >= Shots.Count)
            return default;
        _held += seconds;
        if (seconds > 0 && _held >= Shots[_index].Hold && (Loop || _index < Shots.Count - 1))
            (_held, _index) = (_held - Shots[_index].Hold, (_index + 1) % Shots.Count);
        return (Shots[_index].Camera, Shots[_index].Blend);
    }

    /// <summary>One entry of the list.</summary>
    public sealed class Shot
    {
        public RigCamera? Camera;

        /// <summary>From the shot before.</summary>
        public CameraBlend Blend = new();

        /// <summary>Seconds until the next shot, this one's blend included.</summary>
        public float Hold = 2;
    }
}
