namespace Tolvara.Core;

/// <summary>Feeds an on-screen stick into a character's input, with a lock for each direction.</summary>
public sealed class VirtualController : Component
{
    public CharacterInputs? characterInputs;
    public bool UpLock,
        DownLock,
        LeftLock,
        RightLock;

    /// <summary>The arrows, which show while their direction is free.</summary>
    public Image? UpImage,
        RightImage;

    public void VirtualMoveInput(float x, float y) =>
        characterInputs
            .OrNull()
            ?.move = new Vector2((x < 0 ? LeftLock : RightLock) ? 0 : x, (y < 0 ? DownLock : UpLock) ? 0 : y);

    public void SetUpLock(bool locked)
    {
        UpLock = locked;
        UpImage.OrNull()?.Owner.Active = !locked;
    }

    public void SetRightLock(bool locked)
    {
        RightLock = locked;
        RightImage.OrNull()?.Owner.Active = !locked;
    }

    public void SetDownLock(bool locked) => DownLock = locked;

    public void SetLeftLock(bool locked) => LeftLock = locked;

    protected override void OnCreated()
    {
        SetUpLock(UpLock);
        SetRightLock(RightLock);
    }
}
