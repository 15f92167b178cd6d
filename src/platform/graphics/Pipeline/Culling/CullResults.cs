using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>What one camera sees, and what casts shadows into its view. It is good until the end of the frame.</summary>
public sealed class CullResults
{
    /// <summary>How many lights beside the main one a camera takes; the nearest win.</summary>
    public const int MaxAdditionalLights = 16;

    private readonly DrawCollector _draws = new();
    private readonly List<VisibleLight> _lights = [];

    /// <summary>The lights that reach the view; the main light, when there is one, comes first.</summary>
    public ReadOnlySpan<VisibleLight> Lights => CollectionsMarshal.AsSpan(_lights);

    /// <summary>0, or −1 when there is no main light.</summary>
    public int MainLightIndex { get; private set; }

    internal ReadOnlySpan<VisibleLight> AdditionalLights => Lights[(MainLightIndex + 1)..];
    internal ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_draws.Items);

    /// <summary>Whether anything at all is in view: a screen effect over nothing but the background has nothing to do.</summary>
    public bool ShowsAnything => ShowsAnyOf(LayerMask.Everything);

    /// <summary>Whether anything in view lies on one of these layers: a feature can skip its passes when nothing does.</summary>
    public bool ShowsAnyOf(LayerMask layers)
    {
        foreach (ref readonly DrawItem item in Items)
        {
            if (item.Origin.IsInView && (layers & (1 << item.Origin.Layer)) != 0)
                return true;
        }
        return false;
    }

    /// <summary>The box around a light's shadow casters; false when it has none.</summary>
    public bool TryGetShadowCasterBounds(int lightIndex, out Bounds bounds)
    {
        bool found = false;
        bounds = default;
        foreach (ref readonly DrawItem item in lightIndex == MainLightIndex ? Items : [])
        {
            if (!item.Origin.CastsShadow)
                continue;
            if (found)
                bounds.Include(item.Origin.Bounds);
            else
                (bounds, found) = (item.Origin.Bounds, true);
        }
        return found;
    }

    /// <summary>The box around what is in view on the given layers; false when nothing is.</summary>
    public bool TryGetVisibleBounds(LayerMask layers, out Bounds bounds)
    {
        bool found = false;
        bounds = default;
        foreach (ref readonly DrawItem item in Items)
        {
            if (!item.Origin.IsInView || !layers.Contains(item.Origin.Layer))
                continue;
            if (found)
                bounds.Include(item.Origin.Bounds);
            else
                (bounds, found) = (item.Origin.Bounds, true);
        }
        return found;
    }

    /// <summary>Culls for <paramref name="camera"/>, on behalf of <paramref name="rendered"/>; they differ for a light's camera.</summary>
    internal void Fill(Camera camera, Camera rendered, float shadowDistance)
    {
        Light? main = Light.Main;
        MainLightIndex = main is null ? -1 : 0;
        if (main is not null)
            _lights.Add(new VisibleLight(main));

        var view = new CullingView(camera, main is null ? null : _lights[0], shadowDistance);
        _draws.Camera = rendered;
        AddAdditionalLights(view, main, camera.Transform.Position);
        AddRenderers(view, camera);
        AddQueuedDraws(view, camera, rendered);
    }

    internal void Clear()
    {
        _lights.Clear();
        _draws.Items.Clear();
    }

    private void AddAdditionalLights(in CullingView view, Light? main, Vector3 eye)
    {
        using var scratch = ScratchList<(Light Light, float Distance)>.Rent(out var candidates);
        for (int i = 0; i < Light.All.Count; i++)
        {
            Light light = Light.All[i];
            if (light == main || light.Intensity <= 0 || light.BakeOutput.IsFullyBaked)
                continue;
            if (light.Kind == LightKind.Directional)
                candidates.Add((light, 0));
            else if (view.Sees(new Bounds(light.Transform.Position, new Vector3(2 * light.Range))))
                candidates.Add((light, Vector3.Distance(light.Transform.Position, eye)));
        }
        StableSort.ByKey(candidates, static candidate => candidate.Distance);
        for (int i = 0; i < Math.Min(candidates.Count, MaxAdditionalLights); i++)
            _lights.Add(new VisibleLight(candidates[i].Light));
    }

    private void AddRenderers(in CullingView view, Camera camera)
    {
        var lodView = new LodView(camera);
        for (int slot = 0, count = RendererRegistry.Count; slot < count; slot++)
        {
            if (RendererRegistry.At(slot) is not { } renderer || !camera.CullingMask.Contains(renderer.Owner.Layer))
                continue;
            try
            {
                if (renderer.LodGroup?.Shows(renderer, lodView) ?? true)
                    AddRenderer(view, renderer, countsAsSeen: camera == _draws.Camera);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, renderer);
            }
        }
    }

    private void AddRenderer(in CullingView view, Renderer renderer, bool countsAsSeen)
    {
        var origin = new DrawOrigin
        {
            Bounds = renderer.Bounds,
            Layer = renderer.Owner.Layer,
            SortingOrder = renderer.SortingOrder,
            ReceivesShadows = renderer.ReceiveShadows,
            UsesLightProbes = renderer.UseLightProbes,
            LightmapIndex = renderer.LightmapIndex,
            LightmapScaleOffset = renderer.LightmapScaleOffset,
            RealtimeLightmapIndex = renderer.RealtimeLightmapIndex,
            RealtimeLightmapScaleOffset = renderer.RealtimeLightmapScaleOffset,
            ReflectionProbe = renderer.ReflectionProbe,
        };
        if (!view.Classify(ref origin, renderer.CastShadows))
            return;
        if (origin.IsInView && countsAsSeen)
            renderer.LastVisibleFrame = Clock.Frame;
        bool moves = renderer.MotionSincePreviousFrame(out Matrix4 motion);
        _draws.Begin(origin, renderer.PropertiesIfAny, motion, moves);
        renderer.CollectInto(_draws);
    }

    private void AddQueuedDraws(in CullingView view, Camera camera, Camera rendered)
    {
        foreach (ref readonly FrameDraws.Entry entry in FrameDraws.Entries)
        {
            DrawItem item = entry.Item;
            bool matches = camera.CullingMask.Contains(item.Origin.Layer) && (entry.Camera ?? rendered) == rendered;
            if (
                matches
                && item.Mesh.IsAlive()
                && item.Material.IsAlive()
                && view.Classify(ref item.Origin, entry.Casting)
            )
                _draws.Items.Add(item);
        }
    }
}
