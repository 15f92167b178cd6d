namespace Tolvara.Core;

/// <summary>A line between two moving points. It starts switched off, whatever was set before.</summary>
public sealed class TolLine : FollowingLine
{
    protected override void OnStart()
    {
        isValid = false;
        base.OnStart();
    }
}
