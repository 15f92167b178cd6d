namespace RVHalvoPlugin;

/// <summary>A system permission, as the SDK numbers it.</summary>
public enum RVHalvoPermissionType
{
    Clipboard = 0,
    ReadExternalStorage = 1,
    WriteExternalStorage = 2,
    Camera = 3,
    RecordAudio = 4,
    CoarseLocation = 5,
    FineLocation = 6,
    CallPhone = 7,
    ReadContacts = 8,
    ReadSms = 9,
    ReadCalendar = 10,
    BodySensors = 11,
}
