namespace VedIziz.TATools;

/// <summary>One feature's share of a quality tier.</summary>
public class CustomSetting : DataAsset
{
    /// <summary>What artists see; each kind of setting names itself.</summary>
    public string displayName = "";

    /// <summary>A tier skips its inactive settings.</summary>
    public bool active = true;

    /// <summary>An independent setting with the same values, and always active. The base has nothing to copy.</summary>
    public virtual CustomSetting? Clone() => null;

    /// <summary>Names the asset after its class, which is also its key in a tier.</summary>
    public virtual void SetToDefaultConfig() => Name = GetType().Name;

    /// <summary>Pushes the values into the engine.</summary>
    public virtual void ApplyCustomSetting() { }

    public string GetDisplayName() => displayName;

    public bool IsActive() => active;

    public void SetActive(bool value) => active = value;

    public void Initialize() => SetToDefaultConfig();

    /// <summary>A copy of every stored field, sharing the assets that it refers to, and active.</summary>
    protected T CopyOf<T>()
        where T : CustomSetting
    {
        T copy = AssetCloning.Clone((T)this);
        copy.active = true;
        return copy;
    }
}
