namespace Vanta.Graphics;

/// <summary>An addition to a renderer, stored in its asset, that enqueues passes for each camera.</summary>
public abstract class RenderFeature : DataAsset, IDisposable
{
    /// <summary>The run-time switch of quality tiers and effect drivers. It leaves authored data alone.</summary>
    [NotStored]
    public bool internalActive = true;

    /// <summary>The authored switch.</summary>
    [Stored]
    private bool m_Active = true;

    private bool _created;

    /// <summary>A renderer asks only active features for their passes.</summary>
    public virtual bool isActive => m_Active && internalActive;

    /// <summary>Builds the feature's passes. Runs when it is loaded or joins a renderer, and may run again at any time.</summary>
    public abstract void Create();

    /// <summary>Rebuilds passes and resources on request.</summary>
    public virtual void CreateRes() => Create();

    /// <summary>Frees resources on request.</summary>
    public virtual void DestroyRes() { }

    /// <summary>Enqueues this camera's passes on <paramref name="renderer"/>.</summary>
    public abstract void AddRenderPasses(CameraRenderer renderer, ref RenderingData data);

    /// <summary>Writes the authored switch, not <see cref="internalActive"/>.</summary>
    public virtual void SetActive(bool active) => m_Active = active;

    public void Dispose()
    {
        if (!_created)
            return;
        _created = false;
        Dispose(true);
    }

    /// <summary>Frees what the feature holds, when its renderer goes or it is destroyed.</summary>
    protected virtual void Dispose(bool disposing) { }

    protected override void OnLoaded() => EnsureCreated();

    protected override void OnDestroyed() => Dispose();

    internal void EnsureCreated()
    {
        if (_created)
            return;
        _created = true;
        Create();
    }
}
