/*
 * Carries a text message's words, which RVVipServiceTQMessage.ToString prints.
 */
namespace RVWebAcvititySDK;

public sealed class RVVipServiceTextMessage
{
    public string? text;
}
