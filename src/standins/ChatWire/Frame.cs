namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// One text frame. A request has <see cref="Op"/> and <see cref="Id"/> and gets exactly one reply, whose
/// <see cref="Re"/> is that id; a push has <see cref="Push"/>. The other members are what an op or push carries.
/// </summary>
public sealed class Frame
{
    public string? Op { get; set; }
    public long? Id { get; set; }
    public long? Re { get; set; }
    public string? Push { get; set; }

    /// <summary>A reply's result: 0, or one of <see cref="Codes"/>.</summary>
    public int? Code { get; set; }
    public string? Desc { get; set; }

    public string? App { get; set; }
    public string? Key { get; set; }
    public Role? Role { get; set; }

    /// <summary>A sign-in's account and its token; the service checks the token's form only.</summary>
    public string? User { get; set; }
    public string? Token { get; set; }

    /// <summary>
    /// The pass that a sign-in's answer is made with, on the client's side alone: it is never written to the wire.
    /// See <see cref="ChatWire.SignIn"/>.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string? Pass { get; set; }

    /// <summary>A reply's fresh challenge, and a sign-in's answer to it, made with its pass.</summary>
    public string? Challenge { get; set; }
    public string? Proof { get; set; }

    public string? To { get; set; }
    public string? Gid { get; set; }
    public string? Cid { get; set; }
    public string? Name { get; set; }
    public int? RoleType { get; set; }
    public bool? Kick { get; set; }
    public List<string>? Roles { get; set; }
    public List<Member>? Members { get; set; }
    public Message? Message { get; set; }
    public List<Message>? Messages { get; set; }
    public List<Group>? Groups { get; set; }
    public List<Channel>? Channels { get; set; }
    public List<Failure>? Failed { get; set; }
    public int? Page { get; set; }
    public int? Count { get; set; }

    /// <summary>Where a page starts, and in a reply where the next one does and whether there is one.</summary>
    public long? From { get; set; }
    public long? Next { get; set; }
    public bool? More { get; set; }
    public int? Scope { get; set; }
    public List<Session>? Sessions { get; set; }
    public List<Silence>? Silences { get; set; }
    public int? PageSize { get; set; }

    // What the social agent adds: histories before a point, member pages, events and the sender's record.

    /// <summary>A history's messages come before the one numbered so; none for the newest.</summary>
    public string? Seq { get; set; }

    /// <summary>Where a page of members starts, and in a reply where the next one does.</summary>
    public long? FromId { get; set; }

    /// <summary>An event push's kind, and its content as JSON text.</summary>
    public int? Event { get; set; }
    public string? Content { get; set; }

    /// <summary>The sender's record of a send, for the service's frame log alone: it is not kept with the message.</summary>
    public string? LogInfo { get; set; }

    // What the support desk adds: the player's account, the desk's answer to it, and ratings.

    public Account? Account { get; set; }
    public Desk? Desk { get; set; }

    /// <summary>A rating of a support session, as the player's game wrote it.</summary>
    public string? Rating { get; set; }
    public string? Session { get; set; }
}
