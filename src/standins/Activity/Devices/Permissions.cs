/*
 * Remembers the player's answer for each permission number in a dictionary that is read from a
 * JSON file on first use and written back after each change. Request replies from a stored answer
 * if there is one; otherwise the PermissionAnswer setting or a dialog decides, and the decision is
 * stored before the caller hears it. ShowSettings lists the answers and can clear them, after
 * which Request asks again.
 */
namespace Tolvara.StandIns;

/// <summary>The device's runtime permissions, kept between runs: 0 granted, 1 not asked yet, -1 denied.</summary>
internal sealed class Permissions(ActivityStandIn sdk)
{
    public const int Granted = 0;
    public const int NotAsked = 1;
    public const int Denied = -1;

    private readonly string _path = Journal.StoragePath("activity/permissions.json");
    private Dictionary<int, int>? _statuses;

    /// <summary>
    /// A read that gives null starts an empty dictionary.
    /// </summary>
    private Dictionary<int, int> Statuses => _statuses ??= JsonFile.Read<Dictionary<int, int>>(_path) ?? [];

    /// <summary>
    /// A permission without an entry counts as not asked; Decide stores just Granted or Denied.
    /// </summary>
    public int StatusOf(int permission) => Statuses.GetValueOrDefault(permission, NotAsked);

    /// <summary>Asks the player, or the settings, unless the player has answered before.</summary>
    public void Request(int permission, Action<int> answered)
    {
        // A denial is an answer too: it is repeated without asking until the player chooses to
        // forget all.
        if (StatusOf(permission) != NotAsked)
        {
            answered(StatusOf(permission));
            return;
        }
        // Stores and saves before calling back, so a callback that checks StatusOf sees the new
        // status.
        void Decide(int status)
        {
            Statuses[permission] = status;
            Save();
            answered(status);
        }
        // The match is exact, so any other value, "grant" included, leaves the choice to the
        // player.
        switch (sdk.Settings.PermissionAnswer)
        {
            case "Grant":
                Decide(Granted);
                break;
            case "Deny":
                Decide(Denied);
                break;
            default:
                SystemDialog.Show(
                    "Permission",
                    $"Allow the game to use {NameOf(permission)}?",
                    null,
                    [new DialogChoice("Allow", _ => Decide(Granted)), new DialogChoice("Deny", _ => Decide(Denied))]
                );
                break;
        }
    }

    /// <summary>The settings page: every answer can be taken back.</summary>
    public void ShowSettings()
    {
        // Evaluated only when joined below. Any status but Granted reads as denied.
        var lines = Statuses.Select(pair => $"{NameOf(pair.Key)}: {(pair.Value == Granted ? "allowed" : "denied")}");
        SystemDialog.Show(
            "Permissions",
            Statuses.Count == 0 ? "The game has asked for nothing yet." : string.Join("\n", lines),
            null,
            [
                new DialogChoice(
                    "Forget all",
                    _ =>
                    {
                        Statuses.Clear();
                        // Without this the forgotten answers would return on the next run.
                        Save();
                    }
                ),
                new DialogChoice("Close"),
            ]
        );
    }

    private static string NameOf(int permission) =>
        permission switch
        {
            10 => "the microphone",
            11 => "the camera",
            101 => "reading storage",
            102 => "writing storage",
            103 => "the photo library",
            _ => $"permission {permission}",
        };

    private void Save()
    {
        GameFolders.Create(Path.GetDirectoryName(_path)!);
        JsonFile.Write(_path, Statuses);
    }
}
