namespace Tolvara.StandIns.Chat.Java;

/// <summary>What a send answers at once, read by the game through its public fields.</summary>
[JavaName("com.zorak.vanta.chat.ChatSendResult")]
public sealed class SendReceipt(string clientMsgId, long msgTime)
{
    public string clientMsgId = clientMsgId;
    public string msgSeq = "";
    public long msgTime = msgTime;
}
