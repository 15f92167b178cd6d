namespace Tolvara.Samples;

/// <summary>Shows and hides a sample's panels through their group: opacity, clicks and hits together.</summary>
public static class PanelGroups
{
    public static void Switch(CanvasGroup? group, bool show)
    {
        if (group.OrNull() is not { } panel)
            return;
        panel.Alpha = show ? 1 : 0;
        panel.Interactable = show;
        panel.HitTarget = show;
    }
}
