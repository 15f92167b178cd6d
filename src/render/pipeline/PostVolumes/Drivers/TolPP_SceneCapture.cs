using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// A one-shot scene change: <see cref="Capture"/> freezes the next frame, and the scene-change volume beside it dissolves
/// that frozen picture into the live one as <see cref="time"/> runs. The transition lets go after <see cref="releaseTime"/>.
/// </summary>
public sealed class TolPP_SceneCapture : Component
{
    /// <summary>Seconds since the capture.</summary>
    public float time;

    /// <summary>Whether the clock runs.</summary>
    public bool clockOn;

    public TolVolume_ChangeScene? cachedVolume;
    public ForwardRendererAsset? cachedForwardRendererData;
    public SceneCaptureFeature? sceneCaptureFeature;

    /// <summary>Whether the transition has let go of its picture.</summary>
    public bool isDisposed;

    /// <summary>Seconds after which every transition lets go, shared by all.</summary>
    public static float releaseTime = 10;

    protected override void OnCreated() =>
        cachedVolume = VolumeDriver<TolVolume_ChangeScene>.FindEffect<TolVolume_ChangeScene>(
            this,
            "Fail to find volume, or profile is empty,or fail to find ChangeScene component."
        );

    /// <summary>Starts the transition, or lets a running one go on.</summary>
    public void Capture()
    {
        clockOn = true;
        isDisposed = false;
        if (RenderPipeline.Asset.OrNull()?.Renderers.FirstOrDefault() is not ForwardRendererAsset renderer)
            return;
        cachedForwardRendererData = renderer;
        sceneCaptureFeature = renderer.Features.OfType<SceneCaptureFeature>().FirstOrDefault();
        sceneCaptureFeature?.internalActive = true;
    }

    /// <summary>Stops the clock, switches capturing off and frees the frozen picture. Safe to repeat.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;
        clockOn = false;
        time = 0;
        cachedVolume?.time.value = 0;
        if (RenderPipeline.Asset.IsAlive() && sceneCaptureFeature is not null)
            sceneCaptureFeature.internalActive = false;
        ColorSnapshot.Instance.Dispose();
        isDisposed = true;
    }

    protected override void OnUpdate()
    {
        if (!clockOn)
            return;
        time += Clock.Delta;
        cachedVolume?.time.value = time;
        if (time > releaseTime)
            Dispose();
    }

    protected override void OnDisabled() => Dispose();

    [OnEngineStop]
    private static void Reset() => releaseTime = 10;
}
