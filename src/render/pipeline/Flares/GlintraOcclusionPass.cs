using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Tests every flare against the scene's depth on the device: one texel a flare of a 4 × 4 target holds the share of a
/// disc around the flare that nothing covers. The flares drawn next frame read it.
/// </summary>
public sealed class GlintraOcclusionPass : RecordedPass, IDisposable
{
    /// <summary>The occlusion texture's side: 16 texels, one a flare.</summary>
    public const int Side = 4;

    private const int MaxFlares = Side * Side;

    private static readonly PropertyId s_flareParameters = "_FlareParameters";
    private static readonly PropertyId s_occlusionVP = "_OcclusionVP";
    private static readonly PropertyId s_occlusionRadiuses = "_OcclusionRadiuses";
    private static readonly PropertyId s_count = "_Count";
    private static readonly PropertyId s_depth = "_FlareDepth";

    private RenderTexture? _sourceRT;
    private RenderTexture? _occlusionTex;
    private Material? _occlusionMat;
    private readonly List<Vector4> screenParameters = [];
    private readonly List<float> occlusionRadiuses = [];
    private bool _readsAttachment;

    public GlintraOcclusionPass(PassEvent passEvent)
        : base(passEvent, "Glin Tra Occlusion Pass") => Inputs = PassInputs.Depth;

    public void Setup(RenderTexture occlusionTexture, Shader? occlusionShader)
    {
        _occlusionTex = occlusionTexture;
        if (_occlusionMat is null && occlusionShader is not null)
            _occlusionMat = new Material(occlusionShader) { HideFlags = HideFlags.HiddenAndUnsaved };
    }

    /// <summary>
    /// Reads the depth buffer itself where it is a plain texture of the camera's own, as it is for a post-processed
    /// camera without multisampling: the test draws into its own target, so the buffer is free to read, and the frame
    /// saves a copy of its depth. Else asks for the depth texture.
    /// </summary>
    public void ChooseDepth(in RenderingData data)
    {
        _readsAttachment = data.CameraData.PostProcessing && data.CameraData.Target.Samples <= 1;
        Inputs = _readsAttachment ? PassInputs.None : PassInputs.Depth;
    }

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        if (_occlusionTex is not null)
            SetTarget(_occlusionTex);
    }

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        List<GlintraBatch> batches = GlintraManager.Instance.Batches;
        if (batches.Count == 0 || _occlusionTex is null)
            return;
        _sourceRT ??= new RenderTexture(1, 1, TextureFormat.R8) { Name = "Flare occlusion source" };
        // The count is the one gathered last frame, so the error comes a frame after the flares do.
        if (screenParameters.Count > MaxFlares)
            Log.Error("Flare count must be less 16!");
        if (_occlusionMat is null)
            return;
        Gather(batches);
        if (screenParameters.Count == 0)
            return;
        int count = Math.Min(screenParameters.Count, MaxFlares);
        _occlusionMat.SetVectors(
            s_flareParameters,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(screenParameters)[..count]
        );
        _occlusionMat.SetMatrix(s_occlusionVP, batches[0].vpMatrix);
        _occlusionMat.SetFloats(
            s_occlusionRadiuses,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(occlusionRadiuses)[..count]
        );
        _occlusionMat.SetInt(s_count, count);
        commands.SetGlobalTexture(s_depth, _readsAttachment ? CameraTextures.DepthAttachment : CameraTextures.Depth);
        commands.Blit(_sourceRT, _occlusionTex, _occlusionMat);
    }

    public void Dispose()
    {
        _sourceRT?.DestroyNow();
        _sourceRT = null;
    }

    private void Gather(List<GlintraBatch> batches)
    {
        screenParameters.Clear();
        occlusionRadiuses.Clear();
        foreach (GlintraBatch batch in batches)
        {
            screenParameters.AddRange(batch.ScreenParameters);
            occlusionRadiuses.AddRange(batch.OcclusionRadiuses);
        }
    }
}
