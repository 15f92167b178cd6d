/*
 * Builds the records of the customer-service API from the desk's state, its messages and the JSON
 * of cards. The records come back unregistered, for the caller to register. Missing input does not
 * raise an error: User fills in from blank objects, Paths leaves its texts unset, Messages gives
 * an empty list and Card gives null.
 */
using System.Text.Json;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>The customer-service API's records, made from what the desk answered and what the game gave.</summary>
internal static class DeskRecords
{
    /// <summary>The account as the game gave it, with the agent and the player's id as the desk answered them.</summary>
    public static IRVKefuUserInfoModel User(DeskSide desk)
    {
        // Either half may be missing, before an account is given or before the desk has answered.
        // Blank objects stand in, so the caller still gets a record, with default values in that
        // half.
        var (account, info) = (desk.Account ?? new Account(), desk.Info ?? new Desk());
        var user = new IRVKefuUserInfoModel
        {
            UnreadCount = info.Unread,
            KefuStatus = info.Status,
            ServiceLevel = info.ServiceLevel,
        };
        user.ChannelUid.Set(account.Uid);
        user.ChannelToken.Set(desk.Token);
        user.DeviceId.Set(account.Device);
        user.RoleId.Set(account.RoleId);
        user.RoleName.Set(account.RoleName);
        // The account's role name serves as both name and nickname.
        user.RoleNickname.Set(account.RoleName);
        user.ServerId.Set(account.ServerId);
        user.ServerName.Set(account.ServerName);
        user.Avatar.Set(account.Avatar);
        user.Vip.Set(account.Vip);
        user.Level.Set(account.Level);
        user.KefuIMId.Set(info.Agent);
        user.KefuName.Set(info.AgentName);
        user.KefuAvatar.Set(info.AgentAvatar);
        user.KefuMood.Set(info.AgentMood);
        user.PlayerIMId.Set(info.Player);
        user.PlayerIMToken.Set(info.PlayerToken);
        user.DefaultMsg.Set(info.Greeting);
        user.PlatGameId.Set(desk.App);
        return user;
    }

    /// <summary>The desk's folders, inside the library's data folder; none while no data folder is configured.</summary>
    public static string? Folder(string name) =>
        Configuration.Current is { } settings ? Path.Combine(settings.DataFolder, "kefu", name) : null;

    public static IRVKefuPathConfig Paths()
    {
        var paths = new IRVKefuPathConfig();
        // All three folders or none: without settings the record goes back with no path set, and
        // nothing is created on disk.
        if (Folder("log") is not { } log || Folder("db") is not { } db || Folder("cache") is not { } cache)
            return paths;
        // The folders exist before their paths are handed out. CreateDirectory accepts one that is
        // already there, so repeated calls are harmless, but a disk error reaches the caller.
        foreach (var folder in new[] { log, db, cache })
            Directory.CreateDirectory(folder);
        // This path names a file, which is not created here; the other two name folders.
        paths.LogPath.Set(Path.Combine(log, "kefu.log"));
        paths.DbDir.Set(db);
        paths.CacheDir.Set(cache);
        return paths;
    }

    public static ITQMessageList Messages(List<Message>? messages, string? me)
    {
        var list = new ITQMessageList();
        foreach (var message in messages ?? [])
            list.Add(WireMessages.In(message, me, Family.Tq));
        return list;
    }

    /// <summary>A card is our JSON object <c>{title, desc, image, url, clickable}</c>; any other text is none.</summary>
    public static ITQRichTextMsg? Card(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var json = JsonDocument.Parse(text);
            // Valid JSON may also be an array, a number or a string. TryGetProperty throws
            // InvalidOperationException on those, which the catch below does not handle, so they
            // are turned away first.
            if (json.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var root = json.RootElement;
            // Only the JSON literal true enables the click; "true" in quotes, 1 or a missing
            // property gives 0.
            var card = new ITQRichTextMsg
            {
                ClickEnable =
                    root.TryGetProperty("clickable", out var click) && click.ValueKind == JsonValueKind.True ? 1 : 0,
            };
            var title = Text(root, "title");
            // A missing and an empty title both count as no title, though an empty one is still
            // stored below.
            card.HasTitle = string.IsNullOrEmpty(title) ? 0 : 1;
            card.Title.Set(title);
            card.Desc.Set(Text(root, "desc"));
            card.Image.Set(Text(root, "image"));
            card.ClickUrl.Set(Text(root, "url"));
            return card;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A property of another type counts as missing, since GetString would throw on a number. For
    /// {"title": 5} the title is null and HasTitle 0, while the rest of the card is still read.
    /// </summary>
    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
