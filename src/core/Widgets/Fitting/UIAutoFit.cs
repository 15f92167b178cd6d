namespace Tolvara.Core;

/// <summary>Moves a rectangle that is anchored at the left or right edge away from a phone's notch.</summary>
public sealed class UIAutoFit : UiComponent
{
    /// <summary>The shift in UI units; 0 takes what the safe area lacks of the design's width.</summary>
    public float offsetInput;

    /// <summary>Shifts on every platform, not only on the one with notches.</summary>
    public static bool isDebug { get; set; }

    protected override void OnCreated()
    {
        Log.Info(DeviceInfo.Model);
        Log.Info($"{Screen.SafeArea.Width}");
        Log.Info(DeviceInfo.ProcessorType);
        if (Application.Platform != RuntimePlatform.IOS && !isDebug)
            return;
        float shift = offsetInput != 0 ? offsetInput : Math.Abs(CameraFit.DevelopWidth - Screen.SafeArea.Width);
        UiRect.Position += (UiRect.AnchorMin.X, UiRect.AnchorMax.X) switch
        {
            (0, 0) => Vector2.Right * shift,
            (1, 1) => Vector2.Left * shift,
            _ => Vector2.Zero,
        };
    }

    [OnEngineStop]
    private static void Reset() => isDebug = false;
}
