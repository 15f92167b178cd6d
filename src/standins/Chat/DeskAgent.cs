using System.Text.Json;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// The support agent that the service plays: she greets a player who opens the chat with a voice message, answers
/// texts after a while, sends a card when a text asks about its subject, and thanks for ratings. Offline, she is silent.
/// </summary>
internal sealed class DeskAgent(ChatService service, DeskAgentSettings agent)
{
    public void Greet(string player)
    {
        if (agent.Greeting is { Length: > 0 } words)
            Later(0.2f, player, () => new Message { Kind = "voice", File = service.Stored.Recording(words) });
    }

    public void Received(string player, Message message)
    {
        if (message is { Kind: "image", File: { } picture } && agent.ReturnsPictures)
            Later(agent.ReplyAfter, player, () => new Message { Kind = "image", File = picture });
        if (message.Kind != "text")
            return;
        var text = message.Text ?? "";
        var card =
            agent.Card is { Keyword.Length: > 0 } c && text.Contains(c.Keyword, StringComparison.OrdinalIgnoreCase)
                ? c
                : null;
        Later(
            agent.ReplyAfter,
            player,
            () => Text(agent.Reply.Replace("{text}", text, StringComparison.Ordinal)),
            card
        );
    }

    public void Rated(string player)
    {
        if (agent.Thanks.Length > 0)
            Later(agent.ReplyAfter, player, () => Text(agent.Thanks));
    }

    /// <summary>
    /// What the admin request asks of her: "status" with the new state in <see cref="Frame.Scope"/>, "message" with a
    /// text to say, "card", or "cancel", which withdraws the message of hers whose client id
    /// <see cref="Frame.Message"/> names, or her latest; to the player named in <see cref="Frame.To"/>, or to every
    /// player whose chat is open.
    /// </summary>
    public Frame Admin(Frame request)
    {
        switch (request.Op)
        {
            case "status" when request.Scope is >= Desk.Online and <= Desk.Offline:
                service.AsAgent(() => service.SetAgentStatus(request.Scope.Value));
                return new Frame { Code = Codes.Ok };
            case "message" when request.Message?.Text is { } text:
                return new Frame { Code = Codes.Ok, Count = Say(request.To, text) };
            case "card" when agent.Card is { } card:
                return new Frame { Code = Codes.Ok, Count = Say(request.To, () => Card(card)) };
            case "cancel":
                return Withdraw(request.To, request.Message?.ClientMsgId);
            default:
                return new Frame
                {
                    Code = Codes.Refused,
                    Desc = "the agent takes \"status\" 1 to 3, \"message\", \"card\" or \"cancel\"",
                };
        }
    }

    private Frame Withdraw(string? player, string? clientMsgId)
    {
        var players = player is { Length: > 0 } one ? [one] : service.OpenChats().ToList();
        var withdrawn = new List<Message>();
        service.AsAgent(() =>
            withdrawn.AddRange(players.Select(to => service.Withdraw(to, agent.Id, clientMsgId)).OfType<Message>())
        );
        return withdrawn.Count == 0
            ? new Frame { Code = Codes.DeskNoMessage, Desc = "no message of hers to withdraw" }
            : new Frame
            {
                Code = Codes.Ok,
                Count = withdrawn.Count,
                Messages = withdrawn,
            };
    }

    /// <summary>Says a text to a player, or to every player whose chat is open; answers how many heard it.</summary>
    public int Say(string? player, string text) => Say(player, () => Text(text));

    private int Say(string? player, Func<Message> make)
    {
        var players = player is { Length: > 0 } one ? [one] : service.OpenChats().ToList();
        service.AsAgent(() =>
        {
            foreach (var to in players)
            {
                var message = make();
                message.ClientMsgId ??= Guid.NewGuid().ToString("N");
                service.Deliver(to, agent.Id, message);
            }
        });
        return players.Count;
    }

    /// <summary>A card is a custom message whose bytes are a JSON object of ours.</summary>
    public Message Card(DeskCard card)
    {
        var image = card.Picture is { } picture ? service.Stored.Picture(picture)?.Uuid : null;
        var json = JsonSerializer.SerializeToUtf8Bytes(
            new Dictionary<string, object?>
            {
                ["title"] = card.Title,
                ["desc"] = card.Desc,
                ["image"] = image,
                ["url"] = card.Url,
                ["clickable"] = card.Clickable,
            }
        );
        return new Message
        {
            Kind = "custom",
            Data = json,
            ClientMsgId = Guid.NewGuid().ToString("N"),
        };
    }

    private static Message Text(string text) =>
        new()
        {
            Kind = "text",
            Text = text,
            ClientMsgId = Guid.NewGuid().ToString("N"),
        };

    /// <summary>What she sends after a delay goes only while she is not offline; a card comes after her words.</summary>
    private void Later(float seconds, string player, Func<Message> make, DeskCard? card = null) =>
        Task.Delay(TimeSpan.FromSeconds(seconds))
            .ContinueWith(_ =>
                service.AsAgent(() =>
                {
                    if (service.State.Desk.AgentStatus == Desk.Offline)
                        return;
                    var message = make();
                    message.ClientMsgId ??= Guid.NewGuid().ToString("N");
                    service.Deliver(player, agent.Id, message);
                    if (card is not null)
                        service.Deliver(player, agent.Id, Card(card));
                })
            );
}
