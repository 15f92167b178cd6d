namespace Patcher;

/// <summary>The lengths of the library's text fields, in bytes with the closing zero.</summary>
public static class Common
{
    public const int QZ_PATCHER_GAMENAME_LEN = 128;
    public const int QZ_PATCHER_PATH_LEN = 512;
    public const int QZ_PATCHER_VERSION_LEN = 64;
    public const int QZ_PATCHER_UID_LEN = 64;
    public const int QZ_PATCHER_DEVICEID_LEN = 128;
    public const int QZ_PATCHER_APPID_LEN = 128;
    public const int QZ_PATCHER_URL_LEN = 256;
    public const int QZ_PATCHER_BACKUP_URLS_LEN = 768;
    public const int QZ_PATCHER_URL_SUBPATH = 128;
}
