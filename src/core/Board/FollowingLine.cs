using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Keeps the two ends of the line renderer on its object at two moving transforms.</summary>
public abstract class FollowingLine : Component
{
    /// <summary>The transforms that the ends follow.</summary>
    public Transform? startPoint,
        endPoint;

    /// <summary>Whether the line follows. It is cleared as soon as the line or either end is gone.</summary>
    public bool isValid;

    private protected LineRenderer? line;

    private protected FollowingLine() { }

    public void SetLine(bool isTrue, Transform? start, Transform? end) =>
        (isValid, startPoint, endPoint) = (isTrue, start, end);

    protected override void OnCreated() => line = Get<LineRenderer>();

    protected override void OnStart()
    {
        line?.WorldSpace = true;
        line?.Positions = [Vector3.Zero, Vector3.Zero];
    }

    protected override void OnUpdate()
    {
        if (!isValid || line.IsMissing() || startPoint.IsMissing() || endPoint.IsMissing())
        {
            isValid = false;
            return;
        }
        line.SetPosition(0, startPoint.Position);
        line.SetPosition(1, endPoint.Position);
    }
}
