namespace RVWebAcvititySDK;

/// <summary>What to fetch: by <see cref="url"/>, or by its key when that is empty.</summary>
public class BucketDownloadBean
{
    public string? url;
    public string? businessType;
    public string? customFileName;
    public string? pathPrefix;
    public string? uuid;
    public string? cutRule;
    public RVBucketReceiveType receiveType;
    public bool resolvingSymlinks;
}
