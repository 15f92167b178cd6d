namespace Corvane;

/// <summary>A gradient whose keys can be read and replaced every frame without garbage.</summary>
[ShortForm(nameof(_gradient))]
public sealed class CachedGradient : IStoredCallbacks
{
    [Stored]
    private Gradient _gradient = new(Color.White, Color.White);

    private ColorKey[] _cachedColorKeys = [];
    private AlphaKey[] _cachedAlphaKeys = [];

    public CachedGradient() => InitData();

    public ColorKey[] colorKeys => _cachedColorKeys;
    public AlphaKey[] alphaKeys => _cachedAlphaKeys;

    /// <summary>Keeps the arrays themselves, not copies.</summary>
    public void SetKeys(ColorKey[] colorKey, AlphaKey[] alphaKey) =>
        (_cachedColorKeys, _cachedAlphaKeys) = (colorKey, alphaKey);

    // The engine's gradient copies the keys it is given, so it gets them only when it is about to be stored.
    void IStoredCallbacks.OnBeforeStore() => (_gradient.ColorKeys, _gradient.AlphaKeys) = (colorKeys, alphaKeys);

    void IStoredCallbacks.OnAfterLoad()
    {
        if (_gradient.ColorKeys.Length < 2 || _gradient.AlphaKeys.Length < 2)
            throw new InvalidDataException("a weather gradient needs at least two colour keys and two alpha keys");
        InitData();
    }

    private void InitData() => SetKeys(_gradient.ColorKeys, _gradient.AlphaKeys);
}
