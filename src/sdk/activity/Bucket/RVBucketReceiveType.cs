namespace RVWebAcvititySDK;

/// <summary>How a download is wanted.</summary>
public enum RVBucketReceiveType
{
    FILE_PATH = 0,
    BYTE_DATA = 1,
}
