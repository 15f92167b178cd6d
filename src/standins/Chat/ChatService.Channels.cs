using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Channels: joining a list of them, quitting one, and the pages of those joined.
internal sealed partial class ChatService
{
    /// <summary>Joins what can be joined; each channel that cannot is named with its code and reason.</summary>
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
            if (!State.Channels.TryGetValue(id, out var channel))
            {
                reply.Failed.Add(
                    new Failure
                    {
                        Id = id,
                        Code = Codes.NoChannel,
                        Desc = $"no channel {id}",
                    }
                );
                continue;
            }
            if (!channel.Members.Contains(role))
                channel.Members.Add(role);
            reply.Channels.Add(channel);
        }
        return reply;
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
                    .Take(Math.Max(pageSize, 1)),
            ],
        };
}
