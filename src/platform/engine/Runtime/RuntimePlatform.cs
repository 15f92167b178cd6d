namespace Vanta;

/// <summary>The system the game believes it runs on. The numbers are shared with scripts and servers.</summary>
public enum RuntimePlatform
{
    MacOSEditor = 0,
    MacOS = 1,
    Windows = 2,
    WindowsEditor = 7,
    IOS = 8,
    Android = 11,
    Linux = 13,
}
