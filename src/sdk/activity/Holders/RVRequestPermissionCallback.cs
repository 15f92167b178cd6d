namespace RVWebAcvititySDK;

/// <summary>The status of a permission after the player was asked.</summary>
public sealed class RVRequestPermissionCallback
{
    public Action<RVWebActivityPermissionType, int>? OnCallBack;
}
