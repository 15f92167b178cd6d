namespace Vanta;

/// <summary>Copies data assets through their stored members.</summary>
public static class AssetCloning
{
    /// <summary>Records and lists are copied deeply; other assets, inline ones too, are shared.</summary>
    public static T Clone<T>(this T original)
        where T : DataAsset
    {
        var copy = (T)StoredType.Of(original.GetType()).Create();
        copy.Name = original.Name;
        var copier = new ValueCopier();
        copier.Redirect(original, copy);
        copier.CopyMembers(original, copy);
        copier.Finish();
        copy.NotifyLoaded();
        return copy;
    }
}
