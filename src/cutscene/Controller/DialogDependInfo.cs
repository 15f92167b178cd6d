namespace BrixCutscene;

/// <summary>A model that a cutscene needs. The scripts load it, store it in <see cref="go"/> and hand the entry back.</summary>
public sealed class DialogDependInfo
{
    public int assetId;

    /// <summary>The place of an extra model in the cutscene's list; -1 for an actor.</summary>
    public int onlyId = -1;

    public string assetPath = "";

    /// <summary>A <see cref="DialogDependAssetType"/>.</summary>
    public int assetType;

    public SceneObject? go;
}

/// <summary>What a model is to a cutscene.</summary>
public enum DialogDependAssetType
{
    None,
    ActorModel,
    EffectModel,
    NormalModel,
}

/// <summary>A prop or an effect, and its pose under the cutscene's extra root.</summary>
public sealed class ExtraModelInfo
{
    public int assetId;
    public string assetPath = "";
    public DialogDependAssetType assetType;
    public Vector3 position;

    /// <summary>Degrees.</summary>
    public Vector3 rotation;

    public Vector3 scale = Vector3.One;
}
