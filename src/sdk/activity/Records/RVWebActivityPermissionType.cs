namespace RVWebAcvititySDK;

/// <summary>The runtime permissions the SDK asks for, by the SDK's numbers.</summary>
public enum RVWebActivityPermissionType
{
    Microphone = 10,
    Camera = 11,
    ReadExternalStorage = 101,
    WriteExternalStorage = 102,
    PhotoLibrary = 103,
}
