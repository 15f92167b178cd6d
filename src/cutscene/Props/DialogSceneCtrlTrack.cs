namespace BrixCutscene;

/// <summary>Switches objects of the scene on and off.</summary>
public sealed class DialogSceneCtrlTrack : SequenceTrack<DialogSceneCtrlClip>
{
    public override Type BindingType => typeof(DialogSceneCtrlOutput);
}

/// <summary>The switches of one stretch of the cutscene.</summary>
public sealed class DialogSceneCtrlClip : ClipAsset<DialogSceneCtrlClipBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.Looping | ClipFeatures.Extrapolation;
}

/// <summary>One object to switch.</summary>
public sealed class DialogSceneCtrlData
{
    /// <summary>A loaded scene; empty for an object of the cutscene.</summary>
    public string sceneName = "";

    /// <summary>A root object of that scene, or a path below the track's binding.</summary>
    public string objName = "";

    public DialogSceneDisplayData displayData = new();
}

/// <summary>When something happens to an object of the scene.</summary>
public class DialogSceneCtrlDataBase : KeyedRecord
{
    /// <summary>Whether it happens at all.</summary>
    public bool isTrigger;

    /// <summary>Seconds into the clip.</summary>
    public float triggerTime;
}

/// <summary>Shows or hides an object.</summary>
public sealed class DialogSceneDisplayData : DialogSceneCtrlDataBase
{
    public bool display;
}
