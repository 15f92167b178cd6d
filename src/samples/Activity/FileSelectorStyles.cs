namespace Tolvara.Samples;

/// <summary>Gives every picker the skin set in the scene.</summary>
public sealed class FileSelectorStyles : Component
{
    public UiSkin? mySkin;

    protected override void OnStart()
    {
        if (mySkin is not null)
            FileSelector.MySkin = mySkin;
    }
}
