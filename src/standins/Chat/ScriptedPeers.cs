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
        if (peer.Picture is not null && Picture(peer.Picture) is { } picture)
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

    /// <summary>The picture stored once under a name made from its path, so that every answer shares one file.</summary>
    private Attachment? Picture(string path)
    {
        if (ContentRoots.Find(path) is not { } source)
        {
            Log.Warning($"[Chat] the picture {path} of a scripted peer is missing");
            return null;
        }
        var uuid = Convert.ToHexStringLower(
            System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(path))
        );
        var stored = Path.Combine(service.FilesFolder, uuid);
        if (!File.Exists(stored))
        {
            Directory.CreateDirectory(service.FilesFolder);
            File.Copy(source, stored, overwrite: true);
        }
        var (width, height) = Dimensions(source);
        return new Attachment
        {
            Uuid = uuid,
            Name = Path.GetFileName(path),
            Size = new FileInfo(stored).Length,
            Width = width,
            Height = height,
        };
    }

    private static (int, int) Dimensions(string path)
    {
        using var codec = SkiaSharp.SKCodec.Create(path);
        return codec is null ? (0, 0) : (codec.Info.Width, codec.Info.Height);
    }
}
