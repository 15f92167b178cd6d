namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// Who asks for a file of <c>/files</c>, and the answer of their pass for that method and file: an upload is its
/// sender's, and a download a party's of a conversation that carries the file.
/// </summary>
public static class FileProof
{
    public const string PartyHeader = "X-Chat-Party";
    public const string ProofHeader = "X-Chat-Proof";

    /// <summary>A party is a role, or a player's account at the desk.</summary>
    public const string RolePrefix = "role:",
        AccountPrefix = "account:";

    public static string Role(string id) => RolePrefix + id;

    public static string Account(string uid) => AccountPrefix + uid;

    /// <summary>A request for the file, with the party and its answer for that method and file.</summary>
    public static HttpRequestMessage Request(HttpMethod method, Uri files, string uuid, FileParty party)
    {
        var request = new HttpRequestMessage(method, new Uri(files, uuid));
        request.Headers.Add(PartyHeader, party.Name);
        request.Headers.Add(ProofHeader, Passes.ForFile(party.Pass, method.Method, uuid));
        return request;
    }
}
