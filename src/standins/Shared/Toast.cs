using Vanta.UI;

namespace Tolvara.StandIns;

/// <summary>A system notification: it shows at the top of the window for a few seconds, in place of the one before.</summary>
internal static class Toast
{
    private const float Seconds = 4;

    private static SceneObject? s_shown;

    [OnEngineStop]
    private static void Forget() => s_shown = null;

    public static void Show(string title, string message)
    {
        s_shown.OrNull()?.DestroyNow();
        s_shown = Assets.Require<Template>("StandIns/toast").Instantiate();
        s_shown.KeepAcrossScenes();
        s_shown.Transform.Find("Panel/Title")!.Get<Label>()!.Text = title;
        s_shown.Transform.Find("Panel/Message")!.Get<Label>()!.Text = message;
        Routine.Start(Expire(s_shown));
    }

    private static IEnumerator<Wait> Expire(SceneObject toast)
    {
        yield return Wait.UnscaledSeconds(Seconds);
        toast.DestroyNow();
    }
}
