using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>Roles that the service plays itself: they answer a text after a while, and may send a picture after it.</summary>
internal sealed class ScriptedPeers(ChatService service, List<ChatSettings.Peer> peers)
{
    /// <summary>A role that the service plays is online for as long as the service runs.</summary>
    public bool Plays(string role) => peers.Any(p => p.Role == role);

    public bool Accepts(string role) => peers.FirstOrDefault(p => p.Role == role) is not { AcceptsInvitations: false };

    public void Received(Message message)
    {
        if (
            message.Kind != "text"
            || peers.FirstOrDefault(p => p.Role == message.To) is not { } peer
            || message.From is null
        )
            return;
        var to = message.From;
        var text = message.Text ?? "";
        Task.Delay(TimeSpan.FromSeconds(peer.ReplyAfter)).ContinueWith(_ => Answer(peer, to, text));
    }

    private void Answer(ChatSettings.Peer peer, string to, string text)
    {
        service.Handle(
            peer,
            new Message
            {
                Scope = Message.Single,
                To = to,
                Kind = "text",
                Text = peer.Reply.Replace("{text}", text, StringComparison.Ordinal),
                ClientMsgId = Guid.NewGuid().ToString("N"),
            }
        );
        if (peer.Picture is not null && service.Stored.Picture(peer.Picture) is { } picture)
            service.Handle(
                peer,
                new Message
                {
                    Scope = Message.Single,
                    To = to,
                    Kind = "image",
                    File = picture,
                    ClientMsgId = Guid.NewGuid().ToString("N"),
                }
            );
    }
}
