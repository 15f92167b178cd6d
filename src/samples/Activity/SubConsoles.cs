namespace Tolvara.Samples;

/// <summary>What the web-activity console's sub-consoles share: the way back to the console beside them.</summary>
public static class SubConsoles
{
    /// <summary>Shows the canvas of the sibling "Canvas" again, then takes the sub-console away.</summary>
    public static void Back(Component console)
    {
        var sibling = console.Transform.Parent is { } parent
            ? parent.Find("Canvas")
            : SceneSearch.ByName("Canvas")?.Transform;
        sibling?.Owner.Get<Canvas>()?.Enabled = true;
        console.Owner.Destroy();
    }

    /// <summary>Finds a panel below the console and binds its Sure and Cancel; each first hides the panel.</summary>
    public static CanvasGroup? Panel(Component console, string name, Action sure)
    {
        var group = console.Transform.Find(name)?.Owner.Get<CanvasGroup>();
        Bind(
            console,
            name + "/Sure",
            () =>
            {
                PanelGroups.Switch(group, false);
                sure();
            }
        );
        Bind(console, name + "/Cancel", () => PanelGroups.Switch(group, false));
        return group;
    }

    /// <summary>Binds a button found by its path below the console.</summary>
    public static void Bind(Component console, string path, Action action) =>
        console.Transform.Find(path)?.Owner.Get<Button>()?.Clicked.Add(action);
}
