using Vanta.Graphics;
using Vanta.UI;

namespace Corvane;

/// <summary>
/// Freezes the finished picture behind a menu: at the end of the frame the screen is captured into the raw image on
/// its object, whose material (content) blurs it. A new capture releases the one before, and so does its end.
/// </summary>
public sealed class BlurBackground : Component
{
    private Texture2D? _capture;

    /// <summary>Captures again, and then calls back.</summary>
    public void RefreshRecord(Action? callback = null) => StartRoutine(Record(callback));

    protected override void OnCreated() => RefreshRecord();

    protected override void OnDestroyed() => Release();

    private IEnumerator<Wait> Record(Action? callback)
    {
        yield return Wait.EndOfFrame;
        Texture2D capture = Gpu.CaptureScreen();
        Release();
        _capture = capture;
        if (Get<RawImage>() is { } image)
        {
            image.Picture = capture;
            image.Enabled = true;
        }
        callback?.Invoke();
    }

    private void Release()
    {
        _capture?.DestroyNow();
        _capture = null;
    }
}
