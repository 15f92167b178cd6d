namespace BrixCutscene;

/// <summary>Offers a volume's depth of field as plain fields, which an animation clip can drive.</summary>
public sealed class DialogVolumeBehaviour : Component
{
    /// <summary>Whether the volume's profile has a depth of field.</summary>
    public bool openDepthOfField;

    /// <summary>Metres to what is sharp.</summary>
    public float focusDistance = 10;

    /// <summary>Millimetres.</summary>
    public float focalLength = 50;

    /// <summary>The f-number: smaller blurs more.</summary>
    public float aperture = 5.6f;

    public int bladeCount = 5;

    /// <summary>0 gives straight blades, 1 a round opening.</summary>
    public float bladeCurvature = 1;

    /// <summary>Degrees.</summary>
    public float bladeRotation;

    public Volume? targetVolume;

    private DepthOfField? depthOfField;

    /// <param name="volume">Left out, the one on this object.</param>
    public void Init(Volume? volume = null)
    {
        if ((volume.OrNull() ?? Get<Volume>()) is not Volume found)
        {
            Log.Error("Volume is null！！！！！！！！！！！！！", this);
            return;
        }
        targetVolume = found;
        InitType(found.Profile);
    }

    public void InitType(VolumeProfile profile)
    {
        depthOfField = profile.Get<DepthOfField>();
        openDepthOfField = depthOfField is not null;
    }

    /// <summary>Writes the values. Which of them the volume overrides stays as its profile has it.</summary>
    public void ExecuteDepthOfField()
    {
        if (depthOfField.IsMissing())
            return;
        depthOfField.active = openDepthOfField;
        depthOfField.FocusDistance.value = focusDistance;
        depthOfField.Aperture.value = aperture;
        depthOfField.FocalLength.value = focalLength;
        depthOfField.BladeCount.value = bladeCount;
        depthOfField.BladeCurvature.value = bladeCurvature;
        depthOfField.BladeRotation.value = bladeRotation;
    }
}
