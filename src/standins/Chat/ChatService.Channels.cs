using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Channels: joining a list of them, quitting one, the pages of those joined, and temporary ones, which keep no
// history and lose a member whose last connection goes.
internal sealed partial class ChatService
{
    /// <summary>Channel events: 1 joined, 2 quit, 10 gone with the last connection.</summary>
    public const int ChannelJoined = 1,
        ChannelQuit = 2,
        ChannelWentOffline = 10;

    /// <summary>Joins what can be joined; each channel that cannot, unknown or full, is named with its code and reason.</summary>
    private Frame JoinChannels(string role, List<string>? ids)
    {
        var reply = new Frame
        {
            Code = Codes.Ok,
            Desc = "",
            Channels = [],
            Failed = [],
        };
        foreach (var id in ids ?? [])
        {
            if (JoinRefusal(role, id) is { } refusal)
            {
                reply.Failed.Add(refusal);
                continue;
            }
            var channel = State.Channels[id];
            if (!channel.Members.Contains(role))
                channel.Members.Add(role);
            reply.Channels.Add(Seen(channel, role));
        }
        return reply;
    }

    private Failure? JoinRefusal(string role, string id)
    {
        if (!State.Channels.TryGetValue(id, out var channel))
            return new Failure
            {
                Id = id,
                Code = Codes.NoChannel,
                Desc = $"no channel {id}",
            };
        if (channel.Capacity > 0 && !channel.Members.Contains(role) && channel.Members.Count >= channel.Capacity)
            return new Failure
            {
                Id = id,
                Code = Codes.ChannelFull,
                Desc = $"the channel {id} is full",
            };
        return null;
    }

    /// <summary>Nothing more of the channel reaches a role that has quit it.</summary>
    private Frame QuitChannel(string role, string? id)
    {
        if (string.IsNullOrEmpty(id) || !State.Channels.TryGetValue(id, out var channel))
            return Fail(Codes.NoChannel, $"no channel {id}");
        channel.Members.Remove(role);
        return Ok();
    }

    private Frame JoinedChannels(string role, int page, int pageSize) =>
        new()
        {
            Code = Codes.Ok,
            Desc = "",
            Channels =
            [
                .. State
                    .Channels.Values.Where(channel => channel.Members.Contains(role))
                    .OrderBy(channel => channel.Id, StringComparer.Ordinal)
                    .Skip(Math.Max(page, 0) * Math.Max(pageSize, 1))
                    .Take(Math.Max(pageSize, 1))
                    .Select(channel => Seen(channel, role)),
            ],
        };

    /// <summary>A channel as a role sees it: silenced also where the role is, with its unread count and last message time.</summary>
    private Channel Seen(Channel channel, string role)
    {
        var key = $"{Message.InChannel}:{channel.Id}";
        return new Channel
        {
            Id = channel.Id,
            Name = channel.Name,
            Members = channel.Members,
            Temporary = channel.Temporary,
            Capacity = channel.Capacity,
            Silenced =
                channel.Silenced
                || Silenced(role, new Message { Scope = Message.InChannel, To = channel.Id }) is not null,
            Unread = State.Unread.GetValueOrDefault(role)?.GetValueOrDefault(key) ?? 0,
            Updated = State.Conversations.GetValueOrDefault(key)?.Updated ?? 0,
        };
    }

    private bool IsTemporary(Message message) =>
        message.Scope == Message.InChannel && State.Channels.GetValueOrDefault(message.To ?? "")?.Temporary == true;

    /// <summary>A role whose last connection went is no longer in the temporary channels it had joined.</summary>
    private void LeaveTemporary(string role)
    {
        foreach (var channel in ChannelsOf(role).Where(c => c.Temporary).ToList())
        {
            Channel(ChannelWentOffline, channel.Id, role);
            channel.Members.Remove(role);
            Changed();
        }
    }
}
