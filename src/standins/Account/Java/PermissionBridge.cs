using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>Asks the player for system permissions and remembers the answers.</summary>
[JavaName("com.kesto.halvosdk.bridge.function.PermissionBridge")]
internal sealed class PermissionBridge : AccountAgent<PermissionBridge>
{
    private const int Clipboard = 0;

    // In the order of their numbers.
    private static readonly string[] s_titles =
    [
        "clipboard",
        "stored files",
        "storage",
        "camera",
        "microphone",
        "rough location",
        "exact location",
        "phone",
        "contacts",
        "messages",
        "calendar",
        "body sensors",
    ];

    private HashSet<int> Granted => Sdk.Store.GrantedPermissions;

    public string GetPermissions() =>
        Sdk.IsFailing(nameof(GetPermissions))
            ? ""
            : JsonConvert.SerializeObject(
                s_titles.Select(
                    (title, permissionType) =>
                        new
                        {
                            permissionType,
                            title,
                            desc = Describe(permissionType),
                        }
                )
            );

    public bool CheckSelfPermission(int permission) => Granted.Contains(permission);

    public void RequestPermission(int permission, IPermissionCallback callback)
    {
        if (permission < 0 || permission >= s_titles.Length || Granted.Contains(permission))
            Report();
        else
            Sdk.Ask(
                "Permission",
                Describe(permission),
                null,
                new DialogChoice("Allow", _ => Allow()),
                new DialogChoice("Deny", _ => Report())
            );

        void Allow()
        {
            Change(granted => granted.Add(permission));
            Report();
        }

        void Report()
        {
            var granted = Granted.Contains(permission);
            Sdk.Answer(() => callback.onPermissionResult(permission, granted));
        }
    }

    public void CloseClipboardPermission() => Change(granted => granted.Remove(Clipboard));

    public void OpenApplicationSettings() =>
        Sdk.Ask(
            "App settings",
            Granted.Count == 0
                ? "No permission is granted."
                : $"Granted: {string.Join(", ", s_titles.Where((_, i) => Granted.Contains(i)))}.",
            null,
            new DialogChoice("Revoke all", _ => Change(granted => granted.Clear())),
            new DialogChoice("Close")
        );

    private static string Describe(int permission) => $"Let the game use your {s_titles[permission]}.";

    private void Change(Action<HashSet<int>> change)
    {
        change(Granted);
        Sdk.Store.Save();
    }
}
