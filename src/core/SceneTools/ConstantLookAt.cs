namespace Tolvara.Core;

/// <summary>Keeps one object turned towards another.</summary>
public sealed class ConstantLookAt : Component
{
    /// <summary>What turns; this object unless set.</summary>
    public Transform? body;
    public Transform? target;

    protected override void OnStart() => body = body.OrNull() ?? Transform;

    protected override void OnUpdate()
    {
        if (target.IsAlive())
            body.OrNull()?.LookAt(target.Position);
    }
}
