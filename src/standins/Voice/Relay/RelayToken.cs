namespace Tolvara.StandIns;

/// <summary>
/// What proves a member to the relay: a signature, under the secret that the relay shares with the game's server, of
/// the room, the member and the role that it joins in, with its expiry. The SDK's side makes it at each join; the
/// relay checks it before the member is let in.
/// </summary>
internal sealed class RelayToken(string secret, TimeProvider? time = null)
{
    /// <summary>The header that carries it, as a bearer credential.</summary>
    public const string Header = "Authorization";

    private readonly ExpiringSignature _signature = new(secret, time) { Life = TimeSpan.FromMinutes(10) };

    public string For(string room, string user, int role) => _signature.Make(Method, room, user, Role(role));

    /// <summary>The header's value as it came: "Bearer TOKEN".</summary>
    public SignatureCheck Check(string room, string user, int role, string? header) =>
        _signature.Check(
            header is { } value && value.StartsWith("Bearer ", StringComparison.Ordinal) ? value[7..] : null,
            Method,
            room,
            user,
            Role(role)
        );

    private const string Method = "voice";

    private static string Role(int role) => role.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
