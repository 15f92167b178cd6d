namespace Vanta.UI;

/// <summary>Which skin, at which version, something was last styled with.</summary>
public struct SkinStamp
{
    private InspectorSkin? _skin;
    private int _version;

    /// <summary>True, and remembers it, when the skin is another or has changed since.</summary>
    public bool Takes(InspectorSkin? skin)
    {
        if (skin is null || (skin == _skin && skin.Version == _version))
            return false;
        (_skin, _version) = (skin, skin.Version);
        return true;
    }
}
