namespace Vanta;

/// <summary>The system the game believes it runs on. The numbers are shared with scripts and servers.</summary>
public enum RuntimePlatform
{
    MacOS = 1,
    Windows = 2,
    IOS = 8,
    Android = 11,
    Linux = 13,
}
