/*
 * Adds a signature and token to the download record, which BucketRecordJson writes after the base
 * fields and blanks in a log copy.
 */
namespace RVWebAcvititySDK;

public sealed class BucketDownloadSignatureBean : BucketDownloadBean
{
    public string? signature;
    public string? securityToken;
}
