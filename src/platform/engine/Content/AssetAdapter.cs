namespace Vanta;

/// <summary>The untyped face of <see cref="AssetAdapter{TSource, TResult}"/>.</summary>
public abstract class AssetAdapter
{
    private protected AssetAdapter() { }

    internal abstract Type SourceType { get; }
    internal abstract Type ResultType { get; }

    internal abstract Asset AdaptBoxed(Asset source);
}

/// <summary>
/// Lets an imported asset be loaded as a type of a higher layer, which its importer cannot know. Each source is adapted
/// once. Subclasses are found by type and need no registering.
/// </summary>
public abstract class AssetAdapter<TSource, TResult> : AssetAdapter
    where TSource : Asset
    where TResult : Asset
{
    internal sealed override Type SourceType => typeof(TSource);
    internal sealed override Type ResultType => typeof(TResult);

    public abstract TResult Adapt(TSource source);

    internal sealed override Asset AdaptBoxed(Asset source) => Adapt((TSource)source);
}
