namespace Vanta.Graphics;

/// <summary>
/// Lowers the finest level that the content's pictures are sampled at to what the screen needs of them. Each frame a
/// share of the renderers reports, for every picture it draws, the level that its size on the main camera's screen
/// calls for; once all have reported, each picture drops to that level, at most the quality settings' reduction below
/// the texture limit, and further while the pictures together hold more than the budget.
/// </summary>
public static class TextureStreaming
{
    private const float BytesPerMegabyte = 1024 * 1024;

    // Kept for the process, so that a steady frame allocates nothing.
    private static readonly Dictionary<Texture2D, int> s_needed = [];
    private static readonly List<Texture2D> s_streamed = [];
    private static readonly List<EngineObject> s_held = [];
    private static int s_cursor;

    /// <summary>What the streamed pictures hold at the levels they are sampled from, in megabytes.</summary>
    public static float StreamedMegabytes { get; private set; }

    [OnEngineStart]
    private static void Start() => FrameLoop.Add(FramePhase.BeforeRender, Update);

    [OnEngineStop]
    private static void Stop()
    {
        Restore();
        s_cursor = 0;
    }

    private static void Update()
    {
        QualityOptions quality = QualityOptions.Current;
        if (!quality.StreamsTextures || Camera.Main is not { } camera)
        {
            Restore();
            return;
        }
        int count = RendererRegistry.Count;
        int reports = Math.Clamp(quality.StreamingRenderersPerFrame, 1, Math.Max(count, 1));
        for (int i = 0; i < reports && count > 0; i++)
        {
            if (RendererRegistry.At((s_cursor + i) % count) is { } renderer)
                Report(renderer, camera);
        }
        s_cursor += reports;
        if (s_cursor < count)
            return;
        s_cursor = 0;
        Apply(quality);
        s_needed.Clear();
    }

    /// <summary>The finest level of each picture that the renderer shows, from its size in pixels on the screen.</summary>
    private static void Report(Renderer renderer, Camera camera)
    {
        Bounds bounds = renderer.Bounds;
        float distance = MathF.Max(Vector3.Distance(bounds.Center, camera.Transform.Position), camera.NearClip);
        float pixelsPerMetre = Screen.Height / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360) * distance);
        float pixels = MathF.Max(bounds.Size.Length() * pixelsPerMetre, 1);
        foreach (Material? material in renderer.SharedMaterials)
        {
            if (material is null)
                continue;
            s_held.Clear();
            material.Values.AddResources(s_held);
            foreach (EngineObject held in s_held)
            {
                if (held is not Texture2D { MipCount: > 1, AssetPath: not null } picture)
                    continue;
                int level = Math.Max(0, (int)MathF.Floor(MathF.Log2(Math.Max(picture.Width, picture.Height) / pixels)));
                s_needed[picture] = s_needed.TryGetValue(picture, out int finer) ? Math.Min(finer, level) : level;
            }
        }
    }

    private static void Apply(QualityOptions quality)
    {
        s_streamed.Clear();
        foreach ((Texture2D picture, int level) in s_needed)
        {
            if (picture.IsMissing())
                continue;
            picture.StreamedLevels = Math.Clamp(level - quality.TextureLimit, 0, quality.StreamingMaxLevelReduction);
            s_streamed.Add(picture);
        }
        FitBudget(quality);
    }

    /// <summary>Takes a level more from the largest pictures, one at a time, until they fit or can give no more.</summary>
    private static void FitBudget(QualityOptions quality)
    {
        float budget = quality.StreamingBudgetMegabytes * BytesPerMegabyte;
        float total = 0;
        foreach (Texture2D picture in s_streamed)
            total += BytesAt(picture, quality.TextureLimit + picture.StreamedLevels);
        s_streamed.Sort(static (a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        for (int i = 0; total > budget && i < s_streamed.Count; )
        {
            Texture2D picture = s_streamed[i];
            int first = quality.TextureLimit + picture.StreamedLevels;
            if (picture.StreamedLevels >= quality.StreamingMaxLevelReduction || first + 1 >= picture.MipCount)
            {
                i++;
                continue;
            }
            total -= BytesAt(picture, first) - BytesAt(picture, first + 1);
            picture.StreamedLevels++;
        }
        StreamedMegabytes = total / BytesPerMegabyte;
    }

    // A level and the smaller ones under it hold about four thirds of the level alone.
    private static float BytesAt(Texture2D picture, int level) =>
        picture.WidthOf(level) * picture.HeightOf(level) * picture.Format.BytesPerTexel * (4f / 3);

    private static void Restore()
    {
        foreach (Texture2D picture in s_streamed)
        {
            if (!picture.IsMissing())
                picture.StreamedLevels = 0;
        }
        s_streamed.Clear();
        s_needed.Clear();
        StreamedMegabytes = 0;
    }
}
