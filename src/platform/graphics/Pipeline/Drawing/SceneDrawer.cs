/*
 * Turns a list of culled draws into calls to the graphics device. DrawVisible and DrawCasters each
 * choose items into the shared _order list, and DrawInOrder sorts it, finds the wanted passes of
 * each shader and issues one call per pass. The two forecast methods run the same path with
 * _forecastTarget set, which sends the calls to the device's Forecast instead of Draw, so both see
 * the same draws. All this state lives in fields, so one instance handles one run at a time.
 */
namespace Vanta.Graphics;

/// <summary>Filters and sorts culled draws, and issues them with the shader passes that were asked for.</summary>
internal sealed class SceneDrawer
{
    private static readonly DrawSettings s_casters = new([PassTags.ShadowCaster]) { BindsLighting = false };

    /// <summary>
    /// Reused from run to run to avoid allocating. Its entries hold indices into the cull results'
    /// items, so the items must not change until the run is over.
    /// </summary>
    private readonly List<DrawOrder> _order = [];
    private readonly ObjectLighting _lighting = new();
    /// <summary>
    /// Doubles as the switch between drawing and forecasting: null means that calls are really
    /// drawn. The two fields below are read only while it is set.
    /// </summary>
    private TargetFormats? _forecastTarget;
    private PropertyBlock? _expected;
    private bool _linksOnly;

    public void DrawVisible(CullResults culling, in DrawSettings settings)
    {
        ReadOnlySpan<DrawItem> items = culling.Items;
        _order.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem item = ref items[i];
            int queue = item.Material.Queue;
            if (item.Origin.IsInView && settings.Layers.Contains(item.Origin.Layer) && settings.Queues.Contains(queue))
                _order.Add(new DrawOrder(item, i, queue, settings.Sorting));
        }
        DrawInOrder(culling, settings);
    }

    /// <summary>Has the device's warmer draw ahead what <see cref="DrawVisible"/> would draw into the target.</summary>
    public void Forecast(
        CullResults culling,
        in DrawSettings settings,
        TargetFormats target,
        PropertyBlock expected,
        bool linksOnly
    )
    {
        (_forecastTarget, _expected, _linksOnly) = (target, expected, linksOnly);
        try
        {
            DrawVisible(culling, settings);
        }
        finally
        {
            // Reset even after an exception, because otherwise later real draws would only be
            // forecast.
            _forecastTarget = null;
        }
    }

    /// <summary>Has the device's warmer draw ahead what <see cref="DrawCasters"/> would draw into the target.</summary>
    public void ForecastCasters(
        CullResults culling,
        Vector3 lightForward,
        TargetFormats target,
        PropertyBlock expected,
        bool linksOnly
    )
    {
        (_forecastTarget, _expected, _linksOnly) = (target, expected, linksOnly);
        try
        {
            // Without a sphere no caster is ruled out by position, so the forecast covers whatever
            // any sphere could let through.
            DrawCasters(culling, lightForward, sphere: null);
        }
        finally
        {
            _forecastTarget = null;
        }
    }

    /// <summary>Only opaque and cut-out queues cast shadows.</summary>
    public void DrawCasters(CullResults culling, Vector3 lightForward, ShadowSphere? sphere)
    {
        ReadOnlySpan<DrawItem> items = culling.Items;
        _order.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem item = ref items[i];
            int queue = item.Material.Queue;
            // IsInView is not asked for, since an object outside the view can still throw its
            // shadow into it.
            bool casts = item.Origin.CastsShadow && QueueRange.Opaque.Contains(queue);
            if (casts && (sphere?.MayBeShadowedBy(item.Origin.Bounds, lightForward) ?? true))
                _order.Add(new DrawOrder(item, i, queue, DrawSorting.Opaque));
        }
        DrawInOrder(culling, s_casters);
    }

    private void DrawInOrder(CullResults culling, in DrawSettings settings)
    {
        if (_order.Count == 0)
            return;
        // List.Sort is not stable, but DrawOrder breaks ties by index, so equal draws keep the
        // order in which they were collected.
        _order.Sort();
        ReadOnlySpan<DrawItem> items = culling.Items;
        (Shader? shader, uint passes) = (null, 0);
        // Must precede the first call of For, which reads the cull results and settings taken
        // here.
        if (settings.BindsLighting)
            _lighting.Begin(culling);
        foreach (DrawOrder entry in _order)
        {
            ref readonly DrawItem item = ref items[entry.Index];
            // The passes are looked up only when the shader changes from one draw to the next. A
            // shader without a matching pass gives zero, and its draws are skipped.
            if (item.Material.Shader != shader)
                (shader, passes) = (item.Material.Shader, MatchingPasses(item.Material.Shader, settings));
            if (passes != 0)
                DrawPasses(item, passes, settings);
        }
    }

    private void DrawPasses(in DrawItem item, uint passes, in DrawSettings settings)
    {
        Material material = settings.OverrideMaterial ?? item.Material;
        // The item's own passes have only decided whether it is drawn at all. An override replaces
        // them with its single pass, so an item whose shader has several matching passes is still
        // drawn once.
        if (settings.OverrideMaterial is not null)
            passes = 1u << settings.OverridePass;
        var call = new DrawCall
        {
            Mesh = item.Mesh,
            SubMesh = item.SubMesh,
            Matrix = item.Matrix,
            Material = material,
            Block = item.Properties,
            ObjectBlock = settings.BindsLighting ? _lighting.For(item.Origin, material) : null,
            InstanceCount = item.Instances.Length,
            Arguments = item.IndirectArguments,
            ArgumentsOffset = item.IndirectOffset,
        };
        // Each round clears the lowest set bit, so passes run in ascending order: binary 1010
        // draws pass 1, then pass 3.
        for (; passes != 0; passes &= passes - 1)
        {
            call.Pass = BitOperations.TrailingZeroCount(passes);
            if (_forecastTarget is { } target)
                Gpu.Device.Forecast(call, item.Instances.Span, target, _expected, _linksOnly);
            else
                Gpu.Device.Draw(call, item.Instances.Span);
        }
    }

    /// <summary>One bit for each of the shader's passes that has a wanted tag.</summary>
    private static uint MatchingPasses(Shader shader, in DrawSettings settings)
    {
        // Bit i stands for pass i, so a uint has room for 32 passes.
        uint passes = 0;
        for (int i = 0; i < shader.PassCount; i++)
        {
            if (settings.Tags.Contains(shader.Passes[i].Tag))
                passes |= 1u << i;
        }
        return passes;
    }
}
