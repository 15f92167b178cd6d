namespace BrixCutscene;

/// <summary>Shows the loaded props and effects within their windows of time.</summary>
public sealed class DialogControlTrack : SequenceTrack<DialogControlClip>;

/// <summary>The windows of the extra models during one stretch of the cutscene.</summary>
public sealed class DialogControlClip : ClipAsset<DialogControlClipBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.Looping | ClipFeatures.Extrapolation;
}

/// <summary>The window of one extra model. Its place in the clip's list is the model's place in the cutscene's.</summary>
public sealed class DialogControlData
{
    public int assetId;

    /// <summary>The stand-in that the author works with; playback does not read it.</summary>
    public SceneReference<SceneObject> target = new();

    /// <summary>The loaded model.</summary>
    [NotStored]
    public SceneObject? go;

    public DialogDependAssetType assetType;

    /// <summary>Seconds into the clip.</summary>
    public float beginShowTime;

    /// <summary>Seconds into the clip; negative, the model is not shown in this clip.</summary>
    public float endShowTime = -1;
}
