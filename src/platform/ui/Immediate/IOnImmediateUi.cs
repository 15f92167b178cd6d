namespace Vanta.UI;

/// <summary>
/// A component that draws immediate-mode UI. It is called once a frame, after the late update and before canvases are
/// laid out, in the order the components were enabled, and describes what to show afresh each time.
/// </summary>
public interface IOnImmediateUi
{
    void OnImmediateUi(ImmediateUi ui);
}
