using Tolvara.Core;
using Vanta.UI;

namespace Orbix.HalvoSDK;

/// <summary>Holds a screen's button and its animation-event receiver for scripts; it does nothing itself.</summary>
public sealed class SDKScreen : Component
{
    public Button? btn;
    public TolAnimatorEvent? animatorEvent;
}
