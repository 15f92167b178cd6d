using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>What the backend answers to each method: a value, or a code other than 0 with a message.</summary>
internal sealed class ActivityAnswers(ActivityCatalog catalog, ClaimStore claims)
{
    public const int NotFound = 404;
    public const int AlreadyClaimed = 409;
    public const int BadRequest = 400;
    public const int Unidentified = 401;

    /// <param name="player">The signed-in player of the request; none for a caller that proved no player.</param>
    public (string? Value, int Code, string? Message) For(string method, string? body, string? player)
    {
        try
        {
            return method switch
            {
                "getActivityData" or "GetActivityDataWithGameUserInfo" => StorageSignature(Object(body), player)
                    ?? Ok(Data(Object(body))),
                "GetActivityAwardsStatus" or "ReceiveActivityAwards" when player is null => NoPlayer(method),
                "getActivityList" => Ok(catalog.Activities),
                "getActivityDetail" => Detail(Object(body).Value<string>("activityId")),
                "getActivityListByTypes" or "showActivityListByTypes" => Ok(catalog.OfTypes(Types(body))),
                "showActivityListByTypesAndExtend" => Ok(
                    catalog.OfTypes(Types(Object(body).Value<string>("typeList")))
                ),
                "getActivityAwardsList" => Ok(catalog.OfTypes(Types(body)).Select(a => new { a.id, a.award })),
                "GetActivityAwardsStatus" => Ok(
                    catalog.OfTypes(Types(body)).Select(a => new { a.id, claimed = claims.HasClaimed(player!, a.id) })
                ),
                "ReceiveActivityAwards" => Claim(Object(body).Value<string>("activityId"), player!),
                "getRolesWithServerId" => Roles(Object(body).Value<string>("serverId")),
                _ => (null, NotFound, $"There is no method {method}"),
            };
        }
        catch (JsonException exception)
        {
            return (null, BadRequest, exception.Message);
        }
    }

    /// <summary>The activities of the types in a query such as "8,3"; all of them without one.</summary>
    public IEnumerable<ActivityCatalog.ActivityEntry> ListOfTypes(string? types) =>
        string.IsNullOrEmpty(types)
            ? catalog.Activities
            : catalog.OfTypes(
                types
                    .Split(',')
                    .Select(type => int.Parse(type, System.Globalization.CultureInfo.InvariantCulture))
                    .ToList()
            );

    private static (string?, int, string?) NoPlayer(string method) =>
        (null, Unidentified, $"{method} needs the signed-in player");

    private static (string?, int, string?) Ok(object value) => (JsonConvert.SerializeObject(value), 0, null);

    private static JObject Object(string? body) =>
        JsonConvert.DeserializeObject<JObject>(body ?? "")
        ?? throw new JsonSerializationException("The body is empty.");

    private static List<int> Types(string? body) => JsonConvert.DeserializeObject<List<int>>(body ?? "") ?? [];

    private static object Data(JObject body) =>
        new
        {
            url = body.Value<string>("url"),
            method = body.Value<string>("method"),
            @params = body["params"],
            encrypt = body.Value<bool?>("encrypt") ?? false,
        };

    /// <summary>
    /// The game server's signature service, reached through a data request to its path, in the server's own envelope:
    /// for an upload (POST) the signature of the key, the length and the MD5 that its "header" claims; for a download
    /// (GET) the signature of the key. Each holds for the store's signature life from now, and is given to the
    /// signed-in player alone.
    /// </summary>
    private static (string?, int, string?)? StorageSignature(JObject body, string? player)
    {
        if (body.Value<string>("url") is not { } url || !url.EndsWith(SignaturePath, StringComparison.Ordinal))
            return null;
        if (player is null)
            return NoPlayer("a store signature");
        var parameters = body["params"] as JObject ?? [];
        string path = parameters.Value<string>("path") ?? "";
        int slash = path.LastIndexOf('/');
        string? key = BucketStore.KeyOf(
            parameters.Value<string>("businessType"),
            path[..Math.Max(0, slash)],
            path[(slash + 1)..]
        );
        var signing = (Assets.Load<BucketSettings>(BucketSettings.ResourcePath) ?? new()).Signing();
        string? signature = (body.Value<string>("method"), key) switch
        {
            (_, null) => null,
            ("GET", _) => signing.Download(key),
            ("POST", _) => UploadSignature(signing, key, parameters),
            _ => null,
        };
        return signature is null
            ? Ok(new { code = BadRequest, message = "The path, the method or the length cannot be signed." })
            : Ok(new { code = 0, result = JsonConvert.SerializeObject(new { signature }) });
    }

    private static string? UploadSignature(BucketSigning signing, string key, JObject parameters)
    {
        var header = JObject.Parse(parameters.Value<string>("header") ?? "{}");
        return long.TryParse(header.Value<string>("Content-Length"), out long length)
            ? signing.Upload(key, length, header.Value<string>("Content-MD5") ?? "")
            : null;
    }

    private const string SignaturePath = "/api/storage/signature";

    private (string?, int, string?) Detail(string? id) =>
        catalog.Activities.Find(activity => activity.id == id) is { } activity
            ? Ok(activity)
            : (null, NotFound, $"There is no activity {id}");

    private (string?, int, string?) Claim(string? id, string player)
    {
        if (catalog.Activities.Find(activity => activity.id == id) is not { } activity)
            return (null, NotFound, $"There is no activity {id}");
        return claims.Claim(player, activity.id)
            ? Ok(new { activity.id, activity.award })
            : (null, AlreadyClaimed, $"{activity.award} has been claimed already");
    }

    private (string?, int, string?) Roles(string? server) =>
        server is not null && catalog.Roles.TryGetValue(server, out var roles)
            ? Ok(roles)
            : (null, NotFound, $"There is no server {server}");
}
