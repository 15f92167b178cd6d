/*
 * Carries a custom message's content as one string, left uninterpreted.
 */
namespace RVWebAcvititySDK;

public sealed class RVVipServiceCustomMessage
{
    public string? data;
}
