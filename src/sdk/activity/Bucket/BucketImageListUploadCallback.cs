namespace RVWebAcvititySDK;

/// <summary>Each picture's own outcome, in the order of the records.</summary>
public sealed class BucketImageListUploadCallback
{
    public Action<List<BucketImageUploadCallbackModel>>? OnResult;
}
