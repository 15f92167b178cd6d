namespace Vanta;

/// <summary>How a phone's screen is turned; a desktop window shows it by the order of its sides.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
