using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>How settings reach the features of the default renderer.</summary>
internal static class RendererFeatures
{
    /// <summary>The first feature of a class in the default renderer of the pipeline in force, or none.</summary>
    public static T? Find<T>()
        where T : RenderFeature
    {
        PipelineAsset asset = RenderPipeline.Asset;
        if ((uint)asset.DefaultRenderer >= asset.Renderers.Count)
            return null;
        foreach (RenderFeature feature in asset.Renderers[asset.DefaultRenderer].Features)
        {
            if (feature is T wanted)
                return wanted;
        }
        return null;
    }

    /// <summary>Every feature of a class in the default renderer, in list order.</summary>
    public static IEnumerable<T> All<T>()
        where T : RenderFeature
    {
        PipelineAsset asset = RenderPipeline.Asset;
        return (uint)asset.DefaultRenderer < asset.Renderers.Count
            ? asset.Renderers[asset.DefaultRenderer].Features.OfType<T>()
            : [];
    }

    /// <summary>Sets the run-time switch and leaves the authored one alone.</summary>
    public static void Switch(RenderFeature? feature, bool on)
    {
        if (feature is not null)
            feature.internalActive = on;
    }

    /// <summary>Enables one keyword of a mutually exclusive set, or none for an index outside it.</summary>
    public static void SelectKeyword(string[] keywords, int index)
    {
        for (int i = 0; i < keywords.Length; i++)
            Shader.GlobalKeywords.Set(keywords[i], i == index);
    }
}
