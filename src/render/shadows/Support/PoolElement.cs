namespace Tolvara.Render.Shadows;

/// <summary>Something that a <see cref="Pool{T}"/> keeps for reuse.</summary>
internal abstract class PoolElement : IRelease
{
    /// <summary>Runs before it is handed out again.</summary>
    public virtual void Reset() { }

    public virtual void Release() { }
}

/// <summary>A pooled vector.</summary>
internal sealed class PoolVector3 : PoolElement
{
    public Vector3 vector;

    public override void Reset() => vector = default;
}

/// <summary>Three pooled vectors.</summary>
internal sealed class PoolVector3Array : PoolElement
{
    public readonly Vector3[] vectorArray = new Vector3[3];

    public override void Reset() => Array.Clear(vectorArray);
}
