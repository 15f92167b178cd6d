namespace Tolvara.Samples;

/// <summary>Shows a line between two objects only inside a window of time after it starts, then switches its object off.</summary>
public sealed class LineTest : Component
{
    public LineRenderer? line;
    public Transform? startPoint;
    public Transform? endPoint;

    /// <summary>Seconds after the start between which the line is drawn.</summary>
    public float startTime,
        endTime;

    public bool isTrue;

    /// <summary>Seconds since the start, summed from frame times.</summary>
    public float time;

    public void SetTrue() => isTrue = true;

    public void SetFalse() => isTrue = false;

    protected override void OnStart()
    {
        line = Get<LineRenderer>();
        if (line is not null)
            line.Positions = [Vector3.Zero, Vector3.Zero];
    }

    protected override void OnUpdate()
    {
        time += Clock.Delta;
        isTrue = startTime < time && time < endTime;
        if (!isTrue && time > endTime)
        {
            Owner.Active = false;
            return;
        }
        if (isTrue && line.IsAlive() && startPoint.IsAlive() && endPoint.IsAlive())
            line.Positions = [startPoint.Position, endPoint.Position];
    }
}
