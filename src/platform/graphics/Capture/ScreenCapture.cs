namespace Vanta.Graphics;

/// <summary>
/// The picture of the last finished frame, as it was shown. While <see cref="KeepLastFrame"/> is on, the host copies
/// each frame into a texture on the device before presenting it, so that a handler that runs early in the next frame,
/// a press for one, can still read what the player saw. Off, it costs nothing.
/// </summary>
public static class ScreenCapture
{
    private static RenderTexture? s_kept;
    private static bool s_keeps;

    /// <summary>Whether each frame is kept. Turning it off gives the kept copy's device memory back.</summary>
    public static bool KeepLastFrame
    {
        get => s_keeps;
        set
        {
            s_keeps = value;
            if (!value)
                Forget();
        }
    }

    /// <summary>Reads the kept frame back from the device, at the size it was shown at.</summary>
    /// <exception cref="InvalidOperationException">No frame has been kept since the switch was turned on.</exception>
    public static FramePicture LastFrame()
    {
        if (s_kept is not { IsCreated: true } kept)
            throw new InvalidOperationException("No frame has been kept: KeepLastFrame is off or no frame has ended.");
        var stored = Gpu.ReadPixels(kept);
        try
        {
            return FramePicture.FromStored(stored);
        }
        finally
        {
            stored.DestroyNow();
        }
    }

    /// <summary>Copies the finished frame at the size that shows it; the host calls it before presenting.</summary>
    internal static void Keep(Int2 shown)
    {
        if (!s_keeps || shown.X <= 0 || shown.Y <= 0)
            return;
        if (s_kept is null || s_kept.Width != shown.X || s_kept.Height != shown.Y)
        {
            Forget();
            s_kept = new RenderTexture(shown.X, shown.Y, TextureFormat.Rgba8) { Name = "Last frame" };
        }
        Gpu.Device.CopyBackBuffer(s_kept);
    }

    private static void Forget()
    {
        s_kept?.DestroyNow();
        s_kept = null;
    }

    [OnEngineStop]
    private static void Reset() => (s_keeps, s_kept) = (false, null);
}
