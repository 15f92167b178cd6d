namespace Vanta.UI;

/// <summary>Something that a canvas draws and a pointer can hit. Derive from it and override <see cref="BuildMesh"/>.</summary>
public abstract class Graphic : UiComponent
{
    [Stored]
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>Whether pointers stop at its rectangle.</summary>
    public bool HitTarget = true;

    [Stored]
    private Material? _material;

    private readonly VertexBuilder _mesh = new();
    private bool _dirty = true;
    private Rect _builtRect;

    /// <summary>What it is drawn with. This is the shared material itself, not a copy; null goes back to the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public Material Material
    {
        get => _material.OrNull() ?? UiMaterials.Default;
        set => _material = value;
    }

    /// <summary>Multiplies the colour without a new mesh; controls show their state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The picture that the mesh's picture vertices read.</summary>
    public virtual Texture? Texture => null;

    internal Material? OwnMaterial => _material.OrNull();
    internal VertexBuilder Mesh => _mesh;
    internal int MeshVersion { get; private set; }

    /// <summary>Whether a point of its rectangle, in its own space, takes the pointer.</summary>
    internal virtual bool IsHitAt(Vector2 local) => true;

    /// <summary>Whether the canvas should move it onto whole pixels.</summary>
    internal virtual bool SnapsToPixels => false;

    public void MarkMeshDirty() => _dirty = true;

    /// <summary>
    /// Tells it, before it prepares its mesh, the clip of the masks above it, in its canvas's space, and the matrix from
    /// its own space into that; one that is often mostly hidden can leave out what lies beyond.
    /// </summary>
    internal virtual void See(Rect clip, in Matrix4 toCanvas) { }

    /// <summary>Brings the mesh up to date for a canvas that shows one UI unit on that many pixels, in that mode.</summary>
    internal virtual void Prepare(float pixelsPerUnit, CanvasMode mode)
    {
        if (!_dirty && _builtRect == UiRect.Rect)
            return;
        _dirty = false;
        _builtRect = UiRect.Rect;
        MeshVersion++;
        _mesh.Clear();
        BuildMesh(_mesh);
        foreach (var component in Owner.Components)
        {
            if (component.IsRunning && component is IMeshEffect effect)
                effect.Modify(_mesh);
        }
    }

    /// <summary>Fills the empty mesh for the current rectangle and colour.</summary>
    protected abstract void BuildMesh(VertexBuilder mesh);

    protected override void OnEnabled() => UiRect.Graphic = this;

    protected override void OnDisabled()
    {
        if (UiRect.Graphic == this)
            UiRect.Graphic = null;
    }

    /// <summary>Stores a value that the mesh depends on, and tells whether it differed.</summary>
    protected bool Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return false;
        member = value;
        _dirty = true;
        return true;
    }
}
