namespace Vanta.UI;

/// <summary>
/// Calls the immediate-mode hooks once a frame, after the late update and before canvases are laid out, and shows what
/// they drew on an overlay canvas above all others, made when first needed and kept across scenes.
/// </summary>
public static class ImmediatePass
{
    // Before the canvases are refreshed, which happens in the same phase at order 0.
    private const int PassOrder = -100;
    private const int TopmostOrder = short.MaxValue;

    private static ImmediateUi? s_ui;
    private static ImmediateGraphic? s_graphic;

    /// <summary>The one immediate-mode UI of the running engine.</summary>
    public static ImmediateUi Ui => s_ui ??= new ImmediateUi();

    [OnEngineStart]
    private static void Start()
    {
        RunningComponents<IOnImmediateUi>.Follow();
        FrameLoop.Add(FramePhase.BeforeRender, Run, PassOrder);
    }

    [OnEngineStop]
    private static void Stop() => (s_ui, s_graphic) = (null, null);

    private static void Run()
    {
        if (RunningComponents<IOnImmediateUi>.All.Count == 0 && s_graphic.IsMissing())
            return;
        var graphic = Graphic();
        if (Ui.RunFrame())
            graphic.MarkMeshDirty();
    }

    private static ImmediateGraphic Graphic()
    {
        if (s_graphic.IsAlive())
            return s_graphic;
        var host = new SceneObject("Immediate UI") { HideFlags = HideFlags.HiddenAndUnsaved };
        host.Add<Canvas>().SortingOrder = TopmostOrder;
        s_graphic = host.Add<ImmediateGraphic>();
        s_graphic.Drawing = Ui.Drawing;
        s_graphic.Picture = Ui.Themed.Button.Background?.Texture;
        return s_graphic;
    }
}
