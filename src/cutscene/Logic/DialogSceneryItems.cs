namespace BrixCutscene;

/// <summary>A picture in the scene, shown as the step begins.</summary>
public sealed class DialogScenePictureData : KeyedRecord
{
    /// <summary>0 is none.</summary>
    public int assetId;

    public Vector3 position;
    public int type;

    public DialogScenePictureData Clone() =>
        new()
        {
            assetId = assetId,
            position = position,
            type = type,
        };
}

/// <summary>Pictures on the screen.</summary>
public sealed class DialogPictureData : KeyedRecord
{
    public List<DialogPicture> dialogPictureList = [];
}

/// <summary>One picture, which the UI script moves from an origin to a target.</summary>
public sealed class DialogPicture : TimedRecord
{
    public int onlyId;
    public int assetId;
    public int trigger;
    public Vector3 origin;
    public Vector3 target;

    public DialogPicture Clone() =>
        new()
        {
            onlyId = onlyId,
            assetId = assetId,
            trigger = trigger,
            showTime = showTime,
            origin = origin with { Z = 0 },
            target = target with { Z = 0 },
        };
}

/// <summary>Background music. It starts with the step, whatever its show time.</summary>
public sealed class DialogBgmData : TimedRecord
{
    /// <summary>Negative is none.</summary>
    public int bgmId = -1;
}

/// <summary>A change of the scene's baked lighting.</summary>
public sealed class DialogSwitchSceneData : TimedRecord
{
    /// <summary>What is switched; only 0, the lighting variant, is known.</summary>
    public int type;

    /// <summary>Negative is none.</summary>
    public int switchIndex = -1;
}
